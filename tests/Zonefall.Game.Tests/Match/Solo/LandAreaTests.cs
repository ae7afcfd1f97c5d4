using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Match.Solo;

/// <summary>Where a plane's route counts as over land: from the first coast to a little before the last, whatever water lies between.</summary>
public sealed class LandAreaTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_stretch_over_land_runs_from_the_first_coast_to_a_little_before_the_last(bool riverAcross)
    {
        using var game = new GameFixture();
        var places = TestGround.Build();
        var manager = TerrainManager.Place(places.Terrain);
        if (riverAcross)
        {
            // A band of water across the middle of the island, where a route from west to east must cross it.
            var splat = places.Terrain.TerrainData!.AlphamapTextures[0];
            for (int y = 0; y < splat.Height; y++)
                for (int x = 60; x < 68; x++) splat.SetPixel(x, y, TerrainManager.WaterColor);
            Assert.True(manager.HitPointIsWater(new Vector3(0f, 40f, 0f)));
        }
        var area = LandArea.Create(places.LandCentre, places.LandSize);
        var from = new Vector3(-1200f, 400f, 0f);
        var to = new Vector3(1200f, 400f, 0f);
        area.Survey(from, to);

        var (enter, leave) = area.Stretch;
        // The coast lies where the ground sinks under the sea, about 893 m from the middle on either side.
        Assert.InRange(enter, 1200f - 893f - LandArea.SampleStep, 1200f - 893f + LandArea.SampleStep);
        Assert.InRange(leave, 1200f + 893f - LandArea.CoastMargin - LandArea.SampleStep, 1200f + 893f - LandArea.CoastMargin + LandArea.SampleStep);
        Assert.True(area.IsOverLand(new Vector3(0f, 400f, 0f)), "the middle of the island is not over land");
        Assert.False(area.IsOverLand(new Vector3(1000f, 400f, 0f)), "the last stretch before the coast counts as over land");
        Assert.False(area.IsOverLand(from));
    }

    [Fact]
    public void A_route_over_the_sea_alone_never_comes_over_land()
    {
        using var game = new GameFixture();
        TerrainManager.Place(TestGround.Build().Terrain);
        var area = LandArea.Create(Vector3.Zero, new Vector2(100f, 100f));
        area.Survey(new Vector3(-1200f, 400f, 1100f), new Vector3(1200f, 400f, 1100f));
        Assert.Equal((-1f, -1f), area.Stretch);
        Assert.False(area.IsOverLand(new Vector3(0f, 400f, 1100f)));
    }
}
