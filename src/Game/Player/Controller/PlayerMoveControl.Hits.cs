using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// The online hit step: bots and their heads take a hit record, other players and their heads get the hit report and
/// the damage on every copy, cars and tanks lose a fixed 10. Each test runs on its own, one after the other.
/// </summary>
public sealed partial class PlayerMoveControl
{
    [NonSerialized] private Action<float, string, RpcInfo>? takeDamageCall;
    [NonSerialized] private Action<System.Numerics.Vector3, RpcInfo>? setHurtUICall;

    protected override void DeliverHit(GameObject o, float body, float head, bool aliveTest, bool sniperShot)
        => Strike(o, Whole(body), Whole(head), aliveTest, headHurtFirst: true);

    /// <summary>A blow: whole damages, and a player whose health is gone is never struck.</summary>
    protected override void DeliverBlow(GameObject o, float body, float head, bool slotInHand)
        => Strike(o, Whole(body), Whole(head), aliveTest: true, headHurtFirst: false);

    /// <summary>
    /// One hit on O. A player already dead is skipped whatever the shot: a hit on a dead player would send damage and
    /// run the death again. With the alive test, a player whose health reads 0 or less is skipped as well.
    /// </summary>
    private void Strike(GameObject o, int body, int head, bool aliveTest, bool headHurtFirst)
    {
        if (o.CompareTag(EnemyTag) && o.GetComponent<AIMotor>() is { } bot)
        {
            Blood();
            ShowDamage(WholeText(body));
            HitBot(bot, body);
        }
        if (o.CompareTag(EnemyHeadTag) && o.Transform.Root.GetComponent<AIMotor>() is { } owner)
        {
            Blood();
            if (owner.HP - head <= 0) ShowHeadShot();
            HitBot(owner, head);
            ShowDamage(WholeText(head));
        }
        if (o.CompareTag(PlayerTag) && o != GameObject && o.GetComponent<PlayerMoveControl>() is { } target && Standing(target, aliveTest))
        {
            Blood();
            HitPlayer(target, body, hurtFirst: true);
        }
        if (o.Name == PlayerHeadName && o.Transform.Parent is { } parent && parent.GameObject != GameObject
            && parent.GetComponent<PlayerMoveControl>() is { } victim && Standing(victim, aliveTest))
        {
            Blood();
            if (victim.Hp - head <= 0) ShowHeadShot();
            HitPlayer(victim, head, headHurtFirst);
        }
        if (o.CompareTag("Car") && o.GetComponent<CarControll>() is { } car)
        {
            car.takeCarDamage(VehicleHitDamage);
            hitRecorder?.Invoke(car, Record((int)VehicleHitDamage));
            ShowDamage(WholeText((int)VehicleHitDamage));
        }
        if (o.CompareTag("Tank") && o.GetComponent<TankControl>() is { } tank)
        {
            tank.takeTankDamage(VehicleHitDamage);
            hitRecorder?.Invoke(tank, Record((int)VehicleHitDamage));
            ShowDamage(WholeText((int)VehicleHitDamage));
        }
    }

    private static bool Standing(PlayerMoveControl target, bool aliveTest) => !target.isDeath && (!aliveTest || target.Hp > 0f);

    /// <summary>The bot learns the hit from its record on this peer; it applies its own armour, helmet and death.</summary>
    private void HitBot(AIMotor bot, int whole)
    {
        var record = Record(whole);
        hitRecorder?.Invoke(bot, record);
        bot.OnHit(record);
    }

    /// <summary>
    /// This peer's copy of the target remembers the shooter for the kill credit; every copy gets the hit report (where
    /// it came from) and the damage with the shooter's name, in the given order. The damage number shows even when the
    /// target's armour takes it all.
    /// </summary>
    private void HitPlayer(PlayerMoveControl target, int whole, bool hurtFirst)
    {
        target.lastHitEnemy = this;
        hitRecorder?.Invoke(target, Record(whole));
        var from = Transform.Position;
        var hurt = target.setHurtUICall ??= target.SetHurtUI;
        if (hurtFirst) RPCSender.CallRPC(target.netView, hurt, SendTarget.All, from);
        RPCSender.CallRPC(target.netView, target.takeDamageCall ??= target.TakeDamage, SendTarget.All, (float)whole, playerName);
        if (!hurtFirst) RPCSender.CallRPC(target.netView, hurt, SendTarget.All, from);
        ShowDamage(WholeText(whole));
    }
}
