using System.Diagnostics;
using System.Text;

namespace Zonefall.Desktop.Tests;

/// <summary>Runs the built desktop program as a separate process, under a virtual display when the test needs a window.</summary>
internal static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    private static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Zonefall.Desktop.dll");

    /// <summary>
    /// Opens <paramref name="scene"/> in a window for <paramref name="frames"/> frames and loads the last one, saved as
    /// the scene's name in <paramref name="folder"/>; a run that fails shows its output.
    /// </summary>
    public static Screenshot Shoot(string folder, string scene, int frames, IDictionary<string, string?>? environment = null, int timeoutSeconds = 120)
    {
        var path = Path.Combine(folder, scene + ".png");
        var run = Run(new[] { "--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", path },
            environment, underDisplay: true, timeoutSeconds);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        return Screenshot.Load(path);
    }

    /// <summary>Runs the program with these arguments; <paramref name="environment"/> entries set to null are removed.</summary>
    public static Result Run(IEnumerable<string> args, IDictionary<string, string?>? environment = null, bool underDisplay = false, int timeoutSeconds = 120)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (underDisplay && !HasDisplay())
        {
            psi.FileName = XvfbRun ?? throw new InvalidOperationException(
                "This test needs a display: set DISPLAY, or install Xvfb (Debian: apt-get install xvfb xauth) so the test can start xvfb-run itself.");
            psi.ArgumentList.Add("-a");
            // Start the search at a random server number so parallel runs on one machine do not race for the same one.
            psi.ArgumentList.Add("-n");
            psi.ArgumentList.Add(Random.Shared.Next(100, 900).ToString(System.Globalization.CultureInfo.InvariantCulture));
            psi.ArgumentList.Add("-s");
            psi.ArgumentList.Add("-screen 0 1280x720x24");
            psi.ArgumentList.Add("dotnet");
        }
        else psi.FileName = "dotnet";
        psi.ArgumentList.Add(ProgramPath);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // No sound card is needed: point ALSA at a configuration with only a null device, so it stays quiet.
        psi.Environment["ALSA_CONFIG_PATH"] = AlsaNullConfig();
        // Settings and the embedded account database go to a throwaway folder, never the user's own.
        string dataFolder = Directory.CreateTempSubdirectory("zonefall-desktop-").FullName;
        psi.Environment["ZONEFALL_DATA_DIR"] = dataFolder;
        if (environment is not null)
            foreach (var (k, v) in environment)
            {
                if (v is null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
            }

        try { return Wait(Process.Start(psi)!, timeoutSeconds); }
        finally { Directory.Delete(dataFolder, recursive: true); }
    }

    private static Result Wait(Process started, int timeoutSeconds)
    {
        using var p = started;
        var output = new StringBuilder();
        var errors = new StringBuilder();
        p.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The desktop program did not finish within {timeoutSeconds} s. Output:\n{output}\n{errors}");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, output.ToString(), errors.ToString());
    }

    private static bool HasDisplay() => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private static string? XvfbRun
    {
        get
        {
            foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            {
                var candidate = Path.Combine(dir, "xvfb-run");
                if (File.Exists(candidate)) return candidate;
            }
            return null;
        }
    }

    private static string AlsaNullConfig()
    {
        var path = Path.Combine(Path.GetTempPath(), "zonefall-alsa-null.conf");
        if (!File.Exists(path)) File.WriteAllText(path, "pcm.!default { type null }\n");
        return path;
    }
}
