using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The frame-rate protection: the main light's shadows go off while frames are slow and come back when fast.</summary>
public sealed partial class PlayerCamera
{
    /// <summary>Seconds between two looks at the frame rate.</summary>
    public const float ShadowCheckSeconds = 2f;

    /// <summary>Below this frame rate a look counts as slow; at or above the other one as fast.</summary>
    public const float SlowFps = 20f, FastFps = 25f;

    /// <summary>The slow-frame score's cap, and the score above which shadows go off.</summary>
    public const float LowFpsCap = 10f, ShadowsOffAbove = 3f;

    /// <summary>Share of a new frame time in the smoothed one.</summary>
    private const float FrameTimeSmoothing = 0.1f;

    [NonSerialized] private float smoothFrameTime;

    /// <summary>
    /// Keeps the smoothed frame time and, every two seconds, scores the frame rate: slow looks raise the score, fast
    /// ones lower it; past 3 the shadows go off, back at 0 they come on again as hard shadows.
    /// </summary>
    private void Shadows(float dt)
    {
        // The real time between frames: a paused match (time scale 0) still draws frames at some rate.
        float frame = Clock.UnscaledDeltaTime;
        if (frame > 0f) smoothFrameTime = smoothFrameTime <= 0f ? frame : smoothFrameTime + (frame - smoothFrameTime) * FrameTimeSmoothing;
        ShadowTimer += dt;
        if (smoothFrameTime > 0f) fps = 1f / smoothFrameTime;
        if (ShadowTimer > ShadowCheckSeconds) JudgeFrameRate();
    }

    /// <summary>One look at <see cref="fps"/>: moves the slow-frame score and switches the light's shadows.</summary>
    internal void JudgeFrameRate()
    {
        if (fps < SlowFps)
        {
            LowFpsTimer = MathF.Min(LowFpsTimer + 1f, LowFpsCap);
            if (MainLight.IsAlive() && LowFpsTimer > ShadowsOffAbove) MainLight.Shadows = LightShadows.None;
        }
        else if (fps >= FastFps)
        {
            LowFpsTimer = MathF.Max(LowFpsTimer - 1f, 0f);
            if (MainLight.IsAlive() && LowFpsTimer == 0f) MainLight.Shadows = LightShadows.Hard;
        }
        ShadowTimer = 0f;
    }
}
