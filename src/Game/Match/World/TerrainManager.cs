using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The match terrain's keeper; it survives scene loads. It answers whether a point of the ground is water (the first
/// splat map is painted pure blue there), knows the sea level, and draws the terrain by a quality preset per quality
/// level. A scene builder calls <see cref="Place"/>, which keeps the manager already there and hands it the new terrain.
/// </summary>
public sealed class TerrainManager : Behaviour
{
    /// <summary>The sea level of the island.</summary>
    public const float DefaultSeaLevel = 27f;

    /// <summary>The splat colour that marks water.</summary>
    public static readonly Color WaterColor = new(0f, 0f, 1f, 1f);

    private static readonly WorldLocal<TerrainManager> instanceSlot = new();

    public static TerrainManager? Instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    /// <summary>The match terrain.</summary>
    public Terrain? terrain;

    /// <summary>Below this height players and vehicles count as in the sea.</summary>
    public float seaLevelAltitude = DefaultSeaLevel;

    /// <summary>Quality presets by the engine's quality level (low, medium, high).</summary>
    public TerrainQualityDate[] terrainQualityDates =
    {
        new() { PixelError = 20f, BasemapDistance = 300f, DetailDistance = 40f, detailDensity = 0.35f, treeDistance = 600f },
        new() { PixelError = 10f, BasemapDistance = 500f, DetailDistance = 60f, detailDensity = 0.65f, treeDistance = 1200f },
        new() { PixelError = 5f, BasemapDistance = 1000f, DetailDistance = 80f, detailDensity = 1f, treeDistance = 2000f },
    };

    /// <summary>The manager of this world (a new one when there is none) with the given terrain.</summary>
    public static TerrainManager Place(Terrain? terrain, float seaLevel = DefaultSeaLevel)
    {
        var manager = Instance;
        if (!manager.IsAlive()) manager = new GameObject(nameof(TerrainManager)).AddComponent<TerrainManager>();
        manager.terrain = terrain;
        manager.seaLevelAltitude = seaLevel;
        return manager;
    }

    protected override void Awake()
    {
        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Whether the ground at a texture coordinate (0-1 across the terrain on X and Z) is water: the first splat map,
    /// sampled between its pixels, reads pure blue there. Without a terrain or a splat map nothing is water.
    /// </summary>
    public bool HitPointIsWater(Vector2 uv)
    {
        if (!terrain.IsAlive() || terrain.TerrainData is not { } data || data.AlphamapTextures.Count == 0) return false;
        return TerrainData.SampleBilinear(data.AlphamapTextures[0], uv.X, uv.Y) == WaterColor;
    }

    /// <summary>Whether the ground under a world point is water.</summary>
    public bool HitPointIsWater(Vector3 world) => HitPointIsWater(TextureCoord(world));

    /// <summary>Where a world point lies on the terrain's maps: 0-1 across it on X and Z.</summary>
    public Vector2 TextureCoord(Vector3 world)
    {
        if (!terrain.IsAlive() || terrain.TerrainData is not { } data) return Vector2.Zero;
        var local = world - terrain.GetPosition();
        return new Vector2(local.X / data.Size.X, local.Z / data.Size.Z);
    }

    /// <summary>Gives the terrain new data; its ground collider follows, so what is seen is what is stood on.</summary>
    public void SetTerrainData(TerrainData data)
    {
        if (!terrain.IsAlive()) return;
        terrain.TerrainData = data;
        if (terrain.GetComponent<TerrainCollider>() is { } ground) ground.Grid = data.Grid;
    }

    /// <summary>Draws the terrain by the preset of a quality level; a level without a preset changes nothing.</summary>
    public void AutoTerrainQuality(int QualityLevel)
    {
        if (!terrain.IsAlive()) return;
        if ((uint)QualityLevel >= (uint)terrainQualityDates.Length || terrainQualityDates[QualityLevel] is not { } preset)
        {
            Log.WarnOnce($"terrain:quality:{QualityLevel}", $"No terrain quality preset for quality level {QualityLevel}");
            return;
        }
        terrain.HeightmapPixelError = preset.PixelError;
        terrain.BasemapDistance = preset.BasemapDistance;
        terrain.DetailObjectDistance = preset.DetailDistance;
        terrain.DetailObjectDensity = preset.detailDensity;
        terrain.TreeDistance = preset.treeDistance;
    }
}
