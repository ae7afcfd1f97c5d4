using System.Numerics;

namespace Zonefall.Engine;

/// <summary>
/// Draws a <see cref="TerrainData"/> at its object's position (no rotation or scale: terrains are laid on the world
/// axes). The ground is split into square chunks that are culled against the view and drawn coarser with distance;
/// trees are drawn within the tree distance and grass only within the detail distance of the camera.
/// </summary>
public sealed class Terrain : Component
{
    /// <summary>Cells per side of one chunk: few enough that a chunk's vertices fit 16-bit indices at full detail.</summary>
    public const int ChunkCells = 64;

    private TerrainData? terrainData;
    private float basemapDistance = 1000f;
    private float detailObjectDistance = 80f;
    private float detailObjectDensity = 1f;
    private float treeDistance = 2000f;
    private float heightmapPixelError = 5f;

    public bool Enabled { get; set; } = true;

    public TerrainData? TerrainData
    {
        get => terrainData;
        set => terrainData = value;
    }

    /// <summary>Beyond this distance the ground is drawn at its coarsest, from the blended base colours.</summary>
    public float BasemapDistance
    {
        get => basemapDistance;
        set { if (float.IsFinite(value) && value >= 0f) basemapDistance = value; }
    }

    /// <summary>Grass is drawn only this close to the camera.</summary>
    public float DetailObjectDistance
    {
        get => detailObjectDistance;
        set { if (float.IsFinite(value) && value >= 0f) detailObjectDistance = value; }
    }

    /// <summary>Share of the grass tufts drawn, 0-1.</summary>
    public float DetailObjectDensity
    {
        get => detailObjectDensity;
        set { if (float.IsFinite(value)) detailObjectDensity = MathX.Clamp01(value); }
    }

    /// <summary>Trees farther than this from the camera are not drawn.</summary>
    public float TreeDistance
    {
        get => treeDistance;
        set { if (float.IsFinite(value) && value >= 0f) treeDistance = value; }
    }

    /// <summary>How many pixels of error the coarser chunk levels may show; higher draws coarser sooner.</summary>
    public float HeightmapPixelError
    {
        get => heightmapPixelError;
        set { if (float.IsFinite(value)) heightmapPixelError = Math.Clamp(value, 1f, 200f); }
    }

    public bool DrawTreesAndFoliage { get; set; } = true;

    public bool CastShadows { get; set; } = true;

    /// <summary>The first enabled terrain of the scene, or null.</summary>
    public static Terrain? ActiveTerrain
    {
        get
        {
            var list = EngineWorld.Current.GetSystem<RenderWorld>().Terrains;
            for (int i = 0; i < list.Count; i++)
                if (list[i].IsDrawable) return list[i];
            return null;
        }
    }

    public static IReadOnlyList<Terrain> ActiveTerrains => EngineWorld.Current.GetSystem<RenderWorld>().Terrains;

    /// <summary>Enabled, with data, and its object active: the window draws it.</summary>
    public bool IsDrawable => Enabled && terrainData is not null && !destroyed && IsAttached && GameObject.ActiveInHierarchy;

    public Vector3 GetPosition() => Transform.Position;

    /// <summary>The ground's height under a world point, relative to the terrain's own height (its object's Y).</summary>
    public float SampleHeight(Vector3 worldPosition)
    {
        if (terrainData is null) return 0f;
        var local = worldPosition - Transform.Position;
        return terrainData.Grid.GetHeight(local.X, local.Z);
    }

    /// <summary>Chunks per side for the current data.</summary>
    public int ChunksPerSide => terrainData is null ? 0 : (terrainData.HeightmapResolution - 2) / ChunkCells + 1;

    /// <summary>The cells a chunk covers: its first cell on X and Z and how many it spans each way.</summary>
    public (int X0, int Z0, int CellsX, int CellsZ) ChunkCellsOf(int cx, int cz)
    {
        int cells = (terrainData?.HeightmapResolution ?? 2) - 1;
        int x0 = cx * ChunkCells, z0 = cz * ChunkCells;
        return (x0, z0, Math.Max(0, Math.Min(ChunkCells, cells - x0)), Math.Max(0, Math.Min(ChunkCells, cells - z0)));
    }

    /// <summary>World bounds of a chunk, from the lowest to the highest sample it holds.</summary>
    public (Vector3 Min, Vector3 Max) ChunkBounds(int cx, int cz)
    {
        var data = terrainData!;
        var grid = data.Grid;
        var (x0, z0, nx, nz) = ChunkCellsOf(cx, cz);
        float lo = float.MaxValue, hi = float.MinValue;
        for (int z = z0; z <= z0 + nz; z++)
            for (int x = x0; x <= x0 + nx; x++)
            {
                float h = grid.GetSample(x, z);
                if (h < lo) lo = h;
                if (h > hi) hi = h;
            }
        var p = Transform.Position;
        return (p + new Vector3(x0 * grid.CellX, lo, z0 * grid.CellZ), p + new Vector3((x0 + nx) * grid.CellX, hi, (z0 + nz) * grid.CellZ));
    }

    /// <summary>
    /// The sample step a chunk is drawn with from this camera: 1 is full detail; each doubling halves the samples.
    /// It grows with distance as far as the pixel error allows, and is the coarsest beyond the base-map distance.
    /// </summary>
    public int ChunkStep(float distance, Camera camera)
    {
        var grid = terrainData!.Grid;
        float cell = MathF.Max(grid.CellX, grid.CellZ);
        if (distance >= basemapDistance) return MaxStep;
        float pixelsPerMetre = camera.Orthographic
            ? camera.PixelHeight / (2f * camera.OrthographicSize)
            : camera.PixelHeight / (2f * MathF.Max(distance, 1f) * MathF.Tan(camera.FieldOfView * MathX.Deg2Rad * 0.5f));
        // A coarser step lets a cell's worth of detail go wrong by about its size; keep that under the pixel error.
        int step = 1;
        while (step < MaxStep && cell * step * 2 * pixelsPerMetre * 0.25f < heightmapPixelError) step *= 2;
        return step;
    }

    /// <summary>The coarsest sample step a chunk is drawn with.</summary>
    public const int MaxStep = 16;

    internal override void OnAttachedLive() => EngineWorld.Current.GetSystem<RenderWorld>().Terrains.Add(this);

    internal override void OnRemoved() => EngineWorld.Current.FindSystem<RenderWorld>()?.Terrains.Remove(this);
}
