/*
 * Compares Raycast with RaycastThroughTree, a second route to the same answer, over many random
 * rays through a cluttered world. Clutter fills the world from a seed, half a second of play lets
 * the bodies fall, and then each ray is put to both and the results are matched by hit and
 * distance. Everything random comes from the seed, so a failing ray can be repeated.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Physics;

public sealed class RayIndexTests
{
    /// <summary>Random turned boxes, spheres and capsules, some on falling bodies, over a wide area (some far outside the indexed square).</summary>
    private static void Clutter(int seed)
    {
        var rng = new Random(seed);
        for (int i = 0; i < 300; i++)
        {
            // Every tenth object may land up to 4500 m out on either axis, the others within 100
            // m.
            float spread = i % 10 == 0 ? 9000f : 200f;
            var p = new Vector3(((float)rng.NextDouble() - 0.5f) * spread, (float)rng.NextDouble() * 20f, ((float)rng.NextDouble() - 0.5f) * spread);
            var go = new GameObject("c" + i);
            go.Transform.Position = p;
            go.Transform.Rotation = Quaternion.Normalize(new Quaternion((float)rng.NextDouble(), (float)rng.NextDouble(), (float)rng.NextDouble(), 1f));
            switch (i % 4)
            {
                case 0: go.AddComponent<BoxCollider>().Size = new Vector3(1f + (float)rng.NextDouble() * 8f, 1f + (float)rng.NextDouble() * 3f, 0.5f + (float)rng.NextDouble() * 60f); break;
                case 1: go.AddComponent<SphereCollider>().Radius = 0.3f + (float)rng.NextDouble() * 3f; break;
                case 2:
                    var cap = go.AddComponent<CapsuleCollider>();
                    cap.Radius = 0.3f + (float)rng.NextDouble();
                    cap.Height = 2f + (float)rng.NextDouble() * 5f;
                    // The indices that get here are 2, 6, 10 and so on, whose remainders by 3 run
                    // 2, 0, 1, so all three axes occur.
                    cap.Direction = (CapsuleAxis)(i % 3);
                    break;
                default:
                    // An off-centre box under uneven scale on a falling body tests shape offset,
                    // scaling and movement together.
                    go.AddComponent<BoxCollider>().Center = new Vector3(0.5f, 0.2f, -0.3f);
                    go.Transform.LocalScale = new Vector3(2f, 3f, 0.5f);
                    go.AddComponent<Rigidbody>();
                    break;
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Rays_through_the_index_agree_with_the_library_tree(int seed)
    {
        using var host = new HeadlessHost();
        Clutter(seed);
        host.RunSeconds(0.5f); // bodies fall and move cells
        var world = PhysicsWorld.Current;
        var rng = new Random(seed + 100);
        int hits = 0;
        for (int i = 0; i < 3000; i++)
        {
            // One ray in five starts somewhere in the wide area, so the far objects' surroundings
            // are tried too.
            float spread = i % 5 == 0 ? 9000f : 220f;
            var o = new Vector3(((float)rng.NextDouble() - 0.5f) * spread, (float)rng.NextDouble() * 25f - 2f, ((float)rng.NextDouble() - 0.5f) * spread);
            var d = Vector3.Normalize(new Vector3((float)rng.NextDouble() - 0.5f, ((float)rng.NextDouble() - 0.5f) * 0.5f, (float)rng.NextDouble() - 0.5f));
            float max = 10f + (float)rng.NextDouble() * 400f;
            bool a = Engine.Physics.Raycast(o, d, out var hit, max, Engine.Physics.AllLayers);
            bool b = world.RaycastThroughTree(o, d, max, Engine.Physics.AllLayers, out float dist, out var other);
            if (a && b && MathF.Abs(hit.Distance - dist) < 0.02f) { hits++; continue; }
            // The tree reports a ray that starts inside a collider at distance 0; queries here never see what they start in.
            if (b && dist < 1e-4f) continue;
            // A ray grazing an edge may go either way; anything else is a fault.
            Assert.True(a == b && a && MathF.Abs(hit.Distance - dist) < 0.05f || !a && !b,
                $"ray {o} {d} max {max}: index {a} {hit.Distance} {hit.Collider}, tree {b} {dist} {other}");
        }
        // Two misses also count as agreement, so without this floor the test could pass while
        // hitting nothing.
        Assert.True(hits > 100, $"only {hits} rays hit anything");
    }
}
