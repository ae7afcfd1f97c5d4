using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>A screenshot of one camera: drawn now at a rectangle's size, kept as an opaque picture and written as "/ScreenShot.png" under the data folder.</summary>
public static class ScreenshotHelper
{
    public const string FileName = "/ScreenShot.png";

    /// <summary>Where the screenshot is written.</summary>
    public static string FilePath => DataFolder.Path + FileName;

    /// <summary>
    /// Draws the camera into a picture of the rectangle's size, makes it opaque (colour only), writes it and returns
    /// it. Without a window to draw in, or for a camera that is gone or an empty rectangle, nothing is drawn or
    /// written and the result is null.
    /// </summary>
    public static Texture2D? CaptureScreen(Camera camera, UiRect rect)
    {
        int width = (int)rect.Width, height = (int)rect.Height;
        if (!camera.IsAlive() || width <= 0 || height <= 0)
        {
            Log.Warn($"No screenshot: {(camera.IsAlive() ? $"the rectangle {rect} is empty" : "the camera is gone")}");
            return null;
        }
        if (!CameraCapture.Available)
        {
            Log.WarnOnce("screenshot:no-window", "No screenshot: there is no window to draw the camera in");
            return null;
        }
        var picture = CameraCapture.Render(camera, width, height);
        if (picture is null) return null;
        var pixels = picture.Pixels;
        for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        picture.Apply();
        if (!CameraCapture.SavePng(picture, FilePath)) Log.Error($"The screenshot could not be written to {FilePath}");
        return picture;
    }
}
