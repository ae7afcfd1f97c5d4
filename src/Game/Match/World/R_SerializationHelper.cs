using System.Buffers.Binary;
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// Writers and readers of a compact little-endian binary encoding of engine values. Writers append to a byte list;
/// readers read from a byte array at a position they advance past what they read. A reader either returns a whole
/// value or throws <see cref="InvalidDataException"/> (naming the byte where the data fell short) and leaves the
/// position where it was, so a damaged stream never yields a partial value or an allocation larger than the stream.
/// A missing (null) array or string is written as an empty one, so the values after it stay readable.
/// </summary>
public static partial class R_SerializationHelper
{
    public static void SerializeInt(List<byte> bytes, int value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(b, value);
        bytes.AddRange(b);
    }

    public static void SerializeFloat(List<byte> bytes, float value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(b, value);
        bytes.AddRange(b);
    }

    public static void SerializeBool(List<byte> bytes, bool value) => bytes.Add(value ? (byte)1 : (byte)0);

    /// <summary>The character count, then one byte per character; characters outside 7-bit ASCII are written as '?'.</summary>
    public static void SerializeString(List<byte> bytes, string? value)
    {
        value ??= "";
        SerializeInt(bytes, value.Length);
        foreach (char c in value) bytes.Add(c < 128 ? (byte)c : (byte)'?');
    }

    public static void SerializeVector2(List<byte> bytes, Vector2 value)
    {
        SerializeFloat(bytes, value.X);
        SerializeFloat(bytes, value.Y);
    }

    public static void SerializeVector3(List<byte> bytes, Vector3 value)
    {
        SerializeFloat(bytes, value.X);
        SerializeFloat(bytes, value.Y);
        SerializeFloat(bytes, value.Z);
    }

    public static void SerializeVector4(List<byte> bytes, Vector4 value)
    {
        SerializeFloat(bytes, value.X);
        SerializeFloat(bytes, value.Y);
        SerializeFloat(bytes, value.Z);
        SerializeFloat(bytes, value.W);
    }

    public static void SerializeQuaternion(List<byte> bytes, Quaternion value)
        => SerializeVector4(bytes, new Vector4(value.X, value.Y, value.Z, value.W));

    public static void SerializeColor(List<byte> bytes, Color value)
        => SerializeVector4(bytes, new Vector4(value.R, value.G, value.B, value.A));

    /// <summary>World position, world rotation and local scale; a missing transform is written as the identity pose.</summary>
    public static void SerializeTransform(List<byte> bytes, Transform? value)
    {
        SerializeVector3(bytes, value?.Position ?? Vector3.Zero);
        SerializeQuaternion(bytes, value?.Rotation ?? Quaternion.Identity);
        SerializeVector3(bytes, value?.LocalScale ?? Vector3.One);
    }

