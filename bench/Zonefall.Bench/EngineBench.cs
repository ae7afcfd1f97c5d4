using System.Diagnostics;
using Zonefall.Engine;

namespace Zonefall.Bench;

/// <summary>A frame of 10,000 objects with three behaviours each: one overriding Update, one LateUpdate, one nothing.</summary>
public static class EngineBench
{
    public const string Suite = "engine";

    private sealed class Spinner : Behaviour
    {
        public float angle;
        protected override void Update() => angle += Clock.DeltaTime;
    }

    private sealed class Follower : Behaviour
    {
        public float x;
        protected override void LateUpdate() => x += 1f;
    }

    private sealed class Idle : Behaviour { }

    public static int Run(string[] args)
    {
        using var host = new HeadlessHost(failOnCallbackErrors: false);
        for (int i = 0; i < 10_000; i++)
        {
            var go = new GameObject("obj" + i);
            go.AddComponent<Spinner>();
            go.AddComponent<Follower>();
            go.AddComponent<Idle>();
        }
        host.Step(60);
        const int frames = 600;
        var sw = Stopwatch.StartNew();
        host.Step(frames);
        sw.Stop();
        Program.Result("engine", "frame_us", sw.Elapsed.TotalMilliseconds * 1000.0 / frames, "us");
        return 0;
    }
}
