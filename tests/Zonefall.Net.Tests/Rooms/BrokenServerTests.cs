/*
 * Puts a real client in front of a bare LiteNetLib listener that accepts the connection and at
 * once sends prepared packets. Each case pairs something unreadable with a good JoinedLobby
 * message, either in a later packet or later in the same one. Reaching the lobby proves that
 * reading went on, and the log line proves that the bad part was noticed.
 */
namespace Zonefall.Net.Tests;

/// <summary>A client facing a server that breaks the protocol: it logs what it cannot read and goes on with the rest.</summary>
public sealed class BrokenServerTests
{
    /// <summary>Packets a fake server sends right after accepting; the lobby message must come through every time.</summary>
    public static TheoryData<string, byte[][]> Packets => new()
    {
        { "garbage, then a packet of its own", new[] { new byte[] { 250, 1, 2 }, RawPeer.Packet(new[] { Op.JoinedLobby }) } },
        { "an unknown message, then the good one in the same packet", new[] { RawPeer.Packet(new byte[] { 250, 1, 2 }, new[] { Op.JoinedLobby }) } },
        {
            "a call with a null name, then the good one in the same packet",
            new[] { RawPeer.Packet(RawPeer.Message(w => { w.Byte(Op.RpcCall); w.Int(1); w.Int(5); w.Byte(0); w.UShort(0xFFFF); w.Byte(0); }), new[] { Op.JoinedLobby }) }
        },
        { "a message with bytes left over, then the good one", new[] { RawPeer.Packet(new byte[] { Op.PlayerLeft, 1, 0, 0, 0, 9 }, new[] { Op.JoinedLobby }) } },
    };

    [Theory]
    [MemberData(nameof(Packets))]
    public void A_message_the_client_cannot_read_is_skipped_alone(string what, byte[][] packets)
    {
        using var h = new RoomHarness();
        var listener = new LiteNetLib.EventBasedNetListener();
        // With UnsyncedEvents the handlers run on LiteNetLib's own threads, so the fake answers
        // without being polled while the test pumps the client.
        var fake = new LiteNetLib.NetManager(listener) { UnsyncedEvents = true };
        listener.ConnectionRequestEvent += r => r.Accept();
        listener.PeerConnectedEvent += p =>
        {
            foreach (var packet in packets) p.Send(packet, LiteNetLib.DeliveryMethod.ReliableOrdered);
        };
        // Port 0 lets the system choose a free port, which LocalPort gives to the client below.
        fake.Start(System.Net.IPAddress.Loopback, System.Net.IPAddress.IPv6Loopback, 0);
        try
        {
            // With automatic joining off, InLobby can turn true only through the JoinedLobby
            // message that the fake sends.
            var client = h.NewClient(new RoomClientSettings { Port = fake.LocalPort, AutoJoinLobby = false });
            client.Connect("A", RoomHarness.Version);
            h.Pump(() => client.InLobby, $"the lobby message after {what}");
            Assert.True(h.Logged("malformed message from the server"), what);
        }
        finally
        {
            // Stopping in finally ends the fake's threads and frees its port even when the pump or
            // the assertion throws.
            fake.Stop();
        }
    }
}
