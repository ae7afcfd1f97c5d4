/*
 * Renders a camera view of the current world on request and writes a texture's pixels to a PNG
 * file through Raylib's image export. A failed capture ends as a log entry and null, and a failed
 * folder or export as a log entry and false, so callers must check the result.
 */
using RL = Raylib_cs.Raylib;

namespace Zonefall.Engine.Raylib;

/// <summary>The window's pictures on demand: a camera drawn now into a picture of its own, and pictures written as PNG files.</summary>
internal sealed class RaylibCameraCapture : ICameraCapture
{
    private readonly SceneRenderer renderer;

    public RaylibCameraCapture(SceneRenderer renderer) => this.renderer = renderer;

    public Texture2D? Render(Camera camera, int width, int height)
    {
        try { return renderer.Capture(EngineWorld.Current, camera, width, height); }
        catch (Exception e)
        {
            Log.Exception(e, "drawing a camera picture");
            return null;
        }
    }

    public unsafe bool SavePng(Texture2D picture, string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        try
        {
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not make the folder of {full}: {e.Message}");
            return false;
        }
        fixed (byte* p = picture.Pixels)
        {
            // The image only borrows the managed pixels, so it is not unloaded and must not be
            // used after the fixed block ends.
            var image = new Raylib_cs.Image { Data = p, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };
            bool ok = RL.ExportImage(image, full);
            if (!ok) Log.Error($"Could not write the picture to {full}");
            return ok;
        }
    }
}
