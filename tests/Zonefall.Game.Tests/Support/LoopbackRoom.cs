using System.Diagnostics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game.Tests;

/// <summary>
/// A real room server on a loopback port and real room clients, for tests with several peers. Sockets take real time,
/// so <see cref="Pump"/> steps frames and yields the thread until a condition holds. Each harness uses a room name of
/// its own.
/// <para>
/// Two ways to make peers: <see cref="Peers"/> gives each peer a world of its own (its own scenes, singletons and
/// settings, as on separate machines: the way to test match code); <see cref="Clients"/> puts several clients into the
/// fixture's one world, each talking through the views bound to it (enough for the remote-call layer itself).
/// </para>
/// </summary>
public sealed class LoopbackRoom : IDisposable
{
    public const string Version = "game-test-1";

    private readonly GameFixture game;
    private readonly List<RoomClient> clients = new();
    private readonly List<RoomPeer> peers = new();

    public LoopbackRoom(GameFixture game)
    {
        this.game = game;
        // The peers here play faster than the wall clock, and the server's rate limits count wall seconds: the
        // master's is lifted well above what it sends at real speed with a full room of bots.
        Server = new RoomServer(new RoomServerSettings { Port = 0, MasterRateFactor = 64 });
        Server.Start();
        RoomName = "GameRoom" + Guid.NewGuid().ToString("N")[..10];
    }

    public RoomServer Server { get; }

    /// <summary>The room every client of this harness joins unless told otherwise.</summary>
    public string RoomName { get; }

    /// <summary>A client serviced by the world's frames, connected and in the lobby.</summary>
    public RoomClient InLobby(string name)
    {
        var client = new RoomClient(new RoomClientSettings { Port = Server.Port });
        clients.Add(client);
        RoomClientSystem.Use(client);
        Assert.True(client.Connect(name, Version));
        Pump(() => client.InLobby || client.State == ClientState.Disconnected, $"{name} in the lobby");
        Assert.True(client.InLobby, $"{name} could not connect: {client.LastDisconnectCause} '{client.RefusalReason}'\nlog:\n{string.Join("\n", game.LogLines.TakeLast(12))}");
        return client;
    }

    /// <summary>Takes a client from the lobby into the room.</summary>
    public void Join(RoomClient client)
    {
        Assert.True(client.JoinOrCreateRoom(RoomName));
        Pump(() => client.InRoom, $"{client.PlayerName} in the room");
    }

    /// <summary>A client in the room (the first one to join is the master client).</summary>
    public RoomClient InRoom(string name)
    {
        var client = InLobby(name);
        Join(client);
        return client;
    }

    /// <summary>Several clients of the fixture's world in the room, the first its master; each knows every other.</summary>
    public RoomClient[] Clients(params string[] names)
    {
        var result = names.Select(InRoom).ToArray();
        Pump(() => result.All(c => c.PlayerCount == result.Length), "every client sees every other");
        return result;
    }

    /// <summary>A peer with a world of its own, connected and (unless told otherwise) in the room.</summary>
    public RoomPeer Peer(string name, bool join = true)
    {
        var host = new HeadlessHost(ownWorld: true);
        RoomClient client;
        using (host.Enter())
        {
            client = new RoomClient(new RoomClientSettings { Port = Server.Port });
            RoomClientSystem.Use(client);
        }
        var peer = new RoomPeer(name, host, client);
        peers.Add(peer);
        clients.Add(client);
        Assert.True(client.Connect(name, Version));
        Pump(() => client.InLobby || client.State == ClientState.Disconnected, $"{name} in the lobby");
        Assert.True(client.InLobby, $"{name} could not connect: {client.LastDisconnectCause} '{client.RefusalReason}'\nlog:\n{string.Join("\n", game.LogLines.TakeLast(12))}");
        if (join) Join(client);
        return peer;
    }

    /// <summary>Several peers, each with its own world, in the room; the first is the master and each knows every other.</summary>
    public RoomPeer[] Peers(params string[] names)
    {
        var result = names.Select(n => Peer(n)).ToArray();
        Pump(() => result.All(p => p.Client.PlayerCount == result.Length), "every peer sees every other");
        return result;
    }

    /// <summary>Steps frames until the condition holds; fails the test after the deadline (real seconds).</summary>
    public void Pump(Func<bool> until, string what, double seconds = 20)
    {
        var sw = Stopwatch.StartNew();
        while (!until())
        {
            if (sw.Elapsed.TotalSeconds > seconds)
            {
                string states = string.Join(", ", clients.Select(c => $"{c.PlayerName}: {c.State}"));
                Assert.Fail($"Timed out waiting for: {what}\nclients: {states}\nlog:\n{string.Join("\n", game.LogLines.TakeLast(12))}");
            }
            StepAll();
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps frames for a stretch of real time, for checks that something does not happen.</summary>
    public void Settle(int milliseconds = 150)
    {
        var sw = Stopwatch.StartNew();
        while (sw.ElapsedMilliseconds < milliseconds)
        {
            StepAll();
            Thread.Sleep(1);
        }
    }

    /// <summary>One frame of the fixture's world and of every peer's world.</summary>
    public void StepAll()
    {
        game.Step();
        foreach (var peer in peers) peer.Host.Step();
    }

    public void Dispose()
    {
        foreach (var peer in peers) peer.Dispose();
        foreach (var c in clients.Except(peers.Select(p => p.Client))) c.Dispose();
        Server.Dispose();
    }
}
