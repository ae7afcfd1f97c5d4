using Xunit.Abstractions;

namespace Zonefall.Playthrough.Tests;

/// <summary>
/// The online game end to end, in real processes: the services' program and three players' games on loopback, each
/// with its own data folder, driven by the scripted online road.
/// </summary>
public sealed class OnlinePlaythroughTests : IDisposable
{
    private static readonly TimeSpan Start = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan Road = TimeSpan.FromSeconds(240);

    private readonly string folder = Directory.CreateTempSubdirectory("zonefall-online-").FullName;
    private readonly List<ProgramRun> players = new();
    private readonly ITestOutputHelper output;

    public OnlinePlaythroughTests(ITestOutputHelper output) => this.output = output;

    public void Dispose()
    {
        foreach (var p in players) output.WriteLine(p.Transcript());
        foreach (var p in players) p.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Game seconds per real second in the players' games: the match's clocks are game time.</summary>
    private const string Speed = "2";

    private ProgramRun Player(ServiceRun services, string name, int expected, params string[] more)
    {
        var run = ProgramRun.Start(name, "Zonefall.Playthrough.Driver",
        [
            "--road", "online", "--data", Path.Combine(folder, name), "--room-server", services.RoomServer,
            "--accounts", services.Accounts, "--players", expected.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--speed", Speed, .. more,
        ]);
        players.Add(run);
        return run;
    }

    private string Everything(ServiceRun services) => string.Join("\n", players.Select(static p => p.Transcript())) + "\n" + services.Transcript();

    private void Reach(ProgramRun player, string step, ServiceRun services)
    {
        var line = player.WaitForLine(l => l.StartsWith("STEP " + step + ":", StringComparison.Ordinal) || l.StartsWith("DONE", StringComparison.Ordinal), Start);
        Assert.True(line is not null && line.StartsWith("STEP " + step + ": ok", StringComparison.Ordinal),
            $"{player.Label} did not get past '{step}'\n{Everything(services)}");
    }

    private void Finish(ProgramRun player, ServiceRun services)
    {
        Assert.True(player.WaitForExit(Road), $"{player.Label} did not finish its road\n{Everything(services)}");
        Assert.True(player.ExitCode == 0 && player.Lines.Contains("DONE all steps passed"), $"{player.Label} failed its road\n{Everything(services)}");
    }

    /// <summary>
    /// Starts three players. The first goes on alone and opens the room; the others wait signed in on the menu and
    /// are told to go once it is open, so they find it in the lobby while its countdown runs.
    /// </summary>
    private (ProgramRun First, ProgramRun Second, ProgramRun Third) ThreeMeet(ServiceRun services, string run, string[] firstOptions, string[] otherOptions)
    {
        var first = Player(services, run + "-first", 3, firstOptions);
        var second = Player(services, run + "-second", 3, ["--wait-for-go", .. otherOptions]);
        var third = Player(services, run + "-third", 3, ["--wait-for-go", .. otherOptions]);
        Reach(first, "a room is joined and its wait room shows", services);
        foreach (var p in new[] { second, third })
        {
            Reach(p, "a guest registers, is signed in and the record is read", services);
            p.Tell("go");
        }
        return (first, second, third);
    }

    private static string RoomOf(ProgramRun player)
    {
        var line = player.Lines.First(static l => l.StartsWith("STEP all 3 players", StringComparison.Ordinal));
        int from = line.IndexOf("room ", StringComparison.Ordinal) + 5;
        return line[from..line.IndexOf(',', from)];
    }

    [Fact]
    public void Three_players_meet_play_a_short_match_to_their_end_panels_and_play_on_when_the_master_quits()
    {
        using var services = new ServiceRun(folder);

        // A whole match: every player comes down, the zone closes in, and each reaches an end panel and the menu.
        var (first, second, third) = ThreeMeet(services, "match", [], []);
        foreach (var p in new[] { first, second, third }) Finish(p, services);
        Assert.Single(new[] { first, second, third }.Select(RoomOf).Distinct());
        Assert.Contains(first.Lines, static l => l.StartsWith("STEP a room is joined", StringComparison.Ordinal) && l.Contains("(master)", StringComparison.Ordinal) && l.Contains("me #1", StringComparison.Ordinal));

        // The master closes its game once landed; the room hands the match to another, and it goes on to the others' end panels.
        var (master, left, right) = ThreeMeet(services, "quit", ["--quit-in-match"], ["--master-leaves"]);
        Finish(master, services);
        Assert.Contains(master.Lines, static l => l.StartsWith("STEP the player closes the game in the middle of the match: ok", StringComparison.Ordinal));
        foreach (var p in new[] { left, right }) Finish(p, services);
        foreach (var p in new[] { left, right })
        {
            var line = p.Lines.First(static l => l.StartsWith("STEP the master leaves and another player runs the match: ok", StringComparison.Ordinal));
            Assert.DoesNotContain("#1 ", line, StringComparison.Ordinal);
        }
    }
}
