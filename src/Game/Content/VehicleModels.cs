using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// The drawn meshes of the vehicles, each made once and shared by every copy: a red hatchback, an olive open-top
/// off-roader, their wheels, and a tank's hull on its tracks with the turret and gun on top. Models stand on their
/// origin with the nose along +Z. Round parts (wheels, the gun, hatches) are four square prisms turned by a sixteenth
/// of a turn each, which reads as round from any side.
/// </summary>
public static class VehicleModels
{
    private static readonly Dictionary<string, Mesh> made = new(StringComparer.Ordinal);

    public static readonly Color CarPaint = new(0.78f, 0.12f, 0.1f);
    public static readonly Color JeepPaint = new(0.4f, 0.45f, 0.26f);
    public static readonly Color TankPaint = new(0.36f, 0.4f, 0.24f);

    private static readonly Color Glass = new(0.16f, 0.22f, 0.3f);
    private static readonly Color Black = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Tyre = new(0.1f, 0.1f, 0.11f);
    private static readonly Color Rim = new(0.62f, 0.63f, 0.66f);
    private static readonly Color Steel = new(0.3f, 0.31f, 0.32f);
    private static readonly Color Lamp = new(1f, 0.95f, 0.75f);
    private static readonly Color Tail = new(0.85f, 0.08f, 0.06f);
    private static readonly Color Seat = new(0.2f, 0.16f, 0.13f);
    private static readonly Color Track = new(0.17f, 0.17f, 0.16f);
    private static readonly Color Marking = new(0.92f, 0.9f, 0.82f);

    /// <summary>Wheel sizes: the hatchback's and the off-roader's (radius, width).</summary>
    public static readonly (float Radius, float Width) CarWheel = (0.36f, 0.26f);
    public static readonly (float Radius, float Width) JeepWheel = (0.46f, 0.34f);

    /// <summary>Where the four wheels' centres are (front left, front right, rear left, rear right).</summary>
    public static Vector3[] CarWheels() => Wheels(0.8f, CarWheel.Radius, 1.28f);

    public static Vector3[] JeepWheels() => Wheels(0.92f, JeepWheel.Radius, 1.45f);

    /// <summary>The turret's pivot on the hull.</summary>
    public static readonly Vector3 TurretPivot = new(0f, 1.42f, -0.35f);

    /// <summary>Height of the gun's axis above the turret's pivot, and the muzzle's distance ahead of it.</summary>
    public const float GunHeight = 0.36f;
    public const float MuzzleReach = 5.3f;

    private static Vector3[] Wheels(float x, float radius, float z)
        => new[] { new Vector3(-x, radius, z), new Vector3(x, radius, z), new Vector3(-x, radius, -z), new Vector3(x, radius, -z) };

    private static Mesh Once(string key, Func<Mesh> make)
    {
        lock (made)
        {
            if (!made.TryGetValue(key, out var mesh)) made[key] = mesh = make();
            return mesh;
        }
    }

    /// <summary>
    /// A round part along a local axis: <paramref name="prisms"/> square prisms turned evenly through a quarter turn
    /// (four read as a wheel; a thin gun reads smoother with two).
    /// </summary>
    public static MeshComposer Round(this MeshComposer c, Vector3 centre, Vector3 axis, float radius, float length, Color color, int prisms = 4)
    {
        // The union of the squares reaches out to the radius at its corners and a little less across its faces.
        float step = MathF.PI / 2f / prisms;
        float side = 2f * radius * MathF.Cos(step / 2f);
        var along = Vector3.Normalize(axis);
        var size = new Vector3(MathF.Abs(along.X) > 0.5f ? length : side, MathF.Abs(along.Y) > 0.5f ? length : side, MathF.Abs(along.Z) > 0.5f ? length : side);
        for (int k = 0; k < prisms; k++)
            c.Box(centre, size, color, Quaternion.CreateFromAxisAngle(along, k * step));
        return c;
    }

