using System.Numerics;

namespace Zonefall.Engine;

/// <summary>The world's view of the window and display; read it through <see cref="Screen"/>.</summary>
internal sealed class ScreenState : WorldSystem
{
    public int WindowWidth = 1280;
    public int WindowHeight = 720;
    public int DisplayWidth = 1920;
    public int DisplayHeight = 1080;
    public int RefreshRate = 60;
    public float Dpi = 96f;
    public int RenderWidth;
    public int RenderHeight;
    public bool FullScreenRequested;

    public bool HasRenderSize => RenderWidth > 0 && RenderHeight > 0;

    public int Width => HasRenderSize ? RenderWidth : WindowWidth;

    public int Height => HasRenderSize ? RenderHeight : WindowHeight;

    /// <summary>Where the game's picture lies in the window: scaled to fit, centred, bars on the spare sides.</summary>
    public (Vector2 Offset, float Scale) Placement()
    {
        if (!HasRenderSize) return (Vector2.Zero, 1f);
        float scale = MathF.Min(WindowWidth / (float)RenderWidth, WindowHeight / (float)RenderHeight);
        if (!(scale > 0f)) scale = 1f;
        var offset = new Vector2((WindowWidth - RenderWidth * scale) * 0.5f, (WindowHeight - RenderHeight * scale) * 0.5f);
        return (offset, scale);
    }
}
