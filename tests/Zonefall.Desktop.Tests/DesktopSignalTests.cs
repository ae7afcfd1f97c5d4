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
            game.BeginErrorReadLine();
            Assert.True(running.Wait(TimeSpan.FromSeconds(60)), "the game did not start");

            Assert.Equal(0, kill(game.Id, signal == "TERM" ? SigTerm : SigInt));

            bool ended = game.WaitForExit(30_000);
            if (!ended) game.Kill(entireProcessTree: true);
            Assert.True(ended, $"SIG{signal} did not end the game");
            game.WaitForExit();
            Assert.Equal(0, game.ExitCode);
            lock (output) Assert.Contains("Ran ", output.ToString());
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
