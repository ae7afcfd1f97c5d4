namespace Zonefall.Game;

/// <summary>
/// Smooth 2D gradient noise and its sums over octaves, built from integer hashing, a table of directions and
/// arithmetic alone (no trigonometric or exponential calls, whose last bits differ between platforms), so every
/// machine makes the same island from a seed.
/// </summary>
public static class IslandNoise
{
    // Sixteen unit directions, 22.5 degrees apart.
    private static readonly float[] gx = { 1f, 0.9238795f, 0.7071068f, 0.3826834f, 0f, -0.3826834f, -0.7071068f, -0.9238795f, -1f, -0.9238795f, -0.7071068f, -0.3826834f, 0f, 0.3826834f, 0.7071068f, 0.9238795f };
    private static readonly float[] gz = { 0f, 0.3826834f, 0.7071068f, 0.9238795f, 1f, 0.9238795f, 0.7071068f, 0.3826834f, 0f, -0.3826834f, -0.7071068f, -0.9238795f, -1f, -0.9238795f, -0.7071068f, -0.3826834f };

    /// <summary>Gradient noise at (x, z), about -1 to 1, smooth, zero at whole coordinates.</summary>
    public static float Gradient(int seed, float x, float z)
    {
        float fx = MathF.Floor(x), fz = MathF.Floor(z);
        int ix = (int)fx, iz = (int)fz;
        float u = x - fx, v = z - fz;
        float n00 = Corner(seed, ix, iz, u, v);
        float n10 = Corner(seed, ix + 1, iz, u - 1f, v);
        float n01 = Corner(seed, ix, iz + 1, u, v - 1f);
        float n11 = Corner(seed, ix + 1, iz + 1, u - 1f, v - 1f);
        float su = Fade(u), sv = Fade(v);
        float a = n00 + (n10 - n00) * su;
        float b = n01 + (n11 - n01) * su;
        // A corner gradient reaches at most about 0.7 in a cell; scale the sum to about -1..1.
        return (a + (b - a) * sv) * 1.41f;
    }

    /// <summary>Octaves of gradient noise, each twice as fine and half as strong; about -1 to 1.</summary>
    public static float Fbm(int seed, float x, float z, int octaves)
    {
        float sum = 0f, amp = 1f, norm = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += Gradient(seed + o * 1013, x, z) * amp;
            norm += amp;
            amp *= 0.5f;
            x *= 2.03f;
            z *= 2.03f;
        }
        return sum / norm;
    }

    /// <summary>Ridged octaves: sharp crests where the noise crosses zero; 0 to 1.</summary>
    public static float Ridged(int seed, float x, float z, int octaves)
    {
        float sum = 0f, amp = 1f, norm = 0f, weight = 1f;
        for (int o = 0; o < octaves; o++)
        {
            float r = 1f - MathF.Abs(Gradient(seed + o * 7919, x, z));
            r *= r * weight;
            weight = Math.Clamp(r * 1.5f, 0f, 1f);
            sum += r * amp;
            norm += amp;
            amp *= 0.5f;
            x *= 2.01f;
            z *= 2.01f;
        }
        return sum / norm;
    }

    /// <summary>0 below <paramref name="edge0"/>, 1 above <paramref name="edge1"/>, smooth between (either order).</summary>
    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>A well-mixed 32-bit hash of two whole numbers and a seed.</summary>
    public static uint Hash(int x, int z, int seed)
    {
        uint h = (uint)x * 0x8DA6B343u ^ (uint)z * 0xD8163841u ^ (uint)seed * 0xCB1AB31Fu;
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return h;
    }

    private static float Corner(int seed, int ix, int iz, float dx, float dz)
    {
        uint k = Hash(ix, iz, seed) & 15u;
        return gx[k] * dx + gz[k] * dz;
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);
}
