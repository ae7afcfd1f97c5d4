using System.Numerics;

namespace Zonefall.Game.Content;

/// <summary>
/// How a kind of building is made, in its own frame (+X right, +Z out of the front door, Y 0 the ground it stands
/// on): its boxes (walls split around the door openings, floors, ceilings, stairs, parapets), its gabled roofs, the
/// loot places on its floors and the doorways. Solid boxes become box colliders; windows are panes, not openings.
/// </summary>
public sealed class BuildingPlan
{
    public const float WallThickness = 0.25f;

    /// <summary>Top of the ground-floor slab above the ground.</summary>
    public const float FloorTop = 0.3f;

    private readonly List<BuildingBox> boxes = new();
    private readonly List<(Vector3 BaseCentre, Vector3 Size)> roofs = new();
    private readonly List<Vector3> loot = new();
    private readonly List<Vector3> doors = new();

    public BuildingPlan(IslandBuildingKind kind, float width, float depth)
    {
        Kind = kind;
        Footprint = new Vector2(width, depth);
    }

    public IslandBuildingKind Kind { get; }

    /// <summary>Outer size of the walls: width along X, depth along Z.</summary>
    public Vector2 Footprint { get; }

    /// <summary>Size of the ground the building covers, eaves included.</summary>
    public Vector2 Extent { get; private set; }

    /// <summary>Height of the highest point.</summary>
    public float Height { get; private set; }

    public IReadOnlyList<BuildingBox> Boxes => boxes;

    /// <summary>Gabled roofs: the centre of the base, and width, height and depth (ridge along X).</summary>
    public IReadOnlyList<(Vector3 BaseCentre, Vector3 Size)> Roofs => roofs;

    /// <summary>Places on the floors where loot appears.</summary>
    public IReadOnlyList<Vector3> LootSlots => loot;

    /// <summary>The middle of each doorway at floor level.</summary>
    public IReadOnlyList<Vector3> Doors => doors;

    /// <summary>An opening in a wall: its centre along the wall, width, and bottom and top above the ground.</summary>
    public readonly record struct Opening(float At, float Width, float Bottom, float Top, bool Door);

    public static Opening Door(float at, float width = 1.4f, float top = 2.6f) => new(at, width, FloorTop, top, true);

    public static Opening Window(float at, float bottom, float width = 1.3f, float height = 1.1f) => new(at, width, bottom, bottom + height, false);

    public BuildingPlan Solid(Vector3 centre, Vector3 size, BuildingSurface surface) => Add(new BuildingBox(centre, size, surface, true, true, Quaternion.Identity));

    public BuildingPlan Solid(Vector3 centre, Vector3 size, BuildingSurface surface, Quaternion rotation) => Add(new BuildingBox(centre, size, surface, true, true, rotation));

    public BuildingPlan Visual(Vector3 centre, Vector3 size, BuildingSurface surface) => Add(new BuildingBox(centre, size, surface, false, true, Quaternion.Identity));

    /// <summary>A box that stops things but is not drawn (a ramp under stair steps).</summary>
    public BuildingPlan Hidden(Vector3 centre, Vector3 size, Quaternion rotation) => Add(new BuildingBox(centre, size, BuildingSurface.Trim, true, false, rotation));

    public BuildingPlan Loot(float x, float y, float z)
    {
        loot.Add(new Vector3(x, y, z));
        return this;
    }

    public BuildingPlan Roof(Vector3 baseCentre, Vector3 size)
    {
        roofs.Add((baseCentre, size));
        Grow(baseCentre + new Vector3(0f, size.Y, 0f), new Vector2(size.X, size.Z));
        return this;
    }

    /// <summary>The ground slab the building stands on, reaching well below ground so a sloping site shows no gap.</summary>
    public BuildingPlan Slab()
    {
        Solid(new Vector3(0f, FloorTop - 0.9f, 0f), new Vector3(Footprint.X, 1.8f, Footprint.Y), BuildingSurface.Plinth);
        return Visual(new Vector3(0f, FloorTop + 0.01f, 0f), new Vector3(Footprint.X - 2f * WallThickness, 0.02f, Footprint.Y - 2f * WallThickness), BuildingSurface.Floor);
    }