    /// <summary>A wheel on an axle along X: the tyre, its rim and hub, and a bolt ring so its turning shows.</summary>
    public static Mesh Wheel(float radius, float width) => Once($"wheel {radius} {width}", () =>
    {
        var c = new MeshComposer();
        c.Round(Vector3.Zero, Vector3.UnitX, radius, width, Tyre);
        c.Round(Vector3.Zero, Vector3.UnitX, radius * 0.62f, width + 0.02f, Rim);
        c.Round(Vector3.Zero, Vector3.UnitX, radius * 0.22f, width + 0.06f, Steel);
        // Two spokes across the rim face, dark on the light rim.
        c.Box(Vector3.Zero, new Vector3(width + 0.04f, radius * 1.1f, radius * 0.12f), Steel);
        c.Box(Vector3.Zero, new Vector3(width + 0.04f, radius * 0.12f, radius * 1.1f), Steel);
        return c.ToMesh("wheel");
    });

    /// <summary>The hatchback: a red body with a glass cabin, lamps, bumpers and mirrors.</summary>
    public static Mesh CarBody() => Once("car", () =>
    {
        var c = new MeshComposer();
        var p = CarPaint;
        c.Box(new Vector3(0f, 0.64f, 0f), new Vector3(1.76f, 0.52f, 4f), p);
        c.Box(new Vector3(0f, 0.4f, 0f), new Vector3(1.7f, 0.1f, 2.2f), Black);
        c.Box(new Vector3(0f, 0.92f, 1.35f), new Vector3(1.7f, 0.1f, 1.28f), p * 0.92f, Tilt(-5f));
        c.Box(new Vector3(0f, 0.92f, -1.72f), new Vector3(1.7f, 0.1f, 0.55f), p * 0.92f);
        // The cabin: glass all round, a roof, pillars at its corners and between the doors.
        c.Box(new Vector3(0f, 1.14f, -0.4f), new Vector3(1.56f, 0.5f, 2.1f), Glass);
        c.Box(new Vector3(0f, 1.18f, 0.78f), new Vector3(1.5f, 0.06f, 0.72f), Glass, Tilt(-52f));
        c.Box(new Vector3(0f, 1.42f, -0.5f), new Vector3(1.62f, 0.08f, 1.95f), p);
        foreach (float z in stackalloc float[] { 0.62f, -0.32f, -1.42f })
            foreach (float x in Sides)
                c.Box(new Vector3(x * 0.79f, 1.14f, z), new Vector3(0.07f, 0.52f, 0.1f), p);
        c.Box(new Vector3(0f, 0.5f, 2.04f), new Vector3(1.82f, 0.2f, 0.14f), Black);
        c.Box(new Vector3(0f, 0.5f, -2.04f), new Vector3(1.82f, 0.2f, 0.14f), Black);
        c.Box(new Vector3(0f, 0.72f, 2.01f), new Vector3(0.7f, 0.14f, 0.04f), Black);
        foreach (float x in stackalloc float[] { -0.62f, 0.62f })
        {
            c.Box(new Vector3(x, 0.74f, 2.01f), new Vector3(0.32f, 0.13f, 0.04f), Lamp);
            c.Box(new Vector3(x, 0.76f, -2.01f), new Vector3(0.3f, 0.14f, 0.04f), Tail);
            c.Box(new Vector3(x * 1.5f, 1.0f, 0.62f), new Vector3(0.14f, 0.1f, 0.12f), p);
        }
        c.Box(new Vector3(0f, 0.62f, -2.02f), new Vector3(0.42f, 0.12f, 0.03f), Marking);
        return c.ToMesh("car");
    });

