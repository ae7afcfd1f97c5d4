using System.Globalization;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>The end-of-match table of the online avatar, placed by its rank at death, and its kill credit.</summary>
public sealed partial class PlayerMoveControl
{
    /// <summary>
    /// Fills the end table by the placing: the alive count seen at the death, or 1 for a player never dead (the
    /// winner); a dead player never places first. Also shows the crystals that placing wins.
    /// </summary>
    public override void EndPanel()
    {
        var match = OnlineMatchController.Instance;
        if (!match.IsAlive()) match = null;
        if (rank <= 0) rank = 1;
        if (rank == 1)
        {
            if (isDeath)
            {
                rank = 2;
                if (match is not null) match.isFirst = false;
            }
            else if (match is not null) match.isFirst = true;
        }
        int placing = rank;
        int total = PlacingPoints - placing + (PointsPerKill * killCount);
        var hud = BattleHud.Instance;
        if (!hud.IsAlive()) hud = null;
        string place = placing.ToString(CultureInfo.InvariantCulture);
        FillEndTable(hud, place, (PlacingPoints - placing).ToString(CultureInfo.InvariantCulture), total.ToString(CultureInfo.InvariantCulture));
        BankReward(hud, match, total);
        EndOfMatch(total);
        if (hud?.Diamond is { } crystals && crystals.IsAlive()) crystals.text = CrystalsText(placing);
    }

    /// <summary>The crystals a placing wins, as the end table shows them (the match's bank buttons bank the same).</summary>
    public static string CrystalsText(int placing)
        => "+ " + OnlineMatchController.CrystalsFor(placing).ToString(CultureInfo.InvariantCulture);

    /// <summary>A kill of this player: counted on the owner's copy only. Sent by the master for a bot this player killed.</summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void AddKillCount()
    {
        if (IsMine) KillCount = killCount + 1;
    }
}
