/*
 * Checks where a zone trigger puts its next centre, with the small round test island as the
 * ground. Each test opens a GameFixture before it builds anything. Zone then builds the terrain,
 * hands it to TerrainManager so that land can be told from water, and gives the trigger its
 * candidate points. The tests call RandomPos and compare the answer with those points or with the
 * shape of the land.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Match.Solo;

/// <summary>Picking the next circle's centre: on land only, within the range asked, and always ending.</summary>
public sealed class ZoneCentreTests
{
    /// <summary>The test ground's terrain and water map, and a zone trigger whose candidates stand at the given points.</summary>
    private static DuQuanTrigger Zone(Vector3 at, params Vector2[] candidates)
    {
        var places = TestGround.Build();
        TerrainManager.Place(places.Terrain);
        var zone = new GameObject("Zone");
        zone.Transform.Position = at;
        var trigger = zone.AddComponent<DuQuanTrigger>();
        trigger.pos = candidates.Select((c, i) =>
        {
            var p = new GameObject("Candidate" + i);
            p.Transform.Position = new Vector3(c.X, TestGround.HeightAt(c.X, c.Y), c.Y);
            return p.Transform;
        }).ToArray();
        // The objects were moved after they were created, so physics must take over their new
        // places before a test casts against them.
        Physics.SyncTransforms();
        return trigger;
    }

    /// <summary>
    /// The flat land ends 800 from the middle and the slope 200 further out. The land points lie
    /// about 141 and 304 out, the sea points 1100, past the foot of the slope.
    /// </summary>
    private static readonly Vector2 Land1 = new(100f, 100f), Land2 = new(-300f, 50f), Sea1 = new(1100f, 0f), Sea2 = new(0f, -1100f);

    [Fact]
    public void Only_candidates_on_land_within_the_range_are_picked()
    {
        using var game = new GameFixture();
        // The fifth point is on land too, about 566 out, but has index 4. As it must not turn up
        // from RandomPos(0, 4), the upper bound is exclusive.
        var zone = Zone(Vector3.Zero, Land1, Sea1, Land2, Sea2, new Vector2(400f, -400f));
        var picked = new HashSet<Vector3>();
        for (int i = 0; i < 60; i++) picked.Add(zone.RandomPos(0, 4));
        Assert.Equal(new[] { zone.pos[0].Position, zone.pos[2].Position }.ToHashSet(), picked);
        // A range reaching past the list is cut to it.
        Assert.Equal(zone.pos[4].Position, zone.RandomPos(3, 99));
    }

    /// <summary>
    /// At 950 the zone stands in water. The shore is expected near 893, where the slope has fallen
    /// by (893 - 800) / 200 = 0.465 of its 28 units, to a height of about 27.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(950f, 893f)]
    public void With_no_candidate_on_land_the_centre_stays_on_land_nearest_to_where_the_zone_stands(float x, float landFromMiddle)
    {
        using var game = new GameFixture();
        var zone = Zone(new Vector3(x, 0f, 0f), Sea1, Sea2);
        var next = zone.RandomPos(0, 2);
        Assert.True(DuQuanTrigger.IsLand(next), $"{next} is not on land");
        Assert.InRange(new Vector2(next.X, next.Z).Length(), landFromMiddle - DuQuanTrigger.LandSearchStep, landFromMiddle + DuQuanTrigger.LandSearchStep);
    }

    [Fact]
    public void With_no_land_in_reach_the_centre_stays_where_the_zone_stands()
    {
        using var game = new GameFixture();
        var at = new Vector3(5000f, 0f, 0f);
        var zone = Zone(at, Sea1, Sea2);
        Assert.Equal(at, zone.RandomPos(0, 2));
    }

    [Fact]
    public void Blue_splat_is_water_and_anything_else_is_land()
    {
        using var game = new GameFixture();
        var places = TestGround.Build();
        var manager = TerrainManager.Place(places.Terrain);
        Assert.False(manager.HitPointIsWater(new Vector3(0f, 40f, 0f)));
        Assert.True(manager.HitPointIsWater(new Vector3(1150f, 0f, 0f)));
        var splat = places.Terrain.TerrainData!.AlphamapTextures[0];
        // Only 0.01 of green separates this colour from pure blue, yet it must count as land. The
        // point asked for falls between texels 64 and 65 on both axes, so all four around it are
        // painted.
        splat.SetPixel(64, 64, new Color(0f, 0.01f, 1f, 1f));
        splat.SetPixel(65, 64, new Color(0f, 0.01f, 1f, 1f));
        splat.SetPixel(64, 65, new Color(0f, 0.01f, 1f, 1f));
        splat.SetPixel(65, 65, new Color(0f, 0.01f, 1f, 1f));
        Assert.False(manager.HitPointIsWater(new Vector2(64.5f / 127f, 64.5f / 127f)));
        splat.Fill(TerrainManager.WaterColor);
        Assert.True(manager.HitPointIsWater(new Vector2(0.5f, 0.5f)));
    }

    [Fact]
    public void The_plain_pick_takes_a_candidate_over_the_ground_layer_or_stays()
    {
        using var game = new GameFixture();
        var zone = Zone(new Vector3(7f, 0f, 7f), Land1, Land2);
        Assert.Equal(zone.Transform.Position, zone.RandomPos());
        Assert.Equal(1, game.LogCount("temp.Count=0"));

        // The terrain is on layer 20 and did not count in the first pick. This floor lies under
        // the second candidate alone, its top 0.5 below the point, so the pick has one possible
        // result.
        var floor = new GameObject("Floor") { Layer = DuQuanTrigger.GroundLayer };
        floor.Transform.Position = zone.pos[1].Position - new Vector3(0f, 1f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        Physics.SyncTransforms();
        Assert.Equal(zone.pos[1].Position, zone.RandomPos());
        Assert.Equal(1, game.LogCount("temp.Count>0"));
    }
}
