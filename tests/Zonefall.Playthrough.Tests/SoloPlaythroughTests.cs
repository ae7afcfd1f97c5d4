using Xunit.Abstractions;
using Zonefall.Accounts;
using Zonefall.Engine;
using Zonefall.Game;

namespace Zonefall.Playthrough.Tests;

/// <summary>
/// The solo game end to end in this process, headless: the program's own start-up and scenes, a real account service
/// on loopback, and the scripted solo road from the menu through a match and back. Each step's line says where it broke.
/// </summary>
public sealed class SoloPlaythroughTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("zonefall-solo-").FullName;
    private readonly List<string> report = new();
    private readonly ITestOutputHelper output;

    public SoloPlaythroughTests(ITestOutputHelper output) => this.output = output;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public async Task A_guest_plays_a_solo_match_from_the_menu_to_the_end_panel_and_back()
    {
        using var host = new HeadlessHost(dataFolder: Path.Combine(folder, "game"), failOnCallbackErrors: false);
        await using var accounts = await AccountService.StartAsync(new AccountServiceOptions
        {
            DatabasePath = Path.Combine(folder, "accounts.db"),
            PasswordIterations = 1_000,
            HashingThreads = 2,
        });
        ServiceEndpoints.Accounts = accounts.BaseAddress;
        string first = FoundationStartup.Configure(Array.Empty<string>(), static _ => null);
        var tail = new LogTail();
        var script = SoloRoad.Build(new Playthrough(line => { lock (report) report.Add(line); }, host.Input) { OnFailure = tail.Text });

        try
        {
            SceneLoader.Load(first);
            PlaythroughRunner.Start(script);
            while (!script.Finished)
            {
                host.Step();
                // The account service answers on its own threads.
                Thread.Sleep(0);
            }
        }
        finally
        {
            AccountLink.Reset();
        }

        string lines;
        lock (report) lines = string.Join("\n", report);
        output.WriteLine(lines);
        Assert.True(script.FailedStep is null, $"The solo road broke at '{script.FailedStep}':\n{lines}");
    }
}
