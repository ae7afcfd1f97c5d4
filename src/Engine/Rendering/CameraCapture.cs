namespace Zonefall.Engine;

/// <summary>
/// Pictures of one camera taken on demand (a screenshot of what it sees), drawn by the window. The window installs
/// its <see cref="Device"/> when it opens; without a window (headless) there is none, and nothing is drawn or written.
/// </summary>
public static class CameraCapture
{
    /// <summary>The window's drawing of cameras on demand; null without a window.</summary>
    public static ICameraCapture? Device { get; set; }

    /// <summary>Whether a picture can be drawn here.</summary>
    public static bool Available => Device is not null;

    /// <summary>The camera drawn now into a picture of the given size, rows from the top; null without a window or for a bad size.</summary>
    public static Texture2D? Render(Camera camera, int width, int height)
    {
        if (Device is not { } device || camera is null || camera.IsDestroyed) return null;
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192)
        {
            Log.ErrorOnce($"capture:size:{width}x{height}", $"A camera picture of {width}x{height} cannot be drawn");
            return null;
        }
        return device.Render(camera, width, height);
    }

    /// <summary>Writes a picture as a PNG; false without a window or when writing failed.</summary>
    public static bool SavePng(Texture2D picture, string path) => Device is { } device && device.SavePng(picture, path);

    // Part of a process reset: no window yet.
    internal static void ResetState() => Device = null;
}
