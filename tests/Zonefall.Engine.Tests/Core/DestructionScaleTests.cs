/*
 * Checks that destroying a batch of objects in one frame costs work in proportion to the batch, by
 * counting steps instead of time. WorkToDestroy fills the host's world with objects that each hold
 * a pending delayed call and a running coroutine, destroys them together and returns how far three
 * work counters rose. One test compares two batch sizes on the same host; the other checks that a
 * destroyed behaviour loses its pending call while a living one keeps its own.
 */
using System.Collections;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Core;

/// <summary>Destroying many objects in one frame costs work in proportion to their number, counted in list entries walked.</summary>
public sealed class DestructionScaleTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class Busy : Behaviour
    {
        protected internal override void Start()
        {
            // Sixty seconds is far longer than the few frames stepped here, so the call is still
            // pending when the object is destroyed.
            Invoke(nameof(Later), 60f);
            StartCoroutine(Forever());
        }

        protected internal override void Update() { }

        public void Later() { }

        private static IEnumerator Forever()
        {
            while (true) yield return Wait.Seconds(60f);
        }
    }

    private sealed class Quiet : Behaviour { }

    private long WorkToDestroy(int count)
    {
        var world = host.World;
        var objects = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            objects[i] = new GameObject("o" + i);
            objects[i].AddComponent<Busy>();
            objects[i].AddComponent<Quiet>();
        }
        host.Step();
        // Read after the step that runs Start, so creation and earlier batches stay out of the
        // difference.
        long before = world.Scene.CompactionSteps + world.Invokes.ScanSteps + world.Coroutines.ScanSteps;
        foreach (var go in objects) EngineObject.Destroy(go);
        host.Step();
        Assert.All(objects, static go => Assert.False(go.IsAlive()));
        return world.Scene.CompactionSteps + world.Invokes.ScanSteps + world.Coroutines.ScanSteps - before;
    }

    [Fact]
    public void Destroying_twice_as_many_objects_in_one_frame_costs_about_twice_the_work()
    {
        long small = WorkToDestroy(3000);
        long large = WorkToDestroy(6000);
        Assert.True(large <= 10 * 6000, $"destroying 6000 objects walked {large} entries");
        // Linear work gives a ratio near 2 and quadratic work one near 4, so 2.5 tells them apart.
        Assert.True(large <= 2.5 * Math.Max(small, 1), $"3000 objects cost {small} steps, 6000 cost {large}");
    }

    [Fact]
    public void Delayed_calls_and_sequences_of_destroyed_behaviours_stop_and_the_rest_run_on()
    {
        var keep = new GameObject("keep").AddComponent<Busy>();
        var gone = new GameObject("gone").AddComponent<Busy>();
        host.Step();
        Assert.True(keep.IsInvoking(nameof(Busy.Later)));
        EngineObject.Destroy(gone.GameObject);
        host.Step();
        Assert.False(gone.IsInvoking());
        Assert.True(keep.IsInvoking(nameof(Busy.Later)));
        keep.CancelInvoke(nameof(Busy.Later));
        Assert.False(keep.IsInvoking());
    }
}
