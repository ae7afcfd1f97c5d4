/*
 * Turns terrains into a checksummed binary file and back. Saving runs from Serialize through
 * TerrainFile.Encode, which wraps a body of terrain count, poses and WriteTerrainData records, to
 * TerrainFile.Write. Loading runs the other way: TerrainFile.Open checks the container,
 * ReadTerrainData rebuilds each record as a new TerrainData, and only then are the live terrains
 * touched. The body has no field tags, so the writer and reader must go through the same fields in
 * the same order, and a change to one needs the same change in the other plus a new
 * TerrainFile.FormatVersion.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// Saves the terrains of <see cref="terrains"/> to "/MyTerrain.dat" under the data folder when <see cref="serialize"/>
/// is set, and reads them back into the same terrains when <see cref="deserialize"/> is set (each switch clears
/// itself). The island keeps its generated ground in the same file through <see cref="WriteTerrainData"/> and
/// <see cref="ReadTerrainData"/>. A damaged file is refused with one error line and leaves the terrains as they were.
/// </summary>
public sealed class TerrainSerialization : Behaviour
{
    public const string FileName = "/MyTerrain.dat";

    public bool serialize;
    public bool deserialize;
    /// <summary>
    /// Order matters here: Deserialize gives record i of the file to entry i of this list.
    /// </summary>
    public List<Terrain> terrains = new();

    /// <summary>The terrain file under the data folder.</summary>
    public static string FilePath => DataFolder.Path + FileName;

    protected override void Update()
    {
        // Saving comes before loading, so with both switches set in one frame the terrains are
        // written first and then read back from that new file.
        if (serialize)
        {
            // Cleared before the call, so a call that throws is not repeated every frame.
            serialize = false;
            Serialize();
        }
        if (deserialize)
        {
            deserialize = false;
            Deserialize();
        }
    }

    /// <summary>Writes every terrain of the list with its pose; false (and a log line) when the file cannot be written.</summary>
    public bool Serialize()
    {
        // Filtered ahead of encoding because the count is written before the records and must
        // equal their number; it also guarantees that TerrainData is not null when each record is
        // written.
        var list = new List<Terrain>();
        foreach (var t in terrains)
            if (t.IsAlive() && t.TerrainData is not null) list.Add(t);
        var encoded = TerrainFile.Encode(body =>
        {
            R_SerializationHelper.SerializeInt(body, list.Count);
            foreach (var t in list)
            {
                R_SerializationHelper.SerializeTransform(body, t.Transform);
                WriteTerrainData(body, t.TerrainData!);
            }
        });
        // Only the disk write is guarded: encoding has already finished in memory, so an exception
        // from it reaches the caller instead of being logged as a file error.
        try
        {
            TerrainFile.Write(FilePath, encoded);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the terrain file {FilePath}: {e.Message}");
            return false;
        }
    }

    /// <summary>Reads the file into the terrains of the list, in order; false (and one log line) when it is missing or damaged.</summary>
    public bool Deserialize()
    {
        string path = FilePath;
        try
        {
            var bytes = File.ReadAllBytes(path);
            int pos = TerrainFile.Open(bytes);
            int count = R_SerializationHelper.DeserializeInt(bytes, ref pos);
            // Zero is allowed: both loops are then skipped, no terrain changes and the result is
            // true.
            if (count < 0) throw new InvalidDataException($"The terrain count {count} is negative");
            // Everything is read before anything is applied, so a damaged later terrain changes none of them.
            var poses = new List<(Vector3 Position, Quaternion Rotation, Vector3 Scale)>();
            var datas = new List<TerrainData>();
            for (int i = 0; i < count; i++)
            {
                // The same 40 bytes that SerializeTransform wrote (12 + 16 + 12), read as loose
                // values because DeserializeTransform would move a live transform at once.
                var p = R_SerializationHelper.DeserializeVector3(bytes, ref pos);
                var r = R_SerializationHelper.DeserializeQuaternion(bytes, ref pos);
                var s = R_SerializationHelper.DeserializeVector3(bytes, ref pos);
                poses.Add((p, r, s));
                // The terrain's present data supplies the tree models, since the file holds only
                // their names. A record beyond the end of the list has no such data and gets
                // simple prototypes, but it is still read and checked.
                var old = i < terrains.Count ? terrains[i].TerrainData : null;
                datas.Add(ReadTerrainData(bytes, ref pos, name => FindPrototype(old, name)));
            }
            // Stops at the shorter of the two: with 3 records and 2 terrains the third record is
            // dropped, and with 1 record and 2 terrains the second terrain keeps what it had.
            for (int i = 0; i < count && i < terrains.Count; i++)
            {
                var t = terrains[i];
                if (!t.IsAlive()) continue;
                t.Transform.Position = poses[i].Position;
                t.Transform.Rotation = poses[i].Rotation;
                t.Transform.LocalScale = poses[i].Scale;
                t.TerrainData = datas[i];
                // The collider gets the same grid object as the terrain data, so the ground that
                // is drawn and the ground that is collided with agree.
                if (t.GameObject.GetComponent<TerrainCollider>() is { } collider) collider.Grid = datas[i].Grid;
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // A missing file arrives here too, as an IOException. InvalidDataException is not a
            // kind of IOException, so the filter has to name it.
            Log.Error($"Could not read the terrain file {path}: {e.Message}");
            return false;
        }
    }

    private static TreePrototype FindPrototype(TerrainData? data, string name)
    {
        // The first prototype with exactly this name wins; an unmatched name gets a simple
        // prototype instead of failing the load.
        if (data is not null)
            foreach (var p in data.TreePrototypes)
                if (p.Name == name) return p;
        return TreePrototype.Simple(name);
    }

    /// <summary>
    /// One terrain's content: resolution and size, heights, layer colours, splat maps, tree kinds (by name) and
    /// trees, and the grass grid with its colour.
    /// </summary>
    public static void WriteTerrainData(List<byte> bytes, TerrainData data)
    {
        int res = data.HeightmapResolution;
        R_SerializationHelper.SerializeInt(bytes, res);
        R_SerializationHelper.SerializeVector3(bytes, data.Size);
        R_SerializationHelper.Serialize2DFloatArray(bytes, data.Grid.Heights, res, res);

        var colors = new Vector4[data.SplatColors.Length];
        for (int i = 0; i < colors.Length; i++) colors[i] = ToVector(data.SplatColors[i]);
        R_SerializationHelper.SerializeVector4Array(bytes, colors);
        R_SerializationHelper.SerializeInt(bytes, data.AlphamapTextures.Count);
        foreach (var map in data.AlphamapTextures)
        {
            R_SerializationHelper.SerializeString(bytes, map.Name);
            // Rows are pixel rows and columns are bytes, four to a pixel: a map 512 pixels wide is
            // written with 2048 columns, which the reader divides by 4 again.
            R_SerializationHelper.Serialize2DIntArrayToBytes(bytes, map.Pixels, map.Height, map.Width * 4);
        }

        R_SerializationHelper.SerializeInt(bytes, data.TreePrototypes.Count);
        foreach (var p in data.TreePrototypes) R_SerializationHelper.SerializeString(bytes, p.Name);
        var trees = data.TreeInstances;
        // Trees are stored as five parallel arrays, where index i in each describes the same tree;
        // the reader refuses arrays of unequal length.
        var positions = new Vector3[trees.Count];
        var kinds = new int[trees.Count];
        var widths = new float[trees.Count];
        var heights = new float[trees.Count];
        var turns = new float[trees.Count];
        for (int i = 0; i < trees.Count; i++)
            (positions[i], kinds[i], widths[i], heights[i], turns[i]) = (trees[i].Position, trees[i].PrototypeIndex, trees[i].WidthScale, trees[i].HeightScale, trees[i].RotationRadians);
        R_SerializationHelper.SerializeVector3Array(bytes, positions);
        R_SerializationHelper.SerializeIntArray(bytes, kinds);
        R_SerializationHelper.SerializeFloatArray(bytes, widths);
        R_SerializationHelper.SerializeFloatArray(bytes, heights);
        R_SerializationHelper.SerializeFloatArray(bytes, turns);

        int detail = data.DetailResolution;
        R_SerializationHelper.Serialize2DIntArrayToBytes(bytes, data.DetailDensity, detail, detail);
        R_SerializationHelper.SerializeVector4(bytes, ToVector(data.GrassColor));
    }

    /// <summary>
    /// Reads what <see cref="WriteTerrainData"/> wrote. Tree kinds are named in the file; <paramref name="prototype"/>
    /// gives the model of each name. Values that do not fit together are refused as damaged.
    /// </summary>
    public static TerrainData ReadTerrainData(byte[] bytes, ref int position, Func<string, TreePrototype> prototype)
    {
        // The position moves on field by field, so after a refusal it may stand in the middle of
        // the record.
        int res = R_SerializationHelper.DeserializeInt(bytes, ref position);
        var size = R_SerializationHelper.DeserializeVector3(bytes, ref position);
        if (res < 2 || res > 4097) throw Damaged($"a height resolution of {res}");
        // Written as !(x > 0) because every comparison with NaN is false, so NaN is refused along
        // with zero and negative sizes. The height, size.Y, only has to be finite.
        if (!(size.X > 0f) || !(size.Z > 0f) || !float.IsFinite(size.X) || !float.IsFinite(size.Y) || !float.IsFinite(size.Z))
            throw Damaged($"a terrain size of {size}");
        var heights = R_SerializationHelper.Deserialize2DFloatArray(bytes, ref position, out int rows, out int cols);
        if (rows != res || cols != res) throw Damaged($"{rows} x {cols} heights for a resolution of {res}");
        var data = new TerrainData(new HeightGrid(res, size.X, size.Z, heights), size.Y);

        var colors = R_SerializationHelper.DeserializeVector4Array(bytes, ref position);
        data.SplatColors = Array.ConvertAll(colors, v => new Color(v.X, v.Y, v.Z, v.W));
        int maps = R_SerializationHelper.DeserializeInt(bytes, ref position);
        if (maps < 0 || maps > 16) throw Damaged($"{maps} splat maps");
        for (int m = 0; m < maps; m++)
        {
            string name = R_SerializationHelper.DeserializeString(bytes, ref position);
            var pixels = R_SerializationHelper.Deserialize2DByteArray(bytes, ref position, out int h, out int w4);
            // The width must be whole pixels: 2048 bytes give 512 pixels, while 2050 would leave
            // half a pixel and is refused.
            if (h < 1 || w4 < 4 || w4 % 4 != 0) throw Damaged($"a splat map of {h} rows of {w4} bytes");
            var tex = new Texture2D(w4 / 4, h, name);
            pixels.CopyTo(tex.Pixels, 0);
            tex.Apply();
            data.AlphamapTextures.Add(tex);
        }

        int kinds = R_SerializationHelper.DeserializeInt(bytes, ref position);
        if (kinds < 0 || kinds > 256) throw Damaged($"{kinds} tree kinds");
        // Added in file order, because each tree refers to its kind by index in this list.
        for (int i = 0; i < kinds; i++) data.TreePrototypes.Add(prototype(R_SerializationHelper.DeserializeString(bytes, ref position)));
        var positions = R_SerializationHelper.DeserializeVector3Array(bytes, ref position);
        var kindOf = R_SerializationHelper.DeserializeIntArray(bytes, ref position);
        var widths = R_SerializationHelper.DeserializeFloatArray(bytes, ref position);
        var tall = R_SerializationHelper.DeserializeFloatArray(bytes, ref position);
        var turns = R_SerializationHelper.DeserializeFloatArray(bytes, ref position);
        int n = positions.Length;
        if (kindOf.Length != n || widths.Length != n || tall.Length != n || turns.Length != n) throw Damaged("tree lists of different lengths");
        data.TreeInstances.Capacity = n;
        for (int i = 0; i < n; i++)
        {
            // The cast covers both ends with one comparison: -1 becomes 4294967295, which is never
            // below the number of kinds.
            if ((uint)kindOf[i] >= (uint)kinds) throw Damaged($"a tree of kind {kindOf[i]} among {kinds} kinds");
            data.TreeInstances.Add(new TreeInstance(positions[i], kindOf[i], widths[i], tall[i], turns[i]));
        }

        var density = R_SerializationHelper.Deserialize2DByteArray(bytes, ref position, out int dr, out int dc);
        if (dr != dc || dr > 4096) throw Damaged($"a grass grid of {dr} x {dc}");
        // The resolution is set before the copy, which needs a DetailDensity array with room for
        // all dr * dc values.
        data.SetDetailResolution(dr);
        density.CopyTo(data.DetailDensity, 0);
        var grass = R_SerializationHelper.DeserializeVector4(bytes, ref position);
        data.GrassColor = new Color(grass.X, grass.Y, grass.Z, grass.W);
        data.MarkChanged();
        return data;
    }

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Returns the exception for the caller to throw, so the compiler sees that the path ends
    /// there; Deserialize catches it and logs its message.
    /// </summary>
    private static InvalidDataException Damaged(string what) => new($"The terrain data is damaged: it holds {what}");
}
