/*
 * Play encodes and uploads a clip through Load the first time it is heard, makes an alias of that
 * sound and files it in voices under a new id. Callers hold only the id; Stop, IsPlaying and
 * SetVolume look it up and tolerate one that is already gone. Update has to run regularly, because
 * it restarts loops and releases ended one-shots. After Dispose, Play starts nothing more.
 */
using System.Runtime.CompilerServices;
using RL = Raylib_cs.Raylib;

namespace Zonefall.Engine.Raylib;

/// <summary>
/// Plays the engine's voices on the sound card through Raylib. Each clip is loaded once; each voice is an alias of it,
/// so one-shots of the same clip overlap. Looping voices are restarted when they run out; finished voices are freed
/// once a frame.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>
    /// Keys are held weakly, so the table does not keep a clip alive; the sounds to unload are
    /// tracked separately in loaded.
    /// </summary>
    private readonly ConditionalWeakTable<AudioClip, Holder> clips = new();
    private readonly List<Raylib_cs.Sound> loaded = new();
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> finished = new();
    private int next;
    private bool disposed;

    private sealed class Holder
    {
        public Raylib_cs.Sound Sound;
        public bool Valid;
    }

    private sealed class Voice
    {
        public Raylib_cs.Sound Alias;
        public bool Loop;
    }

    private RaylibAudioDevice() { }

    /// <summary>Opens the sound card; null (after closing it again) when there is none, so the caller stays silent.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        try
        {
            RL.InitAudioDevice();
            if (RL.IsAudioDeviceReady()) return new RaylibAudioDevice();
            RL.CloseAudioDevice();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warn($"Sound is off: {e.Message}");
            return null;
        }
        Log.Info("No sound card answered; sound is off");
        return null;
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        // -1 stands for no voice; real ids start at 1 because next is incremented before use.
        if (disposed || clip.Samples.Length == 0) return -1;
        var holder = clips.GetValue(clip, Load);
        if (!holder.Valid) return -1;
        var alias = RL.LoadSoundAlias(holder.Sound);
        RL.SetSoundVolume(alias, MathX.Clamp01(volume));
        RL.SetSoundPitch(alias, Math.Clamp(pitch, 0.01f, 3f));
        RL.SetSoundPan(alias, 0.5f);
        RL.PlaySound(alias);
        int id = ++next;
        voices[id] = new Voice { Alias = alias, Loop = loop };
        return id;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        RL.StopSound(v.Alias);
        RL.UnloadSoundAlias(v.Alias);
    }

    /// <summary>
    /// A loop counts as playing even between running out and the Update that restarts it.
    /// </summary>
    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && (v.Loop || RL.IsSoundPlaying(v.Alias));

    public void SetVolume(int voice, float volume, float pan)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        RL.SetSoundVolume(v.Alias, MathX.Clamp01(volume));
        // Raylib's pan runs from 0 (left) through 0.5 (centre) to 1 (right).
        RL.SetSoundPan(v.Alias, Math.Clamp((pan + 1f) * 0.5f, 0f, 1f));
    }

    public void Update()
    {
        foreach (var (id, v) in voices)
        {
            if (RL.IsSoundPlaying(v.Alias)) continue;
            if (v.Loop) RL.PlaySound(v.Alias);
            else finished.Add(id);
        }
        // Stop removes from voices, so ended ids are gathered first and the dictionary is left
        // unchanged while it is enumerated.
        foreach (var id in finished) Stop(id);
        finished.Clear();
    }

    /// <summary>
    /// An invalid holder is returned and cached too, so a clip that fails to load is not encoded
    /// again on the next Play.
    /// </summary>
    private Holder Load(AudioClip clip)
    {
        var bytes = WavEncoder.Encode(clip);
        var wave = RL.LoadWaveFromMemory(".wav", bytes);
        var holder = new Holder();
        if (wave.SampleCount > 0)
        {
            holder.Sound = RL.LoadSoundFromWave(wave);
            holder.Valid = holder.Sound.FrameCount > 0;
            if (holder.Valid) loaded.Add(holder.Sound);
        }
        RL.UnloadWave(wave);
        if (!holder.Valid) Log.WarnOnce($"clip:{clip.Name}", $"Could not load the sound '{clip.Name}'");
        return holder;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // Aliases share sample data with their loaded sound, so they go first, then the sounds,
        // then the device.
        foreach (var v in voices.Values)
        {
            RL.StopSound(v.Alias);
            RL.UnloadSoundAlias(v.Alias);
        }
        voices.Clear();
        foreach (var s in loaded) RL.UnloadSound(s);
        loaded.Clear();
        RL.CloseAudioDevice();
    }
}
