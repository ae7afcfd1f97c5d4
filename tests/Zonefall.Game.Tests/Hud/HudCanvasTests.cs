/*
 * Checks the layout and wiring of the canvas that BattleHudCanvas builds, without playing a match.
 * Build creates the canvas, W finds a widget by name, and the tests then compare screen
 * rectangles, send pointer input through UiSystem or walk the parent and child links that game
 * code depends on. Many widgets start hidden, so a test turns on the panels it needs before it
 * measures or presses. Renaming or re-parenting a widget can fail these tests even if the picture
 * stays the same.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Game.Tests.Foundation;

namespace Zonefall.Game.Tests.Hud;

/// <summary>The HUD canvas as a player meets it: where the controls sit, what takes a finger, what the code finds.</summary>
public sealed class HudCanvasTests : IDisposable
{
    private readonly FoundationFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Sets the screen size before the canvas exists, so the layout is made for that size; with no
    /// size given, the current one stays. The language controller is also created before the
    /// canvas.
    /// </summary>
    private static GameObject Build(bool online = false, Vector2? screen = null)
    {
        if (screen is { } size) UiSystem.Current.SetScreenSize(size);
        new GameObject("Languages").AddComponent<GameLanguageController>();
        return BattleHudCanvas.Create(online).GameObject;
    }

    /// <summary>
    /// Finds hidden widgets too, which the tests need in order to turn them on. A missing name
    /// fails with that name in the message instead of a null reference later.
    /// </summary>
    private static GameObject W(GameObject hud, string name)
        => hud.Transform.FindDescendant(name)?.GameObject ?? throw new Xunit.Sdk.XunitException($"no widget '{name}'");

    /// <summary>Every control a player presses in the on-foot state, with the panel and the status row shown.</summary>
    private static readonly string[] FootControls =
    {
        "Joystick", "FireBtn", "AimBtn", "JumpButton", "CrouchBtn", "CrawlBtn", "ReloadButton", "lookAround",
        "AutoMovesBtn", "SummonButton", "Weapon01Slot", "Weapon02Slot", "Weapon03Slot", "MedicalButton", "AgentiaButton",
        "PickPanel", "miniMap", "PauseButton", "AliveBox", "KillBox", "playerHpSlider", "KillFeed", "leaveButton", "driveButton",
    };

    /// <summary>
    /// Three of the windows are 16:9 or very near it; 1280 by 800 is 16:10 and so tests a different
    /// shape, not just another scale.
    /// </summary>
    public static TheoryData<int, int> Windows() => new() { { 1280, 720 }, { 1920, 1080 }, { 1280, 800 }, { 854, 480 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void On_foot_the_controls_lie_on_the_screen_and_none_covers_another(int width, int height)
    {
        var hud = Build(screen: new Vector2(width, height));
        // These have to be turned on for the check to describe the fullest on-foot screen, with
        // every listed control competing for room.
        foreach (var shown in new[] { "playerPanel", "PickPanel", "leaveButton", "driveButton" }) W(hud, shown).SetActive(true);
        var screen = new UiRect(0f, 0f, width, height);
        var rects = FootControls.Select(n => (Name: n, Rect: RectTransform.Of(W(hud, n)).ScreenRect)).ToArray();
        // A rectangle equal to its intersection with the screen lies wholly inside it; one that
        // sticks out would come back cut down.
        foreach (var (name, rect) in rects)
            Assert.True(screen.Intersect(rect) == rect, $"{name} at {rect} leaves the {width}x{height} screen");
        for (int i = 0; i < rects.Length; i++)
            for (int j = i + 1; j < rects.Length; j++)
            {
                // Each pair is compared once, 276 pairs for the 24 names. An overlap of less than
                // one square pixel passes, so edges that touch are not failed by rounding.
                var overlap = rects[i].Rect.Intersect(rects[j].Rect);
                Assert.True(overlap.Width * overlap.Height < 1f, $"{rects[i].Name} {rects[i].Rect} overlaps {rects[j].Name} {rects[j].Rect}");
            }
    }

    [Fact]
    public void The_reports_at_the_top_and_above_the_crosshair_can_all_show_at_once_without_covering_each_other()
    {
        var hud = Build();
        // In play these may seldom be up together; the test turns them all on so that any pair
        // that could meet is covered. The size is the one already set, as Build gets none.
        string[] reports = { "KillFeed", "SpectatingPanel", "poisonText", "ParadropFrame", "BombFrame", "headShot", "overRange", "miniMap", "AliveBox", "KillBox", "PauseButton" };
        foreach (var name in reports) W(hud, name).SetActive(true);
        var rects = reports.Select(n => (Name: n, Rect: RectTransform.Of(W(hud, n)).ScreenRect)).ToArray();
        for (int i = 0; i < rects.Length; i++)
            for (int j = i + 1; j < rects.Length; j++)
            {
                var overlap = rects[i].Rect.Intersect(rects[j].Rect);
                Assert.True(overlap.Width * overlap.Height < 1f, $"{rects[i].Name} {rects[i].Rect} overlaps {rects[j].Name} {rects[j].Rect}");
            }
    }

    [Fact]
    public void The_full_screen_pictures_never_take_a_press_meant_for_a_control()
    {
        var hud = Build();
        W(hud, "playerPanel").SetActive(true);
        // The overlays are shown on purpose: a picture that took pointer input would catch the tap
        // before the control beneath it.
        foreach (var overlay in new[] { "inPosion", "aimPanel", "leftHurt", "rightHurt", "upHurt", "downHurt", "aim", "headShot", "hitDamage" })
            W(hud, overlay).SetActive(true);
        fx.Host.Step();
        var ui = UiSystem.Current;
        // Click reports whether the tap reached the widget it was aimed at. On failure the message
        // casts the same point again and names what lies on top.
        foreach (var name in new[] { "FireBtn", "AimBtn", "JumpButton", "CrouchBtn", "ReloadButton", "Weapon01Slot", "MedicalButton", "miniMap" })
            Assert.True(ui.Click(W(hud, name)), $"a tap on {name} lands on {ui.Raycast(UiSystem.Centre(W(hud, name)))?.Name}");
    }

    [Theory]
    [InlineData("FireBtn", "Fire")]
    [InlineData("JumpButton", "Jump")]
    [InlineData("AimBtn", "Aim")]
    [InlineData("Weapon02Slot", "Weapon02")]
    [InlineData("AgentiaButton", "Agentia")]
    [InlineData("Pick3", "Pick3")]
    [InlineData("driveButton", "Drive")]
    [InlineData("tankFireButton", "TankFire")]
    [InlineData("EndDriveButton", "EndDrive")]
    public void Holding_an_on_screen_button_holds_its_named_control(string widget, string control)
    {
        var hud = Build();
        // Driving and on-foot controls sit in different panels, so only the set that holds the
        // widget under test is turned on.
        bool driving = widget is "tankFireButton" or "EndDriveButton";
        var shown = driving ? new[] { "drivePanel", "tankFireButton" } : new[] { "playerPanel", "PickPanel", "Pick3", "driveButton" };
        foreach (var name in shown) W(hud, name).SetActive(true);
        // A frame runs after the panels are turned on and before the finger goes down, so the
        // press meets the canvas in its new state.
        fx.Host.Step();
        var ui = UiSystem.Current;
        var at = UiSystem.Centre(W(hud, widget));
        // The number identifies the finger. The release must carry the same one to end this press,
        // and the button state is read only after a frame has passed.
        ui.PointerDown(7, at);
        fx.Host.Step();
        Assert.True(Controls.GetButton(control), $"{control} is not held while a finger is on {widget}");
        ui.PointerUp(7, at);
        fx.Host.Step(2);
        Assert.False(Controls.GetButton(control));
    }

    [Fact]
    public void The_widgets_other_code_walks_to_stand_where_it_looks_for_them()
    {
        var hud = Build();
        // The firing code shows and hides the fire button as the parent of the rocket cool-down.
        Assert.Equal("Fire", W(hud, "fireColdIma").Transform.Parent!.GetComponent<TouchButton>()!.ButtonName);
        // The scope code slides the slot and kit buttons, the parents of their icons and cool-downs.
        foreach (var (child, control) in new[] { ("weapon01", "Weapon01"), ("weapon02", "Weapon02"), ("weapon03", "Weapon03"), ("medicalColdIma", "Medical"), ("agentiaColdIma", "Agentia") })
            Assert.Equal(control, W(hud, child).Transform.Parent!.GetComponent<TouchButton>()!.ButtonName);
        // The kill feed's background is its parent's image; the supply-drop and air-raid texts sit on their frames.
        Assert.NotNull(W(hud, "killReport").Transform.Parent!.GetComponent<Image>());
        // The line carries a Localization component, while its background image belongs to the
        // parent.
        Assert.NotNull(W(hud, "killReport").GetComponent<Localization>());
        Assert.NotNull(W(hud, "paradropText").Transform.Parent!.GetComponent<Image>());
        Assert.NotNull(W(hud, "bombText").Transform.Parent!.GetComponent<Image>());

        // Pick rows: the panel is three levels above each row; each row is "Pick" + index with icon, name and detail.
        for (int i = 0; i < BattleHudCanvas.PickRows; i++)
        {
            // Child order is part of the contract: 0 is the icon, 1 the localized name and 2 the
            // detail text. Inserting a child before any of them would break code that fetches them
            // by index.
            var row = W(hud, "Pick" + i);
            Assert.Same(W(hud, "PickPanel").Transform, row.Transform.Parent!.Parent!.Parent);
            Assert.Equal("Pick" + i, row.GetComponent<TouchButton>()!.ButtonName);
            Assert.NotNull(row.GetComponent<Image>());
            Assert.NotNull(row.Transform.GetChild(0).GetComponent<Image>());
            Assert.NotNull(row.Transform.GetChild(1).GetComponent<Localization>());
            Assert.NotNull(row.Transform.GetChild(2).GetComponent<Text>());
        }
        // Fixes the middle of the chain: row, list, PickRect, PickPanel. An extra layer would
        // shift every lookup that counts parents.
        Assert.Same(W(hud, "PickRect").Transform, W(hud, "Pick0").Transform.Parent!.Parent);

        // The gunshot markers' templates share the container the map camera turns; the container sits in the map.
        var templates = new[] { "SoundDirLeft", "SoundDirRight", "SoundDirFront", "SoundDirBack" }.Select(n => W(hud, n).Transform).ToArray();
        Assert.All(templates, t => Assert.Same(templates[0].Parent, t.Parent));
        Assert.Same(W(hud, "miniMap").Transform, templates[0].Parent!.Parent);
        // As templates they must stay hidden themselves, or a marker would show on the map with no
        // shot fired.
        Assert.All(templates, t => Assert.False(t.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(false, "OfflineEndAdsBtom", "OnlineEndAdsBtom")]
    [InlineData(true, "OnlineEndAdsBtom", "OfflineEndAdsBtom")]
    public void The_end_panel_offers_the_reward_video_of_its_own_mode_only(bool online, string shown, string hidden)
    {
        var hud = Build(online);
        Assert.True(W(hud, shown).ActiveSelf);
        Assert.False(W(hud, hidden).ActiveSelf);
        // The diamond widget follows the mode as well: shown online, hidden offline.
        Assert.Equal(online, W(hud, "Diamond").ActiveSelf);
    }

    [Fact]
    public void The_mini_map_and_the_big_map_show_the_one_map_picture()
    {
        var hud = Build();
        // Both views must hold the same texture instance, not two of equal size, so one drawing of
        // the map serves both.
        var small = W(hud, "MiniMapView").GetComponent<RawImage>()!.Texture;
        Assert.IsType<RenderTexture>(small);
        Assert.Same(small, W(hud, "BigMapView").GetComponent<RawImage>()!.Texture);
    }
}
