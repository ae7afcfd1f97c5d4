namespace Zonefall.Engine;

/// <summary>The running program: its frame-rate target and a way to quit.</summary>
public static class Application
{
    private static int targetFrameRate = -1;

    /// <summary>Frames per second the window aims for; -1 (or 0) leaves it to the window's default of 60.</summary>
    public static int TargetFrameRate
    {
        get => targetFrameRate;
        set => targetFrameRate = value <= 0 ? -1 : Math.Min(value, 1000);
    }

    /// <summary>Set by <see cref="Quit"/>; the window closes after the frame in which it was asked.</summary>
    public static bool IsQuitting { get; private set; }

    /// <summary>Asks the program to close at the end of the frame (settings are saved on the way out).</summary>
    public static void Quit() => IsQuitting = true;

    /// <summary>Clears a quit request, for hosts that run several sessions in one process.</summary>
    public static void ResetQuit() => IsQuitting = false;

    // Part of a process reset: no frame-rate target, no quit asked.
    internal static void ResetState()
    {
        targetFrameRate = -1;
        IsQuitting = false;
    }

    /// <summary>The frame rate the window paces itself to.</summary>
    public static int EffectiveFrameRate => targetFrameRate > 0 ? targetFrameRate : 60;
}
