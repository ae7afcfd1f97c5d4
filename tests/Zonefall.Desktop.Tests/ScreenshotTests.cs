using System.Numerics;
using Zonefall.Desktop.Scenes;
using Zonefall.Engine;

namespace Zonefall.Desktop.Tests;

/// <summary>Draws the check scene in a real window (under a virtual display when none is set) and looks at the picture.</summary>
public sealed class ScreenshotTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zonefall-shot-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_check_scene_shows_sky_ground_and_every_block_where_the_camera_puts_them(bool instanced)
    {
        // The directory does not exist yet: the program makes it.
        var shot = DesktopProcess.Shoot(Path.Combine(folder, "nested"), RenderCheckScene.Name, 15, new Dictionary<string, string?> { ["ZONEFALL_INSTANCING"] = instanced ? null : "0" });
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColors() > 200, "the picture is nearly blank");

        // Where things should be, asked of the same scene built without a window.
        using var host = new HeadlessHost();
        RenderCheckScene.Build();
        host.Step();
        var cam = Camera.Main!;

        var sky = Project(cam, cam.Transform.Position + cam.Transform.Forward * 100f + new Vector3(0f, 80f, 0f));
        Assert.True(shot.ShareAround(sky.X, sky.Y, 4, p => Near(p, RenderSettings.SkyColor)) > 0.9f, $"no sky at {sky}: {shot.At(sky.X, sky.Y)}");

        for (int i = 0; i < RenderCheckScene.BlockColors.Length; i++)
        {
            var block = GameObject.Find("Block " + i)!;
            var at = Project(cam, block.Transform.Position);
            var color = RenderCheckScene.BlockColors[i];
            float share = shot.ShareAround(at.X, at.Y, 5, p => Screenshot.SameHue(p, color));
            Assert.True(share > 0.6f, $"block {i} not seen at {at}: {shot.At(at.X, at.Y)}");
        }

        // The checked box shows both colours of its texture on the face toward the camera.
        var crate = GameObject.Find("Checked Box")!.Transform;
        var face = Project(cam, crate.Position - crate.Forward * 2.01f);
        float red = shot.ShareAround(face.X, face.Y, 14, p => Screenshot.SameHue(p, RenderCheckScene.CheckerRed));
        float white = shot.ShareAround(face.X, face.Y, 14, p => p.R > 150 && MathF.Abs(p.R - p.G) < 30 && MathF.Abs(p.R - p.B) < 30);
        Assert.True(red > 0.2f && white > 0.2f, $"the checked box at {face} shows {red:P0} red and {white:P0} white");

        var terrain = Terrain.ActiveTerrain!;
        var groundPoint = new Vector3(30f, 0f, -30f);
        groundPoint.Y = terrain.SampleHeight(groundPoint);
        var ground = Project(cam, groundPoint);
        Assert.True(shot.ShareAround(ground.X, ground.Y, 6, p => p.G > p.R && p.G > p.B) > 0.6f, $"no grass at {ground}: {shot.At(ground.X, ground.Y)}");

        // The first block (not turned) shades the ground beside it: a ground point it hides from the sun, yet the camera
        // sees, is darker than open ground a little farther on.
        var sun = Light.Main!;
        var box = GameObject.Find("Block 0")!.Transform;
        var half = box.LossyScale * 0.5f;
        (Vector3 Point, Vector3 Open)? spot = null;
        for (float dx = 0f; dx <= 4f && spot is null; dx += 0.25f)
            for (float dz = 0f; dz <= 4f && spot is null; dz += 0.25f)
            {
                var p = box.Position + new Vector3(dx, 0f, dz);
                p.Y = terrain.SampleHeight(p) + 0.05f;
                // Deep in the shadow (the sun ray passes well inside the block) and clear of the block seen from the camera.
                bool shaded = Hits(p, -sun.Transform.Forward, 100f, box.Position, half - new Vector3(0.5f));
                var toEye = cam.Transform.Position - p;
                bool seen = !Hits(p, Vector3.Normalize(toEye), toEye.Length(), box.Position, half + new Vector3(0.3f));
                if (!shaded || !seen) continue;
                var open = p + new Vector3(-8f, 0f, -6f);
                open.Y = terrain.SampleHeight(open) + 0.05f;
                spot = (p, open);
            }
        Assert.NotNull(spot);
        var dark = Project(cam, spot.Value.Point);
        var lit = Project(cam, spot.Value.Open);
        float darkLuma = shot.MeanLuma(dark.X, dark.Y, 2), litLuma = shot.MeanLuma(lit.X, lit.Y, 2);
        Assert.True(darkLuma < litLuma * 0.8f, $"no shadow beside the first block: {darkLuma} at {dark} against {litLuma} at {lit}");

        // The map in the corner shows what the top-down camera drew into its texture, north up: the pool where it lies,
        // and the same ground seen from above on either side of it.
        var mapCam = GameObject.Find("Map Camera")!.GetComponent<Camera>()!;
        (int X, int Y) OnMap(Vector3 world)
        {
            var v = mapCam.WorldToViewportPoint(world);
            float left = shot.Width - RenderCheckScene.MapMargin - RenderCheckScene.MapPixels;
            float bottom = shot.Height - RenderCheckScene.MapMargin;
            return ((int)MathF.Round(left + v.X * RenderCheckScene.MapPixels), (int)MathF.Round(bottom - v.Y * RenderCheckScene.MapPixels));
        }
        var pool = OnMap(new Vector3(-40f, 0f, -16f));
        Assert.True(shot.ShareAround(pool.X, pool.Y, 2, p => p.B > p.R + 40 && p.B > p.G) > 0.8f, $"no water on the map at {pool}: {shot.At(pool.X, pool.Y)}");
        var field = OnMap(new Vector3(40f, 0f, -30f));
        Assert.True(shot.ShareAround(field.X, field.Y, 2, p => p.G > p.R && p.G > p.B) > 0.8f, $"no grass on the map at {field}: {shot.At(field.X, field.Y)}");

        // The UI's text rows in the five scripts are checked here once the UI toolkit draws them.
    }

    /// <summary>Whether a ray from a point meets an axis-aligned box within a distance.</summary>
    private static bool Hits(Vector3 origin, Vector3 dir, float length, Vector3 centre, Vector3 half)
    {
        float t0 = 0f, t1 = length;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = dir[axis], lo = centre[axis] - half[axis], hi = centre[axis] + half[axis];
            if (MathF.Abs(d) < 1e-6f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float a = (lo - o) / d, b = (hi - o) / d;
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
            if (t0 > t1) return false;
        }
        return true;
    }

    [Fact]
    public void A_set_resolution_is_drawn_at_its_size_and_fitted_into_the_window_between_bars()
    {
        var shot = DesktopProcess.Shoot(folder, RenderCheckScene.LetterboxedName, 10);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        var (w, h) = RenderCheckScene.LetterboxedResolution;
        int bar = (shot.Width - w) / 2;
        foreach (int x in new[] { 5, bar - 5, shot.Width - bar + 5, shot.Width - 5 })
            Assert.True(shot.ShareAround(x, 360, 3, p => p.R < 8 && p.G < 8 && p.B < 8) == 1f, $"no bar at x = {x}: {shot.At(x, 360)}");

        using var host = new HeadlessHost();
        RenderCheckScene.BuildLetterboxed();
        host.Step();
        var cam = Camera.Main!;
        Assert.Equal(w, cam.PixelWidth);
        for (int i = 0; i < RenderCheckScene.BlockColors.Length; i++)
        {
            var (x, y) = Project(cam, GameObject.Find("Block " + i)!.Transform.Position);
            Assert.True(shot.ShareAround(bar + x, y, 4, p => Screenshot.SameHue(p, RenderCheckScene.BlockColors[i])) > 0.6f,
                $"block {i} not seen at {(bar + x, y)}: {shot.At(bar + x, y)}");
        }
    }

    /// <summary>A world point as a pixel from the picture's top-left.</summary>
    private static (int X, int Y) Project(Camera cam, Vector3 world)
    {
        var s = cam.WorldToScreenPoint(world);
        Assert.True(s.Z > 0f);
        return ((int)MathF.Round(s.X), (int)MathF.Round(cam.PixelHeight - s.Y));
    }

    private static bool Near((byte R, byte G, byte B) p, Color c)
    {
        var (r, g, b, _) = c.ToBytes();
        return Math.Abs(p.R - r) <= 4 && Math.Abs(p.G - g) <= 4 && Math.Abs(p.B - b) <= 4;
    }
}
