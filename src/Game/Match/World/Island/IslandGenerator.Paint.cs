using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game;

public sealed partial class IslandGenerator
{
    /// <summary>
    /// The ground's layers, one per channel of the two splat maps: grass, sand, then two for the ground under water
    /// (both full where there is water, so the first map reads pure blue there), then rock, dirt, paving and forest floor.
    /// </summary>
    public static readonly Color[] LayerColors =
    {
        new(0.4f, 0.57f, 0.26f), new(0.85f, 0.79f, 0.58f), new(0.55f, 0.52f, 0.42f), new(0.38f, 0.42f, 0.36f),
        new(0.5f, 0.48f, 0.45f), new(0.5f, 0.41f, 0.3f), new(0.6f, 0.58f, 0.53f), new(0.25f, 0.37f, 0.16f),
    };

    public static readonly Color GrassColor = new(0.32f, 0.52f, 0.2f);

    private const float RiverPaintMargin = 1.5f;

    /// <summary>Grass tufts per cell where the ground is all grass.</summary>
    private const int MaxTufts = 5;

    /// <summary>Paints the splat maps from the finished ground: water, beaches, rock on steep or high ground, roads, towns, forests, grass.</summary>
    private void Paint()
    {
        var data = layout.Terrain;
        data.SplatColors = (Color[])LayerColors.Clone();
        var first = new Texture2D(Resolution, Resolution, "Control0");
        var second = new Texture2D(Resolution, Resolution, "Control1");
        var a = first.Pixels;
        var b = second.Pixels;
        for (int j = 0; j < Resolution; j++)
            for (int i = 0; i < Resolution; i++)
            {
                int k = Index(i, j), px = k * 4;
                float y = h[k];
                // The river is painted a little past its water's edge, so a point in the water reads as water wherever
                // between the splat's pixels it falls.
                if (y < SeaLevel || riverDist[k] < RiverPaintMargin)
                {
                    a[px + 2] = 255;
                    a[px + 3] = 255;
                    continue;
                }
                var p = WorldOf(i, j);
                float e = inland[k];
                float dirt = MathF.Max(SmoothStep(2.5f, -0.5f, roadDist[k]), occupied[k] ? 0.45f : 0f);
                float sand = MathF.Max(SmoothStep(29.5f, 28.4f, y) * SmoothStep(0.07f, 0.02f, e), SmoothStep(4.5f, RiverPaintMargin, riverDist[k]) * 0.6f);
                float rock = MathF.Max(SmoothStep(0.55f, 0.9f, Steepness(i, j)), SmoothStep(125f, 165f, y));
                // Pavements along the streets in town; elsewhere the meadows shade into darker grass here and there.
                float paving = TownAt(p, 1.05f) >= 0 ? SmoothStep(9f, 3f, roadDist[k]) * 0.8f : 0f;
                float meadow = SmoothStep(-0.1f, 0.4f, IslandNoise.Fbm(noise + 31, p.X * 0.004f, p.Y * 0.004f, 3)) * 0.7f;
                dirt = MathF.Max(dirt, SmoothStep(0.15f, 0.5f, IslandNoise.Fbm(noise + 32, p.X * 0.003f, p.Y * 0.003f, 3)) * 0.35f);
                float forest = MathF.Max(Forest(p.X, p.Y) * 0.8f, meadow);

                float left = 1f;
                float wDirt = Take(ref left, dirt), wSand = Take(ref left, sand), wRock = Take(ref left, rock);
                float wPaving = Take(ref left, paving), wForest = Take(ref left, forest);
                a[px] = ToByte(left);
                a[px + 1] = ToByte(wSand);
                b[px] = ToByte(wRock);
                b[px + 1] = ToByte(wDirt);
                b[px + 2] = ToByte(wPaving);
                b[px + 3] = ToByte(wForest);
            }
        first.Apply();
        second.Apply();
        data.AlphamapTextures.Add(first);
        data.AlphamapTextures.Add(second);
    }

    /// <summary>Takes a layer's share of what the layers before it left.</summary>
    private static float Take(ref float left, float share)
    {
        float w = left * Math.Clamp(share, 0f, 1f);
        left -= w;
        return w;
    }

    private static byte ToByte(float w) => (byte)Math.Clamp((int)(w * 255f + 0.5f), 0, 255);

