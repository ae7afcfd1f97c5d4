using System.Numerics;

namespace Zonefall.Engine;

/// <summary>Where sounds are played: the window's sound device, or the silent one headless.</summary>
public interface IAudioDevice
{
    /// <summary>Starts a voice; returns a handle for later changes, or -1 if the device could not play it.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume, float pan);
}

/// <summary>Plays nothing; voices "end" after their clip's length in real time, so playing state stays truthful.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, (double EndsAt, bool Loop)> voices = new();
    private int next;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        int id = ++next;
        voices[id] = (Clock.RealtimeSinceStartup + clip.Length / MathF.Max(0.01f, pitch), loop);
        return id;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public bool IsPlaying(int voice)
        => voices.TryGetValue(voice, out var v) && (v.Loop || v.EndsAt > Clock.RealtimeSinceStartup);

    public void SetVolume(int voice, float volume, float pan) { }
}

/// <summary>One sound that was started, as the audio system records it.</summary>
public readonly record struct PlayedSound(string Clip, float Volume, float Pitch, bool Loop, bool OneShot, Vector3? Position, int Frame);
