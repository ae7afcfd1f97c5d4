namespace Zonefall.Engine;

/// <summary>Plays nothing; voices "end" after their clip's length in real time, so playing state stays truthful.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, Voice> voices = new();
    private int next;

    private sealed record Voice(double EndsAt, bool Loop)
    {
        public float Volume { get; set; }

        public float Pan { get; set; }
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        int id = ++next;
        voices[id] = new Voice(Clock.RealtimeSinceStartup + clip.Length / MathF.Max(0.01f, pitch), loop) { Volume = volume };
        return id;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public bool IsPlaying(int voice)
        => voices.TryGetValue(voice, out var v) && (v.Loop || v.EndsAt > Clock.RealtimeSinceStartup);

    public void SetVolume(int voice, float volume, float pan)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Volume = volume;
        v.Pan = pan;
    }

    /// <summary>The loudness and pan a voice was last given (what a speaker would have played), or null when it is gone.</summary>
    public (float Volume, float Pan)? VoiceLevel(int voice) => voices.TryGetValue(voice, out var v) ? (v.Volume, v.Pan) : null;
}
