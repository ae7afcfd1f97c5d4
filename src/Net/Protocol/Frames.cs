namespace Zonefall.Net;

/// <summary>
/// How messages sit in a packet: each one is its length (7-bit groups, lowest first) followed by its bytes, the first of
/// which is its kind. A reader that cannot use one message still knows where the next begins.
/// </summary>
internal static class Frames
{
    /// <summary>The most bytes a length takes.</summary>
    public const int MaxHeaderBytes = 5;

    /// <summary>Appends one message with its length in front.</summary>
    public static void Write(WireWriter into, ReadOnlySpan<byte> message)
    {
        uint n = (uint)message.Length;
        while (n >= 0x80)
        {
            into.Byte((byte)(n | 0x80));
            n >>= 7;
        }
        into.Byte((byte)n);
        into.Bytes(message);
    }

    /// <summary>The bytes a message of this length takes in a packet, its length included.</summary>
    public static int Size(int length)
    {
        int header = 1;
        for (uint n = (uint)length; n >= 0x80; n >>= 7) header++;
        return header + length;
    }

    /// <summary>
    /// Finds the message at <paramref name="position"/> and moves past it. Throws <see cref="WireFormatException"/> when
    /// the length is broken or runs past the end, since nothing after it can be found then.
    /// </summary>
    public static void Next(byte[] data, ref int position, int end, out int start, out int length)
    {
        uint value = 0;
        int at = position;
        for (int shift = 0; ; shift += 7)
        {
            if (at >= end || shift > 28) throw new WireFormatException("broken message length");
            byte b = data[at++];
            value |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) break;
        }
        if (value == 0 || value > (uint)(end - at)) throw new WireFormatException("message length past the end of the packet");
        start = at;
        length = (int)value;
        position = at + length;
    }
}
