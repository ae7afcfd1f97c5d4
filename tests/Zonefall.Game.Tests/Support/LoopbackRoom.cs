using System.Diagnostics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game.Tests;

/// <summary>
/// A real room server on a loopback port and real room clients serviced by the game's world, for tests with several
/// peers. Every client talks through its own views; sockets take real time, so <see cref="Pump"/> steps frames and
/// yields the thread until a condition holds. Each harness uses a room name of its own.
/// </summary>
public sealed class LoopbackRoom : IDisposable
{
    public const string Version = "game-test-1";

    private readonly GameFixture game;
    private readonly List<RoomClient> clients = new();

    public LoopbackRoom(GameFixture game)
    {
        this.game = game;
        Server = new RoomServer(new RoomServerSettings { Port = 0 });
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
        Assert.True(client.InLobby, $"{name} could not connect: {client.LastDisconnectCause}");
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

    /// <summary>Several clients in the room, the first its master; each knows every other.</summary>
    public RoomClient[] Peers(params string[] names)
    {
        var result = names.Select(InRoom).ToArray();
        Pump(() => result.All(c => c.PlayerCount == result.Length), "every peer sees every other");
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
            game.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps frames for a stretch of real time, for checks that something does not happen.</summary>
    public void Settle(int milliseconds = 150)
    {
        var sw = Stopwatch.StartNew();
        while (sw.ElapsedMilliseconds < milliseconds)
        {
            game.Step();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        foreach (var c in clients) c.Dispose();
        Server.Dispose();
    }
}
