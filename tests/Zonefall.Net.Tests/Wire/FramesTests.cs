/*
 * Checks that Frames.Write and Frames.Next agree: two messages written back to back must come out
 * whole and in order, filling exactly the bytes Frames.Size promises.
 */
namespace Zonefall.Net.Tests;

public sealed class FramesTests
{
    /// <summary>
    /// The lengths straddle 2^7 and 2^14 and reach 2^21; at least 2 is needed, or the last mark
    /// would overwrite the first.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(127)]
    [InlineData(128)]
    [InlineData(16_383)]
    [InlineData(16_384)]
    [InlineData(2_097_152)]
    public void Messages_of_every_length_are_found_again_whole(int length)
    {
        var w = new WireWriter();
        var message = new byte[length];
        message[0] = 42;
        message[^1] = 7;
        Frames.Write(w, message);
        // This one-byte follower is found only if the first Next leaves position right behind the
        // long message.
        Frames.Write(w, new byte[] { 9 });
        Assert.Equal(Frames.Size(length) + Frames.Size(1), w.Length);

        var packet = w.ToArray();
        int position = 0;
        Frames.Next(packet, ref position, packet.Length, out int start, out int found);
        Assert.Equal(length, found);
        Assert.Equal(42, packet[start]);
        Assert.Equal(7, packet[start + found - 1]);
        Frames.Next(packet, ref position, packet.Length, out start, out found);
        Assert.Equal((1, 9), (found, (int)packet[start]));
        Assert.Equal(packet.Length, position);
    }
}
