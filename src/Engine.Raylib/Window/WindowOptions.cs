namespace Zonefall.Engine.Raylib;

/// <summary>How the window opens and how long it runs.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public string Title { get; init; } = "Zonefall";

    /// <summary>Close after this many frames (0 runs until the window is closed).</summary>
    public int Frames { get; init; }

    /// <summary>Saves the last frame as a PNG here before closing (directories are made as needed).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The game's table from keys and mouse buttons to its named controls; none binds nothing.</summary>
    public DesktopBindings? Bindings { get; init; }

    /// <summary>Runs after each frame is drawn and before it is shown, with the frame's number, so a caller can save it with <see cref="ScreenCapture.SaveFrame"/>.</summary>
    public Action<int>? FrameDrawn { get; init; }

    /// <summary>Plays sound when a sound card answers; otherwise, or when false, sound is silent.</summary>
    public bool Audio { get; init; } = true;
}
