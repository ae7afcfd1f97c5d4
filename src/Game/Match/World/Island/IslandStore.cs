using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game;

/// <summary>
/// The island's asset file: "/MyTerrain.dat" under the data folder, a terrain file holding the island's ground and,
/// after it, the rest of its layout. The first start makes the island and saves it; later starts read it back. A file
/// from another generator version or seed is replaced; a damaged one is refused with one error line and the island
/// is made afresh, never half read.
/// </summary>
public static class IslandStore
{
    /// <summary>The whole island in the terrain file's format.</summary>
    public static byte[] Encode(IslandLayout layout) => TerrainFile.Encode(body =>
    {
        R_SerializationHelper.SerializeInt(body, 1);
        R_SerializationHelper.SerializeVector3(body, layout.TerrainOrigin);
        R_SerializationHelper.SerializeQuaternion(body, Quaternion.Identity);
        R_SerializationHelper.SerializeVector3(body, Vector3.One);
        TerrainSerialization.WriteTerrainData(body, layout.Terrain);
        R_SerializationHelper.SerializeBool(body, true);
        WriteLayout(body, layout);
    });

    /// <summary>Reads an island; throws <see cref="InvalidDataException"/> for a damaged file or one that holds no island.</summary>
    public static IslandLayout Decode(byte[] bytes, out int generatorVersion)
    {
        int pos = TerrainFile.Open(bytes);
        int terrains = R_SerializationHelper.DeserializeInt(bytes, ref pos);
        if (terrains != 1) throw new InvalidDataException($"An island file holds one terrain, this one {terrains}");
        var origin = R_SerializationHelper.DeserializeVector3(bytes, ref pos);
        R_SerializationHelper.DeserializeQuaternion(bytes, ref pos);
        R_SerializationHelper.DeserializeVector3(bytes, ref pos);
        var data = TerrainSerialization.ReadTerrainData(bytes, ref pos, IslandTreeModels.Prototype);
        if (!R_SerializationHelper.DeserializeBool(bytes, ref pos)) throw new InvalidDataException("The terrain file holds no island");
        var layout = ReadLayout(bytes, ref pos, data, origin, out generatorVersion);
        if (pos != TerrainFile.BodyEnd(bytes)) throw new InvalidDataException($"The island file has {TerrainFile.BodyEnd(bytes) - pos} bytes past its end");
        return layout;
    }

    /// <summary>A checksum of everything the island is, for telling two islands apart.</summary>
    public static ulong Checksum(IslandLayout layout) => TerrainFile.Checksum(Encode(layout));

