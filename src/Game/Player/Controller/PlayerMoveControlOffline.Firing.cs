using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// Firing and the hit step of the solo avatar: only bots arm auto-fire and take hits; the player's shot handles a
/// bot's helmet itself; the rocket's blast is made here directly.
/// </summary>
public sealed partial class PlayerMoveControlOffline
{
    protected override bool SwingsWhileHeld => true;

    protected override (float Target, float Step) SpreadWhileShooting => (25f, 5f);

    protected override (float Target, float Step) SpreadAtRest => (0f, 1.5f);

    protected override bool ArmsAutoFire(GameObject o) => o.CompareTag(EnemyTag) || o.CompareTag(EnemyHeadTag);

    protected override bool AimsAtTarget(GameObject o) => o.CompareTag(EnemyTag) || o.CompareTag(EnemyHeadTag);

    protected override bool FireButtonHidden(int weaponId) => ifAutoFire;

    /// <summary>The blast goes where the rocket hit; no shooter is recorded on it.</summary>
    protected override void LaunchRocket(Vector3 point, Quaternion rotation)
    {
        if (rpgBullet.IsAlive()) Instantiate(rpgBullet, point, rotation);
    }

    /// <summary>A shot: the bots receive the whole damage; a sniper shot's number shows the damage as it stands.</summary>
    protected override void DeliverHit(GameObject o, float body, float head, bool aliveTest, bool sniperShot)
        => StrikeBot(o, body, head, Whole(body), whole: true, exactNumber: sniperShot);

    /// <summary>A blow: the damage as a float, its number as it stands; a helmet loses the slot's body damage even bare-handed.</summary>
    protected override void DeliverBlow(GameObject o, float body, float head, bool slotInHand)
        => StrikeBot(o, body, head, damage[SlotInHand], whole: false, exactNumber: true);

    /// <summary>
    /// A hit on a bot or its head; the bot remembers the player as its last attacker. A helmeted head first wears the
    /// helmet down by <paramref name="helmetWear"/> and, once it has no points left, the next head hit knocks it off;
    /// head hits after that hurt the bot.
    /// </summary>
    private void StrikeBot(GameObject o, float body, float head, float helmetWear, bool whole, bool exactNumber)
    {
        float Amount(float value) => whole ? Whole(value) : value;
        string Number(float value) => exactNumber ? ValueText(value) : WholeText(Whole(value));
        if (o.CompareTag(EnemyTag) && o.GetComponent<Enemy>() is { } bot)
        {
            Blood();
            Hurt(bot, Amount(body));
            ShowDamage(Number(body));
        }
        if (!o.CompareTag(EnemyHeadTag) || o.Transform.Root.GetComponent<Enemy>() is not { } owner) return;
        Blood();
        owner.hurtTarget = Transform;
        if (!owner.IsEquipHelmet())
        {
            if (owner.hp - head <= 0f) ShowHeadShot();
            Hurt(owner, Amount(head));
            ShowDamage(Number(head));
        }
        else if (owner.HlHp > 0f)
        {
            owner.HlHp -= helmetWear;
            ShowDamage(Number(helmetWear));
        }
        else owner.UnEquipHelmet();
    }

    /// <summary>The bot takes the damage with the player as its last attacker.</summary>
    private void Hurt(Enemy bot, float amount)
    {
        bot.hurtTarget = Transform;
        hitRecorder?.Invoke(bot, new DamagePackage(fireHit.Point, Vector3.Zero, fireHit.Normal, (int)amount, playerName, PlayerTag));
        bot.TakeDamage(amount);
    }
}
