/*
 * Checks the boundaries between worlds and the process state around them. Referee keeps its
 * instance in a per-world slot, which lets the tests see which world is current. A plain host uses
 * the process world and puts process state back when it is built; a host made with ownWorld has
 * separate objects, clock and settings, reached by entering it. Enter returns a scope, and
 * disposing that scope brings back the world that was current before. The tests reset, nest, step
 * and dispose these worlds, then look for anything that leaked across.
 */
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Core;

/// <summary>Worlds end cleanly, the process goes back to its start with each host, and several worlds run side by side.</summary>
public sealed class WorldTests
{
    /// <summary>A singleton of the kind the game has dozens of, kept per world.</summary>
    private sealed class Referee : Behaviour
    {
        /// <summary>
        /// The field is static but its value belongs to the current world, so the same property
        /// gives a different Referee, or null, after entering another world.
        /// </summary>
        private static readonly WorldLocal<Referee> instance = new();

        public static Referee? Instance { get => instance.Value; set => instance.Value = value; }

        public int updates;

        protected internal override void Awake() => Instance = this;

        protected internal override void Update() => updates++;
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("peer b broke");
    }

    [Fact]
    public void After_a_reset_every_object_of_the_old_world_reads_as_gone()
    {
        Referee old;
        GameObject child;
        using (new HeadlessHost())
        {
            var go = new GameObject("old");
            child = go.CreateChild("child");
            old = go.AddComponent<Referee>();
            Assert.Same(old, Referee.Instance);
            EngineWorld.Reset();

            Assert.False(old.IsAlive());
            // The variable still holds a reference; the engine's own equality makes a destroyed
            // object compare equal to null.
            Assert.True(old == null);
            Assert.False(child.IsAlive());
            Assert.Null(GameObject.Find("old"));
            Assert.Null(Referee.Instance);
        }
    }

    private static int resetsSeen;

    /// <summary>
    /// Runs once per process, before the first test of this class, so the callback is registered a
    /// single time and only the count grows.
    /// </summary>
    static WorldTests() => ProcessState.OnReset(static () => resetsSeen++);

    [Fact]
    public void A_host_puts_every_piece_of_process_state_back_to_its_start()
    {
        // The first host exists to dirty as much static state as possible; the second must show
        // none of it.
        using (new HeadlessHost())
        {
            Resources.Register("Tests/Reset/Thing", GameObject.CreateTemplate("thing"));
            Resources.TextRoot = "/nowhere";
            SceneLoader.Register("Tests/Reset/Scene", static () => { });
            SceneLoader.Load("Tests/Reset/Scene");
            // Left in place on purpose: if it survived, the load at the end of the test would
            // throw.
            SceneLoader.SceneLoaded += static _ => throw new InvalidOperationException("a listener from an earlier test");
            Fonts.Register("/nowhere/font.ttf");
            Fonts.Metrics = new ApproximateGlyphMetrics();
            QualitySettings.LodBias = 3f;
            QualitySettings.ShadowDistance = 10f;
            QualitySettings.SetQualityLevel(0);
            QualitySettings.SupportsInstancing = false;
            Application.TargetFrameRate = 30;
            Application.Quit();
            Log.Enabled = false;
            Log.Sink = static (_, _) => throw new InvalidOperationException("a sink from an earlier test");
            Log.ErrorOnce("Tests/Reset/once", "used up");
        }
        // Read after the first host is gone, so the rise checked below comes from building the
        // second.
        int before = resetsSeen;
        var lines = new List<string>();
        using var host = new HeadlessHost();
        Assert.True(resetsSeen > before);
        Assert.False(Resources.Contains("Tests/Reset/Thing"));
        Assert.NotEqual("/nowhere", Resources.TextRoot);
        Assert.False(SceneLoader.IsRegistered("Tests/Reset/Scene"));
        Assert.Equal("", SceneLoader.ActiveSceneName);
        Assert.Equal(1, Fonts.Count);
        Assert.Equal((1f, 150f, 2, true), (QualitySettings.LodBias, QualitySettings.ShadowDistance, QualitySettings.GetQualityLevel(), QualitySettings.SupportsInstancing));
        Assert.Equal(-1, Application.TargetFrameRate);
        Assert.False(Application.IsQuitting);
        Assert.True(Log.Enabled);
        Log.Sink = (_, line) => lines.Add(line);
        // The key was already used under the first host. It is reported again only if the memory
        // of used keys was cleared too.
        Log.ErrorOnce("Tests/Reset/once", "said again");
        Assert.Equal(["said again"], lines);
        SceneLoader.Register("Tests/Reset/Other", static () => { });
        host.Load("Tests/Reset/Other");
    }

