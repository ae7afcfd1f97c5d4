/*
 * Calls DistanceDamage, FireButtonOff and AimOffsetChange directly on a freshly made avatar, so
 * that a single call can be checked against an exact number. The GameFixture must exist before the
 * avatar is made, and the button and crosshair tests run one game step before they set the
 * avatar's fields. The last test runs whole frames through SoloShooter instead and measures the
 * memory they allocate.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Firing;

/// <summary>Distance damage, the fire button's visibility and the crosshair spread, on avatars standing idle.</summary>
public sealed class FiringRulesTests
{
    private static PlayerMoveControlBase Avatar(bool online)
    {
        var template = online ? HeroPrefabs.Online(0) : HeroPrefabs.Solo(0);
        return EngineObject.Instantiate(template.Build(), Vector3.Zero, Quaternion.Identity).GetComponent<PlayerMoveControlBase>()!;
    }

    /// <summary>
    /// Past two units type 0 gives value * 2 / distance: 50 * 2 / 4 = 25 at four units. Type 1
    /// keeps the full 50 at ten units and type 2 gives nothing.
    /// </summary>
    [Theory]
    // Full value up to 2 units (a distance of 0 would divide by zero), a quarter at 8, a fifth at 10.
    [InlineData(0f, 0, 50f)]
    [InlineData(1f, 0, 50f)]
    [InlineData(2f, 0, 50f)]
    [InlineData(4f, 0, 25f)]
    [InlineData(8f, 0, 12.5f)]
    [InlineData(10f, 0, 10f)]
    [InlineData(10f, 1, 50f)]
    [InlineData(10f, 2, 0f)]
    public void Distance_damage_falls_off_from_the_full_value_at_two_units(float distance, int type, float expected)
    {
        using var game = new GameFixture();
        foreach (bool online in new[] { false, true })
        {
            var c = Avatar(online);
            // Avatar and target share X = 3, so they are exactly the tested distance apart;
            // measuring from the world origin would give about 10.44 instead of 10.
            c.Transform.Position = new Vector3(3f, 0f, 0f);
            Assert.Equal(expected, c.DistanceDamage(50f, new Vector3(3f, 0f, distance), type), 4);
        }
    }

    /// <summary>
    /// Ids 17 and 18 stand on either side of the online limit, and the solo row with id 23 shows
    /// that solo has no such limit.
    /// </summary>
    [Theory]
    // Online auto-fire hides the fire button for ids 0-17 only; solo it hides it for every weapon; without it it shows.
    [InlineData(true, true, 0, false)]
    [InlineData(true, true, 17, false)]
    [InlineData(true, true, 18, true)]
    [InlineData(true, true, 23, true)]
    [InlineData(false, true, 23, false)]
    [InlineData(true, false, 4, true)]
    [InlineData(false, false, 4, true)]
    public void Auto_fire_hides_the_fire_button_by_mode_and_weapon(bool online, bool autoFire, int weaponId, bool shown)
    {
        using var game = new GameFixture();
        var hud = BattleHudCanvas.Create(online);
        var c = Avatar(online);
        game.Step();
        c.ifAutoFire = autoFire;
        // The id is written straight into the slot in hand, without drawing the weapon, so the
        // result depends on the id and the mode alone.
        c.weaponIDs[c.useWeaponID] = weaponId;
        c.FireButtonOff();
        // The button itself is the parent of the cool-down image, so the parent's active state is
        // read.
        Assert.Equal(shown, hud.fireColdIma!.Transform.Parent!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Melee overrides both moving and shooting: its two rows expect the standing targets and steps
    /// although both flags are set.
    /// </summary>
    [Theory]
    // Standing still it settles at 4 online, 0 solo; moving at 5; shooting it widens to 20 online, 25 solo, 5 a frame.
    [InlineData(true, false, false, false, 4f, 4f)]
    [InlineData(false, false, false, false, 0f, 1.5f)]
    [InlineData(true, true, false, false, 5f, 3f)]
    [InlineData(false, true, false, false, 5f, 3f)]
    [InlineData(true, true, true, false, 20f, 5f)]
    [InlineData(false, false, true, false, 25f, 5f)]
    [InlineData(true, true, true, true, 4f, 4f)]
    [InlineData(false, true, true, true, 0f, 1.5f)]
    public void The_crosshair_spread_moves_a_fixed_step_a_frame_to_its_target(bool online, bool moving, bool shooting, bool melee, float target, float step)
    {
        using var game = new GameFixture();
        var c = Avatar(online);
        game.Step();
        c.horizontal = moving ? 0.3f : 0f;
        c.vertical = 0f;
        c.isShoot = shooting;
        c.isMeleeAttack = melee;
        c.aimOffsetValue = 12f;
        c.AimOffsetChange();
        // From 12 towards 4 in steps of 4 the first call gives 8; from 12 towards 25 in steps of 5
        // it gives 17.
        Assert.Equal(12f + MathF.Sign(target - 12f) * step, c.aimOffsetValue, 4);
        // The slowest row, 12 down to 0 by 1.5, needs eight calls, so twenty are plenty. The exact
        // comparison also proves that the last step stops at the target: 22 + 5 must end at 25,
        // not 27.
        for (int i = 0; i < 20; i++) c.AimOffsetChange();
        Assert.Equal(target, c.aimOffsetValue);
    }

    [Fact]
    public void The_firing_steps_allocate_nothing_while_the_crosshair_rests_on_a_bot_or_a_wall()
    {
        using var s = new SoloShooter();
        var bot = FiringStand.SoloBot(20f, 100f);
        FiringStand.Wall(30f);
        s.Draw(4, magazine: 30f);
        // Lets one-time allocations from start-up and drawing the gun happen before anything is
        // measured.
        s.RunSeconds(0.5f);
        AssertNoAllocation(s);
        // Proves that the measured frames really had the bot under the crosshair, and not the wall
        // behind it.
        Assert.True(s.Avatar.isAimEnemy);
        // With the bot at 20 units gone the crosshair reaches the wall at 30; the five steps keep
        // the removal itself out of the second measurement.
        EngineObject.Destroy(bot.GameObject);
        s.Step(5);
        AssertNoAllocation(s);
        Assert.False(s.Avatar.isAimEnemy);
    }

    private static void AssertNoAllocation(SoloShooter s)
    {
        // The counter covers this thread only, so it sees just the work the steps do on it. The
        // second reading is taken before Assert.Equal is entered, which keeps the assertion's own
        // allocations out of the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Step(30);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
