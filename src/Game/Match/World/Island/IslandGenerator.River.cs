using System.Numerics;

namespace Zonefall.Game;

public sealed partial class IslandGenerator
{
    /// <summary>Height samples between two nodes of the coarse grid the river and the roads are routed on.</summary>
    private const int Coarse = 4;

    private const int NodeSide = (Resolution - 1) / Coarse + 1;

    /// <summary>How far past its water the river lowers its banks.</summary>
    private const float RiverBank = 12f;

    /// <summary>Per sample: distance from the nearest river water (below 0 in it), that water's surface and half width.</summary>
    private readonly float[] riverDist = Filled(float.MaxValue);
    private readonly float[] riverSurface = new float[Resolution * Resolution];
    private readonly float[] riverHalf = new float[Resolution * Resolution];

    private static float[] Filled(float value)
    {
        var a = new float[Resolution * Resolution];
        Array.Fill(a, value);
        return a;
    }

    private static int SampleOfNode(int n) => Index(n % NodeSide * Coarse, n / NodeSide * Coarse);

    private float NodeHeight(int n) => h[SampleOfNode(n)];

    private static Vector2 NodeWorld(int n) => WorldOf(n % NodeSide * Coarse, n / NodeSide * Coarse);

    private static int NodeAt(Vector2 p)
    {
        int a = Math.Clamp((int)((p.X - Origin.X) / (Cell * Coarse) + 0.5f), 0, NodeSide - 1);
        int b = Math.Clamp((int)((p.Y - Origin.Z) / (Cell * Coarse) + 0.5f), 0, NodeSide - 1);
        return b * NodeSide + a;
    }

    /// <summary>
    /// The river: from a spring high in the hills, the cheapest way down to the sea, keeping to low ground and
    /// wandering a little; its water surface only ever falls towards the sea and stays above the sea's level, and its
    /// bed is shallow enough to wade.
    /// </summary>
    private void CarveRiver()
    {
        var rng = Stream(2);
        var finder = new IslandPathFinder(NodeSide);
        List<int>? best = null;
        // A spring in the hills and a mouth on a far coast, so the river crosses a good part of the island.
        for (int tried = 0, routes = 0; routes < 4 && tried < 20000; tried++)
        {
            int spring = rng.Range(0, NodeSide * NodeSide);
            int mouth = rng.Range(0, NodeSide * NodeSide);
            float e = inland[SampleOfNode(mouth)], y = NodeHeight(spring);
            if (inland[SampleOfNode(spring)] < 0.4f || y < 60f || y > 150f || e > 0f || e < -0.02f) continue;
            var mouthAt = NodeWorld(mouth);
            float length = Vector2.Distance(NodeWorld(spring), mouthAt);
            if (length < 1500f || length > 2600f) continue;
            routes++;
            var path = finder.Find(spring, v => NodeHeight(v) < SeaLevel - 0.5f && Vector2.DistanceSquared(NodeWorld(v), mouthAt) < 250f * 250f, RiverStep, static _ => 0f);
            if (path.Count >= 2 && (best is null || path.Count > best.Count)) best = path;
        }
        if (best is null) return;

        var line = new List<Vector2>(best.Count);
        foreach (int n in best) line.Add(NodeWorld(n));
        line = Resample(Smooth(line, 3), 8f);
        // End where the ground first meets the sea.
        for (int i = 1; i < line.Count; i++)
            if (HeightAt(line[i].X, line[i].Y) < SeaLevel - 0.3f)
            {
                line.RemoveRange(i + 1, line.Count - i - 1);
                break;
            }

        int count = line.Count;
        var surface = new float[count];
        var width = new float[count];
        float s = HeightAt(line[0].X, line[0].Y) - 1.2f;
        for (int i = 0; i < count; i++)
        {
            s = MathF.Max(MathF.Min(s, HeightAt(line[i].X, line[i].Y) - 0.8f), SeaLevel + 0.35f);
            surface[i] = s;
            width[i] = 10f + 20f * i / MathF.Max(1, count - 1);
        }
        for (int i = 1; i < count; i++) surface[i] = MathF.Min(surface[i], surface[i - 1]);

        for (int i = 0; i < count - 1; i++)
        {
            int seg = i;
            NearSegment(line[i], line[i + 1], width[i + 1] * 0.5f + RiverBank, (k, d, t) =>
            {
                float half = (width[seg] + (width[seg + 1] - width[seg]) * t) * 0.5f;
                float signed = d - half;
                if (signed >= riverDist[k]) return;
                riverDist[k] = signed;
                riverHalf[k] = half;
                riverSurface[k] = surface[seg] + (surface[seg + 1] - surface[seg]) * t;
            });
        }

        for (int k = 0; k < h.Length; k++)
        {
            float signed = riverDist[k];
            if (signed >= RiverBank) continue;
            float water = riverSurface[k];
            float target;
            if (signed < 0f)
            {
                float q = (signed + riverHalf[k]) / riverHalf[k];
                target = water - 0.15f - 0.85f * (1f - q * q);
            }
            else target = water - 0.15f + signed * 0.3f;
            // Dry land is never cut below the sea's level: whoever wades the river must not count as in the sea.
            if (h[k] >= SeaLevel) target = MathF.Max(target, SeaLevel + 0.15f);
            if (target < h[k]) h[k] = target;
        }

        var points = new Vector3[count];
        for (int i = 0; i < count; i++) points[i] = new Vector3(line[i].X, surface[i], line[i].Y);
        layout.River = new IslandRiver(points, width);
    }

    private float RiverStep(int u, int v, float length)
    {
        float hu = NodeHeight(u), hv = NodeHeight(v);
        var p = NodeWorld(v);
        float wander = IslandNoise.Fbm(noise + 20, p.X * 0.0025f, p.Y * 0.0025f, 2) * 0.5f + 0.5f;
        return length * (1f + 0.015f * (hv - SeaLevel) + 3f * wander) + MathF.Max(0f, hv - hu) * 30f;
    }

    /// <summary>Whether a point lies in the river's water or within <paramref name="margin"/> of it.</summary>
    private bool NearRiver(float x, float z, float margin) => Nearest(riverDist, x, z) < margin;
}
