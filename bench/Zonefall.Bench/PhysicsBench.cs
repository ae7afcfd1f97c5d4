/*
 * Measures ray casts and fixed steps in one generated world. Run builds the map, steps the host,
 * casts the rays while only terrain and boxes exist, and then adds movers and crates for the step
 * timing. MapHeight is the common ground formula: BuildMap samples it into the terrain, and the
 * code that places boxes, ray origins and bodies evaluates it directly instead of probing the
 * ground.
 */
using System.Diagnostics;
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Bench;

/// <summary>
/// Masked rays against a 1 km map with terrain and 2,000 static boxes; and fixed steps with 100 movers and 50 dynamic bodies.
/// Optional arguments: a layer mask for the rays, then 0 (shots only) or 1 (downward rays only).
/// </summary>
public static class PhysicsBench
{
    public const string Suite = "physics";

    /// <summary>A 1 km island of rolling hills with scattered static boxes, shared with the navigation suite.</summary>
    internal const float MapSize = 1000f;
    internal const int GroundLayer = 15;
    internal const int WallLayer = 20;

    /// <summary>
    /// The two waves add at most 12 and 4 either way, so heights stay between 4 and 36.
    /// </summary>
    internal static float MapHeight(float x, float z) => 20f + 12f * MathF.Sin(x * 0.011f) * MathF.Cos(z * 0.013f) + 4f * MathF.Sin(x * 0.05f + z * 0.03f);

