/*
 * Checks two separate enemy components. The first test adds EnemyBehaviorState to a solo bot and
 * reads back the animator parameters that SetGunAnimation writes for a weapon class and clip. The
 * others use an EnemyController built by Wanderer: one moves a tagged player nearer and farther to
 * push it through its states, the other damages it until it is destroyed. RunUntil gives each
 * state change a time limit, so a stuck enemy fails with its current state in the message.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Ai;

/// <summary>The solo bot's animation driver over its model's animator, and the standalone wander-and-chase enemy.</summary>
public sealed class BotDriverTests
{
    /// <summary>
    /// Columns are the weapon class, the clip, then the expected pose, shoot, reload and full-auto
    /// values. The pose follows the class, not the clip: the last row pairs a rifle with a handgun
    /// clip and still expects 6.
    /// </summary>
    public static TheoryData<WeaponIndex, WeaponType, int, bool, bool, bool> Guns => new()
    {
        { WeaponIndex.HandGun, WeaponType.HandGun_Shoot, 1, true, false, false },
        { WeaponIndex.HandGun, WeaponType.HandGun_Reload, 1, false, true, false },
        { WeaponIndex.Auto, WeaponType.Auto_FullAuto_Shoot, 2, true, true, false },
        { WeaponIndex.Shotgun, WeaponType.Shotgun_Reload, 4, false, true, false },
        { WeaponIndex.SubMachineGun, WeaponType.SubMachineGun_FullAuto_Shoot, 7, true, false, true },
        { WeaponIndex.RPG, WeaponType.RPG_Shoot, 8, true, false, false },
        // A clip of another class sets the class's pose but leaves the flags.
        { WeaponIndex.Rifle0, WeaponType.HandGun_Shoot, 6, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Guns))]
    public void Each_weapon_class_sets_its_pose_and_its_clip_sets_the_shoot_reload_and_full_auto_flags(
        WeaponIndex index, WeaponType clip, int pose, bool shoot, bool reload, bool fullAuto)
    {
        using var game = new GameFixture();
        var bot = EngineObject.Instantiate(BotPrefabs.Solo(0).Build());
        var driver = bot.AddComponent<EnemyBehaviorState>();
        // The driver finds the animator on the model child as it is added, so it can be used here
        // without a step.
        var animator = driver.m_Animator!;
        Assert.Same(bot.Transform.Find(EnemyBehaviorState.ModelChild)!.GetComponent<Animator>(), animator);
        driver.SetGunAnimation(index, clip);
        Assert.Equal(clip, driver.m_WeaponType);
        Assert.Equal(pose, animator.GetInt("WeaponType_int"));
        Assert.Equal(shoot, animator.GetBool("Shoot_b"));
        Assert.Equal(reload, animator.GetBool("Reload_b"));
        Assert.Equal(fullAuto, animator.GetBool("FullAuto_b"));
    }

    private static EnemyController Wanderer(GameFixture game)
    {
        // The settings go on a template so that the live copy wakes with them in place; its hp,
        // for one, is filled from maxHp. The radii are nested, defend 15 inside alert 30 inside
        // chase 35, and the state test depends on that order.
        var template = GameObject.CreateTemplate("Wanderer");
        template.AddComponent<Animator>();
        var enemy = template.AddComponent<EnemyController>();
        enemy.maxHp = 50f;
        enemy.wanderRadius = 40f;
        enemy.alertRadius = 30f;
        enemy.defendRadius = 15f;
        enemy.chaseRadius = 35f;
        enemy.attackRange = 2f;
        enemy.walkSpeed = 1.5f;
        enemy.runSpeed = 5f;
        enemy.turnSpeed = 0.2f;
        enemy.actRestTme = 3f;
        var live = EngineObject.Instantiate(template).GetComponent<EnemyController>()!;
        game.Step();
        return live;
    }

    [Fact]
    public void The_wanderer_watches_a_player_coming_near_chases_one_coming_nearer_and_runs_back_when_outrun()
    {
        using var game = new GameFixture();
        var player = new GameObject("Player") { Tag = "Player" };
        player.Transform.Position = new Vector3(0f, 0f, 200f);
        var enemy = Wanderer(game);
        Assert.Equal(50f, enemy.hp);
        Assert.Contains(enemy.currentState, new[] { AIState.STAND, AIState.ESCAPE, AIState.MOVE });

        // Distances are taken from the enemy's current position because it may have wandered. At
        // 25 the player is inside the alert radius but outside the defend radius, and the state
        // for watching is ATTACK, although attackRange is just 2.
        player.Transform.Position = enemy.Transform.Position + new Vector3(0f, 0f, 25f);
        Assert.True(game.RunUntil(() => enemy.currentState == AIState.ATTACK, 5f), $"the wanderer stayed in {enemy.currentState}");
        game.Step();
        Assert.True(enemy.is_Warned);
        // At 10 the player is inside the defend radius of 15, so watching turns into chasing and
        // the warning is cleared.
        player.Transform.Position = enemy.Transform.Position + new Vector3(0f, 0f, 10f);
        Assert.True(game.RunUntil(() => enemy.currentState == AIState.CHASE, 2f), $"the wanderer stayed in {enemy.currentState}");
        Assert.False(enemy.is_Warned);

        // This is far beyond the chase radius of 35, so the enemy gives up and runs back to within
        // 1 m of where it began.
        player.Transform.Position = new Vector3(0f, 0f, 500f);
        Assert.True(game.RunUntil(() => enemy.currentState == AIState.RETURN, 2f), $"the wanderer stayed in {enemy.currentState}");
        Assert.True(game.RunUntil(() => enemy.currentState != AIState.RETURN, 20f), "the wanderer never got back");
        Assert.True(Vector3.Distance(enemy.Transform.Position, enemy.initialPosition) < 1f);
        Assert.False(enemy.is_Running);
    }

    [Fact]
    public void The_wanderer_dies_once_without_a_known_killer_and_outside_an_online_match()
    {
        using var game = new GameFixture();
        var enemy = Wanderer(game);
        // The object is kept in a variable to ask about it after the enemy is destroyed.
        var go = enemy.GameObject;
        enemy.TakeDamage(30f);
        Assert.Equal(20f, enemy.hp);
        enemy.TakeDamage(30f);
        // The second hit took 20 down to 0, not -10. This third one lands before the step that
        // removes the object, and must neither change hp nor throw.
        enemy.TakeDamage(30f);
        Assert.Equal(0f, enemy.hp);
        game.Step();
        Assert.False(go.IsAlive());
        Assert.Equal(0, game.LogCount("Exception"));
    }
}
