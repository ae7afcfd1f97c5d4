using Zonefall.Engine;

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

    /// <summary>The HUD's auto-fire switch shows the setting the player starts with (off), and switching it on arms it.</summary>
    [Fact]
    public void The_auto_fire_switch_shows_the_players_setting_from_the_start()
    {
        using var f = new SoloAvatarFixture(matchHud: true);
        f.Step();
        Assert.False(f.Avatar.ifAutoFire);
        Assert.False(f.Hud.autoFire!.IsOn);
        Assert.True(f.Hud.ToggleOff!.Enabled);

        f.Hud.autoFire.IsOn = true;
        Assert.True(f.Avatar.ifAutoFire);
        Assert.False(f.Hud.ToggleOff.Enabled);
    }

    /// <summary>
    /// The stance, auto-run and scope buttons show their state in their colour, yellow while on and white while off:
    /// on the match's HUD the coloured image must be the rim alone, white at rest, so switching a button on and off
    /// again leaves it looking as it did and never paints its dark face, and the glyph on it, over in one colour.
    /// </summary>
    [Theory]
    [InlineData("Crouch")]
    [InlineData("Crawl")]
    [InlineData("AutoMove")]
    [InlineData("Aim")]
    public void A_state_button_tints_only_its_rim_and_looks_as_at_rest_once_off_again(string key)
    {
        using var f = new SoloAvatarFixture(matchHud: true);
        f.Hud.SetplayerPanelOn();
        if (key == "Aim")
        {
            f.GiveGun(0, 4, 30f, 30f, 90f);
            f.Avatar.AimPointLevel[0] = 2;
            f.Tap("Weapon01");
        }
        f.RunSeconds(1f);
        var button = (key switch { "Crouch" => f.Hud.CrouchBtn, "Crawl" => f.Hud.CrawlBtn, "AutoMove" => f.Hud.AutoMovesBtn, _ => f.Hud.AimBtn })!;
        var inside = button.GetComponentsInChildren<Image>().Where(i => i != button).Select(static i => i.Color).ToArray();
        Assert.Equal(PlayerMoveControlBase.ButtonOff, button.Color);
        var texture = button.Sprite!.Texture;
        Assert.True(texture.GetPixel(texture.Width / 2, texture.Height / 2).A < 0.01f, $"{button.GameObject.Name}'s coloured image covers its middle");
        Assert.True(texture.GetPixel(texture.Width / 2, (int)(texture.Height * 0.95f)).A > 0.5f, $"{button.GameObject.Name}'s coloured image has no rim");

        f.Tap(key);
        f.RunSeconds(1.2f);
        Assert.Equal(PlayerMoveControlBase.ButtonOn, button.Color);
        f.Tap(key);
        f.RunSeconds(1.2f);
        Assert.Equal(PlayerMoveControlBase.ButtonOff, button.Color);
        Assert.Equal(inside, button.GetComponentsInChildren<Image>().Where(i => i != button).Select(static i => i.Color));
    }
}
