/*
 * Builds the shared island's scene in a headless host and probes it as the game would: with rays,
 * walking character controllers, navigation paths and mesh bounds. The layout comes from the
 * fixture and is made once, while the host and the scene are made anew for each test and go with
 * it. Expected positions are worked out from the layout and the building plans, then compared with
 * what the physics or the navigation reports. Walkers move only while the host runs, so a test
 * places them first, runs some seconds and then reads where they ended.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Match.World;

/// <summary>The island as scene objects: what stands where, on the layers the landing, camera and marks look for.</summary>
[Collection(IslandCollection.Name)]
public sealed class IslandBuilderTests : IDisposable
{
    /// <summary>
    /// Ray masks hold one bit for each layer, so a layer number must be shifted before use: layer
    /// 20 becomes 1 &lt;&lt; 20, and two masks are joined with |.
    /// </summary>
    private const int Ground = 1 << IslandBuilder.GroundLayer;
    private const int Structure = 1 << IslandBuilder.StructureLayer;
    /// <summary>
    /// Field initializers run before the constructor's body, so the host exists by the time the
    /// island is built into it.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly IslandLayout island;
    private readonly IslandScene scene;

    public IslandBuilderTests(IslandFixture fixture)
    {
        island = fixture.Island;
        scene = IslandBuilder.Build(island);
        // One frame runs before any test looks, so the new objects have been through a step when
        // rays and walkers meet them.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Gives the first hit straight down within 2000 m on the masked layers; what lies on other
    /// layers does not stop the ray.
    /// </summary>
    private static bool Down(Vector3 from, int mask, out RaycastHit hit) => Physics.Raycast(new Ray(from, -Vector3.UnitY), out hit, 2000f, mask);

    private IslandBuilding First(IslandBuildingKind kind) => island.Buildings.First(b => b.Kind == kind);

    [Fact]
    public void Rays_from_above_meet_the_ground_on_layer_20_and_buildings_on_layer_15()
    {
        Assert.Equal(IslandBuilder.GroundLayer, scene.Terrain.GameObject.Layer);
        foreach (var zone in island.Zones)
        {
            // As the zone's land test casts: straight down from 250 m above, on layer 20, refusing water.
            Assert.True(Down(zone.Centre + new Vector3(0f, 250f, 0f), Ground, out var hit));
            Assert.Equal(zone.Centre.Y, hit.Point.Y, 1);
            Assert.False(island.IsWater(hit.Point));
        }
        // This point lies 60 m in from the terrain's corner on both axes, where the generator
        // keeps sea. The ray still has to hit the sea bed there, as the terrain runs on under the
        // water.
        Assert.True(Down(island.TerrainOrigin + new Vector3(60f, 200f, 60f), Ground, out var seaHit) && island.IsWater(seaHit.Point), "the sea is not water");

        var house = First(IslandBuildingKind.House);
        var plan = IslandBuildingModels.Plan(house.Kind);
        Assert.True(Down(house.Position + new Vector3(0f, 200f, 0f), Ground | Structure, out var roof));
        Assert.Equal(IslandBuilder.StructureLayer, roof.GameObject!.Layer);
        // The hit must be at least 3 m above the building's base, which rules out the floor, and
        // no higher than the plan's own height.
        Assert.InRange(roof.Point.Y - house.Position.Y, 3f, plan.Height + 0.01f);
        // Inside, under the ceiling, the floor.
        var room = house.ToWorld(plan.LootSlots[0] + new Vector3(0f, 1.5f, 0f));
        // The ray starts 1.5 m above a loot slot, already below the ceiling, so the first thing
        // under it is the floor and not the roof.
        Assert.True(Down(room, Ground | Structure, out var floor));
        Assert.Equal(IslandBuilder.StructureLayer, floor.GameObject!.Layer);
        Assert.Equal(house.Position.Y + BuildingPlan.FloorTop, floor.Point.Y, 2);
    }

    /// <summary>Walks a character controller at a speed for some seconds.</summary>
    private sealed class Walker : Behaviour
    {
        public Vector3 Velocity;
        protected override void Update() => GetComponent<CharacterController>()!.SimpleMove(Velocity);
    }

    /// <summary>
    /// Sets up a person-sized walker: 1.8 m tall and 0.4 m in radius. The centre at half the height
    /// puts the object's position at its feet, so its Y can be compared with floor heights. The
    /// step offset of 0.4 m limits the ledges it can climb.
    /// </summary>
    private Walker Walk(Vector3 from, Vector3 velocity)
    {
        var go = new GameObject("Walker");
        go.Transform.Position = from;
        var cc = go.AddComponent<CharacterController>();
        cc.Radius = 0.4f;
        cc.Height = 1.8f;
        cc.Center = new Vector3(0f, 0.9f, 0f);
        cc.StepOffset = 0.4f;
        var walker = go.AddComponent<Walker>();
        walker.Velocity = velocity;
        return walker;
    }

    [Fact]
    public void A_walker_goes_in_through_the_front_door_but_not_through_the_wall_beside_it()
    {
        var cottage = First(IslandBuildingKind.Cottage);
        var plan = IslandBuildingModels.Plan(cottage.Kind);
        var door = plan.Doors[0];
        // Forward points out of the front, so its negative leads inside. At 2 m/s for 4 s a free
        // walker covers about 8 m, enough to pass the door from 3 m outside.
        var inward = -cottage.Forward * 2f;
        var atDoor = Walk(cottage.ToWorld(door + new Vector3(0f, 0.2f, 3f)), inward);
        var atWall = Walk(cottage.ToWorld(door + new Vector3(2.6f, 0.2f, 3f)), inward);
        host.RunSeconds(4f);
        // The margin of -0.5 shrinks the footprint by half a metre on each side, so a walker stuck
        // in the doorway does not count as inside.
        Assert.True(IslandFixture.Inside(cottage, atDoor.Transform.Position, -0.5f), $"the walker at the door ended at {atDoor.Transform.Position}");
        Assert.False(IslandFixture.Inside(cottage, atWall.Transform.Position), "the walker went through the wall");
        Assert.Equal(cottage.Position.Y + BuildingPlan.FloorTop, atDoor.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_walker_climbs_the_stair_to_the_upper_floor()
    {
        var house = First(IslandBuildingKind.TwoStorey);
        // The stair's foot is given in the house's own axes, so this point must move if the
        // two-storey plan moves its stair.
        var stairFoot = house.ToWorld(new Vector3(-4.15f, BuildingPlan.FloorTop + 0.1f, 2.6f));
        var walker = Walk(stairFoot, -house.Forward * 2.5f);
        host.RunSeconds(6f);
        float up = walker.Transform.Position.Y - house.Position.Y;
        // The upper floor lies 3.55 m above the house's base; with the tolerance, heights between
        // 3.35 and 3.75 pass.
        Assert.True(MathF.Abs(up - 3.55f) < 0.2f, $"the walker is {up} m up, not on the upper floor");
    }

    [Fact]
    public void Bots_find_a_way_from_every_town_to_the_next()
    {
        // The constructor builds only the scene; navigation is built here, before the first path
        // is asked for.
        IslandBuilder.BuildNavigation(island);
        var corners = new List<Vector3>();
        for (int t = 0; t < island.Towns.Count - 1; t++)
        {
            var from = island.Towns[t].Centre;
            var to = island.Towns[t + 1].Centre;
            Assert.True(NavMesh.CalculatePath(from, to, corners), $"no way from {island.Towns[t].Name} to {island.Towns[t + 1].Name}");
            // A path may be found and yet end early, so its last corner must also come within 8 m
            // of the town's centre.
            Assert.True(Vector3.Distance(corners[^1], to) < 8f, $"the way to {island.Towns[t + 1].Name} stops {Vector3.Distance(corners[^1], to)} m short");
        }
        // A plane route's start lies over the sea; lowered to sea level, it must have no walkable
        // ground within 20 m.
        Assert.False(NavMesh.SamplePosition(island.LeftWayPoints[0] with { Y = island.SeaLevel }, out _, 20f), "the sea is walkable");
    }

    [Fact]
    public void The_sea_lies_at_sea_level_and_the_river_flows()
    {
        var sea = scene.Sea!.GetComponent<MeshRenderer>()!;
        Assert.All(sea.Mesh!.Vertices, v => Assert.Equal(island.SeaLevel, v.Y));
        var (min, max) = sea.WorldBounds;
        // The sea must reach past the terrain on both sides along X, or its edge would show.
        Assert.True(min.X < island.TerrainOrigin.X && max.X > island.TerrainOrigin.X + island.Terrain.Size.X);
        var river = scene.River!.GetComponent<River>()!;
        // The offset is read before the second runs; the flow is seen only as a change in the
        // river's texture offset.
        var offset = river.RiverMaterial!.MainTextureOffset;
        host.RunSeconds(1f);
        Assert.NotEqual(offset, river.RiverMaterial.MainTextureOffset);
        Assert.Equal(island.Buildings.Count, scene.Buildings.Count);
        Assert.All(scene.Buildings, b => Assert.Equal(IslandBuilder.StructureLayer, b.Layer));
    }
}
