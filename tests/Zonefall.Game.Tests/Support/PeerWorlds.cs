using System.Diagnostics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game.Tests;

/// <summary>
/// The peers of one online match, each in a world of its own (its own scene, physics and room client, as on separate
/// machines), on a real loopback room server. The first peer to join is the room's master client. Sockets take real
/// time, so <see cref="Pump"/> steps every peer's world and yields the thread until a condition holds.
/// </summary>
public sealed class PeerWorlds : IDisposable
{
    private readonly GameFixture game;
    private readonly RoomServer server;
    private readonly string room = "GameRoom" + Guid.NewGuid().ToString("N")[..10];

    public PeerWorlds(GameFixture game, params string[] names)
    {
        this.game = game;
        server = new RoomServer(new RoomServerSettings { Port = 0 });
        server.Start();
        foreach (var name in names) Join(name);
        Pump(() => Peers.All(p => p.Client.PlayerCount == Peers.Count), "every peer sees every other");
    }

    /// <summary>One peer: its world's host and its room client.</summary>
    public sealed record Peer(string Name, HeadlessHost Host, RoomClient Client)
    {
        /// <summary>Runs code with this peer's world current (building its objects, finding them).</summary>
        public T In<T>(Func<T> action)
        {
            using (Host.Enter()) return action();
        }

        public void In(Action action)
        {
            using (Host.Enter()) action();
        }
    }

    public List<Peer> Peers { get; } = new();

    public Peer this[int index] => Peers[index];

    private void Join(string name)
    {
        var host = new HeadlessHost(ownWorld: true);
        var client = new RoomClient(new RoomClientSettings { Port = server.Port });
        using (host.Enter()) RoomClientSystem.Use(client);
        var peer = new Peer(name, host, client);
        Peers.Add(peer);
        Assert.True(client.Connect(name, LoopbackRoom.Version));
        Pump(() => client.InLobby || client.State == ClientState.Disconnected, $"{name} in the lobby");
        Assert.True(client.JoinOrCreateRoom(room));
        Pump(() => client.InRoom, $"{name} in the room");
    }

    /// <summary>Loads a scene in every peer's world.</summary>
    public void LoadEverywhere(string scene)
    {
        foreach (var p in Peers) p.Host.Load(scene);
    }

    /// <summary>Steps every peer's world until the condition holds; fails the test after the deadline (real seconds).</summary>
    public void Pump(Func<bool> until, string what, double seconds = 20)
    {
        var sw = Stopwatch.StartNew();
        while (!until())
        {
            if (sw.Elapsed.TotalSeconds > seconds)
                Assert.Fail($"Timed out waiting for: {what}\nlog:\n{string.Join("\n", game.LogLines.TakeLast(12))}");
            StepAll();
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps every peer's world for a stretch of game time (and at least that much real time), for checks that something does not happen.</summary>
    public void Settle(float gameSeconds = 0.3f)
    {
        var sw = Stopwatch.StartNew();
        int frames = (int)MathF.Ceiling(gameSeconds / HeadlessHost.FrameSeconds);
        for (int i = 0; i < frames || sw.ElapsedMilliseconds < 150; i++)
        {
            StepAll();
            Thread.Sleep(1);
        }
    }

    private void StepAll()
    {
        foreach (var p in Peers) p.Host.Step();
    }

    public void Dispose()
    {
        foreach (var p in Peers)
        {
            p.Client.Dispose();
            p.Host.Dispose();
        }
        server.Dispose();
    }
}
