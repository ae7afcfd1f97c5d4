using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Zonefall.Desktop.Tests;

public sealed class DesktopSignalTests
{
    private const int SigInt = 2;
    private const int SigTerm = 15;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_polite_kill_ends_the_game_cleanly(string signal)
    {
        if (OperatingSystem.IsWindows()) return;
        // A program started with Ctrl+C ignored (a background job of a script) keeps ignoring it, as the game rightly
        // does too; the game inherits this run's disposition, so then there is nothing to check.
        if (signal == "INT" && InterruptIgnored()) return;
        string data = Directory.CreateTempSubdirectory("zonefall-signal-").FullName;
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Zonefall.Desktop.dll"));
        // External addresses keep this run away from the embedded services' fixed ports.
        foreach (var a in new[] { "--headless", "--room-server", "127.0.0.1:9", "--accounts", "http://127.0.0.1:9/" }) psi.ArgumentList.Add(a);
        psi.Environment["ZONEFALL_DATA_DIR"] = data;
        try
        {
            using var game = Process.Start(psi)!;
            var running = new ManualResetEventSlim();
            var output = new System.Text.StringBuilder();
            game.OutputDataReceived += (_, e) =>
            {
                if (e.Data is null) return;
                lock (output) output.AppendLine(e.Data);
                if (e.Data.Contains("running headless", StringComparison.Ordinal)) running.Set();
            };
            game.BeginOutputReadLine();
            game.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is not null) lock (output) output.AppendLine(e.Data);
            };
            game.BeginErrorReadLine();
            Assert.True(running.Wait(TimeSpan.FromSeconds(60)), "the game did not start");

            Assert.Equal(0, kill(game.Id, signal == "TERM" ? SigTerm : SigInt));

            bool ended = game.WaitForExit(30_000);
            if (!ended) game.Kill(entireProcessTree: true);
            // What the game printed tells a loop that never saw the request from a way out that hung.
            Assert.True(ended, $"SIG{signal} did not end the game; it printed:\n{Printed(output)}");
            game.WaitForExit();
            Assert.Equal(0, game.ExitCode);
            Assert.Contains("Ran ", Printed(output));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Whether this process ignores SIGINT, from the ignored-signal mask the kernel reports for it.</summary>
    private static bool InterruptIgnored()
    {
        if (!OperatingSystem.IsLinux()) return false;
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(static l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line is not null && (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & (1UL << (SigInt - 1))) != 0;
    }

    private static string Printed(System.Text.StringBuilder output)
    {
        lock (output) return output.ToString();
    }
}