    /// <summary>The rise per metre of the ground at a sample.</summary>
    private float Steepness(int i, int j)
    {
        int i0 = Math.Max(i - 1, 0), i1 = Math.Min(i + 1, Resolution - 1), j0 = Math.Max(j - 1, 0), j1 = Math.Min(j + 1, Resolution - 1);
        float gx = (h[Index(i1, j)] - h[Index(i0, j)]) / ((i1 - i0) * Cell);
        float gz = (h[Index(i, j1)] - h[Index(i, j0)]) / ((j1 - j0) * Cell);
        return MathF.Sqrt(gx * gx + gz * gz);
    }

    /// <summary>How wooded a place is, 0 in the open to 1 deep in a forest.</summary>
    private float Forest(float x, float z) => SmoothStep(-0.1f, 0.3f, IslandNoise.Fbm(noise + 30, x * 0.0022f, z * 0.0022f, 3));

    /// <summary>Trees in the forests, a few alone in the open, palms by the beaches; none on roads, water, towns or around buildings.</summary>
    private void PlantTrees()
    {
        var data = layout.Terrain;
        foreach (var name in IslandTreeModels.Names) data.TreePrototypes.Add(IslandTreeModels.Prototype(name));
        int pine = 0, broadleaf = 1, bush = 2, palm = 3;
        var rng = Stream(7);
        const float spacing = 14f;
        for (float gz = Origin.Z; gz < -Origin.Z; gz += spacing)
            for (float gx = Origin.X; gx < -Origin.X; gx += spacing)
            {
                float x = gx + rng.Range(0f, spacing), z = gz + rng.Range(0f, spacing);
                float roll = rng.NextFloat(), pick = rng.NextFloat();
                float y = HeightAt(x, z);
                if (y < SeaLevel + 0.6f || NearRiver(x, z, 5f) || RoadDistance(x, z) < 5f || Occupied(x, z)) continue;
                var p = new Vector2(x, z);
                int kind;
                if (y < SeaLevel + 3f && Sample(inland, x, z) < 0.07f)
                {
                    if (roll > 0.05f) continue;
                    kind = palm;
                }
                else
                {
                    if (y > 175f || TownAt(p, 0.9f) >= 0 || Steepness(Math.Clamp((int)((x - Origin.X) / Cell), 0, Resolution - 1), Math.Clamp((int)((z - Origin.Z) / Cell), 0, Resolution - 1)) > 0.7f) continue;
                    if (roll > Forest(x, z) * 0.8f + 0.02f) continue;
                    kind = y > 90f ? (pick < 0.85f ? pine : broadleaf) : pick < 0.45f ? broadleaf : pick < 0.75f ? pine : bush;
                }
                float width = rng.Range(0.8f, 1.25f), height = rng.Range(0.8f, 1.3f), turn = rng.NextFloat() * MathF.Tau;
                data.TreeInstances.Add(new TreeInstance(new Vector3((x - Origin.X) / WorldSize, 0f, (z - Origin.Z) / WorldSize), kind, width, height, turn));
            }
    }

    /// <summary>Grass near the ground's grassy parts: more where the grass layer is full, none on roads, water or paving.</summary>
    private void SowGrass()
    {
        var data = layout.Terrain;
        data.GrassColor = GrassColor;
        const int cells = 1024;
        data.SetDetailResolution(cells);
        float size = WorldSize / cells;
        var grass = data.AlphamapTextures[0].Pixels;
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                float wx = Origin.X + (x + 0.5f) * size, wz = Origin.Z + (z + 0.5f) * size;
                int i = Math.Clamp((int)((wx - Origin.X) / Cell + 0.5f), 0, Resolution - 1), j = Math.Clamp((int)((wz - Origin.Z) / Cell + 0.5f), 0, Resolution - 1);
                float w = grass[Index(i, j) * 4] / 255f;
                // A tuft may stand anywhere in its cell: keep the cell's far corner off the road and out of buildings.
                if (w < 0.3f || Sample(roadDist, wx, wz) < 3.5f || Occupied(wx, wz)) continue;
                float lush = IslandNoise.Fbm(noise + 40, wx * 0.02f, wz * 0.02f, 2) * 0.5f + 0.5f;
                data.SetDetail(x, z, w < 0.55f ? 1 : Math.Min(MaxTufts, 2 + (int)(lush * 4f)));
            }
    }
}
