using Zonefall.Desktop.Scenes;

namespace Zonefall.Desktop.Tests;

/// <summary>An air raid and a supply drop on a town street of the solo match, in a real window, looked at (the check scene stops time once both show).</summary>
public sealed class RaidScreenshotTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zonefall-raid-shot-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void The_raid_burns_down_the_street_and_is_marked_on_the_map_and_the_HUD()
    {
        // Time stops at the moment to look at, so frames past it only leave room for a slow machine.
        var shot = DesktopProcess.Shoot(folder, SoloCheckScene.RaidName, 300);

        // The HUD's warning band, red, across the top middle.
        Assert.True(shot.ShareAround(640, 190, 6, static p => p.R > 150 && p.G < 90 && p.B < 90) > 0.5f, $"no raid warning: {shot.At(640, 190)}");
        // Fire down the street: orange above the road ahead.
        float fire = 0f;
        for (int y = 50; y <= 170; y += 10)
            for (int x = 420; x <= 860; x += 20)
                fire = MathF.Max(fire, shot.ShareAround(x, y, 8, static p => p.R > 200 && p.G is > 60 and < 180 && p.B < 90));
        Assert.True(fire > 0.3f, "no fire down the street");
        // The raided ground marked on the mini-map: red over the map's green, around the player's arrow.
        float marked = 0f;
        for (int y = 95; y <= 140; y += 5)
            for (int x = 90; x <= 140; x += 5)
                marked = MathF.Max(marked, shot.ShareAround(x, y, 5, static p => p.R > p.G + 30 && p.G < 125 && p.B < 100));
        Assert.True(marked > 0.6f, "no raid marked on the mini-map");
    }
}
