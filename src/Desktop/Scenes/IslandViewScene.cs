using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game;

namespace Zonefall.Desktop.Scenes;

/// <summary>
/// A development scene that shows the match island, made or read from its file as the match does: from the air, as
/// from the drop plane about 300 m up, or on the ground in a town's street. The camera's place follows from the
/// island's layout, so a screenshot test can work out where things must appear. Arrow keys or WASD fly the camera,
/// the mouse turns it.
/// </summary>
public static class IslandViewScene
{
    public const string AirName = "DesktopIslandAir";
    public const string TownName = "DesktopIslandTown";

    public static readonly Color Sky = new(0.6f, 0.76f, 0.9f);

    public static void BuildAir() => Build(AirView);

    public static void BuildTown() => Build(TownView);

    /// <summary>
    /// At flight height inland of the town nearest the river, looking out over it towards the coast: the town below
    /// the middle of the picture, the sea and the horizon beyond.
    /// </summary>
    public static (Vector3 Eye, Vector3 Target) AirView(IslandLayout layout)
    {
        var town = layout.Towns[0];
        if (layout.River is { Points.Length: > 0 } river)
            town = layout.Towns.OrderBy(t => river.Points.Min(p => Vector3.DistanceSquared(t.Centre, p))).First();
        var outward = new Vector3(town.Centre.X, 0f, town.Centre.Z);
        outward = outward.LengthSquared() > 1f ? Vector3.Normalize(outward) : Vector3.UnitZ;
        var eye = town.Centre - outward * 420f;
        eye.Y = IslandGenerator.FlightHeight;
        return (eye, town.Centre + outward * 260f);
    }

    /// <summary>At eye height in the street of the largest town, looking down the street towards its middle.</summary>
    public static (Vector3 Eye, Vector3 Target) TownView(IslandLayout layout)
    {
        var town = layout.Towns.OrderByDescending(t => t.Radius).First();
        var street = layout.Roads.FirstOrDefault(r => r.Name == town.Name + " Street") ?? layout.Roads[0];
        var start = street.Points[Math.Min(3, street.Points.Length - 1)];
        var eye = start + new Vector3(0f, 1.7f, 0f);
        var ahead = street.Points[Math.Min(street.Points.Length - 1, street.Points.Length / 2 + 2)];
        return (eye, ahead + new Vector3(0f, 2.5f, 0f));
    }

    private static void Build(Func<IslandLayout, (Vector3 Eye, Vector3 Target)> view)
    {
        RenderSettings.SkyColor = Sky;
        var layout = IslandStore.LoadOrGenerate(IslandGenerator.DefaultSeed);
        IslandBuilder.Build(layout);
        var sun = SceneKit.Sun(new Vector3(50f, 35f, 0f));
        sun.Shadows = LightShadows.Soft;
        PlaceCamera(view(layout)).GameObject.AddComponent<FlyCamera>();
    }

    /// <summary>The scene's camera at a view: what a test needs to work out where things appear in the picture.</summary>
    public static Camera PlaceCamera((Vector3 Eye, Vector3 Target) view)
    {
        var cam = SceneKit.MainCamera(view.Eye, view.Target);
        cam.FarClipPlane = 4500f;
        cam.NearClipPlane = 0.3f;
        return cam;
    }
}
