using System.Numerics;
using Zonefall.Desktop.Scenes;
using Zonefall.Engine;
using Zonefall.Game;

namespace Zonefall.Desktop.Tests;

/// <summary>Draws armed bots shooting it out in a town street of the island and looks for them in the picture.</summary>
public sealed class BotFightScreenshotTests : IClassFixture<IslandShotFixture>, IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zonefall-botfight-shot-" + Guid.NewGuid().ToString("N"));
    private readonly IslandLayout island;

    public BotFightScreenshotTests(IslandShotFixture fixture) => island = fixture.Island;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>The bots' fatigues, grey-green in sun or shade.</summary>
    private static bool Fatigues((byte R, byte G, byte B) p) => p.G >= p.R && p.G > p.B + 6 && p.R < 170 && p.G > 25;

    [Fact]
    public void The_bots_stand_in_the_street_in_their_fatigues_where_the_scene_puts_them()
    {
        var shot = DesktopProcess.Shoot(folder, BotFightCheckScene.Name, 60, timeoutSeconds: 180);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColors() > 200, "the picture is nearly blank");

        using var host = new HeadlessHost();
        var cam = IslandViewScene.PlaceCamera(IslandViewScene.TownView(island));
        var fighters = BotFightCheckScene.Fighters(island);
        int seen = 0;
        var misses = new List<string>();
        foreach (var (at, _) in fighters)
        {
            // The legs: the aiming arms cross the chest.
            var s = cam.WorldToScreenPoint(at + new Vector3(0f, 0.7f, 0f));
            Assert.True(s.Z > 0f, $"a fighter at {at} stands behind the camera");
            int x = (int)MathF.Round(s.X), y = (int)MathF.Round(cam.PixelHeight - s.Y);
            if (shot.ShareAround(x, y, 6, Fatigues) > 0.12f) seen++;
            else misses.Add($"({x}, {y}): {shot.At(x, y)}");
        }
        // A bot hit by another may run for cover; most stand their ground.
        Assert.True(seen >= 4, $"{seen} of {fighters.Count} bots where the scene puts them; {string.Join("; ", misses)}");
    }
}
