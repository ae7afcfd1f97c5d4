using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The online blast (an air-raid bomb's). Every peer sees it, but each hurts only what it answers for, so a victim is
/// hurt once however many peers see the blast: this peer's own avatar (its damage sent from here to all its copies)
/// and the bots this peer owns (the master the room's).
/// </summary>
public sealed class BombBoom : BombBoomBase
{
    protected override void Strike(Vector3 centre, float reach)
    {
        var match = OnlineMatchController.Instance;
        if (!match.IsAlive()) return;
        var own = match.playingCharacter;
        if (own.IsAlive() && !own.isDeath && own.IsMine && Within(own.Transform.Position, centre, reach))
            RPCSender.CallRPC(own.netView, own.TakeDamage, SendTarget.All, damage, "");
        var everyone = match.playerObjList;
        for (int i = everyone.Count - 1; i >= 0; i--)
        {
            var entry = everyone[i];
            if (!entry.IsAlive() || entry.GetComponent<AIMotor>() is not { } bot || !bot.IsMine) continue;
            if (Within(entry.Transform.Position, centre, reach)) bot.OnHit(BlastOn(entry.Transform.Position));
        }
    }
}
