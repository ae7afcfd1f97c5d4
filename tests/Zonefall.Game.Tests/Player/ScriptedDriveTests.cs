using Zonefall.Engine;

namespace Zonefall.Game.Tests.Player;

public sealed class ScriptedDriveTests
{
    [Fact]
    public void A_solo_avatar_walks_sprints_jumps_crouches_crawls_switches_and_reloads_across_the_test_ground()
    {
        using var f = new SoloAvatarFixture(hero: 3);
        f.GiveGun(0, 7, 12f, 35f, 70f);
        f.RunSeconds(1f);

        f.Input.SetAxis("Vertical", 1f);
        f.RunSeconds(1f);
        Assert.Equal("Move", f.Animator.GetCurrentAnimatorStateInfo(0).Name);
        f.Input.Hold("Fast");
        f.RunSeconds(1f);
        f.Input.Release("Fast");
        f.Input.SetAxis("Vertical", 0f);
        f.RunSeconds(0.5f);
        float afterRun = f.Avatar.Transform.Position.Z;
        Assert.InRange(afterRun, 12f, 13.5f);

        f.Tap("Jump");
        Assert.True(f.Game.RunUntil(() => f.Avatar.isStandJump, seconds: 1f), "no standing jump");
        Assert.True(f.Game.RunUntil(() => !f.Avatar.isStandJump, seconds: 1f));
        f.RunSeconds(1.5f);

        f.Hud.CrouchBtn!.GetComponent<Button>()!.Press();
        f.Input.SetAxis("Vertical", 1f);
        f.RunSeconds(1f);
        Assert.Equal("CrouchMove", f.Animator.GetCurrentAnimatorStateInfo(0).Name);
        f.Hud.CrawlBtn!.GetComponent<Button>()!.Press();
        f.RunSeconds(1.5f);
        Assert.Equal("CrawlMove", f.Animator.GetCurrentAnimatorStateInfo(0).Name);
        f.Input.SetAxis("Vertical", 0f);
        f.Tap("Jump");
        f.RunSeconds(1f);
        Assert.False(f.Avatar.isCrawl || f.Avatar.isCrouch);

        f.Tap("Weapon01");
        f.RunSeconds(1f);
        f.Input.Hold("Reload");
        Assert.True(f.Game.RunUntil(() => f.Avatar.realUseBullet[0] == 35f, seconds: 4f), "the reload never completed");
        f.Input.Release("Reload");
        f.RunSeconds(0.5f);

        var at = f.Avatar.Transform.Position;
        Assert.InRange(at.Z - afterRun, 3.5f, 4.3f);
        Assert.InRange(at.X, -0.05f, 0.05f);
        Assert.InRange(at.Y, -0.05f, 0.05f);
        Assert.Equal(47f, f.Avatar.weaponBulletCount[0]);
        Assert.Equal(6, f.Animator.GetInteger("WeaponType_int"));
        Assert.Equal("AK47_Idle", f.Animator.GetCurrentAnimatorStateInfo(1).Name);
        Assert.Equal("Idle", f.Animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.True(f.Avatar.canShoot);
        Assert.True(f.Avatar.weapons[7].ActiveSelf);
        Assert.Equal("35/47", f.Hud.bulletCount01!.text);
    }
}
