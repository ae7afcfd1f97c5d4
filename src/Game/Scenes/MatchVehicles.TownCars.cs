using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game;

/// <summary>The cars of the match: the island's car places, and cars parked by the towns' streets.</summary>
public static partial class MatchVehicles
{
    /// <summary>Cars a town gets parked by its streets, counting the island's car places in it.</summary>
    public const int CarsPerTown = 3;

    /// <summary>
    /// How far a parked car's middle stands out from the edge of its street; the least room it keeps to a building's
    /// eaves, a tree, a loot place and the edge of another road; how far apart two cars stand at the least.
    /// </summary>
    public const float CarFromKerb = 1.6f, CarBuildingRoom = 1.2f, CarTreeRoom = 3f, CarLootRoom = 3f, CarRoadRoom = 1f, CarSpacing = 25f;

    /// <summary>A car's half length and half width on the ground, for the room round it.</summary>
    private const float CarHalfLength = 2.2f, CarHalfWidth = 0.9f;

    /// <summary>Points along a car's length that the ground test samples: its ends.</summary>
    private static readonly float[] CarLengthwise = { -CarHalfLength, CarHalfLength };

    /// <summary>The most the ground may rise or fall under a parked car.</summary>
    private const float CarGroundRelief = 0.5f;

    /// <summary>Every street point this many is tried for a parked car.</summary>
    private const int StreetStride = 2;

    /// <summary>Where the match's cars stand and which way they face: the island's car places, then the town cars.</summary>
    public static List<(Vector3 At, Vector3 Forward)> CarSpots(IslandLayout layout)
    {
        var spots = new List<(Vector3, Vector3)>();
        foreach (var point in layout.LootPoints)
            if (point.Kind == IslandLootKind.Car) spots.Add((point.Position, point.Forward));
        spots.AddRange(TownCarSpots(layout));
        return spots;
    }

    /// <summary>
    /// The cars parked by each town's streets, beyond the island's car places: at the side of a road inside the town,
    /// along it, on level dry ground clear of buildings, trees, loot, other roads and other cars, until the town has
    /// <see cref="CarsPerTown"/>. The same island gives the same spots on every peer.
    /// </summary>
    public static List<(Vector3 At, Vector3 Forward)> TownCarSpots(IslandLayout layout)
    {
        var taken = new List<Vector3>();
        foreach (var point in layout.LootPoints)
            if (point.Kind == IslandLootKind.Car) taken.Add(point.Position);
        var trees = TreePositions(layout);
        var spots = new List<(Vector3, Vector3)>();
        foreach (var town in layout.Towns)
        {
            int count = 0;
            foreach (var at in taken)
                if (Flat(at - town.Centre).Length() < town.Radius) count++;
            for (int r = 0; r < layout.Roads.Count && count < CarsPerTown; r++)
            {
                var road = layout.Roads[r];
                foreach (var (i, p, along) in Roadside(road, CarFromKerb, StreetStride))
                {
                    if (count >= CarsPerTown) break;
                    if (Flat(road.Points[i] - town.Centre).Length() > town.Radius * 0.9f) continue;
                    if (!Parkable(layout, p, along, r, trees, taken)) continue;
                    var at = layout.OnGround(p.X, p.Z);
                    spots.Add((at, along));
                    taken.Add(at);
                    count++;
                }
            }
        }
        return spots;
    }

    /// <summary>Level dry ground with room for a car along <paramref name="along"/>, off every road but its own.</summary>
    private static bool Parkable(IslandLayout layout, Vector3 p, Vector3 along, int ownRoad, List<Vector3> trees, List<Vector3> taken)
    {
        if (!LevelDryGround(layout, p, along, CarLengthwise, CarHalfWidth, CarGroundRelief)) return false;
        foreach (var at in taken)
            if (Flat(at - p).Length() < CarSpacing) return false;
        float reach = CarHalfLength + CarBuildingRoom;
        foreach (var b in layout.Buildings)
        {
            var half = IslandBuildingModels.Plan(b.Kind).Extent * 0.5f;
            var d = Flat(p - b.Position);
            if (MathF.Abs(Vector3.Dot(d, b.Right)) < half.X + reach && MathF.Abs(Vector3.Dot(d, b.Forward)) < half.Y + reach) return false;
        }
        foreach (var t in trees)
            if (Flat(t - p).Length() < CarTreeRoom + CarHalfLength) return false;
        foreach (var loot in layout.LootPoints)
            if (Flat(loot.Position - p).Length() < CarLootRoom + CarHalfLength) return false;
        for (int r = 0; r < layout.Roads.Count; r++)
        {
            if (r == ownRoad) continue;
            var road = layout.Roads[r];
            if (DistanceToRoad(p, road.Points) < road.Width * 0.5f + CarRoadRoom + CarHalfLength) return false;
        }
        return true;
    }

    /// <summary>The distance over the ground from a point to a road's middle line.</summary>
    private static float DistanceToRoad(Vector3 p, Vector3[] points)
    {
        float best = float.MaxValue;
        var q = Flat(p);
        for (int i = 0; i + 1 < points.Length; i++)
        {
            var a = Flat(points[i]);
            var ab = Flat(points[i + 1]) - a;
            float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(q - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector3.Distance(q, a + ab * t));
        }
        return best;
    }
}
