/*
 * Guards the rule that steady simulation allocates no managed memory, once for physics steps with
 * queries and once for walking agents. Both tests run the same workload twice and measure only the
 * second pass, so first-time costs stay out of the count. The limit is exactly zero bytes, so a
 * single small allocation in a step fails the test.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Physics;

public sealed class AllocationTests
{
    [Fact]
    public void Steady_physics_steps_movers_and_queries_allocate_nothing()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Terrain(200f, 51, (x, z) => 2f + MathF.Sin(x * 0.1f));
        var zone = PhysicsScene.Box("zone", new Vector3(100, 3, 100), new Vector3(30, 10, 30), trigger: true);
        zone.GameObject.AddComponent<ContactLog>();
        // The crates start a metre apart above the ground and fall within the trigger's area, so
        // contacts and trigger pairs are both in play.
        for (int i = 0; i < 10; i++) PhysicsScene.Body(PhysicsScene.Box("crate" + i, new Vector3(95 + i, 8, 100), Vector3.One));
        var player = new GameObject("player");
        player.Transform.Position = new Vector3(100, 5, 90);
        var cc = player.AddComponent<CharacterController>();
        cc.Center = new Vector3(0, 1, 0);
        var world = PhysicsWorld.Current;
        for (int i = 0; i < 200; i++)
        {
            // Thirty steps one way and thirty back keep the player in the same area however long
            // the loop runs.
            cc.SimpleMove(new Vector3(0, 0, i % 60 < 30 ? 2f : -2f));
            host.Step();
        }

        void Steps()
        {
            for (int i = 0; i < 60; i++)
            {
                cc.SimpleMove(new Vector3(0, 0, i % 60 < 30 ? 2f : -2f));
                // The physics step is called directly, so the rest of a frame does not enter the
                // measurement.
                world.OnFixedStep();
                Engine.Physics.Raycast(new Vector3(100, 20, 100), -Vector3.UnitY, out _, 50f);
                Engine.Physics.SphereCast(new Vector3(90, 5, 100), 0.5f, Vector3.UnitX, out _, 30f);
                Engine.Physics.CheckSphere(new Vector3(100, 3, 100), 2f);
            }
        }

        Steps(); // the first pass still meets first-time paths of the runtime
        long before = GC.GetAllocatedBytesForCurrentThread();
        Steps();
        // The difference is taken before the assertion builds its message, so that string is not
        // counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes allocated in 60 steady steps");
    }

    [Fact]
    public void Walking_agents_and_their_searches_allocate_nothing()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Terrain(200f, 101, (x, z) => 1f);
        PhysicsScene.Box("wall", new Vector3(100, 2, 100), new Vector3(80, 4, 1));
        NavMesh.Build(new NavMeshBuildSettings { CellSize = 1f });
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < 10; i++)
        {
            var go = new GameObject("bot" + i);
            go.Transform.Position = new Vector3(70 + i * 6, 1, 80);
            agents.Add(go.AddComponent<NavMeshAgent>());
        }
        var far = new Vector3(100, 1, 120);
        var near = new Vector3(100, 1, 80);
        void Walk(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                // Every 40 frames each agent swaps sides of the wall, and neighbours head opposite
                // ways: at frame 0 agent 0 goes far and agent 1 near, at frame 40 the reverse. A
                // pass of 400 frames thus makes 100 path requests.
                if (f % 40 == 0)
                    for (int i = 0; i < agents.Count; i++) agents[i].SetDestination((f / 40 + i) % 2 == 0 ? far : near);
                host.World.RunFrame(HeadlessHost.FrameSeconds);
            }
        }
        Walk(400);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Walk(400);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes allocated in 400 frames of re-pathing agents");
    }
}
