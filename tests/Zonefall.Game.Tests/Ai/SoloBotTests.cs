/*
 * Puts solo bots near a standing player and follows them through sighting, chasing, fleeing,
 * shooting, damage and death. The constructor sets up the match, the navigation mesh and the
 * shared hunt list; Bot() then makes a bot by hand, doing the work a spawner would do. Tests run
 * the game until a state is reached, with a time limit, and read the result from the bot, the
 * player, the match and the kill report. What is needed from a bot after its death, such as its
 * name, is read before it dies.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Game.Tests.Match.Loot;
using Zonefall.Game.Tests.Player;

namespace Zonefall.Game.Tests.Ai;

/// <summary>The solo bot against the solo player on flat ground: sighting, the hunt limit, shots, damage and death.</summary>
public sealed class SoloBotTests : IDisposable
{
    /// <summary>
    /// The way points lie 60 m and more from the player at the origin, so patrolling does not lead
    /// a bot to it.
    /// </summary>
    private static readonly Vector3[] Patrol = { new(-30f, 0f, 60f), new(30f, 0f, 60f), new(0f, 0f, 90f) };

    private readonly SoloAvatarFixture solo;
    private readonly PlayerLocked hunt;

    /// <summary>
    /// The fixture comes first, because the later steps place objects in its engine and set fields
    /// on its match. The hunt object exists before any bot does, as sighting the player enters the
    /// bot in its list.
    /// </summary>
    public SoloBotTests()
    {
        solo = new SoloAvatarFixture(matchHud: true);
        LootScene.RegisterContent();
        NavMesh.Build(new NavMeshBuildSettings { CellSize = 2f });
        new GameObject("Names").AddComponent<NameLibrarySystem>();
        hunt = new GameObject("PlayerLocked").AddComponent<PlayerLocked>();
        solo.Match.dropItem = LootTemplates.SoloDropItems();
        solo.Match.enemyDeathPrefabs = RagdollTemplates.All();
        solo.Match.AliveCount = 100f;
        solo.Step();
    }

    public void Dispose() => solo.Dispose();

    private PlayerMoveControlOffline Player => solo.Avatar;

    /// <summary>A solo bot at a point facing the player at the origin, with its gun at once unless it came by air.</summary>
    private Enemy Bot(Vector3 at, bool fromAir = false, bool armed = true, bool wayPoints = true)
    {
        // The bot looks along the flattened line to the origin: from (0, 0, 45) that is (0, 0,
        // -45). The point must not be the origin itself, which would leave no direction.
        var go = EngineObject.Instantiate(BotPrefabs.Solo(0).Build(), at, MathX.LookRotation(-at with { Y = 0f }));
        var bot = go.GetComponent<Enemy>()!;
        // The prefab comes with isWait on, as the lobby runner's test shows, and such a bot stands
        // still.
        bot.isWait = false;
        if (wayPoints) bot.m_Paths.AddRange(Patrol.Select(p => new GameObject("Way point") { Transform = { Position = p } }));
        // Armour and helmet come only after the test (half a minute or more); the gun at once unless it came by air.
        bot.SetWeaponOnActive(true);
        // A bot from the air keeps ownWeapon at 0, which is what holds its fire in the tests that
        // use it.
        if (!fromAir && armed) bot.OnRandomWeapon();
        // No spawner made this bot, so it is entered by hand; the death test checks that it is
        // taken out again.
        solo.Match.enemyList.Add(go);
        return bot;
    }

    [Fact]
    public void A_bot_that_sights_the_player_hunts_it_chases_into_range_and_shoots_it()
    {
        // At 45 m the bot can see the player but is beyond the 30 m or so at which it shoots, so
        // it has to pass through Run before Attack.
        var bot = Bot(new Vector3(0f, 0f, 45f));
        Assert.True(solo.Game.RunUntil(() => bot.m_state == EnemyState.Run, 3f), $"the bot stayed in {bot.m_state}");
        Assert.Equal(new[] { bot.GameObject }, hunt.LockedEnemys);
        Assert.True(bot.isSendMsg);
        Assert.True(solo.Game.RunUntil(() => bot.m_state == EnemyState.Attack, 10f), $"the bot stayed in {bot.m_state}");
        Assert.True(Vector3.Distance(bot.Transform.Position, Vector3.Zero) < 30.5f);
        // A shot that reaches the player hurts it three times in ten and marks the ground near it otherwise.
        float full = Player.Hp;
        Assert.True(solo.Game.RunUntil(() => bot.m_bullet >= 1, 10f), "no shot reached the player");
        // Either outcome of the random hit is accepted: lost health, or the bot recorded as the
        // one who shot at the player.
        Assert.True(Player.Hp < full || Player.hurtTarget == bot.Transform);
    }

    [Fact]
    public void With_the_hunt_full_a_bot_that_sights_the_player_backs_off_and_chases_five_seconds_later()
    {
        // With room for one hunter, the first bot takes the only place. The second is made after
        // that, so which of the two is refused does not depend on update order.
        hunt.maxLockByEnemy = 1;
        var first = Bot(new Vector3(-5f, 0f, 40f));
        solo.Game.RunUntil(() => first.m_state == EnemyState.Run, 3f);
        var second = Bot(new Vector3(8f, 0f, 40f));
        Assert.True(solo.Game.RunUntil(() => second.m_state == EnemyState.Escape, 3f), $"the second bot stayed in {second.m_state}");
        var start = second.Transform.Position;
        float back = Vector3.Distance(second.v, start);
        // The flee distance is 70 minus the distance to the player. From (8, 0, 40) the player is
        // about 40.8 m away, which gives some 29 m; the 3 m either way covers movement between the
        // choice and this reading.
        Assert.InRange(back, 60f - second.m_PlayerDistance + 10f - 3f, 60f - second.m_PlayerDistance + 10f + 3f);
        Assert.True(Vector3.Distance(second.v, Vector3.Zero) > Vector3.Distance(start, Vector3.Zero), "the flee point is not away from the player");
        Assert.Single(hunt.LockedEnemys);

        // Slowed down so it cannot reach its flee point in time, it gives up fleeing after five seconds and chases.
        second.runSpeed = 1f;
        // At speed 1 it covers about 5 m of those 29, so only the timer can end the flight; the
        // limit is half a second past it.
        Assert.True(solo.Game.RunUntil(() => second.m_state == EnemyState.Run, 5.5f), $"the second bot stayed in {second.m_state}");
    }

    /// <summary>
    /// Each row holds: armour worn, its points, the damage, then the expected health, points left
    /// and whether the armour is still on. In the first row the 20 damage beyond the 30 points is
    /// lost, in the second 120 - 50 leaves 70 points, and in the third 100 - 30 leaves 70 health.
    /// </summary>
    public static TheoryData<bool, float, float, float, float, bool> Hits => new()
    {
        // 50 on 30 points of armour: the armour goes, the health stays.
        { true, 30f, 50f, 100f, 0f, false },
        { true, 120f, 50f, 100f, 70f, true },
        { false, 0f, 30f, 70f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Damage_goes_to_the_armour_while_it_holds_and_the_breaking_hit_costs_no_health(bool armour, float points, float damage, float hp, float left, bool worn)
    {
        var bot = Bot(new Vector3(0f, 0f, 100f));
        solo.Step();
        if (armour)
        {
            bot.EquipArmour();
            // Written after EquipArmour, so the row's number is the one in force when the hit
            // comes.
            bot.arHp = points;
        }
        bot.TakeDamage(damage);
        Assert.Equal(hp, bot.hp);
        Assert.Equal(left, bot.arHp);
        Assert.Equal(worn, bot.IsEquipArmour());
        // DropAR follows whether armour was ever put on, not whether it survived: it is true in
        // the first row too, where the armour broke.
        Assert.Equal(armour, bot.DropAR);
    }

    // A bot without way points stands where it is, but still dies when killed.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bot_the_player_kills_credits_the_kill_reports_it_lowers_the_count_and_leaves_its_body_and_crate(bool wayPoints)
    {
        var bot = Bot(new Vector3(0f, 0f, 100f), wayPoints: wayPoints);
        solo.Step();
        var go = bot.GameObject;
        string name = bot.enemyName;
        Assert.NotEqual("", name);
        Player.playerName = "Hero";
        // The kill is credited through hurtTarget; in the zone test it is not set and the player's
        // count stays at 0.
        bot.hurtTarget = Player.Transform;
        bot.TakeDamage(500f);
        solo.Step(2);

        Assert.False(go.IsAlive());
        Assert.Equal(1, Player.KillCount);
        Assert.Equal(99f, solo.Match.AliveCount);
        Assert.DoesNotContain(go, solo.Match.enemyList);
        Assert.Contains("Hero", solo.Hud.killReport!.text);
        Assert.Contains(name, solo.Hud.killReport.text);
        var crate = Assert.Single(GameObject.FindObjectsOfType<Box>());
        // The bot's gun is the first thing in its crate, found in the drop table by ownWeapon.
        Assert.Equal(LootTemplates.SoloDropItems()[bot.ownWeapon].Name, crate.SaveItem_Offline[0].Name);
        Assert.Single(GameObject.FindObjectsOfType<RagdollReplace>());
        // The body is a separate object that outlives the bot and has to be gone again within 4.5
        // seconds.
        solo.RunSeconds(4.5f);
        Assert.Empty(GameObject.FindObjectsOfType<RagdollReplace>());
    }

    [Fact]
    public void A_bot_outside_the_zone_loses_five_a_second_and_dies_by_the_zone_without_credit()
    {
        BotGround.Circle<DuQuanTrigger>("DuQuan", 20f, (z, c, e) => { z.centerPoint = c; z.edgePoint = e; });
        var bot = Bot(new Vector3(0f, 0f, 150f), fromAir: true);
        Player.playerName = "Hero";
        // Ten losses of 5 take the health from 100 to 50. The extra 0.2 s lets the tenth fall due,
        // and the range allows one more or one fewer.
        solo.RunSeconds(10.2f);
        Assert.InRange(bot.hp, 45f, 55f);
        Assert.True(bot.IsPoisoning);
        string name = bot.enemyName;
        // The remaining 50 or so last about ten more seconds, so twelve is enough.
        Assert.True(solo.Game.RunUntil(() => !bot.IsAlive(), 12f), "the zone never killed the bot");
        Assert.Equal(0, Player.KillCount);
        Assert.Equal(99f, solo.Match.AliveCount);
        Assert.Contains(name, solo.Hud.killReport!.text);
        Assert.DoesNotContain("Hero", solo.Hud.killReport.text);
    }

    [Fact]
    public void A_bot_that_came_by_air_patrols_without_shooting_until_its_weapon_comes()
    {
        // At 12 m and facing the player, an armed bot would be well within shooting range, so the
        // missing weapon is what keeps this one on patrol.
        var bot = Bot(new Vector3(0f, 0f, 12f), fromAir: true);
        solo.RunSeconds(20f);
        Assert.Equal(EnemyState.Move, bot.m_state);
        Assert.Equal(0, bot.ownWeapon);
        Assert.Null(Player.hurtTarget);
    }

    [Fact]
    public void A_lobby_runner_without_way_points_stands_still()
    {
        // Made without Bot(), so isWait stays on and no way points are added.
        var go = EngineObject.Instantiate(BotPrefabs.Solo(1).Build(), new Vector3(3f, 0f, 3f), Quaternion.Identity);
        var runner = go.GetComponent<Enemy>()!;
        solo.RunSeconds(2f);
        Assert.True(runner.isWait);
        Assert.Empty(runner.m_Paths);
        Assert.Equal(new Vector3(3f, 0f, 3f), go.Transform.Position);
        // An exception that the engine logs instead of throwing would not fail the test by itself,
        // so the log is searched as well.
        Assert.Equal(0, solo.Game.LogCount("Exception"));
    }
}
