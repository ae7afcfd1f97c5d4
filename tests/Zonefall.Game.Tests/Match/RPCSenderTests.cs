/*
 * Checks which peers RPCSender.CallRPC runs a method on, when it runs there, and what a late
 * joiner is sent. The room tests place a CallProbe with the same view number on each client, send
 * numbers through Record and compare the lists the probes collected. Delivery needs the room to be
 * pumped, so Barrier sends a marker after the calls under test and waits for it before the lists
 * are read.
 */
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game.Tests.Match;

/// <summary>The remote-call layer on three loopback peers and outside a room.</summary>
public sealed class RPCSenderTests
{
    /// <summary>
    /// One number for the probes of all peers, so that a call sent through one peer's view finds
    /// its counterpart on the others.
    /// </summary>
    private const int View = 50;

    /// <summary>Sender (0 = A, the master; 1 = B), target, whether the sender ran it inside the send, and who ran it in the end.</summary>
    public static TheoryData<int, SendTarget, bool, string> InRoomCases => new()
    {
        { 1, SendTarget.All, true, "ABC" },
        { 1, SendTarget.Others, false, "AC" },
        { 1, SendTarget.MasterClient, false, "A" },
        { 0, SendTarget.MasterClient, true, "A" },
        { 1, SendTarget.AllBuffered, true, "ABC" },
        { 1, SendTarget.OthersBuffered, false, "AC" },
    };

    [Theory]
    [MemberData(nameof(InRoomCases))]
    public void In_a_room_each_target_reaches_its_peers(int sender, SendTarget target, bool atOnce, string ranOn)
    {
        using var game = new GameFixture();
        using var room = new LoopbackRoom(game);
        var peers = room.Clients("A", "B", "C");
        var probes = peers.Select(c => CallProbe.Place<CallProbe>(c, View)).ToArray();
        var from = probes[sender];

        RPCSender.CallRPC(from.View, from.Record, target, 7);
        // Read before the room is pumped, so a 7 found here can only come from a run inside the
        // send itself. MasterClient does this for A, the master, but not for B.
        Assert.Equal(atOnce, from.received.Contains(7));

        // An empty list proves nothing while a call may still be on its way, so the marker has to
        // arrive first.
        Barrier(room, from, probes);
        for (int i = 0; i < probes.Length; i++)
        {
            string peer = ((char)('A' + i)).ToString();
            // The whole list is compared, so a call delivered twice would fail as 7, 7.
            Assert.Equal(ranOn.Contains(peer) ? new[] { 7 } : Array.Empty<int>(), probes[i].received);
            if (ranOn.Contains(peer)) Assert.Equal(peers[sender].LocalActor, probes[i].lastSender);
        }
    }

    [Theory]
    [InlineData(SendTarget.All)]
    [InlineData(SendTarget.Others)]
    [InlineData(SendTarget.MasterClient)]
    [InlineData(SendTarget.AllBuffered)]
    [InlineData(SendTarget.OthersBuffered)]
    public void Outside_a_room_every_target_runs_at_once_on_the_local_object(SendTarget target)
    {
        using var game = new GameFixture();
        var probe = CallProbe.Place<CallProbe>(null, View);
        var bare = new GameObject("No view").AddComponent<CallProbe>();

        RPCSender.CallRPC(probe.View, probe.Record, target, 3);
        // Without a view there is nothing to address, yet the call must still run on the method's
        // own object.
        RPCSender.CallRPC(null, bare.Record, target, 4);

        Assert.Equal(new[] { 3 }, probe.received);
        Assert.Equal(0, probe.lastSender);
        Assert.Equal(new[] { 4 }, bare.received);
    }

    [Fact]
    public void A_late_joiner_gets_the_buffered_calls_in_order_and_not_the_others()
    {
        using var game = new GameFixture();
        using var room = new LoopbackRoom(game);
        var peers = room.Clients("A", "B");
        var probes = peers.Select(c => CallProbe.Place<CallProbe>(c, View)).ToList();

        // Calls from two senders in one frame may reach the room in either order; barriers between them fix one.
        RPCSender.CallRPC(probes[0].View, probes[0].Record, SendTarget.AllBuffered, 1);
        // No barrier stands between 1 and 5: they share a sender, and their order is part of what
        // is tested.
        RPCSender.CallRPC(probes[0].View, probes[0].Record, SendTarget.AllBuffered, 5);
        Barrier(room, probes[0], probes.ToArray());
        RPCSender.CallRPC(probes[1].View, probes[1].Record, SendTarget.OthersBuffered, 2);
        Barrier(room, probes[1], probes.ToArray());
        RPCSender.CallRPC(probes[0].View, probes[0].Record, SendTarget.All, 3);
        Barrier(room, probes[0], probes.ToArray());
        RPCSender.CallRPC(probes[1].View, probes[1].Record, SendTarget.AllBuffered, 4);
        Barrier(room, probes[1], probes.ToArray());

        var late = room.InLobby("D");
        // The probe is placed before D joins, so the replayed calls find a receiver.
        var lateProbe = CallProbe.Place<CallProbe>(late, View);
        room.Join(late);
        room.Pump(() => lateProbe.received.Count >= 4, "the buffered calls replayed to the late joiner");
        // Four calls could be there with a fifth still coming. The extra marker gives the
        // unbuffered 3 time to show up, which would break the exact list below.
        Barrier(room, probes[0], probes[0], lateProbe);

        Assert.Equal(new[] { 1, 5, 2, 4 }, lateProbe.received);
    }

    [Fact]
    public void A_method_that_is_not_remote_callable_is_neither_sent_nor_run()
    {
        using var game = new GameFixture();
        using var room = new LoopbackRoom(game);
        var peers = room.Clients("A", "B");
        var probes = peers.Select(c => CallProbe.Place<CallProbe>(c, View)).ToArray();
        var solo = new GameObject("Solo").AddComponent<CallProbe>();

        RPCSender.CallRPC(probes[0].View, probes[0].Unmarked, SendTarget.All, 9);
        RPCSender.CallRPC(null, solo.Unmarked, SendTarget.All, 9);
        Barrier(room, probes[0], probes);

        Assert.All(probes, p => Assert.Empty(p.received));
        Assert.Empty(solo.received);
        // Two sends were refused, one in the room and one without a view, but the message for this
        // method is expected in the log once.
        Assert.Equal(1, game.LogCount("'CallProbe.Unmarked' is not a remote-callable method"));
    }

    /// <summary>Sends a marker to All from the sender and waits until every probe ran it: what was sent before it has arrived.</summary>
    private static void Barrier(LoopbackRoom room, CallProbe sender, params CallProbe[] probes)
    {
        // A fresh number per barrier keeps a marker from an earlier one from ending this wait. The
        // counter is static and raised atomically, so tests running side by side cannot draw the
        // same number.
        int token = Interlocked.Increment(ref barrier);
        RPCSender.CallRPC(sender.View, sender.Mark, SendTarget.All, token);
        room.Pump(() => probes.All(p => p.marks.Contains(token)), "the barrier call");
    }

    private static int barrier;
}