    /// <summary>The four outer walls from <paramref name="y0"/> to <paramref name="y1"/>, with their openings.</summary>
    public BuildingPlan OuterWalls(float y0, float y1, Opening[] front, Opening[] back, Opening[] left, Opening[] right, float thickness = WallThickness)
    {
        float hw = Footprint.X * 0.5f, hd = Footprint.Y * 0.5f, t = thickness;
        WallAlongX(hd - t * 0.5f, -hw, hw, y0, y1, t, front, outward: 1f);
        WallAlongX(-hd + t * 0.5f, -hw, hw, y0, y1, t, back, outward: -1f);
        WallAlongZ(-hw + t * 0.5f, -hd + t, hd - t, y0, y1, t, left, outward: -1f);
        WallAlongZ(hw - t * 0.5f, -hd + t, hd - t, y0, y1, t, right, outward: 1f);
        return this;
    }

    /// <summary>A wall running along X at depth <paramref name="z"/>, split around its door openings; windows are panes.</summary>
    public BuildingPlan WallAlongX(float z, float x0, float x1, float y0, float y1, float t, Opening[] openings, float outward = 0f)
    {
        Split(x0, x1, y0, y1, openings, (from, to, bottom, top) =>
            Solid(new Vector3((from + to) * 0.5f, (bottom + top) * 0.5f, z), new Vector3(to - from, top - bottom, t), BuildingSurface.Wall));
        foreach (var o in openings)
        {
            if (o.Door)
            {
                Frame(new Vector3(o.At, 0f, z), o, t, alongX: true);
                if (outward != 0f) doors.Add(new Vector3(o.At, o.Bottom, z));
            }
            else Visual(new Vector3(o.At, (o.Bottom + o.Top) * 0.5f, z), new Vector3(o.Width, o.Top - o.Bottom, t + 0.08f), BuildingSurface.Glass);
        }
        Grow(new Vector3(0f, y1, 0f), Vector2.Zero);
        return this;
    }

    /// <summary>A wall running along Z at <paramref name="x"/>, split around its door openings; windows are panes.</summary>
    public BuildingPlan WallAlongZ(float x, float z0, float z1, float y0, float y1, float t, Opening[] openings, float outward = 0f)
    {
        Split(z0, z1, y0, y1, openings, (from, to, bottom, top) =>
            Solid(new Vector3(x, (bottom + top) * 0.5f, (from + to) * 0.5f), new Vector3(t, top - bottom, to - from), BuildingSurface.Wall));
        foreach (var o in openings)
        {
            if (o.Door)
            {
                Frame(new Vector3(x, 0f, o.At), o, t, alongX: false);
                if (outward != 0f) doors.Add(new Vector3(x, o.Bottom, o.At));
            }
            else Visual(new Vector3(x, (o.Bottom + o.Top) * 0.5f, o.At), new Vector3(t + 0.08f, o.Top - o.Bottom, o.Width), BuildingSurface.Glass);
        }
        Grow(new Vector3(0f, y1, 0f), Vector2.Zero);
        return this;
    }

    /// <summary>A flat roof slab over the whole footprint with a low parapet around its edge.</summary>
    public BuildingPlan FlatRoof(float y, float overhang = 0.2f, float parapet = 0.6f)
    {
        float w = Footprint.X + 2f * overhang, d = Footprint.Y + 2f * overhang;
        Solid(new Vector3(0f, y + 0.125f, 0f), new Vector3(w, 0.25f, d), BuildingSurface.Roof);
        float top = y + 0.25f, py = top + parapet * 0.5f, pt = 0.2f;
        Solid(new Vector3(0f, py, d * 0.5f - pt * 0.5f), new Vector3(w, parapet, pt), BuildingSurface.Trim);
        Solid(new Vector3(0f, py, -d * 0.5f + pt * 0.5f), new Vector3(w, parapet, pt), BuildingSurface.Trim);
        Solid(new Vector3(-w * 0.5f + pt * 0.5f, py, 0f), new Vector3(pt, parapet, d - 2f * pt), BuildingSurface.Trim);
        Solid(new Vector3(w * 0.5f - pt * 0.5f, py, 0f), new Vector3(pt, parapet, d - 2f * pt), BuildingSurface.Trim);
        Grow(new Vector3(0f, top + parapet, 0f), new Vector2(w, d));
        return this;
    }

