using System.Numerics;

namespace Zonefall.Engine;

/// <summary>
/// The game's picture: its size in pixels (the rendering resolution), the window it is scaled into, and the display.
/// Screen points count pixels from the bottom-left corner of the picture.
/// </summary>
public static class Screen
{
    private static ScreenState State => EngineWorld.Current.GetSystem<ScreenState>();

    /// <summary>Width of the game's picture in pixels: the resolution set, or the window's width.</summary>
    public static int Width => State.Width;

    public static int Height => State.Height;

    /// <summary>The display's own resolution (the monitor's, or a simulated one headless).</summary>
    public static Resolution CurrentResolution => new(State.DisplayWidth, State.DisplayHeight, State.RefreshRate);

    /// <summary>Full screen is never forced on the desktop: the flag is remembered and the picture stays in the window.</summary>
    public static bool FullScreen => State.FullScreenRequested;

    public static float Dpi => State.Dpi;

    /// <summary>The part of the picture not covered by notches or rounded corners; all of it on the desktop.</summary>
    public static (float X, float Y, float Width, float Height) SafeArea => (0f, 0f, Width, Height);

    /// <summary>Renders the game at this size and scales the picture into the window, keeping its aspect.</summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192)
        {
            Log.ErrorOnce($"resolution:{width}x{height}", $"Ignoring a resolution of {width}x{height}");
            return;
        }
        var s = State;
        s.RenderWidth = width;
        s.RenderHeight = height;
        s.FullScreenRequested = fullScreen;
    }

    /// <summary>Goes back to rendering at the window's own size.</summary>
    public static void ResetResolution()
    {
        var s = State;
        s.RenderWidth = 0;
        s.RenderHeight = 0;
    }

    /// <summary>Tells the engine the display's size; the window does this, and tests use it to play a device.</summary>
    public static void SetDisplaySize(int width, int height, int refreshRate = 60)
    {
        if (width <= 0 || height <= 0) return;
        var s = State;
        s.DisplayWidth = width;
        s.DisplayHeight = height;
        s.RefreshRate = refreshRate > 0 ? refreshRate : 60;
    }

    /// <summary>Tells the engine the window's size in pixels (the window does this each frame).</summary>
    public static void SetWindowSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        var s = State;
        s.WindowWidth = width;
        s.WindowHeight = height;
    }

    public static int WindowWidth => State.WindowWidth;

    /// <summary>True when the game draws at a set resolution that is then scaled into the window.</summary>
    public static bool HasRenderResolution => State.HasRenderSize;

    /// <summary>Where the picture sits in the window when a resolution is set: its offset in window pixels and its scale.</summary>
    public static (Vector2 Offset, float Scale) PicturePlacement => State.Placement();

    public static int WindowHeight => State.WindowHeight;

    internal static void SetDpi(float dpi)
    {
        if (dpi > 0f && float.IsFinite(dpi)) State.Dpi = dpi;
    }

    /// <summary>A window pixel (from the window's top-left) as a screen point of the game's picture (from its bottom-left).</summary>
    public static Vector2 WindowToScreenPoint(Vector2 windowPixel)
    {
        var s = State;
        var (offset, scale) = s.Placement();
        var p = (windowPixel - offset) / scale;
        return new Vector2(p.X, s.Height - p.Y);
    }

    /// <summary>A screen point of the game's picture as a window pixel from the window's top-left.</summary>
    public static Vector2 ScreenToWindowPoint(Vector2 screenPoint)
    {
        var s = State;
        var (offset, scale) = s.Placement();
        return new Vector2(screenPoint.X, s.Height - screenPoint.Y) * scale + offset;
    }
}
