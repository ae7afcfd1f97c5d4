using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game;

/// <summary>
/// Makes the island from a seed: the same seed gives the same island, byte for byte, on every machine, so the peers
/// of a room stand on the same ground. The work runs in stages (ground, river, towns, roads, buildings, paint,
/// trees and grass, match places), each drawing from its own random stream. It touches no scene, so it may run on a
/// worker thread.
/// </summary>
public sealed partial class IslandGenerator
{
    /// <summary>Raised whenever a change makes a seed give a different island, so stored islands are made again.</summary>
    public const int Version = 1;

    /// <summary>The seed of the island every match is played on.</summary>
    public const int DefaultSeed = 19;

    public const float SeaLevel = 27f;

    /// <summary>Side of the square terrain, centred on the world's origin; the island fills most of it.</summary>
    public const float WorldSize = 4096f;

    /// <summary>Height samples per side: one every 4 m.</summary>
    public const int Resolution = 1025;

    public const float Cell = WorldSize / (Resolution - 1);

    /// <summary>The island's radius before its coast is roughened.</summary>
    public const float IslandRadius = 1600f;

    /// <summary>The tallest the ground may rise.</summary>
    public const float MaxHeight = 400f;

    /// <summary>How high the drop plane flies.</summary>
    public const float FlightHeight = 330f;

    /// <summary>The first splat map's colour where there is water, sea or river.</summary>
    public static readonly Color WaterColor = new(0f, 0f, 1f, 1f);

    public static readonly Vector3 Origin = new(-WorldSize / 2f, 0f, -WorldSize / 2f);

    private readonly int seed;
    private readonly int noise;
    private readonly float[] h = new float[Resolution * Resolution];
    private readonly float[] inland = new float[Resolution * Resolution];
    private readonly IslandLayout layout;

    private IslandGenerator(int seed)
    {
        this.seed = seed;
        noise = seed * 7919 + 104729;
        var data = new TerrainData(new HeightGrid(Resolution, WorldSize, WorldSize, h), MaxHeight);
        layout = new IslandLayout(seed, data, Origin);
    }

    /// <summary>Makes the island of a seed.</summary>
    public static IslandLayout Generate(int seed)
    {
        var g = new IslandGenerator(seed);
        g.ShapeGround();
        g.CarveRiver();
        g.PlaceTowns();
        g.BuildRoads();
        g.PlaceBuildings();
        g.Paint();
        g.PlantTrees();
        g.SowGrass();
        g.PlaceZones();
        g.PlaceLoot();
        g.PlaceRoutesAndPaths();
        g.layout.Terrain.MarkChanged();
        return g.layout;
    }

    /// <summary>A random stream for one stage.</summary>
    private IslandRandom Stream(uint stage) => new(seed, stage);

    private static int Index(int i, int j) => j * Resolution + i;

    private static Vector2 WorldOf(int i, int j) => new(Origin.X + i * Cell, Origin.Z + j * Cell);

    /// <summary>The ground height between samples, read from the heights as they stand now.</summary>
    private float HeightAt(float x, float z) => Sample(h, x, z);

    private Vector3 Ground(float x, float z) => new(x, HeightAt(x, z), z);

    private Vector3 Ground(Vector2 p) => Ground(p.X, p.Y);

    /// <summary>Bilinear value of a per-sample field at a world point (clamped to the terrain).</summary>
    private static float Sample(float[] field, float x, float z)
    {
        float fx = Math.Clamp((x - Origin.X) / Cell, 0f, Resolution - 1.001f);
        float fz = Math.Clamp((z - Origin.Z) / Cell, 0f, Resolution - 1.001f);
        int i = (int)fx, j = (int)fz;
        float u = fx - i, v = fz - j;
        int k = Index(i, j);
        float a = field[k] + (field[k + 1] - field[k]) * u;
        float b = field[k + Resolution] + (field[k + Resolution + 1] - field[k + Resolution]) * u;
        return a + (b - a) * v;
    }

