/*
 * Encode fills one exactly sized array, a 44-byte header followed by two bytes per sample, which
 * RaylibAudioDevice hands to Raylib.
 */
namespace Zonefall.Engine.Raylib;

/// <summary>Writes a clip's samples as a 16-bit PCM WAV file in memory, the form Raylib loads sounds from.</summary>
public static class WavEncoder
{
    public static byte[] Encode(AudioClip clip)
    {
        var samples = clip.Samples;
        int channels = clip.Channels;
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamp lets NaN through, so non-finite samples become silence first; 0.5 is written
            // as 16384 and -1 as -32767.
            float s = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
            w.Write((short)MathF.Round(s * 32767f));
        }
        w.Flush();
        return bytes;
    }
}
