namespace Zonefall.Net.Tests;

/// <summary>What the server holds for a peer that does not take what it is sent: bounded, and the peer dropped past the bound.</summary>
public sealed class SendQueueTests
{
    private const int Scene = 10;

    /// <summary>A bound below the 600 KB and 1 MB the tests send, well above one step of 50 calls plus what the network layer holds.</summary>
    private static readonly RoomServerSettings Bounded = new() { MaxQueuedBytesPerPeer = 512 * 1024 };

    /// <summary>Sends in steps of 50 calls a few frames apart, so a peer that takes what it is sent keeps up.</summary>
    private static void SendMany(RoomHarness h, RoomClient from, RpcTarget target, int count, int size)
    {
        string text = new('x', size);
        for (int i = 0; i < count; i++)
        {
            from.RPC(from.FindView(Scene)!, nameof(Probe.Ping), target, text);
            if (i % 50 == 49) h.Settle(20);
        }
    }

    /// <summary>A (master) and B with scene probes; B's barrier tells that the server has had all of A's calls.</summary>
    private static (RoomClient A, RoomClient B) TwoInRoom(RoomHarness h)
    {
        var room = h.Room(2);
        foreach (var c in room) RoomHarness.SceneProbe(c, Scene);
        return (room[0], room[1]);
    }

    private static int Pings(RoomClient client) => RoomHarness.ProbeOf(client, Scene)!.calls.Count(c => c.StartsWith("Ping 'x", StringComparison.Ordinal));

    [Fact]
    public void A_peer_that_never_acknowledges_is_disconnected_once_its_queue_passes_the_bound()
    {
        using var h = new RoomHarness(Bounded);
        var room = h.Room(2);
        foreach (var c in room) RoomHarness.SceneProbe(c, Scene);
        using var raw = h.RawInRoom(room[0]);
        raw.StopAcknowledging();

        SendMany(h, room[0], RpcTarget.Others, 600, 1000);
        h.Pump(() => Pings(room[1]) == 600, "B got every call");
        Assert.True(raw.WaitFor(() => raw.WasDisconnected), "the peer that never acknowledges is dropped");
        Assert.Contains("acknowledg", raw.ReasonText);
        h.Pump(() => room[0].PlayerCount == 2, "the room forgot it");
        Assert.True(h.Logged("dropped Raw"));
    }

    [Fact]
    public void A_joiner_gets_a_replay_larger_than_the_bound_in_full()
    {
        using var h = new RoomHarness(Bounded);
        var (a, b) = TwoInRoom(h);
        SendMany(h, a, RpcTarget.OthersBuffered, 400, 2500);
        h.Barrier(a, Scene, b);

        var late = h.InLobby("C");
        RoomHarness.SceneProbe(late, Scene);
        h.Join(late, "R");
        h.Pump(() => Pings(late) == 400, "the whole replay");
        Assert.True(late.InRoom);
    }

    [Fact]
    public void Joiners_that_never_acknowledge_do_not_each_hold_the_rooms_buffer()
    {
        using var h = new RoomHarness(Bounded);
        var (a, b) = TwoInRoom(h);
        SendMany(h, a, RpcTarget.OthersBuffered, 400, 2500); // a 1 MB replay
        h.Barrier(a, Scene, b);

        var deaf = new List<RawPeer>();
        try
        {
            for (int i = 0; i < 5; i++)
            {
                var raw = new RawPeer();
                deaf.Add(raw);
                Assert.True(raw.ConnectAndWait(h.Server.Port));
                raw.StopAcknowledging();
                raw.Send(w => { w.Byte(Op.JoinRoom); w.String("R"); });
            }
            h.Pump(() => a.PlayerCount == 7, "the deaf joiners entered");
            h.Settle(500);
            Assert.InRange(h.Server.QueuedBytes, 0, 1024 * 1024);
        }
        finally
        {
            foreach (var raw in deaf) raw.Dispose();
        }
    }
}
