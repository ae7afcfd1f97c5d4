namespace Zonefall.Net.Tests;

public sealed class BrokenServerTests
{
    [Fact]
    public void Garbage_from_the_server_is_logged_and_what_follows_still_arrives()
    {
        using var h = new RoomHarness();
        var listener = new LiteNetLib.EventBasedNetListener();
        var fake = new LiteNetLib.NetManager(listener) { UnsyncedEvents = true };
        listener.ConnectionRequestEvent += r => r.Accept();
        listener.PeerConnectedEvent += p =>
        {
            p.Send(new byte[] { 250, 1, 2 }, LiteNetLib.DeliveryMethod.ReliableOrdered);
            p.Send(new byte[] { Op.JoinedLobby }, LiteNetLib.DeliveryMethod.ReliableOrdered);
        };
        fake.Start(System.Net.IPAddress.Loopback, System.Net.IPAddress.IPv6Loopback, 0);
        try
        {
            var client = h.NewClient(new RoomClientSettings { Port = fake.LocalPort, AutoJoinLobby = false });
            client.Connect("A", RoomHarness.Version);
            h.Pump(() => client.InLobby, "the message after the garbage");
            Assert.True(h.Logged("malformed message from the server"));
        }
        finally
        {
            fake.Stop();
        }
    }
}
