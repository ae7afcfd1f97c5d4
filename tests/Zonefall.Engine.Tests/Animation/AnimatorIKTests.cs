/*
 * Covers the IK callback, the goals set in it, and culling. Make builds a rig with a PhaseJournal,
 * which records the order of callbacks and can run a hook during IK, and a PoseProbe, which counts
 * poses and keeps the weights it was given. Stepping the host runs Update, the IK callbacks and
 * LateUpdate in that order. The culling tests replace the system's visibility probe or leave it
 * unset, and one reads renderer visibility directly without stepping.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Animation;

public sealed class AnimatorIKTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Layers 0 and 2 ask for an IK pass and layer 1 between them does not, so a test can tell that
    /// callbacks carry the real layer index and skip layers without the flag. Idle on the base
    /// layer lasts one second, which makes normalised time equal to seconds.
    /// </summary>
    private static AnimatorController TwoIKLayers()
    {
        var c = new AnimatorController("ik");
        var body = c.AddLayer("Base");
        body.IKPass = true;
        body.AddState("Idle", length: 1f, loop: true);
        c.AddLayer("Upper").AddState("Idle", loop: true);
        var hands = c.AddLayer("Hands");
        hands.IKPass = true;
        hands.AddState("Idle", loop: true);
        return c;
    }

    private (AnimatorRig Rig, PhaseJournal Journal, PoseProbe Pose) Make()
    {
        var rig = new AnimatorRig(TwoIKLayers(), typeof(PhaseJournal), typeof(PoseProbe));
        return (rig, rig.Object.GetComponent<PhaseJournal>()!, rig.Object.GetComponent<PoseProbe>()!);
    }

    [Fact]
    public void The_IK_callback_runs_for_each_IK_layer_after_Update_and_before_LateUpdate()
    {
        var (_, journal, _) = Make();
        host.Step(2);
        Assert.Equal(new[] { "Update", "IK0", "IK2", "LateUpdate", "Update", "IK0", "IK2", "LateUpdate" }, journal.Lines);
    }

    [Fact]
    public void Goals_set_in_the_callback_reach_the_pose_driver_and_are_cleared_before_the_next_pass()
    {
        var (rig, journal, pose) = Make();
        journal.OnIK = (animator, layer) =>
        {
            // The callback also runs for layer 2, where nothing is set. The goals from layer 0
            // must survive that second call to reach the driver.
            if (layer != 0) return;
            animator.SetLookAtWeight(0.7f, 0f, 1f, 1f);
            animator.SetLookAtPosition(new Vector3(0, 1, 100));
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
            animator.SetIKPosition(AvatarIKGoal.RightHand, new Vector3(0.3f, 1.2f, 0.5f));
        };
        host.Step();
        Assert.Equal(1, pose.Poses);
        // Two layers ran the callback, yet the driver gets a single IK call with the goals
        // gathered from both.
        Assert.Equal(1, pose.IKs);
        Assert.Equal(1f, pose.LastRightHandWeight);
        Assert.Equal(0.7f, pose.LastLookAtWeight);
        // The goal can still be read after the frame: clearing happens at the start of the next
        // pass, not at the end of this one.
        Assert.Equal(new Vector3(0.3f, 1.2f, 0.5f), rig.Animator.GetIKPosition(AvatarIKGoal.RightHand));

        // With no hook to set goals again, weights left over from the last frame would show here
        // as 1 and 0.7.
        journal.OnIK = null;
        host.Step();
        Assert.Equal(0f, pose.LastRightHandWeight);
        Assert.Equal(0f, pose.LastLookAtWeight);
    }

    [Fact]
    public void Bad_goal_values_are_ignored_or_clamped()
    {
        var (rig, journal, _) = Make();
        journal.OnIK = (animator, _) =>
        {
            // A NaN position leaves the goal at zero, a weight of 4 is clamped to 1, and the
            // default quaternion, which has zero length and is no rotation, leaves the identity.
            // The goal number 99 is outside the enum and must not throw.
            animator.SetIKPosition(AvatarIKGoal.LeftHand, new Vector3(float.NaN, 0, 0));
            animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 4f);
            animator.SetIKRotation(AvatarIKGoal.LeftHand, default);
            animator.SetIKPositionWeight((AvatarIKGoal)99, 1f);
        };
        host.Step();
        Assert.Equal(Vector3.Zero, rig.Animator.GetIKPosition(AvatarIKGoal.LeftHand));
        Assert.Equal(1f, rig.Animator.GetIKPositionWeight(AvatarIKGoal.LeftHand));
        Assert.Equal(Quaternion.Identity, rig.Animator.GetIKRotation(AvatarIKGoal.LeftHand));
    }

    // Culled bodies: always animate poses and runs IK; cull-update-transforms keeps time running without a pose;
    // cull-completely holds everything still.
    [Theory]
    [InlineData(AnimatorCullingMode.AlwaysAnimate, false, true, true)]
    [InlineData(AnimatorCullingMode.CullUpdateTransforms, false, true, false)]
    [InlineData(AnimatorCullingMode.CullCompletely, false, false, false)]
    [InlineData(AnimatorCullingMode.CullCompletely, true, true, true)]
    [InlineData(AnimatorCullingMode.CullUpdateTransforms, true, true, true)]
    public void Culling_follows_the_mode_and_the_visibility(AnimatorCullingMode mode, bool visible, bool advances, bool poses)
    {
        var (rig, journal, pose) = Make();
        rig.Animator.CullingMode = mode;
        // The probe answers the same for every animator, so the outcome depends on the mode and
        // the visible flag alone.
        host.World.GetSystem<AnimationSystem>().VisibilityProbe = _ => visible;
        host.RunSeconds(0.5f);
        float time = rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        // Half a second of the one-second Idle gives about 0.5; the 0.4 limit leaves room for
        // frame rounding, while a held animator stays at 0.
        Assert.Equal(advances, time > 0.4f);
        Assert.Equal(poses, pose.Poses > 0);
        Assert.Equal(poses, journal.Lines.Contains("IK0"));
        Assert.Equal(!poses, rig.Animator.IsPoseCulled);
    }

    [Fact]
    public void Without_a_visibility_probe_every_animator_counts_as_seen()
    {
        var (rig, _, pose) = Make();
        // The strictest mode is used on purpose: if a missing probe counted as unseen, no pose
        // would be made in the three frames.
        rig.Animator.CullingMode = AnimatorCullingMode.CullCompletely;
        host.Step(3);
        Assert.Equal(3, pose.Poses);
    }

    [Fact]
    public void The_renderer_probe_reads_the_visibility_of_the_renderers_under_the_animator()
    {
        var root = new GameObject("body");
        // The renderer sits on a child, so the check has to search below the animator's own
        // object. A renderer counts when it is both visible and enabled, as the three assertions
        // show in turn.
        var renderer = root.CreateChild("mesh").AddComponent<MeshRenderer>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = TwoIKLayers();
        Assert.False(animator.AnyRendererVisible());
        renderer.IsVisible = true;
        Assert.True(animator.AnyRendererVisible());
        renderer.Enabled = false;
        Assert.False(animator.AnyRendererVisible());
    }

    [Fact]
    public void A_destroyed_animator_leaves_the_animation_pass()
    {
        var (rig, journal, _) = Make();
        host.Step();
        EngineObject.Destroy(rig.Animator);
        // This frame lets the destruction take effect. Its lines are thrown away, so that the next
        // frame is judged alone.
        host.Step();
        journal.Lines.Clear();
        host.Step();
        Assert.Equal(new[] { "Update", "LateUpdate" }, journal.Lines);
        Assert.Equal(0, host.World.GetSystem<AnimationSystem>().ActiveCount);
    }
}
