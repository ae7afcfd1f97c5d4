using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Zonefall.Desktop.Tests;

/// <summary>
/// Makes sure an X display is there for a window: the one already set, or a private Xvfb started through
/// <c>xvfb-run -a</c> that lives as long as this object. The display is exported to the process natively, since the
/// window library reads it from the C environment.
/// </summary>
internal sealed class TestDisplay : IDisposable
{
    private readonly Process? xvfb;
    private readonly int holder;

    public TestDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
            !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return;
        // Another test process may be starting its own server at the same moment: begin the search for a free
        // display number at a random place, and try again if the one found was taken first.
        string? line = null;
        string errors = "";
        for (int attempt = 0; attempt < 3 && line is null; attempt++)
        {
            var start = new ProcessStartInfo("xvfb-run")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            string first = Random.Shared.Next(100, 900).ToString(System.Globalization.CultureInfo.InvariantCulture);
            foreach (var a in new[] { "-a", "-n", first, "-s", "-screen 0 1280x1024x24", "sh", "-c", "echo \"$DISPLAY|$XAUTHORITY|$$\"; exec sleep 600" })
                start.ArgumentList.Add(a);
            Process process;
            try { process = Process.Start(start)!; }
            catch (System.ComponentModel.Win32Exception)
            {
                throw new InvalidOperationException("No display is set and xvfb-run is missing: install Debian's xvfb package (apt-get install xvfb xauth) or run under a desktop.");
            }
            var firstLine = process.StandardOutput.ReadLine();
            if (!string.IsNullOrEmpty(firstLine) && firstLine.Contains('|'))
            {
                xvfb = process;
                line = firstLine;
                break;
            }
            errors += process.StandardError.ReadToEnd();
            try { process.Kill(entireProcessTree: true); }
            catch (InvalidOperationException) { }
            process.Dispose();
        }
        if (line is null) throw new InvalidOperationException("xvfb-run did not start a display: " + errors);
        var parts = line.Split('|');
        Export("DISPLAY", parts[0]);
        if (parts[1].Length > 0) Export("XAUTHORITY", parts[1]);
        holder = parts.Length > 2 && int.TryParse(parts[2], out int pid) ? pid : 0;
    }

    public void Dispose()
    {
        if (xvfb is null) return;
        // Ending the command that holds the display lets xvfb-run stop its server and remove its files itself.
        try { if (holder > 0) Process.GetProcessById(holder).Kill(); }
        catch (ArgumentException) { }
        catch (InvalidOperationException) { }
        if (!xvfb.WaitForExit(5000))
        {
            try { xvfb.Kill(entireProcessTree: true); }
            catch (InvalidOperationException) { }
        }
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
