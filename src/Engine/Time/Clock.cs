namespace Zonefall.Engine;

/// <summary>Frame time: scaled and unscaled, the fixed step, frame count and real time.</summary>
public static class Clock
{
    private static TimeState State => EngineWorld.Current.Time;

    /// <summary>Scaled seconds since the world started (the fixed-step time inside a fixed step).</summary>
    public static float Time => State.InFixedStep ? State.FixedTime : State.Time;

    /// <summary>Scaled seconds of this frame; inside a fixed step, the fixed step.</summary>
    public static float DeltaTime => State.InFixedStep ? State.FixedDeltaTime : State.DeltaTime;

    public static float UnscaledTime => State.UnscaledTime;

    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    public static float FixedDeltaTime
    {
        get => State.FixedDeltaTime;
        set { if (float.IsFinite(value) && value > 0.0001f) State.FixedDeltaTime = value; }
    }

    public static float FixedTime => State.FixedTime;

    /// <summary>The most scaled time one frame may take, however long it really took (a third of a second by default).</summary>
    public static float MaximumDeltaTime
    {
        get => State.MaximumDeltaTime;
        set { if (float.IsFinite(value) && value > 0.0001f) State.MaximumDeltaTime = value; }
    }

    /// <summary>Speed of scaled time; 0 stops fixed steps, scaled waits and scaled tweens.</summary>
    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    public static int FrameCount => State.FrameCount;

    public static float RealtimeSinceStartup => State.RealtimeSinceStartup;

    public static bool InFixedStep => State.InFixedStep;
}
