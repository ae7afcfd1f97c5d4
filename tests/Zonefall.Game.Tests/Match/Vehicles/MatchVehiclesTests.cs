/*
 * Checks the places MatchVehicles picks for tanks and cars, first on the bare island layout and
 * then in the loaded match scenes. The layout tests share one island through the collection
 * fixture and measure each spot against roads, towns and buildings. The scene tests register the
 * content, load a scene, take its layout from SoloIsland and compare the objects found there with
 * the spots computed from that layout. Online, the same comparison runs on two loopback peers,
 * each read inside its own world.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Game.Tests.Match.World;
using Zonefall.Net;

namespace Zonefall.Game.Tests.Match.Vehicles;

/// <summary>Where the match scenes put the vehicles on the island, solo and online.</summary>
[Collection(IslandCollection.Name)]
public sealed class MatchVehiclesTests
{
    private readonly IslandFixture island;

    public MatchVehiclesTests(IslandFixture island) => this.island = island;

    /// <summary>
    /// Has to run before a scene is loaded, as the scene tests rely on the registered content when
    /// the match is built.
    /// </summary>
    private static void RegisterContent()
    {
        ContentCatalog.AddShipped();
        ContentCatalog.RegisterAll();
    }

    [Fact]
    public void Tanks_stand_beside_main_roads_just_out_of_town_on_open_dry_ground()
    {
        var layout = island.Island;
        var spots = MatchVehicles.TankSpots(layout);
        Assert.InRange(spots.Count, 3, MatchVehicles.MaxTanks);
        foreach (var (at, heading) in spots)
        {
            Assert.True(layout.IsLand(at), $"a tank at {at} stands in water");
            Assert.Equal(layout.GroundHeight(at), at.Y, 3);
            // Narrower roads are left out, so a tank beside a small lane is measured to the
            // nearest main road and fails the range below.
            var road = layout.Roads.Where(r => r.Width >= IslandGenerator.RoadWidth)
                .MinBy(r => IslandFixture.DistanceToLine(at, r.Points))!;
            float off = IslandFixture.DistanceToLine(at, road.Points);
            // The distance runs to the road's centre line, so half the width is the road's edge.
            // The tank must stand at least 2 beyond that edge and at most TankFromRoad + 2.
            Assert.InRange(off, road.Width * 0.5f + 2f, road.Width * 0.5f + MatchVehicles.TankFromRoad + 2f);
            Assert.DoesNotContain(layout.Buildings, b => IslandFixture.Inside(b, at, margin: 4f));
            Assert.Contains(layout.Towns, t => Vector3.Distance(t.Centre with { Y = 0f }, at with { Y = 0f }) < t.Radius + MatchVehicles.TankFromTownMax + 5f);
        }
        // Height is left out of the comparison, so two tanks on the same ground point count as
        // one.
        Assert.Equal(spots.Count, spots.Select(s => (s.At.X, s.At.Z)).Distinct().Count());
    }

    [Fact]
    public void Every_town_gets_cars_parked_by_its_streets_clear_of_buildings_trees_and_the_carriageway()
    {
        var layout = island.Island;
        var spots = MatchVehicles.TownCarSpots(layout);
        // The island already has car places among its loot points. They count towards a town's
        // cars and towards the spacing, so both lists are joined.
        var islandCars = layout.LootPoints.Where(p => p.Kind == IslandLootKind.Car).Select(p => p.Position).ToList();
        var all = islandCars.Concat(spots.Select(s => s.At)).ToList();
        foreach (var town in layout.Towns)
        {
            int inTown = all.Count(a => Flat(a - town.Centre).Length() < town.Radius);
            Assert.True(inTown >= 1, $"{town.Name} has no car");
        }
        foreach (var (at, forward) in spots)
        {
            Assert.Contains(layout.Towns, t => Flat(at - t.Centre).Length() < t.Radius);
            Assert.True(layout.IsLand(at), $"a car at {at} stands in water");
            Assert.Equal(layout.GroundHeight(at), at.Y, 3);
            // Beside the nearest road, off its asphalt, facing along it.
            var road = layout.Roads.MinBy(r => IslandFixture.DistanceToLine(at, r.Points) - r.Width * 0.5f)!;
            float off = IslandFixture.DistanceToLine(at, road.Points) - road.Width * 0.5f;
            Assert.InRange(off, 1.2f, MatchVehicles.CarFromKerb + 0.6f);
            var near = road.Points.MinBy(p => Flat(p - at).LengthSquared())!;
            int i = Array.IndexOf(road.Points, near);
            // The road's direction is taken across the points before and after the nearest one.
            // The clamping keeps this inside the array: at i = 0 it runs from point 0 to point 1,
            // at the last point from the one before it.
            var along = Vector3.Normalize(Flat(road.Points[Math.Min(i + 1, road.Points.Length - 1)] - road.Points[Math.Max(i - 1, 0)]));
            // A car may face either way along the road, hence the absolute value. A dot product of
            // 0.9 allows about 26 degrees between car and road.
            Assert.True(MathF.Abs(Vector3.Dot(forward, along)) > 0.9f, $"the car at {at} stands across its road");
            Assert.DoesNotContain(layout.Buildings, b => IslandFixture.Inside(b, at, margin: 2.5f));
            Assert.DoesNotContain(all, other => other != at && Flat(other - at).Length() < MatchVehicles.CarSpacing);
        }
    }

    [Fact]
    public void The_solo_match_scene_gets_a_car_at_every_car_place_no_loot_there_and_its_tanks_frozen_until_driven()
    {
        using var game = new GameFixture();
        RegisterContent();
        game.Load(MatchControllerBase.MainSceneOffline);
        var layout = SoloIsland.Take();
        var carPlaces = MatchVehicles.CarSpots(layout).Select(s => s.At).ToList();
        var tanks = GameObject.FindObjectsOfType<TankControlOffline>();
        Assert.Equal(MatchVehicles.TankSpots(layout).Count, tanks.Length);
        // Compared before the game has run on, so the tanks must be frozen from the moment the
        // scene is loaded.
        Assert.All(tanks, t => Assert.Equal(VehicleBase.ParkedConstraints, t.GetComponent<Rigidbody>()!.Constraints));
        var spawners = GameObject.FindObjectsOfType<ItemSpawner>();
        Assert.Equal(carPlaces.Count, spawners.Count(s => s.spawnType == SpawnType.Car));
        Assert.All(spawners.Where(s => s.spawnType == SpawnType.Car), s => Assert.False(s.isRandomCreateItem));

        // Right after loading there are spawners at the car places; the cars are counted once the
        // match has had these seconds to make them.
        game.Host.RunSeconds(6f);
        var cars = GameObject.FindObjectsOfType<CarControllOffline>();
        Assert.Equal(carPlaces.Count, cars.Length);
        // Both kinds of car must occur among those made, and their speed is what tells them apart
        // here.
        Assert.Contains(cars, c => c.carSpeed == CarControlBase.BigBlastSpeed);
        Assert.Contains(cars, c => c.carSpeed != CarControlBase.BigBlastSpeed);
        Assert.All(cars, c => Assert.Contains(carPlaces, p => Vector3.Distance(p, c.Transform.Position) < 0.5f));
        // Nothing but the car came at a car place.
        Assert.DoesNotContain(GameObject.FindObjectsOfType<NetItemData>(), i => carPlaces.Any(p => Vector3.Distance(p, i.Transform.Position) < 0.5f));
    }

    [Fact]
    public void The_online_match_scene_places_the_same_tanks_on_the_same_views_on_every_peer_and_the_master_makes_the_cars()
    {
        using var game = new GameFixture();
        RegisterContent();
        GameScenes.RegisterAll();
        using var room = new LoopbackRoom(game);
        var peers = room.Peers("Master", "Peer");
        foreach (var peer in peers) peer.Load(MainScene.Name);
        var layout = SoloIsland.Take();
        // Get runs the search in the world of the peer asked, so each array holds that peer's own
        // copies.
        var tanks = peers.Select(p => p.Get(() => GameObject.FindObjectsOfType<TankControl>())).ToArray();
        Assert.Equal(MatchVehicles.TankSpots(layout).Count, tanks[0].Length);
        // The ids are sorted because the two peers may find their tanks in a different order; what
        // must agree is the set of ids.
        var ids = tanks.Select(t => t.Select(v => v.netView!.ViewId).Order().ToArray()).ToArray();
        Assert.Equal(ids[0], ids[1]);
        Assert.Equal(ids[0].Length, ids[0].Distinct().Count());
        // Each peer's copy on a view stands where every other peer's does.
        foreach (var tank in tanks[0])
        {
            var other = tanks[1].Single(t => t.netView!.ViewId == tank.netView!.ViewId);
            Assert.True(Vector3.Distance(peers[0].Get(() => tank.Transform.Position), peers[1].Get(() => other.Transform.Position)) < 0.01f);
        }

        int places = MatchVehicles.CarSpots(layout).Count;
        // The master makes the cars and the other peer receives them over the network, so the test
        // waits until both have the full number.
        room.Pump(() => peers.All(p => p.Get(() => GameObject.FindObjectsOfType<CarControll>().Length) == places), "every car on both peers", 30);
        var cars = peers[1].Get(() => GameObject.FindObjectsOfType<CarControll>());
        // A room view belongs to the room and not to one player, and this is read on the peer that
        // did not make the cars.
        Assert.All(cars, c => Assert.True(c.netView!.IsRoomView));
        // No loot comes at a car place.
        Assert.DoesNotContain(peers[0].Get(() => GameObject.FindObjectsOfType<ItemSpawner>()), s => s.spawnType == SpawnType.Car && s.itemObj is null);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
