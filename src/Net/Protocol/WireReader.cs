using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Zonefall.Net;

/// <summary>Reads the room protocol from a byte range; any read past the end or any bad value throws <see cref="WireFormatException"/>.</summary>
internal sealed class WireReader
{
    public const ushort NullLength = 0xFFFF;

    private byte[] data = Array.Empty<byte>();
    private int end;

    public int Position { get; private set; }

    public bool AtEnd => Position >= end;

    public int Remaining => end - Position;

    public byte[] Buffer => data;

    public void SetSource(byte[] source, int offset, int count)
    {
        data = source;
        Position = offset;
        end = offset + count;
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count < 0 || end - Position < count) throw new WireFormatException("message ends early");
        var span = data.AsSpan(Position, count);
        Position += count;
        return span;
    }

    public byte Byte() => Take(1)[0];

    public bool Bool() => Take(1)[0] switch
    {
        0 => false,
        1 => true,
        _ => throw new WireFormatException("bad bool"),
    };

    public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public uint UInt() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    public ushort UShort() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public float Float() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public Vector3 Vector() => new(Float(), Float(), Float());

    public Quaternion Rotation() => new(Float(), Float(), Float(), Float());

    /// <summary>A string that may be null (written as the count 0xFFFF).</summary>
    public string? NullableString(int maxBytes) => TextBytes(maxBytes, allowNull: true, out var bytes) ? Decode(bytes) : null;

    /// <summary>A string that must be there: the null count is refused.</summary>
    public string String(int maxBytes)
    {
        TextBytes(maxBytes, allowNull: false, out var bytes);
        return Decode(bytes);
    }

    /// <summary>
    /// A string that must be there and recurs (method names, player names): the same instance comes back each time, so
    /// steady traffic allocates no text. The cache stops growing at a fixed size.
    /// </summary>
    public string InternedString(int maxBytes)
    {
        TextBytes(maxBytes, allowNull: false, out var bytes);
        Span<char> chars = stackalloc char[bytes.Length];
        int length;
        try { length = StrictUtf8.GetChars(bytes, chars); }
        catch (DecoderFallbackException) { throw new WireFormatException("bad text"); }
        var text = chars[..length];
        if (interned.TryGetValue(text, out var known)) return known;
        var made = new string(text);
        if (interned.Dictionary.Count < MaxInterned) interned.Dictionary[made] = made;
        return made;
    }

    /// <summary>Skips a string that must be there, checking it as <see cref="String"/> does, without building it.</summary>
    public void SkipString(int maxBytes)
    {
        TextBytes(maxBytes, allowNull: false, out var bytes);
        CheckText(bytes);
    }

    /// <summary>Skips a string that may be null, checking it as <see cref="NullableString"/> does, without building it.</summary>
    public void SkipNullableString(int maxBytes)
    {
        if (TextBytes(maxBytes, allowNull: true, out var bytes)) CheckText(bytes);
    }

    /// <summary>The bytes of a string; false for the null count when null is allowed.</summary>
    private bool TextBytes(int maxBytes, bool allowNull, out ReadOnlySpan<byte> bytes)
    {
        ushort count = UShort();
        if (count == NullLength)
        {
            if (!allowNull) throw new WireFormatException("missing text");
            bytes = default;
            return false;
        }
        if (count > maxBytes) throw new WireFormatException("string too long");
        bytes = Take(count);
        return true;
    }

    private static string Decode(ReadOnlySpan<byte> bytes)
    {
        try { return StrictUtf8.GetString(bytes); }
        catch (DecoderFallbackException) { throw new WireFormatException("bad text"); }
    }

    private static void CheckText(ReadOnlySpan<byte> bytes)
    {
        if (!System.Text.Unicode.Utf8.IsValid(bytes)) throw new WireFormatException("bad text");
    }

    private const int MaxInterned = 4096;
    private readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> interned =
        new Dictionary<string, string>(StringComparer.Ordinal).GetAlternateLookup<ReadOnlySpan<char>>();

    public void Skip(int count) => Take(count);

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
}