    /// <summary>Writes the island to the file; false (and a log line) when it cannot be written.</summary>
    public static bool Save(IslandLayout layout, string? path = null)
    {
        path ??= TerrainSerialization.FilePath;
        try
        {
            TerrainFile.Write(path, Encode(layout));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the island to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// The island of a seed: read from the file when it holds that seed's island from this generator, otherwise made
    /// and saved. <paramref name="fromFile"/> tells which. Safe to call on a worker thread.
    /// </summary>
    public static IslandLayout LoadOrGenerate(int seed, out bool fromFile, string? path = null)
        => LoadOrGenerate(seed, out fromFile, path ?? TerrainSerialization.FilePath, MadeOnce);

    // Making an island is a pure function of its seed and takes seconds; a process that needs it again (a new data
    // folder, a damaged file) decodes the bytes it made the first time, which gives a fresh, equal island.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, Lazy<byte[]>> made = new();

    private static IslandLayout MadeOnce(int seed)
        => Decode(made.GetOrAdd(seed, static s => new Lazy<byte[]>(() => Encode(IslandGenerator.Generate(s)))).Value, out _);

    /// <summary>The same with the maker of an island given (tests give a small one).</summary>
    internal static IslandLayout LoadOrGenerate(int seed, out bool fromFile, string path, Func<int, IslandLayout> generate)
    {
        fromFile = false;
        if (File.Exists(path))
        {
            try
            {
                var layout = Decode(File.ReadAllBytes(path), out int version);
                if (version == IslandGenerator.Version && layout.Seed == seed)
                {
                    fromFile = true;
                    return layout;
                }
                Log.Info($"The island file {path} holds another island (seed {layout.Seed}, version {version}); making seed {seed} afresh");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Log.Error($"The island file {path} was refused ({e.Message}); the island is made afresh");
            }
        }
        var made = generate(seed);
        Save(made, path);
        return made;
    }

    public static IslandLayout LoadOrGenerate(int seed = IslandGenerator.DefaultSeed) => LoadOrGenerate(seed, out _);

    /// <summary>
    /// The same on a worker thread, so a scene that needs the island can start it early (in the wait lobby, say)
    /// and a first start's making of it never freezes a frame. The data folder is read on the calling thread.
    /// </summary>
    public static Task<IslandLayout> LoadOrGenerateAsync(int seed = IslandGenerator.DefaultSeed)
    {
        string path = TerrainSerialization.FilePath;
        return Task.Run(() => LoadOrGenerate(seed, out _, path));
    }

    private static void WriteLayout(List<byte> b, IslandLayout l)
    {
        R_SerializationHelper.SerializeInt(b, IslandGenerator.Version);
        R_SerializationHelper.SerializeInt(b, l.Seed);
        R_SerializationHelper.SerializeFloat(b, l.SeaLevel);

        R_SerializationHelper.SerializeBool(b, l.River is not null);
        if (l.River is { } river)
        {
            R_SerializationHelper.SerializeVector3Array(b, river.Points);
            R_SerializationHelper.SerializeFloatArray(b, river.Widths);
        }
        R_SerializationHelper.SerializeInt(b, l.Towns.Count);
        foreach (var t in l.Towns)
        {
            R_SerializationHelper.SerializeString(b, t.Name);
            R_SerializationHelper.SerializeVector3(b, t.Centre);
            R_SerializationHelper.SerializeFloat(b, t.Radius);
        }
        R_SerializationHelper.SerializeInt(b, l.Roads.Count);
        foreach (var r in l.Roads)
        {
            R_SerializationHelper.SerializeString(b, r.Name);
            R_SerializationHelper.SerializeVector3Array(b, r.Points);
            R_SerializationHelper.SerializeFloat(b, r.Width);
        }
        R_SerializationHelper.SerializeInt(b, l.Bridges.Count);
        foreach (var r in l.Bridges)
        {
            R_SerializationHelper.SerializeVector3(b, r.Start);
            R_SerializationHelper.SerializeVector3(b, r.End);
            R_SerializationHelper.SerializeFloat(b, r.Width);
        }
        R_SerializationHelper.SerializeInt(b, l.Buildings.Count);
        foreach (var r in l.Buildings)
        {
            R_SerializationHelper.SerializeInt(b, (int)r.Kind);
            R_SerializationHelper.SerializeInt(b, r.Variant);
            R_SerializationHelper.SerializeVector3(b, r.Position);
            R_SerializationHelper.SerializeVector3(b, r.Forward);
            R_SerializationHelper.SerializeInt(b, r.Town);
        }
        R_SerializationHelper.SerializeInt(b, l.LootPoints.Count);
        foreach (var r in l.LootPoints)
        {
            R_SerializationHelper.SerializeVector3(b, r.Position);
            R_SerializationHelper.SerializeVector3(b, r.Forward);
            R_SerializationHelper.SerializeInt(b, (int)r.Kind);
            R_SerializationHelper.SerializeBool(b, r.Random);
            R_SerializationHelper.SerializeInt(b, r.Building);
        }
        R_SerializationHelper.SerializeInt(b, l.Zones.Count);
        foreach (var z in l.Zones)
        {
            R_SerializationHelper.SerializeInt(b, z.TriggerId);
            R_SerializationHelper.SerializeVector3(b, z.Centre);
            R_SerializationHelper.SerializeFloat(b, z.Radius);
            R_SerializationHelper.SerializeVector3Array(b, z.SpawnPoints);
            R_SerializationHelper.SerializeVector3Array(b, z.PathPoints);
        }
        R_SerializationHelper.SerializeVector3Array(b, l.LeftWayPoints.ToArray());
        R_SerializationHelper.SerializeVector3Array(b, l.RightWayPoints.ToArray());
        R_SerializationHelper.SerializeVector3Array(b, l.LandingSlots.ToArray());
        R_SerializationHelper.SerializeVector3Array(b, l.SafeZonePoints.ToArray());
        R_SerializationHelper.SerializeInt(b, l.WayPaths.Count);
        foreach (var w in l.WayPaths)
        {
            R_SerializationHelper.SerializeString(b, w.Name);
            R_SerializationHelper.SerializeVector3Array(b, w.Points);
        }
    }

    private static IslandLayout ReadLayout(byte[] b, ref int p, TerrainData data, Vector3 origin, out int version)
    {
        version = R_SerializationHelper.DeserializeInt(b, ref p);
        int seed = R_SerializationHelper.DeserializeInt(b, ref p);
        float sea = R_SerializationHelper.DeserializeFloat(b, ref p);
        if (!float.IsFinite(sea)) throw Damaged($"a sea level of {sea}");
        var l = new IslandLayout(seed, data, origin) { SeaLevel = sea };

        if (R_SerializationHelper.DeserializeBool(b, ref p))
        {
            var points = R_SerializationHelper.DeserializeVector3Array(b, ref p);
            var widths = R_SerializationHelper.DeserializeFloatArray(b, ref p);
            if (points.Length != widths.Length) throw Damaged("a river with more points than widths or fewer");
            l.River = new IslandRiver(points, widths);
        }
        for (int i = R_SerializationHelper.DeserializeCount(b, ref p, 20, "towns"); i > 0; i--)
            l.Towns.Add(new IslandTown(R_SerializationHelper.DeserializeString(b, ref p), R_SerializationHelper.DeserializeVector3(b, ref p), R_SerializationHelper.DeserializeFloat(b, ref p)));
        for (int i = R_SerializationHelper.DeserializeCount(b, ref p, 12, "roads"); i > 0; i--)
            l.Roads.Add(new IslandRoad(R_SerializationHelper.DeserializeString(b, ref p), R_SerializationHelper.DeserializeVector3Array(b, ref p), R_SerializationHelper.DeserializeFloat(b, ref p)));
        for (int i = R_SerializationHelper.DeserializeCount(b, ref p, 28, "bridges"); i > 0; i--)
            l.Bridges.Add(new IslandBridge(R_SerializationHelper.DeserializeVector3(b, ref p), R_SerializationHelper.DeserializeVector3(b, ref p), R_SerializationHelper.DeserializeFloat(b, ref p)));
        for (int i = R_SerializationHelper.DeserializeCount(b, ref p, 36, "buildings"); i > 0; i--)
        {
            int kind = R_SerializationHelper.DeserializeInt(b, ref p);
            int variant = R_SerializationHelper.DeserializeInt(b, ref p);
            var at = R_SerializationHelper.DeserializeVector3(b, ref p);
            var forward = R_SerializationHelper.DeserializeVector3(b, ref p);
            int town = R_SerializationHelper.DeserializeInt(b, ref p);
            if (!Enum.IsDefined((IslandBuildingKind)kind) || (uint)variant >= IslandBuildingModels.VariantCount || town < -1 || town >= l.Towns.Count)
                throw Damaged($"building {l.Buildings.Count} of kind {kind}, scheme {variant}, town {town}");
            l.Buildings.Add(new IslandBuilding((IslandBuildingKind)kind, variant, at, forward, town));
        }
        for (int i = R_SerializationHelper.DeserializeCount(b, ref p, 33, "loot places"); i > 0; i--)
        {
            var at = R_SerializationHelper.DeserializeVector3(b, ref p);
            var forward = R_SerializationHelper.DeserializeVector3(b, ref p);
            int kind = R_SerializationHelper.DeserializeInt(b, ref p);
            bool random = R_SerializationHelper.DeserializeBool(b, ref p);
            int building = R_SerializationHelper.DeserializeInt(b, ref p);
            if (!Enum.IsDefined((IslandLootKind)kind) || building < -1 || building >= l.Buildings.Count)
                throw Damaged($"loot place {l.LootPoints.Count} of kind {kind} in building {building}");
            l.LootPoints.Add(new IslandLootPoint(at, forward, (IslandLootKind)kind, random, building));
        }
        for (int i = R_SerializationHelper.DeserializeCount(b, ref p, 28, "zones"); i > 0; i--)
            l.Zones.Add(new IslandZone(R_SerializationHelper.DeserializeInt(b, ref p), R_SerializationHelper.DeserializeVector3(b, ref p), R_SerializationHelper.DeserializeFloat(b, ref p),
                R_SerializationHelper.DeserializeVector3Array(b, ref p), R_SerializationHelper.DeserializeVector3Array(b, ref p)));
        l.LeftWayPoints.AddRange(R_SerializationHelper.DeserializeVector3Array(b, ref p));
        l.RightWayPoints.AddRange(R_SerializationHelper.DeserializeVector3Array(b, ref p));
        if (l.LeftWayPoints.Count != l.RightWayPoints.Count) throw Damaged($"{l.LeftWayPoints.Count} route starts for {l.RightWayPoints.Count} route ends");
        l.LandingSlots.AddRange(R_SerializationHelper.DeserializeVector3Array(b, ref p));
        l.SafeZonePoints.AddRange(R_SerializationHelper.DeserializeVector3Array(b, ref p));
        for (int i = R_SerializationHelper.DeserializeCount(b, ref p, 8, "way paths"); i > 0; i--)
            l.WayPaths.Add(new IslandWayPath(R_SerializationHelper.DeserializeString(b, ref p), R_SerializationHelper.DeserializeVector3Array(b, ref p)));
        return l;
    }

    private static InvalidDataException Damaged(string what) => new($"The island data is damaged: it holds {what}");
}
