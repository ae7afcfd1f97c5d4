/*
 * Measures that the animation pass puts nothing on the managed heap once its states have been
 * visited. Twenty figures share one two-layer controller that exercises transitions, events, a
 * pose driver and an IK callback. The order matters: build the figures, step the host once, run a
 * warm-up cycle, then measure an identical second cycle. The counters in Aimer show afterwards
 * that events really fired, so a pass that did nothing could not succeed.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Animation;

public sealed class AnimationAllocationTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>The names this test gives its figure's bones: the driver poses whatever bones it is told.</summary>
    internal static string BoneName(HumanoidBone bone) => "Bone" + bone;

    /// <summary>Bones under a root, named by <see cref="BoneName"/>, each a short step below or above its parent.</summary>
    internal static GameObject Figure()
    {
        var root = new GameObject("figure");
        var made = new Dictionary<HumanoidBone, GameObject>();
        // Parents are looked up in the bones already made, so the enum's order must place a parent
        // before its children. The fallback links a bone to the one just before it in value, which
        // is how a limb becomes a chain.
        foreach (var bone in Enum.GetValues<HumanoidBone>())
        {
            var parent = bone switch
            {
                HumanoidBone.Hips => root,
                HumanoidBone.Spine or HumanoidBone.LeftUpperLeg or HumanoidBone.RightUpperLeg => made[HumanoidBone.Hips],
                HumanoidBone.LeftUpperArm or HumanoidBone.RightUpperArm or HumanoidBone.Neck => made[HumanoidBone.Chest],
                _ => made[bone - 1],
            };
            var go = parent.CreateChild(BoneName(bone));
            // Hips stand one unit above the root; bones up to Head in enum order go 0.15 up from
            // their parent, and the later ones, arms and legs, 0.3 down.
            go.Transform.LocalPosition = bone == HumanoidBone.Hips ? new Vector3(0f, 1f, 0f) : new Vector3(0f, bone <= HumanoidBone.Head ? 0.15f : -0.3f, 0f);
            made[bone] = go;
        }
        return root;
    }

    /// <summary>
    /// Receives the walk events by method name, private methods included, and sets look-at and
    /// right-hand goals so the measured pass has IK work to do.
    /// </summary>
    private sealed class Aimer : Behaviour
    {
        public int steps;
        public int damage;

        private void Step() => steps++;

        private void Damage(int amount) => damage += amount;

        protected internal override void OnAnimatorIK(int layerIndex)
        {
            var a = GetComponent<Animator>()!;
            a.SetLookAtWeight(1f);
            a.SetLookAtPosition(new Vector3(3f, 1.6f, 5f));
            a.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
            a.SetIKPosition(AvatarIKGoal.RightHand, new Vector3(0.2f, 1.2f, 0.4f));
        }
    }

    [Fact]
    public void The_animation_pass_allocates_nothing_once_running()
    {
        var c = new AnimatorController("walker");
        c.AddFloat("Speed", 0.8f);
        c.AddFloat("h");
        c.AddFloat("v", 1f);
        c.AddBool("aim");
        var body = c.AddLayer("Base");
        body.IKPass = true;
        var idle = body.AddState("Idle", 1f, loop: true);
        idle.Motion = nameof(HumanoidMotion.Idle);
        // No method of Aimer is called Unheard, so the measured cycle also covers an event without
        // a receiver.
        var walk = body.AddState("Walk", 0.3f, loop: true, speedParameter: "Speed").AddEvent(0.25f, "Step").AddEvent(0.75f, "Step").AddEvent(0.5f, "Unheard");
        walk.AddEvent(0.5f, "Damage", 3);
        walk.Motion = nameof(HumanoidMotion.Locomotion);
        idle.AddTransition(walk, 0.2f).When("Speed", AnimatorConditionMode.Greater, 0.1f);
        walk.AddTransition(idle, 0.2f).When("Speed", AnimatorConditionMode.Less, 0.1f);
        var upper = c.AddLayer("Upper");
        var rest = upper.AddState("Rest", loop: true);
        rest.Motion = nameof(HumanoidMotion.None);
        var aim = upper.AddState("Aim", loop: true);
        aim.Motion = nameof(HumanoidMotion.Aim);
        rest.AddTransition(aim, 0.25f).If("aim");
        aim.AddTransition(rest, 0.25f).IfNot("aim");

        var animators = new List<Animator>();
        for (int i = 0; i < 20; i++)
        {
            var f = Figure();
            f.AddComponent<Aimer>();
            var driver = f.AddComponent<HumanoidPoseDriver>();
            // The names follow the same enum order in which Figure makes the bones. The LINQ
            // garbage falls in the setup, before anything is measured.
            driver.BoneNames = Enum.GetValues<HumanoidBone>().Select(BoneName).ToArray();
            driver.SpeedParameter = "Speed";
            var a = f.AddComponent<Animator>();
            a.Controller = c;
            animators.Add(a);
        }
        var system = host.World.GetSystem<AnimationSystem>();
        // One real frame, so the clock's frame time is set for the passes run by hand below.
        host.Step();
        Assert.True(Clock.DeltaTime > 0f);
        void Run()
        {
            // Sixty frames hold three periods of the aim flag and two of the speed, so both cycles
            // feed the same inputs. Calling the system directly keeps the rest of the frame out of
            // the measurement.
            for (int frame = 0; frame < 60; frame++)
            {
                // Flip parameters so transitions keep starting and ending on both layers.
                foreach (var a in animators)
                {
                    a.SetBool("aim", frame % 20 < 10);
                    a.SetFloat("Speed", frame % 30 < 15 ? 0.8f : 0f);
                }
                system.OnAnimation();
            }
        }

        // The first cycle meets every state once (per-state data is made then); the second must allocate nothing.
        Run();
        // The counter covers the current thread, so tests running on other threads do not disturb
        // the exact zero expected below.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        var aimer = animators[0].GetComponent<Aimer>()!;
        Assert.True(aimer.steps > 4, $"{aimer.steps} steps");
        // A walk pass has two Step events and one Damage of 3. Nine steps give 9 / 2 * 3 = 12 by
        // integer division, and the tolerance of 3 allows for one Damage event more or less when
        // the run stops mid-pass.
        Assert.Equal(aimer.steps / 2 * 3, aimer.damage, 3f);
    }
}
