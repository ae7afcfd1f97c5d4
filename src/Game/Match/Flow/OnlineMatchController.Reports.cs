using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The online match's made-up kill reports and its death penalty. No step of the match runs them (a scene control
/// may bind them): the online match counts its participants instead.
/// </summary>
public sealed partial class OnlineMatchController
{
    /// <summary>The hit the death penalty deals a bot.</summary>
    public const int DeathPenaltyDamage = 1_000_000;

    /// <summary>
    /// On the master: a made-up kill between two pool names in a quiet spell, never below the participants really
    /// there, shown on every peer as sent; the alive count falls by one for all.
    /// </summary>
    public void RandomKillRerport()
    {
        if (!IsMasterClient || !FakeReportDue(playerObjList.Count)) return;
        RPCSender.CallRPC(View, RandomReportDeathInfo, SendTarget.All, PoolName(), PoolName(), 0);
        FakeReportDone();
        SendAliveCount();
    }

    /// <summary>A bot drawn from the live participants takes a killing hit where it stands, from a pool name.</summary>
    public void DeathPenalty()
    {
        int bots = 0;
        foreach (var entry in playerObjList)
            if (entry.IsAlive() && entry.GetComponent<AIMotor>() is not null) bots++;
        if (bots == 0) return;
        int pick = RandomX.Range(0, bots);
        foreach (var entry in playerObjList)
        {
            if (!entry.IsAlive() || entry.GetComponent<AIMotor>() is not { } bot || pick-- != 0) continue;
            var at = entry.Transform.Position;
            bot.OnHit(new DamagePackage(at, Vector3.Zero, Vector3.UnitY, DeathPenaltyDamage, PoolName(), ""));
            Log.Info("DeathPenalty");
            return;
        }
    }
}
