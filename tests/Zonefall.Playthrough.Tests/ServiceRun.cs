using System.Text.RegularExpressions;

namespace Zonefall.Playthrough.Tests;

/// <summary>The services' program on loopback, on ports the system picks, with its account database in a folder of the test's.</summary>
internal sealed partial class ServiceRun : IDisposable
{
    private readonly ProgramRun run;

    public ServiceRun(string folder)
    {
        run = ProgramRun.Start("server", "Zonefall.Server",
            ["--room-port", "0", "--accounts-port", "0", "--database", Path.Combine(folder, "accounts.db")]);
        var ready = run.WaitForLine(static l => Ready().IsMatch(l), TimeSpan.FromSeconds(60))
            ?? throw new InvalidOperationException("The server program did not come up:\n" + run.Transcript());
        var m = Ready().Match(ready);
        RoomServer = $"127.0.0.1:{m.Groups["port"].Value}";
        Accounts = m.Groups["accounts"].Value;
    }

    /// <summary>HOST:PORT of the room service.</summary>
    public string RoomServer { get; }

    /// <summary>The account service's address.</summary>
    public string Accounts { get; }

    public string Transcript() => run.Transcript();

    public void Dispose() => run.Dispose();

    [GeneratedRegex(@"rooms on udp [^ ]+:(?<port>\d+), accounts on (?<accounts>\S+)$")]
    private static partial Regex Ready();
}
