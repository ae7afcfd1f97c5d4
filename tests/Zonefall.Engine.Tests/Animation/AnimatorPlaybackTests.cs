/*
 * Covers what game code does with a running animator: playing and cross-fading states, setting
 * layer weights, and attaching scripts to states. Most tests build the four-layer controller from
 * Layered, put it in an AnimatorRig and read the current state back, often with no step in between
 * to show that a call acts at once. Others check the controller itself: it is shared between
 * animators, sealed once in use, and can list the faults in its definition. StateScript keeps its
 * journal in static members, so these are reset before a test starts.
 */
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Animation;

public sealed class AnimatorPlaybackTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// xUnit makes a new instance of the class for every test, so this clears what an earlier test
    /// left in the static members. Without it, the exact journal comparisons would depend on the
    /// order of tests.
    /// </summary>
    public AnimatorPlaybackTests()
    {
        StateScript.Journal.Clear();
        StateScript.PlayOnUpdate = null;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Layers are 0 Base, 1 Upper, 2 Spare and 3 Draw, and the tests use these numbers directly.
    /// Idle exists on two layers while Handgun_Reload is on Upper alone, which matters when a state
    /// is looked up without a layer. The first state added to a layer is the one it starts in.
    /// </summary>
    private static AnimatorController Layered()
    {
        var c = new AnimatorController("layered");
        c.AddInt("WeaponType_int");
        var body = c.AddLayer("Base");
        body.AddState("Idle", loop: true);
        body.AddState("Run", loop: true);
        var upper = c.AddLayer("Upper", weight: 0.5f);
        upper.AddState("Idle", loop: true);
        upper.AddState("Handgun_Reload", length: 1f);
        c.AddLayer("Spare");
        var draw = c.AddLayer("Draw");
        draw.AddState("null", loop: true).AddBehaviour<StateScript>();
        draw.AddState("拔枪", length: 0.5f).AddBehaviour<StateScript>();
        // This state has no script, unlike the two before it, so entering it adds nothing to the
        // journal.
        draw.AddState("收枪", length: 0.5f);
        // Spare gets its state here because a layer without states is reported by validation.
        c.Layers[2].AddState("Empty");
        return c;
    }

    [Fact]
    public void Play_switches_a_layer_at_once_and_other_layers_keep_their_states()
    {
        var rig = new AnimatorRig(Layered());
        host.Step();
        rig.Animator.Play("拔枪", 3);
        // No frame runs between Play and these checks, so the switch must happen inside the call,
        // with no transition left open.
        Assert.Equal("拔枪", rig.Current(3));
        Assert.Equal("Idle", rig.Current(0));
        Assert.Equal("Idle", rig.Current(1));
        Assert.False(rig.Animator.IsInTransition(3));
    }

    [Fact]
    public void Play_without_a_layer_finds_the_first_layer_that_has_the_state()
    {
        var rig = new AnimatorRig(Layered());
        // Base is searched first and lacks this state, so the search goes on to layer 1. Play
        // works here before any frame has run.
        rig.Animator.Play("Handgun_Reload");
        Assert.Equal("Handgun_Reload", rig.Current(1));
        Assert.Equal("Idle", rig.Current(0));
    }

    /// <summary>
    /// Negative infinity stands for no given time, so a state that was not playing starts at 0
    /// instead of at an infinite position.
    /// </summary>
    [Theory]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void Play_starts_at_the_asked_normalised_time(float start, float expected)
    {
        var rig = new AnimatorRig(Layered());
        rig.Animator.Play("Handgun_Reload", 1, start);
        Assert.Equal(expected, rig.Animator.GetCurrentAnimatorStateInfo(1).NormalizedTime, 3);
    }

    [Fact]
    public void Playing_the_state_already_playing_keeps_its_time_unless_a_time_is_given()
    {
        var rig = new AnimatorRig(Layered());
        rig.Animator.Play("Handgun_Reload", 1);
        host.RunSeconds(0.3f);
        rig.Animator.Play("Handgun_Reload", 1);
        // The state lasts one second, so 0.3 s of running gives about 0.3. A second Play without a
        // time must not rewind it, while the explicit 0 below restarts the same state.
        Assert.InRange(rig.Animator.GetCurrentAnimatorStateInfo(1).NormalizedTime, 0.29f, 0.35f);
        rig.Animator.Play("Handgun_Reload", 1, 0f);
        Assert.Equal(0f, rig.Animator.GetCurrentAnimatorStateInfo(1).NormalizedTime);
    }

    [Fact]
    public void CrossFade_blends_into_the_state_over_its_duration()
    {
        var rig = new AnimatorRig(Layered());
        host.Step();
        // The fade starts within the call: the layer is in transition at once, with Run as the
        // next state. The 0.3 s run then outlasts the 0.2 s fade, after which Run is current.
        rig.Animator.CrossFade("Run", 0.2f, 0);
        Assert.True(rig.Animator.IsInTransition(0));
        Assert.Equal("Run", rig.Next());
        host.RunSeconds(0.3f);
        Assert.False(rig.Animator.IsInTransition(0));
        Assert.Equal("Run", rig.Current());
    }

    [Fact]
    public void Layer_weights_start_from_the_definition_clamp_and_leave_the_base_layer_full()
    {
        var rig = new AnimatorRig(Layered());
        Assert.Equal(1f, rig.Animator.GetLayerWeight(0));
        Assert.Equal(0.5f, rig.Animator.GetLayerWeight(1));
        rig.Animator.SetLayerWeight(1, 0f);
        Assert.Equal(0f, rig.Animator.GetLayerWeight(1));
        // The weight was just set to 0, so reading 1 proves that 3 was clamped, not ignored. NaN
        // then leaves that 1 in place.
        rig.Animator.SetLayerWeight(1, 3f);
        Assert.Equal(1f, rig.Animator.GetLayerWeight(1));
        rig.Animator.SetLayerWeight(1, float.NaN);
        Assert.Equal(1f, rig.Animator.GetLayerWeight(1));
        // The base layer keeps full weight whatever is set, since the other layers are laid over
        // it.
        rig.Animator.SetLayerWeight(0, 0f);
        Assert.Equal(1f, rig.Animator.GetLayerWeight(0));
        Assert.Equal(3, rig.Animator.GetLayerIndex("Draw"));
        Assert.Equal(-1, rig.Animator.GetLayerIndex("Nope"));
    }

    [Fact]
    public void State_scripts_are_entered_updated_and_exited_with_their_layer()
    {
        var rig = new AnimatorRig(Layered());
        host.Step();
        // The first frame both enters and updates the starting state. The number after @ is the
        // layer index.
        Assert.Equal(new[] { "enter null@3", "update null" }, StateScript.Journal);
        StateScript.Journal.Clear();

        rig.Animator.Play("拔枪", 3);
        host.Step();
        // The old state is left before the new one is entered, and the new one gets its first
        // update in the same frame.
        Assert.Equal(new[] { "exit null@3", "enter 拔枪@3", "update 拔枪" }, StateScript.Journal);
        StateScript.Journal.Clear();

        rig.Animator.Play("收枪", 3);
        // With no frame run since Play, the exit must have come from the call itself.
        Assert.Equal(new[] { "exit 拔枪@3" }, StateScript.Journal);
    }

    [Fact]
    public void A_state_script_playing_a_state_during_the_pass_takes_effect_when_the_pass_ends()
    {
        var rig = new AnimatorRig(Layered());
        host.Step();
        // The script calls Play from inside its own update, while the pass is still going through
        // the layers. The switch waits for the end of that pass, so the same host step already
        // shows the new state.
        StateScript.PlayOnUpdate = "拔枪";
        StateScript.PlayLayer = 3;
        host.Step();
        Assert.Equal("拔枪", rig.Current(3));
        Assert.Contains("enter 拔枪@3", StateScript.Journal);
        // The journal still holds the first frame, which had no exit, so a count of one means that
        // the deferred switch left the old state a single time.
        Assert.Equal(1, StateScript.Journal.Count(static l => l == "exit null@3"));
    }

    [Fact]
    public void Each_animator_has_its_own_instances_of_the_state_scripts()
    {
        var controller = Layered();
        var one = new AnimatorRig(controller);
        var two = new AnimatorRig(controller);
        Assert.NotNull(one.Animator.GetBehaviour<StateScript>());
        // A shared instance would mix the script state of two figures that run the same
        // controller.
        Assert.NotSame(one.Animator.GetBehaviour<StateScript>(), two.Animator.GetBehaviour<StateScript>());
    }

    [Fact]
    public void A_controller_in_use_can_no_longer_change()
    {
        var controller = Layered();
        var rig = new AnimatorRig(controller);
        host.Step();
        // Sealing protects the animators that already run on the definition, and it reaches the
        // layers too: adding a state through one throws just as adding a parameter does.
        Assert.True(controller.IsSealed);
        Assert.Throws<InvalidOperationException>(() => controller.AddBool("late"));
        Assert.Throws<InvalidOperationException>(() => controller.Layers[0].AddState("Late"));
    }

    [Fact]
    public void Validation_names_what_is_wrong_with_a_definition()
    {
        var c = new AnimatorController("broken");
        c.AddBool("flag");
        var layer = c.AddLayer("Base");
        // Building accepts these mistakes without throwing; Validate collects them in one list. In
        // order they are a bool used as speed, a transition with nothing to trigger it, Greater on
        // a bool, an undeclared parameter and a layer without states.
        var a = layer.AddState("A", speedParameter: "flag");
        var b = layer.AddState("B");
        a.AddTransition(b);
        a.AddTransition(b).When("flag", AnimatorConditionMode.Greater, 1f);
        a.AddTransition(b).If("missing");
        c.AddLayer("Empty");
        var problems = c.Validate();
        Assert.Contains(problems, p => p.Contains("'flag', which is not a float"));
        Assert.Contains(problems, p => p.Contains("neither a condition nor an exit time"));
        Assert.Contains(problems, p => p.Contains("Bool parameter 'flag' with Greater"));
        Assert.Contains(problems, p => p.Contains("unknown parameter 'missing'"));
        Assert.Contains(problems, p => p.Contains("layer 'Empty' has no states"));
    }

    [Fact]
    public void Copies_of_a_template_run_their_own_state_machines_over_the_shared_controller()
    {
        var controller = Layered();
        var template = GameObject.CreateTemplate("figure");
        var animator = template.AddComponent<Animator>();
        animator.Controller = controller;
        animator.CullingMode = AnimatorCullingMode.CullCompletely;
        // Copies take the culling mode and refer to the same controller object, but the current
        // state belongs to the copy, so playing Run on one leaves the other in Idle.
        var a = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        var b = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        Assert.Same(controller, b.Controller);
        Assert.Equal(AnimatorCullingMode.CullCompletely, b.CullingMode);
        host.Step();
        a.Play("Run", 0);
        host.Step();
        Assert.Equal("Run", a.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal("Idle", b.GetCurrentAnimatorStateInfo(0).Name);
    }
}
