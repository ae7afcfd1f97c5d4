using System.Numerics;

namespace Zonefall.Engine;

/// <summary>
/// The world's sound: the device, the listener, the master volume, and a record of what played. After each frame's
/// late updates it sets the loudness and pan of every playing sound (3D ones from where it is relative to the listener).
/// </summary>
public sealed class AudioSystem : WorldSystem
{
    private readonly List<PlayedSound> played = new();
    private readonly List<AudioListener> listeners = new();
    private readonly List<AudioSource> playing = new();
    private IAudioDevice device = new SilentAudioDevice();
    private float masterVolume = 1f;

    /// <summary>The device sounds go to; silent until a window installs a real one.</summary>
    public IAudioDevice Device
    {
        get => device;
        set => device = value ?? new SilentAudioDevice();
    }

    /// <summary>Every sound started in this world, oldest first (kept to the last 4096).</summary>
    public IReadOnlyList<PlayedSound> Played => played;

    /// <summary>Scales every source's volume (0-1).</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsFinite(value) ? MathX.Clamp01(value) : 1f;
    }

    /// <summary>While set, every voice is held silent.</summary>
    public bool Paused { get; set; }

    /// <summary>The enabled listener, or null (3D sounds are then heard from the world's origin).</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[0] : null;

    internal void AddListener(AudioListener l)
    {
        if (!listeners.Contains(l)) listeners.Add(l);
    }

    internal void RemoveListener(AudioListener l) => listeners.Remove(l);

    /// <summary>The record keeps this many sounds; when full it drops the oldest <see cref="RecordDrop"/>.</summary>
    private const int RecordCap = 4096, RecordDrop = 1024;

    internal void Record(PlayedSound sound)
    {
        // The room for the whole record is made with the first sound, so a long run does not grow it bit by bit.
        if (played.Capacity < RecordCap) played.Capacity = RecordCap;
        if (played.Count >= RecordCap) played.RemoveRange(0, RecordDrop);
        played.Add(sound);
    }

    public void ClearRecord() => played.Clear();

    internal void Track(AudioSource source)
    {
        if (!source.tracked)
        {
            source.tracked = true;
            playing.Add(source);
        }
    }

    /// <summary>The loudness (0-1) and pan (-1 left to 1 right) a sound at this place has for the listener.</summary>
    public (float Gain, float Pan) Spatialize(Vector3 position, float spatialBlend, float minDistance, float maxDistance)
    {
        float blend = MathX.Clamp01(spatialBlend);
        if (blend <= 0f) return (1f, 0f);
        Vector3 ear = Vector3.Zero, right = Vector3.UnitX;
        if (Listener is { } l && l.IsAttached)
        {
            ear = l.Transform.Position;
            right = l.Transform.Right;
        }
        var offset = position - ear;
        float distance = offset.Length();
        float gain = Rolloff(distance, minDistance, maxDistance);
        float pan = distance > 1e-4f ? Math.Clamp(Vector3.Dot(offset / distance, right), -1f, 1f) : 0f;
        return (MathX.LerpUnclamped(1f, gain, blend), pan * blend);
    }

    /// <summary>Full volume within the minimum distance, then falling as min / distance, and silent from the maximum distance on.</summary>
    public static float Rolloff(float distance, float minDistance, float maxDistance)
    {
        float min = MathF.Max(0.01f, minDistance);
        float max = MathF.Max(min, maxDistance);
        if (!(distance > min)) return 1f;
        if (distance >= max) return 0f;
        float gain = min / distance;
        // Fade out over the last tenth so the sound does not cut off audibly at the maximum distance.
        float fadeStart = max - (max - min) * 0.1f;
        if (distance > fadeStart) gain *= (max - distance) / (max - fadeStart);
        return gain;
    }

    protected internal override void OnAfterLateUpdate()
    {
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            var s = playing[i];
            if (s.destroyed || !s.IsAttached || !s.UpdateVoices(this))
            {
                s.tracked = false;
                playing.RemoveAt(i);
            }
        }
        try { device.Update(); }
        catch (Exception e) { Log.Exception(e, "audio device"); }
    }

    protected internal override void OnDispose()
    {
        if (device is IDisposable d)
        {
            try { d.Dispose(); }
            catch (Exception e) { Log.Exception(e, "audio device"); }
        }
    }
}
