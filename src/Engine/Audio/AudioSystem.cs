namespace Zonefall.Engine;

/// <summary>The world's sound: the device, the listener's place, the master volume, and a record of what played.</summary>
public sealed class AudioSystem : WorldSystem
{
    private readonly List<PlayedSound> played = new();

    /// <summary>The device sounds go to; silent until a window installs a real one.</summary>
    public IAudioDevice Device { get; set; } = new SilentAudioDevice();

    /// <summary>Every sound started in this world, oldest first (kept to the last 4096).</summary>
    public IReadOnlyList<PlayedSound> Played => played;

    /// <summary>Scales every source's volume (0-1).</summary>
    public float MasterVolume { get; set; } = 1f;

    internal void Record(PlayedSound sound)
    {
        if (played.Count >= 4096) played.RemoveRange(0, 1024);
        played.Add(sound);
    }

    public void ClearRecord() => played.Clear();
}
