using System.Numerics;
using Zonefall.Game.Content;

namespace Zonefall.Game;

public sealed partial class IslandGenerator
{
    /// <summary>Zone centres the island offers; the match draws from the first 23 by index ranges.</summary>
    public const int ZoneCount = 24;

    public const float ZoneRadius = 150f;

    public const int SpawnPointsPerZone = 10;

    public const int PathPointsPerZone = 12;

    public const int LandingSlotCount = 120;

    public const int RouteCount = 8;

    /// <summary>Half the length of a plane route: it starts and ends well out over the sea.</summary>
    public const float RouteHalfLength = 2600f;

    /// <summary>Dry, open ground: above the sea, away from the river and not under a building.</summary>
    private bool OpenGround(Vector2 p, float riverMargin)
        => HeightAt(p.X, p.Y) >= SeaLevel + 1f && Sample(inland, p.X, p.Y) > 0f && !NearRiver(p.X, p.Y, riverMargin) && !Occupied(p.X, p.Y);

    /// <summary>Points spread apart by a spacing that loosens until enough are found.</summary>
    private List<Vector2> Spread(IslandRandom rng, int count, float spacing, float reach, Func<Vector2, bool> accept)
    {
        var found = new List<Vector2>();
        for (int tried = 1; found.Count < count && tried < 40000; tried++)
        {
            if (tried % 2500 == 0) spacing *= 0.9f;
            var p = rng.InsideCircle() * reach;
            if (!accept(p)) continue;
            bool near = false;
            foreach (var q in found)
                if (Vector2.DistanceSquared(p, q) < spacing * spacing) { near = true; break; }
            if (!near) found.Add(p);
        }
        return found;
    }

    /// <summary>The zone centres with their spawn areas: spawn points on open ground and patrol points along the roads there.</summary>
    private void PlaceZones()
    {
        var rng = Stream(9);
        var centres = Spread(rng, ZoneCount, 420f, IslandRadius * 1.05f, p =>
        {
            float y = HeightAt(p.X, p.Y);
            return Sample(inland, p.X, p.Y) > 0.1f && y >= SeaLevel + 2f && y <= 150f && OpenGround(p, 8f) && Relief(p.X, p.Y, 30f) < 12f;
        });
        for (int z = 0; z < centres.Count; z++)
        {
            var c = centres[z];
            var spawns = new List<Vector3>();
            for (int tried = 0; spawns.Count < SpawnPointsPerZone && tried < 400; tried++)
            {
                var p = c + rng.InsideCircle() * (ZoneRadius * 0.85f);
                if (OpenGround(p, 3f)) spawns.Add(Ground(p));
            }
            var path = new List<Vector3>();
            var onRoads = new List<Vector3>();
            foreach (var road in layout.Roads)
                for (int i = 0; i < road.Points.Length; i += 5)
                    if (Vector2.Distance(Flat2(road.Points[i]), c) < ZoneRadius && OpenGround(Flat2(road.Points[i]), 3f)) onRoads.Add(road.Points[i]);
            int fromRoads = Math.Min(onRoads.Count, PathPointsPerZone / 2);
            for (int i = 0; i < fromRoads; i++) path.Add(onRoads[i * onRoads.Count / fromRoads]);
            for (int tried = 0; path.Count < PathPointsPerZone && tried < 400; tried++)
            {
                var p = c + rng.InsideCircle() * ZoneRadius;
                if (OpenGround(p, 3f)) path.Add(Ground(p));
            }
            layout.Zones.Add(new IslandZone(z + 2, Ground(c), ZoneRadius, spawns.ToArray(), path.ToArray()));
        }
    }

