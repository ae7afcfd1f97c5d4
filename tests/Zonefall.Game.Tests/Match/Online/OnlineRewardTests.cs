/*
 * Presses the end-panel buttons of an OnlineMatchController and checks what StoredProfile holds
 * afterwards and which scene is active. Each test opens a GameFixture and sets the stored totals,
 * then Ended builds a finished match worth 60 coins and 2 kills, and a button method does the
 * banking. The player's rank and the match's alive count are set separately, so the tests can tell
 * which of the two the crystals follow.
 */
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Match.Online;

/// <summary>The online end-panel buttons: coins, wins and kills as solo, and the crystals the end panel showed.</summary>
public sealed class OnlineRewardTests
{
    public enum Press { CollectAndExit, PlayAgain, QuitToMenu }

    private static OnlineMatchController Ended(int placing, float aliveAtPress)
    {
        // The two scene names the buttons lead to get one-object scenes here, so a press has
        // something to load without the real menu or loading scene.
        SceneLoader.Register(MatchControllerBase.ToBeginLoading, static () => new GameObject("Back to the menu"));
        SceneLoader.Register(MatchControllerBase.LoadingScene, static () => new GameObject("Next match"));
        var match = new GameObject("GameController").AddComponent<OnlineMatchController>();
        var own = new GameObject("LocalPlayer").AddComponent<PlayerMoveControl>();
        // The rank holds the placing the end panel showed. AliveCount below is the count at the
        // press and must not change the reward: rank 7 with 2 alive banks 10 crystals, not the 50
        // of a second place.
        own.rank = placing;
        match.playingCharacter = own;
        match.AliveCount = aliveAtPress;
        match.getMoney = 60f;
        match.killSource = 2f;
        return match;
    }

    private static void Click(OnlineMatchController match, Press press)
    {
        switch (press)
        {
            case Press.CollectAndExit: match.CollectAndExit(); break;
            case Press.PlayAgain: match.PlayAgain(); break;
            case Press.QuitToMenu: match.QuitToMenu(); break;
        }
    }

    /// <summary>The placing the end panel showed, the alive count when the button is pressed, the crystals banked.</summary>
    public static TheoryData<int, float, float> Placings => new()
    {
        { 1, 1f, 100f },
        { 2, 1f, 50f },
        { 3, 2f, 30f },
        { 4, 3f, 15f },
        { 6, 3f, 15f },
        // A player who died seventh and waits on the end panel until two are left still banks a seventh's crystals.
        { 7, 2f, 10f },
        { 10, 9f, 10f },
        { 11, 5f, 0f },
        { 40, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Placings))]
    public void The_bank_buttons_bank_the_crystals_of_the_placing_shown_whatever_the_count_at_the_press(int placing, float aliveAtPress, float crystals)
    {
        using var game = new GameFixture();
        StoredProfile.Crystel.Value = 5f;
        var match = Ended(placing, aliveAtPress);
        Assert.Equal(crystals, OnlineMatchController.CrystalsFor(placing));

        match.CollectAndExit();
        // The second press must add nothing: for placing 1 the total ends at 5 + 100 = 105, where
        // banking twice would give 205.
        match.CollectAndExit();
        game.Step();
        Assert.Equal(5f + crystals, StoredProfile.Crystel.Value);
    }

    [Theory]
    [InlineData(Press.CollectAndExit, 160f, 30f, MatchControllerBase.ToBeginLoading)]
    [InlineData(Press.PlayAgain, 160f, 30f, MatchControllerBase.LoadingScene)]
    [InlineData(Press.QuitToMenu, 100f, 0f, MatchControllerBase.ToBeginLoading)]
    public void Each_button_banks_the_coins_and_crystals_it_should_and_leads_where_it_should(Press press, float money, float crystalsBanked, string next)
    {
        using var game = new GameFixture();
        StoredProfile.Money.Value = 100f;
        StoredProfile.AllSource.Value = 500f;
        StoredProfile.KillSource.Value = 7f;
        StoredProfile.Crystel.Value = 0f;
        StoredProfile.BuyArmour.Value = 1;
        var match = Ended(placing: 3, aliveAtPress: 1f);

        Click(match, press);
        game.Step();

        Assert.Equal(next, SceneLoader.ActiveSceneName);
        Assert.Equal(money, StoredProfile.Money.Value);
        // AllSource starts 400 above Money and must grow by the same coins, so banking 60 gives
        // 160 and 560, while quitting leaves 100 and 500.
        Assert.Equal(money + 400f, StoredProfile.AllSource.Value);
        Assert.Equal(crystalsBanked, StoredProfile.Crystel.Value);
        Assert.Equal(press == Press.QuitToMenu ? 7f : 9f, StoredProfile.KillSource.Value);
        Assert.Equal(press == Press.QuitToMenu ? 0 : 1, StoredProfile.BuyArmour.Value);
    }
}
