using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// What the match scenes take from the map they are played on: its ground and sea, the box of its land, the zone
/// centres with their bot spawn areas, the plane's routes and height, the bots' landing slots and the middle of the
/// big map. The map's builder makes the ground and fills this in; the scene builders place the match around it.
/// </summary>
public sealed class MatchPlaces
{
    public MatchPlaces(Terrain terrain) => Terrain = terrain;

    /// <summary>The ground, with its terrain collider, on layer 20.</summary>
    public Terrain Terrain { get; }

    /// <summary>Below this height is the sea.</summary>
    public float SeaLevel { get; init; } = TerrainManager.DefaultSeaLevel;

    /// <summary>The box the land lies in: its centre on the ground and its size across (x) and deep (z).</summary>
    public Vector3 LandCentre { get; init; }

    public Vector2 LandSize { get; init; }

    /// <summary>Candidate centres of the zone, in the order the match numbers them.</summary>
    public List<MatchZone> Zones { get; } = new();

    /// <summary>The plane's routes: entry i starts at <see cref="LeftWayPoints"/>[i] and ends at <see cref="RightWayPoints"/>[i].</summary>
    public List<Vector3> LeftWayPoints { get; } = new();

    public List<Vector3> RightWayPoints { get; } = new();

    /// <summary>Where the bots that jump from the plane land, in the order they are handed out.</summary>
    public List<Vector3> LandingSlots { get; } = new();

    /// <summary>
    /// Where loot appears: each place on the floor or ground, the way its item faces, and what kind spawns there. The
    /// island's car places are not among them: the match's vehicles stand there (<see cref="MatchVehicles"/>).
    /// </summary>
    public List<MatchLootPlace> LootPlaces { get; } = new();

    /// <summary>The zone's scale when the match begins: its circle then covers the land.</summary>
    public float ZoneStartScale { get; init; } = 3f;

    /// <summary>The middle of the big map, on the ground (x, z).</summary>
    public Vector2 MapCentre => new(LandCentre.X, LandCentre.Z);

    /// <summary>
    /// The places of the built island. Its land box reaches a little past the island's radius, for the roughened
    /// coast; the zone starts large enough to cover the whole box from whichever centre it gets, so nobody is put out
    /// of the plane outside it.
    /// </summary>
    public static MatchPlaces FromIsland(IslandScene island)
    {
        var layout = island.Layout;
        float reach = IslandGenerator.IslandRadius * 1.1f;
        float farthest = 0f;
        foreach (var zone in layout.Zones) farthest = MathF.Max(farthest, new Vector2(zone.Centre.X, zone.Centre.Z).Length());
        var places = new MatchPlaces(island.Terrain)
        {
            SeaLevel = layout.SeaLevel,
            LandCentre = new Vector3(0f, layout.SeaLevel, 0f),
            LandSize = new Vector2(reach * 2f, reach * 2f),
            ZoneStartScale = (farthest + reach * MathF.Sqrt(2f)) / Content.PoisonZoneModel.UnitRadius,
        };
        foreach (var zone in layout.Zones) places.Zones.Add(new MatchZone(zone.TriggerId, zone.Centre, zone.Radius, zone.SpawnPoints));
        places.LeftWayPoints.AddRange(layout.LeftWayPoints);
        places.RightWayPoints.AddRange(layout.RightWayPoints);
        places.LandingSlots.AddRange(layout.LandingSlots);
        foreach (var loot in layout.LootPoints)
            if (loot.Kind != IslandLootKind.Car) places.LootPlaces.Add(new MatchLootPlace(loot.Position, loot.Forward, (SpawnType)(int)loot.Kind));
        return places;
    }
}

/// <summary>A place where loot appears, the way its item faces and what kind of item it is.</summary>
public sealed record MatchLootPlace(Vector3 Position, Vector3 Forward, SpawnType Kind);

/// <summary>A candidate zone centre with the id of its bot spawn area, the area's radius and the points bots appear at.</summary>
public sealed record MatchZone(int TriggerId, Vector3 Centre, float Radius, Vector3[] SpawnPoints);
