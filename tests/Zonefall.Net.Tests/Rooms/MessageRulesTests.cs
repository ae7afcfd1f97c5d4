/*
 * Sends the server messages that are well framed but hold a null string, then checks that they do
 * not end up in the room's replay. The raw sender must be dropped, and a client joining later must
 * get the buffered calls made before and after the bad message. Build turns the writes of one
 * message into a complete packet.
 */
using System.Numerics;

namespace Zonefall.Net.Tests;

/// <summary>Server and clients agree on what a valid message is: what the server relays, every client can read.</summary>
public sealed class MessageRulesTests
{
    private const int Scene = 7;

    /// <summary>Messages a client never sends and no client can read.</summary>
    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "buffered call with a null name", Build(w => { w.Byte(Op.Rpc); w.Int(Scene); w.Byte((byte)RpcTarget.AllBuffered); w.UShort(0xFFFF); w.Byte(0); }) },
        { "creation with a null path", Build(w => { w.Byte(Op.Instantiate); w.Int(2 * 100_000 + 1); w.Bool(false); w.UShort(0xFFFF); w.Vector(Vector3.Zero); w.Rotation(Quaternion.Identity); }) },
    };

    private static byte[] Build(Action<WireWriter> write) => RawPeer.Packet(RawPeer.Message(write));

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void What_clients_cannot_read_the_server_refuses_so_a_later_joiner_gets_the_whole_replay(string what, byte[] message)
    {
        using var h = new RoomHarness();
        var master = h.InRoom("A");
        var probe = RoomHarness.SceneProbe(master, Scene);
        // This call is buffered before the bad message and the second one after it, so a replay
        // that broke off at the bad message would lack Ping 2.
        master.RPC(probe.View, nameof(Probe.Ping), RpcTarget.AllBuffered, 1);
        // The raw peer is the room's second actor, so id 200001 in the creation case lies in its
        // own range and the null path is the one thing wrong.
        using var raw = h.RawInRoom(master);

        raw.Send(message);
        Assert.True(raw.WaitFor(() => raw.WasDisconnected), $"the sender of a {what} is dropped");
        Assert.True(h.Logged("dropped Raw"));
        h.Pump(() => master.PlayerCount == 1, "the room forgot the raw peer");
        master.RPC(probe.View, nameof(Probe.Ping), RpcTarget.AllBuffered, 2);

        var late = h.InLobby("C");
        // The scene object must exist before joining, because the replay addresses its view as
        // soon as it arrives.
        var copy = RoomHarness.SceneProbe(late, Scene);
        h.Join(late, "R");
        // The barrier's call follows the replay to the joiner, so the two lists can be compared
        // once it has arrived.
        h.Barrier(master, Scene, late);
        Assert.Equal(new[] { "Ping 1", "Ping 2" }, copy.calls);
        Assert.False(h.Logged("malformed message from the server"), "no client met a message it could not read");
    }
}
