using System.Numerics;
using Zonefall.Desktop.Scenes;
using Zonefall.Engine;
using Zonefall.Game;
using Zonefall.Game.Content;

namespace Zonefall.Desktop.Tests;

/// <summary>Draws the mounts the shop sells in a real window and looks for each, in its own colour, where the scene puts it.</summary>
public sealed class MountScreenshotTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zonefall-mounts-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void Every_mount_shows_in_its_own_colour_where_it_stands()
    {
        var shot = DesktopProcess.Shoot(folder, MountCheckScene.Name, 20);

        using var host = new HeadlessHost();
        ContentCatalog.AddShipped();
        ContentCatalog.RegisterAll();
        MountCheckScene.Build();
        host.Step(2);
        var cam = Camera.Main!;
        for (int i = 0; i < MountTemplates.Count; i++)
        {
            // The body's middle, seen from the camera: the mount's own colour (lit, so only roughly).
            var s = cam.WorldToScreenPoint(MountCheckScene.Spot(i) + new Vector3(0f, 1.3f, 0f));
            Assert.True(s.Z > 0f);
            int x = (int)MathF.Round(s.X), y = (int)MathF.Round(cam.PixelHeight - s.Y);
            Assert.InRange(x, 0, shot.Width - 1);
            var want = MountTemplates.Colors[i];
            bool found = false;
            for (int dy = -4; dy <= 4 && !found; dy++)
                for (int dx = -4; dx <= 4 && !found; dx++)
                {
                    var p = shot.At(Math.Clamp(x + dx, 0, shot.Width - 1), Math.Clamp(y + dy, 0, shot.Height - 1));
                    found = Hue(p, want);
                }
            Assert.True(found, $"mount {i} ({MountTemplates.Names[i]}) does not show its colour near ({x}, {y})");
        }
    }

    /// <summary>A drawn pixel that shows the colour under light and shade; a grey mount (white or black) shows as grey of about its brightness.</summary>
    private static bool Hue((byte R, byte G, byte B) p, Color want)
    {
        float spread = MathF.Max(want.R, MathF.Max(want.G, want.B)) - MathF.Min(want.R, MathF.Min(want.G, want.B));
        if (spread >= 0.1f) return Screenshot.SameHue(p, want, tolerance: 0.2f);
        int drawnSpread = Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B));
        return drawnSpread < 40 && MathF.Abs((p.R + p.G + p.B) / 765f - (want.R + want.G + want.B) / 3f) < 0.45f;
    }
}
