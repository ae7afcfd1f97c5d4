using System.Globalization;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The end-of-match table of the solo avatar, placed by the alive count, which still counts the player.</summary>
public sealed partial class PlayerMoveControlOffline
{
    /// <summary>Fills the end table by the current alive count; the last one alive wins. The player then stops.</summary>
    public override void EndPanel()
    {
        var match = SoloMatchController.Instance;
        if (!match.IsAlive()) match = null;
        float placing = match?.AliveCount ?? 1f;
        float placingPoints = PlacingPoints - placing;
        int total = (PointsPerKill * killCount) + (int)MathF.Truncate(placingPoints);
        var hud = BattleHud.Instance;
        if (!hud.IsAlive()) hud = null;
        FillEndTable(hud, placing.ToString(CultureInfo.InvariantCulture), placingPoints.ToString(CultureInfo.InvariantCulture),
            total.ToString(CultureInfo.InvariantCulture));
        BankReward(hud, match, placingPoints + (PointsPerKill * killCount));
        EndOfMatch(total);
        if (match is not null && placing == 1f) match.isFirst = true;
        Enabled = false;
    }
}