    [Fact]
    public void Two_worlds_step_in_turn_each_with_its_own_objects_clock_singletons_and_settings()
    {
        using var a = new HeadlessHost(ownWorld: true);
        using var b = new HeadlessHost(ownWorld: true);
        Referee ra, rb;
        using (a.Enter()) ra = new GameObject("referee").AddComponent<Referee>();
        using (b.Enter()) rb = new GameObject("referee").AddComponent<Referee>();
        for (int i = 0; i < 5; i++)
        {
            a.Step();
            // World b steps when i is 0, 2 and 4, giving 3 frames against 5. Step needs no Enter,
            // because a host makes its own world current while it runs.
            if (i % 2 == 0) b.Step();
        }

        Assert.Equal((5, 3), (a.Frame, b.Frame));
        Assert.Equal((5, 3), (ra.updates, rb.updates));
        using (a.Enter())
        {
            Assert.Same(ra, Referee.Instance);
            Assert.Same(ra.GameObject, GameObject.Find("referee"));
            Prefs.SetInt("Skin", 1);
            // Entering b inside a nests the scopes. The same key is absent here, and writing 2
            // must leave the 1 stored in a.
            using (b.Enter())
            {
                Assert.Same(rb, Referee.Instance);
                Assert.False(Prefs.HasKey("Skin"));
                Prefs.SetInt("Skin", 2);
            }
            // Leaving the inner world brings back the outer one.
            Assert.Same(ra, Referee.Instance);
            Assert.Equal(1, Prefs.GetInt("Skin"));
        }
        Assert.NotEqual(a.DataPath, b.DataPath);
    }

    [Fact]
    public void A_world_of_its_own_leaves_the_process_world_and_its_settings_alone()
    {
        using var main = new HeadlessHost();
        var mine = new GameObject("main-thing").AddComponent<Referee>();
        Prefs.SetInt("Skin", 7);
        using (var peer = new HeadlessHost(ownWorld: true))
        {
            peer.Step();
            using (peer.Enter())
            {
                // The peer sees neither the singleton, the object nor the setting that already
                // exist in the process world.
                Assert.Null(Referee.Instance);
                Assert.Null(GameObject.Find("main-thing"));
                Assert.False(Prefs.HasKey("Skin"));
            }
        }
        // Checked after the peer is disposed, so both leaving and ending it must have left the
        // process world current and intact.
        Assert.Same(EngineWorld.Current, main.World);
        Assert.Same(mine, Referee.Instance);
        Assert.Equal(7, Prefs.GetInt("Skin"));
        Assert.Same(SettingsStore.Shared, main.World.Settings);
    }

    [Fact]
    public void A_callback_that_throws_fails_the_step_of_its_own_world_only()
    {
        using var a = new HeadlessHost(ownWorld: true);
        using var b = new HeadlessHost(ownWorld: true);
        using (b.Enter()) new GameObject("thrower").AddComponent<Thrower>();
        a.Step(3);
        // The exception raised in Update comes out of b's own Step call. World a steps before and
        // after it without failing.
        var e = Assert.Throws<InvalidOperationException>(() => b.Step(2));
        Assert.Contains("peer b broke", e.Message);
        a.Step();
    }
}