    /// <summary>The off-roader: an olive open-top body, seats, a windscreen, a roll bar and a spare wheel at the back.</summary>
    public static Mesh JeepBody() => Once("jeep", () =>
    {
        var c = new MeshComposer();
        var p = JeepPaint;
        c.Box(new Vector3(0f, 0.86f, 0f), new Vector3(1.9f, 0.62f, 4.2f), p);
        c.Box(new Vector3(0f, 0.5f, 0f), new Vector3(1.6f, 0.14f, 2.4f), Black);
        c.Box(new Vector3(0f, 1.22f, 1.38f), new Vector3(1.86f, 0.12f, 1.4f), p * 0.9f);
        c.Box(new Vector3(0f, 1.0f, 2.12f), new Vector3(1.2f, 0.36f, 0.06f), Black);
        foreach (float x in stackalloc float[] { -0.95f, 0.95f })
            foreach (float z in Sides)
                c.Box(new Vector3(x, 1.2f, z * 1.45f), new Vector3(0.4f, 0.08f, 1.1f), p * 0.8f);
        // Windscreen in its frame, leaning back.
        c.Box(new Vector3(0f, 1.52f, 0.62f), new Vector3(1.76f, 0.48f, 0.05f), Glass, Tilt(12f));
        c.Box(new Vector3(0f, 1.78f, 0.57f), new Vector3(1.84f, 0.06f, 0.08f), Black, Tilt(12f));
        // The open cabin: two seats, their backs, the bed behind.
        foreach (float x in stackalloc float[] { -0.45f, 0.45f })
        {
            c.Box(new Vector3(x, 1.22f, -0.15f), new Vector3(0.62f, 0.12f, 0.6f), Seat);
            c.Box(new Vector3(x, 1.48f, -0.48f), new Vector3(0.6f, 0.55f, 0.12f), Seat, Tilt(10f));
        }
        c.Box(new Vector3(0f, 1.18f, -1.45f), new Vector3(1.8f, 0.05f, 1.2f), p * 0.75f);
        // Roll bar over the seats.
        foreach (float x in stackalloc float[] { -0.88f, 0.88f })
            c.Box(new Vector3(x, 1.62f, -0.95f), new Vector3(0.09f, 0.78f, 0.09f), Black);
        c.Box(new Vector3(0f, 2.0f, -0.95f), new Vector3(1.85f, 0.09f, 0.09f), Black);
        c.Box(new Vector3(0f, 0.62f, 2.2f), new Vector3(2.04f, 0.22f, 0.22f), Black);
        c.Box(new Vector3(0f, 0.62f, -2.2f), new Vector3(2.04f, 0.22f, 0.22f), Black);
        foreach (float x in stackalloc float[] { -0.64f, 0.64f })
        {
            c.Round(new Vector3(x, 1.06f, 2.12f), Vector3.UnitZ, 0.12f, 0.06f, Lamp);
            c.Box(new Vector3(x, 0.98f, -2.12f), new Vector3(0.18f, 0.12f, 0.04f), Tail);
        }
        c.Round(new Vector3(0f, 1.12f, -2.3f), Vector3.UnitZ, JeepWheel.Radius * 0.9f, 0.3f, Tyre);
        c.Round(new Vector3(0f, 1.12f, -2.3f), Vector3.UnitZ, JeepWheel.Radius * 0.5f, 0.32f, Rim);
        c.Box(new Vector3(0.8f, 1.02f, 1.0f), new Vector3(0.3f, 0.05f, 0.9f), Marking);
        return c.ToMesh("jeep");
    });

