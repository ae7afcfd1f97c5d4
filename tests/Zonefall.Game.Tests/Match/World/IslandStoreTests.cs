/*
 * Tests saving and loading with a small island in place of the full one, in the host's data
 * folder. Load passes a maker that counts its calls, so a test can tell an island read from the
 * file from one made anew. The log is caught through the static Log.Sink, which the constructor
 * replaces and Dispose puts back. The test class is built anew for each case, so the count and the
 * log start empty.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Match.World;

/// <summary>The island's file: what is saved comes back whole; anything else in its place is replaced by a fresh island.</summary>
public sealed class IslandStoreTests : IDisposable
{
    private const int Seed = 5;
    private readonly HeadlessHost host = new();
    private readonly List<(LogLevel Level, string Line)> log = new();
    /// <summary>
    /// Taken by a field initializer, which runs before the constructor's body sets the new sink, so
    /// this is the one to restore.
    /// </summary>
    private readonly Action<LogLevel, string> oldSink = Log.Sink;
    private int made;

    public IslandStoreTests() => Log.Sink = (level, line) => log.Add((level, line));

    public void Dispose()
    {
        Log.Sink = oldSink;
        host.Dispose();
    }

    private static string FilePath => TerrainSerialization.FilePath;

    /// <summary>
    /// The maker runs only if LoadOrGenerate calls for a fresh island, and made then goes up by
    /// one.
    /// </summary>
    private IslandLayout Load(out bool fromFile) => IslandStore.LoadOrGenerate(Seed, out fromFile, FilePath, s =>
    {
        made++;
        return SmallIsland.Make(s);
    });

    [Fact]
    public void The_first_start_makes_and_saves_the_island_and_later_starts_read_it_back_whole()
    {
        Assert.EndsWith("/MyTerrain.dat", FilePath);
        var first = Load(out bool firstFromFile);
        Assert.False(firstFromFile);
        Assert.True(File.Exists(FilePath));

        var again = Load(out bool fromFile);
        Assert.True(fromFile);
        // Still one after two loads: the second did not call the maker.
        Assert.Equal(1, made);
        Assert.Equal(IslandStore.Checksum(first), IslandStore.Checksum(again));
        Assert.Equal(first.Terrain.Grid.Heights, again.Terrain.Grid.Heights);
        Assert.Equal(first.Terrain.AlphamapTextures[0].Pixels, again.Terrain.AlphamapTextures[0].Pixels);
        Assert.Equal(first.Terrain.TreeInstances, again.Terrain.TreeInstances);
        Assert.Equal(new[] { "pine", "broadleaf", "bush", "palm" }, again.Terrain.TreePrototypes.Select(p => p.Name));
        Assert.Equal(5, again.Terrain.GetDetail(3, 4));
        Assert.Equal(first.Buildings, again.Buildings);
        Assert.Equal(first.LootPoints, again.LootPoints);
        Assert.Equal(first.Zones[0].SpawnPoints, again.Zones[0].SpawnPoints);
        Assert.Equal(first.River!.Widths, again.River!.Widths);
        Assert.Equal(first.LeftWayPoints, again.LeftWayPoints);
        // Asks for water and for land, so the answers must come from the data read back and not
        // from a fixed reply.
        Assert.True(again.IsWater(again.TerrainOrigin + new Vector3(1f, 0f, 1f)));
        Assert.False(again.IsWater(Vector3.Zero));
        Assert.DoesNotContain(log, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Each case turns a good file into a bad one. The last value tells whether the load must log
    /// an error: damaged or foreign content is refused aloud, while a sound file of another seed is
    /// replaced without one.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, bool> Replaced => new()
    {
        { "cut short", b => b[..(b.Length / 2)], true },
        { "a byte changed", b => { var c = (byte[])b.Clone(); c[c.Length / 3] ^= 0x40; return c; }, true },
        { "not a terrain file", _ => "settings=1\n"u8.ToArray(), true },
        { "empty", _ => Array.Empty<byte>(), true },
        { "terrains but no island", _ => TerrainFile.Encode(body => { R_SerializationHelper.SerializeInt(body, 0); R_SerializationHelper.SerializeBool(body, false); }), true },
        { "another seed's island", _ => IslandStore.Encode(SmallIsland.Make(Seed + 1)), false },
    };

    [Theory]
    [MemberData(nameof(Replaced))]
    public void A_file_that_is_not_this_island_is_replaced_by_a_fresh_one(string what, Func<byte[], byte[]> damage, bool refused)
    {
        var good = IslandStore.Encode(SmallIsland.Make(Seed));
        File.WriteAllBytes(FilePath, damage(good));

        var island = Load(out bool fromFile);

        Assert.False(fromFile, what);
        Assert.Equal(1, made);
        Assert.Equal(Seed, island.Seed);
        var errors = log.Where(l => l.Level == LogLevel.Error).ToList();
        // Exactly one error is allowed, so a bad file must not set off a chain of further ones.
        if (refused) Assert.True(errors.Count == 1 && errors[0].Line.Contains("refused"), $"{what}: {string.Join(" | ", log)}");
        else Assert.Empty(errors);
        // The fresh island took the file's place.
        Assert.Equal(good, File.ReadAllBytes(FilePath));
    }

    [Fact]
    public async Task The_island_can_be_read_on_a_worker_thread_from_the_callers_data_folder()
    {
        var saved = SmallIsland.Make(Seed);
        Assert.True(IslandStore.Save(saved));
        // No maker is passed here, so the equal checksums point to the small island having been
        // read from the file.
        var read = await IslandStore.LoadOrGenerateAsync(Seed);
        Assert.Equal(IslandStore.Checksum(saved), IslandStore.Checksum(read));
    }

    [Fact]
    public void A_file_that_cannot_be_written_still_gives_the_island()
    {
        // A folder with the file's name makes both reading and writing it as a file fail, without
        // touching access rights.
        Directory.CreateDirectory(FilePath);
        var island = Load(out bool fromFile);
        Assert.False(fromFile);
        Assert.Equal(Seed, island.Seed);
        Assert.Contains(log, l => l.Level == LogLevel.Error);
    }
}