    /// <summary>The nearest sample's value of a per-sample field.</summary>
    private static T Nearest<T>(T[] field, float x, float z)
    {
        int i = Math.Clamp((int)((x - Origin.X) / Cell + 0.5f), 0, Resolution - 1);
        int j = Math.Clamp((int)((z - Origin.Z) / Cell + 0.5f), 0, Resolution - 1);
        return field[Index(i, j)];
    }

    /// <summary>How much the ground rises or falls over a square of the given half size: its highest minus its lowest height.</summary>
    private float Relief(float x, float z, float half)
    {
        float lo = float.MaxValue, hi = float.MinValue;
        for (int a = -2; a <= 2; a++)
            for (int b = -2; b <= 2; b++)
            {
                float y = HeightAt(x + a * half * 0.5f, z + b * half * 0.5f);
                lo = MathF.Min(lo, y);
                hi = MathF.Max(hi, y);
            }
        return hi - lo;
    }

    /// <summary>
    /// Visits every sample within <paramref name="reach"/> of the segment from a to b, with its distance to the segment
    /// and where along it (0 at a, 1 at b) the nearest point lies.
    /// </summary>
    private static void NearSegment(Vector2 a, Vector2 b, float reach, Action<int, float, float> visit)
    {
        var min = Vector2.Min(a, b) - new Vector2(reach);
        var max = Vector2.Max(a, b) + new Vector2(reach);
        int i0 = Math.Max(0, (int)MathF.Floor((min.X - Origin.X) / Cell)), i1 = Math.Min(Resolution - 1, (int)MathF.Ceiling((max.X - Origin.X) / Cell));
        int j0 = Math.Max(0, (int)MathF.Floor((min.Y - Origin.Z) / Cell)), j1 = Math.Min(Resolution - 1, (int)MathF.Ceiling((max.Y - Origin.Z) / Cell));
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float reach2 = reach * reach;
        for (int j = j0; j <= j1; j++)
            for (int i = i0; i <= i1; i++)
            {
                var p = WorldOf(i, j);
                float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
                float d2 = Vector2.DistanceSquared(p, a + ab * t);
                if (d2 > reach2) continue;
                visit(Index(i, j), MathF.Sqrt(d2), t);
            }
    }

    /// <summary>Rounds the corners of a line (Chaikin's cutting), keeping its two ends.</summary>
    private static List<Vector2> Smooth(List<Vector2> line, int passes)
    {
        for (int p = 0; p < passes && line.Count > 2; p++)
        {
            var next = new List<Vector2>(line.Count * 2) { line[0] };
            for (int i = 0; i < line.Count - 1; i++)
            {
                var a = line[i];
                var b = line[i + 1];
                if (i > 0) next.Add(a * 0.75f + b * 0.25f);
                if (i < line.Count - 2) next.Add(a * 0.25f + b * 0.75f);
            }
            next.Add(line[^1]);
            line = next;
        }
        return line;
    }

    /// <summary>Points every <paramref name="spacing"/> metres along a line, its two ends included.</summary>
    private static List<Vector2> Resample(List<Vector2> line, float spacing)
    {
        var result = new List<Vector2> { line[0] };
        float carried = 0f;
        for (int i = 0; i < line.Count - 1; i++)
        {
            var a = line[i];
            var b = line[i + 1];
            float len = Vector2.Distance(a, b);
            float at = spacing - carried;
            while (at <= len)
            {
                result.Add(a + (b - a) * (at / len));
                at += spacing;
            }
            carried = len - (at - spacing);
        }
        if (Vector2.Distance(result[^1], line[^1]) > spacing * 0.3f) result.Add(line[^1]);
        else result[^1] = line[^1];
        return result;
    }

    /// <summary>A unit vector on the ground plane along a 2D direction.</summary>
    private static Vector3 Flat(Vector2 d)
    {
        float l = d.Length();
        return l > 1e-6f ? new Vector3(d.X / l, 0f, d.Y / l) : Vector3.UnitZ;
    }

    private static float SmoothStep(float a, float b, float x) => IslandNoise.SmoothStep(a, b, x);
}
