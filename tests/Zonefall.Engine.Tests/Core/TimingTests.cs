/*
 * Checks everything that runs on a clock: fixed steps, delayed calls by name, coroutines and
 * tweens, under normal, zero and very slow time. Small nested behaviours count or record their
 * callbacks, and the tests advance the host by frames or seconds and compare those records. A host
 * step is a thirtieth of a second, so many expectations are ranges that leave room for a wait
 * ending on the frame after its due time. Tweens are driven by the host too, although they belong
 * to no behaviour.
 */
using System.Collections;
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Core;

public sealed class TimingTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Counts each kind of timed work separately, so a test can see which kinds stop when scaled
    /// time stops.
    /// </summary>
    private sealed class Clocks : Behaviour
    {
        public int fixedSteps, updates, invoked, scaledSequence, realSequence, frameSequence;

        protected internal override void Start()
        {
            InvokeRepeating(nameof(Tick), 0.1f, 0.1f);
            StartCoroutine(Scaled());
            StartCoroutine(Real());
            StartCoroutine(Frames());
        }

        protected internal override void FixedUpdate() => fixedSteps++;
        protected internal override void Update() => updates++;
        private void Tick() => invoked++;

        private IEnumerator Scaled()
        {
            while (true) { yield return Wait.Seconds(0.1f); scaledSequence++; }
        }

        private IEnumerator Real()
        {
            while (true) { yield return Wait.SecondsRealtime(0.1f); realSequence++; }
        }

        private IEnumerator Frames()
        {
            while (true) { yield return null; frameSequence++; }
        }
    }

    private sealed class Fader : IFadeable
    {
        public float Alpha { get; set; }
    }

    [Fact]
    public void Time_scale_zero_holds_scaled_time_and_lets_real_time_run()
    {
        var c = new GameObject("c").AddComponent<Clocks>();
        var scaled = new Fader();
        var unscaled = new Fader();
        // This step runs Start, which sets up the repeating call and the three coroutines before
        // time is frozen.
        host.Step();
        // Time is frozen before the tweens are created, so the scaled one gets no progress at all
        // and must still read exactly 0 later.
        Clock.TimeScale = 0f;
        Tween.Fade(scaled, 1f, 0.5f).SetEase(Ease.Linear);
        Tween.Fade(unscaled, 1f, 0.5f).SetEase(Ease.Linear).SetUnscaled();
        // The tuple copies the counters, so later increments do not change it.
        var before = (c.fixedSteps, c.invoked, c.scaledSequence, c.realSequence, c.frameSequence, c.updates);
        float time = Clock.Time;

        host.RunSeconds(1f);

        var rows = new (string What, int Before, int After, bool Runs)[]
        {
            ("fixed steps", before.fixedSteps, c.fixedSteps, false),
            ("scaled delayed calls", before.invoked, c.invoked, false),
            ("sequences waiting scaled seconds", before.scaledSequence, c.scaledSequence, false),
            ("sequences waiting real seconds", before.realSequence, c.realSequence, true),
            ("sequences waiting frames", before.frameSequence, c.frameSequence, true),
            ("Update", before.updates, c.updates, true),
        };
        // Each row must have moved exactly when Runs is true, so a clock that wrongly stops fails
        // as surely as one that wrongly runs.
        foreach (var row in rows)
            Assert.True(row.Runs == (row.After > row.Before), $"{row.What}: {row.Before} -> {row.After}");
        Assert.Equal(time, Clock.Time);
        Assert.Equal(0f, scaled.Alpha);
        Assert.Equal(1f, unscaled.Alpha);

        Clock.TimeScale = 1f;
        // The scaled fade lasts 0.5 s and starts from zero now, so 0.6 s completes it.
        host.RunSeconds(0.6f);
        Assert.Equal(1f, scaled.Alpha);
        Assert.True(c.invoked > before.invoked);
    }

    [Fact]
    public void Fixed_steps_keep_pace_with_scaled_time()
    {
        var c = new GameObject("c").AddComponent<Clocks>();
        host.RunSeconds(2f);
        // Two seconds at 0.02 s a step owe 100 steps; one either way allows for rounding at the
        // ends.
        Assert.InRange(c.fixedSteps, 99, 101);
    }

    /// <summary>
    /// Its private methods are reached only by name, through Invoke and InvokeRepeating.
    /// </summary>
    private sealed class Caller : Behaviour
    {
        public List<string> calls = new();
        private void Hide() => calls.Add("Hide");
        private void Beat() => calls.Add("Beat");
    }

    [Fact]
    public void Delayed_calls_by_name_run_once_repeat_and_cancel()
    {
        var c = new GameObject("c").AddComponent<Caller>();
        c.Invoke("Hide", 0.2f);
        // A second call to the same name is queued beside the first and does not replace it, which
        // is why two are expected below.
        c.Invoke("Hide", 0.3f);
        c.InvokeRepeating("Beat", 0f, 0.25f);
        Assert.True(c.IsInvoking("Hide"));

        host.RunSeconds(0.15f);
        Assert.DoesNotContain("Hide", c.calls);
        // The total is now 0.35 s, past both due times of 0.2 and 0.3.
        host.RunSeconds(0.2f);
        Assert.Equal(2, c.calls.Count(x => x == "Hide"));
        Assert.False(c.IsInvoking("Hide"));

        int beats = c.calls.Count(x => x == "Beat");
        // Beats fall due at 0 and 0.25 s, so two are expected by 0.35 s, with one more tolerated.
        Assert.InRange(beats, 2, 3);
        c.CancelInvoke("Beat");
        host.RunSeconds(1f);
        Assert.Equal(beats, c.calls.Count(x => x == "Beat"));
    }

    [Fact]
    public void A_delayed_call_to_an_unknown_name_logs_and_does_nothing()
    {
        var lines = new List<string>();
        // The sink is replaced before the call, so the message is caught whether it is logged by
        // Invoke or on a later frame.
        Log.Sink = (_, m) => lines.Add(m);
        var c = new GameObject("c").AddComponent<Caller>();
        c.Invoke("NoSuchMethod", 0f);
        Assert.False(c.IsInvoking());
        host.Step(2);
        Assert.Contains(lines, l => l.Contains("NoSuchMethod"));
    }

    [Fact]
    public void Delayed_calls_stop_when_their_behaviour_is_destroyed()
    {
        var c = new GameObject("c").AddComponent<Caller>();
        c.InvokeRepeating("Beat", 0f, 0.1f);
        host.Step();
        EngineObject.Destroy(c.GameObject);
        // The extra step lets the destruction take effect before the count is taken.
        host.Step();
        int beats = c.calls.Count;
        host.RunSeconds(0.5f);
        Assert.Equal(beats, c.calls.Count);
    }

    private sealed class Sequencer : Behaviour
    {
        public int steps;
        public bool ended;

        /// <summary>
        /// Counts a step before each wait, so the first is counted before any time passes. Ended is
        /// set only after the wait that follows the last step.
        /// </summary>
        public IEnumerator Count(int upTo)
        {
            for (int i = 0; i < upTo; i++)
            {
                steps++;
                yield return Wait.Seconds(0.1f);
            }
            ended = true;
        }
    }

    [Fact]
    public void A_sequence_started_by_name_runs_its_first_step_at_once_and_stops_on_deactivation()
    {
        var s = new GameObject("s").AddComponent<Sequencer>();
        s.StartCoroutine("Count", 100);
        // No frame has run yet, so this step was taken inside StartCoroutine itself.
        Assert.Equal(1, s.steps);
        host.RunSeconds(0.35f);
        int reached = s.steps;
        // The first step plus those due at 0.1, 0.2 and 0.3 s make four; waits rounded to whole
        // frames may shift that by one.
        Assert.InRange(reached, 3, 5);

        s.GameObject.SetActive(false);
        host.RunSeconds(0.5f);
        // Reactivating must not revive the coroutine: deactivation ends it and does not merely
        // pause it.
        s.GameObject.SetActive(true);
        host.RunSeconds(0.5f);
        Assert.Equal(reached, s.steps);
    }

    [Fact]
    public void Sequences_wait_on_conditions_and_on_each_other()
    {
        var s = new GameObject("s").AddComponent<Sequencer>();
        bool gate = false;
        bool after = false;
        IEnumerator Outer()
        {
            yield return Wait.Until(() => gate);
            // Waits for the whole inner sequence. Two steps with a 0.1 s wait each take about 0.2
            // s, well within the half second run after the gate opens.
            yield return s.StartCoroutine(s.Count(2));
            after = true;
        }
        s.StartCoroutine(Outer());
        host.RunSeconds(0.5f);
        Assert.Equal(0, s.steps);
        gate = true;
        host.RunSeconds(0.5f);
        Assert.True(s.ended);
        Assert.True(after);
    }

    [Fact]
    public void Tweens_ease_delay_loop_and_complete()
    {
        var a = new Fader();
        bool done = false;
        Tween.Fade(a, 1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.2f).OnComplete(() => done = true);
        host.RunSeconds(0.2f);
        Assert.InRange(a.Alpha, 0f, 0.1f);
        // At 0.45 s the fade has run 0.25 s of its 0.5 s after the delay, so a linear alpha is
        // near 0.5.
        host.RunSeconds(0.25f);
        Assert.InRange(a.Alpha, 0.35f, 0.65f);
        // The total is 0.75 s, past the 0.7 s of delay and fade together.
        host.RunSeconds(0.3f);
        Assert.Equal(1f, a.Alpha);
        Assert.True(done);

        var b = new Fader();
        // With -1 loops it goes back and forth without end, so only CompleteAll below can bring
        // the active count to zero.
        Tween.Value(0f, 1f, 0.1f, v => b.Alpha = v).SetLoops(-1, LoopType.Yoyo);
        host.RunSeconds(1f);
        Tween.CompleteAll();
        Assert.Equal(0, Tween.ActiveCount());
    }

    private sealed class FrameWaiter : Behaviour
    {
        public readonly List<(string Step, int Frame)> seen = new();

        protected internal override void Update()
        {
            // Starts the waits once, inside the Update of frame 2, so any resume within that same
            // frame would show in the record.
            if (Clock.FrameCount != 2) return;
            StartCoroutine(Waits(nameof(Wait.Frame), null));
            StartCoroutine(Waits("zero seconds", Wait.Seconds(0f)));
            StartCoroutine(Waits("zero real seconds", Wait.SecondsRealtime(0f)));
        }

        private IEnumerator Waits(string what, object? wait)
        {
            seen.Add((what + " began", Clock.FrameCount));
            yield return wait;
            seen.Add((what + " resumed", Clock.FrameCount));
        }
    }

    [Fact]
    public void A_sequence_started_in_Update_resumes_from_a_wait_on_a_later_frame()
    {
        var w = new GameObject("w").AddComponent<FrameWaiter>();
        host.Step(4);
        // Even a wait of zero gives up the rest of the frame. The list also fixes the order:
        // resumes follow the order in which the coroutines were started.
        var expected = new List<(string, int)>
        {
            ("Frame began", 2), ("zero seconds began", 2), ("zero real seconds began", 2),
            ("Frame resumed", 3), ("zero seconds resumed", 3), ("zero real seconds resumed", 3),
        };
        Assert.Equal(expected, w.seen);
    }

    private sealed class Stepper : Behaviour
    {
        public int steps;

        protected internal override void FixedUpdate() => steps++;
    }

    [Fact]
    public void Fixed_steps_skipped_under_slow_frames_are_not_made_up_later()
    {
        var s = new GameObject("s").AddComponent<Stepper>();
        // Frames of 0.3 s owe 15 fixed steps each; at most ten run in one frame.
        for (int i = 0; i < 20; i++) host.World.RunFrame(0.3f);
        int afterSlow = s.steps;
        float fixedBefore = Clock.FixedTime;
        Assert.Equal(200, afterSlow);
        // Fixed time counts only the steps that ran: 200 steps of 0.02 s are 4 s, although 6 s of
        // frames went by.
        Assert.Equal(200 * Clock.FixedDeltaTime, fixedBefore, 3);

        // Back at 30 frames a second, a second of play runs a second of fixed steps, not a catch-up burst.
        host.Step(30);
        // The slow frames left 100 steps unrun. Had they been kept as a debt, this second would
        // run about 150 instead of 50.
        Assert.InRange(s.steps - afterSlow, 49, 51);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_from_frame_to_frame()
    {
        var faders = new[] { new Fader(), new Fader(), new Fader() };
        Tween.Fade(faders[0], 1f, 10f);
        Tween.Fade(faders[1], 1f, 0.2f).SetLoops(-1, LoopType.Yoyo);
        Tween.Fade(faders[2], 1f, 10f).SetUnscaled();
        var mover = new GameObject("mover");
        Tween.Move(mover.Transform, new Vector3(0f, 0f, 10f), 10f);
        // Lets the tweens start and any first-use allocation happen before measuring.
        host.Step(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the move was really running and had not finished during the measured frames.
        Assert.InRange(mover.Transform.Position.Z, 0.1f, 9f);
    }

    [Fact]
    public void Killing_every_tween_from_a_completion_stops_them_all_without_breaking_the_frame()
    {
        var a = new Fader();
        var b = new Fader();
        // The kill happens while the tweens are being advanced, so the engine must cope with its
        // set of tweens being emptied by a completion callback.
        Tween.Fade(a, 1f, 0.1f).OnComplete(Tween.KillAll);
        Tween.Fade(b, 1f, 1f).SetEase(Ease.Linear);
        host.RunSeconds(0.2f);
        // The linear fade was stopped at about 0.1 s of its one second. Any later change would
        // mean it was still being advanced.
        float held = b.Alpha;
        host.RunSeconds(0.5f);
        Assert.Equal(1f, a.Alpha);
        Assert.Equal(held, b.Alpha);
        Assert.Equal(0, Tween.ActiveCount());
    }
}
