/*
 * Fires shots down the range and checks what reaches the target, the HUD and the surfaces behind
 * it. Building a shooter creates the world and loads the range, after which a test places its
 * targets on the camera's centre ray. Tests that read hit records call Hits before firing, because
 * only later hits are recorded. Shot then draws the gun and taps the trigger once, and the
 * assertions compare the recorded damage with the HUD's number and banner and with the target's
 * own fields. Disposing the shooter at the end of the test takes its world down.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Firing;

/// <summary>What one shot does to what its ray meets, by tag, name and layer, in both modes (players: PlayerShotTests).</summary>
public sealed class HitDeliveryTests
{
    /// <summary>One tap-gun shot (a pistol unless told) and the frame it was fired in.</summary>
    private static void Shot(RangeShooter s, int weaponId = 1, float body = 35f, float head = 70f)
    {
        // Draw runs a second of frames after the change, so the gun is ready, and the tap runs one
        // frame only. With 0.5 s between shots, about 15 frames, that frame cannot hold two shots.
        s.Draw(weaponId, magazine: 10f, fireTime: 0.5f, body: body, head: head);
        s.Tap("Fire");
    }

    [Fact]
    public void Solo_a_bot_body_takes_the_whole_damage_with_the_player_as_its_attacker_and_the_number_shows_it()
    {
        using var s = new SoloShooter();
        var bot = FiringStand.SoloBot(20f, 100f);
        var hits = s.Hits();
        // The fraction tells cutting from rounding: 35.7 must arrive as 35 in the record and on
        // the HUD, where rounding would give 36.
        Shot(s, body: 35.7f);
        var (target, record) = Assert.Single(hits);
        Assert.Same(bot, target);
        Assert.Equal(35, record.Damage);
        Assert.Same(s.Avatar.Transform, bot.hurtTarget);
        Assert.Equal("35", s.DamageNumber);
        Assert.False(s.HeadShotShown);
        // Blood from the hit-effect pool stands where the ray met the bot.
        var blood = Assert.Single(GameObject.FindObjectsOfType<FXDisable>());
        Assert.Equal(record.Position, blood.Transform.Position);
    }

    /// <summary>
    /// The head damage is 70 in both rows. A health of 70 is used up and brings the banner, while
    /// 70.5 leaves half a point and does not; the number reads 70 either way.
    /// </summary>
    [Theory]
    [InlineData(70f, true)]
    [InlineData(70.5f, false)]
    public void Solo_a_bare_head_takes_the_head_damage_and_the_banner_shows_when_it_kills(float hp, bool banner)
    {
        using var s = new SoloShooter();
        // The body is 0.4 deep, so at 21 its front face is at 20.8. The head's sphere around 20
        // ends at 20.2, so the ray meets the head first.
        var bot = FiringStand.SoloBot(21f, hp);
        FiringStand.HeadOf(bot, 20f);
        var hits = s.Hits();
        Shot(s, body: 35f, head: 70f);
        Assert.Equal(70, Assert.Single(hits).Record.Damage);
        Assert.Equal(banner, s.HeadShotShown);
        Assert.Equal("70", s.DamageNumber);
    }

    [Fact]
    public void Solo_a_helmet_wears_down_by_the_body_damage_then_comes_off_then_the_head_is_hurt()
    {
        using var s = new SoloShooter();
        var bot = FiringStand.SoloBot(21f, 100f, helmet: true, helmetPoints: 30f);
        FiringStand.HeadOf(bot, 20f);
        var hits = s.Hits();
        // One drawn gun fires all three shots, since each depends on the helmet state the one
        // before left. Body and head damage differ, so the numbers tell which was used.
        s.Draw(14, magazine: 10f, fireTime: 0.5f, body: 35f, head: 60f);

        // The helmet pays with the body damage, 30 - 35 = -5. It stays on even below zero, and the
        // number shown is 35, not the head's 60.
        s.Tap("Fire");
        Assert.Equal(-5f, bot.HlHp);
        Assert.True(bot.IsEquipHelmet());
        Assert.Equal("35", s.DamageNumber);
        // A second is longer than the 0.5 s fire time, so the next tap can fire again.
        s.RunSeconds(1f);

        // With the points already at -5, this shot only takes the helmet off: no number, and still
        // no hit record from either shot so far. The third shot then finds a bare head and deals
        // the full 60.
        s.Tap("Fire");
        Assert.False(bot.IsEquipHelmet());
        Assert.Null(s.DamageNumber);
        Assert.Empty(hits);
        s.RunSeconds(1f);

        s.Tap("Fire");
        Assert.Equal(60, Assert.Single(hits).Record.Damage);
        Assert.Equal("60", s.DamageNumber);
    }

    [Fact]
    public void Solo_a_sniper_shot_shows_the_damage_as_it_stands_while_the_bot_takes_the_whole_number()
    {
        using var s = new SoloShooter();
        FiringStand.SoloBot(20f, 100f);
        var hits = s.Hits();
        // Half a point separates the two paths: the hit record holds the whole number 35, while
        // the HUD text keeps 35.5.
        Shot(s, weaponId: 11, body: 35.5f);
        Assert.Equal(35, Assert.Single(hits).Record.Damage);
        Assert.Equal("35.5", s.DamageNumber);
    }

    [Theory]
    // A shotgun at point-blank range deals its table value, not a multiple of it; 8 units away a quarter.
    [InlineData(0.6f, 50)]
    [InlineData(7.9f, 12)]
    public void Solo_the_short_range_guns_lose_damage_with_distance_but_never_gain_it(float z, int dealt)
    {
        using var s = new SoloShooter();
        // A health of 1000 outlasts either shot. At 7.9 a quarter of 50 is 12.5, which the record
        // cuts to 12; at 0.6 the full 50 arrives.
        FiringStand.SoloBot(z, 1000f);
        var hits = s.Hits();
        Shot(s, weaponId: 3, body: 50f);
        Assert.Equal(dealt, Assert.Single(hits).Record.Damage);
    }

    /// <summary>
    /// Layer 15 is the one the stand gives its ground and 20 the one it gives its walls. The same
    /// block is shot on each layer, so nothing but the layer decides whether a mark appears.
    /// </summary>
    [Theory]
    [InlineData(15, true)]
    [InlineData(20, true)]
    [InlineData(0, false)]
    [InlineData(8, false)]
    public void Only_the_ground_and_the_walls_take_a_bullet_mark_facing_out_of_the_surface(int layer, bool marked)
    {
        using var s = new SoloShooter();
        var wall = FiringStand.Block("Surface", 20f, layer: layer, size: new Vector3(6f, 6f, 0.5f));
        var pools = PoolController._instance!;
        Shot(s);
        Assert.Equal(marked, s.Avatar.bulletMark.IsAlive());
        // The rows without a mark end here, as the checks below read the mark itself.
        if (!marked) return;
        var mark = s.Avatar.bulletMark!;
        Assert.True(mark.ActiveSelf);
        Assert.Same(pools.Transform, mark.Transform.Parent);
        // The block is 0.5 thick, so its near face is a quarter of a unit before its centre, at
        // 19.75. The mark sits there, facing back towards the shooter, and stays a child of the
        // pools, not of the wall.
        Assert.Equal(wall.Transform.Position.Z - 0.25f, mark.Transform.Position.Z, 0.001f);
        Assert.True(mark.Transform.Forward.Z < -0.99f);
    }

    [Fact]
    public void Online_a_bot_gets_the_hit_record_of_the_shooter_and_its_head_the_banner_when_its_health_is_gone()
    {
        using var s = new OnlineShooter();
        // The name is set in the profile and on the avatar, so the record's ID must be Ann
        // whichever of the two it is taken from.
        StoredProfile.PlayerName.Value = "Ann";
        s.Avatar.playerName = "Ann";
        var body = FiringStand.OnlineBot(21f, 100);
        var hits = s.Hits();
        Shot(s, body: 35.9f, head: 60f);
        var (target, record) = Assert.Single(hits);
        Assert.Same(body, target);
        Assert.Equal((35, "Ann", "Player", Vector3.Zero), (record.Damage, record.ID, record.Team, record.Direction));
        // The body is 0.4 deep and centred at 21, so the ray enters at 20.8, through a face whose
        // normal points back at the shooter.
        Assert.Equal(body.Transform.Position.Z - 0.2f, record.Position.Z, 0.001f);
        Assert.Equal(-1f, record.Normal.Z, 0.001f);
        Assert.Equal("35", s.DamageNumber);

        // A head damage of 60 leaves 1 of 61 and nothing of 60, so only the second shows the
        // banner. Each turn needs a fresh range, or the first bot would stand in the way; the ray
        // meets the head, but the target recorded is the bot above it.
        foreach (var (hp, banner) in new[] { (61, false), (60, true) })
        {
            using var again = new OnlineShooter();
            var bot = FiringStand.OnlineBot(21f, hp);
            FiringStand.HeadOf(bot, 20f);
            var heard = again.Hits();
            Shot(again, head: 60f);
            Assert.Same(bot, Assert.Single(heard).Target);
            Assert.Equal(banner, again.HeadShotShown);
        }
    }

    [Theory]
    [InlineData("Car")]
    [InlineData("Tank")]
    public void Online_a_car_or_a_tank_loses_ten_whatever_the_weapon(string tag)
    {
        using var s = new OnlineShooter();
        var block = FiringStand.Block(tag, 20f, tag: tag);
        // The two vehicles keep their health in different components, so a delegate lets one
        // assertion read either.
        Func<float> hitPoints;
        if (tag == "Car")
        {
            var car = block.AddComponent<CarControll>();
            car.carMaxHP = car.carHP = 100f;
            hitPoints = () => car.carHP;
        }
        else
        {
            var tank = block.AddComponent<TankControl>();
            tank.tankMaxHp = tank.tankHp = 100f;
            hitPoints = () => tank.tankHp;
        }
        // The body damage of 95 is far from the expected loss: 100 must fall to 90, where the
        // gun's own damage would leave 5.
        Shot(s, weaponId: 5, body: 95f);
        Assert.Equal(90f, hitPoints());
        Assert.Equal("10", s.DamageNumber);
    }

    [Fact]
    public void Online_another_players_trigger_arms_auto_fire_but_a_shot_into_it_or_into_the_shooter_itself_does_nothing()
    {
        using var s = new OnlineShooter();
        var other = new GameObject("Someone");
        var trigger = FiringStand.Block("PlayerTrigger", 20f, tag: PlayerMoveControlBase.PlayerTriggerTag);
        trigger.Transform.SetParent(other.Transform);
        var hits = s.Hits();
        s.Draw(1, magazine: 10f, fireTime: 0.5f);
        s.Shooter.ifAutoFire = true;
        // One frame must be enough to notice the trigger and arm auto-fire; the five frames after
        // it give the gun time to shoot.
        s.Step();
        Assert.True(s.Shooter.autoFire);
        Assert.True(s.Shooter.isAimEnemy);
        s.Step(5);
        Assert.True(s.ShotsOf(1) > 0);
        Assert.Empty(hits);
        Assert.Null(s.DamageNumber);

        // The first target has to go and auto-fire be turned off, so that the next shot comes from
        // the tap alone and meets nothing ahead of the avatar.
        EngineObject.Destroy(other);
        s.Shooter.ifAutoFire = false;
        // The camera stays fixed at z = -2, so moving the avatar to z = 3 on its line puts the
        // shooter's own body in the ray.
        s.Avatar.Transform.Position = FiringStand.OnLine(3f) with { Y = 0f };
        s.RunSeconds(1f);
        s.Tap("Fire");
        // Proves the ray really met the shooter; without this, a plain miss would also leave the
        // hits empty.
        Assert.Same(s.Avatar.GameObject, s.Shooter.fireHit.GameObject?.GetComponentInParent<PlayerMoveControl>()?.GameObject);
        Assert.Empty(hits);
        Assert.Null(s.DamageNumber);
    }

    [Theory]
    // A dead player is never struck again; with the sniper's auto-fire alive test a player at 0 health is not either.
    [InlineData(false, 100f, false, true)]
    [InlineData(true, 100f, false, false)]
    [InlineData(false, 0f, false, true)]
    [InlineData(false, 0f, true, false)]
    public void Online_a_shot_strikes_another_player_only_while_standing(bool dead, float hp, bool sniperAuto, bool struck)
    {
        using var s = new OnlineShooter();
        var other = EngineObject.Instantiate(Zonefall.Game.Content.HeroPrefabs.Online(1).Build()).GetComponent<PlayerMoveControl>()!;
        other.Transform.Position = FiringStand.OnLine(20f) with { Y = 0f };
        s.Step();
        // Set after a frame has run, so that nothing the avatar sets up on its first frame
        // replaces these values.
        other.Hp = hp;
        other.isDeath = dead;
        var hits = s.Hits();
        if (sniperAuto)
        {
            s.Draw(5, magazine: 10f, fireTime: 0.5f);
            s.Shooter.ifAutoFire = true;
            s.RunSeconds(1.5f);
            // Auto-fire does shoot at a player with 0 health, once, so the missing hit comes from
            // the strike being refused and not from a silent gun.
            Assert.Equal(1, s.ShotsOf(5));
        }
        else Shot(s);
        // The ray must meet the other player in each row, so a row that expects no strike cannot
        // pass through a miss.
        Assert.Same(other.GameObject, s.Shooter.fireHit.GameObject);
        Assert.Equal(struck, hits.Count == 1 && hits[0].Target == other);
        Assert.Equal(struck, other.lastHitEnemy == s.Avatar);
    }
}
