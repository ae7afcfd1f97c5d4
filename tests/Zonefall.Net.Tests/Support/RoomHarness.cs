using System.Diagnostics;
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Net.Tests;

/// <summary>
/// A real room server on a loopback port and real clients in one headless world. Sockets take real time, so pumping
/// steps frames and yields the thread until a condition holds or a deadline passes.
/// </summary>
internal sealed class RoomHarness : IDisposable
{
    public const string Version = "test-1";
    public const string ProbePath = "Test/Probe";
    public const string SyncedPath = "Test/Synced";

    private readonly List<RoomClient> clients = new();
    private readonly Action<LogLevel, string> previousSink = Log.Sink;

    public RoomHarness(RoomServerSettings? settings = null)
    {
        Host = new HeadlessHost();
        Journal.Clear();
        Log.Sink = (level, line) => { lock (LogLines) LogLines.Add(line); };
        Server = new RoomServer((settings ?? new RoomServerSettings()) with { Port = 0 });
        Server.Start();
        var probe = GameObject.CreateTemplate("Probe");
        probe.AddComponent<NetworkView>();
        probe.AddComponent<Probe>();
        Resources.Register(ProbePath, probe);
        var synced = GameObject.CreateTemplate("Synced");
        synced.AddComponent<NetworkView>().SyncTransform = true;
        synced.AddComponent<Probe>();
        Resources.Register(SyncedPath, synced);
    }

    public HeadlessHost Host { get; }

    public RoomServer Server { get; }

    /// <summary>Every log line written during the test.</summary>
    public List<string> LogLines { get; } = new();

    public RoomClientSettings ClientSettings => new() { Port = Server.Port };

    /// <summary>A client serviced by the world's frames, not yet connected.</summary>
    public RoomClient NewClient(RoomClientSettings? settings = null)
    {
        var client = new RoomClient(settings ?? ClientSettings);
        clients.Add(client);
        RoomClientSystem.Use(client);
        return client;
    }

    /// <summary>A client connected and in the lobby.</summary>
    public RoomClient InLobby(string name, string version = Version)
    {
        var client = NewClient();
        // On a machine loaded far past its cores the socket layer now and then turns a fresh connection away; the
        // tests built on this helper are about rooms, so such a start is tried again (at most twice).
        for (int attempt = 1; ; attempt++)
        {
            Assert.True(client.Connect(name, version));
            Pump(() => client.InLobby || client.State == ClientState.Disconnected, $"{name} in the lobby");
            if (client.InLobby || attempt == 3) break;
            Host.Step();
        }
        Assert.True(client.InLobby, $"{name} could not connect: {client.LastDisconnectCause}");
        return client;
    }

    /// <summary>A client that created or joined the room of this name.</summary>
    public RoomClient InRoom(string name, string room = "R", RoomOptions? options = null, bool cleanup = false)
    {
        var client = InLobby(name);
        client.AutoCleanUpPlayerObjects = cleanup;
        Assert.True(client.JoinOrCreateRoom(room, options));
        Pump(() => client.InRoom, $"{name} in room {room}");
        return client;
    }

    public void Join(RoomClient client, string room)
    {
        Assert.True(client.JoinOrCreateRoom(room));
        Pump(() => client.InRoom, $"joining {room}");
    }

    /// <summary>Several clients in one room, the first its master; each knows every other.</summary>
    public RoomClient[] Room(int count, string room = "R", bool cleanup = false)
    {
        var result = new RoomClient[count];
        for (int i = 0; i < count; i++) result[i] = InRoom(((char)('A' + i)).ToString(), room, cleanup: cleanup);
        Pump(() => result.All(c => c.PlayerCount == count), "everyone sees everyone");
        return result;
    }

    /// <summary>A raw peer connected and in room "R", once <paramref name="member"/> of that room sees it enter.</summary>
    public RawPeer RawInRoom(RoomClient member)
    {
        var raw = new RawPeer();
        Assert.True(raw.ConnectAndWait(Server.Port), "the raw peer connected");
        int count = member.PlayerCount + 1;
        raw.JoinOrCreate("R");
        Pump(() => member.PlayerCount == count, "the raw peer entered");
        return raw;
    }

    /// <summary>A scene object with a fixed view id and a probe, talking through the given client.</summary>
    public static Probe SceneProbe(RoomClient client, int viewId)
    {
        var go = new GameObject("Scene" + viewId);
        var view = go.AddComponent<NetworkView>();
        view.Client = client;
        view.ViewId = viewId;
        return go.AddComponent<Probe>();
    }

    public static Probe? ProbeOf(RoomClient client, int viewId) => client.FindView(viewId)?.GetComponent<Probe>();

    /// <summary>Steps frames until the condition holds; fails the test after the deadline.</summary>
    public void Pump(Func<bool> until, string what, double seconds = 20)
    {
        var sw = Stopwatch.StartNew();
        while (!until())
        {
            if (sw.Elapsed.TotalSeconds > seconds)
            {
                string states = string.Join(", ", clients.Select(c => $"{c.PlayerName}: {c.State} {c.LastDisconnectCause}"));
                string lines;
                lock (LogLines) lines = string.Join("\n", LogLines.TakeLast(12));
                Assert.Fail($"Timed out waiting for: {what}\nclients: {states}\nlog:\n{lines}");
            }
            Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps frames for a stretch of real time, for checks that something does not happen.</summary>
    public void Settle(int milliseconds = 150)
    {
        var sw = Stopwatch.StartNew();
        while (sw.ElapsedMilliseconds < milliseconds)
        {
            Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Sends a marker on a scene view to All and waits until every given client ran it: what was sent earlier has arrived.</summary>
    public void Barrier(RoomClient sender, int viewId, params RoomClient[] receivers)
    {
        int token = Interlocked.Increment(ref barrierToken);
        sender.RPC(sender.FindView(viewId)!, nameof(Probe.Mark), RpcTarget.All, token);
        Pump(() => receivers.All(r => ProbeOf(r, viewId)?.marks.Contains(token) == true), "the barrier call");
    }

    private static int barrierToken;

    public bool Logged(string fragment)
    {
        lock (LogLines) return LogLines.Any(l => l.Contains(fragment, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        foreach (var c in clients) c.Dispose();
        Server.Dispose();
        Host.Dispose();
        Log.Sink = previousSink;
    }

    public static Vector3 V(float x, float y, float z) => new(x, y, z);
}
