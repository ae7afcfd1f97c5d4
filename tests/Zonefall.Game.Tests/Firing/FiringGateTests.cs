/*
 * Plays a solo hero through SoloShooter and reads back rounds, flags and HUD state. A test arms
 * the hero with Draw, schedules input from the coming frame s.Next, or taps a button, and then
 * runs the world for long enough to pass the timer in question. Loaded rounds are in realUseBullet
 * and the reserve in weaponBulletCount, both indexed by weapon slot rather than by weapon id. The
 * launcher tests follow a rocket from reserve to magazine, through the shot and its cool-down, to
 * the next load.
 */
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Firing;

/// <summary>The gates of a shot (scene, rounds, the launcher's rocket) and what a sniper shot gives back after the scope.</summary>
public sealed class FiringGateTests
{
    [Fact]
    public void Outside_the_match_scene_a_held_button_fires_nothing()
    {
        // Weapon 4 is an automatic that keeps firing while the button is held in a match, so a
        // count of zero here is down to the scene.
        using var s = new SoloShooter(WaitSceneOffline.Name);
        s.Draw(4, magazine: 30f);
        s.Input.Press("Fire", s.Next, 20);
        s.RunSeconds(1f);
        Assert.Equal(0, s.ShotsOf(4));
        Assert.Equal(30f, s.Avatar.realUseBullet[0]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(PlayerMoveControlBase.RocketLauncherId)]
    public void A_gun_emptied_stays_at_zero_when_free_look_is_let_go_with_the_trigger_down(int weaponId)
    {
        using var s = new SoloShooter();
        s.Draw(weaponId, magazine: 1f);
        s.Tap("Fire");
        s.RunSeconds(0.5f);
        Assert.Equal(1, s.ShotsOf(weaponId));
        Assert.Equal(0f, s.Avatar.realUseBullet[0]);

        // Letting go of free look gives the hand back; the trigger is pulled on that very frame and held on.
        int release = s.Next + 3;
        // Free look covers three frames from s.Next. If that is frame 50, it is held on 50, 51 and
        // 52, and the trigger goes down on 53, the first frame without it.
        s.Input.Press("LookAround", s.Next, 3);
        s.Input.Press("Fire", release, 15);
        s.RunSeconds(1f);
        Assert.Equal(1, s.ShotsOf(weaponId));
        Assert.Equal(0f, s.Avatar.realUseBullet[0]);
    }

    [Fact]
    public void A_launcher_taken_up_empty_loads_a_rocket_from_its_reserve_fires_it_and_reloads_after_its_cool_down()
    {
        using var s = new SoloShooter();
        var wall = FiringStand.Wall(20f);
        s.Draw(PlayerMoveControlBase.RocketLauncherId, magazine: 0f, reserve: 3f, fireTime: 1f);
        // Drawing an empty launcher moves one rocket over: 0 + 1 loaded and 3 - 1 = 2 in reserve.
        Assert.Equal((1f, 2f), (s.Avatar.realUseBullet[0], s.Avatar.weaponBulletCount[0]));
        Assert.True(s.Avatar.canShoot);

        s.Tap("Fire");
        Assert.Equal(1, s.ShotsOf(PlayerMoveControlBase.RocketLauncherId));
        var blast = GameObject.FindObjectOfType<BulletTriggerOffline>();
        Assert.NotNull(blast);
        // The blast stands 0.25 units nearer to the shooter than the wall's position.
        Assert.Equal(wall.Transform.Position.Z - 0.25f, blast!.Transform.Position.Z, 0.01f);
        // The blast looks along the wall's normal, back towards the shooter.
        Assert.True(blast.Transform.Forward.Z < -0.99f);
        Assert.True(s.Avatar.isRPGShoot);
        Assert.True(s.Hud.fireColdIma!.GameObject.ActiveSelf);

        // Just over the fireTime of 1 s, so the cool-down has ended. Of the three rockets one is
        // spent, one is loaded and one is left in reserve.
        s.RunSeconds(1.1f);
        Assert.Equal((1f, 1f), (s.Avatar.realUseBullet[0], s.Avatar.weaponBulletCount[0]));
        Assert.False(s.Avatar.isRPGShoot);
        Assert.False(s.Hud.fireColdIma.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_rocket_into_the_empty_sky_still_costs_its_round_and_a_cool_down_with_no_reserve_ends_without_a_refill()
    {
        using var s = new SoloShooter();
        s.Draw(PlayerMoveControlBase.RocketLauncherId, magazine: 1f, fireTime: 0.5f);
        s.Tap("Fire");
        // Nothing stands in the line of fire, so no blast appears, yet the round and the cool-down
        // are still charged.
        Assert.Null(GameObject.FindObjectOfType<BulletTriggerOffline>());
        Assert.True(s.Avatar.isRPGShoot);
        Assert.Equal(0f, s.Avatar.realUseBullet[0]);

        s.RunSeconds(0.6f);
        Assert.False(s.Avatar.isRPGShoot);
        Assert.Equal(0f, s.Avatar.realUseBullet[0]);
        // The cool-down is over, but with no rocket to load the launcher must stay unable to
        // shoot.
        Assert.False(s.Avatar.canShoot);
    }

    [Fact]
    public void A_cool_down_that_ends_with_another_gun_drawn_leaves_that_gun_alone_and_the_launcher_loads_when_drawn_again()
    {
        using var s = new SoloShooter();
        s.Draw(PlayerMoveControlBase.RocketLauncherId, magazine: 1f, reserve: 2f, fireTime: 1f);
        // The second slot is filled by hand, because Draw has armed the first one.
        s.Avatar.weaponIDs[1] = 4;
        s.Avatar.realUseBullet[1] = 10f;
        s.Avatar.useBullet[1] = 30f;
        s.Avatar.weaponBulletCount[1] = 50f;
        s.Tap("Fire");
        // The switch comes right after the shot, so the 1 s cool-down runs out while slot 1 is in
        // hand.
        s.Tap("Weapon02");
        s.RunSeconds(1.5f);
        Assert.False(s.Avatar.isRPGShoot);
        // A refill that went by the slot in hand, not the one that fired, would change these
        // numbers.
        Assert.Equal((10f, 50f), (s.Avatar.realUseBullet[1], s.Avatar.weaponBulletCount[1]));

        s.Tap("Weapon01");
        // The rocket held back is loaded on drawing: 0 + 1 in the launcher, 2 - 1 = 1 in reserve.
        Assert.Equal((1f, 1f), (s.Avatar.realUseBullet[0], s.Avatar.weaponBulletCount[0]));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sniper_shot_ends_the_scope_and_gives_back_the_body_and_the_slid_away_hud(bool autoFire)
    {
        using var s = new SoloShooter();
        s.Avatar.AimPointLevel[0] = 2;
        s.Draw(5, magazine: 10f, fireTime: 0.5f);
        var group = RectTransform.Of(s.Hud.weapon01!.Transform.Parent!.GameObject);
        // Read before scoping, since the slide moves the group and the end of the test compares
        // against this height.
        float home = group.AnchoredPosition.Y;
        s.Tap("Aim");
        s.RunSeconds(1.2f);
        Assert.True(s.Avatar.isAim);
        Assert.Equal(PlayerMoveControlBase.ButtonOn, s.Hud.AimBtn!.Color);
        // The hero's own meshes are switched off while scoped; the same set must be back on after
        // the shot.
        Assert.All(s.Avatar.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.Enabled));
        Assert.Equal(home - PlayerMoveControlBase.ScopeGroupSlide, group.AnchoredPosition.Y, 0.01f);

        if (autoFire)
        {
            FiringStand.SoloBot(30f, 100000f);
            s.Avatar.ifAutoFire = true;
            // Auto-fire with a sniper rifle waits for a fill timer of 5/6 s, so the shot falls
            // well inside the 2 s limit. Stopping at the first shot keeps a second fill from
            // spoiling the count.
            Assert.True(s.Game.RunUntil(() => s.ShotsOf(5) == 1, 2f));
        }
        else s.Tap("Fire");
        Assert.Equal(1, s.ShotsOf(5));
        // Leaves time for the scope to close and the HUD group to slide home before the state is
        // compared.
        s.RunSeconds(1.2f);
        Assert.False(s.Avatar.isAim);
        Assert.Equal(PlayerMoveControlBase.UnscopedFieldOfView, s.Avatar.aimFv);
        Assert.All(s.Avatar.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.Enabled));
        Assert.Equal(home, group.AnchoredPosition.Y, 0.01f);
        Assert.False(s.Hud.aimPanel!.ActiveSelf);
        Assert.True(s.Hud.aim!.ActiveSelf);
        Assert.Equal(PlayerMoveControlBase.ButtonOff, s.Hud.AimBtn.Color);
    }
}