    /// <summary>Loot on the floors of every building, items in the streets, and cars by the roadside.</summary>
    private void PlaceLoot()
    {
        var rng = Stream(10);
        for (int b = 0; b < layout.Buildings.Count; b++)
        {
            var building = layout.Buildings[b];
            var slots = IslandBuildingModels.Plan(building.Kind).LootSlots;
            for (int s = 0; s < slots.Count; s++)
            {
                var kind = (b + s) % 2 == 0 ? IslandLootKind.Weapon : IslandLootKind.Item;
                layout.LootPoints.Add(new IslandLootPoint(building.ToWorld(slots[s]), building.Forward, kind, true, b));
            }
        }
        foreach (var road in layout.Roads)
        {
            var pts = road.Points;
            float half = road.Width * 0.5f;
            for (int i = 2; i < pts.Length - 2; i++)
            {
                var p = Flat2(pts[i]);
                bool inTown = TownAt(p, 0.9f) >= 0;
                // Streets get a scatter of items and parked cars; the country roads now and then a car on the verge.
                float itemChance = inTown ? 0.05f : 0f, carChance = inTown ? 0.02f : road.Width >= RoadWidth ? 0.012f : 0f;
                float roll = rng.NextFloat();
                bool left = rng.Chance(0.5f);
                if (roll >= itemChance + carChance) continue;
                var (along, right) = Frame(pts, i);
                var kind = roll < itemChance ? IslandLootKind.Item : IslandLootKind.Car;
                var at = p + right * ((left ? -1f : 1f) * (half + (kind == IslandLootKind.Car ? 2.2f : 1.2f)));
                if (!OpenGround(at, 4f)) continue;
                layout.LootPoints.Add(new IslandLootPoint(Ground(at) + new Vector3(0f, 0.05f, 0f), Flat(along), kind, true, -1));
            }
        }
    }

    /// <summary>Way paths along the roads, the safe-zone points, bot landing slots and the drop plane's routes.</summary>
    private void PlaceRoutesAndPaths()
    {
        foreach (var road in layout.Roads)
        {
            var points = new List<Vector3>();
            for (int i = 0; i < road.Points.Length; i += 5) points.Add(road.Points[i]);
            if (Vector2.Distance(Flat2(points[^1]), Flat2(road.Points[^1])) > 1f) points.Add(road.Points[^1]);
            layout.WayPaths.Add(new IslandWayPath(road.Name, points.ToArray()));
            for (int i = 0; i < road.Points.Length; i += 10) layout.SafeZonePoints.Add(road.Points[i]);
        }
        foreach (var town in layout.Towns) layout.SafeZonePoints.Add(town.Centre);
        foreach (var zone in layout.Zones) layout.SafeZonePoints.Add(zone.Centre);

        var rng = Stream(11);
        foreach (var p in Spread(rng, LandingSlotCount, 200f, IslandRadius * 1.05f, p => OpenGround(p, 4f) && Sample(inland, p.X, p.Y) > 0.03f))
            layout.LandingSlots.Add(Ground(p));

        // Routes across the island along eight headings, each shifted sideways a little, flown either way.
        Span<Vector2> headings = stackalloc Vector2[] { new(1, 0), new(0, 1), new(1, 1), new(1, -1), new(2, 1), new(1, 2), new(2, -1), new(1, -2) };
        for (int r = 0; r < RouteCount; r++)
        {
            var dir = Vector2.Normalize(headings[r % headings.Length]);
            var across = new Vector2(-dir.Y, dir.X);
            float offset = rng.Range(-450f, 450f);
            for (int attempt = 0; attempt < 4 && LandUnder(across * offset, dir) < 1200f; attempt++) offset *= 0.5f;
            var a = across * offset - dir * RouteHalfLength;
            var b = across * offset + dir * RouteHalfLength;
            if (rng.Chance(0.5f)) (a, b) = (b, a);
            layout.LeftWayPoints.Add(new Vector3(a.X, FlightHeight, a.Y));
            layout.RightWayPoints.Add(new Vector3(b.X, FlightHeight, b.Y));
        }
    }

    /// <summary>Metres of land under a line through <paramref name="middle"/> along <paramref name="dir"/>.</summary>
    private float LandUnder(Vector2 middle, Vector2 dir)
    {
        float land = 0f;
        for (float t = -RouteHalfLength; t <= RouteHalfLength; t += 25f)
        {
            var p = middle + dir * t;
            if (HeightAt(p.X, p.Y) >= SeaLevel) land += 25f;
        }
        return land;
    }
}
