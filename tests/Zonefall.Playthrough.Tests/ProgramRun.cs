using System.Diagnostics;
using System.Text;

namespace Zonefall.Playthrough.Tests;

/// <summary>
/// One of this solution's programs running as a process of its own (started from this test's output folder), its
/// standard output kept line by line so a test can wait for a line and show everything when it fails.
/// </summary>
internal sealed class ProgramRun : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = new();
    private readonly StringBuilder errors = new();

    private ProgramRun(string label, Process process)
    {
        Label = label;
        this.process = process;
    }

    public string Label { get; }

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    /// <summary>Starts "dotnet PROGRAM.dll args" with a few environment settings.</summary>
    public static ProgramRun Start(string label, string program, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program + ".dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (environment is not null)
            foreach (var (k, v) in environment) psi.Environment[k] = v;
        var process = new Process { StartInfo = psi };
        var run = new ProgramRun(label, process);
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (run.lines) run.lines.Add(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (run.errors) run.errors.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return run;
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    /// <summary>Waits for a line of output that matches; null when the program ended or the time ran out first.</summary>
    public string? WaitForLine(Func<string, bool> match, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            foreach (var line in Lines)
                if (match(line)) return line;
            if (process.HasExited)
            {
                process.WaitForExit();
                foreach (var line in Lines)
                    if (match(line)) return line;
                return null;
            }
            Thread.Sleep(50);
        }
        return null;
    }

    /// <summary>Waits for the program to end by itself; false when it did not within the time.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout)) return false;
        process.WaitForExit();
        return true;
    }

    /// <summary>Writes a line to the program's standard input.</summary>
    public void Tell(string line)
    {
        process.StandardInput.WriteLine(line);
        process.StandardInput.Flush();
    }

    /// <summary>Ends the program at once, as a player closing it by force would.</summary>
    public void Kill()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    /// <summary>Everything it printed, labelled, for a failure message.</summary>
    public string Transcript()
    {
        string err;
        lock (errors) err = errors.ToString();
        return $"--- {Label} (pid {process.Id}{(process.HasExited ? $", exit {process.ExitCode}" : ", running")})\n"
            + string.Join("\n", Lines) + (err.Length > 0 ? "\n[stderr]\n" + err : "");
    }

    public void Dispose()
    {
        try { Kill(); }
        catch (InvalidOperationException) { }
        process.Dispose();
    }
}
