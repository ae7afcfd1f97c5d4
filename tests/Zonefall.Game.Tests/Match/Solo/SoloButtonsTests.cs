/*
 * Drives the buttons of a solo match and checks the stored profile, the active scene, and the
 * gravity, clock and sounds of the running world. Each test opens a GameFixture and takes a match
 * from SoloScene.Match, which starts in the plane phase. Tests that leave the match press a button
 * through Click or directly, and those that check the scene step one frame first. The pause and
 * map tests stay in the match and check that a second action undoes the first.
 */
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Match.Solo;

/// <summary>The solo end-panel and pause-panel buttons: what each banks, where each leads, and the world each leaves behind.</summary>
public sealed class SoloButtonsTests
{
    public enum Press { CollectAndExit, PlayAgain, QuitToMenu }

    private static void Click(SoloMatchController match, Press press)
    {
        switch (press)
        {
            case Press.CollectAndExit: match.CollectAndExit(); break;
            case Press.PlayAgain: match.PlayAgain(); break;
            case Press.QuitToMenu: match.QuitToMenu(); break;
        }
    }

    [Theory]
    [InlineData(Press.CollectAndExit, false, 40f, 0f, MatchControllerBase.ToBeginLoading)]
    [InlineData(Press.CollectAndExit, true, 40f, 1f, MatchControllerBase.ToBeginLoading)]
    [InlineData(Press.PlayAgain, false, 40f, 0f, MatchControllerBase.LoadingScene)]
    [InlineData(Press.PlayAgain, true, 40f, 1f, MatchControllerBase.LoadingScene)]
    [InlineData(Press.QuitToMenu, false, 0f, 0f, MatchControllerBase.ToBeginLoading)]
    [InlineData(Press.QuitToMenu, true, 0f, 0f, MatchControllerBase.ToBeginLoading)]
    public void Each_button_banks_what_it_should_and_leads_where_it_should(Press press, bool isFirst, float coinsBanked, float winsBanked, string next)
    {
        using var game = new GameFixture();
        StoredProfile.Money.Value = 100f;
        StoredProfile.AllSource.Value = 500f;
        StoredProfile.FirstCount.Value = 2f;
        StoredProfile.KillSource.Value = 7f;
        StoredProfile.BuyHelmet.Value = 1;
        StoredProfile.BuyArmour.Value = 1;
        StoredProfile.BuyMedical.Value = 1;
        // The stored totals are set before the match is built, and the match's own earnings after
        // it, so the asserts below can add the two: 100 + 40 coins, 7 + 3 kills.
        var match = SoloScene.Match(game);
        match.getMoney = 40f;
        match.killSource = 3f;
        match.isFirst = isFirst;

        Click(match, press);
        game.Step();

        // Quitting is the one press that forfeits the match's earnings, so it leaves the 7 kills
        // as they were, and a first place adds no win.
        bool banks = press != Press.QuitToMenu;
        Assert.Equal(next, SceneLoader.ActiveSceneName);
        Assert.Equal(100f + coinsBanked, StoredProfile.Money.Value);
        Assert.Equal(500f + coinsBanked, StoredProfile.AllSource.Value);
        Assert.Equal(2f + winsBanked, StoredProfile.FirstCount.Value);
        Assert.Equal(banks ? 10f : 7f, StoredProfile.KillSource.Value);
        // Only leaving through the pause panel spends the pre-match purchases.
        int kept = banks ? 1 : 0;
        Assert.Equal((kept, kept, kept), (StoredProfile.BuyHelmet.Value, StoredProfile.BuyArmour.Value, StoredProfile.BuyMedical.Value));
        // A solo match pays no crystals, whichever button is pressed and even for a win.
        Assert.Equal(0f, StoredProfile.Crystel.Value);
    }

    [Fact]
    public void A_second_press_banks_nothing_twice()
    {
        using var game = new GameFixture();
        var match = SoloScene.Match(game);
        match.getMoney = 40f;
        match.killSource = 3f;
        match.isFirst = true;
        match.CollectAndExit();
        match.CollectAndExit();
        // The profile is not set in this test, so the amounts of a single press are the whole
        // totals. Banking twice would give 80, 80, 2 and 6.
        Assert.Equal((40f, 40f, 1f, 3f), (StoredProfile.Money.Value, StoredProfile.AllSource.Value, StoredProfile.FirstCount.Value, StoredProfile.KillSource.Value));
    }

