/*
 * Uses a raw peer that writes its own bytes to show how the server reacts to three kinds of
 * misbehaviour. Unreadable data gets the peer disconnected, a well-formed request it has no right
 * to make is answered with Refused, and an oversized packet is not taken in while the connection
 * lives on. After each of these, ordinary clients in the same room check that it still works.
 * Further tests cover the silent peer, logging, the sender stamp and the limits set in
 * RoomServerSettings.
 */
using System.Numerics;
using LiteNetLib;
using Zonefall.Engine;

namespace Zonefall.Net.Tests;

/// <summary>What a peer that does not follow the protocol gets: dropped, while the server goes on serving everyone else.</summary>
public sealed class ProtocolAbuseTests
{
    private const int Scene = 6;

    /// <summary>Packets as sent: most hold one broken message; the last ones break the lengths that frame messages.</summary>
    public static TheoryData<string, byte[]> Malformed => new()
    {
        { "unknown message", RawPeer.Packet(new byte[] { 250 }) },
        { "truncated room request", RawPeer.Packet(new byte[] { Op.JoinRoom, 10, 0, (byte)'a' }) },
        { "string longer than allowed", Build(w => { w.Byte(Op.JoinRoom); w.UShort(5000); w.Bytes(new byte[5000]); }) },
        { "bad text", Build(w => { w.Byte(Op.JoinRoom); w.UShort(2); w.Byte(0xC3); w.Byte(0x28); }) },
        { "bad bool", RawPeer.Packet(new byte[] { Op.SetRoomOpen, 7 }) },
        { "unknown call target", Build(w => { w.Byte(Op.Rpc); w.Int(Scene); w.Byte(9); w.String("Ping"); w.Byte(0); }) },
        { "unknown argument type", Build(w => { w.Byte(Op.Rpc); w.Int(Scene); w.Byte(0); w.String("Ping"); w.Byte(1); w.Byte(99); }) },
        { "array past the end", Build(w => { w.Byte(Op.Rpc); w.Int(Scene); w.Byte(0); w.String("Ping"); w.Byte(1); w.Byte(9); w.UShort(4000); }) },
        { "pose on the reliable stream", Build(w => { w.Byte(Op.Pose); w.Int(Scene); w.UInt(1); w.Vector(Vector3.Zero); w.Rotation(Quaternion.Identity); w.Byte(0); }) },
        { "bytes left over after a message", Build(w => { w.Byte(Op.SetRoomOpen); w.Bool(true); w.Byte(0); }) },
        { "a message from the server's side", Build(w => { w.Byte(Op.PlayerLeft); w.Int(1); }) },
        { "good message then garbage", RawPeer.Packet(new byte[] { Op.JoinLobby }).Concat(new byte[] { 9, 1 }).ToArray() },
        { "a length of zero", new byte[] { 0 } },
        { "a length that never ends", new byte[] { 0x80, 0x80, 0x80, 0x80, 0x80, 0x01 } },
    };

    /// <summary>One message as a packet of its own.</summary>
    private static byte[] Build(Action<WireWriter> write) => RawPeer.Packet(RawPeer.Message(write));

    /// <summary>
    /// Each row is sent by a peer that has properly joined, so the drop comes from the packet and
    /// not from its standing in the room. In the row with a good message first, the valid JoinLobby
    /// does not save the sender from the broken length after it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_peer_sending_malformed_data_is_dropped_and_the_room_carries_on(string what, byte[] packet)
    {
        using var h = new RoomHarness();
        var room = h.Room(2);
        foreach (var c in room) RoomHarness.SceneProbe(c, Scene);
        // The raw peer is the third member, so a count of 2 below means that it has left the room.
        using var raw = h.RawInRoom(room[0]);

        raw.Send(packet);
        Assert.True(raw.WaitFor(() => raw.WasDisconnected), $"dropped for {what}");
        h.Pump(() => room[0].PlayerCount == 2, "the room forgot the raw peer");
        Assert.True(h.Logged("dropped Raw"));

        // A call from B still reaches A, so the room goes on relaying after the drop.
        h.Barrier(room[1], Scene, room[0]);
        var late = h.InRoom("C");
        // A, B and the newcomer make three; a raw peer left behind would make it four.
        Assert.Equal(3, late.PlayerCount);
    }

