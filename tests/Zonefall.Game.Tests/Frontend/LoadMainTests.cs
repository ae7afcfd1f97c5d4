/*
 * Runs the loading scene in simulated time and checks which wait scene it chooses and what it
 * shows meanwhile. Start installs a host with a mode text, loads the scene and hands back its
 * LoadMain, whose operation stays null until a scene load has begun. Tests that need a connection
 * keeper call SceneBasics.Link before Start, and the time-out test leaves it out on purpose. The
 * wait scenes are registered with empty builders, so reaching one has no further effects.
 */
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game.Tests.Frontend;

/// <summary>The loading scene: the mode decision a second after it starts, the connection, the time-out and the bar.</summary>
public sealed class LoadMainTests : IDisposable
{
    private readonly FrontendWorld world = new();
    private readonly List<(string Scene, float At)> loaded = new();

    public LoadMainTests()
    {
        LoadingScene.Register();
        SceneLoader.Register(WaitScene.Name, static () => { });
        SceneLoader.Register(WaitSceneOffline.Name, static () => { });
        // SceneLoaded outlives the test instance, so Dispose has to unsubscribe; otherwise this
        // list would go on recording the scenes of later tests.
        SceneLoader.SceneLoaded += OnLoaded;
    }

    public void Dispose()
    {
        SceneLoader.SceneLoaded -= OnLoaded;
        world.Dispose();
    }

    private void OnLoaded(string scene) => loaded.Add((scene, Clock.Time));

    /// <summary>
    /// The host must be installed before the scene loads, so that its mode is there when LoadMain
    /// starts. Clearing the list afterwards drops the loading scene's own entry and leaves just
    /// what LoadMain brings about.
    /// </summary>
    private LoadMain Start(string mode)
    {
        new DesktopHost(mode).Install();
        world.Host.Load(LoadingScene.Name);
        loaded.Clear();
        return GameObject.FindObjectOfType<LoadMain>()!;
    }

    private static bool Loading(LoadMain main, string scene) => main.operation?.SceneName == scene;

    /// <summary>
    /// The comparison is exact: a capital letter or a trailing space is enough to mean solo. The
    /// checks at 0.9 and 1.1 seconds bracket the decision at one second.
    /// </summary>
    [Theory]
    [InlineData("single")]
    [InlineData("Multiple")]
    [InlineData("multiple ")]
    [InlineData("")]
    public void Any_mode_but_exactly_multiple_plays_solo_at_one_second_without_connecting(string mode)
    {
        var link = SceneBasics.Link();
        var main = Start(mode);
        world.Host.RunSeconds(0.9f);
        Assert.Null(main.operation);
        world.Host.RunSeconds(0.2f);
        Assert.True(Loading(main, WaitSceneOffline.Name));
        Assert.Equal(ClientState.Disconnected, link.Client.State);
        Assert.False(main.OfflineText!.ActiveSelf);
        Assert.True(world.Host.RunUntil(() => loaded.Any(l => l.Scene == WaitSceneOffline.Name), 10f));
    }

    [Fact]
    public void The_menu_s_solo_start_plays_solo_even_in_multiple_mode()
    {
        var link = SceneBasics.Link();
        // SoloMode is set before the scene starts and outranks the host's "multiple", so the
        // client never leaves the Disconnected state.
        link.SoloMode = true;
        var main = Start("multiple");
        world.Host.RunSeconds(1.1f);
        Assert.True(Loading(main, WaitSceneOffline.Name));
        Assert.Equal(ClientState.Disconnected, link.Client.State);
    }

    [Fact]
    public void Without_a_connection_keeper_the_time_out_plays_solo_eleven_seconds_in()
    {
        var main = Start("multiple");
        // With no keeper there is nothing to connect, so LoadMain just waits. The samples at 10.8
        // and 11.2 seconds bracket the time-out, which shows the offline text and starts the solo
        // load together.
        world.Host.RunSeconds(10.8f);
        Assert.Null(main.operation);
        Assert.False(main.OfflineText!.ActiveSelf);
        world.Host.RunSeconds(0.4f);
        Assert.True(main.OfflineText.ActiveSelf);
        Assert.True(Loading(main, WaitSceneOffline.Name));
    }

    [Fact]
    public void A_mode_told_after_the_decision_changes_nothing()
    {
        SceneBasics.Link();
        var main = Start("single");
        world.Host.RunSeconds(1.1f);
        // The decision was taken at one second, so this later text must not replace the solo load
        // already under way.
        main.ReceivedGameModeStr("multiple");
        world.Host.RunSeconds(1f);
        Assert.True(Loading(main, WaitSceneOffline.Name));
    }

    [Fact]
    public void Online_the_room_joined_loads_the_wait_scene_and_the_bar_holds_its_percentage_at_90_until_it_fills()
    {
        world.StartRooms();
        var link = SceneBasics.Link();
        var main = Start("multiple");
        var texts = new List<string>();
        var percents = new List<string>();
        // The condition runs repeatedly while the world is pumped, so it doubles as a sampler. A
        // text is stored when it differs from the last one stored, which turns many frames into a
        // short list of changes.
        world.Pump(() =>
        {
            if (texts.Count == 0 || texts[^1] != main.loadText!.text) texts.Add(main.loadText!.text);
            if (percents.Count == 0 || percents[^1] != main.loadTextProgress!.text) percents.Add(main.loadTextProgress!.text);
            return loaded.Any(l => l.Scene == WaitScene.Name);
        }, "the online wait scene");

        Assert.True(link.Client.InRoom);
        Assert.Equal(0, Prefs.GetInt("isDisconnect"));
        // Texts without a percent sign are left out of the range check, so whatever the label
        // shows once the bar is full does not have to parse as a number.
        Assert.All(percents.Where(p => p.EndsWith('%')), p => Assert.InRange(int.Parse(p.TrimEnd('%')), 0, 90));
        Assert.Contains("SEARCHING FOR A ROOM", texts);
        Assert.Contains("LOADING", texts);
    }

    [Fact]
    public void The_search_text_cycles_through_up_to_three_dots_every_half_second()
    {
        // The room service is unreachable, so the search goes on until the time-out.
        ServiceEndpoints.Rooms = new RoomClientSettings { Port = 9 };
        SceneBasics.Link();
        var main = Start("multiple");
        // Starting just past the one-second decision makes the first sample the one-dot text. Five
        // recorded texts need four changes within the 75 frames, and the fifth shows the cycle
        // starting over after the bare text.
        world.Host.RunSeconds(1.05f);
        var seen = new List<string>();
        for (int frame = 0; frame < 75; frame++)
        {
            world.Host.Step();
            if (seen.Count == 0 || seen[^1] != main.loadText!.text) seen.Add(main.loadText!.text);
        }
        const string search = "SEARCHING FOR A ROOM";
        Assert.Equal(new[] { search + ".", search + "..", search + "...", search, search + "." }, seen.Take(5));
    }
}
