/*
 * Times whole headless frames while 100 agents keep asking for paths across the shared hill map.
 * Run builds the map and the grid once, spreads the agents over it, then hands Steady a closure
 * that first renews due destinations and then steps the host, so path requests and the simulation
 * they cause fall in the same timed call. Fixed seeds repeat the same sequence of random draws.
 */
using System.Diagnostics;
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Bench;

/// <summary>
/// 100 agents crossing the 1 km map, each picking a new far destination when it arrives or every few seconds.
/// Optional argument: the search steps allowed per frame.
/// </summary>
public static class NavBench
{
    public const string Suite = "nav";

    public static int Run(string[] args)
    {
        using var host = new HeadlessHost(failOnCallbackErrors: false);
        PhysicsBench.BuildMap(600, seed: 3);
        var build = Stopwatch.StartNew();
        NavMesh.Build(new NavMeshBuildSettings { CellSize = 2f, WaterLevel = 10f });
        build.Stop();
        Console.WriteLine($"nav: grid built in {build.Elapsed.TotalMilliseconds:0} ms");

        if (args.Length > 0) NavMesh.SearchStepsPerFrame = int.Parse(args[0]);
        var rng = new Random(9);
        var agents = new List<NavMeshAgent>();
        var due = new List<float>();
        for (int i = 0; i < 100; i++)
        {
            var go = new GameObject("bot" + i);
            go.Transform.Position = RandomPoint(rng);
            var agent = go.AddComponent<NavMeshAgent>();
            agent.Speed = 5f;
            agents.Add(agent);
            due.Add((float)rng.NextDouble() * 2f);
        }
        host.Step(2);

        int repaths = 0, frames = 0;
        double frame = Steady.SecondsPerCall("nav", 30, () =>
        {
            float now = Clock.Time;
            for (int i = 0; i < agents.Count; i++)
            {
                var a = agents[i];
                // An agent keeps its destination only while its deadline is ahead and it is either
                // waiting for a path or more than 1 m away. The pending test comes first, so the
                // remaining distance is not consulted before a path exists.
                if (now < due[i] && (a.PathPending || a.RemainingDistance > 1f)) continue;
                a.SetDestination(RandomPoint(rng));
                due[i] = now + 4f + (float)rng.NextDouble() * 4f;
                repaths++;
            }
            host.Step();
            frames++;
        }, measuring: () => (repaths, frames) = (0, 0));
        Console.WriteLine($"nav: {repaths} destinations over {frames} timed frames");
        Program.Result(Suite, "frame_ms", frame * 1000.0, "ms");
        return 0;
    }

    private static Vector3 RandomPoint(Random rng)
    {
        // Stays 10 m inside each edge, so x and z run from 10 to 990.
        float x = 10f + (float)rng.NextDouble() * (PhysicsBench.MapSize - 20f), z = 10f + (float)rng.NextDouble() * (PhysicsBench.MapSize - 20f);
        return new Vector3(x, PhysicsBench.MapHeight(x, z), z);
    }
}
