using Zonefall.Desktop.Scenes;
using Zonefall.Engine;

namespace Zonefall.Desktop.Tests;

/// <summary>
/// Draws the match HUD in a real window (at rest, paused, ended) and looks for each widget where the same scene,
/// built without a window, says it lies.
/// </summary>
public sealed class HudScreenshotTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zonefall-hud-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    private static readonly Color Accent = new(1f, 0.78f, 0.2f);

    private Screenshot Shoot(string scene)
    {
        var shot = DesktopProcess.Shoot(folder, scene, 12);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        return shot;
    }

    /// <summary>The widget's rectangle in picture pixels from the top-left: left, top, width, height.</summary>
    private static (float X, float Y, float W, float H) Place(string widget)
    {
        var go = Widget(widget);
        var r = RectTransform.Of(go).ScreenRect;
        return (r.X, 720f - r.YMax, r.Width, r.Height);
    }

    private static GameObject Widget(string name)
        => GameObject.Find(Game.Content.BattleHudCanvas.Name)?.Transform.FindDescendant(name)?.GameObject
            ?? throw new Xunit.Sdk.XunitException($"no widget '{name}'");

    /// <summary>Share of the pixels of a box inside a widget (fractions of its size) that pass the test.</summary>
    private static float Share(Screenshot shot, string widget, float fx, float fy, int radius, Func<(byte R, byte G, byte B), bool> test)
    {
        var (x, y, w, h) = Place(widget);
        return shot.ShareAround((int)(x + fx * w), (int)(y + fy * h), radius, test);
    }

    private static bool Whitish((byte R, byte G, byte B) p) => p.R > 200 && p.G > 200 && p.B > 190;

    private static bool Gold((byte R, byte G, byte B) p) => p.R > 200 && p.G > 150 && p.B < 120;

    private static bool Green((byte R, byte G, byte B) p) => p.G > 150 && p.G > p.R + 50 && p.G > p.B + 50;

    [Fact]
    public void The_solo_match_HUD_at_rest_shows_its_controls_counters_and_map_in_their_places()
    {
        var shot = Shoot(HudCheckScene.Name);
        Assert.True(shot.DistinctColors() > 200, "the picture is nearly blank");
        using var host = new HeadlessHost();
        HudCheckScene.BuildAtRest();
        host.Step();

        // The glyphs of the round buttons, white on their dark faces.
        foreach (var (button, fx, fy) in new[] { ("FireBtn", 0.5f, 0.5f), ("JumpButton", 0.5f, 0.5f), ("ReloadButton", 0.5f, 0.66f), ("lookAround", 0.5f, 0.5f), ("AimBtn", 0.5f, 0.5f), ("PauseButton", 0.42f, 0.5f) })
            Assert.True(Share(shot, button, fx, fy, 1, Whitish) > 0.3f, $"no glyph on {button} at {Place(button)}");
        // Health at 72 %: green up to there, the dark track after it.
        Assert.True(Share(shot, "playerHpSlider", 0.35f, 0.5f, 3, Green) > 0.9f, "no green health bar");
        Assert.True(Share(shot, "playerHpSlider", 0.9f, 0.5f, 3, p => p.R < 90 && p.G < 90) > 0.9f, "the health bar is not at 72 %");
        // The drawn slot's frame, the counters' numbers and the crosshair's centre dot.
        Assert.True(Share(shot, "Weapon01Slot", 0.03f, 0.08f, 2, p => Screenshot.SameHue(p, Accent)) > 0.5f, "the first slot is not framed");
        Assert.True(Share(shot, "aliveText", 0.75f, 0.5f, 8, Whitish) > 0.1f, "no alive count");
        Assert.True(Share(shot, "killText", 0.85f, 0.5f, 8, Whitish) > 0.1f, "no kill count");
        Assert.True(Share(shot, "mid", 0.5f, 0.5f, 1, Whitish) > 0.5f, "no crosshair dot");
        // The map shows the top-down camera's field, and the pick list its rows' names.
        Assert.True(Share(shot, "MiniMapView", 0.15f, 0.8f, 4, p => p.G > p.R && p.G > p.B) > 0.9f, "no field on the mini-map");
        Assert.True(Share(shot, "Pick0", 0.35f, 0.5f, 12, Whitish) > 0.05f, "the first pick row has no name");
    }

    [Fact]
    public void The_pause_panel_dims_the_match_and_shows_its_settings_and_buttons()
    {
        var shot = Shoot(HudCheckScene.PauseName);
        using var host = new HeadlessHost();
        HudCheckScene.BuildPaused();
        host.Step();

        Assert.True(Share(shot, "Box", 0.03f, 0.5f, 4, p => p.R < 40 && p.G < 40 && p.B < 50) > 0.9f, "no dark pause panel");
        Assert.True(Share(shot, "Title", 0.5f, 0.5f, 14, Whitish) > 0.08f, "no title on the pause panel");
        Assert.True(Share(shot, "ResumeButton", 0.15f, 0.5f, 3, p => Screenshot.SameHue(p, Accent)) > 0.8f, "no resume button");
        Assert.True(Share(shot, "autoFire", 0.3f, 0.5f, 2, p => Screenshot.SameHue(p, Accent)) > 0.8f, "the auto-fire switch is not on");
        Assert.True(Share(shot, "MusicButton", 0.5f, 0.5f, 3, Whitish) > 0.2f, "no music button");
        // The match behind is dimmed: the sky above the panel is darker than it is at rest.
        var (r, g, b) = shot.At(640, 110);
        Assert.True(b < 160, $"the sky behind the pause panel is not dimmed: {(r, g, b)}");
    }

    [Fact]
    public void The_end_panel_shows_the_tip_the_placing_the_table_the_reward_and_its_buttons()
    {
        var shot = Shoot(HudCheckScene.EndName);
        using var host = new HeadlessHost();
        HudCheckScene.BuildEnded();
        host.Step();

        Assert.True(Share(shot, "EndTips", 0.5f, 0.5f, 14, Gold) > 0.05f, "no end tip");
        Assert.True(Share(shot, "dapaiming", 0.1f, 0.5f, 10, Whitish) > 0.1f, "no placing");
        Assert.True(Share(shot, "zongdefen", 0.85f, 0.5f, 8, Gold) > 0.05f, "no total score");
        Assert.True(Share(shot, "CoinIcon", 0.5f, 0.5f, 3, Gold) > 0.5f, "no coin by the reward");
        Assert.True(Share(shot, "jiangli", 0.3f, 0.5f, 10, Gold) > 0.05f, "no reward");
        Assert.True(Share(shot, "PlayAgainButton", 0.85f, 0.5f, 3, p => Screenshot.SameHue(p, Accent)) > 0.8f, "no play-again button");
        Assert.True(Share(shot, "OfflineEndAdsBtom", 0.9f, 0.5f, 3, p => p.G > p.R + 40) > 0.8f, "no reward video button");
        // The on-foot controls are gone; the solo end panel has no crystals.
        Assert.True(Share(shot, "FireBtn", 0.5f, 0.5f, 4, Whitish) < 0.05f, "the fire button still shows over the end panel");
        Assert.False(Widget("Diamond").ActiveSelf);
    }
}
