using System.Runtime.InteropServices;

namespace Zonefall.Engine.Raylib;

/// <summary>
/// Tells whether a window can be opened at all. Raylib crashes the whole process when it finds no display, so the
/// window asks first: on Linux a display must be named and an X server must answer on it (or Wayland be named).
/// </summary>
public static partial class DisplayCheck
{
    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>Null when a window can open; otherwise why not, in words for the person who started the program.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11))
        {
            return string.IsNullOrEmpty(wayland)
                ? "No display: neither DISPLAY nor WAYLAND_DISPLAY is set. Start it from a desktop session, under xvfb-run, or with --headless."
                : "Only a Wayland display is set; the window needs X11 (XWayland). Set DISPLAY, or run with --headless.";
        }
        try
        {
            var d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero) return $"The display '{x11}' does not answer. Check that the X server is running, or run with --headless.";
            XCloseDisplay(d);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "The X11 client library (libX11.so.6) is missing: install libx11-6 (and libgl1, libgl1-mesa-dri), or run with --headless.";
        }
    }
}
