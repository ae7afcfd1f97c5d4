/*
 * Checks how scenes are registered, loaded, activated and replaced, on a host that is stepped by
 * hand. The constructor registers two scenes that each create one named object, so a test can tell
 * which scene is live by looking that object up. Tests request a load directly, in the background,
 * or from inside a frame through a small behaviour, then step the host and compare the active
 * scene name, the surviving objects and the events raised. Registrations and listeners are static,
 * so each test depends on its own host being built first.
 */
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Field initialisers run before this body, so the host exists before the scenes are
    /// registered. The order matters, because building a host clears earlier registrations.
    /// </summary>
    public SceneTests()
    {
        SceneLoader.Register("TestFirst", () => new GameObject("first-thing"));
        SceneLoader.Register("TestSecond", () => new GameObject("second-thing"));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void An_async_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        host.Load("TestFirst");
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        var loaded = new List<string>();
        // Subscribed after TestFirst has loaded, so the list holds only what the background load
        // raises.
        SceneLoader.SceneLoaded += loaded.Add;
        var op = SceneLoader.LoadAsync("TestSecond")!;
        op.AllowActivation = false;
        float last = 0f;
        // Sixty steps are about two seconds, enough for loading to reach its ceiling. Progress may
        // stall but must not fall, and the old scene stays active while activation is withheld.
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            Assert.True(op.Progress >= last);
            last = op.Progress;
        }
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("TestFirst", SceneLoader.ActiveSceneName);
        Assert.NotNull(GameObject.Find("first-thing"));

        // One step after permission is enough to finish: progress goes from 0.9 to 1, first-thing
        // goes with its scene, and kept survives because it was marked to outlive loads.
        op.AllowActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("TestSecond", SceneLoader.ActiveSceneName);
        Assert.Null(GameObject.Find("first-thing"));
        Assert.NotNull(GameObject.Find("second-thing"));
        Assert.True(kept.IsAlive());
        Assert.Equal(new[] { "TestSecond" }, loaded);
    }

    [Fact]
    public void Two_background_loads_both_complete_and_the_later_one_stays()
    {
        host.Load("TestFirst");
        var loaded = new List<string>();
        SceneLoader.SceneLoaded += loaded.Add;
        // Both requests are pending together. They must activate in request order, so TestSecond
        // is loaded first and TestFirst replaces it.
        var first = SceneLoader.LoadAsync("TestSecond")!;
        var second = SceneLoader.LoadAsync("TestFirst")!;
        host.RunSeconds(1f);
        Assert.True(first.IsDone);
        Assert.True(second.IsDone);
        Assert.Equal(new[] { "TestSecond", "TestFirst" }, loaded);
        Assert.Equal("TestFirst", SceneLoader.ActiveSceneName);
    }

    [Fact]
    public void An_unknown_scene_is_refused_and_the_current_scene_stays()
    {
        host.Load("TestFirst");
        SceneLoader.Load("NoSuchScene");
        Assert.Null(SceneLoader.LoadAsync("NoSuchScene"));
        // Stepping gives a wrongly queued load the chance to show itself before the old scene is
        // checked.
        host.Step();
        Assert.Equal("TestFirst", SceneLoader.ActiveSceneName);
        Assert.NotNull(GameObject.Find("first-thing"));
    }

    /// <summary>
    /// Requests a scene from inside Update, so the load begins in the middle of a frame. Clearing
    /// the field makes it a single request.
    /// </summary>
    private sealed class Loader : Behaviour
    {
        public string? scene;

        protected internal override void Update()
        {
            if (scene is not null) SceneLoader.Load(scene);
            scene = null;
        }
    }

    [Theory]
    [InlineData("unloading")]
    [InlineData("loaded")]
    [InlineData("completed")]
    public void A_throwing_scene_listener_is_logged_and_the_load_still_happens(string listener)
    {
        host.Load("TestFirst");
        // By default an exception in a callback fails the host's step; turning that off lets the
        // test see whether the load carries on.
        host.FailOnCallbackErrors = false;
        var caught = new List<string>();
        void OnCaught(Exception e, string where) => caught.Add(e.Message);
        void Throw(string _) => throw new InvalidOperationException("listener broke");
        if (listener == "unloading") SceneLoader.SceneUnloading += Throw;
        if (listener == "loaded") SceneLoader.SceneLoaded += Throw;
        if (listener == "completed")
        {
            // Completed belongs to one background operation, so this case needs LoadAsync, while
            // the other two go through a plain load.
            SceneLoader.LoadAsync("TestSecond")!.Completed += _ => throw new InvalidOperationException("listener broke");
        }
        else
        {
            new GameObject("loader").AddComponent<Loader>().scene = "TestSecond";
        }
        Log.CaughtException += OnCaught;
        try { host.RunSeconds(1f); }
        finally { Log.CaughtException -= OnCaught; }
        Assert.Equal("TestSecond", SceneLoader.ActiveSceneName);
        Assert.NotNull(GameObject.Find("second-thing"));
        Assert.Contains("listener broke", caught);
    }

    /// <summary>
    /// Keeps the frame number in which Start ran; -1 means it has not run.
    /// </summary>
    private sealed class StartRecorder : Behaviour
    {
        public int startedAt = -1;

        protected internal override void Start() => startedAt = Clock.FrameCount;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_loaded_during_a_frame_is_started_before_that_frame_is_drawn(bool background)
    {
        SceneLoader.Register("TestStarted", static () => new GameObject("started-thing").AddComponent<StartRecorder>());
        host.Load("TestFirst");
        host.Step();
        if (background) SceneLoader.LoadAsync("TestStarted");
        else new GameObject("loader").AddComponent<Loader>().scene = "TestStarted";
        // RunUntil stops once the scene is active, so FrameCount still names the frame that
        // activated it. Equality below means Start ran in that frame and not in the next.
        Assert.True(host.RunUntil(static () => SceneLoader.ActiveSceneName == "TestStarted", 1f));
        var recorder = GameObject.Find("started-thing")!.GetComponent<StartRecorder>()!;
        Assert.Equal(Clock.FrameCount, recorder.startedAt);
    }

    [Fact]
    public void Unknown_resource_paths_give_null()
    {
        Assert.Null(Resources.Load("GameProps/Weapons/NoSuchThing"));
        Assert.Null(Resources.LoadText("data/NoSuchTable"));
        // A path that climbs out of the text root gives null, just as a missing name does.
        Assert.Null(Resources.LoadText("../../etc/passwd"));
    }
}
