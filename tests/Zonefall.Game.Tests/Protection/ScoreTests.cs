/*
 * Checks the end table that EndPanel fills in: placing, kill points, placing points and total on
 * the HUD, and the reward and win flag on the match controller. The online player is placed by its
 * rank and death flag, the solo player by the match's alive count. Both are avatars with a
 * disabled controller, so the tests set the inputs by hand and call EndPanel themselves. The last
 * test calls it twice, with the doubled reward in between.
 */
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Protection;

/// <summary>The end table: 5 points a kill, 100 less the placing, the total banked as coins; online also the crystals.</summary>
public sealed class ScoreTests
{
    /// <summary>
    /// Stands in for the native side and keeps the two numbers of each statistics call, ignoring
    /// other methods. It has to be in place before EndPanel, which sends them.
    /// </summary>
    private sealed class StatisticHost : INativeHost
    {
        public readonly List<(int, int)> Sent = new();

        public void Call(string method, object[] arguments)
        {
            if (method == SendToAndroid.StatisticInfoMethod) Sent.Add(((int)arguments[0], (int)arguments[1]));
        }
    }

    /// <summary>
    /// For rank 12 with 2 kills the table shows 2 × 5 = 10 and 100 - 12 = 88, in total 98. The
    /// crystals depend on the placing alone: 100, 50 and 30 for the first three, 15 at 6, 10 at 7
    /// and none at 11 or 12.
    /// </summary>
    [Theory]
    // The winner places first; a player dead at rank 1 places second; any other rank leaves the win flag as it was.
    [InlineData(0, false, 3, "1", "+15", "+99", "114", "+ 100", false, true)]
    [InlineData(1, true, 0, "2", "+0", "+98", "98", "+ 50", true, false)]
    [InlineData(12, true, 2, "12", "+10", "+88", "98", "+ 0", true, true)]
    [InlineData(3, true, 1, "3", "+5", "+97", "102", "+ 30", false, false)]
    [InlineData(6, true, 0, "6", "+0", "+94", "94", "+ 15", true, true)]
    [InlineData(7, true, 0, "7", "+0", "+93", "93", "+ 10", true, true)]
    [InlineData(11, true, 0, "11", "+0", "+89", "89", "+ 0", true, true)]
    public void Online_the_table_places_the_player_by_the_rank_seen_at_the_death(int rank, bool dead, int kills,
        string placing, string killPoints, string placingPoints, string total, string crystals, bool firstBefore, bool first)
    {
        using var game = new GameFixture();
        var host = new StatisticHost();
        SendToAndroid.NativeLayer = host;
        game.Load(MainScene.Name);
        var match = MatchPeer.Controller(null, waiting: false);
        // Preset so that the rows can tell a written flag from an untouched one: true turns to
        // false for the dead player at rank 1, but stays true at rank 12.
        match.isFirst = firstBefore;
        var player = ProtectionAvatars.Offstage();
        (player.rank, player.isDeath, player.killCount) = (rank, dead, kills);

        player.EndPanel();

        var hud = BattleHud.Instance!;
        Assert.Equal(new[] { placing, placing, killPoints, placingPoints, total, "+" + total, crystals },
            new[] { hud.dapaiming!.text, hud.xiaopaiming!.text, hud.jishadefen!.text, hud.paimingdefen!.text, hud.zongdefen!.text, hud.jiangli!.text, hud.Diamond!.text });
        Assert.Equal(kills.ToString(), hud.jishashu!.text);
        Assert.Equal(first, match.isFirst);
        Assert.Equal(float.Parse(total), match.getMoney);
        Assert.Equal(kills, match.killSource);
        // One statistics call is expected, carrying the total in both numbers.
        Assert.Equal(new[] { (int.Parse(total), int.Parse(total)) }, host.Sent);
    }

    /// <summary>
    /// With 37 alive and 4 kills the points are 20 and 63, in total 83. At 100 alive the placing
    /// gives exactly 0, shown as +0.
    /// </summary>
    [Theory]
    [InlineData(37f, 4, "37", "+20", "+63", "83", false)]
    [InlineData(1f, 0, "1", "+0", "+99", "99", true)]
    [InlineData(100f, 1, "100", "+5", "+0", "5", false)]
    public void Solo_the_table_places_the_player_by_the_alive_count_and_stops_the_player(float alive, int kills,
        string placing, string killPoints, string placingPoints, string total, bool first)
    {
        using var solo = new SoloMatch();
        solo.Match.AliveCount = alive;
        solo.Player.killCount = kills;
        // The avatar is built with its controller disabled, so it is switched on here; otherwise
        // the final check would pass without EndPanel doing anything.
        solo.Player.Enabled = true;

        solo.Player.EndPanel();

        var hud = solo.Hud;
        Assert.Equal(new[] { placing, placing, killPoints, placingPoints, total, "+" + total },
            new[] { hud.dapaiming!.text, hud.xiaopaiming!.text, hud.jishadefen!.text, hud.paimingdefen!.text, hud.zongdefen!.text, hud.jiangli!.text });
        Assert.Equal(first, solo.Match.isFirst);
        Assert.Equal(float.Parse(total), solo.Match.getMoney);
        Assert.False(solo.Player.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_table_keeps_the_reward_the_video_doubled(bool online)
    {
        // Both modes are set up for the same result: placing 12 with 2 kills gives 10 + 88 = 98,
        // which the video doubles to 196. The second EndPanel must not put 98 back, neither in
        // getMoney nor on the HUD.
        using var game = new GameFixture();
        game.Load(online ? MainScene.Name : MainSceneOffline.Name);
        MatchControllerBase match;
        PlayerMoveControlBase player;
        if (online)
        {
            var controller = MatchPeer.Controller(null, waiting: false);
            match = controller;
            var avatar = ProtectionAvatars.Offstage();
            avatar.rank = 12;
            player = avatar;
        }
        else
        {
            match = new GameObject(MatchControllerBase.SoloObjectName).AddComponent<SoloMatchController>();
            match.AliveCount = 12f;
            player = ProtectionAvatars.Solo();
        }
        player.killCount = 2;

        player.EndPanel();
        if (match is OnlineMatchController o) o.OnDoubleRewardGranted("");
        else ((SoloMatchController)match).OnDoubleRewardVideoDone("");
        Assert.Equal(196f, match.getMoney);
        player.EndPanel();

        Assert.Equal(196f, match.getMoney);
        Assert.Equal("+196", BattleHud.Instance!.jiangli!.text);
    }
}
