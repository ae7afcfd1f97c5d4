using Zonefall.Desktop.Scenes;
using Zonefall.Engine;

namespace Zonefall.Desktop.Tests;

/// <summary>The solo match in a real window (under a virtual display when none is set), looked at.</summary>
public sealed class SoloMatchScreenshotTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zonefall-solo-shot-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    private Screenshot Shoot(string scene, int frames, string? dataFolder = null)
    {
        var environment = dataFolder is null ? null : new Dictionary<string, string?> { ["ZONEFALL_DATA_DIR"] = dataFolder };
        var shot = DesktopProcess.Shoot(folder, scene, frames, environment);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        return shot;
    }

    [Fact]
    public void From_the_plane_flying_in_the_sky_is_above_the_island_below_the_plane_ahead_and_the_sea_on_the_mini_map()
    {
        var shot = Shoot(SoloCheckScene.PlaneName, 60);
        AssertBehindThePlane(shot);
        // Below it the ground, a beach or the sea, never sky: where the route crosses the coast depends on the match's random route.
        Assert.True(shot.ShareAround(200, 600, 30, IsGroundOrSea) > 0.9f, $"no ground or sea below: {shot.At(200, 600)}");
        // The island seen ahead is hundreds of metres off: the plane is still over the open sea, and so is the mini-map,
        // which follows it (a map left over the middle of the island would show land).
        float sea = shot.ShareAround(MiniMapCentre.X, MiniMapCentre.Y, MiniMapReach, static p => p.B > p.R + 40 && p.B >= p.G);
        Assert.True(sea > 0.5f, $"the mini-map shows no sea under the plane flying in ({sea:P0} sea): {shot.At(MiniMapCentre.X - 50, MiniMapCentre.Y - 50)}");
    }

    [Fact]
    public void Over_the_island_the_jump_is_offered_and_the_mini_map_shows_the_land_under_the_plane()
    {
        var shot = Shoot(SoloCheckScene.OverLandName, 60);
        AssertBehindThePlane(shot);
        // The match counts the plane over land: the jump button is up below the plane (its right end, clear of its label).
        Assert.True(shot.ShareAround(730, 510, 8, p => Screenshot.SameHue(p, JumpButtonColor, 0.2f)) > 0.8f, $"no jump button: {shot.At(730, 510)}");
        // The mini-map in the top-left corner draws the ground under the plane: fields, beaches, roads and trees in many
        // shades, where a map drawing nothing, or only the sea, is one flat blue.
        Assert.True(shot.DistinctColorsAround(MiniMapCentre.X, MiniMapCentre.Y, MiniMapReach) > 60, "the mini-map is one flat colour");
        float land = shot.ShareAround(MiniMapCentre.X, MiniMapCentre.Y, MiniMapReach, IsLand);
        Assert.True(land > 0.6f, $"the mini-map shows no land under the plane ({land:P0} land): {shot.At(MiniMapCentre.X - 50, MiniMapCentre.Y - 50)}");
    }

    /// <summary>The view from behind the drop plane: sky at the top, the plane in the upper middle, the match's alive counter.</summary>
    private static void AssertBehindThePlane(Screenshot shot)
    {
        Assert.True(shot.DistinctColors() > 60, "the picture is nearly blank");
        Assert.True(shot.ShareAround(640, 30, 12, p => Screenshot.SameHue(p, RenderSettingsSky)) > 0.9f, $"no sky at the top: {shot.At(640, 30)}");
        // The plane sits in the upper middle, its grey-green hull seen from behind.
        float hull = 0f;
        for (int y = 180; y <= 580; y += 20) hull = MathF.Max(hull, shot.ShareAround(640, y, 10, p => Screenshot.SameHue(p, Game.Content.DropPlaneModel.HullColor, 0.1f)));
        Assert.True(hull > 0.5f, "no plane ahead of the camera");
        // The match's alive counter is up.
        Assert.True(shot.ShareAround(1057, 42, 14, p => p.R > 220 && p.G > 220 && p.B > 220) > 0.05f, "no alive counter");
    }

    /// <summary>The middle of the corner mini-map in the picture, and how far around it the map's picture reaches.</summary>
    private static readonly (int X, int Y) MiniMapCentre = (113, 113);

    private const int MiniMapReach = 80;

    private static readonly Color JumpButtonColor = new(1f, 0.78f, 0.2f);

    /// <summary>Dry ground seen from above: grass and trees, sand, or the grey of roads, roofs and rock.</summary>
    private static bool IsLand((byte R, byte G, byte B) p)
    {
        bool green = p.G > p.R && p.G > p.B;
        bool sand = p.R > 150 && p.R >= p.G && p.G > p.B + 30;
        bool grey = Math.Abs(p.R - p.G) < 14 && Math.Abs(p.G - p.B) < 14 && p.R > 40 && p.R < 200;
        return green || sand || grey;
    }

    private static bool IsGroundOrSea((byte R, byte G, byte B) p)
    {
        bool grass = p.G > p.R && p.G > p.B;
        bool sea = p.B > p.R + 40;
        bool sand = p.R > 150 && p.R >= p.G && p.G > p.B + 30;
        return grass || sea || sand;
    }

    [Fact]
    public void On_the_ground_in_a_town_the_player_stands_in_the_street_between_houses_under_the_sky()
    {
        var shot = Shoot(SoloCheckScene.TownName, 60);
        Assert.True(shot.DistinctColors() > 200, "the picture is nearly blank");
        // Sky is looked for below the kill feed's line, which a made-up report may show at the top once the match has begun.
        Assert.True(shot.ShareAround(640, 72, 6, p => Screenshot.SameHue(p, RenderSettingsSky)) > 0.8f, $"no sky above the street: {shot.At(640, 72)}");
        // The hero below the middle of the picture, seen over the shoulder from behind in the first hero's shirt.
        var shirt = Game.Content.FigureLooks.Heroes[0].Shirt;
        float hero = 0f;
        for (int y = 330; y <= 560; y += 20)
            for (int x = 400; x <= 660; x += 20) hero = MathF.Max(hero, shot.ShareAround(x, y, 8, p => Screenshot.SameHue(p, shirt, 0.2f)));
        Assert.True(hero > 0.4f, "no hero in the middle of the street");
        // The street beside the hero: grey paving.
        Assert.True(shot.ShareAround(700, 560, 20, static p => Math.Abs(p.R - p.G) < 14 && Math.Abs(p.G - p.B) < 14 && p.R > 40 && p.R < 160) > 0.7f, $"no street below: {shot.At(700, 560)}");
        // Houses line it: on either side, as high as the middle's sky, the houses hide the sky.
        foreach (var x in new[] { 330, 950 })
            Assert.True(shot.ShareAround(x, 180, 12, p => !Screenshot.SameHue(p, RenderSettingsSky)) > 0.9f, $"no house at {x}: {shot.At(x, 180)}");
    }

    [Fact]
    public void A_screenshot_of_the_follow_camera_is_written_under_the_data_folder_as_the_window_shows_it()
    {
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        var window = Shoot(SoloCheckScene.CaptureName, 90, data);
        var written = Path.Combine(data, "ScreenShot.png");
        Assert.True(File.Exists(written), "no screenshot was written");
        var shot = Screenshot.Load(written);
        Assert.Equal(SoloCheckScene.CaptureSize, (shot.Width, shot.Height));
        Assert.True(shot.DistinctColors() > 20, "the screenshot is nearly blank");
        // The same view as the window, without its HUD: sky at the top, the plane in the upper middle, sea or land below.
        Assert.True(shot.ShareAround(160, 8, 5, p => Screenshot.SameHue(p, RenderSettingsSky)) > 0.9f, $"no sky at the top: {shot.At(160, 8)}");
        Assert.True(window.ShareAround(640, 30, 12, p => Screenshot.SameHue(p, RenderSettingsSky)) > 0.9f);
        float hull = 0f;
        for (int y = 45; y <= 150; y += 5) hull = MathF.Max(hull, shot.ShareAround(160, y, 3, p => Screenshot.SameHue(p, Game.Content.DropPlaneModel.HullColor, 0.1f)));
        Assert.True(hull > 0.5f, "no plane in the screenshot");
        Assert.True(shot.ShareAround(50, 160, 8, p => p.G > p.R && (p.G > p.B || p.B > p.R + 40)) > 0.9f, $"no ground or sea below: {shot.At(50, 160)}");
    }

    private static readonly Color RenderSettingsSky = Game.MatchScenePieces.SkyColor;
}
