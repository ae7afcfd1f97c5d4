/*
 * Calls an online bot's operations directly, outside a room, and checks the state they leave. The
 * constructor builds the BotGround, a running match controller and one bot at the origin, then
 * steps once so that each test starts from a bot that is awake, unarmed and at 100 health. The
 * tests then cover damage and protection, distance fall-off, health reports, refused arguments,
 * weapon models, sounds and reloading.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Ai;

/// <summary>An online bot's own operations outside a room: damage, fall-off, loadout, refused calls and its drivers.</summary>
public sealed class OnlineBotCallsTests : IDisposable
{
    private readonly BotGround ground = new();
    private readonly AIMotor bot;

    public OnlineBotCallsTests()
    {
        // The controller is in place and no longer waiting before the bot is made and takes its
        // first step.
        new GameObject("GameController").AddComponent<OnlineMatchController>().isWait = false;
        bot = ground.OnlineBot(Vector3.Zero);
        ground.Step();
    }

    public void Dispose() => ground.Dispose();

    private static DamagePackage Shot(int damage) => new(Vector3.One, Vector3.Zero, Vector3.UnitY, damage, "", "Player");

    /// <summary>
    /// Columns are armour, helmet, the hits, the expected health, armour and helmet points, and
    /// whether the armour is still worn. Full armour holds 120 and a full helmet 100. In the first
    /// row 50 leaves the armour 70; the next 100 breaks it and passes 30 on, so health ends at 70.
    /// </summary>
    public static TheoryData<bool, bool, int[], float[], bool> Protection => new()
    {
        // Armour takes a hit it can hold; the hit it cannot hold breaks it and the rest reaches the health.
        { true, false, new[] { 50, 100 }, new[] { 70f, 0f, 0f }, false },
        // A hit equal to the armour leaves it worn with nothing; the next passes its whole damage on.
        { true, false, new[] { 120 }, new[] { 100f, 0f, 0f }, true },
        { true, false, new[] { 120, 30 }, new[] { 70f, 0f, 0f }, false },
        // Without armour the helmet takes hits first.
        { false, true, new[] { 60, 60 }, new[] { 80f, 0f, 0f }, false },
        { false, true, new[] { 60 }, new[] { 100f, 0f, 40f }, false },
        { false, false, new[] { 30 }, new[] { 70f, 0f, 0f }, false },
    };

    [Theory]
    [MemberData(nameof(Protection))]
    public void Hits_go_to_the_armour_then_the_helmet_then_the_health(bool armour, bool helmet, int[] hits, float[] after, bool armourWorn)
    {
        if (armour) bot.EquipArmour();
        if (helmet) bot.EquipHelmet();
        foreach (int hit in hits) bot.OnHit(Shot(hit));
        Assert.Equal(after[0], bot.HP);
        Assert.Equal(after[1], bot.arHp);
        Assert.Equal(after[2], bot.hlHp);
        Assert.Equal(armourWorn, bot.OwnAr);
        Assert.Equal(armourWorn, bot.Armour!.ActiveSelf);
    }

    /// <summary>
    /// With kind 0 and 50 damage the rows fit 100 / distance capped at 50: 4 m gives 25, 10 m gives
    /// 10, and at 1 m or less the cap holds. Kind 1 starts lower but still deals 3 at 600 m, and
    /// kind 2 deals nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 50f)]
    [InlineData(0, 1f, 50f)]
    [InlineData(0, 4f, 25f)]
    [InlineData(0, 10f, 10f)]
    [InlineData(1, 0f, 33.333f)]
    [InlineData(1, 600f, 3f)]
    [InlineData(2, 10f, 0f)]
    public void Shot_damage_falls_off_with_distance_and_is_never_more_than_the_gun_deals_at_contact(int kind, float distance, float expected)
    {
        // No camera in the scene: the fall-off is measured against a 1000 m far clip.
        Assert.Equal(expected, bot.DistanceDamage(50f, new Vector3(distance, 0f, 0f), kind), 2);
    }

    [Fact]
    public void Of_two_health_reports_the_lower_one_holds_whatever_their_order()
    {
        bot.UpdateHP(40);
        // A higher report arriving late must not give health back, so 40 stands.
        bot.UpdateHP(70);
        Assert.Equal(40, bot.HP);
    }

    [Fact]
    public void Calls_with_arguments_out_of_range_change_nothing()
    {
        // The name is read first because both Init calls try to replace it, one with a number out
        // of range and one with a control character in the name.
        string name = bot.AIID;
        bot.Init(100, 100, 7, -1, "X");
        bot.Init(100, 100, 1, -1, "bad\u0007name");
        bot.InitWeapon(7);
        bot.setOwnWeapon(3);
        bot.OnHitGetTarget("Zed", 12, Vector3.Zero, "AI");
        bot.OnHitGetTarget("Zed", 1, new Vector3(float.NaN, 0f, 0f), "AI");
        bot.UpdateHP(int.MaxValue);
        Assert.Equal(name, bot.AIID);
        Assert.Null(bot.weapon);
        Assert.Equal(-1, bot.weaponModelIndex);
        Assert.Equal(0, bot.ownWeapon);
        Assert.Equal("", bot.enemyID);
        Assert.Equal(100, bot.HP);
        // Refused calls leave a "dropped" line in the log, so the test also shows that they were
        // turned away and not just without effect.
        Assert.True(ground.Game.LogCount("dropped") >= 5);

        // A target id that is not in this copy's list changes nothing either.
        bot.GetAttackTarget("Nobody", true);
        Assert.Null(bot.cTargetsList!.attackTarget);
    }

    [Theory]
    [InlineData(5, 1, 0)]
    [InlineData(11, 1, 2)]
    [InlineData(13, 4, 3)]
    [InlineData(18, 7, 7)]
    public void A_gun_shows_its_model_and_arm_pose_on_the_copy(int weaponId, int pose, int model)
    {
        bot.InitWeapon(weaponId);
        Assert.Equal(model, bot.weaponModelIndex);
        Assert.True(bot.curWeaponModel!.ActiveSelf);
        // Exactly one model may be active, so choosing a gun must leave the others hidden.
        Assert.Single(bot.weaponModels, m => m.ActiveSelf);
        Assert.Equal(pose, bot.aiAnim!.animator!.GetInt("WeaponType_int"));
        Assert.Equal(AIWeapon.Of(weaponId).ammoMax, bot.weapon!.ammoMax);
    }

    [Fact]
    public void An_unarmed_bot_plays_no_shot_or_reload_sound_and_an_armed_one_plays_its_guns()
    {
        var sounds = bot.GetComponentInChildren<EnemyAudio>()!;
        var manager = new GameObject("Sounds").AddComponent<AudioClipManager>();
        GameSounds.Apply(manager);
        // The list is fetched once and checked before and after the armed calls, so it has to be
        // the live record of played clips.
        var played = EngineWorld.Current.GetSystem<AudioSystem>().Played;
        sounds.ShootAudio();
        sounds.ReloadAudio();
        Assert.Empty(played);
        bot.InitWeapon(10);
        sounds.ShootAudio();
        sounds.ReloadAudio();
        Assert.Equal(new[] { manager.gunShoot[1]!.Name, manager.gunReload[1]!.Name }, played.Select(p => p.Clip));
    }

    [Fact]
    public void The_reload_fills_the_magazine_and_the_big_guns_hold_ten_from_then_on()
    {
        bot.InitWeapon(14);
        Assert.Equal(30, bot.weapon!.ammo);
        bot.weapon.ammo = 0;
        // The end of the reload is called directly, without waiting for the animation. The gun
        // came with 30 rounds, but the refill gives 10.
        bot.ReloadOver();
        Assert.Equal(10, bot.weapon.ammo);
        Assert.False(bot.aiAnim!.animator!.GetBool("Reload_b"));
    }
}
