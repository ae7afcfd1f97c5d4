/*
 * Writes arrays and grids of simple values to the end of a byte list and reads them back from a
 * byte array. A one-dimensional array is stored as its length followed by its entries, a grid as
 * its rows and columns followed by its cells, and no mark of the entry type is added, so data must
 * be read in the order and with the types it was written. Readers check the count or shape first,
 * then work on a local copy of the position and store it back only at the end, so an exception
 * leaves the caller's position where it was. Otherwise it ends just past the data, ready for the
 * next read.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Zonefall.Engine;

namespace Zonefall.Game;

public static partial class R_SerializationHelper
{
    /// <summary>
    /// Null is stored as a count of 0, so it comes back as an empty array and the difference
    /// between the two is lost.
    /// </summary>
    public static void SerializeIntArray(List<byte> bytes, int[]? values)
    {
        values ??= Array.Empty<int>();
        SerializeInt(bytes, values.Length);
        foreach (var v in values) SerializeInt(bytes, v);
    }

    public static void SerializeFloatArray(List<byte> bytes, float[]? values)
    {
        // The count goes in before the entries because DeserializeFloatArray sizes its result from
        // it; AppendFloats writes no length of its own.
        values ??= Array.Empty<float>();
        SerializeInt(bytes, values.Length);
        AppendFloats(bytes, values);
    }

    public static void SerializeBoolArray(List<byte> bytes, bool[]? values)
    {
        values ??= Array.Empty<bool>();
        SerializeInt(bytes, values.Length);
        foreach (var v in values) SerializeBool(bytes, v);
    }

    public static void SerializeVector2Array(List<byte> bytes, Vector2[]? values)
    {
        values ??= Array.Empty<Vector2>();
        SerializeInt(bytes, values.Length);
        foreach (var v in values) SerializeVector2(bytes, v);
    }

    /// <summary>A missing array is written as an empty one (count 0), so what follows it still reads back.</summary>
    public static void SerializeVector3Array(List<byte> bytes, Vector3[]? values)
    {
        values ??= Array.Empty<Vector3>();
        SerializeInt(bytes, values.Length);
        foreach (var v in values) SerializeVector3(bytes, v);
    }

    public static void SerializeVector4Array(List<byte> bytes, Vector4[]? values)
    {
        values ??= Array.Empty<Vector4>();
        SerializeInt(bytes, values.Length);
        foreach (var v in values) SerializeVector4(bytes, v);
    }

    /// <summary>
    /// Null entries are passed on to SerializeTransform rather than left out, so the count matches
    /// the calls made and pose i still belongs to entry i on reading.
    /// </summary>
    public static void SerializeTransformArray(List<byte> bytes, Transform?[]? values)
    {
        values ??= Array.Empty<Transform>();
        SerializeInt(bytes, values.Length);
        foreach (var t in values) SerializeTransform(bytes, t);
    }

    /// <summary>Rows (first dimension), columns (second), then the cells row after row.</summary>
    public static void Serialize2DFloatArray(List<byte> bytes, float[,]? grid)
    {
        // A null grid is written as 0 rows and 0 columns with no cells, and reads back as an empty
        // grid.
        grid ??= new float[0, 0];
        int rows = grid.GetLength(0), cols = grid.GetLength(1);
        // The type given to Cells must be the grid's own element type, since the reinterpretation
        // behind it is not checked.
        Serialize2DFloatArray(bytes, Cells<float>(grid), rows, cols);
    }

    /// <summary>The same encoding from cells held row after row in one span.</summary>
    public static void Serialize2DFloatArray(List<byte> bytes, ReadOnlySpan<float> cells, int rows, int columns)
    {
        // The shape is checked before anything is appended, so a mismatch throws with the list
        // still unchanged.
        CheckShape(cells.Length, rows, columns);
        SerializeInt(bytes, rows);
        SerializeInt(bytes, columns);
        AppendFloats(bytes, cells);
    }

    /// <summary>Rows, columns, then one byte per cell: the low 8 bits of each value, so a cell holds 0-255.</summary>
    public static void Serialize2DIntArrayToBytes(List<byte> bytes, int[,]? grid)
    {
        grid ??= new int[0, 0];
        int rows = grid.GetLength(0), cols = grid.GetLength(1);
        SerializeInt(bytes, rows);
        SerializeInt(bytes, cols);
        ReadOnlySpan<int> cells = Cells<int>(grid);
        int start = bytes.Count;
        // The list is grown once for all cells and then filled through a span. The span has to be
        // taken after SetCount, which may move the list to a new backing array, and every new byte
        // must be written because SetCount does not promise to clear them.
        CollectionsMarshal.SetCount(bytes, start + cells.Length);
        var into = CollectionsMarshal.AsSpan(bytes)[start..];
        // The cast keeps the low byte only: 255 stays 255, 256 becomes 0 and 300 becomes 44.
        for (int i = 0; i < cells.Length; i++) into[i] = (byte)cells[i];
    }

    /// <summary>The same encoding from byte cells held row after row in one span.</summary>
    public static void Serialize2DIntArrayToBytes(List<byte> bytes, ReadOnlySpan<byte> cells, int rows, int columns)
    {
        // Checked first for the same reason as in the float version: a bad shape must not leave a
        // header without its cells.
        CheckShape(cells.Length, rows, columns);
        SerializeInt(bytes, rows);
        SerializeInt(bytes, columns);
        bytes.AddRange(cells);
    }

    public static int[] DeserializeIntArray(byte[] bytes, ref int position)
    {
        int at = position;
        // ReadCount is given the size of one entry and moves the local position past the count, so
        // entry i starts at at + i * 4.
        int n = ReadCount(bytes, ref at, 4, "an int array");
        var values = new int[n];
        for (int i = 0; i < n; i++) values[i] = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + i * 4, 4));
        position = at + n * 4;
        return values;
    }

    public static float[] DeserializeFloatArray(byte[] bytes, ref int position)
    {
        int at = position;
        int n = ReadCount(bytes, ref at, 4, "a float array");
        var values = new float[n];
        ReadFloats(bytes, at, values);
        position = at + n * 4;
        return values;
    }

    public static bool[] DeserializeBoolArray(byte[] bytes, ref int position)
    {
        int at = position;
        int n = ReadCount(bytes, ref at, 1, "a bool array");
        var values = new bool[n];
        // Only a byte of exactly 1 reads as true; 0 and any other value give false.
        for (int i = 0; i < n; i++) values[i] = bytes[at + i] == 1;
        position = at + n;
        return values;
    }

    public static Vector2[] DeserializeVector2Array(byte[] bytes, ref int position)
    {
        int at = position;
        int n = ReadCount(bytes, ref at, 8, "a 2D vector array");
        var values = new Vector2[n];
        // Each entry takes 8 bytes, X and then Y: entry 3 has its X at offset 24 and its Y at 28.
        for (int i = 0; i < n; i++) values[i] = new Vector2(ReadFloat(bytes, at + i * 8), ReadFloat(bytes, at + i * 8 + 4));
        position = at + n * 8;
        return values;
    }

    public static Vector3[] DeserializeVector3Array(byte[] bytes, ref int position)
    {
        int at = position;
        int n = ReadCount(bytes, ref at, 12, "a 3D vector array");
        var values = new Vector3[n];
        for (int i = 0; i < n; i++) values[i] = ReadVector3(bytes, at + i * 12);
        position = at + n * 12;
        return values;
    }

    public static Vector4[] DeserializeVector4Array(byte[] bytes, ref int position)
    {
        int at = position;
        int n = ReadCount(bytes, ref at, 16, "a 4D vector array");
        var values = new Vector4[n];
        for (int i = 0; i < n; i++) values[i] = ReadVector4(bytes, at + i * 16);
        position = at + n * 16;
        return values;
    }

    /// <summary>
    /// Reads a count and that many poses, giving pose i to entry i of <paramref name="into"/> while there is one (a
    /// missing entry skips its pose). Returns the number of poses read.
    /// </summary>
    public static int DeserializeTransformArray(byte[] bytes, ref int position, IReadOnlyList<Transform?> into)
    {
        int at = position;
        int n = ReadCount(bytes, ref at, TransformBytes, "a transform array");
        // The loop stops at the shorter of the two: with 5 poses and 3 entries, three are applied;
        // with 2 poses and 3 entries, the last entry is left alone.
        for (int i = 0; i < n && i < into.Count; i++) ApplyTransform(bytes, at + i * TransformBytes, into[i]);
        // Moves past all n poses, including those that had no entry to go to, so the next read
        // starts in the right place.
        position = at + n * TransformBytes;
        return n;
    }

    public static float[,] Deserialize2DFloatArray(byte[] bytes, ref int position)
    {
        int at = position;
        var (rows, cols) = ReadShape(bytes, ref at, 4, "a float grid");
        var grid = new float[rows, cols];
        // The span is a view of the grid's own memory, so filling it fills the grid without a
        // second copy.
        ReadFloats(bytes, at, Cells<float>(grid));
        position = at + grid.Length * 4;
        return grid;
    }

    /// <summary>A float grid read into one array, row after row, with its shape.</summary>
    public static float[] Deserialize2DFloatArray(byte[] bytes, ref int position, out int rows, out int columns)
    {
        int at = position;
        (rows, columns) = ReadShape(bytes, ref at, 4, "a float grid");
        var cells = new float[rows * columns];
        ReadFloats(bytes, at, cells);
        position = at + cells.Length * 4;
        return cells;
    }

    /// <summary>A byte grid back as ints 0-255.</summary>
    public static int[,] Deserialize2DByteArrayToInt(byte[] bytes, ref int position)
    {
        int at = position;
        var (rows, cols) = ReadShape(bytes, ref at, 1, "a byte grid");
        var grid = new int[rows, cols];
        var cells = Cells<int>(grid);
        // Widening a byte to an int adds no sign, so values above 127 stay positive.
        for (int i = 0; i < cells.Length; i++) cells[i] = bytes[at + i];
        position = at + cells.Length;
        return grid;
    }

    /// <summary>A byte grid read into one array, row after row, with its shape.</summary>
    public static byte[] Deserialize2DByteArray(byte[] bytes, ref int position, out int rows, out int columns)
    {
        int at = position;
        (rows, columns) = ReadShape(bytes, ref at, 1, "a byte grid");
        // ToArray copies the cells, so later changes to the result do not reach the source bytes.
        var cells = bytes.AsSpan(at, rows * columns).ToArray();
        position = at + cells.Length;
        return cells;
    }

    /// <summary>
    /// Reads and checks a grid's shape for all the grid readers, which allocate only after it
    /// returns. A shape with a zero side is allowed and has no cells.
    /// </summary>
    private static (int Rows, int Columns) ReadShape(byte[] bytes, ref int position, int cellBytes, string what)
    {
        // Both ints of the shape are asked for before either is read.
        Need(bytes, position, 8, $"the shape of {what}");
        int rows = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(position, 4));
        int cols = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(position + 4, 4));
        if (rows < 0 || cols < 0) throw new InvalidDataException($"The shape of {what} at byte {position} is negative ({rows} x {cols})");
        // The position has not moved yet, so the cells are measured from 8 bytes further on; a 2 x
        // 3 float grid asks for 24 bytes there.
        Need(bytes, position + 8, (long)rows * cols * cellBytes, $"{what} of {rows} x {cols} cells");
        position += 8;
        return (rows, cols);
    }

    /// <summary>The cells of a rectangular array as one span, row after row.</summary>
    private static Span<T> Cells<T>(Array grid) where T : struct
        => MemoryMarshal.CreateSpan(ref Unsafe.As<byte, T>(ref MemoryMarshal.GetArrayDataReference(grid)), grid.Length);

    private static void CheckShape(int cells, int rows, int columns)
    {
        // The product is taken as a long because an int would wrap: 65536 x 65536 would come out
        // as 0 and match an empty span.
        if (rows < 0 || columns < 0 || (long)rows * columns != cells)
            throw new ArgumentException($"A grid of {rows} x {columns} cannot hold {cells} cells");
    }

    /// <summary>
    /// Appends 4 little-endian bytes per value whatever the machine's own byte order, which is the
    /// order ReadFloats expects. The values must not be a view of the same list, as growing it can
    /// move its storage.
    /// </summary>
    private static void AppendFloats(List<byte> bytes, ReadOnlySpan<float> values)
    {
        int start = bytes.Count;
        CollectionsMarshal.SetCount(bytes, start + values.Length * 4);
        var into = CollectionsMarshal.AsSpan(bytes)[start..];
        for (int i = 0; i < values.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(into.Slice(i * 4, 4), values[i]);
    }

    /// <summary>
    /// Fills the whole target span, so its length decides how many floats are read; callers size it
    /// from a count or shape read beforehand and move the position themselves.
    /// </summary>
    private static void ReadFloats(byte[] bytes, int at, Span<float> into)
    {
        for (int i = 0; i < into.Length; i++) into[i] = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(at + i * 4, 4));
    }
}
