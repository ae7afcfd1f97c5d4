using System.Diagnostics;
using Zonefall.Accounts;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game.Tests.Frontend;

/// <summary>
/// A headless world for the front-end, with the process-wide state it touches put back before and after, and on
/// request a real account service and a real room server on loopback ports. Sockets take real time: pumping steps
/// frames and yields the thread until a condition holds or a deadline passes.
/// </summary>
public sealed class FrontendWorld : IDisposable
{
    private readonly List<RoomClient> peers = new();
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zonefall-frontend-" + Guid.NewGuid().ToString("N"));
    private readonly Action<LogLevel, string> previousSink = Log.Sink;

    public FrontendWorld()
    {
        ResetStatics();
        Directory.CreateDirectory(folder);
        // The first machine's folder is ours, so a later run can come back to it.
        Host = new HeadlessHost(NewMachineFolder());
        RandomX.Seed(1234);
        Log.Sink = (level, line) => { lock (LogLines) LogLines.Add(line); };
    }

    public HeadlessHost Host { get; private set; }

    public AccountService? Accounts { get; private set; }

    public RoomServer? Rooms { get; private set; }

    public List<string> LogLines { get; } = new();

    /// <summary>Starts an account service over a temporary database and points the game's account client at it.</summary>
    public async Task<AccountService> StartAccountsAsync()
    {
        Accounts = await AccountService.StartAsync(new AccountServiceOptions
        {
            DatabasePath = Path.Combine(folder, "accounts.db"),
            PasswordIterations = 1_000,
            HashingThreads = 2,
        });
        AccountLink.Client = new AccountClient(Accounts.BaseAddress);
        return Accounts;
    }

    /// <summary>
    /// Closes this run of the game and starts another with the given data folder: the same machine again when it is
    /// the folder of the run before (<see cref="HeadlessHost.DataPath"/>), another machine when it is a fresh one.
    /// The services keep running.
    /// </summary>
    public void NextRun(string dataFolder)
    {
        if (LinkManager._instance.IsAlive()) EngineObject.Destroy(LinkManager._instance.GameObject);
        try { Host.Step(); } catch (InvalidOperationException) { }
        var accounts = Accounts?.BaseAddress;
        AccountLink.Reset();
        Prefs.Save();
        Host.Dispose();
        AccountDataSync._instance = null;
        LinkManager._instance = null;
        GameLanguageController._Instance = null;
        Host = new HeadlessHost(dataFolder);
        if (accounts is not null) AccountLink.Client = new AccountClient(accounts);
    }

    /// <summary>A fresh, empty data folder for another machine.</summary>
    public string NewMachineFolder()
    {
        var path = Path.Combine(folder, "machine-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>Starts a room server and points the game's room settings at it.</summary>
    public RoomServer StartRooms()
    {
        Rooms = new RoomServer(new RoomServerSettings { Port = 0 });
        Rooms.Start();
        ServiceEndpoints.Rooms = new RoomClientSettings { Port = Rooms.Port };
        return Rooms;
    }

    /// <summary>Another player's client, in the lobby of the given game version.</summary>
    public RoomClient Peer(string name, string version)
    {
        var client = new RoomClient(new RoomClientSettings { Port = Rooms!.Port });
        peers.Add(client);
        EngineWorld.Current.GetSystem<RoomClientSystem>().Add(client);
        Assert.True(client.Connect(name, version));
        Pump(() => client.InLobby, $"{name} in the lobby");
        return client;
    }

    /// <summary>Steps frames until the condition holds; fails the test after the deadline.</summary>
    public void Pump(Func<bool> until, string what, double seconds = 20)
    {
        var clock = Stopwatch.StartNew();
        while (!until())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
            {
                string lines;
                lock (LogLines) lines = string.Join("\n", LogLines.TakeLast(15));
                Assert.Fail($"Timed out waiting for: {what}\nlog:\n{lines}");
            }
            Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps frames for a stretch of real time, watching a condition that must never hold.</summary>
    public void PumpFor(TimeSpan time, Func<bool>? never = null, string what = "")
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < time)
        {
            Host.Step();
            Assert.False(never?.Invoke() ?? false, what);
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        foreach (var p in peers) p.Dispose();
        if (LinkManager._instance.IsAlive()) EngineObject.Destroy(LinkManager._instance.GameObject);
        try { Host.Step(); } catch (InvalidOperationException) { }
        AccountLink.Reset();
        Accounts?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Rooms?.Dispose();
        Host.Dispose();
        Log.Sink = previousSink;
        ResetStatics();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    private static void ResetStatics()
    {
        Log.Enabled = true;
        SendToAndroid.NativeLayer = null;
        StartupOptions.Current = new StartupOptions();
        GameLanguageController.SystemCulture = null;
        GameLanguageController._Instance = null;
        AccountDataSync._instance = null;
        LinkManager._instance = null;
        ServiceEndpoints.Rooms = new RoomClientSettings();
        ServiceEndpoints.Accounts = ServiceEndpoints.EmbeddedAccounts;
    }
}
