using System.Numerics;
using Zonefall.Desktop.Scenes;
using Zonefall.Engine;
using Zonefall.Game;
using Zonefall.Game.Content;

namespace Zonefall.Desktop.Tests;

/// <summary>
/// Draws the island's development scene in a real window from the air and in a town, and looks at the pictures:
/// sky, sea, ground, road and buildings each where the camera puts them.
/// </summary>
public sealed class IslandScreenshotTests : IClassFixture<IslandShotFixture>, IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zonefall-island-shot-" + Guid.NewGuid().ToString("N"));
    private readonly IslandLayout island;

    public IslandScreenshotTests(IslandShotFixture fixture) => island = fixture.Island;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    private Screenshot Shoot(string scene)
    {
        var shot = DesktopProcess.Shoot(folder, scene, 15, timeoutSeconds: 180);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColors() > 200, "the picture is nearly blank");
        return shot;
    }

    [Fact]
    public void From_the_air_the_island_shows_sky_sea_ground_and_the_town_where_the_camera_puts_them()
    {
        var shot = Shoot(IslandViewScene.AirName);
        var view = IslandViewScene.AirView(island);
        using var host = new HeadlessHost();
        var cam = Rebuild(view);

        var sky = Project(cam, view.Eye + cam.Transform.Forward * 500f + new Vector3(0f, 400f, 0f));
        Assert.True(shot.ShareAround(sky.X, sky.Y, 4, p => Near(p, IslandViewScene.Sky)) > 0.9f, $"no sky at {sky}: {shot.At(sky.X, sky.Y)}");

        // Out along the view, past the town, the first stretch of open sea.
        var ahead = Vector3.Normalize(new Vector3(view.Target.X - view.Eye.X, 0f, view.Target.Z - view.Eye.Z));
        Vector3? sea = null;
        for (float d = 300f; d < 3500f && sea is null; d += 20f)
        {
            var p = view.Target + ahead * d;
            if (island.GroundHeight(p) < island.SeaLevel - 3f) sea = p with { Y = island.SeaLevel } + ahead * 100f;
        }
        Assert.NotNull(sea);
        var seaAt = Project(cam, sea.Value);
        Assert.True(shot.ShareAround(seaAt.X, seaAt.Y, 3, p => p.B > p.R + 40 && p.B >= p.G) > 0.9f, $"no sea at {seaAt}: {shot.At(seaAt.X, seaAt.Y)}");

        // Open land between the camera and the town, away from roads, buildings and trees.
        var landAt = OpenLand(view.Eye, view.Target, cam, shot);
        Assert.True(shot.ShareAround(landAt.X, landAt.Y, 2, p => p.G > p.B + 10 && p.G >= p.R * 0.8f) > 0.8f, $"no ground at {landAt}: {shot.At(landAt.X, landAt.Y)}");

        var (seen, right, failures) = Check(shot, cam, view.Eye, b => RoofPoint(b, view.Eye) is var r && Vector3.Distance(view.Eye, r) < 800f ? r : null,
            b => IslandBuildingModels.PaletteOf(b.Kind, b.Variant).Roof, radius: 1, share: 0.5f);
        Assert.True(seen >= 5, $"only {seen} roofs in view");
        Assert.True(right >= seen * 0.7f, $"{right} of {seen} roofs where the camera puts them; {failures}");
    }

    [Fact]
    public void In_a_town_street_the_road_runs_between_houses_under_the_sky()
    {
        var shot = Shoot(IslandViewScene.TownName);
        var view = IslandViewScene.TownView(island);
        using var host = new HeadlessHost();
        var cam = Rebuild(view);

        Assert.True(shot.ShareAround(shot.Width / 2, 12, 4, p => Near(p, IslandViewScene.Sky)) > 0.9f, $"no sky at the top: {shot.At(shot.Width / 2, 12)}");
        var road = Project(cam, view.Eye + Vector3.Normalize(new Vector3(view.Target.X - view.Eye.X, 0f, view.Target.Z - view.Eye.Z)) * 6f - new Vector3(0f, 1.55f, 0f));
        Assert.True(shot.ShareAround(road.X, road.Y, 4, p => p.R < 120 && Math.Abs(p.R - p.G) < 20 && Math.Abs(p.G - p.B) < 25) > 0.8f, $"no road at {road}: {shot.At(road.X, road.Y)}");

        var (seen, right, failures) = Check(shot, cam, view.Eye,
            b => WallPoint(b) is var w && Vector3.Distance(view.Eye, w) < 70f && Vector3.Dot(b.Forward, view.Eye - w) > 0f ? w : null,
            b => IslandBuildingModels.PaletteOf(b.Kind, b.Variant).Wall, radius: 2, share: 0.6f);
        Assert.True(seen >= 3, $"only {seen} house fronts in view");
        Assert.True(right >= seen * 0.7f, $"{right} of {seen} house fronts where the camera puts them; {failures}");
    }

    /// <summary>The island and the scene's camera without a window, to project points and test lines of sight.</summary>
    private Camera Rebuild((Vector3 Eye, Vector3 Target) view)
    {
        IslandBuilder.Build(island, treeColliders: false);
        var cam = IslandViewScene.PlaceCamera(view);
        EngineWorld.Current.GetSystem<PhysicsWorld>().SyncTransforms();
        return cam;
    }

    /// <summary>Counts the buildings whose chosen point is in view and unhidden, and those of them that show the expected colour.</summary>
    private (int Seen, int Right, string Failures) Check(Screenshot shot, Camera cam, Vector3 eye, Func<IslandBuilding, Vector3?> point, Func<IslandBuilding, Color> colour, int radius, float share)
    {
        int seen = 0, right = 0;
        var failures = new List<string>();
        foreach (var b in island.Buildings)
        {
            if (point(b) is not { } p || !Visible(eye, p, b) || OnScreen(cam, p, shot) is not { } at) continue;
            seen++;
            var c = colour(b);
            if (shot.ShareAround(at.X, at.Y, radius, px => Screenshot.SameHue(px, c, 0.2f)) >= share) right++;
            else failures.Add($"{b.Kind} at {at}: {shot.At(at.X, at.Y)} for {c}");
        }
        return (seen, right, string.Join("; ", failures));
    }

    /// <summary>A point on the slope (or flat roof) of a building that faces the eye.</summary>
    private static Vector3 RoofPoint(IslandBuilding b, Vector3 eye)
    {
        var plan = IslandBuildingModels.Plan(b.Kind);
        if (plan.Roofs.Count == 0)
        {
            var slab = plan.Boxes.Where(x => x.Surface == BuildingSurface.Roof).OrderByDescending(x => x.Size.X * x.Size.Z).First();
            return b.ToWorld(slab.Centre + new Vector3(0f, slab.Size.Y * 0.5f, 0f));
        }
        var (baseCentre, size) = plan.Roofs[0];
        float side = Vector3.Dot(eye - b.Position, b.Forward) >= 0f ? 1f : -1f;
        return b.ToWorld(baseCentre + new Vector3(0f, size.Y * 0.5f, side * size.Z * 0.25f));
    }

    /// <summary>Near the top of the widest piece of the front wall, above its doors and windows.</summary>
    private static Vector3 WallPoint(IslandBuilding b)
    {
        var wall = IslandBuildingModels.Plan(b.Kind).Boxes
            .Where(x => x.Surface == BuildingSurface.Wall && x.Drawn && x.Centre.Z > 0f && x.Size.X > x.Size.Z && x.Centre.Y < 3.5f)
            .OrderByDescending(x => x.Size.X).First();
        return b.ToWorld(new Vector3(wall.Centre.X, wall.Centre.Y + wall.Size.Y * 0.5f - 0.25f, wall.Centre.Z + wall.Size.Z * 0.5f + 0.02f));
    }

    /// <summary>Whether the first thing on the line from the eye to a point of a building is that building.</summary>
    private static bool Visible(Vector3 eye, Vector3 point, IslandBuilding b)
    {
        var to = point - eye;
        float length = to.Length();
        if (!Physics.Raycast(new Ray(eye, to / length), out var hit, length + 0.5f)) return false;
        return Vector3.Distance(hit.Point, point) < 1.5f && hit.GameObject is { } go && (go.Transform.Position - b.Position).LengthSquared() < 1e-4f
            || hit.GameObject?.Transform.Parent is { } parent && (parent.Position - b.Position).LengthSquared() < 1e-4f;
    }

    /// <summary>Where open grassland on the way from the eye's foot to the target, clear of everything, is in the picture.</summary>
    private (int X, int Y) OpenLand(Vector3 eye, Vector3 target, Camera cam, Screenshot shot)
    {
        var data = island.Terrain;
        for (float t = 0.15f; t < 0.9f; t += 0.02f)
        {
            var p = island.OnGround(eye.X + (target.X - eye.X) * t, eye.Z + (target.Z - eye.Z) * t);
            bool clear = island.IsLand(p) && island.Roads.All(r => r.Points.All(q => Vector3.Distance(q, p) > 30f))
                && island.Buildings.All(b => Vector3.Distance(b.Position, p) > 40f)
                && data.TreeInstances.All(tree => Vector2.Distance(new(tree.Position.X * data.Size.X + island.TerrainOrigin.X, tree.Position.Z * data.Size.Z + island.TerrainOrigin.Z), new(p.X, p.Z)) > 25f);
            if (clear && OnScreen(cam, p, shot) is { } at) return at;
        }
        throw new InvalidOperationException("no open land between the camera and the town");
    }

    private static (int X, int Y) Project(Camera cam, Vector3 world)
    {
        var s = cam.WorldToScreenPoint(world);
        Assert.True(s.Z > 0f);
        return ((int)MathF.Round(s.X), (int)MathF.Round(cam.PixelHeight - s.Y));
    }

    /// <summary>Where a point in front of the camera lands in the picture, when it lands well inside it.</summary>
    private static (int X, int Y)? OnScreen(Camera cam, Vector3 world, Screenshot shot)
    {
        var s = cam.WorldToScreenPoint(world);
        var at = ((int)MathF.Round(s.X), (int)MathF.Round(cam.PixelHeight - s.Y));
        return s.Z > 0f && at.Item1 >= 5 && at.Item2 >= 5 && at.Item1 < shot.Width - 5 && at.Item2 < shot.Height - 5 ? at : null;
    }

    private static bool Near((byte R, byte G, byte B) p, Color c)
    {
        var (r, g, b, _) = c.ToBytes();
        return Math.Abs(p.R - r) <= 4 && Math.Abs(p.G - g) <= 4 && Math.Abs(p.B - b) <= 4;
    }
}
