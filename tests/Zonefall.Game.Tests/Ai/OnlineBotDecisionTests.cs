using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Ai;

/// <summary>The online bot's owner decisions on flat ground: search, chase, shots, losing the target, patrol and flight.</summary>
public sealed class OnlineBotDecisionTests
{
    [Fact]
    public void A_bot_with_one_target_searches_chases_shoots_loses_it_and_patrols_again()
    {
        using var ground = new BotGround();
        var match = new GameObject("GameController").AddComponent<OnlineMatchController>();
        match.isWait = false;
        var hunter = ground.OnlineBot(new Vector3(-60f, 0f, 0f));
        var target = ground.OnlineBot(new Vector3(60f, 0f, 0f));
        ground.Step();
        // The target stands still and cannot die: only the hunter decides.
        target.Enabled = false;
        target.HP = target.MaxHP = 100_000;
        Assert.Contains(hunter.GameObject, match.playerObjList);
        Assert.Contains(target.GameObject, match.playerObjList);
        Assert.Same(ground.Area, hunter.enemyCreatTrigger);
        Assert.NotNull(hunter.patrolTarget);
        hunter.InitWeapon(10);
        var targets = hunter.cTargetsList!;

        // Search: within sight the target joins the attack list and is chosen (at most 30 s of play).
        Assert.True(ground.RunUntil(() => targets.attackTarget == target.Transform, 40f), "the target was never chosen");
        Assert.DoesNotContain(hunter.Transform, targets.attackTargetList);

        // Chase: 120 m away is out of the gun's 80 m, so the hunter closes in; in range it stands and shoots.
        float start = Vector3.Distance(hunter.Transform.Position, target.Transform.Position);
        Assert.True(ground.RunUntil(() => target.HP < 100_000, 20f), "the hunter never hit its target");
        float shootingAt = Vector3.Distance(hunter.Transform.Position, target.Transform.Position);
        Assert.True(shootingAt < start && shootingAt <= 80.5f, $"shot from {shootingAt} m after starting {start} m away");
        Assert.True(hunter.nav!.IsStopped);

        // Lost: the target goes far out of sight; the half-second check drops it and the hunter patrols its zone.
        target.Transform.Position = new Vector3(190f, 0f, 190f);
        Assert.True(ground.RunUntil(() => targets.attackTarget is null && targets.attackTargetList.Count == 0, 2f), "the lost target stayed on the list");
        Assert.True(ground.RunUntil(() => !hunter.nav.IsStopped && hunter.nav.Destination == hunter.patrolTarget!.Position, 2f), "the hunter did not go back on patrol");
        Assert.Contains(hunter.patrolTarget!.Position, BotGround.PatrolPoints);
    }

    [Fact]
    public void An_unarmed_bot_with_a_target_only_patrols()
    {
        using var ground = new BotGround();
        new GameObject("GameController").AddComponent<OnlineMatchController>().isWait = false;
        var bot = ground.OnlineBot(new Vector3(-60f, 0f, 0f));
        var other = ground.OnlineBot(new Vector3(-50f, 0f, 0f));
        ground.Step();
        other.Enabled = false;
        bot.ChangeTarget(other.Transform);
        ground.Game.Host.RunSeconds(5f);
        Assert.Equal(100, other.HP);
        Assert.False(bot.nav!.IsStopped);
        Assert.Contains(bot.nav.Destination, BotGround.PatrolPoints);
    }

    [Fact]
    public void A_bot_hit_by_two_attackers_outside_the_circle_runs_into_the_next_safe_circle()
    {
        using var ground = new BotGround(poisonRadius: 50f, safeRadius: 20f);
        var match = new GameObject("GameController").AddComponent<OnlineMatchController>();
        match.isWait = false;
        var bot = ground.OnlineBot(new Vector3(90f, 0f, 0f));
        var a = new GameObject("Attacker A").Transform;
        var b = new GameObject("Attacker B").Transform;
        ground.Step();
        Assert.True(ground.RunUntil(() =>
        {
            // Under fire from two sides the whole way.
            bot.cTargetsList!.AddEnemyTargetList(a);
            bot.cTargetsList.AddEnemyTargetList(b);
            return Vector3.Distance(bot.Transform.Position, Vector3.Zero) < 20f;
        }, 30f), $"the bot stayed out at {bot.Transform.Position}");
        Assert.Contains(bot.escapeTarget!.Position, BotGround.SafePoints);
    }

    [Fact]
    public void An_injured_escape_without_escape_points_keeps_the_bot_where_it_is()
    {
        using var ground = new BotGround();
        new GameObject("GameController").AddComponent<OnlineMatchController>().isWait = false;
        var bot = ground.OnlineBot(new Vector3(-60f, 0f, 0f));
        ground.Step();
        foreach (var point in bot.wayPaths!.Transform.Children.ToArray()) EngineObject.Destroy(point.GameObject);
        ground.Step();
        bot.wayPaths.wayPathList.Clear();
        bot.cTargetsList!.enemyTarget = new GameObject("Attacker").Transform;
        bot.cTargetsList.removeETargerTimer = 30f;
        bot.isInjuredEsc = true;
        bot.InjuredEscape(false);
        ground.Step(10);
        Assert.Null(bot.InjuredEscTarget);
    }
}
