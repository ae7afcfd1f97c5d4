/*
 * Encodes a six-sample clip as mono and as stereo, then reads the WAV back at fixed byte offsets
 * to check header and samples.
 */
using System.Buffers.Binary;
using Zonefall.Engine;
using Zonefall.Engine.Raylib;

namespace Zonefall.Engine.Raylib.Tests;

public sealed class WavEncoderTests
{
    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void A_clip_becomes_a_sixteen_bit_wav_with_its_rate_and_channels(int channels, int rate)
    {
        // Six samples divide evenly into one or two channels, and at two bytes a sample the data
        // size at offset 40 is 12 either way.
        var clip = new AudioClip("beep", new[] { 0f, 1f, -1f, 2f, float.NaN, 0.5f }, rate, channels);
        var wav = WavEncoder.Encode(clip);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(rate, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        // Samples start after the 44-byte header. Full scale is 32767 on both sides, so -1 gives
        // -32767, and 0.5 (16383.5) rounds to 16384.
        var samples = Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2))).ToArray();
        // Out-of-range samples are clipped and broken ones are silent, never wrapped around.
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, 0, 16384 }, samples);
    }
}
