using System.Numerics;

namespace Zonefall.Engine;

/// <summary>Plays clips from an object: volume, pitch, loop, one-shots that overlap, and a place in the world when 3D.</summary>
public sealed class AudioSource : Component
{
    [NonSerialized] private int voice = -1;
    [NonSerialized] private readonly List<(int Voice, float Scale)> oneShots = new();
    [NonSerialized] internal bool tracked;
    private float volume = 1f;
    private float pitch = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>0-1; changes reach a playing sound at the end of the frame.</summary>
    public float Volume
    {
        get => volume;
        set { if (float.IsFinite(value)) volume = MathX.Clamp01(value); }
    }

    /// <summary>Playback speed, 0.01-3; it applies from the next play.</summary>
    public float Pitch
    {
        get => pitch;
        set { if (float.IsFinite(value)) pitch = Math.Clamp(value, 0.01f, 3f); }
    }

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    public bool Mute { get; set; }

    public bool Enabled { get; set; } = true;

    /// <summary>0 plays flat (2D); 1 places the sound at the object, fading with distance from the listener.</summary>
    public float SpatialBlend { get; set; }

    public float MinDistance { get; set; } = 1f;

    public float MaxDistance { get; set; } = 500f;

    private static AudioSystem Audio => EngineWorld.Current.GetSystem<AudioSystem>();

    public bool IsPlaying => voice >= 0 && Audio.Device.IsPlaying(voice);

    public void Play()
    {
        if (Clip is null || !Enabled || destroyed) return;
        Stop();
        var audio = Audio;
        var (gain, _) = Level(1f, audio);
        voice = audio.Device.Play(Clip, gain, Pitch, Loop);
        audio.Record(new PlayedSound(Clip.Name, Volume, Pitch, Loop, false, SpatialBlend > 0f ? Transform.Position : null, Clock.FrameCount));
        AfterStart(audio);
    }

    public void Stop()
    {
        if (voice < 0) return;
        Audio.Device.Stop(voice);
        voice = -1;
    }

    /// <summary>Stops the clip and every one-shot still playing on this source.</summary>
    public void StopAll() => StopEverything();

    /// <summary>Plays a clip over whatever is playing, at a volume scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !Enabled || destroyed) return;
        var audio = Audio;
        PruneOneShots(audio.Device);
        var (gain, _) = Level(volumeScale, audio);
        int v = audio.Device.Play(clip, gain, Pitch, false);
        if (v >= 0) oneShots.Add((v, volumeScale));
        audio.Record(new PlayedSound(clip.Name, Volume * volumeScale, Pitch, false, true, SpatialBlend > 0f ? Transform.Position : null, Clock.FrameCount));
        AfterStart(audio);
    }

    private void AfterStart(AudioSystem audio)
    {
        audio.Track(this);
        UpdateVoices(audio);
    }

    /// <summary>The loudness and pan this source's voices should have now.</summary>
    private (float Gain, float Pan) Level(float scale, AudioSystem audio)
    {
        if (Mute || audio.Paused) return (0f, 0f);
        var (gain, pan) = audio.Spatialize(Transform.Position, SpatialBlend, MinDistance, MaxDistance);
        return (MathX.Clamp01(Volume * scale) * audio.MasterVolume * gain, pan);
    }

    /// <summary>Sends the current loudness and pan to the device; false when nothing of this source is playing any more.</summary>
    internal bool UpdateVoices(AudioSystem audio)
    {
        var device = audio.Device;
        bool any = false;
        if (voice >= 0 && device.IsPlaying(voice))
        {
            var (g, p) = Level(1f, audio);
            device.SetVolume(voice, g, p);
            any = true;
        }
        PruneOneShots(device);
        foreach (var (v, scale) in oneShots)
        {
            var (g, p) = Level(scale, audio);
            device.SetVolume(v, g, p);
            any = true;
        }
        return any;
    }

    private void PruneOneShots(IAudioDevice device)
    {
        for (int i = oneShots.Count - 1; i >= 0; i--)
            if (!device.IsPlaying(oneShots[i].Voice)) oneShots.RemoveAt(i);
    }

    internal override void OnAttachedLive()
    {
        if (PlayOnAwake && GameObject.ActiveInHierarchy) Play();
    }

    internal override void OnActiveChanged(bool activeInHierarchy)
    {
        if (!activeInHierarchy) StopEverything();
    }

    internal override void OnRemoved() => StopEverything();

    private void StopEverything()
    {
        Stop();
        var device = Audio.Device;
        foreach (var (v, _) in oneShots) device.Stop(v);
        oneShots.Clear();
    }

    /// <summary>Where the sound is heard from, for the device's panning and fading.</summary>
    internal Vector3 WorldPosition => Transform.Position;
}