    public static int DeserializeInt(byte[] bytes, ref int position)
    {
        Need(bytes, position, 4, "an int");
        int v = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(position, 4));
        position += 4;
        return v;
    }

    public static float DeserializeFloat(byte[] bytes, ref int position)
    {
        Need(bytes, position, 4, "a float");
        float v = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(position, 4));
        position += 4;
        return v;
    }

    /// <summary>Only the byte 1 reads as true.</summary>
    public static bool DeserializeBool(byte[] bytes, ref int position)
    {
        Need(bytes, position, 1, "a bool");
        return bytes[position++] == 1;
    }

    public static string DeserializeString(byte[] bytes, ref int position)
    {
        int at = position;
        int n = ReadCount(bytes, ref at, 1, "a string");
        var text = string.Create(n, (bytes, at), static (chars, s) =>
        {
            for (int i = 0; i < chars.Length; i++)
            {
                byte b = s.bytes[s.at + i];
                chars[i] = b < 128 ? (char)b : '?';
            }
        });
        position = at + n;
        return text;
    }

    public static Vector2 DeserializeVector2(byte[] bytes, ref int position)
    {
        Need(bytes, position, 8, "a 2D vector");
        var v = new Vector2(ReadFloat(bytes, position), ReadFloat(bytes, position + 4));
        position += 8;
        return v;
    }

    public static Vector3 DeserializeVector3(byte[] bytes, ref int position)
    {
        Need(bytes, position, 12, "a 3D vector");
        var v = ReadVector3(bytes, position);
        position += 12;
        return v;
    }

    public static Vector4 DeserializeVector4(byte[] bytes, ref int position)
    {
        Need(bytes, position, 16, "a 4D vector");
        var v = ReadVector4(bytes, position);
        position += 16;
        return v;
    }

    public static Quaternion DeserializeQuaternion(byte[] bytes, ref int position)
    {
        Need(bytes, position, 16, "a rotation");
        var v = ReadVector4(bytes, position);
        position += 16;
        return new Quaternion(v.X, v.Y, v.Z, v.W);
    }

    public static Color DeserializeColor(byte[] bytes, ref int position)
    {
        Need(bytes, position, 16, "a colour");
        var v = ReadVector4(bytes, position);
        position += 16;
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    /// <summary>Reads a pose and gives it to the transform: world position, world rotation, local scale.</summary>
    public static void DeserializeTransform(byte[] bytes, ref int position, Transform transform)
    {
        Need(bytes, position, TransformBytes, "a transform");
        ApplyTransform(bytes, position, transform);
        position += TransformBytes;
    }

    /// <summary>Bytes of one transform record.</summary>
    private const int TransformBytes = 40;

    private static void ApplyTransform(byte[] bytes, int at, Transform? transform)
    {
        if (transform is null) return;
        var p = ReadVector3(bytes, at);
        var r = ReadVector4(bytes, at + 12);
        var s = ReadVector3(bytes, at + 28);
        transform.Position = p;
        transform.Rotation = new Quaternion(r.X, r.Y, r.Z, r.W);
        transform.LocalScale = s;
    }

    private static float ReadFloat(byte[] bytes, int at) => BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(at, 4));

    private static Vector3 ReadVector3(byte[] bytes, int at) => new(ReadFloat(bytes, at), ReadFloat(bytes, at + 4), ReadFloat(bytes, at + 8));

    private static Vector4 ReadVector4(byte[] bytes, int at)
        => new(ReadFloat(bytes, at), ReadFloat(bytes, at + 4), ReadFloat(bytes, at + 8), ReadFloat(bytes, at + 12));

    /// <summary>Refuses a read of <paramref name="count"/> bytes at <paramref name="position"/> that the data does not hold.</summary>
    private static void Need(byte[] bytes, int position, long count, string what)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (position < 0 || position > bytes.Length)
            throw new InvalidDataException($"Cannot read {what} at byte {position}: the data is {bytes.Length} bytes long");
        if (count > bytes.Length - position)
            throw new InvalidDataException($"The data ends at byte {bytes.Length} where {what} at byte {position} needs {count} bytes");
    }

    /// <summary>
    /// Reads the count of a list whose records take at least <paramref name="minRecordBytes"/> each, refusing a
    /// negative count or one the remaining data cannot hold.
    /// </summary>
    public static int DeserializeCount(byte[] bytes, ref int position, int minRecordBytes, string what)
        => ReadCount(bytes, ref position, Math.Max(1, minRecordBytes), what);

    /// <summary>
    /// Reads an element count and checks it against what is left, so a damaged count is refused before anything of
    /// that size is made.
    /// </summary>
    private static int ReadCount(byte[] bytes, ref int position, int elementBytes, string what)
    {
        Need(bytes, position, 4, $"the count of {what}");
        int n = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(position, 4));
        if (n < 0) throw new InvalidDataException($"The count of {what} at byte {position} is negative ({n})");
        Need(bytes, position + 4, (long)n * elementBytes, $"{what} of {n} elements");
        position += 4;
        return n;
    }
}
