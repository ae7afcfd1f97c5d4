/*
 * Exercises weapon effects at two depths. Some tests put a bare hero in a GameFixture and call
 * SetIE or PlayEffect directly, so a single component is under test. Others use a SoloShooter on
 * the range, where tapping Fire runs the shot from input to impact. Timed tests read the state,
 * advance the world by frames or seconds, and read it again on the other side of the expected
 * moment.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Firing;

/// <summary>The muzzle flash on the hand models and the pooled marks and blood that go back by themselves.</summary>
public sealed class WeaponEffectTests
{
    private static PlayerMoveControlOffline Hero()
        => EngineObject.Instantiate(HeroPrefabs.Solo(0).Build(), Vector3.Zero, Quaternion.Identity).GetComponent<PlayerMoveControlOffline>()!;

    /// <summary>The flash component of a hand model, shown or put away.</summary>
    private static ComPonentControl Gun(PlayerMoveControlBase hero, int weaponId, bool shown = true)
    {
        // The model is switched before the caller fires, because SetIE behaves differently on a
        // model that is put away.
        hero.weapons[weaponId].SetActive(shown);
        return hero.weapons[weaponId].GetComponent<ComPonentControl>()!;
    }

    /// <summary>
    /// True needs the three flash parts and the light on together, with the model itself active.
    /// False therefore proves just that one of them is off, which is why the holstered test looks
    /// at the parts one by one.
    /// </summary>
    private static bool Lit(ComPonentControl gun)
    {
        var c = gun.Components;
        return c.sideMuzzle!.ActiveInHierarchy && c.topMuzzle!.ActiveInHierarchy && c.frontMuzzle!.ActiveInHierarchy && c.lightFlash!.Enabled;
    }

    [Fact]
    public void A_shot_lights_the_flash_and_its_light_for_one_frame_and_sets_off_smoke_sparks_and_tracers()
    {
        using var game = new GameFixture();
        var gun = Gun(Hero(), 4);
        game.Step();
        Assert.False(Lit(gun));
        // No frame passes between the shot and the check, so SetIE itself must light the flash;
        // the next Step must put it out.
        gun.SetIE();
        Assert.True(Lit(gun));
        var c = gun.Components;
        Assert.True(c.smokeParticles!.IsPlaying && c.sparkParticles!.IsPlaying && c.bulletTracerParticles!.IsPlaying);
        // The side and top flashes show one of the side pictures each.
        var pictures = FlashSprites.Side.Select(static s => s.Texture).ToArray();
        // The choice among the side pictures is not fixed, so the test asks for membership and not
        // for one particular texture.
        Assert.Contains(c.sideMuzzle!.GetComponent<MeshRenderer>()!.Material.MainTexture, pictures);
        Assert.Contains(c.topMuzzle!.GetComponent<MeshRenderer>()!.Material.MainTexture, pictures);
        game.Step();
        Assert.False(Lit(gun));
        // The tracers must outlive the flash: particles are still present in the frame where the
        // flash is already dark.
        Assert.True(c.bulletTracerParticles.ParticleCount > 0);
    }

    /// <summary>Fires the gun on every frame, as a fast gun does at a slow frame rate.</summary>
    public sealed class EveryFrame : Behaviour
    {
        /// <summary>
        /// Null means the trigger is released: Update then does nothing, so a test can stop the
        /// firing without removing the component.
        /// </summary>
        public ComPonentControl? gun;

        protected override void Update() => gun?.SetIE();
    }

    [Fact]
    public void A_gun_firing_on_every_frame_keeps_its_flash_lit_until_the_last_shot_has_had_its_moment()
    {
        using var game = new GameFixture();
        var gun = Gun(Hero(), 4);
        var trigger = new GameObject("Trigger").AddComponent<EveryFrame>();
        trigger.gun = gun;
        // Five frames give five overlapping one-frame flashes. The end of an earlier shot must not
        // put out the flash of a later one.
        game.Step(5);
        Assert.True(Lit(gun));
        trigger.gun = null;
        game.Step();
        Assert.False(Lit(gun));
    }

    [Fact]
    public void A_put_away_model_shows_no_flash_and_each_copy_draws_its_flash_on_its_own_material()
    {
        using var game = new GameFixture();
        var (one, two) = (Hero(), Hero());
        var holstered = Gun(one, 4, shown: false);
        game.Step();
        holstered.SetIE();
        var c = holstered.Components;
        // ActiveSelf is read here because ActiveInHierarchy is false under a hidden model anyway
        // and would not reveal a flash part left switched on.
        Assert.False(c.sideMuzzle!.ActiveSelf || c.frontMuzzle!.ActiveSelf || c.lightFlash!.Enabled);
        Assert.False(c.smokeParticles!.IsPlaying || c.bulletTracerParticles!.IsPlaying);
        // Showing the model again must not bring out the flash of the shot that was asked for
        // while it was away.
        one.weapons[4].SetActive(true);
        game.Step();
        Assert.False(Lit(holstered));

        var mine = Gun(one, 4).Components.sideMuzzle!.GetComponent<MeshRenderer>()!.Material;
        var theirs = Gun(two, 4).Components.sideMuzzle!.GetComponent<MeshRenderer>()!.Material;
        // With a shared material, a new flash picture on one hero's gun would also appear on the
        // other's.
        Assert.NotSame(mine, theirs);
    }

    [Fact]
    public void The_rockets_warhead_flies_off_and_is_back_in_the_tube_a_second_after_the_earliest_shot()
    {
        using var game = new GameFixture();
        var hero = Hero();
        var launcher = Gun(hero, PlayerMoveControlBase.RocketLauncherId);
        game.Step();
        var c = launcher.Components;
        var warhead = c.Arrow!.Transform;
        // Kept in local space, so that TransformPoint can later give the place in the tube in
        // world space, wherever the launcher stands.
        var rest = warhead.LocalPosition;
        launcher.SetIE();
        game.Host.RunSeconds(0.5f);
        Assert.True(c.shootArrow);
        // Covering 20 to 25 units in half a second means an average speed of 40 to 50 units a
        // second.
        Assert.InRange(Vector3.Distance(warhead.Position, hero.weapons[2].Transform.TransformPoint(rest)), 20f, 25f);

        // A second shot while the first rocket flies: the first sequence still ends its flight on time.
        launcher.SetIE();
        // This ends 1.1 seconds after the first shot but 0.6 after the second, so the warhead is
        // home only if the second shot did not extend the flight.
        game.Host.RunSeconds(0.6f);
        Assert.False(c.shootArrow);
        Assert.Equal(rest, warhead.LocalPosition);

        launcher.SetIE();
        game.Host.RunSeconds(0.3f);
        // Hiding the launcher 0.3 seconds into a flight must reset it. No frame runs before the
        // checks, so the reset has to come from the switching itself.
        hero.weapons[2].SetActive(false);
        hero.weapons[2].SetActive(true);
        Assert.False(c.shootArrow);
        Assert.Equal(rest, warhead.LocalPosition);
        Assert.False(Lit(launcher));
    }

    [Fact]
    public void A_bullet_mark_goes_back_to_its_pool_three_seconds_after_it_was_placed_once_and_is_the_next_one_handed_out()
    {
        using var s = new SoloShooter();
        FiringStand.Wall(20f);
        var pools = PoolController._instance!;
        s.Draw(1, magazine: 10f, fireTime: 0.5f);
        s.Tap("Fire");
        var mark = s.Avatar.bulletMark!;
        // The waits of 2.9 and 0.2 seconds put one check on each side of the three-second mark.
        s.RunSeconds(2.9f);
        Assert.True(mark.ActiveSelf);
        s.RunSeconds(0.2f);
        Assert.False(mark.ActiveSelf);
        Assert.Equal(new[] { mark }, pools.bulletMarkPool);
        // Three more seconds would expose a second return. A mark listed twice in the pool could
        // be handed to two shots at once.
        s.RunSeconds(3f);
        Assert.Single(pools.bulletMarkPool);

        s.Tap("Fire");
        Assert.Same(mark, s.Avatar.bulletMark);
        Assert.True(mark.ActiveSelf);
        Assert.Empty(pools.bulletMarkPool);
    }

    [Fact]
    public void Blood_goes_back_to_the_hit_effect_pool_a_second_after_the_hit()
    {
        using var s = new SoloShooter();
        FiringStand.SoloBot(20f, 1000f);
        s.Draw(1, magazine: 10f, fireTime: 0.5f);
        s.Tap("Fire");
        var blood = Assert.Single(GameObject.FindObjectsOfType<FXDisable>()).GameObject;
        Assert.True(blood.ActiveSelf);
        s.RunSeconds(1.1f);
        Assert.False(blood.ActiveSelf);
        Assert.Equal(new[] { blood }, FXPoolManager.instance!.pools);
    }

    /// <summary>
    /// The tie cases differ by side: -45 still snaps to -90, while 45 stays at 0. The middle band
    /// thus runs from just above -45 up to and including 45.
    /// </summary>
    [Theory]
    [InlineData(-90f, -90f)]
    [InlineData(-45f, -90f)]
    [InlineData(-44.9f, 0f)]
    [InlineData(45f, 0f)]
    [InlineData(45.1f, 90f)]
    public void A_swing_angle_snaps_to_a_right_angle(float angle, float snapped)
        => Assert.Equal(snapped, AutoRecycleEffect.ResetEulerAngles(angle));

    [Theory]
    [InlineData(1, 110, 129)]
    [InlineData(0, 10, 29)]
    public void A_melee_mark_turns_by_its_swing_and_a_bullet_mark_faces_the_surface(int swing, int least, int most)
    {
        using var game = new GameFixture();
        var pools = ImpactEffects.PlacePools();
        var melee = pools.GetEffect(0)!;
        melee.SetActive(true);
        var effect = melee.GetComponent<AutoRecycleEffect>()!;
        effect.PlayEffect(swing, Vector3.UnitY);
        Assert.Equal(swing, effect.swingType);
        // Both swings allow a spread of 19 degrees, with swing 1 starting 100 degrees further on.
        // The extra 0.01 absorbs rounding in the angle conversion.
        Assert.InRange(effect.markTr!.LocalEulerAngles.Y, least - 0.01f, most + 0.01f);
        // The turn belongs to markTr alone; the root of the melee effect stays unrotated.
        Assert.Equal(Quaternion.Identity, melee.Transform.Rotation);

        var bullet = pools.GetEffect(1)!;
        bullet.SetActive(true);
        bullet.GetComponent<AutoRecycleEffect>()!.PlayEffect(swing, Vector3.UnitY);
        // A bullet mark turns its root so that forward follows the normal, here straight up,
        // whichever swing value is passed.
        Assert.Equal(1f, bullet.Transform.Forward.Y, 4);
    }

    [Fact]
    public void A_shots_tracers_run_from_the_muzzle_to_where_the_shot_hits()
    {
        using var s = new SoloShooter();
        FiringStand.Wall(20f);
        s.Draw(4, magazine: 10f);
        s.Tap("Fire");
        var tracer = s.Avatar.weapons[4].GetComponent<ComPonentControl>()!.Components.bulletTracerParticles!.Transform;
        var towards = Vector3.Normalize(s.Avatar.fireHit.Point - tracer.Position);
        // The tracers travel along the transform's up axis, so that is compared with the shot. A
        // dot product above 0.9999 allows under one degree of error.
        Assert.True(Vector3.Dot(tracer.Up, towards) > 0.9999f, $"tracers go {tracer.Up}, the shot {towards}");
    }
}
