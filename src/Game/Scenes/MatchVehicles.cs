using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game;

/// <summary>
/// The vehicles of a match scene on the island. Cars stand where the island's loot places ask for one, by the roadside
/// and in the town streets, and a few more are parked by each town's streets (<see cref="TownCarSpots"/>): each is a
/// spawn point that makes its car a few seconds after the scene opens (online the master makes it a room object by
/// its path; every third one is the off-roader). Tanks stand at the edge of the towns beside a main road, on open
/// level ground, one per town; online each keeps a fixed scene view id, so every peer's copy answers to the same calls.
/// </summary>
public static partial class MatchVehicles
{
    /// <summary>Most tanks one island gets.</summary>
    public const int MaxTanks = 6;

    /// <summary>How far out of a town's edge a tank may stand, and how far from the road's side.</summary>
    public const float TankFromTown = 12f, TankFromTownMax = 60f, TankFromRoad = 4f;

    /// <summary>Room kept round a tank: to buildings (beyond their half extent), to trees.</summary>
    private const float BuildingRoom = 9f, TreeRoom = 5f;

    /// <summary>The most the ground may rise or fall under a tank's footprint.</summary>
    private const float TankGroundRelief = 0.8f;

    /// <summary>Either side of a road (or of a tank), and points along a tank's length that the ground test samples.</summary>
    private static readonly float[] Sides = { 1f, -1f };
    private static readonly float[] Lengthwise = { -3.5f, 0f, 3.5f };

    /// <summary>The vehicles placed: the car spawn points and the tanks.</summary>
    public sealed record Placed(IReadOnlyList<ItemSpawner> Cars, IReadOnlyList<VehicleBase> Tanks);

    /// <summary>Places the match's vehicles on the island in the current scene, online or solo twins.</summary>
    public static Placed Place(IslandLayout layout, bool online)
    {
        var root = new GameObject("Vehicles");
        var cars = new List<ItemSpawner>();
        int n = 0;
        foreach (var (at, forward) in CarSpots(layout))
        {
            string name = n++ % 3 == 2 ? VehicleTemplates.Jeep : VehicleTemplates.Car;
            var template = Resources.Load(online ? VehicleTemplates.Online(name) : VehicleTemplates.Solo(name));
            if (template is null) continue;
            var spot = root.CreateChild($"CarSpawn{cars.Count}");
            spot.Transform.SetPositionAndRotation(at, MathX.LookRotation(forward));
            var spawner = spot.AddComponent<ItemSpawner>();
            spawner.spawnType = SpawnType.Car;
            spawner.itemObj = template;
            spawner.resourcesPath = VehicleTemplates.Root;
            cars.Add(spawner);
        }

        var tanks = new List<VehicleBase>();
        var tank = Resources.Load(online ? VehicleTemplates.Online(VehicleTemplates.Tank) : VehicleTemplates.Solo(VehicleTemplates.Tank));
        if (tank is not null)
        {
            foreach (var (at, heading) in TankSpots(layout))
            {
                var made = EngineObject.Instantiate(tank, at, MathX.Euler(0f, heading, 0f), root.Transform);
                if (online && made.GetComponent<Zonefall.Net.NetworkView>() is { } view) view.ViewId = SceneViewIds.FirstTank + tanks.Count;
                tanks.Add(made.GetComponent<VehicleBase>()!);
            }
        }
        return new Placed(cars, tanks);
    }

    /// <summary>
    /// Where the tanks stand and which way they face: for each town, the first stretch of a main road leaving it
    /// whose side is open, dry and level, the tank along the road.
    /// </summary>
    public static List<(Vector3 At, float Heading)> TankSpots(IslandLayout layout)
    {
        var spots = new List<(Vector3, float)>();
        var trees = TreePositions(layout);
        foreach (var town in layout.Towns)
        {
            if (spots.Count >= MaxTanks) break;
            if (TankSpot(layout, town, trees, spots) is { } spot) spots.Add(spot);
        }
        return spots;
    }

