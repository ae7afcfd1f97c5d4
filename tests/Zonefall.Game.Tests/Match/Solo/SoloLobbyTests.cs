/*
 * Loads the lobby with an empty match scene behind it and checks when one gives way to the other.
 * The Lobby helper registers both scenes and changes the controller inside the build callback,
 * before its first frame; the tests then read the controller, its preload and the HUD. The
 * takeover needs both a prepared preload and a countdown below one, so a 30 s wait keeps a test in
 * the lobby while it looks at the progress or the wait spots.
 */
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Match.Solo;

/// <summary>The solo lobby: its countdown, the held preload of the match scene, the hero and bots on the wait spots.</summary>
public sealed class SoloLobbyTests
{
    /// <summary>
    /// The local lobby is filled only when the registered builder runs, which is why it is returned
    /// after the load and one step. Zero spots keeps all the built wait spots, a positive number
    /// keeps that many from the front, and a null bot leaves the built enemy prefabs alone.
    /// </summary>
    private static SoloMatchController Lobby(GameFixture game, float waitSeconds, int spots = 0, GameObject? bot = null)
    {
        SceneLoader.Register(MainSceneOffline.Name, static () => new GameObject("Match scene"));
        SoloMatchController? lobby = null;
        SceneLoader.Register(WaitSceneOffline.Name, () =>
        {
            lobby = WaitSceneOffline.BuildLobby();
            lobby.waitSeconds = waitSeconds;
            lobby.playerPrefabs = new[] { SoloStandIns.Hero() };
            if (spots > 0) lobby.waitEnemyCreatPos = lobby.waitEnemyCreatPos[..spots];
            if (bot is not null) lobby.enemyPrefabs = new[] { bot };
        });
        game.Load(WaitSceneOffline.Name);
        game.Step();
        return lobby!;
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(0.5f)]
    public void The_match_scene_takes_over_only_once_the_countdown_is_below_one_and_the_preload_is_held_at_nine_tenths(float waitSeconds)
    {
        using var game = new GameFixture();
        var lobby = Lobby(game, waitSeconds);
        var preload = lobby.operation!;
        Assert.False(preload.AllowActivation);
        // The lobby has run one frame already.
        int frames = 1;
        while (SceneLoader.ActiveSceneName == WaitSceneOffline.Name)
        {
            // Stops a takeover that never comes from looping forever. The count starts at 1 for
            // the frame run by the helper, so after the loop it is the total of frames since the
            // load.
            Assert.True(frames++ < 200, "the match scene never took over");
            // Still in the lobby: the preload is held at 0.9 at most, never done.
            Assert.False(preload.IsDone);
            Assert.True(preload.Progress <= 0.9f);
            game.Step();
        }
        Assert.True(preload.IsDone);
        Assert.Equal(1f, preload.Progress);
        Assert.Equal(MainSceneOffline.Name, SceneLoader.ActiveSceneName);
        // The preload needs its preparation frames, the countdown whole seconds until it is below 1: the later decides.
        float countdown = waitSeconds < 1f ? 0f : MathF.Floor(waitSeconds);
        float prepared = (SceneLoadOperation.PreparationFrames + 1) * HeadlessHost.FrameSeconds;
        // The lower margin allows for rounding, the upper one for the few frames the handover may
        // take.
        Assert.InRange(frames * HeadlessHost.FrameSeconds, MathF.Max(countdown, prepared) - 0.01f, MathF.Max(countdown, prepared) + 0.2f);
    }

    [Fact]
    public void A_ready_preload_is_held_while_the_countdown_runs()
    {
        using var game = new GameFixture();
        var lobby = Lobby(game, 30f);
        game.Host.RunSeconds(5f);
        Assert.Equal(WaitSceneOffline.Name, SceneLoader.ActiveSceneName);
        Assert.Equal(0.9f, lobby.operation!.Progress);
        Assert.False(lobby.operation.IsDone);
        // Precision 0 compares whole numbers after rounding, so a remainder of 24.6 would still
        // count as 25.
        Assert.Equal(25f, lobby.waitSeconds, 0);
    }

    /// <summary>
    /// Zero is still shown as a number, padded to two digits; only a negative wait gives the
    /// loading text. Two frames have run when the text is read, too few for a whole-second tick to
    /// change 12 or 5.
    /// </summary>
    [Theory]
    [InlineData(12f, "12")]
    [InlineData(5f, "05")]
    [InlineData(0f, "00")]
    [InlineData(-1f, "LOADING...")]
    public void The_countdown_reads_loading_only_below_zero(float waitSeconds, string shown)
    {
        using var game = new GameFixture();
        Lobby(game, waitSeconds);
        game.Step();
        Assert.Equal(shown, BattleHud.Instance!.waitTimeCount!.text);
    }

    [Fact]
    public void With_one_wait_spot_the_hero_and_a_bot_share_it_and_the_camera_follows_the_hero()
    {
        using var game = new GameFixture();
        var bot = GameObject.CreateTemplate("StandInBot");
        var lobby = Lobby(game, 30f, spots: 1, bot: bot);
        var spot = lobby.waitEnemyCreatPos[0].Position;
        var hero = GameObject.Find("StandInHero")!;
        Assert.Equal(spot, hero.Transform.Position);
        Assert.Equal(lobby.lookPos, PlayerCamera.Instance!.target);
        Assert.Same(hero.Transform, lobby.lookPos!.Parent);
        // The template exists by now but Find does not return it, so a later hit on this name must
        // be a copy made by the lobby.
        Assert.Null(GameObject.Find("StandInBot"));

        // The bots come only after their own delay; the extra 0.1 s carries the run past it.
        game.Host.RunSeconds(SoloMatchController.LobbyBotsDelay + 0.1f);
        Assert.Equal(spot, GameObject.Find("StandInBot")!.Transform.Position);
    }
}
