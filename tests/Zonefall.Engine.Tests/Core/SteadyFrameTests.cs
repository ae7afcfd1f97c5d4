/*
 * Measures that a settled scene allocates no managed memory per frame while a hundred behaviours
 * use callbacks, repeating calls and coroutines. Setup and the first ten steps may allocate; only
 * the thirty after them are counted.
 */
using System.Collections;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Core;

public sealed class SteadyFrameTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class Busy : Behaviour
    {
        public int calls;
        /// <summary>
        /// One wait object is reused on every pass, since making a new one inside the loop could
        /// itself allocate.
        /// </summary>
        private readonly WaitSeconds tenth = Wait.Seconds(0.1f);

        protected internal override void Start()
        {
            InvokeRepeating(nameof(Tick), 0.1f, 0.1f);
            StartCoroutine(EveryFrame());
            StartCoroutine(EveryTenth());
        }

        protected internal override void FixedUpdate() => calls++;
        protected internal override void Update() => calls++;
        protected internal override void LateUpdate() => calls++;

        private void Tick() => calls++;

        private IEnumerator EveryFrame()
        {
            while (true) { yield return null; calls++; }
        }

        private IEnumerator EveryTenth()
        {
            while (true) { yield return tenth; calls++; }
        }
    }

    [Fact]
    public void Frames_of_callbacks_delayed_calls_and_sequences_allocate_nothing_once_running()
    {
        var busy = new List<Busy>();
        for (int i = 0; i < 100; i++) busy.Add(new GameObject("busy" + i).AddComponent<Busy>());
        host.Step(10);
        int before = busy[0].calls;

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        host.Step(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - bytes);
        // Guards against a hollow pass. Update, LateUpdate and EveryFrame give about 90 calls in
        // 30 frames, so exceeding 100 also needs fixed steps or timers.
        Assert.True(busy[0].calls - before > 100, $"{busy[0].calls - before} calls");
    }
}
