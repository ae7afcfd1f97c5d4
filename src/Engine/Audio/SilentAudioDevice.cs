using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zonefall.Engine;

/// <summary>
/// Plays nothing; voices "end" after their clip's length in real time, so playing state stays truthful. Ended voices
/// are let go once a frame, so a long run keeps only the ones still sounding, and starting one allocates nothing once
/// the table has grown to the most voices heard at once.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> ended = new();
    private int next;

    private struct Voice
    {
        public double EndsAt;
        public bool Loop;
        public float Volume;
        public float Pan;

        public readonly bool PlayingAt(double now) => Loop || EndsAt > now;
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        int id = ++next;
        voices[id] = new Voice { EndsAt = Clock.RealtimeSinceStartup + clip.Length / MathF.Max(0.01f, pitch), Loop = loop, Volume = volume };
        return id;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && v.PlayingAt(Clock.RealtimeSinceStartup);

    public void SetVolume(int voice, float volume, float pan)
    {
        ref var v = ref CollectionsMarshal.GetValueRefOrNullRef(voices, voice);
        if (Unsafe.IsNullRef(ref v)) return;
        v.Volume = volume;
        v.Pan = pan;
    }

    /// <summary>The loudness and pan a voice was last given (what a speaker would have played), or null when it is gone.</summary>
    public (float Volume, float Pan)? VoiceLevel(int voice) => voices.TryGetValue(voice, out var v) ? (v.Volume, v.Pan) : null;

    /// <summary>Lets go of the voices that have ended.</summary>
    public void Update()
    {
        double now = Clock.RealtimeSinceStartup;
        foreach (var (id, v) in voices)
            if (!v.PlayingAt(now)) ended.Add(id);
        for (int i = 0; i < ended.Count; i++) voices.Remove(ended[i]);
        ended.Clear();
    }
}
