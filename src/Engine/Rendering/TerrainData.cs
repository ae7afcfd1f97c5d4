using System.Numerics;

namespace Zonefall.Engine;

/// <summary>
/// A terrain's content: a square grid of heights (the shared <see cref="HeightGrid"/> the terrain collider reads too),
/// up to four ground layers per splat (control) map, trees, and a grass density grid. Heights are metres above the
/// terrain's origin.
/// </summary>
[SharedAsset]
public sealed class TerrainData
{
    private int contentVersion;

    /// <param name="resolution">Height samples per side (at least 2).</param>
    /// <param name="size">Width (X), height range (Y) and length (Z) in metres.</param>
    public TerrainData(int resolution, Vector3 size)
        : this(new HeightGrid(Math.Clamp(resolution, 2, 4097), MathF.Max(1f, size.X), MathF.Max(1f, size.Z)), size.Y) { }

    /// <summary>Wraps an existing height grid; <paramref name="heightRange"/> is the tallest height expected.</summary>
    public TerrainData(HeightGrid grid, float heightRange = 0f)
    {
        Grid = grid;
        Size = new Vector3(grid.SizeX, float.IsFinite(heightRange) ? MathF.Max(0f, heightRange) : 0f, grid.SizeZ);
    }

    /// <summary>The heights, shared with the terrain collider and navigation.</summary>
    public HeightGrid Grid { get; }

    public int HeightmapResolution => Grid.Resolution;

    public Vector3 Size { get; }

    /// <summary>Colours of the ground layers, one per channel (R, G, B, A) of the splat maps, map after map.</summary>
    public Color[] SplatColors { get; set; } = { new(0.35f, 0.55f, 0.25f), new(0.76f, 0.7f, 0.5f), new(0.15f, 0.35f, 0.6f), new(0.5f, 0.5f, 0.5f) };

    /// <summary>Splat (control) maps: each pixel's channels weigh the layers there. The first one is the ground's main map.</summary>
    public List<Texture2D> AlphamapTextures { get; } = new();

    public List<TreePrototype> TreePrototypes { get; } = new();

    public List<TreeInstance> TreeInstances { get; } = new();

    /// <summary>Grass cells per side; 0 means no grass.</summary>
    public int DetailResolution { get; private set; }

    /// <summary>Grass tufts per cell (0-16), row after row from the terrain's near-left corner.</summary>
    public byte[] DetailDensity { get; private set; } = Array.Empty<byte>();

    public Color GrassColor { get; set; } = new(0.3f, 0.55f, 0.2f);

    /// <summary>Changes with the heights' version and with <see cref="MarkChanged"/>; the terrain rebuilds its chunks when it moves.</summary>
    public int Version => Grid.Version * 7919 + contentVersion;

    /// <summary>Tells the terrain its heights, splat maps, trees or grass changed.</summary>
    public void MarkChanged()
    {
        Grid.MarkChanged();
        contentVersion++;
    }

    public float GetHeight(int x, int z) => Grid.GetSample(x, z);

    public void SetHeight(int x, int z, float height) => Grid.SetSample(x, z, height);

    /// <summary>Replaces every height (row after row, X fastest) and marks the data changed.</summary>
    public void SetHeights(ReadOnlySpan<float> values)
    {
        var heights = Grid.Heights;
        if (values.Length != heights.Length)
        {
            Log.Error($"Terrain heights: expected {heights.Length} values, got {values.Length}; nothing changed");
            return;
        }
        for (int i = 0; i < values.Length; i++) heights[i] = float.IsFinite(values[i]) ? values[i] : 0f;
        MarkChanged();
    }

    /// <summary>The height at a place given as 0-1 across X and Z, interpolated between samples.</summary>
    public float GetInterpolatedHeight(float u, float v) => Grid.GetHeight(MathX.Clamp01(u) * Grid.SizeX, MathX.Clamp01(v) * Grid.SizeZ);

    /// <summary>The surface normal at a place given as 0-1 across X and Z.</summary>
    public Vector3 GetInterpolatedNormal(float u, float v) => Grid.GetNormal(MathX.Clamp01(u) * Grid.SizeX, MathX.Clamp01(v) * Grid.SizeZ);

    /// <summary>The blended ground colour at a place given as 0-1 across X and Z.</summary>
    public Color GetSplatColor(float u, float v)
    {
        var fallback = SplatColors.Length > 0 ? SplatColors[0] : Color.Grey;
        if (AlphamapTextures.Count == 0) return fallback;
        float r = 0, g = 0, b = 0, total = 0;
        for (int m = 0; m < AlphamapTextures.Count; m++)
        {
            var w = SampleBilinear(AlphamapTextures[m], u, v);
            Accumulate(m * 4 + 0, w.R);
            Accumulate(m * 4 + 1, w.G);
            Accumulate(m * 4 + 2, w.B);
            Accumulate(m * 4 + 3, w.A);
        }
        return total > 1e-5f ? new Color(r / total, g / total, b / total) : fallback;

        void Accumulate(int layer, float weight)
        {
            if (layer >= SplatColors.Length || weight <= 0f) return;
            var c = SplatColors[layer];
            r += c.R * weight; g += c.G * weight; b += c.B * weight; total += weight;
        }
    }

    /// <summary>A texture's colour at (u, v) in 0-1 (v = 0 at the first row), blended between the four nearest pixels.</summary>
    public static Color SampleBilinear(Texture2D tex, float u, float v)
    {
        float fx = MathX.Clamp01(u) * (tex.Width - 1), fy = MathX.Clamp01(v) * (tex.Height - 1);
        int x0 = (int)fx, y0 = (int)fy;
        int x1 = Math.Min(x0 + 1, tex.Width - 1), y1 = Math.Min(y0 + 1, tex.Height - 1);
        float tx = fx - x0, ty = fy - y0;
        var top = Color.Lerp(tex.GetPixel(x0, y0), tex.GetPixel(x1, y0), tx);
        var bottom = Color.Lerp(tex.GetPixel(x0, y1), tex.GetPixel(x1, y1), tx);
        return Color.Lerp(top, bottom, ty);
    }

    /// <summary>Sets up the grass grid: cells per side, all empty.</summary>
    public void SetDetailResolution(int cellsPerSide)
    {
        DetailResolution = Math.Clamp(cellsPerSide, 0, 4096);
        DetailDensity = new byte[DetailResolution * DetailResolution];
        contentVersion++;
    }

    public void SetDetail(int x, int z, int tufts)
    {
        if ((uint)x >= DetailResolution || (uint)z >= DetailResolution) return;
        DetailDensity[z * DetailResolution + x] = (byte)Math.Clamp(tufts, 0, 16);
    }

    public int GetDetail(int x, int z)
        => (uint)x < DetailResolution && (uint)z < DetailResolution ? DetailDensity[z * DetailResolution + x] : 0;
}
