using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The solo blast (an air-raid bomb's): it hurts the solo player and the bots within its reach.</summary>
public sealed class BombBoomOffline : BombBoomBase
{
    protected override void Strike(Vector3 centre, float reach)
    {
        var player = PlayerMoveControlOffline.Instance;
        if (player.IsAlive() && !player.isDeath && Within(player.Transform.Position, centre, reach)) player.TakeDamage(damage);
        if (SoloMatchController.Instance is not { } match || !match.IsAlive()) return;
        var bots = match.enemyList;
        for (int i = bots.Count - 1; i >= 0; i--)
        {
            var entry = bots[i];
            if (entry.IsAlive() && entry.GetComponent<Enemy>() is { isDeath: false } bot && Within(entry.Transform.Position, centre, reach)) bot.TakeDamage(damage);
        }
    }
}
