using System.Numerics;

namespace Zonefall.Engine;

/// <summary>Plays clips from an object: volume, pitch, loop, one-shots that overlap, and a place in the world when 3D.</summary>
public sealed class AudioSource : Component
{
    [NonSerialized] private int voice = -1;
    [NonSerialized] private readonly List<int> oneShots = new();

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    public bool Mute { get; set; }

    /// <summary>0 plays flat (2D); 1 places the sound at the object, fading with distance from the listener.</summary>
    public float SpatialBlend { get; set; }

    public float MinDistance { get; set; } = 1f;

    public float MaxDistance { get; set; } = 500f;

    private static AudioSystem Audio => EngineWorld.Current.GetSystem<AudioSystem>();

    public bool IsPlaying => voice >= 0 && Audio.Device.IsPlaying(voice);

    public void Play()
    {
        if (Clip is null) return;
        Stop();
        var audio = Audio;
        voice = audio.Device.Play(Clip, EffectiveVolume(1f, audio), Pitch, Loop);
        audio.Record(new PlayedSound(Clip.Name, Volume, Pitch, Loop, false, SpatialBlend > 0f ? Transform.Position : null, Clock.FrameCount));
    }

    public void Stop()
    {
        if (voice < 0) return;
        Audio.Device.Stop(voice);
        voice = -1;
    }

    /// <summary>Plays a clip over whatever is playing, at a volume scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        var audio = Audio;
        oneShots.RemoveAll(v => !audio.Device.IsPlaying(v));
        oneShots.Add(audio.Device.Play(clip, EffectiveVolume(volumeScale, audio), Pitch, false));
        audio.Record(new PlayedSound(clip.Name, Volume * volumeScale, Pitch, false, true, SpatialBlend > 0f ? Transform.Position : null, Clock.FrameCount));
    }

    private float EffectiveVolume(float scale, AudioSystem audio)
        => Mute ? 0f : MathX.Clamp01(Volume * scale) * audio.MasterVolume;

    internal override void OnAttachedLive()
    {
        if (PlayOnAwake && GameObject.ActiveInHierarchy) Play();
    }

    internal override void OnActiveChanged(bool activeInHierarchy)
    {
        if (!activeInHierarchy) Stop();
    }

    internal override void OnRemoved()
    {
        Stop();
        foreach (var v in oneShots) Audio.Device.Stop(v);
        oneShots.Clear();
    }

    /// <summary>Where the sound is heard from, for the device's panning and fading.</summary>
    internal Vector3 WorldPosition => Transform.Position;
}
