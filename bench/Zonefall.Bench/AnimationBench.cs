/*
 * Measures the animation pass by stepping a headless world of hero figures whose animator
 * parameters change on each frame. Run adds the Aim behaviour to one hero template, instantiates
 * it in a grid, and times a local Drive function that writes the parameters and steps the host.
 * The same Drive then runs again to count allocated bytes, carrying on from the shared frame
 * counter.
 */
using System.Diagnostics;
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Bench;

/// <summary>Frames of a scene of 100 hero figures (a full match of bots) walking, turning, aiming and reloading: the animation pass is nearly all of it.</summary>
public static class AnimationBench
{
    public const string Suite = "animation";

    private sealed class Aim : Behaviour
    {
        protected override void OnAnimatorIK(int layerIndex)
        {
            var a = GetComponent<Animator>()!;
            a.SetLookAtWeight(0.7f, 0f, 1f, 1f);
            a.SetLookAtPosition(Transform.Position + new Vector3(10f, 1.6f, 100f));
            a.SetIKPositionWeight(AvatarIKGoal.LeftHand, 1f);
            a.SetIKPosition(AvatarIKGoal.LeftHand, Transform.Position + new Vector3(-0.05f, 1.35f, 0.5f));
        }
    }

    /// <summary>
    /// Falls back to 100 when the first argument is missing, not a whole number or negative; zero
    /// is accepted, which is why the per-figure result is guarded.
    /// </summary>
    private static int FigureCount(string[] args) => args.Length > 0 && int.TryParse(args[0], out var n) && n >= 0 ? n : 100;

    /// <summary>Runs the suite; an optional first argument sets the number of figures (100 by default).</summary>
    public static int Run(string[] args)
    {
        using var host = new HeadlessHost(failOnCallbackErrors: false);
        Log.Enabled = false;
        var builder = HeroTemplates.Create(0);
        builder.Add<Aim>();
        var template = builder.Build();
        var animators = new List<Animator>();
        for (int i = 0; i < FigureCount(args); i++)
        {
            // Rows of ten, 3 units apart: figure 23 stands at x = 9, z = 6.
            var hero = EngineObject.Instantiate(template, new Vector3(i % 10 * 3f, 0f, i / 10 * 3f), Quaternion.Identity);
            var a = hero.GetComponent<Animator>()!;
            a.SetInteger("WeaponType_int", i % 3 == 0 ? 0 : 6);
            animators.Add(a);
        }
        host.Step(30);

        int frame = 0;
        void Drive()
        {
            for (int i = 0; i < animators.Count; i++)
            {
                var a = animators[i];
                // Each figure runs seven frames ahead of the one before, so they do not all blend
                // alike in the same frame.
                float t = (frame + i * 7) * 0.01f;
                a.SetFloat("Speed", 0.5f + 0.5f * MathF.Sin(t));
                a.SetFloat("h", MathF.Sin(t * 0.3f));
                a.SetFloat("v", MathF.Cos(t * 0.3f));
                a.SetBool("Reload_b", (frame + i) % 240 < 60);
            }
            host.Step();
            frame++;
        }
        double each = Steady.SecondsPerCall("animation", 60, Drive);
        // Once settled, what a frame allocates (the parameter writes included, which allocate nothing either).
        const int counted = 240;
        // The 240 frames span one whole Reload_b cycle, 60 of them reloading for each figure. Only
        // this thread's allocations are counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < counted; i++) Drive();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Program.Result(Suite, "frame_us", each * 1e6, "us");
        if (animators.Count > 0) Program.Result(Suite, "per_figure_us", each * 1e6 / animators.Count, "us");
        Program.Result(Suite, "allocated_per_frame", allocated / (double)counted, "bytes");
        return 0;
    }
}
