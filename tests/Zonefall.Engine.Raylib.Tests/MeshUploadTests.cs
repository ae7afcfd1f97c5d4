/*
 * Checks the geometry prepared for Raylib: small meshes go through MeshSplitter.Split and a
 * sloping terrain through TerrainChunkBuilder.Build, and the results are compared with source
 * points passed through RaylibSpace.ToRaylib. Triangles and Ground build the inputs, with
 * positions that tell one vertex from another. xUnit makes a new instance for each test case, so
 * each has its own host, created before its objects and disposed after them.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Engine.Raylib;

namespace Zonefall.Engine.Raylib.Tests;

public sealed class MeshUploadTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A strip of separate triangles, three fresh vertices each, with a colour per vertex.</summary>
    private static Mesh Triangles(int count)
    {
        var v = new Vector3[count * 3];
        var c = new Color[v.Length];
        var t = new int[v.Length];
        for (int i = 0; i < count; i++)
        {
            v[i * 3] = new Vector3(i, 0, 0);
            v[i * 3 + 1] = new Vector3(i, 1, 0);
            v[i * 3 + 2] = new Vector3(i + 1, 0, 1);
            for (int k = 0; k < 3; k++)
            {
                // No vertex is shared, so the indices just count up and n triangles need 3n
                // vertices, which makes the part counts below predictable.
                t[i * 3 + k] = i * 3 + k;
                c[i * 3 + k] = new Color(k / 2f, 0f, 1f);
            }
        }
        return new Mesh { Name = "strip", Vertices = v, Triangles = t, Colors = c };
    }

    /// <summary>
    /// Three vertices a triangle means 65535 holds exactly 21845 triangles, and one more opens a
    /// second part. 50000 triangles need 150000 vertices, hence three parts; a limit of 7 fits two
    /// whole triangles, so ten make five parts.
    /// </summary>
    [Theory]
    [InlineData(1, 65535, 1)]
    [InlineData(21845, 65535, 1)]
    [InlineData(21846, 65535, 2)]
    [InlineData(50000, 65535, 3)]
    [InlineData(10, 7, 5)]
    public void Meshes_are_cut_into_parts_that_fit_sixteen_bit_indices_without_losing_a_triangle(int triangles, int limit, int parts)
    {
        var mesh = Triangles(triangles);
        var split = MeshSplitter.Split(mesh, limit);
        Assert.Equal(parts, split.Count);
        Assert.All(split, p => Assert.True(p.Positions.Length <= limit));
        // With the search below this rules out duplicates: the total leaves room for each source
        // triangle just once.
        Assert.Equal(triangles * 3, split.Sum(p => p.Indices.Length));

        // Every source triangle comes out once, mirrored, in reversed order.
        var seen = new HashSet<(Vector3, Vector3, Vector3)>();
        foreach (var p in split)
            for (int i = 0; i < p.Indices.Length; i += 3)
                seen.Add((p.Positions[p.Indices[i]], p.Positions[p.Indices[i + 1]], p.Positions[p.Indices[i + 2]]));
        for (int i = 0; i < triangles; i++)
        {
            var a = RaylibSpace.ToRaylib(mesh.Vertices[i * 3]);
            var b = RaylibSpace.ToRaylib(mesh.Vertices[i * 3 + 1]);
            var c = RaylibSpace.ToRaylib(mesh.Vertices[i * 3 + 2]);
            // Negating z turns the winding round, so the second and third corners swap to keep the
            // same side facing front.
            Assert.Contains((a, c, b), seen);
        }
    }

    [Fact]
    public void Shared_vertices_stay_shared_and_colours_and_texture_rows_travel_with_them()
    {
        var box = Mesh.Primitive(PrimitiveShape.Box);
        var part = Assert.Single(MeshSplitter.Split(box));
        Assert.Equal(box.Vertices.Length, part.Positions.Length);
        Assert.Null(part.Colors);
        Assert.Equal(1f - box.Uvs[0].Y, part.Uvs[0].Y);

        var strip = MeshSplitter.Split(Triangles(1)).Single();
        // Vertices come in the reversed order: the first, then the third.
        Assert.Equal(new byte[] { 0, 0, 255, 255, 255, 0, 255, 255 }, strip.Colors!.Take(8).ToArray());
    }

    [Fact]
    public void Triangles_naming_missing_vertices_are_dropped_and_the_rest_kept()
    {
        // The second triangle names vertex 7 where only three exist and the third a negative one;
        // each is dropped whole, leaving three indices.
        var mesh = new Mesh
        {
            Name = "broken",
            Vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY },
            Triangles = new[] { 0, 1, 2, 0, 1, 7, 2, 1, -1 },
        };
        var part = Assert.Single(MeshSplitter.Split(mesh));
        Assert.Equal(3, part.Indices.Length);
        Assert.Empty(MeshSplitter.Split(new Mesh()));
    }

    private static Terrain Ground(int resolution, float size)
    {
        var data = new TerrainData(resolution, new Vector3(size, 50f, size));
        var h = new float[resolution * resolution];
        // Height climbs 0.25 a column and 0.1 a row, with columns running fastest, so swapped axes
        // give wrong heights.
        for (int i = 0; i < h.Length; i++) h[i] = (i % resolution) * 0.25f + (i / resolution) * 0.1f;
        data.SetHeights(h);
        var go = new GameObject("ground");
        go.Transform.Position = new Vector3(-10f, 2f, 5f);
        var t = go.AddComponent<Terrain>();
        t.TerrainData = data;
        return t;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(16)]
    public void A_terrain_chunk_stands_on_its_samples_at_any_step(int step)
    {
        var t = Ground(129, 256f);
        var part = TerrainChunkBuilder.Build(t, 1, 0, step);
        Assert.True(part.Positions.Length <= MeshSplitter.MaxVertices);
        int side = Terrain.ChunkCells / step + 1;
        // The grid has side * side vertices and the skirts add a row of side for each of four
        // edges: at step 16, side is 5 and the total 25 + 20 = 45.
        Assert.Equal(side * side + 4 * side, part.Positions.Length);
        // The first vertex is sample (64, 0); the last grid vertex is sample (128, 64).
        Assert.Equal(RaylibSpace.ToRaylib(new Vector3(-10f + 128f, 2f + 64 * 0.25f, 5f)), part.Positions[0]);
        Assert.Equal(RaylibSpace.ToRaylib(new Vector3(-10f + 256f, 2f + 128 * 0.25f + 64 * 0.1f, 5f + 128f)), part.Positions[side * side - 1]);
        Assert.All(part.Indices, i => Assert.True(i < part.Positions.Length));
    }

    [Fact]
    public void Neighbouring_chunks_at_different_steps_share_their_edge_corners_and_hang_skirts_over_the_gaps()
    {
        var t = Ground(129, 256f);
        var fine = TerrainChunkBuilder.Build(t, 0, 0, 1);
        var coarse = TerrainChunkBuilder.Build(t, 1, 0, 8);
        var fineEdge = Enumerable.Range(0, 65).Select(j => fine.Positions[j * 65 + 64]).ToHashSet();
        // Row j of the coarse edge is sample 8j, which the fine edge also has. The lookup is by
        // exact value, so both chunks must compute a shared sample to identical floats.
        for (int j = 0; j < 9; j++) Assert.Contains(coarse.Positions[j * 9], fineEdge);
        Assert.Contains(fine.Positions, p => MathF.Abs(p.Y - (fine.Positions[0].Y - TerrainChunkBuilder.SkirtDepth)) < 1e-4f);
    }
}