    private static (Vector3, float)? TankSpot(IslandLayout layout, IslandTown town, List<Vector3> trees, List<(Vector3 At, float)> taken)
    {
        foreach (var road in layout.Roads)
        {
            if (road.Width < IslandGenerator.RoadWidth) continue;
            foreach (var (i, p, along) in Roadside(road, TankFromRoad, 1))
            {
                float beyond = Flat(road.Points[i] - town.Centre).Length() - town.Radius;
                if (beyond < TankFromTown || beyond > TankFromTownMax) continue;
                if (!Open(layout, p, along, trees, taken)) continue;
                return (layout.OnGround(p.X, p.Z), MathF.Atan2(along.X, along.Z) * MathX.Rad2Deg);
            }
        }
        return null;
    }

    /// <summary>Dry, level ground with room round it: no building, tree, river or other tank near.</summary>
    private static bool Open(IslandLayout layout, Vector3 p, Vector3 along, List<Vector3> trees, List<(Vector3 At, float)> taken)
    {
        if (!LevelDryGround(layout, p, along, Lengthwise, 1.8f, TankGroundRelief)) return false;
        foreach (var b in layout.Buildings)
        {
            var extent = IslandBuildingModels.Plan(b.Kind).Extent;
            if (Flat(b.Position - p).Length() < MathF.Max(extent.X, extent.Y) * 0.5f + BuildingRoom) return false;
        }
        foreach (var t in trees)
            if (Flat(t - p).LengthSquared() < TreeRoom * TreeRoom) return false;
        foreach (var (at, _) in taken)
            if (Flat(at - p).Length() < 30f) return false;
        return true;
    }

    /// <summary>
    /// The points beside a road, <paramref name="fromEdge"/> out from its edge on either side, at every
    /// <paramref name="stride"/>-th point of its middle line but the ends, each with that point's index and the road's
    /// way there (level, of unit length).
    /// </summary>
    private static IEnumerable<(int Index, Vector3 At, Vector3 Along)> Roadside(IslandRoad road, float fromEdge, int stride)
    {
        var pts = road.Points;
        for (int i = 1; i < pts.Length - 1; i += stride)
        {
            var along = Flat(pts[i + 1] - pts[i - 1]);
            if (along.LengthSquared() < 1e-4f) continue;
            along = Vector3.Normalize(along);
            var right = new Vector3(along.Z, 0f, -along.X);
            foreach (float side in Sides) yield return (i, pts[i] + right * side * (road.Width * 0.5f + fromEdge), along);
        }
    }

    /// <summary>
    /// Land a metre or more above the sea under a footprint along <paramref name="along"/> (sampled at the given points
    /// along it, either side at <paramref name="halfWidth"/>), rising or falling no more than <paramref name="relief"/>.
    /// </summary>
    private static bool LevelDryGround(IslandLayout layout, Vector3 p, Vector3 along, float[] lengthwise, float halfWidth, float relief)
    {
        var right = new Vector3(along.Z, 0f, -along.X);
        float lowest = float.MaxValue, highest = float.MinValue;
        foreach (float f in lengthwise)
            foreach (float s in Sides)
            {
                var q = p + along * f + right * s * halfWidth;
                float h = layout.GroundHeight(q);
                if (!layout.IsLand(q) || h < layout.SeaLevel + 1f) return false;
                lowest = MathF.Min(lowest, h);
                highest = MathF.Max(highest, h);
            }
        return highest - lowest <= relief;
    }

    private static List<Vector3> TreePositions(IslandLayout layout)
    {
        var size = layout.Terrain.Size;
        var list = new List<Vector3>(layout.Terrain.TreeInstances.Count);
        foreach (var tree in layout.Terrain.TreeInstances)
            list.Add(layout.TerrainOrigin + new Vector3(tree.Position.X * size.X, 0f, tree.Position.Z * size.Z));
        return list;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
