using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The next circle's centre, picked from the candidates on land.</summary>
public sealed partial class DuQuanTrigger
{
    /// <summary>The ground the next centre must stand on (layer 20), and the ground of the plain pick (layer 15).</summary>
    public const int LandLayer = 20;

    public const int GroundLayer = 15;

    /// <summary>Rays that look for the ground under a candidate start this far above it.</summary>
    public const float RayHeight = 250f;

    /// <summary>The search for land near a centre on water: rings this far apart, as many rings, as many rays per ring.</summary>
    public const float LandSearchStep = 25f;

    public const int LandSearchRings = 40;

    public const int LandSearchRays = 16;

    // Kept candidates of the last pick, reused so a pick allocates nothing.
    private readonly List<Vector3> kept = new();

    /// <summary>
    /// The next circle's centre: one of the candidates <paramref name="index"/> to <paramref name="end"/> - 1 standing
    /// on land (a ray from high above meets the ground there and the ground is not water), drawn at random. When none
    /// does, the zone's own centre if it is on land, else the land nearest to it; the search is bounded, and with no
    /// land in reach the centre stays where it is.
    /// </summary>
    public Vector3 RandomPos(int index, int end)
    {
        kept.Clear();
        int to = Math.Min(end, pos.Length);
        for (int i = Math.Max(0, index); i < to; i++)
        {
            if (!pos[i].IsAlive()) continue;
            var candidate = pos[i].Position;
            if (IsLand(candidate)) kept.Add(candidate);
        }
        if (kept.Count > 0) return kept[RandomX.Range(0, kept.Count)];
        return NearestLand(Transform.Position);
    }

    /// <summary>One of all the candidates that a ray from high above finds ground under (layer 15), drawn at random; else the zone's own centre.</summary>
    public Vector3 RandomPos()
    {
        kept.Clear();
        for (int i = 0; i < pos.Length; i++)
        {
            if (!pos[i].IsAlive()) continue;
            var candidate = pos[i].Position;
            if (Physics.Raycast(candidate + new Vector3(0f, RayHeight, 0f), -Vector3.UnitY, float.PositiveInfinity, 1 << GroundLayer)) kept.Add(candidate);
        }
        if (kept.Count == 0)
        {
            Log.Info("temp.Count=0");
            return Transform.Position;
        }
        Log.Info("temp.Count>0");
        return kept[RandomX.Range(0, kept.Count)];
    }

    /// <summary>Whether the ground under a point is land: a ray from high above meets layer 20 there, and that is not water.</summary>
    public static bool IsLand(Vector3 point)
    {
        if (!Physics.Raycast(point + new Vector3(0f, RayHeight, 0f), -Vector3.UnitY, out var hit, float.PositiveInfinity, 1 << LandLayer)) return false;
        var manager = TerrainManager.Instance;
        return !manager.IsAlive() || !manager.HitPointIsWater(hit.Point);
    }

    /// <summary>The point itself when it is on land, else the nearest land found on rings around it, else the point.</summary>
    private static Vector3 NearestLand(Vector3 centre)
    {
        if (IsLand(centre)) return centre;
        for (int ring = 1; ring <= LandSearchRings; ring++)
        {
            float radius = ring * LandSearchStep;
            for (int k = 0; k < LandSearchRays; k++)
            {
                float angle = k * MathF.Tau / LandSearchRays;
                var probe = centre + new Vector3(MathF.Sin(angle) * radius, 0f, MathF.Cos(angle) * radius);
                if (IsLand(probe)) return probe;
            }
        }
        return centre;
    }
}
