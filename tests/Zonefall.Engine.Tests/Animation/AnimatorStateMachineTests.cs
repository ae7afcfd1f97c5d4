using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Animation;

public sealed class AnimatorStateMachineTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static AnimatorController TwoStates(Action<AnimatorStateTransition> condition, float duration = 0f)
    {
        var c = new AnimatorController("two");
        c.AddFloat("f");
        c.AddInt("i");
        c.AddBool("b");
        c.AddTrigger("t");
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A", length: 1f, loop: true);
        var b = layer.AddState("B", length: 1f, loop: true);
        condition(a.AddTransition(b, duration));
        return c;
    }

    private static void Set(Animator animator, string parameter, double value)
    {
        switch (parameter)
        {
            case "f": animator.SetFloat("f", (float)value); break;
            case "i": animator.SetInt("i", (int)value); break;
            case "b": animator.SetBool("b", value != 0); break;
            case "t": if (value != 0) animator.SetTrigger("t"); break;
        }
    }

    [Theory]
    [InlineData("f", AnimatorConditionMode.Greater, 0.5f, 0.6, true)]
    [InlineData("f", AnimatorConditionMode.Greater, 0.5f, 0.5, false)]
    [InlineData("f", AnimatorConditionMode.Less, 0.5f, 0.4, true)]
    [InlineData("f", AnimatorConditionMode.Less, 0.5f, 0.5, false)]
    [InlineData("i", AnimatorConditionMode.EqualTo, 3f, 3, true)]
    [InlineData("i", AnimatorConditionMode.EqualTo, 3f, 2, false)]
    [InlineData("i", AnimatorConditionMode.NotEqualTo, 3f, 2, true)]
    [InlineData("i", AnimatorConditionMode.NotEqualTo, 3f, 3, false)]
    [InlineData("i", AnimatorConditionMode.Greater, 3f, 4, true)]
    [InlineData("i", AnimatorConditionMode.Less, 3f, 3, false)]
    [InlineData("b", AnimatorConditionMode.If, 0f, 1, true)]
    [InlineData("b", AnimatorConditionMode.If, 0f, 0, false)]
    [InlineData("b", AnimatorConditionMode.IfNot, 0f, 0, true)]
    [InlineData("b", AnimatorConditionMode.IfNot, 0f, 1, false)]
    [InlineData("t", AnimatorConditionMode.If, 0f, 1, true)]
    [InlineData("t", AnimatorConditionMode.If, 0f, 0, false)]
    public void A_condition_decides_whether_the_transition_is_taken(string parameter, AnimatorConditionMode mode, float threshold, double value, bool taken)
    {
        var rig = new AnimatorRig(TwoStates(t => t.When(parameter, mode, threshold)));
        Set(rig.Animator, parameter, value);
        host.Step();
        Assert.Equal(taken ? "B" : "A", rig.Current());
    }

    [Fact]
    public void Every_condition_of_a_transition_must_hold()
    {
        var rig = new AnimatorRig(TwoStates(t => t.If("b").When("f", AnimatorConditionMode.Greater, 0.1f)));
        rig.Animator.SetBool("b", true);
        host.Step(3);
        Assert.Equal("A", rig.Current());
        rig.Animator.SetFloat("f", 1f);
        host.Step();
        Assert.Equal("B", rig.Current());
    }

    [Theory]
    [InlineData(false, 0.4f, "A")]
    [InlineData(false, 0.6f, "B")]
    [InlineData(true, 0.4f, "A")]
    [InlineData(true, 0.6f, "B")]
    public void An_exit_time_holds_the_transition_until_the_source_has_played_that_far(bool withCondition, float seconds, string expected)
    {
        var c = new AnimatorController("exit");
        c.AddBool("go", true);
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A", length: 1f);
        var b = layer.AddState("B");
        var t = a.AddTransition(b, 0f).AfterExitTime(0.5f);
        if (withCondition) t.If("go");
        var rig = new AnimatorRig(c);
        host.RunSeconds(seconds);
        Assert.Equal(expected, rig.Current());
    }

    [Fact]
    public void An_exit_time_with_a_false_condition_waits_for_the_condition()
    {
        var c = new AnimatorController("exit");
        c.AddBool("go");
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A", length: 1f);
        var b = layer.AddState("B");
        a.AddTransition(b, 0f).AfterExitTime(0.5f).If("go");
        var rig = new AnimatorRig(c);
        host.RunSeconds(2f);
        Assert.Equal("A", rig.Current());
        rig.Animator.SetBool("go", true);
        host.Step();
        Assert.Equal("B", rig.Current());
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_one_transition_that_takes_it()
    {
        var c = new AnimatorController("ping");
        c.AddTrigger("t");
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A", loop: true);
        var b = layer.AddState("B", loop: true);
        a.AddTransition(b, 0f).If("t");
        b.AddTransition(a, 0f).If("t");
        var rig = new AnimatorRig(c);
        host.Step();

        rig.Animator.SetTrigger("t");
        host.Step(5);
        Assert.Equal("B", rig.Current());
        Assert.False(rig.Animator.GetBool("t"));

        rig.Animator.SetTrigger("t");
        host.Step();
        Assert.Equal("A", rig.Current());
    }

    [Fact]
    public void A_trigger_no_transition_tests_yet_stays_set_until_one_does()
    {
        var c = new AnimatorController("late");
        c.AddTrigger("fire");
        c.AddBool("armed");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", loop: true);
        var ready = layer.AddState("Ready", loop: true);
        var shoot = layer.AddState("Shoot");
        idle.AddTransition(ready, 0f).If("armed");
        ready.AddTransition(shoot, 0f).If("fire");
        var rig = new AnimatorRig(c);

        rig.Animator.SetTrigger("fire");
        host.Step(3);
        Assert.True(rig.Animator.GetBool("fire"));
        rig.Animator.SetBool("armed", true);
        host.Step(2);
        Assert.Equal("Shoot", rig.Current());
        Assert.False(rig.Animator.GetBool("fire"));
    }

    [Fact]
    public void ResetTrigger_withdraws_a_trigger_before_it_is_used()
    {
        var rig = new AnimatorRig(TwoStates(t => t.If("t")));
        rig.Animator.SetTrigger("t");
        rig.Animator.ResetTrigger("t");
        host.Step(2);
        Assert.Equal("A", rig.Current());
    }

    private static AnimatorController WithAnyState(bool toSelf)
    {
        var c = new AnimatorController("any");
        c.AddTrigger("hit");
        c.AddBool("walk");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", loop: true);
        var walk = layer.AddState("Walk", loop: true);
        var hit = layer.AddState("Hit", length: 1f);
        idle.AddTransition(walk, 0f).If("walk");
        hit.AddTransition(idle, 0f).AfterExitTime(1f);
        var any = layer.AddAnyStateTransition(hit, 0f).If("hit");
        any.CanTransitionToSelf = toSelf;
        return c;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_any_state_transition_leaves_whatever_state_plays(bool walking)
    {
        var rig = new AnimatorRig(WithAnyState(toSelf: false));
        rig.Animator.SetBool("walk", walking);
        host.Step(2);
        Assert.Equal(walking ? "Walk" : "Idle", rig.Current());
        rig.Animator.SetTrigger("hit");
        host.Step();
        Assert.Equal("Hit", rig.Current());
    }

    [Theory]
    [InlineData(false, 0.4f)]
    [InlineData(true, 0.0f)]
    public void An_any_state_transition_restarts_its_own_state_only_when_allowed(bool toSelf, float expectedTime)
    {
        var rig = new AnimatorRig(WithAnyState(toSelf));
        rig.Animator.SetTrigger("hit");
        host.Step();
        host.RunSeconds(0.4f);
        rig.Animator.SetTrigger("hit");
        host.Step();
        var info = rig.Animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal("Hit", info.Name);
        Assert.InRange(info.NormalizedTime, expectedTime, expectedTime + 0.1f);
    }

    private static AnimatorController Interruptible(TransitionInterruptionSource source)
    {
        var c = new AnimatorController("cut");
        c.AddBool("toB");
        c.AddBool("toC");
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A", loop: true);
        var b = layer.AddState("B", loop: true);
        var cc = layer.AddState("C", loop: true);
        a.AddTransition(b, 0.5f).If("toB").Interruptible(source, ordered: false);
        a.AddTransition(cc, 0f).If("toC");
        b.AddTransition(cc, 0f).If("toC");
        return c;
    }

    [Theory]
    [InlineData(TransitionInterruptionSource.None, false)]
    [InlineData(TransitionInterruptionSource.Source, true)]
    [InlineData(TransitionInterruptionSource.Destination, true)]
    [InlineData(TransitionInterruptionSource.SourceThenDestination, true)]
    public void A_running_transition_is_cut_only_by_the_side_it_allows(TransitionInterruptionSource source, bool cut)
    {
        var rig = new AnimatorRig(Interruptible(source));
        host.Step();
        rig.Animator.SetBool("toB", true);
        host.Step();
        Assert.True(rig.Animator.IsInTransition(0));

        rig.Animator.SetBool("toC", true);
        host.Step();
        Assert.Equal(!cut, rig.Animator.IsInTransition(0));
        Assert.Equal(cut ? "C" : "A", rig.Current());
        Assert.Equal(cut ? "" : "B", rig.Next());

        // Uncut, the blend finishes into B, whose own transition then leads on.
        host.RunSeconds(1f);
        Assert.Equal("C", rig.Current());
        Assert.False(rig.Animator.IsInTransition(0));
    }

    [Fact]
    public void Ordered_source_interruption_lets_only_earlier_transitions_cut_in()
    {
        var c = new AnimatorController("order");
        c.AddBool("early");
        c.AddBool("main");
        c.AddBool("late");
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A", loop: true);
        var early = layer.AddState("Early", loop: true);
        var main = layer.AddState("Main", loop: true);
        var late = layer.AddState("Late", loop: true);
        a.AddTransition(early, 0f).If("early");
        a.AddTransition(main, 1f).If("main").Interruptible(TransitionInterruptionSource.Source);
        a.AddTransition(late, 0f).If("late");
        var rig = new AnimatorRig(c);
        host.Step();
        rig.Animator.SetBool("main", true);
        host.Step();

        rig.Animator.SetBool("late", true);
        host.Step();
        Assert.Equal("Main", rig.Next());

        rig.Animator.SetBool("early", true);
        host.Step();
        Assert.Equal("Early", rig.Current());
        Assert.False(rig.Animator.IsInTransition(0));
    }

    [Fact]
    public void A_transition_reports_its_progress_and_ends_with_the_destination_playing()
    {
        var rig = new AnimatorRig(TwoStates(t => t.If("b"), duration: 0.3f));
        host.Step();
        Assert.False(rig.Animator.IsInTransition(0));
        Assert.Equal("", rig.Next());

        rig.Animator.SetBool("b", true);
        host.Step();
        Assert.True(rig.Animator.IsInTransition(0));
        Assert.Equal("A", rig.Current());
        Assert.Equal("B", rig.Next());
        Assert.True(rig.Animator.GetNextAnimatorStateInfo(0).IsName("B"));

        host.Step(4);
        var progress = rig.Animator.GetAnimatorTransitionInfo(0).NormalizedTime;
        Assert.InRange(progress, 0.4f, 0.99f);

        host.RunSeconds(0.2f);
        Assert.False(rig.Animator.IsInTransition(0));
        Assert.Equal("B", rig.Current());
        Assert.Equal("", rig.Next());
        Assert.Equal(0f, rig.Animator.GetAnimatorTransitionInfo(0).NormalizedTime);
    }

    [Fact]
    public void A_zero_duration_transition_is_never_seen_in_transition()
    {
        var rig = new AnimatorRig(TwoStates(t => t.If("b")));
        rig.Animator.SetBool("b", true);
        host.Step();
        Assert.False(rig.Animator.IsInTransition(0));
        Assert.Equal("B", rig.Current());
    }

    [Fact]
    public void State_info_tells_name_path_time_and_length()
    {
        var c = new AnimatorController("info");
        var layer = c.AddLayer("Upper");
        layer.AddState("拔枪", length: 2f);
        var rig = new AnimatorRig(c);
        host.RunSeconds(1f);
        var info = rig.Animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("拔枪"));
        Assert.True(info.IsName("Upper.拔枪"));
        Assert.False(info.IsName("Base.拔枪"));
        Assert.False(info.IsName("拔"));
        Assert.Equal(2f, info.Length);
        Assert.InRange(info.NormalizedTime, 0.49f, 0.52f);
    }

    [Fact]
    public void A_speed_parameter_and_the_animator_speed_scale_the_time_of_a_state()
    {
        var c = new AnimatorController("speed");
        c.AddFloat("rate", 2f);
        c.AddLayer("Base").AddState("Run", length: 1f, loop: true, speedParameter: "rate");
        var rig = new AnimatorRig(c);
        rig.Animator.Speed = 0.5f;
        host.RunSeconds(1f);
        Assert.InRange(rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 0.98f, 1.02f);

        rig.Animator.Speed = 0f;
        host.RunSeconds(1f);
        Assert.InRange(rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 0.98f, 1.02f);
    }

    [Fact]
    public void A_disabled_animator_holds_its_state()
    {
        var rig = new AnimatorRig(TwoStates(t => t.If("b")));
        host.Step();
        rig.Animator.Enabled = false;
        rig.Animator.SetBool("b", true);
        host.Step(3);
        Assert.Equal("A", rig.Current());
        rig.Animator.Enabled = true;
        host.Step();
        Assert.Equal("B", rig.Current());
    }

    [Fact]
    public void Unknown_names_and_wrong_types_are_ignored_without_throwing()
    {
        var rig = new AnimatorRig(TwoStates(t => t.If("b")));
        rig.Animator.SetFloat("nothing", 1f);
        rig.Animator.SetInt("b", 1);
        rig.Animator.SetFloat("f", float.NaN);
        rig.Animator.Play("Nowhere", 0);
        rig.Animator.SetLayerWeight(7, 1f);
        host.Step(2);
        Assert.Equal("A", rig.Current());
        Assert.False(rig.Animator.GetBool("b"));
        Assert.Equal(0f, rig.Animator.GetFloat("f"));
        Assert.Equal("", rig.Current(5));
    }
}
