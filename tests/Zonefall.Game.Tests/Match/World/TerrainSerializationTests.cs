/*
 * Saves a terrain scene to the component's file and loads it again, through the two switches and
 * by direct calls. Scene builds a terrain from SmallIsland with a collider on the same height
 * grid, and a saver that lists it. The first test sets a switch and steps the host, which makes
 * the component act and clear the switch. The second cuts the saved file short and expects the
 * load to fail without touching the scene.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Match.World;

/// <summary>The terrain save component's two switches, and a file it must not trust.</summary>
public sealed class TerrainSerializationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own host, and
    /// Dispose ends it.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static (Terrain Terrain, TerrainSerialization Saver) Scene()
    {
        var data = SmallIsland.Make(3).Terrain;
        var go = new GameObject("Terrain") { Layer = 20 };
        // The height of 2 is there to be noticed: it must come back with the saved position and is
        // added to the ground height in the raycast check.
        go.Transform.Position = new Vector3(-64f, 2f, -64f);
        var terrain = go.AddComponent<Terrain>();
        terrain.TerrainData = data;
        go.AddComponent<TerrainCollider>().Grid = data.Grid;
        var saver = new GameObject("Terrain Saver").AddComponent<TerrainSerialization>();
        saver.terrains.Add(terrain);
        return (terrain, saver);
    }

    [Fact]
    public void Serialize_writes_the_terrains_and_deserialize_puts_them_back()
    {
        var (terrain, saver) = Scene();
        // A copy, so the comparison after loading does not depend on the terrain's own array
        // staying unchanged.
        var heights = (float[])terrain.TerrainData!.Grid.Heights.Clone();
        var trees = terrain.TerrainData.TreeInstances.ToArray();
        saver.serialize = true;
        host.Step();
        Assert.False(saver.serialize);
        Assert.True(File.Exists(TerrainSerialization.FilePath));

        terrain.Transform.Position = Vector3.Zero;
        // A different size and resolution, so the checks below can pass only if the load really
        // replaced the data.
        terrain.TerrainData = new TerrainData(5, new Vector3(10f, 1f, 10f));
        saver.deserialize = true;
        host.Step();

        Assert.False(saver.deserialize);
        Assert.Equal(new Vector3(-64f, 2f, -64f), terrain.Transform.Position);
        Assert.Equal(heights, terrain.TerrainData!.Grid.Heights);
        Assert.Equal(trees, terrain.TerrainData.TreeInstances);
        Assert.Same(terrain.TerrainData.Grid, terrain.GetComponent<TerrainCollider>()!.Grid);
        // The ground it stands for is solid again where it was.
        Assert.True(Physics.Raycast(new Ray(new Vector3(0f, 100f, 0f), -Vector3.UnitY), out var hit, 200f));
        // Sample (16, 16) lies at world (0, 0), under the ray. With seed 3 its height is 43, so
        // the hit is expected at 45.
        Assert.Equal(heights[16 * SmallIsland.Resolution + 16] + 2f, hit.Point.Y, 2);
    }

    [Fact]
    public void A_damaged_file_is_refused_with_one_error_and_the_terrains_are_left_as_they_are()
    {
        var (terrain, saver) = Scene();
        saver.Serialize();
        var bytes = File.ReadAllBytes(TerrainSerialization.FilePath);
        // Dropping the last 100 bytes leaves a believable start, so the damage shows only once
        // reading is under way.
        File.WriteAllBytes(TerrainSerialization.FilePath, bytes[..(bytes.Length - 100)]);
        var data = terrain.TerrainData;
        var errors = new List<string>();
        var sink = Log.Sink;
        Log.Sink = (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        try
        {
            Assert.False(saver.Deserialize());
        }
        finally
        {
            // The sink is static and shared, so it is put back even when the assert fails;
            // otherwise later log lines would go into this list.
            Log.Sink = sink;
        }
        Assert.Single(errors);
        Assert.Contains("MyTerrain.dat", errors[0]);
        // The same object, not just equal values: a refused load must not have assigned new
        // terrain data.
        Assert.Same(data, terrain.TerrainData);
    }
}
