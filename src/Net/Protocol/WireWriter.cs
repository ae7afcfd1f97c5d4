/*
 * Builds protocol messages in a single array that grows as needed and is reused after Reset. The
 * write methods get their room from Take, which enlarges the array if necessary and advances
 * Length, and then fill the span it returns. WireReader expects the same byte order and field
 * sizes, so the two must change together.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Zonefall.Net;

/// <summary>A growable little-endian byte buffer for the room protocol.</summary>
internal sealed class WireWriter
{
    private byte[] data;

    /// <summary>
    /// The minimum of 16 also keeps Take's doubling loop finite, since a size of zero would stay
    /// zero.
    /// </summary>
    public WireWriter(int capacity = 256) => data = new byte[Math.Max(16, capacity)];

    /// <summary>
    /// The live array, not a copy: only the first Length bytes are meaningful, and growth replaces
    /// it with another array.
    /// </summary>
    public byte[] Data => data;

    public int Length { get; private set; }

    public ReadOnlySpan<byte> Span => data.AsSpan(0, Length);

    public void Reset() => Length = 0;

    /// <summary>Drops the first <paramref name="count"/> bytes, moving the rest to the front.</summary>
    public void DropFront(int count)
    {
        if (count <= 0) return;
        // BlockCopy handles the overlap. With Length 10 and count 4, bytes 4 to 9 move to 0 to 5
        // and Length becomes 6. The count must not exceed Length.
        System.Buffer.BlockCopy(data, count, data, 0, Length - count);
        Length -= count;
    }

    public byte[] ToArray() => Span.ToArray();

    private Span<byte> Take(int count)
    {
        int needed = Length + count;
        if (needed > data.Length)
        {
            // Doubles until the request fits: 16 bytes holding 10, asked for 30 more, need 40 and
            // grow to 64.
            int size = data.Length * 2;
            while (size < needed) size *= 2;
            Array.Resize(ref data, size);
        }
        var span = data.AsSpan(Length, count);
        Length = needed;
        return span;
    }

    public void Byte(byte value) => Take(1)[0] = value;

    public void Bool(bool value) => Take(1)[0] = value ? (byte)1 : (byte)0;

    public void Int(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);

    public void UInt(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Take(4), value);

    public void UShort(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Take(2), value);

    public void Float(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), value);

    public void Vector(Vector3 v)
    {
        var s = Take(12);
        BinaryPrimitives.WriteSingleLittleEndian(s, v.X);
        BinaryPrimitives.WriteSingleLittleEndian(s[4..], v.Y);
        BinaryPrimitives.WriteSingleLittleEndian(s[8..], v.Z);
    }

    public void Rotation(Quaternion q)
    {
        var s = Take(16);
        BinaryPrimitives.WriteSingleLittleEndian(s, q.X);
        BinaryPrimitives.WriteSingleLittleEndian(s[4..], q.Y);
        BinaryPrimitives.WriteSingleLittleEndian(s[8..], q.Z);
        BinaryPrimitives.WriteSingleLittleEndian(s[12..], q.W);
    }

    /// <summary>A string as a 16-bit byte count and UTF-8; null is written as the count 0xFFFF.</summary>
    public void String(string? value)
    {
        if (value is null) { UShort(WireReader.NullLength); return; }
        int count = Encoding.UTF8.GetByteCount(value);
        // 0xFFFF is reserved for null, so the longest text is 65534 bytes. Checking first leaves
        // the writer untouched on failure.
        if (count >= WireReader.NullLength) throw new ArgumentException("String too long for the room protocol.", nameof(value));
        UShort((ushort)count);
        Encoding.UTF8.GetBytes(value, Take(count));
    }

    /// <summary>
    /// Adds no length of its own; Frames.Write puts one in front.
    /// </summary>
    public void Bytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Take(bytes.Length));
}