    /// <summary>The tank's hull: sloped glacis, sponsons over two tracks with their road wheels and sprockets, exhausts, stowage.</summary>
    public static Mesh TankHull() => Once("tank hull", () =>
    {
        var c = new MeshComposer();
        var p = TankPaint;
        c.Box(new Vector3(0f, 0.86f, 0f), new Vector3(2.0f, 0.72f, 6.0f), p * 0.85f);
        c.Box(new Vector3(0f, 1.24f, -0.15f), new Vector3(3.2f, 0.36f, 5.7f), p);
        c.Box(new Vector3(0f, 1.06f, 3.05f), new Vector3(3.1f, 0.1f, 1.05f), p * 1.05f, Tilt(24f));
        c.Box(new Vector3(0f, 0.7f, 3.2f), new Vector3(2.0f, 0.5f, 0.3f), p * 0.8f, Tilt(-30f));
        c.Box(new Vector3(0f, 1.02f, -3.05f), new Vector3(3.0f, 0.56f, 0.1f), p * 0.8f);
        foreach (float side in stackalloc float[] { -1f, 1f })
        {
            float x = 1.32f * side;
            c.Box(new Vector3(x, 0.48f, 0f), new Vector3(0.66f, 0.82f, 6.3f), Track);
            c.Box(new Vector3(x, 0.92f, 0f), new Vector3(0.72f, 0.06f, 6.5f), Track * 1.3f);
            for (int i = 0; i < 6; i++)
                c.Round(new Vector3(1.67f * side, 0.38f, -2.45f + i * 0.98f), Vector3.UnitX, 0.31f, 0.08f, Steel);
            c.Round(new Vector3(1.67f * side, 0.56f, 3.0f), Vector3.UnitX, 0.27f, 0.1f, Black);
            c.Round(new Vector3(1.67f * side, 0.56f, -3.0f), Vector3.UnitX, 0.27f, 0.1f, Black);
            // Stowage boxes on the fenders and an exhaust at the back.
            c.Box(new Vector3(1.35f * side, 1.52f, -1.6f), new Vector3(0.45f, 0.22f, 1.2f), p * 0.75f);
            c.Box(new Vector3(0.9f * side, 1.28f, -2.96f), new Vector3(0.3f, 0.18f, 0.2f), Black);
            c.Box(new Vector3(1.15f * side, 1.18f, 3.52f), new Vector3(0.2f, 0.12f, 0.06f), Lamp);
        }
        c.Box(new Vector3(-0.55f, 1.45f, 2.2f), new Vector3(0.55f, 0.08f, 0.45f), Black);
        return c.ToMesh("tank hull");
    });

    /// <summary>The turret in its own space (pivot at its base): the armoured box, mantlet and gun, cupola, hatch and antenna.</summary>
    public static Mesh TankTurret() => Once("tank turret", () =>
    {
        var c = new MeshComposer();
        var p = TankPaint * 1.08f;
        c.Box(new Vector3(0f, 0.34f, -0.1f), new Vector3(2.2f, 0.68f, 2.6f), p);
        c.Box(new Vector3(0f, 0.34f, 1.32f), new Vector3(1.7f, 0.56f, 0.5f), p * 0.95f, Tilt(18f));
        c.Box(new Vector3(0f, 0.32f, -1.65f), new Vector3(1.9f, 0.5f, 0.6f), p * 0.9f);
        c.Box(new Vector3(0f, 0.72f, -0.1f), new Vector3(1.9f, 0.08f, 2.3f), p * 0.93f);
        c.Box(new Vector3(0f, GunHeight, 1.66f), new Vector3(0.76f, 0.46f, 0.36f), p * 0.75f);
        c.Round(new Vector3(0f, GunHeight, 3.55f), Vector3.UnitZ, 0.11f, 3.6f, p * 0.8f, prisms: 2);
        c.Round(new Vector3(0f, GunHeight, 3.9f), Vector3.UnitZ, 0.16f, 0.4f, p * 0.7f, prisms: 2);
        c.Round(new Vector3(0f, GunHeight, MuzzleReach - 0.15f), Vector3.UnitZ, 0.17f, 0.3f, Black, prisms: 2);
        c.Round(new Vector3(0.55f, 0.88f, -0.45f), Vector3.UnitY, 0.36f, 0.26f, p * 0.9f);
        c.Round(new Vector3(0.55f, 1.03f, -0.45f), Vector3.UnitY, 0.28f, 0.05f, Black);
        c.Round(new Vector3(-0.5f, 0.8f, 0.1f), Vector3.UnitY, 0.25f, 0.08f, p * 0.8f);
        c.Box(new Vector3(-0.82f, 1.45f, -1.25f), new Vector3(0.03f, 1.45f, 0.03f), Black);
        foreach (float side in stackalloc float[] { -1f, 1f })
        {
            c.Box(new Vector3(1.11f * side, 0.38f, -0.2f), new Vector3(0.02f, 0.34f, 0.34f), Marking);
            c.Box(new Vector3(0.98f * side, 0.62f, 0.9f), new Vector3(0.18f, 0.14f, 0.26f), Black);
        }
        return c.ToMesh("tank turret");
    });

    /// <summary>Left and right (or front and back) of a centre line.</summary>
    private static readonly float[] Sides = { -1f, 1f };

    private static Quaternion Tilt(float degrees) => MathX.Euler(degrees, 0f, 0f);
}
