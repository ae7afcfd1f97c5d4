namespace Zonefall.Net.Tests;

public sealed class RemoteCallTargetTests
{
    private const int View = 5;

    /// <summary>
    /// Room of A (master, actor 1), B and C; the sender sends Ping 1, then D joins. Columns: who ran it (A, B, C, the later
    /// joiner D), and whether the sender ran it before RPC returned.
    /// </summary>
    public static TheoryData<RpcTarget, int, bool, bool, bool, bool, bool> Targets => new()
    {
        // target,                 sender, at once, A,     B,     C,     D
        { RpcTarget.All,            1,     true,    true,  true,  true,  false },
        { RpcTarget.Others,         1,     false,   true,  false, true,  false },
        { RpcTarget.MasterClient,   1,     false,   true,  false, false, false },
        { RpcTarget.MasterClient,   0,     true,    true,  false, false, false },
        { RpcTarget.AllBuffered,    1,     true,    true,  true,  true,  true },
        { RpcTarget.OthersBuffered, 1,     false,   true,  false, true,  true },
        { RpcTarget.All,            0,     true,    true,  true,  true,  false },
        { RpcTarget.OthersBuffered, 2,     false,   true,  true,  false, true },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Each_target_reaches_its_peers_once(RpcTarget target, int sender, bool atOnce, bool a, bool b, bool c, bool d)
    {
        using var h = new RoomHarness();
        var room = h.Room(3);
        foreach (var client in room) RoomHarness.SceneProbe(client, View);
        var from = room[sender];

        from.RPC(from.FindView(View)!, nameof(Probe.Ping), target, 1);
        Assert.Equal(atOnce, RoomHarness.ProbeOf(from, View)!.calls.Contains("Ping 1"));

        // The barrier follows on the sender's stream; the master relays nothing, so a MasterClient call has arrived too.
        h.Barrier(from, View, room);
        var late = h.InLobby("D");
        RoomHarness.SceneProbe(late, View);
        h.Join(late, "R");
        h.Barrier(room[0], View, late);

        bool[] expected = { a, b, c, d };
        var everyone = room.Append(late).ToArray();
        for (int i = 0; i < everyone.Length; i++)
        {
            int runs = RoomHarness.ProbeOf(everyone[i], View)!.calls.Count(x => x == "Ping 1");
            Assert.True(runs == (expected[i] ? 1 : 0), $"{(char)('A' + i)} ran it {runs} times");
        }
    }

    [Fact]
    public void The_receiver_sees_the_true_sender()
    {
        using var h = new RoomHarness();
        var room = h.Room(2);
        foreach (var client in room) RoomHarness.SceneProbe(client, View);
        room[1].RPC(room[1].FindView(View)!, nameof(Probe.Ping), RpcTarget.Others, 7);
        h.Pump(() => RoomHarness.ProbeOf(room[0], View)!.calls.Contains("Ping 7"), "the call");
        var info = RoomHarness.ProbeOf(room[0], View)!.lastInfo;
        Assert.Equal(room[1].LocalActor, info.SenderActor);
        Assert.Equal("B", info.Sender?.Name);
    }

    [Fact]
    public void Outside_a_room_nothing_is_sent_or_run()
    {
        using var h = new RoomHarness();
        var lonely = h.InLobby("A");
        var probe = RoomHarness.SceneProbe(lonely, View);
        lonely.RPC(probe.View, nameof(Probe.Ping), RpcTarget.All, 1);
        Assert.Empty(probe.calls);
        Assert.True(h.Logged("not in a room"));
    }
}
