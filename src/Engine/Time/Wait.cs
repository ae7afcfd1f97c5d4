namespace Zonefall.Engine;

/// <summary>What a timed sequence yields to wait: a frame (null), seconds, real seconds or a condition.</summary>
public static class Wait
{
    /// <summary>Resume on the next frame (the same as yielding null).</summary>
    public static readonly object? Frame = null;

    /// <summary>Resume after this many scaled seconds; a time scale of 0 holds it.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds, realtime: false);

    /// <summary>Resume after this many real seconds, whatever the time scale.</summary>
    public static WaitSeconds SecondsRealtime(float seconds) => new(seconds, realtime: true);

    /// <summary>Resume on the first frame the condition holds.</summary>
    public static WaitCondition Until(Func<bool> condition) => new(condition, until: true);

    /// <summary>Resume on the first frame the condition no longer holds.</summary>
    public static WaitCondition While(Func<bool> condition) => new(condition, until: false);
}