    /// <summary>Packets over the default cap of 64 KB: just over it, and far over it.</summary>
    [Theory]
    [InlineData(70_000)]
    [InlineData(4 * 1024 * 1024)]
    public void A_packet_over_the_size_cap_is_never_taken_in_whole_and_the_room_carries_on(int size)
    {
        using var h = new RoomHarness();
        var room = h.Room(2);
        foreach (var c in room) RoomHarness.SceneProbe(c, Scene);
        using var raw = h.RawInRoom(room[0]);

        // 64 KB is 65,536 bytes, so 70,000 is a little over the cap and the second size,
        // 4,194,304, is 64 times the cap.
        raw.Send(new byte[size]);
        // The same connection then sends a valid call with one argument, the integer 77. Its
        // arrival shows that the big packet neither ended the connection nor blocked what came
        // after it.
        raw.Send(w => { w.Byte(Op.Rpc); w.Int(Scene); w.Byte((byte)RpcTarget.Others); w.String(nameof(Probe.Mark)); w.Byte(1); w.Byte(1); w.Int(77); });
        h.Pump(() => RoomHarness.ProbeOf(room[0], Scene)!.marks.Contains(77), "the raw peer's next call");
        Assert.False(h.Logged("packet of"), "the server never had the oversized packet whole");
        h.Barrier(room[0], Scene, room[1]);
    }

    [Fact]
    public void The_server_keeps_logging_when_the_games_log_is_off()
    {
        using var h = new RoomHarness();
        var a = h.InRoom("A");
        using var raw = h.RawInRoom(a);
        // Log.Enabled is static and shared with other code in the process, so the old value is
        // kept and put back in finally.
        bool enabled = Log.Enabled;
        Log.Enabled = false;
        try
        {
            // The probe has no method called Missing, so the client would log a line here if the
            // game's log were on.
            a.RPC(RoomHarness.SceneProbe(a, Scene).View, "Missing", RpcTarget.All);
            // This is a packet framed by hand: a length of 1, then the unknown message 250.
            raw.Send(new byte[] { 1, 250 });
            Assert.True(raw.WaitFor(() => raw.WasDisconnected));
            h.Pump(() => a.PlayerCount == 1, "the raw peer is gone");
        }
        finally
        {
            Log.Enabled = enabled;
        }
        // The two lines are checked together: the server's must be there and the client's must
        // not, so the switch affects one side only.
        Assert.True(h.Logged("dropped Raw"), "the server's line");
        Assert.False(h.Logged("no remote-callable Missing"), "the client's line follows the game's switch");
    }

    /// <summary>
    /// The limit is checked in the constructor, so a cap of 16,384 bytes fails there and not later,
    /// when a client sends a large message.
    /// </summary>
    [Fact]
    public void A_packet_cap_too_small_for_a_clients_largest_message_is_refused_at_start()
        => Assert.Throws<ArgumentException>(() => new RoomServer(new RoomServerSettings { Port = 0, MaxPacketBytes = 16 * 1024 }));

    [Fact]
    public void A_silent_peer_times_out_and_leaves_its_room()
    {
        // A timeout of two seconds keeps the wait for the silent peer short.
        using var h = new RoomHarness(new RoomServerSettings { DisconnectTimeoutMs = 2000 });
        var a = h.InRoom("A");
        var left = new List<string>();
        a.PlayerLeft += p => left.Add(p.Name);
        var raw = new RawPeer();
        Assert.True(raw.ConnectAndWait(h.Server.Port));
        raw.JoinOrCreate("R");
        h.Pump(() => a.PlayerCount == 2, "the raw peer entered");
        // The peer stops without saying goodbye, so the server can learn of it only through the
        // timeout.
        raw.GoSilent();
        h.Pump(() => a.PlayerCount == 1, "the silent peer is gone");
        Assert.Equal(new[] { "Raw" }, left);
        // The connection itself is gone as well, not just the place in the room; A is the one
        // left.
        Assert.Equal(1, h.Server.ConnectedCount);
    }

    [Fact]
    public void The_server_stamps_the_true_sender_whatever_the_message_claims()
    {
        using var h = new RoomHarness();
        var a = h.InRoom("A");
        var probe = RoomHarness.SceneProbe(a, Scene);
        using var raw = h.RawInRoom(a);

        // Calls carry no sender field; a master-only method from the raw peer is refused by the receiver.
        raw.Send(Build(w => { w.Byte(Op.Rpc); w.Int(Scene); w.Byte((byte)RpcTarget.Others); w.String(nameof(Probe.MasterOnly)); w.Byte(1); w.Byte(1); w.Int(3); }));
        // This permitted call follows the forbidden one on the same ordered stream, so once Ping 4
        // has run, the MasterOnly call has already been dealt with.
        raw.Send(Build(w => { w.Byte(Op.Rpc); w.Int(Scene); w.Byte((byte)RpcTarget.Others); w.String(nameof(Probe.Ping)); w.Byte(1); w.Byte(1); w.Int(4); }));
        h.Pump(() => probe.calls.Contains("Ping 4"), "the raw peer's ping");
        // The raw peer joined second, so the receiver must see actor 2, a number that the message
        // itself does not carry.
        Assert.Equal(2, probe.lastInfo.SenderActor);
        Assert.DoesNotContain("MasterOnly 3", probe.calls);
    }

