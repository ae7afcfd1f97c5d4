/*
 * Runs the server as a real process and checks that SIGTERM ends it in an orderly way. The test
 * waits for the start-up line on standard output, sends the signal, then expects exit code 0 and a
 * stopping message. Output arrives on other threads, so the buffer is locked and an event reports
 * readiness.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Zonefall.Server.Tests;

public sealed class ServerSignalTests
{
    private const int SigInt = 2;
    private const int SigTerm = 15;

    /// <summary>
    /// Process.Kill ends a process by force, so a signal the server can handle has to go through
    /// libc.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    [Fact]
    public void A_polite_kill_stops_both_services_and_the_program()
    {
        // There is no libc kill to call on Windows, so the test passes there without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        string data = Directory.CreateTempSubdirectory("zonefall-server-signal-").FullName;
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Zonefall.Server.dll"));
        foreach (var a in new[] { "--room-port", "0", "--accounts-port", "0", "--database", Path.Combine(data, "accounts.db") }) psi.ArgumentList.Add(a);
        psi.Environment["ZONEFALL_DATA_DIR"] = data;
        try
        {
            using var server = Process.Start(psi)!;
            var ready = new ManualResetEventSlim();
            var output = new System.Text.StringBuilder();
            server.OutputDataReceived += (_, e) =>
            {
                if (e.Data is null) return;
                lock (output) output.AppendLine(e.Data);
                if (e.Data.StartsWith("Zonefall server: rooms on", StringComparison.Ordinal)) ready.Set();
            };
            server.BeginOutputReadLine();
            // Standard error has no handler but is still drained, since a full pipe would block
            // the server.
            server.BeginErrorReadLine();
            Assert.True(ready.Wait(TimeSpan.FromSeconds(60)), "the server did not start");

            Assert.Equal(0, kill(server.Id, SigTerm));

            bool ended = server.WaitForExit(30_000);
            // Stops a server that ignored the signal before the assertion throws, so that none is
            // left running.
            if (!ended) server.Kill(entireProcessTree: true);
            Assert.True(ended, "SIGTERM did not end the server");
            // The wait with a timeout can return before the last output lines are delivered; this
            // one waits for the end of the redirected streams, which the check for the stopping
            // line relies on.
            server.WaitForExit();
            Assert.Equal(0, server.ExitCode);
            lock (output) Assert.Contains("Zonefall server stopping", output.ToString());
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
