using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The online blast of a tank shell or a rocket: its trigger hurts every live bot and player inside it, the shooter
/// not spared. Every peer makes the blast and sees it, but only the peer whose own avatar is the shooter deals the
/// damage, so each target is hurt once.
/// </summary>
public sealed class BulletTrigger : BlastTriggerBase
{
    /// <summary>The shooter credited with the blast, set by whoever creates it.</summary>
    public PlayerMoveControl? curPlayer;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!curPlayer.IsAlive() || !curPlayer.IsMine) return;
        var package = new DamagePackage(other.Transform.Position, Vector3.Zero, Transform.Forward, (int)BlastDamage, curPlayer.playerName, "");
        if (other.CompareTag(VehicleBase.EnemyTag))
        {
            if (other.GetComponentInParent<AIMotor>() is not { } bot || bot.HP <= 0 || !FirstHit(bot)) return;
            bot.OnHit(package);
            ShowHitNumber();
        }
        else if (other.CompareTag(PlayerMoveControlBase.PlayerTriggerTag))
        {
            if (other.Transform.Parent?.GetComponent<PlayerMoveControl>() is not { } player || player.Hp <= 0f || !FirstHit(player)) return;
            RPCSender.CallRPC(player.netView, player.TakeDamage, SendTarget.All, BlastDamage, curPlayer.playerName);
            ShowHitNumber();
        }
    }
}
