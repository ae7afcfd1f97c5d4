using System.Numerics;

namespace Zonefall.Engine;

/// <summary>The game's random numbers; seedable so tests repeat.</summary>
public static class RandomX
{
    [ThreadStatic] private static Random? random;

    private static Random Rng => random ??= new Random();

    /// <summary>Restarts the sequence from a seed (for tests and replays).</summary>
    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>A whole number from min up to but not including max; min when max is not above it.</summary>
    public static int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : Rng.Next(minInclusive, maxExclusive);

    /// <summary>A number from min to max, both included.</summary>
    public static float Range(float minInclusive, float maxInclusive) => minInclusive + (float)Rng.NextDouble() * (maxInclusive - minInclusive);

    /// <summary>A number from 0 to 1.</summary>
    public static float Value => (float)Rng.NextDouble();

    public static Vector2 InsideUnitCircle
    {
        get
        {
            float a = Value * MathF.Tau;
            float r = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public static Vector3 OnUnitSphere => MathX.NormalizeSafe(InsideUnitSphere) is var v && v != Vector3.Zero ? v : Vector3.UnitY;
}
