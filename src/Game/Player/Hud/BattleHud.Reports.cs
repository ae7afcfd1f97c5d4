using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>Short-lived reports: the kill feed, damage numbers and the timed warnings of the zone, drops and raids.</summary>
public sealed partial class BattleHud
{
    /// <summary>
    /// One kill-feed line, coloured by <paramref name="KillType"/> (0 neither side is the local player, 1 the local
    /// player killed, 2 the local player was killed). Names are shown literally.
    /// </summary>
    public void SetKillReport(string KillerName, string VictimName, int KillType) { }

    /// <summary>The damage number of a hit.</summary>
    public void SetHitDamage(string damage) { }

    /// <summary>The head-shot banner.</summary>
    public void SetHeadShotText() { }

    /// <summary>The zone warning, hidden after 5 s.</summary>
    public void SetPoisonTextOn() { }

    /// <summary>The supply-drop warning.</summary>
    public void SetParadropTextOn() { }

    /// <summary>The air-raid warning.</summary>
    public void SetBombTextOn() { }
}
