/*
 * Checks the generated island's data directly, with no scene and no host. The tests read one
 * layout from the shared fixture and must not change it, since other tests in the collection read
 * the same object. They sample the terrain on grids, walk along roads, river and plane routes, and
 * compare buildings, loot and trees with the ground under them. Limits such as 23 zones or 100
 * landing slots are floors that a match needs, so a change to the generator may exceed them but
 * not fall short.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Match.World;

/// <summary>What the generated island must hold for a 100-player match, checked on the island every match uses.</summary>
[Collection(IslandCollection.Name)]
public sealed class IslandGeneratorTests
{
    /// <summary>
    /// The checksum of the default island. It changes only with the generator; whoever changes the generator raises
    /// <see cref="IslandGenerator.Version"/> and writes the new checksum here.
    /// </summary>
    private const ulong DefaultIslandChecksum = 0xC8D57786ACBBE587UL;

    private readonly IslandLayout island;

    public IslandGeneratorTests(IslandFixture fixture) => island = fixture.Island;

    [Fact]
    public async Task One_seed_gives_the_same_island_on_every_build_and_another_seed_another()
    {
        // Both islands are made on worker threads, side by side with the checksum below, so a
        // generator that leaned on shared changing state or on the calling thread would be likely
        // to show up here.
        var again = Task.Run(() => IslandGenerator.Generate(IslandGenerator.DefaultSeed));
        var other = Task.Run(() => IslandGenerator.Generate(IslandGenerator.DefaultSeed + 1));
        ulong sum = IslandStore.Checksum(island);
        Assert.Equal(sum, IslandStore.Checksum(await again));
        Assert.NotEqual(sum, IslandStore.Checksum(await other));
        // Pinned across builds: the debug and release builds, and every machine, must make this very island.
        Assert.Equal(DefaultIslandChecksum, sum);
    }

    [Fact]
    public void The_island_is_kilometres_of_land_with_a_shore_in_the_sea_at_level_27()
    {
        Assert.Equal(27f, island.SeaLevel);
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue, land = 0f;
        var size = island.Terrain.Size;
        // Walks the terrain in 16 m steps, both edges included, and keeps the bounds of the
        // samples that are land.
        for (float z = 0; z <= size.Z; z += 16f)
            for (float x = 0; x <= size.X; x += 16f)
            {
                var p = island.TerrainOrigin + new Vector3(x, 0f, z);
                if (island.GroundHeight(p) < island.SeaLevel) continue;
                // A sample stands for its 16 x 16 m square, 256 m²; the 5 km² asked for below take
                // about 19,500 land samples.
                land += 16f * 16f;
                (minX, maxX, minZ, maxZ) = (MathF.Min(minX, p.X), MathF.Max(maxX, p.X), MathF.Min(minZ, p.Z), MathF.Max(maxZ, p.Z));
            }
        Assert.True(maxX - minX > 2500f && maxZ - minZ > 2500f, $"the land spans only {maxX - minX} x {maxZ - minZ} m");
        Assert.True(land > 5e6f, $"only {land / 1e6f:0.0} km² of land");
        // Sea all round the terrain's edge, so nobody walks off the world.
        for (float t = 0; t <= size.X; t += 64f)
            foreach (var p in new[] { new Vector3(t, 0, 0), new Vector3(t, 0, size.Z), new Vector3(0, 0, t), new Vector3(size.X, 0, t) })
                Assert.True(island.GroundHeight(island.TerrainOrigin + p) < island.SeaLevel - 3f, $"land at the terrain's edge at {p}");
    }

    [Fact]
    public void Water_is_pure_blue_in_the_first_splat_map_and_land_never_is()
    {
        var data = island.Terrain;
        // Pixels are four bytes each. Sample k starts at byte k * 4 in both maps, which therefore
        // have the same resolution as the heights.
        var first = data.AlphamapTextures[0].Pixels;
        var second = data.AlphamapTextures[1].Pixels;
        int res = data.HeightmapResolution;
        var riverWater = new HashSet<int>();
        foreach (var p in island.River!.Points)
        {
            // Finds the height sample nearest to a river point, as column i and row j, and stores
            // it as j * res + i, the order of the height grid. With res = 100, column 3 of row 2
            // is sample 203.
            int i = (int)MathF.Round((p.X - island.TerrainOrigin.X) / IslandGenerator.Cell), j = (int)MathF.Round((p.Z - island.TerrainOrigin.Z) / IslandGenerator.Cell);
            riverWater.Add(j * res + i);
        }
        int water = 0;
        for (int k = 0; k < res * res; k++)
        {
            bool blue = first[k * 4] == 0 && first[k * 4 + 1] == 0 && first[k * 4 + 2] == 255 && first[k * 4 + 3] == 255;
            // The rule runs one way: the sea and the river's points must be blue, but other
            // samples may be blue too, such as those across the river's width. Whatever is blue is
            // then counted as water.
            if (data.Grid.Heights[k] < island.SeaLevel || riverWater.Contains(k)) Assert.True(blue, $"water at sample {k} is not painted as water");
            if (!blue)
            {
                int sum = first[k * 4] + first[k * 4 + 1] + second[k * 4] + second[k * 4 + 1] + second[k * 4 + 2] + second[k * 4 + 3];
                // The six land weights must add up to full weight, 255. The range leaves room for
                // rounding: six bytes that are each off by half a step move the sum by 3 at most.
                Assert.InRange(sum, 250, 260);
                Assert.True(first[k * 4 + 2] == 0 && first[k * 4 + 3] == 0, $"land at sample {k} carries the water layers");
            }
            else water++;
        }
        // Keeps the painting test honest: a map painted blue nearly everywhere would pass the
        // checks above.
        Assert.True(water < res * res * 0.75f);
    }

    [Fact]
    public void At_least_23_zone_centres_lie_on_land_each_with_a_spawn_area_of_its_own()
    {
        Assert.True(island.Zones.Count >= 23, $"{island.Zones.Count} zone centres");
        // As many distinct ids as zones means that no two zones share a trigger.
        Assert.Equal(island.Zones.Count, island.Zones.Select(z => z.TriggerId).Distinct().Count());
        Assert.All(island.Zones, zone =>
        {
            Assert.True(zone.TriggerId >= 2, "trigger id 1 is the safe-zone points' path zone");
            Assert.True(island.IsLand(zone.Centre), $"zone {zone.TriggerId} at {zone.Centre} is not on land");
            Assert.Equal(island.GroundHeight(zone.Centre), zone.Centre.Y, 2);
            Assert.True(zone.SpawnPoints.Length >= 5 && zone.PathPoints.Length >= 5, $"zone {zone.TriggerId} has {zone.SpawnPoints.Length} spawn and {zone.PathPoints.Length} path points");
            foreach (var p in zone.SpawnPoints.Concat(zone.PathPoints))
            {
                // The distance is taken in X and Z only, so a slope does not push a point out of
                // its zone; the extra metre is tolerance.
                Assert.True(Vector2.Distance(new(p.X, p.Z), new(zone.Centre.X, zone.Centre.Z)) <= zone.Radius + 1f);
                Assert.True(island.IsLand(p), $"zone {zone.TriggerId}: {p} is not on land");
            }
        });
    }

    [Fact]
    public void Plane_routes_come_in_pairs_from_sea_to_sea_across_the_island_above_its_hills()
    {
        // Left and right points are paired by index, so the lists must be equally long before the
        // loop reads both.
        Assert.Equal(island.LeftWayPoints.Count, island.RightWayPoints.Count);
        Assert.True(island.LeftWayPoints.Count >= 4);
        for (int r = 0; r < island.LeftWayPoints.Count; r++)
        {
            var a = island.LeftWayPoints[r];
            var b = island.RightWayPoints[r];
            // Both ends share one height, so the flight is level and clearing the highest ground
            // by 100 m at its start clears it all along.
            Assert.True(a.Y > island.Terrain.Grid.MaxHeight + 100f && a.Y == b.Y);
            Assert.True(island.GroundHeight(a) < island.SeaLevel && island.GroundHeight(b) < island.SeaLevel, $"route {r} starts or ends over land");
            float land = 0f;
            // Samples the route about 200 times and adds a two-hundredth of its length for each
            // sample over land. On a 4000 m route a sample is worth 20 m, so it takes about 50 of
            // them to reach 1000 m.
            for (float t = 0f; t <= 1f; t += 0.005f)
                if (island.IsLand(Vector3.Lerp(a, b, t))) land += Vector3.Distance(a, b) * 0.005f;
            Assert.True(land > 1000f, $"route {r} crosses only {land:0} m of land");
        }
    }

    [Fact]
    public void Towns_are_joined_by_roads_that_bridge_the_river()
    {
        Assert.True(island.Towns.Count >= 6);
        // Each town starts as a group of its own; a road between two towns merges their groups.
        var group = Enumerable.Range(0, island.Towns.Count).ToArray();
        // Follows the links to a group's root and shortens them on the way back. With group = [1,
        // 2, 2], Root(0) goes through 1 to 2 and leaves group[0] = 2.
        int Root(int t) => group[t] == t ? t : group[t] = Root(group[t]);
        // Gives -1 when no town centre lies within 1 m of the point; such a road joins no groups
        // below.
        int TownAt(Vector3 p) => island.Towns.FindIndex(t => Vector3.Distance(t.Centre, p) < 1f);
        foreach (var road in island.Roads)
        {
            int a = TownAt(road.Points[0]), b = TownAt(road.Points[^1]);
            if (a >= 0 && b >= 0) group[Root(a)] = Root(b);
            for (int i = 1; i < road.Points.Length; i++) Assert.True(Vector3.Distance(road.Points[i - 1], road.Points[i]) < 10f, $"{road.Name} has a gap");
        }
        // A single root left means every town can be reached from every other by road, if need be
        // through further towns.
        Assert.Single(Enumerable.Range(0, island.Towns.Count).Select(Root).Distinct());
        Assert.NotEmpty(island.Bridges);
        foreach (var bridge in island.Bridges)
        {
            // Treats the bridge as one straight segment and takes the river point nearest to it.
            float toWater = FloatMin(island.River!.Points, p => IslandFixture.DistanceToLine(p, new[] { bridge.Start, bridge.End }));
            Assert.True(toWater < 20f, $"a bridge at {bridge.Start} spans no river");
            // The height is compared with the river's lowest point, not with the water under this
            // bridge.
            Assert.True(bridge.Start.Y > island.River!.Points.Min(p => p.Y) + 2f);
        }
    }

    [Fact]
    public void The_river_falls_to_the_sea_and_is_shallow_enough_to_wade()
    {
        var river = island.River!;
        Assert.True(river.Points.Length > 100, "the river is short");
        // Points run downstream from the source; level stretches are allowed, a rise is not.
        for (int i = 1; i < river.Points.Length; i++) Assert.True(river.Points[i].Y <= river.Points[i - 1].Y, $"the river climbs at point {i}");
        Assert.True(river.Points[0].Y > 50f);
        Assert.True(island.GroundHeight(river.Points[^1]) < island.SeaLevel + 0.5f, "the river does not reach the sea");
        // The last three points are left out: there the river meets the sea, and its bed may sink
        // below the sea's level.
        for (int i = 0; i < river.Points.Length - 3; i++)
        {
            var p = river.Points[i];
            float bed = island.GroundHeight(p);
            // A river point's Y is the water surface and the ground height below it is the bed, so
            // their difference is the depth.
            Assert.True(p.Y > island.SeaLevel && bed < p.Y, $"no water at river point {i}");
            // Whoever wades it stays above the sea's level, which would count as drowning.
            Assert.True(bed >= island.SeaLevel, $"the river bed at point {i} is {bed}, under the sea's level");
            Assert.True(p.Y - bed < 1.3f, $"the river is {p.Y - bed} m deep at point {i}");
            Assert.True(island.IsWater(p));
        }
    }

    [Fact]
    public void Buildings_stand_on_dry_level_ground_apart_from_each_other_and_off_the_roads()
    {
        Assert.True(island.Buildings.Count >= 150, $"{island.Buildings.Count} buildings");
        // A building's Town is an index into the list of towns; a negative one marks a house in
        // the country, counted next.
        Assert.True(island.Towns.All(t => island.Buildings.Count(b => island.Towns.IndexOf(t) == b.Town) >= 8), "a town with hardly a house");
        Assert.True(island.Buildings.Count(b => b.Town < 0) >= 20, "no houses out in the country");
        foreach (var kind in IslandBuildingModels.Kinds) Assert.Contains(island.Buildings, b => b.Kind == kind);
        var roads = island.Roads;
        for (int i = 0; i < island.Buildings.Count; i++)
        {
            var b = island.Buildings[i];
            Assert.True(b.Position.Y >= island.SeaLevel + 1.5f);
            // Forward must have unit length, because the inside test projects onto it and compares
            // the result with metres.
            Assert.Equal(1f, b.Forward.Length(), 3);
            foreach (var c in IslandFixture.Corners(b))
            {
                Assert.False(island.IsWater(c), $"building {i} stands in water");
                // All four corners must lie within 1 m of the building's base, so it neither hangs
                // over a slope nor sinks into one.
                Assert.True(MathF.Abs(island.GroundHeight(c) - b.Position.Y) < 1f, $"building {i} is not on level ground");
                foreach (var road in roads)
                    Assert.True(IslandFixture.DistanceToLine(c, road.Points) > road.Width * 0.5f, $"building {i} stands on {road.Name}");
            }
            for (int j = i + 1; j < island.Buildings.Count; j++)
            {
                var o = island.Buildings[j];
                // Centres more than 30 m apart are taken as clear of each other, which saves the
                // corner tests. A building kind large enough to reach further would need a larger
                // limit.
                if (Vector3.Distance(b.Position, o.Position) > 30f) continue;
                // Corners include the eaves while the inside test uses the walls, so eaves may
                // come close to each other but not over a neighbour's walls. Both directions are
                // tested, since a small building may lie wholly within a large one.
                Assert.False(IslandFixture.Corners(o).Any(c => IslandFixture.Inside(b, c)) || IslandFixture.Corners(b).Any(c => IslandFixture.Inside(o, c)), $"buildings {i} and {j} overlap");
            }
        }
    }

    [Fact]
    public void Every_building_has_its_loot_on_its_floors_and_the_streets_have_items_and_cars()
    {
        for (int i = 0; i < island.Buildings.Count; i++)
        {
            var b = island.Buildings[i];
            var loot = island.LootPoints.Where(l => l.Building == i).ToList();
            // A loot point's Building is an index into the building list, so its count must match
            // the slots in that building's plan.
            Assert.Equal(IslandBuildingModels.Plan(b.Kind).LootSlots.Count, loot.Count);
            foreach (var l in loot)
            {
                // The margin of -0.3 keeps loot clear of the walls: in a building 10 m wide it may
                // lie up to 4.7 m from the middle.
                Assert.True(IslandFixture.Inside(b, l.Position, -0.3f), $"loot of building {i} lies outside its walls");
                float above = l.Position.Y - b.Position.Y;
                // Only two heights are right: the ground floor's top, or 3.55 m for the upper
                // floor.
                Assert.True(MathF.Abs(above - BuildingPlan.FloorTop) < 0.01f || MathF.Abs(above - 3.55f) < 0.01f, $"loot of building {i} floats {above} m up");
            }
        }
        Assert.Contains(island.LootPoints, l => l.Kind == IslandLootKind.Weapon);
        Assert.Contains(island.LootPoints, l => l.Kind == IslandLootKind.Item && l.Building < 0);
        Assert.True(island.LootPoints.Count(l => l.Kind == IslandLootKind.Car) >= 10);
        // A negative Building marks loot out of doors, which has no floor under it and must lie on
        // land.
        Assert.All(island.LootPoints.Where(l => l.Building < 0), l => Assert.True(island.IsLand(l.Position)));
    }

    [Fact]
    public void Landing_slots_safe_points_and_way_paths_are_on_dry_ground_out_of_buildings()
    {
        Assert.True(island.LandingSlots.Count >= 100);
        Assert.True(island.SafeZonePoints.Count >= 50);
        foreach (var p in island.LandingSlots.Concat(island.SafeZonePoints))
        {
            Assert.True(island.IsLand(p), $"{p} is not on land");
            // With no margin given, the walls themselves are the limit; a point just outside them
            // is accepted.
            Assert.DoesNotContain(island.Buildings, b => IslandFixture.Inside(b, p));
        }
        Assert.Equal(island.Roads.Count, island.WayPaths.Count);
        foreach (var path in island.WayPaths)
        {
            // Single throws unless exactly one road has the path's name, so names must be unique
            // among the roads that have paths.
            var road = island.Roads.Single(r => r.Name == path.Name);
            Assert.Equal(road.Points[0], path.Points[0]);
            Assert.Equal(road.Points[^1], path.Points[^1]);
            // A path may have other points than its road, but each must lie on the road's line, to
            // within a centimetre.
            Assert.All(path.Points, p => Assert.True(IslandFixture.DistanceToLine(p, road.Points) < 0.01f));
        }
    }

    [Fact]
    public void Trees_and_grass_keep_off_water_roads_and_buildings()
    {
        var data = island.Terrain;
        Assert.True(data.TreeInstances.Count > 2000, $"{data.TreeInstances.Count} trees");
        // The order counts as well as the names, because the sequences are compared item by item.
        Assert.Equal(IslandTreeModels.Names, data.TreePrototypes.Select(p => p.Name));
        // Sorts the buildings into 64 m squares by their centres, so a tree is not tested against
        // all of them. Floor keeps the squares even below zero: X = -10 falls in square -1, where
        // a cast would give 0.
        var near = island.Buildings.ToLookup(b => (MathF.Floor(b.Position.X / 64f), MathF.Floor(b.Position.Z / 64f)));
        foreach (var t in data.TreeInstances)
        {
            // Tree positions are fractions of the terrain's size, so they are scaled and shifted
            // before the ground height is looked up.
            var p = island.OnGround(island.TerrainOrigin.X + t.Position.X * data.Size.X, island.TerrainOrigin.Z + t.Position.Z * data.Size.Z);
            Assert.True(island.IsLand(p), $"a tree grows in water at {p}");
            var cell = (MathF.Floor(p.X / 64f), MathF.Floor(p.Z / 64f));
            // Looks in the tree's own square and the eight around it, as a building's centre may
            // lie across a border. A square without buildings gives an empty sequence, not an
            // error.
            for (int dx = -1; dx <= 1; dx++)
                for (int dz = -1; dz <= 1; dz++)
                    Assert.DoesNotContain(near[(cell.Item1 + dx, cell.Item2 + dz)], b => IslandFixture.Inside(b, p, 1f));
        }
        int res = data.DetailResolution;
        Assert.True(res > 0);
        // Metres covered by one detail cell; the loop below uses it for X and Z alike.
        float size = data.Size.X / res;
        foreach (var road in island.Roads)
            foreach (var p in road.Points)
            {
                // The cast cuts off the fraction, which picks the cell that the point lies in, not
                // the nearest corner.
                int x = (int)((p.X - island.TerrainOrigin.X) / size), z = (int)((p.Z - island.TerrainOrigin.Z) / size);
                Assert.True(data.GetDetail(x, z) == 0, $"grass on {road.Name} at {p}");
            }
    }

    private static float FloatMin<T>(IEnumerable<T> items, Func<T, float> f) => items.Min(f);
}
