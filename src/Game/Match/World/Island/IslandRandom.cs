using System.Numerics;

namespace Zonefall.Game;

/// <summary>
/// The island's own random numbers (xoshiro128**, seeded through SplitMix64): the same seed and stream give the same
/// sequence on every machine and runtime, which the platform's generator does not promise. Each generation stage
/// draws from its own stream, so changing one stage leaves the draws of the others alone.
/// </summary>
public sealed class IslandRandom
{
    private uint s0, s1, s2, s3;

    public IslandRandom(int seed, uint stream)
    {
        ulong x = (ulong)(uint)seed << 32 | stream;
        s0 = (uint)SplitMix(ref x);
        s1 = (uint)SplitMix(ref x);
        s2 = (uint)SplitMix(ref x);
        s3 = (uint)SplitMix(ref x);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    public uint NextUInt()
    {
        uint result = RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    /// <summary>A number from 0 up to but not including 1, in steps of 2^-24.</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>A number from min up to max.</summary>
    public float Range(float min, float max) => min + (max - min) * NextFloat();

    /// <summary>A whole number from min up to but not including max; min when max is not above it.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        return min + (int)(((ulong)NextUInt() * (ulong)(uint)(maxExclusive - min)) >> 32);
    }

    public bool Chance(float probability) => NextFloat() < probability;

    /// <summary>A point inside the unit circle, uniformly.</summary>
    public Vector2 InsideCircle()
    {
        while (true)
        {
            var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    /// <summary>A unit direction on the ground plane, uniformly.</summary>
    public Vector2 Direction()
    {
        while (true)
        {
            var v = InsideCircle();
            float l2 = v.LengthSquared();
            if (l2 > 0.01f) return v / MathF.Sqrt(l2);
        }
    }

    public void Shuffle<T>(IList<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
