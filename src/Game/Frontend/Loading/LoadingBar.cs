using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// How the loading screens move their progress bar: towards the load's progress (full once the load holds at
/// 0.9), easing by the frame time and snapping the last 0.02.
/// </summary>
public static class LoadingBar
{
    /// <summary>The progress at which a held load is ready to activate.</summary>
    public const float ReadyProgress = 0.9f;

    public const float Snap = 0.02f;

    /// <summary>What the bar moves towards for a load's progress.</summary>
    public static float TargetFor(float progress) => progress >= ReadyProgress ? 1f : progress;

    /// <summary>Moves the bar one frame towards the target.</summary>
    public static void Step(Slider bar, float target, float deltaTime)
    {
        float value = bar.Value;
        if (value == target) return;
        value = MathX.Lerp(value, target, MathX.Clamp01(deltaTime));
        if (MathF.Abs(value - target) < Snap) value = target;
        bar.Value = value;
    }

    /// <summary>The whole percent of a fraction, 0 to 100.</summary>
    public static int Percent(float fraction) => (int)(fraction * 100f);
}
