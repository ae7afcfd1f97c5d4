/*
 * Checks that the HUD's settings reach the objects they control: music and sound volume, camera
 * sensitivity, auto-fire, the request for more modes and the folding pick list. Each test first
 * creates the scene objects the HUD should find, then works the HUD's method or widget and reads
 * the effect on both sides. The HUD comes from a HudFixture made anew for each test case.
 */
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Hud;

public sealed class BattleHudSettingsTests : IDisposable
{
    private readonly HudFixture fx = new();

    public void Dispose() => fx.Dispose();

    private BattleHud Hud => fx.Hud;

    [Fact]
    public void Music_goes_off_and_back_on_through_the_match_controller_s_own_source()
    {
        // The audio source and the controller share one object under the solo controller's name,
        // so the volume read below is that of the match's own source.
        var controller = new GameObject(MatchControllerBase.SoloObjectName);
        var music = controller.AddComponent<AudioSource>();
        controller.AddComponent<SoloMatchController>();
        Hud.ToggleMusic();
        Assert.Equal((false, 0f), (Hud.MusicON, music.Volume));
        Hud.ToggleMusic();
        Assert.Equal((true, 1f), (Hud.MusicON, music.Volume));
    }

    [Fact]
    public void The_first_sound_switch_of_a_match_silences_the_sound_player_whatever_an_earlier_match_left()
    {
        var player = new GameObject("AudioManager").AddComponent<AudioClipManager>();
        // The player starts silent, as if left so by an earlier match. A switch that judged by the
        // volume would turn the sound on; the expected result is off, so the HUD's own state
        // decides.
        player.audioPlay!.Volume = 0f;
        Hud.ToggleSound();
        Assert.Equal((false, 0f), (Hud.SoundON, player.audioPlay.Volume));
        Hud.ToggleSound();
        Assert.Equal((true, 1f), (Hud.SoundON, player.audioPlay.Volume));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Moving_the_sensitivity_slider_tells_the_camera_when_there_is_one_and_stores_the_value(bool withCamera)
    {
        // Without a camera the slider must still store the value and not throw.
        var camera = withCamera ? new GameObject("PlayerCamera").AddComponent<PlayerCamera>() : null;
        Hud.linMin!.Value = 3.5f;
        Assert.Equal(3.5f, StoredProfile.LingMin.Value);
        if (camera is not null) Assert.Equal(3.5f, camera.lingMin);
    }

    [Fact]
    public void The_auto_fire_switch_reaches_the_solo_player_and_shows_its_off_face_while_off()
    {
        var player = new GameObject("LocalPlayer").AddComponent<PlayerMoveControlOffline>();
        Hud.autoFire!.IsOn = false;
        Assert.False(player.ifAutoFire);
        Assert.True(Hud.ToggleOff!.Enabled);
        Hud.autoFire.IsOn = true;
        Assert.True(player.ifAutoFire);
        Assert.False(Hud.ToggleOff.Enabled);
    }

    [Fact]
    public void Online_before_the_local_avatar_exists_the_switch_changes_no_player_but_still_its_face()
    {
        // This solo player stands in for one that must not be touched: with an online controller
        // in the scene, its auto-fire stays on although the switch goes off.
        var bystander = new GameObject("SoloLeftover").AddComponent<PlayerMoveControlOffline>();
        new GameObject("GameController").AddComponent<OnlineMatchController>();
        Hud.autoFire!.IsOn = false;
        Assert.True(bystander.ifAutoFire);
        Assert.True(Hud.ToggleOff!.Enabled);
    }

    [Fact]
    public void More_modes_tells_the_host_and_the_pick_list_header_folds_the_list()
    {
        Hud.PauseMoreButton();
        Assert.Equal(new[] { SendToAndroid.Instance.BattleModeBtn }, fx.HostItems);
        // The list's starting state is read, not assumed; two presses must lead back to it.
        bool open = Hud.PickRect!.GameObject.ActiveSelf;
        Hud.SetPickList();
        Assert.Equal(!open, Hud.PickRect.GameObject.ActiveSelf);
        Hud.SetPickList();
        Assert.Equal(open, Hud.PickRect.GameObject.ActiveSelf);
    }
}
