/*
 * Checks terrain from height data to drawing decisions: sampling, how the grid is cut into chunks,
 * chunk bounds, detail by distance, splat colours and the choice of active terrain. MakeTerrain
 * fills a TerrainData and hangs it on a placed Terrain; the tests then compare the two, keeping in
 * mind that the data works in local coordinates and the terrain in world ones. Edits made directly
 * on the grid need MarkChanged on the data afterwards.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Rendering;

public sealed class TerrainTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The height function takes sample indices, not metres, and returns metres: the 100 in the
    /// data's size does not scale them. Without a function the heights stay as TerrainData made
    /// them.
    /// </summary>
    private static Terrain MakeTerrain(int resolution, float size, Vector3 position, Func<int, int, float>? height = null)
    {
        var data = new TerrainData(resolution, new Vector3(size, 100f, size));
        if (height is not null)
        {
            var h = new float[resolution * resolution];
            // Samples are stored row by row along x, with z choosing the row, which is the order
            // SetHeights expects.
            for (int z = 0; z < resolution; z++)
                for (int x = 0; x < resolution; x++) h[z * resolution + x] = height(x, z);
            data.SetHeights(h);
        }
        var go = new GameObject("terrain");
        go.Transform.Position = position;
        var t = go.AddComponent<Terrain>();
        t.TerrainData = data;
        return t;
    }

    [Fact]
    public void Heights_come_from_the_shared_grid_and_are_sampled_relative_to_the_terrain()
    {
        var t = MakeTerrain(65, 128f, new Vector3(-64f, 10f, -64f), (x, z) => x * 0.5f);
        // Two metres per cell, half a metre per cell of rise: local x = 64 is cell 32, 16 m up.
        Assert.Equal(16f, t.SampleHeight(new Vector3(0f, 999f, 5f)), 1e-3f);
        // The same spot in the grid's own coordinates: world (0, 5) minus the terrain's corner at
        // -64 is (64, 69). The result is 16 and not 26, as the terrain's own height of 10 is not
        // added.
        Assert.Equal(16f, t.TerrainData!.Grid.GetHeight(64f, 69f), 1e-3f);

        // Writing the grid (as an editing tool does) shows through the terrain after MarkChanged.
        int before = t.TerrainData.Version;
        t.TerrainData.Grid.SetSample(32, 34, 40f);
        t.TerrainData.MarkChanged();
        Assert.NotEqual(before, t.TerrainData.Version);
        // Sample (32, 34) sits at local (64, 68), which is world (0, 4), so the new height is read
        // right on the sample with no blending.
        Assert.Equal(40f, t.SampleHeight(new Vector3(0f, 0f, 4f)), 1e-3f);
    }

    [Fact]
    public void Wrong_sized_or_broken_height_lists_change_nothing_or_read_as_zero()
    {
        var t = MakeTerrain(5, 10f, Vector3.Zero, (x, z) => 1f);
        // Three values can't fill 5 × 5 samples, so the call is ignored as a whole.
        t.TerrainData!.SetHeights(new float[3]);
        Assert.Equal(1f, t.TerrainData.GetHeight(2, 2));
        var h = new float[25];
        Array.Fill(h, 2f);
        // Index 12 is 2 × 5 + 2, sample (2, 2). The broken value reads as 0 while its neighbours
        // keep their 2 m.
        h[12] = float.NaN;
        t.TerrainData.SetHeights(h);
        Assert.Equal(0f, t.TerrainData.GetHeight(2, 2));
        Assert.Equal(2f, t.TerrainData.GetHeight(1, 2));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(65)]
    [InlineData(66)]
    [InlineData(129)]
    [InlineData(513)]
    [InlineData(1025)]
    public void Chunks_cover_every_cell_once_and_each_fits_sixteen_bit_indices(int resolution)
    {
        var t = MakeTerrain(resolution, 1000f, Vector3.Zero);
        int cells = resolution - 1;
        // Counts how many chunks claim each cell: 0 would be a hole in the ground and 2 an
        // overlap. Resolution 66 has 65 cells, one more than fill a 64-cell chunk, so the
        // remainder must be neither lost nor turned into an empty chunk.
        var covered = new int[cells * cells];
        int n = t.ChunksPerSide;
        for (int cz = 0; cz < n; cz++)
            for (int cx = 0; cx < n; cx++)
            {
                var (x0, z0, nx, nz) = t.ChunkCellsOf(cx, cz);
                Assert.True(nx > 0 && nz > 0);
                // The first product is the chunk's vertex grid; the second term adds one more
                // vertex for each point along its four sides. A chunk of 64 × 64 cells needs 65 ×
                // 65 + 2 × 130 = 4485.
                Assert.True((nx + 1) * (nz + 1) + 2 * (nx + nz + 2) <= 65535);
                for (int z = z0; z < z0 + nz; z++)
                    for (int x = x0; x < x0 + nx; x++) covered[z * cells + x]++;
            }
        Assert.All(covered, c => Assert.Equal(1, c));
    }

    [Fact]
    public void Chunk_bounds_hold_the_chunk_highest_and_lowest_ground()
    {
        var t = MakeTerrain(129, 256f, new Vector3(100f, 5f, 0f), (x, z) => x == 70 && z == 10 ? 50f : 1f);
        // Cells are 2 m wide and chunks 64 cells, so chunk (1, 0) covers x from 128 to 256 m and
        // holds the peak at sample (70, 10). Bounds are in world space: the terrain's height of 5
        // is added, giving 6 to 55.
        var (min, max) = t.ChunkBounds(1, 0);
        Assert.Equal(new Vector3(100f + 128f, 6f, 0f), min);
        Assert.Equal(new Vector3(100f + 256f, 55f, 128f), max);
        // Chunk (0, 1) does not contain the peak, so its top stays at 5 + 1; the terrain's overall
        // maximum must not leak in.
        var (_, otherMax) = t.ChunkBounds(0, 1);
        Assert.Equal(6f, otherMax.Y);
    }

    [Fact]
    public void Far_chunks_are_drawn_coarser_and_beyond_the_base_map_distance_at_the_coarsest()
    {
        var t = MakeTerrain(513, 1000f, Vector3.Zero);
        var cam = new GameObject("cam").AddComponent<Camera>();
        int previous = 1;
        // Distances must rise, as each step is compared with the one nearer in. A step of 1 is the
        // finest.
        foreach (float d in new[] { 5f, 50f, 150f, 400f, 900f })
        {
            int step = t.ChunkStep(d, cam);
            Assert.True(step >= previous, $"step {step} at {d} m is finer than {previous} nearer in");
            previous = step;
        }
        Assert.Equal(1, t.ChunkStep(5f, cam));
        Assert.True(t.ChunkStep(900f, cam) > 1);
        // Set to 700 so that 701 m is just past it, where the coarsest step is forced whatever the
        // pixel error allows.
        t.BasemapDistance = 700f;
        Assert.Equal(Terrain.MaxStep, t.ChunkStep(701f, cam));
        // A larger permitted error on screen lets chunks get coarser sooner, already at 50 m.
        t.HeightmapPixelError = 200f;
        Assert.True(t.ChunkStep(50f, cam) > 1);
    }

    [Fact]
    public void Splat_colours_blend_by_the_control_map_and_pure_blue_marks_water()
    {
        var t = MakeTerrain(9, 80f, Vector3.Zero);
        var splat = new Texture2D(2, 1);
        // The first pixel gives all its weight to layer 0, the second gives 1 each to layers 2 and
        // 3. Those weights add up to 2, and the blend divides by the sum, hence the plain average
        // expected below.
        splat.SetPixel(0, 0, new Color(1f, 0f, 0f, 0f));
        splat.SetPixel(1, 0, new Color(0f, 0f, 1f, 1f));
        t.TerrainData!.AlphamapTextures.Add(splat);
        var data = t.TerrainData;
        Assert.Equal(data.SplatColors[0], data.GetSplatColor(0f, 0f));
        var far = data.GetSplatColor(1f, 0f);
        // Blue and alpha weigh layers 2 and 3 equally there.
        Assert.Equal((data.SplatColors[2].R + data.SplatColors[3].R) / 2f, far.R, 1e-3f);
        // The raw sample is not normalised, and at coordinate 1 it is the last pixel alone, with
        // nothing mixed in from the first.
        Assert.Equal(Color.Blue.WithAlpha(1f), TerrainData.SampleBilinear(splat, 1f, 0f));
    }

    [Fact]
    public void The_active_terrain_is_the_first_enabled_one_with_data()
    {
        // A terrain without data comes first but does not count.
        new GameObject("empty").AddComponent<Terrain>();
        var real = MakeTerrain(5, 10f, Vector3.Zero);
        Assert.Same(real, Terrain.ActiveTerrain);
        // With the real terrain off, the one left is enabled but has no data, so there is no
        // active terrain at all.
        real.Enabled = false;
        Assert.Null(Terrain.ActiveTerrain);
    }
}
