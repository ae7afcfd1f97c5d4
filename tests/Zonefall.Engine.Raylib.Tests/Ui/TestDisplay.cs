using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Zonefall.Engine.Raylib.Tests.Ui;

/// <summary>
/// Makes sure an X display is there for a window: the one already set, or a private Xvfb started through
/// <c>xvfb-run -a</c> that lives as long as this object. The display is exported to the process natively, since the
/// window library reads it from the C environment.
/// </summary>
internal sealed class TestDisplay : IDisposable
{
    private readonly Process? xvfb;

    public TestDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
            !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return;
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "sh", "-c", "echo \"$DISPLAY|$XAUTHORITY\"; exec sleep 600" })
            start.ArgumentList.Add(a);
        try { xvfb = Process.Start(start); }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException("No display is set and xvfb-run is missing: install Debian's xvfb package (apt-get install xvfb xauth) or run under a desktop.");
        }
        var line = xvfb!.StandardOutput.ReadLine();
        if (string.IsNullOrEmpty(line) || !line.Contains('|'))
            throw new InvalidOperationException("xvfb-run did not start a display: " + xvfb.StandardError.ReadToEnd());
        var parts = line.Split('|');
        Export("DISPLAY", parts[0]);
        if (parts[1].Length > 0) Export("XAUTHORITY", parts[1]);
    }

    public void Dispose()
    {
        if (xvfb is null) return;
        try { xvfb.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }
        xvfb.Dispose();
        Environment.SetEnvironmentVariable("DISPLAY", null);
        unsetenv("DISPLAY");
    }

    private static void Export(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        setenv(name, value, 1);
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int unsetenv(string name);
}
