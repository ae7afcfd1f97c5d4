using System.Globalization;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The end-of-match table: 5 points a kill and 100 less the placing, the total being the coins earned. Both modes
/// fill the same rows; how the placing is found and shown is each mode's own.
/// </summary>
public abstract partial class PlayerMoveControlBase
{
    /// <summary>Points per kill, and the points of placing 0 (each place lower takes one off).</summary>
    public const int PointsPerKill = 5;
    public const int PlacingPoints = 100;

    /// <summary>The rows every end table has: name, kills and their points, the placing and its points, the total.</summary>
    protected void FillEndTable(BattleHud? hud, string placing, string placingPoints, string total)
    {
        if (hud is null) return;
        int kills = killCount;
        hud.EndPlayerName();
        hud.JiShaShu(kills.ToString(CultureInfo.InvariantCulture));
        hud.JiShaDeFen("+" + (PointsPerKill * kills).ToString(CultureInfo.InvariantCulture));
        hud.DaPaiMing(placing);
        hud.XiaoPaiMing(placing);
        hud.PaiMingDeFen("+" + placingPoints);
        hud.ZongDeFen(total);
    }

    /// <summary>
    /// Hands the reward and the kills to the match controller and shows the reward. Once the video has doubled the
    /// coins, a later table keeps whichever is larger, the doubled coins or the new reward.
    /// </summary>
    protected void BankReward(BattleHud? hud, MatchControllerBase? match, float reward)
    {
        float banked = reward;
        if (match is not null)
        {
            if (match.RewardDoubled) banked = MathF.Max(match.getMoney, reward);
            match.getMoney = banked;
            match.killSource = killCount;
        }
        hud?.JiangLi("+" + banked.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The total goes to the host's statistics, and the body stops its walk.</summary>
    protected void EndOfMatch(int total)
    {
        SendToAndroid.Instance.SendToAndroidWithStatisticInfo(total, total);
        if (playerAni.IsAlive()) playerAni.SetFloat("Speed", 0f);
    }
}
