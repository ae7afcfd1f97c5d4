namespace Zonefall.Game.Tests.Player;

/// <summary>The solo avatar under the match's real HUD: its buttons and their keys reach the stance handlers.</summary>
public sealed class HudControlsTests
{
    [Fact]
    public void The_huds_stance_and_auto_run_keys_reach_the_avatar_and_colour_their_buttons()
    {
        using var f = new SoloAvatarFixture(matchHud: true);
        f.Hud.SetplayerPanelOn();
        f.RunSeconds(0.5f);
        f.Tap("Crouch");
        f.Step();
        Assert.True(f.Avatar.isCrouch);
        Assert.Equal(PlayerMoveControlBase.ButtonOn, f.Hud.CrouchBtn!.Color);
        f.Tap("Crawl");
        f.Step();
        Assert.True(f.Avatar.isCrawl);
        Assert.False(f.Avatar.isCrouch);
        Assert.Equal(PlayerMoveControlBase.ButtonOff, f.Hud.CrouchBtn.Color);
        f.Tap("Jump");
        f.Tap("AutoMove");
        f.Step();
        Assert.True(f.Avatar.isAutoMove);

        f.Avatar.weaponIDs[0] = 4;
        f.Avatar.realUseBullet[0] = 30f;
        f.Avatar.weaponBulletCount[0] = 60f;
        f.Step();
        Assert.Equal("30/60", f.Hud.bulletCount01!.text);
    }
}
