/*
 * Keeps the caller's sample array without copying it, and clamps rate and channel count so the
 * length's divisor is never zero.
 */
namespace Zonefall.Engine;

/// <summary>A sound as PCM samples (mono or interleaved stereo, -1 to 1).</summary>
[SharedAsset]
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        Name = name;
        Samples = samples;
        SampleRate = Math.Max(1, sampleRate);
        Channels = Math.Clamp(channels, 1, 2);
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>
    /// In seconds, counting both channels' samples: 88200 stereo values at 44100 give 88200 /
    /// (44100 * 2) = 1.
    /// </summary>
    public float Length => Samples.Length / (float)(SampleRate * Channels);
}
