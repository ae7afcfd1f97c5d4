namespace Zonefall.Engine;

/// <summary>The ears of the scene: 3D sounds fade with their distance from this object and pan by its right-hand side.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Volume of everything heard, 0-1 (the same as the audio system's master volume).</summary>
    public static float Volume
    {
        get => EngineWorld.Current.GetSystem<AudioSystem>().MasterVolume;
        set => EngineWorld.Current.GetSystem<AudioSystem>().MasterVolume = float.IsFinite(value) ? MathX.Clamp01(value) : 1f;
    }

    /// <summary>Pauses every sound while set.</summary>
    public static bool Pause
    {
        get => EngineWorld.Current.GetSystem<AudioSystem>().Paused;
        set => EngineWorld.Current.GetSystem<AudioSystem>().Paused = value;
    }

    protected internal override void OnEnable() => EngineWorld.Current.GetSystem<AudioSystem>().AddListener(this);

    protected internal override void OnDisable() => EngineWorld.Current.GetSystem<AudioSystem>().RemoveListener(this);
}