    internal static TerrainCollider BuildMap(int boxes, int seed)
    {
        const int res = 257;
        var heights = new float[res * res];
        // 257 samples span 256 cells of 3.90625 m, which puts the last sample exactly on the 1000
        // m edge.
        float cell = MapSize / (res - 1);
        for (int z = 0; z < res; z++)
            for (int x = 0; x < res; x++)
                heights[z * res + x] = MapHeight(x * cell, z * cell);
        var ground = new GameObject("Terrain") { Layer = GroundLayer };
        var terrain = ground.AddComponent<TerrainCollider>();
        terrain.Grid = new HeightGrid(res, MapSize, MapSize, heights);

        var rng = new Random(seed);
        for (int i = 0; i < boxes; i++)
        {
            // The draws per box keep a fixed order: position, size, then rotation. An extra draw
            // here would change every later box for the same seed.
            float x = 20f + (float)rng.NextDouble() * (MapSize - 40f), z = 20f + (float)rng.NextDouble() * (MapSize - 40f);
            var size = new Vector3(2f + (float)rng.NextDouble() * 10f, 2f + (float)rng.NextDouble() * 6f, 2f + (float)rng.NextDouble() * 10f);
            var go = new GameObject("box" + i) { Layer = i % 3 == 0 ? WallLayer : 0 };
            // Sinks the base 0.5 m below the ground height at the box's centre, which narrows gaps
            // on slopes. A box 4 m high on ground at 20 is centred at 21.5 and reaches from 19.5
            // to 23.5.
            go.Transform.Position = new Vector3(x, MapHeight(x, z) + size.Y * 0.5f - 0.5f, z);
            go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)rng.NextDouble() * MathF.PI);
            go.AddComponent<BoxCollider>().Size = size;
        }
        return terrain;
    }

    private sealed class Walker : Behaviour
    {
        public Vector3 heading;
        public CharacterController? mover;
        public int steps;

        protected override void FixedUpdate()
        {
            steps++;
            // A quarter turn every 90 fixed steps: (1, 0, 0) becomes (0, 0, 1), then (-1, 0, 0).
            // After 360 steps the heading is back where it began, so walkers circle near their
            // start instead of leaving the map.
            if (steps % 90 == 0) heading = new Vector3(-heading.Z, 0f, heading.X);
            mover!.SimpleMove(heading * 5f);
        }
    }

    public static int Run(string[] args)
    {
        using var host = new HeadlessHost(failOnCallbackErrors: false);
        BuildMap(2000, seed: 7);
        host.Step(2);
        Rays(args);
        Steps(host);
        return 0;
    }

    private static void Rays(string[] args)
    {
        var rng = new Random(11);
        const int count = 200_000;
        var origins = new Vector3[count];
        var dirs = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            float x = (float)rng.NextDouble() * MapSize, z = (float)rng.NextDouble() * MapSize;
            origins[i] = new Vector3(x, MapHeight(x, z) + 1.5f + (float)rng.NextDouble() * 3f, z);
            // Half are shots across the ground, half look down for a landing spot.
            int kind = args.Length > 1 ? int.Parse(args[1]) : i % 2;
            // Shots have a vertical part between -0.12 and 0.08 before normalising, so they run
            // nearly level. They take three more random numbers than downward rays, so forcing one
            // kind also changes the origins that follow.
            dirs[i] = kind == 0
                ? Vector3.Normalize(new Vector3((float)rng.NextDouble() - 0.5f, ((float)rng.NextDouble() - 0.6f) * 0.2f, (float)rng.NextDouble() - 0.5f))
                : -Vector3.UnitY;
        }
        // The argument is the bit mask itself, not a layer number. The default sets bits 15, 20
        // and 0 (1081345), covering the terrain and both layers the boxes use.
        int mask = args.Length > 0 ? int.Parse(args[0]) : (1 << GroundLayer) | (1 << WallLayer) | 1;
        int hits = 0, next = 0;
        // Only the hit count restarts when measuring begins; the ray index carries on from the
        // warm-up.
        double each = Steady.SecondsPerCall("rays", 20_000, () =>
        {
            if (Engine.Physics.Raycast(origins[next], dirs[next], out _, 300f, mask)) hits++;
            if (++next == count) next = 0;
        }, measuring: () => hits = 0);
        Console.WriteLine($"rays: {hits} of the timed rays hit");
        Program.Result(Suite, "rays_per_s", 1.0 / each, "1/s");
    }

    private static void Steps(HeadlessHost host)
    {
        var rng = new Random(5);
        var walkers = new List<Walker>();
        for (int i = 0; i < 100; i++)
        {
            float x = 400f + (float)rng.NextDouble() * 200f, z = 400f + (float)rng.NextDouble() * 200f;
            var go = new GameObject("walker" + i);
            go.Transform.Position = new Vector3(x, MapHeight(x, z) + 0.5f, z);
            var cc = go.AddComponent<CharacterController>();
            cc.Center = new Vector3(0, 1, 0);
            cc.StepOffset = 0.8f;
            cc.SlopeLimit = 65f;
            var w = go.AddComponent<Walker>();
            // FixedUpdate uses the mover without a null check, so it must be set before the host
            // steps again.
            w.mover = cc;
            float a = (float)rng.NextDouble() * MathF.Tau;
            w.heading = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            walkers.Add(w);
        }
        for (int i = 0; i < 50; i++)
        {
            // Crates start inside the central 100 m of the walkers' 200 m square, so the two
            // groups can meet.
            float x = 450f + (float)rng.NextDouble() * 100f, z = 450f + (float)rng.NextDouble() * 100f;
            var go = new GameObject("crate" + i);
            go.Transform.Position = new Vector3(x, MapHeight(x, z) + 2f + (float)rng.NextDouble() * 5f, z);
            go.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
            var rb = go.AddComponent<Rigidbody>();
            rb.Mass = 20f;
            rb.Velocity = new Vector3((float)rng.NextDouble() * 4f - 2f, 0f, (float)rng.NextDouble() * 4f - 2f);
        }
        int before = 0, frames = 0;
        double frame = Steady.SecondsPerCall("steps", 30, () =>
        {
            host.Step();
            frames++;
        }, measuring: () => (before, frames) = (walkers[0].steps, 0));
        // Walker 0 counts its own FixedUpdate calls, which gives the fixed steps run since
        // measuring began; a frame need not contain exactly one.
        int steps = walkers[0].steps - before;
        Console.WriteLine($"steps: {steps} fixed steps in {frames} timed frames");
        // Spreads the frame time over the fixed steps: 2 ms a frame over 300 frames with 200 steps
        // gives 3 ms a step. The floor of 1 avoids dividing by zero when no step ran.
        Program.Result(Suite, "step_ms", frame * frames * 1000.0 / Math.Max(1, steps), "ms");
    }
}
