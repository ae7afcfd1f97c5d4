using Zonefall.Engine;

namespace Zonefall.Game.Tests.Player;

public sealed class ReloadTests
{
    /// <summary>A rifle drawn from slot 1 with the given magazine, size and reserve.</summary>
    private static SoloAvatarFixture Drawn(float magazine, float size, float reserve)
    {
        var f = new SoloAvatarFixture();
        f.GiveGun(0, 4, magazine, size, reserve);
        f.Tap("Weapon01");
        f.RunSeconds(1f);
        return f;
    }

    /// <summary>The reload clip's own event moves the bullets, with the button held until it comes.</summary>
    [Theory]
    [InlineData(5f, 30f, 10f, 15f, 0f)]
    [InlineData(5f, 30f, 90f, 30f, 65f)]
    [InlineData(30f, 30f, 50f, 30f, 50f)]
    [InlineData(5f, 30f, 0f, 5f, 0f)]
    [InlineData(2.5f, 30f, 10.25f, 12.75f, 0f)]
    public void The_reload_clip_moves_the_reserve_into_the_magazine(float magazine, float size, float reserve, float after, float left)
    {
        using var f = Drawn(magazine, size, reserve);
        f.Input.Hold("Reload");
        f.Step();
        Assert.True(f.Avatar.isReload);
        Assert.True(f.Animator.GetBool("Reload_b"));
        Assert.False(f.Avatar.canShoot);
        Assert.True(f.Game.RunUntil(() => !f.Avatar.isReload, seconds: 4f), "the reload clip's event never came");
        f.Input.Release("Reload");
        f.Step();
        Assert.Equal((after, left), (f.Avatar.realUseBullet[0], f.Avatar.weaponBulletCount[0]));
        Assert.True(f.Avatar.canShoot);
        Assert.False(f.Animator.GetBool("Reload_b"));
    }

    [Theory]
    [InlineData(0f, 90f, true)]
    [InlineData(-1f, 90f, true)]
    [InlineData(0f, 0f, false)]
    public void An_empty_magazine_reloads_by_itself_while_there_is_a_reserve(float magazine, float reserve, bool reloads)
    {
        using var f = Drawn(30f, 30f, reserve);
        f.Avatar.realUseBullet[0] = magazine;
        f.Step();
        Assert.False(f.Avatar.canShoot);
        Assert.Equal(reloads, f.Avatar.isReload);
        Assert.Equal(reloads, f.Animator.GetBool("Reload_b"));
        if (!reloads) return;
        Assert.True(f.Game.RunUntil(() => f.Avatar.realUseBullet[0] == 30f, seconds: 4f));
        Assert.True(f.Avatar.canShoot);
    }

    [Fact]
    public void A_reload_let_go_before_its_clip_ends_gives_the_gun_back()
    {
        using var f = Drawn(10f, 30f, 20f);
        f.Input.Hold("Reload");
        f.RunSeconds(0.3f);
        Assert.False(f.Avatar.canShoot);
        f.Input.Release("Reload");
        f.Step();
        Assert.True(f.Avatar.canShoot);
        Assert.False(f.Avatar.isReload);
        f.RunSeconds(3f);
        Assert.Equal((10f, 20f), (f.Avatar.realUseBullet[0], f.Avatar.weaponBulletCount[0]));
    }

    public enum BeforeReload { Ready, AutoRunning, Drawing }

    /// <summary>
    /// A reload let go early gives back only what the reload took: a gun that could fire fires again, but a gun slung
    /// for auto-run stays unable to fire, and one being drawn waits for the draw to end.
    /// </summary>
    [Theory]
    [InlineData(BeforeReload.Ready, true)]
    [InlineData(BeforeReload.AutoRunning, false)]
    [InlineData(BeforeReload.Drawing, false)]
    public void A_reload_let_go_early_gives_back_only_what_it_took(BeforeReload before, bool canShoot)
    {
        using var f = Drawn(10f, 30f, 20f);
        if (before == BeforeReload.AutoRunning) f.Hud.AutoMovesBtn!.GetComponent<Button>()!.Press();
        if (before == BeforeReload.Drawing)
        {
            f.Tap("Weapon01");
            f.RunSeconds(1f);
            f.Tap("Weapon01");
        }
        f.Step();
        f.Input.Press("Reload", f.Next, frames: 3);
        f.Step(4);
        Assert.False(f.Avatar.isReload);
        Assert.Equal(canShoot, f.Avatar.canShoot);
        if (before != BeforeReload.Drawing) return;
        f.RunSeconds(1f);
        Assert.True(f.Avatar.canShoot);
    }

    [Fact]
    public void The_reload_button_does_nothing_with_the_rocket_launcher_in_hand()
    {
        using var f = Drawn(0f, 1f, 0f);
        f.Avatar.weaponIDs[0] = 2;
        f.Input.Hold("Reload");
        f.Step();
        Assert.False(f.Avatar.isReload);
        Assert.False(f.Animator.GetBool("Reload_b"));
        // With both the launcher and its reserve empty it cannot fire.
        Assert.False(f.Avatar.canShoot);
    }

    [Fact]
    public void With_the_fists_in_hand_an_empty_gun_slot_starts_no_reload()
    {
        using var f = Drawn(0f, 30f, 0f);
        f.Tap("Weapon03");
        f.RunSeconds(1f);
        f.Avatar.weaponBulletCount[0] = 90f;
        f.Step();
        Assert.True(f.Avatar.weapon03IsUse);
        Assert.False(f.Avatar.isReload);
        Assert.True(f.Avatar.canShoot);
    }

    [Theory]
    [InlineData(4, 30f, 90f, "30/90")]
    [InlineData(4, 0f, 0f, "0/0")]
    [InlineData(13, 12.5f, 7f, "12.5/7")]
    [InlineData(0, 30f, 90f, "")]
    public void The_hud_shows_each_gun_slots_magazine_and_reserve(int id, float magazine, float reserve, string text)
    {
        using var f = new SoloAvatarFixture();
        f.GiveGun(1, id, magazine, 30f, reserve);
        f.Step();
        Assert.Equal(text, f.Hud.bulletCount02!.text);
        Assert.Equal("", f.Hud.bulletCount01!.text);
    }
}
