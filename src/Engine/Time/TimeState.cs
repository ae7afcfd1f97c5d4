using System.Diagnostics;

namespace Zonefall.Engine;

/// <summary>The world's clock values; read them through <see cref="Clock"/>.</summary>
internal sealed class TimeState
{
    public const int MaxFixedStepsPerFrame = 10;
    private readonly Stopwatch real = Stopwatch.StartNew();
    private float fixedAccumulator;
    private float timeScale = 1f;

    public float Time;
    public float DeltaTime;
    public float UnscaledTime;
    public float UnscaledDeltaTime;
    public float FixedTime;
    public float FixedDeltaTime = 0.02f;
    public float MaximumDeltaTime = 1f / 3f;
    public int FrameCount;
    public bool InFixedStep;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value >= 0f ? value : timeScale;
    }

    public float RealtimeSinceStartup => (float)real.Elapsed.TotalSeconds;

    public void BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f) unscaledDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        DeltaTime = MathF.Min(unscaledDelta, MaximumDeltaTime) * timeScale;
        Time += DeltaTime;
        fixedAccumulator += DeltaTime;
    }

    /// <summary>Takes one fixed step from the accumulated scaled time, if a whole one is there.</summary>
    public bool TakeFixedStep()
    {
        // A small tolerance keeps float rounding from dropping a step that is due.
        if (fixedAccumulator + 1e-6f < FixedDeltaTime) return false;
        fixedAccumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        return true;
    }

    /// <summary>Forgets whole steps still owed after a frame ran its most, so a slow stretch is not replayed in a burst later.</summary>
    public void DropFixedBacklog()
    {
        if (fixedAccumulator + 1e-6f >= FixedDeltaTime) fixedAccumulator %= FixedDeltaTime;
    }
}