    [Theory]
    [InlineData(Press.CollectAndExit, false)]
    [InlineData(Press.CollectAndExit, true)]
    [InlineData(Press.PlayAgain, false)]
    [InlineData(Press.PlayAgain, true)]
    [InlineData(Press.QuitToMenu, false)]
    [InlineData(Press.QuitToMenu, true)]
    public void Every_way_out_of_the_plane_phase_leaves_gravity_and_time_running(Press press, bool paused)
    {
        using var game = new GameFixture();
        var match = SoloScene.Match(game);
        // Gravity is off while the plane flies. Checking it here makes sure the match really is in
        // that phase, as otherwise the check after the press would prove nothing.
        Assert.Equal(System.Numerics.Vector3.Zero, Physics.Gravity);
        if (paused)
        {
            match.PauseMatch();
            // A pause works by stopping the clock, which is global and outlives the match, so a
            // button that left it at 0 would freeze the next scene.
            Assert.Equal(0f, Clock.TimeScale);
        }

        Click(match, press);
        game.Step();

        // The match scene must be gone, so the two values below are those the next scene starts
        // with.
        Assert.NotEqual(MainSceneOffline.Name, SceneLoader.ActiveSceneName);
        Assert.Equal(LODManager.GroundGravity, Physics.Gravity);
        Assert.Equal(1f, Clock.TimeScale);
    }

    [Fact]
    public void Pause_stops_time_and_the_match_sounds_and_resume_starts_them_again()
    {
        using var game = new GameFixture();
        var match = SoloScene.Match(game);
        int paused = 0, resumed = 0;
        match.pauseEvent += () => paused++;
        match.goOnEvent += () => resumed++;
        // Kept to compare with later: the plane must stand still through a paused second and have
        // moved one frame after the resume, which shows that the pause was what held it.
        var plane = match.plane!.Transform.Position;

        match.PauseMatch();
        game.Host.RunSeconds(1f);
        Assert.Equal(plane, match.plane.Transform.Position);
        Assert.True(match.isPause && BattleHud.Instance!.pausePanel!.ActiveSelf);
        // Joined with "or" under Assert.False, so a single sound left on fails the test. The check
        // after the resume uses "and" to demand all three back.
        Assert.False(match.planeAudio!.Enabled || match.poisonAudio!.Enabled || match.mainAudio!.Enabled);

        match.ResumeMatch();
        game.Step();
        Assert.NotEqual(plane, match.plane.Transform.Position);
        Assert.False(match.isPause || BattleHud.Instance!.pausePanel!.ActiveSelf);
        Assert.True(match.planeAudio.Enabled && match.poisonAudio.Enabled && match.mainAudio.Enabled);
        // Each event must fire exactly once for its action, so resuming may not raise the pause
        // event again.
        Assert.Equal((1, 1), (paused, resumed));
    }

    [Fact]
    public void The_map_button_opens_the_big_map_over_the_island_and_the_toggle_closes_it()
    {
        using var game = new GameFixture();
        var match = SoloScene.Match(game);
        var map = match.mapCamera!;
        // The toggle may move the camera sideways but not up or down, so its height is read before
        // the first press.
        float height = map.Transform.Position.Y;

        match.ToggleBigMap();
        Assert.True(MiniMapCamera.Instance!.isBigMap && match.playerConvas!.ActiveSelf && BattleHud.Instance!.bigMap!.ActiveSelf);
        Assert.Equal(MatchControllerBase.BigMapSize, map.OrthographicSize);
        // The centre is a point on the ground plane: its Y is the world's Z, and the world's Y
        // stays the camera height.
        Assert.Equal(new System.Numerics.Vector3(match.bigMapCentre.X, height, match.bigMapCentre.Y), map.Transform.Position);

        match.ToggleBigMap();
        // The same call closes the map, so the camera flag and both panels have to go off together
        // and the view size has to return to the small map's.
        Assert.False(MiniMapCamera.Instance.isBigMap || match.playerConvas.ActiveSelf || BattleHud.Instance.bigMap.ActiveSelf);
        Assert.Equal(MatchControllerBase.MiniMapSize, map.OrthographicSize);
    }
}
