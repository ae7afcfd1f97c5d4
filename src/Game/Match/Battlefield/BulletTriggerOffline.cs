using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The solo blast of a tank shell: every live bot inside its trigger takes the blast, with the blast as its attacker,
/// and the player is credited with each bot the blast ends.
/// </summary>
public sealed class BulletTriggerOffline : BlastTriggerBase
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(VehicleBase.EnemyTag) || other.GetComponentInParent<Enemy>() is not { } bot) return;
        if (bot.isDeath || bot.HP <= 0f || !FirstHit(bot)) return;
        bot.hurtTarget = Transform;
        bot.TakeDamage(BlastDamage);
        if (bot.HP <= 0f && PlayerMoveControlOffline.Instance is { } player && player.IsAlive()) player.KillCount += 1;
        ShowHitNumber();
    }
}
