using System.Numerics;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Match.World;

/// <summary>The match island of the default seed, made once for the tests that look at it.</summary>
public sealed class IslandFixture
{
    public IslandLayout Island { get; } = IslandGenerator.Generate(IslandGenerator.DefaultSeed);

    /// <summary>The four corners of a building's ground (eaves included), in the world.</summary>
    public static Vector3[] Corners(IslandBuilding b)
    {
        var half = IslandBuildingModels.Plan(b.Kind).Extent * 0.5f;
        return new[]
        {
            b.ToWorld(new Vector3(-half.X, 0f, -half.Y)), b.ToWorld(new Vector3(half.X, 0f, -half.Y)),
            b.ToWorld(new Vector3(half.X, 0f, half.Y)), b.ToWorld(new Vector3(-half.X, 0f, half.Y)),
        };
    }

    /// <summary>Whether a point lies inside a building's walls, on the ground plane.</summary>
    public static bool Inside(IslandBuilding b, Vector3 p, float margin = 0f)
    {
        var half = IslandBuildingModels.Plan(b.Kind).Footprint * 0.5f + new Vector2(margin);
        var d = p - b.Position;
        return MathF.Abs(Vector3.Dot(d, b.Right)) <= half.X && MathF.Abs(Vector3.Dot(d, b.Forward)) <= half.Y;
    }

    /// <summary>Distance on the ground plane from a point to a polyline.</summary>
    public static float DistanceToLine(Vector3 p, Vector3[] line)
    {
        var q = new Vector2(p.X, p.Z);
        float best = float.MaxValue;
        for (int i = 0; i < line.Length - 1; i++)
        {
            var a = new Vector2(line[i].X, line[i].Z);
            var ab = new Vector2(line[i + 1].X, line[i + 1].Z) - a;
            float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(q - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.Distance(q, a + ab * t));
        }
        return best;
    }
}
