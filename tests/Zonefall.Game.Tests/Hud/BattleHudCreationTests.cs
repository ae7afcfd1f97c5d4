/*
 * Checks the state in which a battle HUD comes into being, before play has changed it. Most tests
 * create the HUD alone through HudFixture, whose beforeHud callback can seed preferences first.
 * The last one loads whole match scenes through GameFixture and looks at the HUD each of them
 * opens with.
 */
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Hud;

public sealed class BattleHudCreationTests
{
    [Fact]
    public void A_new_HUD_starts_in_the_lobby_state_with_play_controls_and_reports_hidden()
    {
        using var fx = new HudFixture();
        var hud = fx.Hud;
        Assert.Same(hud, BattleHud.Instance);
        foreach (var hidden in new GameObject?[] { hud.aim, hud.playerPanel, hud.leaveButton?.GameObject, hud.deathPanel, hud.aimPanel, hud.pausePanel, hud.bigMap, hud.drivePanel, hud.poisonText, hud.headShot?.GameObject, hud.inPosion?.GameObject })
            Assert.False(hidden!.ActiveSelf, $"{hidden.Name} is shown at creation");
        Assert.True(hud.waitTime!.GameObject.ActiveSelf && hud.waitTimeCount!.GameObject.ActiveSelf);
        Assert.Equal("", hud.killReport!.text);
        Assert.True((hud.MusicON, hud.SoundON, hud.seeTime, hud.hurtSeeTime) == (true, true, 2f, 0.5f));
        Assert.Equal(3, hud.SelectImg.Count);
        Assert.Equal(4, hud.SoundDir.Count);
        Assert.Equal(99, hud.Weapons.Length);
    }

    [Theory]
    [InlineData(3.2f, 3.2f)]
    [InlineData(null, 1.5f)]
    public void The_sensitivity_slider_starts_at_the_stored_value_without_a_camera_to_tell(float? stored, float shown)
    {
        using var fx = new HudFixture(beforeHud: () =>
        {
            if (stored is { } v) Prefs.SetFloat("LingMin", v);
        });
        Assert.Null(PlayerCamera.Instance);
        Assert.Equal(shown, fx.Hud.linMin!.Value, 4);
        fx.Host.Step();
        // Setting the slider at creation wrote nothing back.
        Assert.Equal(stored.HasValue, Prefs.HasKey("LingMin"));
    }

    [Fact]
    public void Every_widget_and_table_the_HUD_drives_is_handed_to_it()
    {
        using var fx = new HudFixture();
        // Reflection makes this cover public fields added later as well: a reference left null, or
        // a collection left empty, fails with the field's name.
        foreach (var field in typeof(BattleHud).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            var value = field.GetValue(fx.Hud);
            // A boxed value type is never null, so the check would say nothing about it.
            if (field.FieldType.IsValueType) continue;
            // These four are the pools of idle sound markers, which rightly start empty and fill
            // as markers fade.
            if (field.Name is "L_SoundDirObj" or "R_SoundDirObj" or "U_SoundDirObj" or "D_SoundDirObj") continue;
            Assert.True(value is not null, $"{field.Name} is not set");
            if (value is System.Collections.ICollection list) Assert.True(list.Count > 0, $"{field.Name} is empty");
        }
    }

    [Theory]
    [InlineData("MainScene_Offline", false)]
    [InlineData("WaitScene_Offline", false)]
    [InlineData("MainScene", true)]
    [InlineData("WaitScene", true)]
    public void Every_match_scene_opens_with_the_HUD_of_its_mode(string scene, bool online)
    {
        using var game = new GameFixture();
        game.Load(scene);
        game.Step();
        var hud = BattleHud.Instance;
        Assert.NotNull(hud);
        // The lobby counts down; the match scene's controller hides the countdown when it starts.
        if (scene.StartsWith("Wait", StringComparison.Ordinal)) Assert.True(hud.waitTimeCount!.GameObject.ActiveInHierarchy);
        // Exactly one of the two end buttons is on, according to the scene's mode.
        Assert.Equal(online, hud.OnlineEndAdsBtom!.GameObject.ActiveSelf);
        Assert.Equal(!online, hud.OfflineEndAdsBtom!.GameObject.ActiveSelf);
        // Its labels show their texts, not their keys.
        Assert.Equal("MATCH STARTS IN", hud.waitTime!.text);
        Assert.Equal(0, game.LogCount("texts show their keys"));
    }
}
