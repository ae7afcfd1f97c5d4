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
        var problem = Probe(out var connection);
        if (connection != IntPtr.Zero) XCloseDisplay(connection);
        return problem;
    }

    /// <summary>
    /// Like <see cref="WhyNoDisplay"/>, but keeps the test connection open until the returned handle is disposed: an X
    /// server resets when its last client leaves, and a window opened during that reset fails (and takes the process
    /// with it), so the window opens while this connection still holds the server.
    /// </summary>
    public static IDisposable? HoldDisplay(out string? problem)
    {
        problem = Probe(out var connection);
        return connection == IntPtr.Zero ? null : new Held(connection);
    }

    private sealed class Held : IDisposable
    {
        private IntPtr connection;

        public Held(IntPtr connection) => this.connection = connection;

        public void Dispose()
        {
            if (connection == IntPtr.Zero) return;
            XCloseDisplay(connection);
            connection = IntPtr.Zero;
        }
    }

    private static string? Probe(out IntPtr connection)
    {
        connection = IntPtr.Zero;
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
            connection = XOpenDisplay(IntPtr.Zero);
            return connection == IntPtr.Zero ? $"The display '{x11}' does not answer. Check that the X server is running, or run with --headless." : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "The X11 client library (libX11.so.6) is missing: install libx11-6 (and libgl1, libgl1-mesa-dri), or run with --headless.";
        }
    }
}
