namespace Zonefall.Game;

public sealed partial class IslandGenerator
{
    /// <summary>
    /// The bare island: a roughened disc whose inland measure (0 on the coast, rising inland, below 0 at sea) shapes a
    /// shelf under the sea, a beach, rolling lowlands and ridged hills towards the middle.
    /// </summary>
    private void ShapeGround()
    {
        for (int j = 0; j < Resolution; j++)
            for (int i = 0; i < Resolution; i++)
            {
                var p = WorldOf(i, j);
                float x = p.X, z = p.Y;
                // Bent twice, broadly and then finer, so the coast has bays and headlands.
                float wx = x + 700f * IslandNoise.Fbm(noise + 1, x * 0.0004f, z * 0.0004f, 2) + 220f * IslandNoise.Fbm(noise + 7, x * 0.0015f, z * 0.0015f, 2);
                float wz = z + 700f * IslandNoise.Fbm(noise + 2, x * 0.0004f, z * 0.0004f, 2) + 220f * IslandNoise.Fbm(noise + 8, x * 0.0015f, z * 0.0015f, 2);
                float d = MathF.Sqrt(wx * wx + wz * wz) / IslandRadius + 0.12f * IslandNoise.Fbm(noise + 3, x * 0.0024f, z * 0.0024f, 4);
                // Keep the terrain's own edges under water, whatever the coast does.
                float edge = (WorldSize * 0.5f - 150f - MathF.Max(MathF.Abs(x), MathF.Abs(z))) / 400f;
                float e = MathF.Min(1f - d, edge);
                int k = Index(i, j);
                inland[k] = e;
                h[k] = Elevation(e, x, z);
            }
    }

    private float Elevation(float e, float x, float z)
    {
        if (e < 0f)
        {
            float depth = -e;
            return depth < 0.12f ? SeaLevel - depth * 60f : MathF.Max(2f, SeaLevel - 7.2f - (depth - 0.12f) * 90f);
        }
        float y = SeaLevel + 2.2f * SmoothStep(0f, 0.035f, e);
        float lowland = SmoothStep(0.025f, 0.35f, e);
        y += 16f * lowland;
        y += (IslandNoise.Fbm(noise + 4, x * 0.0032f, z * 0.0032f, 4) * 0.5f + 0.5f) * 16f * lowland;
        float hills = SmoothStep(0.16f, 0.55f, e) * Math.Clamp(0.3f + 1.1f * IslandNoise.Fbm(noise + 5, x * 0.0008f, z * 0.0008f, 2), 0f, 1f);
        float ridge = IslandNoise.Ridged(noise + 6, x * 0.0019f, z * 0.0019f, 4);
        return y + 165f * hills * ridge * ridge;
    }
}
