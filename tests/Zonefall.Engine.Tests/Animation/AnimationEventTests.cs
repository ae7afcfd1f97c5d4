/*
 * Exercises animation events: how often they fire in looping and non-looping states, what argument
 * they carry and which behaviours receive them. A test builds a small controller, wraps it in an
 * AnimatorRig with the receiver types, and steps the host so the animator advances. The
 * EventCounter on the rig's object then tells what arrived. Event times are fractions of the
 * state's length, and the expected counts follow from frames of 1/30 s.
 */
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Animation;

public sealed class AnimationEventTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds a one-state loop with Hit at a quarter and Step at three quarters of the pass. A run
    /// that ends between the two points therefore shows one more Hit than Step.
    /// </summary>
    private static (AnimatorRig Rig, EventCounter Events) Looping(float length)
    {
        var c = new AnimatorController("loop");
        c.AddLayer("Base").AddState("Cycle", length, loop: true).AddEvent(0.25f, "Hit").AddEvent(0.75f, "Step");
        var rig = new AnimatorRig(c, typeof(EventCounter));
        return (rig, rig.Object.GetComponent<EventCounter>()!);
    }

    // One frame is 1/30 s; the passes a run covers are frames / 30 / length.
    [Theory]
    [InlineData(1f, 15, 1, 0)]      // half a pass: only the point at 0.25
    [InlineData(1f, 30, 1, 1)]      // one pass
    [InlineData(0.1f, 30, 10, 10)]  // ten passes, a third of one per frame
    [InlineData(0.01f, 1, 4, 3)]    // one frame skips past three and a third passes: 0.25 to 3.25, 0.75 to 2.75
    [InlineData(0.001f, 3, 100, 100)]
    public void A_looping_state_fires_each_event_once_per_pass_even_across_large_steps(float length, int frames, int hits, int steps)
    {
        // The rig itself is not needed, as stepping the host drives its animator. In the last case
        // 3 frames make 0.1 s, or 100 passes of 0.001 s, so about 33 passes must be counted in a
        // single frame.
        var (_, events) = Looping(length);
        host.Step(frames);
        Assert.Equal(hits, events.Count("Hit"));
        Assert.Equal(steps, events.Count("Step"));
    }

    [Fact]
    public void A_non_looping_state_fires_each_event_once_however_long_it_stays()
    {
        var c = new AnimatorController("once");
        // Points at 0 and 1 test both ends of the range: an event exactly at the start or at the
        // end must fire too, and not twice.
        c.AddLayer("Base").AddState("Shot", length: 0.5f)
            .AddEvent(0f, "Start0").AddEvent(0.5f, "Hit").AddEvent(1f, "End");
        var rig = new AnimatorRig(c, typeof(EventCounter));
        var events = rig.Object.GetComponent<EventCounter>()!;
        // One frame is about 0.07 of the half-second length, past the start event but far from the
        // end.
        host.Step();
        Assert.Equal(1, events.Count("Start0"));
        Assert.Equal(0, events.Count("End"));
        // Three seconds are six lengths of the state, so an event that wrongly repeated would show
        // up in the counts.
        host.RunSeconds(3f);
        Assert.Equal(1, events.Count("Start0"));
        Assert.Equal(1, events.Count("Hit"));
        Assert.Equal(1, events.Count("End"));
    }

    [Fact]
    public void Events_fire_again_when_the_state_is_entered_again()
    {
        var c = new AnimatorController("again");
        c.AddBool("reload");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", loop: true);
        // Hit falls at 0.24 s and the exit at 0.3 s, so the 0.5 s run below covers the event and
        // the return to Idle.
        var reload = layer.AddState("Reload", length: 0.3f).AddEvent(0.8f, "Hit");
        idle.AddTransition(reload, 0f).If("reload");
        reload.AddTransition(idle, 0f).AfterExitTime(1f);
        var rig = new AnimatorRig(c, typeof(EventCounter));
        var events = rig.Object.GetComponent<EventCounter>()!;

        for (int round = 1; round <= 3; round++)
        {
            rig.Animator.SetBool("reload", true);
            host.Step();
            // Lowering the flag after one frame keeps Idle from entering Reload again within the
            // same round, which would push the count past the round number.
            rig.Animator.SetBool("reload", false);
            host.RunSeconds(0.5f);
            Assert.Equal("Idle", rig.Current());
            Assert.Equal(round, events.Count("Hit"));
        }
    }

    [Fact]
    public void An_event_hands_its_argument_to_a_receiver_that_takes_one()
    {
        var c = new AnimatorController("args");
        // At a third of the length per frame, the second frame goes from 0.33 to 0.67 and crosses
        // both points, so the list also checks that events in one frame arrive in order of time.
        c.AddLayer("Base").AddState("Swing", length: 0.1f).AddEvent(0.5f, "Damage", 25).AddEvent(0.6f, "Say", "hi");
        var rig = new AnimatorRig(c, typeof(EventCounter));
        var events = rig.Object.GetComponent<EventCounter>()!;
        host.Step(5);
        Assert.Equal(new object?[] { 25, "hi" }, events.Arguments);
    }

    [Fact]
    public void Every_behaviour_of_the_object_receives_the_event_enabled_or_not_and_a_missing_receiver_is_only_logged()
    {
        var c = new AnimatorController("many");
        c.AddLayer("Base").AddState("S", length: 0.1f).AddEvent(0.5f, "Hit").AddEvent(0.5f, "Nobody");
        var rig = new AnimatorRig(c, typeof(EventCounter), typeof(EventCounter), typeof(EventCounter));
        // The array is taken before the third receiver is destroyed, so its count can still be
        // read afterwards. Disabling a behaviour does not stop delivery; destroying it does.
        var receivers = rig.Object.GetComponents<EventCounter>();
        receivers[1].Enabled = false;
        EngineObject.Destroy(receivers[2]);
        host.Step(5);
        Assert.Equal(1, receivers[0].Count("Hit"));
        Assert.Equal(1, receivers[1].Count("Hit"));
        Assert.Equal(0, receivers[2].Count("Hit"));
    }

    [Fact]
    public void A_receiver_that_throws_does_not_stop_the_pass()
    {
        var c = new AnimatorController("throws");
        c.AddBool("go");
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A", length: 0.1f).AddEvent(0.5f, "Boom");
        var b = layer.AddState("B");
        a.AddTransition(b, 0f).If("go");
        var rig = new AnimatorRig(c, typeof(Thrower));
        // Callback errors must not fail the host here, since the assertion is about the state the
        // layer ends up in.
        host.FailOnCallbackErrors = false;
        rig.Animator.SetBool("go", true);
        host.Step(3);
        Assert.Equal("B", rig.Current());
    }

    private sealed class Thrower : Behaviour
    {
        private void Boom() => throw new InvalidOperationException("boom");
    }
}