    /// <summary>
    /// The sender is actor 2 and A, the master, is actor 1. So 200001 is an id the sender may use,
    /// but not for a room object; 100050 lies in A's range, and 100001 is A's first object.
    /// </summary>
    public static TheoryData<string, byte[]> MasterOnly => new()
    {
        { "room object", Build(w => { w.Byte(Op.Instantiate); w.Int(2 * 100_000 + 1); w.Bool(true); w.String(RoomHarness.ProbePath); w.Vector(Vector3.Zero); w.Rotation(Quaternion.Identity); }) },
        { "object in another actor's ids", Build(w => { w.Byte(Op.Instantiate); w.Int(1 * 100_000 + 50); w.Bool(false); w.String(RoomHarness.ProbePath); w.Vector(Vector3.Zero); w.Rotation(Quaternion.Identity); }) },
        { "closing the room", Build(w => { w.Byte(Op.SetRoomOpen); w.Bool(false); }) },
        { "destroying the master's object", Build(w => { w.Byte(Op.Destroy); w.Int(1 * 100_000 + 1); }) },
        { "destroying a scene object", Build(w => { w.Byte(Op.Destroy); w.Int(Scene); }) },
        { "removing the calls kept on the master's object", Build(w => { w.Byte(Op.RemoveBufferedCalls); w.Int(1 * 100_000 + 1); }) },
        { "removing the calls kept on a scene object", Build(w => { w.Byte(Op.RemoveBufferedCalls); w.Int(Scene); }) },
    };

    [Theory]
    [MemberData(nameof(MasterOnly))]
    public void The_server_refuses_master_and_owner_operations_from_anyone_else(string what, byte[] packet)
    {
        using var h = new RoomHarness();
        var a = h.InRoom("A");
        RoomHarness.SceneProbe(a, Scene);
        // As A's first object this gets id 100001, the target of the destroy and removal rows.
        var mine = a.Instantiate(RoomHarness.ProbePath, Vector3.Zero, Quaternion.Identity)!;
        a.Flush();
        using var raw = new RawPeer();
        Assert.True(raw.ConnectAndWait(h.Server.Port));
        raw.JoinOrCreate("R");
        // The count is taken before the packet goes out, so an object wrongly added or removed
        // shows up as a difference.
        int views = a.ViewCount;

        raw.Send(packet);
        Assert.True(raw.WaitFor(() => raw.HasReceived(Op.Refused)), $"{what} refused");
        h.Barrier(a, Scene, a);
        // The wait gives a change that was wrongly relayed time to reach A before its state is
        // read.
        h.Settle(50);
        Assert.True(a.RoomIsOpen);
        Assert.Equal(views, a.ViewCount);
        Assert.NotNull(a.FindView(mine.GetComponent<NetworkView>()!.ViewId));
        // A refused request does not cost the peer its connection, unlike data that the server
        // cannot read.
        Assert.False(raw.WasDisconnected);
    }

    [Fact]
    public void A_room_buffer_past_its_cap_relays_but_stops_keeping()
    {
        // Twenty buffered pings do not fit in 200 bytes, so the cap is reached partway through the
        // loop.
        using var h = new RoomHarness(new RoomServerSettings { MaxRoomBufferBytes = 200 });
        var a = h.InRoom("A");
        var probe = RoomHarness.SceneProbe(a, Scene);
        for (int i = 0; i < 20; i++) a.RPC(probe.View, nameof(Probe.Ping), RpcTarget.AllBuffered, i);
        var b = h.InLobby("B");
        var copy = RoomHarness.SceneProbe(b, Scene);
        h.Join(b, "R");
        h.Barrier(a, Scene, b);
        // At least one call must be kept and at least one lost; the exact number depends on the
        // encoded size of a call.
        Assert.InRange(copy.calls.Count, 1, 19);
        // What is kept must be an unbroken run from the start: with five calls, Ping 0 to Ping 4.
        // A gap would mean that later calls were kept after an earlier one had been left out.
        Assert.Equal(Enumerable.Range(0, copy.calls.Count).Select(i => $"Ping {i}"), copy.calls);
        Assert.True(h.Logged("later joiners miss"));
    }
}
