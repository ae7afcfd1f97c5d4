namespace Zonefall.Engine;

/// <summary>Where sounds are played: the window's sound device, or the silent one headless.</summary>
public interface IAudioDevice
{
    /// <summary>Starts a voice; returns a handle for later changes, or -1 if the device could not play it.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    bool IsPlaying(int voice);

    /// <summary>Sets a voice's loudness (0-1) and pan (-1 left, 0 centre, 1 right).</summary>
    void SetVolume(int voice, float volume, float pan);

    /// <summary>Called once a frame: restarts looping voices, frees finished ones.</summary>
    void Update() { }
}
