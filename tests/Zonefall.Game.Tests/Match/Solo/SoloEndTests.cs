/*
 * Brings a solo match to its win by writing the alive count by hand after the jump from the plane.
 * One test crosses the step from two alive to one and times the end panel; the other lets the
 * panel open and then asks twice for the doubled reward. Results are read from the match
 * controller, the HUD singleton and the stored profile, whose values the first test sets before
 * the scene loads.
 */
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Match.Solo;

/// <summary>The win: the end test, its tip and purchases, and the end panel 2 s later, once.</summary>
public sealed class SoloEndTests
{
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(3, 1)]
    public void The_last_one_alive_wins_and_sees_the_end_panel_two_seconds_later(int helmet, int purchasesKept)
    {
        using var game = new GameFixture();
        StoredProfile.Helmet.Value = helmet;
        StoredProfile.BuyHelmet.Value = 1;
        StoredProfile.BuyArmour.Value = 1;
        StoredProfile.BuyMedical.Value = 1;
        var match = SoloScene.Match(game);
        match.JumpFromPlane();
        game.Step();
        var hud = BattleHud.Instance!;
        // Two alive is not yet a win: 3 s, longer than the panel's delay, pass without starting
        // the end wait.
        match.AliveCount = 2f;
        game.Host.RunSeconds(3f);
        Assert.False(match.EndWaitStarted);

        match.AliveCount = 1f;
        game.Step();
        Assert.True(match.EndWaitStarted);
        Assert.Equal(MatchControllerBase.WinTipKey, hud.EndTips!.GetComponent<Localization>()!.Key);
        // The helmet value decides for all three purchases here: at -1 each flag drops to 0, at 3
        // each stays 1.
        Assert.Equal((purchasesKept, purchasesKept, purchasesKept), (StoredProfile.BuyHelmet.Value, StoredProfile.BuyArmour.Value, StoredProfile.BuyMedical.Value));
        game.Host.RunSeconds(1.9f);
        Assert.False(hud.deathPanel!.ActiveSelf);
        game.Host.RunSeconds(0.2f);
        Assert.True(hud.deathPanel.ActiveSelf);
    }

    [Fact]
    public void The_doubled_reward_stays_doubled_while_the_end_panel_is_open()
    {
        using var game = new GameFixture();
        var match = SoloScene.Match(game);
        match.JumpFromPlane();
        match.AliveCount = 1f;
        game.Host.RunSeconds(2.5f);
        match.getMoney = 60f;
        match.OnDoubleRewardVideoDone("");
        // The second call must change nothing: 60 becomes 120, not 240.
        match.OnDoubleRewardVideoDone("");
        game.Host.RunSeconds(5f);
        Assert.Equal(120f, match.getMoney);
        Assert.Equal("+120", BattleHud.Instance!.jiangli!.text);
        Assert.False(BattleHud.Instance.OfflineEndAdsBtom!.GameObject.ActiveSelf);
    }
}
