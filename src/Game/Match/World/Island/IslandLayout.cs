using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// Everything the island is: its ground (heights, splat maps, trees, grass), sea level, river, towns, roads, bridges
/// and buildings, and the places the match needs: the zone centres with their spawn areas (the match's
/// <c>duQuanPos</c>, in order), the drop plane's routes, loot places, bot landing slots, safe-zone points and way
/// paths. Plain data: the scene builders read it and make the objects and components.
/// </summary>
public sealed class IslandLayout
{
    public IslandLayout(int seed, TerrainData terrain, Vector3 terrainOrigin)
    {
        Seed = seed;
        Terrain = terrain;
        TerrainOrigin = terrainOrigin;
    }

    public int Seed { get; }

    /// <summary>Below this height is the sea.</summary>
    public float SeaLevel { get; init; } = IslandGenerator.SeaLevel;

    /// <summary>Heights, splat maps (the first one paints water pure blue), trees and grass.</summary>
    public TerrainData Terrain { get; }

    /// <summary>The world position of the terrain's corner.</summary>
    public Vector3 TerrainOrigin { get; }

    public IslandRiver? River { get; set; }

    public List<IslandTown> Towns { get; } = new();

    public List<IslandRoad> Roads { get; } = new();

    public List<IslandBridge> Bridges { get; } = new();

    public List<IslandBuilding> Buildings { get; } = new();

    public List<IslandLootPoint> LootPoints { get; } = new();

    /// <summary>Candidate centres of the poison zone, each with its bot spawn area, in the order the match numbers them.</summary>
    public List<IslandZone> Zones { get; } = new();

    /// <summary>The drop plane's routes: entry i starts at <see cref="LeftWayPoints"/>[i] and ends at <see cref="RightWayPoints"/>[i].</summary>
    public List<Vector3> LeftWayPoints { get; } = new();

    public List<Vector3> RightWayPoints { get; } = new();

    /// <summary>Landing places of bots that jump from the plane, in the order they are handed out.</summary>
    public List<Vector3> LandingSlots { get; } = new();

    /// <summary>Points spread over the whole island that bots head for to stay inside the zone (path zone 1).</summary>
    public List<Vector3> SafeZonePoints { get; } = new();

    /// <summary>Points along the roads between towns.</summary>
    public List<IslandWayPath> WayPaths { get; } = new();

    /// <summary>The ground's height under a world point (the terrain's edge height off the terrain).</summary>
    public float GroundHeight(Vector3 world)
    {
        var local = world - TerrainOrigin;
        return Terrain.Grid.GetHeight(local.X, local.Z) + TerrainOrigin.Y;
    }

    /// <summary>A world point on the ground below or above it.</summary>
    public Vector3 OnGround(float x, float z) => new(x, GroundHeight(new Vector3(x, 0f, z)), z);

    /// <summary>Where a world point lies on the splat maps: 0-1 across the terrain on X and Z.</summary>
    public Vector2 TextureCoord(Vector3 world)
    {
        var local = world - TerrainOrigin;
        return new Vector2(local.X / Terrain.Size.X, local.Z / Terrain.Size.Z);
    }

    /// <summary>Sea or river: the first splat map is pure blue there.</summary>
    public bool IsWater(Vector3 world)
    {
        if (Terrain.AlphamapTextures.Count == 0) return GroundHeight(world) < SeaLevel;
        var uv = TextureCoord(world);
        return TerrainData.SampleBilinear(Terrain.AlphamapTextures[0], uv.X, uv.Y) == IslandGenerator.WaterColor;
    }

    /// <summary>Dry ground above the sea.</summary>
    public bool IsLand(Vector3 world) => GroundHeight(world) >= SeaLevel && !IsWater(world);
}
