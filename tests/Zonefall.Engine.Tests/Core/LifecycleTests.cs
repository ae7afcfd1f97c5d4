/*
 * Pins down the order and timing of the callbacks a behaviour receives from creation to
 * destruction. Spawn makes a Recorder that writes "label:Callback" lines into the shared journal,
 * host.Step runs frames, and Take hands over the lines logged since it was last called. Tests
 * compare those lines exactly where order matters, so an extra or missing callback fails them. The
 * small private behaviours cover what a journal can't show: spawning inside Update, slot numbers
 * and exceptions.
 */
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly JournalLines journal = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Journal and label are set on the template, which logs nothing itself, so the copy already
    /// has both when Awake runs inside Instantiate. An inactive template gives an inactive copy.
    /// </summary>
    private Recorder Spawn(string label, bool active = true)
    {
        var template = GameObject.CreateTemplate(label);
        template.SetActive(active);
        var r = template.AddComponent<Recorder>();
        r.journal = journal;
        r.label = label;
        return EngineObject.Instantiate(template).GetComponent<Recorder>()!;
    }

    /// <summary>
    /// Copies before clearing, because the journal reuses one list. Tests also call it just to
    /// throw away the lines of their setup.
    /// </summary>
    private string[] Take()
    {
        var copy = journal.Lines.ToArray();
        journal.Lines.Clear();
        return copy;
    }

    [Fact]
    public void Creation_wakes_and_enables_at_once_and_starts_before_the_first_update()
    {
        Spawn("a");
        Assert.Equal(new[] { "a:Awake", "a:OnEnable" }, Take());

        host.Step();
        // 1/30 s holds one whole fixed step of 0.02 s.
        Assert.Equal(new[] { "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate" }, Take());
    }

    [Fact]
    public void An_inactive_object_wakes_at_creation_but_enables_and_starts_only_once_activated()
    {
        var r = Spawn("a", active: false);
        Assert.Equal(new[] { "a:Awake" }, Take());
        host.Step(3);
        Assert.Empty(Take());

        r.GameObject.SetActive(true);
        Assert.Equal(new[] { "a:OnEnable" }, Take());
        host.Step();
        Assert.Equal("a:Start", Take()[0]);
    }

    [Fact]
    public void Deactivating_and_reactivating_calls_disable_and_enable_without_a_second_start()
    {
        var r = Spawn("a");
        host.Step();
        Take();

        r.GameObject.SetActive(false);
        host.Step();
        r.GameObject.SetActive(true);
        host.Step();
        var seen = Take();
        Assert.Equal("a:OnDisable", seen[0]);
        Assert.Equal("a:OnEnable", seen[1]);
        Assert.DoesNotContain("a:Start", seen);
        Assert.Contains("a:Update", seen);
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_frame_callbacks()
    {
        var r = Spawn("a");
        host.Step();
        Take();
        r.Enabled = false;
        host.Step(2);
        // Two frames ran but OnDisable appears once: it marks the change and isn't repeated while
        // the behaviour stays disabled.
        Assert.Equal(new[] { "a:OnDisable" }, Take());
    }

    [Fact]
    public void A_parent_deactivating_silences_its_children()
    {
        var parent = new GameObject("parent");
        var child = Spawn("c");
        child.Transform.SetParent(parent.Transform);
        host.Step();
        Take();

        parent.SetActive(false);
        // The child itself was never deactivated; ActiveInHierarchy is false because of its
        // parent.
        Assert.False(child.GameObject.ActiveInHierarchy);
        host.Step();
        Assert.Equal(new[] { "c:OnDisable" }, Take());
    }

    private sealed class Spawner : Behaviour
    {
        public Func<Recorder>? spawn;
        public Recorder? spawned;

        protected internal override void Update()
        {
            // Spawns once, in the first Update that has a factory; later frames find spawned set
            // and do nothing.
            if (spawned is null && spawn is not null) spawned = spawn();
        }
    }

    [Fact]
    public void An_object_made_during_update_starts_and_updates_from_the_next_frame()
    {
        new GameObject("spawner").AddComponent<Spawner>().spawn = () => Spawn("late");
        host.Step();
        // The exact list shows that the new object gets no Start, Update or LateUpdate in the
        // frame that created it.
        Assert.Equal(new[] { "late:Awake", "late:OnEnable" }, Take());

        host.Step();
        var next = Take();
        Assert.Equal("late:Start", next[0]);
        Assert.Contains("late:Update", next);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_the_object_then_reads_as_gone()
    {
        var r = Spawn("a");
        host.Step();
        Take();

        var go = r.GameObject;
        EngineObject.Destroy(go);
        Assert.True(go.IsAlive());
        Assert.Empty(Take());

        host.Step();
        var seen = Take();
        // Only the last two lines are compared, since the object still takes part in the frame
        // that ends with its destruction.
        Assert.Equal(new[] { "a:OnDisable", "a:OnDestroy" }, seen[^2..]);
        Assert.False(go.IsAlive());
        // Both variables still hold references; the engine's == reports a destroyed object as
        // equal to null, so code must not take this for a cleared variable.
        Assert.True(go == null);
        Assert.True(r == null);
        Assert.Null(GameObject.Find("a"));

        // Calls on a destroyed object do not crash the frame.
        go!.SetActive(false);
        EngineObject.Destroy(go);
        host.Step();
    }

    [Fact]
    public void Destroy_with_a_delay_waits_that_many_seconds()
    {
        var r = Spawn("a");
        EngineObject.Destroy(r.GameObject, 0.5f);
        host.RunSeconds(0.4f);
        Assert.True(r.IsAlive());
        // Total time is now 0.6 s, past the 0.5 s delay, where the check above was made at 0.4 s.
        host.RunSeconds(0.2f);
        Assert.False(r.IsAlive());
    }

    private sealed class Plain : Behaviour { }

    private sealed class OnlyLate : Behaviour
    {
        protected internal override void LateUpdate() { }
    }

    [Fact]
    public void Only_the_callbacks_a_type_overrides_are_scheduled()
    {
        var go = new GameObject("x");
        var plain = go.AddComponent<Plain>();
        var late = go.AddComponent<OnlyLate>();
        // A slot of -1 means the behaviour isn't scheduled for that callback; a scheduled one has
        // an index of 0 or more.
        Assert.Equal((-1, -1, -1), (plain.updateSlot, plain.fixedSlot, plain.lateSlot));
        Assert.Equal(-1, late.updateSlot);
        Assert.True(late.lateSlot >= 0);
    }

    private sealed class Thrower : Behaviour
    {
        public int updates;

        protected internal override void Update()
        {
            // Counted before the throw, so the test sees each call even though none completes.
            updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void A_throwing_behaviour_does_not_stop_the_others()
    {
        // The exceptions are expected here, so the host must not turn them into a test failure.
        host.FailOnCallbackErrors = false;
        var thrower = new GameObject("t").AddComponent<Thrower>();
        Spawn("a");
        host.Step(2);
        // A count of 2 also shows that a behaviour which threw is called again in the next frame.
        Assert.Equal(2, thrower.updates);
        Assert.Equal(2, journal.Lines.Count(j => j == "a:Update"));
    }
}
