using RL = Raylib_cs.Raylib;

namespace Zonefall.Engine.Raylib;

/// <summary>Saves what the window shows as a PNG at a full path (Raylib's own screenshot keeps only the file name).</summary>
public static class ScreenCapture
{
    /// <summary>Reads the frame buffer being drawn and writes it out; call before the frame ends. False when writing failed.</summary>
    public static bool SaveFrame(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = RL.LoadImageFromScreen();
        try
        {
            bool ok = RL.ExportImage(image, full);
            if (!ok) Log.Error($"Could not write the screenshot to {full}");
            return ok;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