    /// <summary>
    /// A gabled roof on walls that end at <paramref name="y"/>: a ceiling over the rooms, the drawn prism, and one
    /// solid slab under each slope so the roof can be landed and stood on.
    /// </summary>
    public BuildingPlan GabledRoof(float y, float rise, float overhang = 0.4f)
    {
        float w = Footprint.X + 2f * overhang, d = Footprint.Y + 2f * overhang;
        Solid(new Vector3(0f, y + 0.075f, 0f), new Vector3(Footprint.X, 0.15f, Footprint.Y), BuildingSurface.Trim);
        Roof(new Vector3(0f, y, 0f), new Vector3(w, rise, d));
        float half = d * 0.5f;
        float slope = MathF.Sqrt(half * half + rise * rise);
        float angle = MathF.Atan2(rise, half);
        const float thick = 0.2f;
        // Each slab's top face lies in its slope: its centre sits half a thickness below the slope's middle.
        var normalFront = new Vector3(0f, half, rise) / slope;
        var normalBack = new Vector3(0f, half, -rise) / slope;
        Hidden(new Vector3(0f, y + rise * 0.5f, half * 0.5f) - normalFront * (thick * 0.5f), new Vector3(w, thick, slope), Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle));
        Hidden(new Vector3(0f, y + rise * 0.5f, -half * 0.5f) - normalBack * (thick * 0.5f), new Vector3(w, thick, slope), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle));
        return this;
    }

    private BuildingPlan Add(BuildingBox box)
    {
        boxes.Add(box);
        var half = new Vector2(MathF.Abs(box.Centre.X) + box.Size.X * 0.5f, MathF.Abs(box.Centre.Z) + box.Size.Z * 0.5f) * 2f;
        Grow(box.Centre + new Vector3(0f, box.Size.Y * 0.5f, 0f), box.Rotation == Quaternion.Identity ? half : Vector2.Zero);
        return this;
    }

    private void Grow(Vector3 top, Vector2 extent)
    {
        Height = MathF.Max(Height, top.Y);
        Extent = Vector2.Max(Extent, Vector2.Max(extent, Footprint));
    }

    /// <summary>Cuts a wall's run into solid pieces around its door openings: the pieces between, and above each door.</summary>
    private static void Split(float a0, float a1, float y0, float y1, Opening[] openings, Action<float, float, float, float> piece)
    {
        float at = a0;
        foreach (var o in openings.Where(o => o.Door).OrderBy(o => o.At))
        {
            float l = o.At - o.Width * 0.5f, r = o.At + o.Width * 0.5f;
            if (l > at + 0.01f) piece(at, l, y0, y1);
            if (o.Top < y1) piece(l, r, o.Top, y1);
            if (o.Bottom > y0 + 0.01f) piece(l, r, y0, o.Bottom);
            at = r;
        }
        if (a1 > at + 0.01f) piece(at, a1, y0, y1);
    }

    /// <summary>A light frame around a doorway, standing a little proud of both faces of the wall.</summary>
    private void Frame(Vector3 at, Opening o, float t, bool alongX)
    {
        const float f = 0.12f;
        float depth = t + 0.1f;
        float h = o.Top - o.Bottom;
        Vector3 Local(float along, float y) => alongX ? new Vector3(at.X + along, y, at.Z) : new Vector3(at.X, y, at.Z + along);
        Vector3 Size(float along, float y) => alongX ? new Vector3(along, y, depth) : new Vector3(depth, y, along);
        Visual(Local(-o.Width * 0.5f - f * 0.5f, o.Bottom + h * 0.5f), Size(f, h), BuildingSurface.Wood);
        Visual(Local(o.Width * 0.5f + f * 0.5f, o.Bottom + h * 0.5f), Size(f, h), BuildingSurface.Wood);
        Visual(Local(0f, o.Top + f * 0.5f), Size(o.Width + 2f * f, f), BuildingSurface.Wood);
    }
}
