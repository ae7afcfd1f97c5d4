namespace Zonefall.Engine;

/// <summary>
/// A picture a camera draws into, shown elsewhere (a map on the HUD, say). It is a <see cref="Texture2D"/> so any
/// image widget takes it; its CPU pixels stay unused, the window keeps the picture on the graphics card.
/// </summary>
public sealed class RenderTexture : Texture2D
{
    public RenderTexture(int width, int height, string name = "render texture") : base(Math.Clamp(width, 1, 4096), Math.Clamp(height, 1, 4096), name) { }

    /// <summary>Bumped each time a camera has drawn into it.</summary>
    public int RenderedVersion { get; private set; }

    /// <summary>The window calls this after drawing a camera into the texture, so users of its pixels know they changed.</summary>
    public void MarkRendered() => RenderedVersion++;
}
