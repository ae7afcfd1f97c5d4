/*
 * Covers a connection from the first request to its end: success, refusal, local disconnect, loss
 * of the server and an absent server. Real clients check states and events, while a raw peer sends
 * requests that a real client would not make. State may change inside a call, but the tests wait
 * for events by stepping the harness, so handlers are attached before the call that leads to them.
 */
using System.Net;
using System.Net.Sockets;

namespace Zonefall.Net.Tests;

public sealed class ConnectionTests
{
    [Fact]
    public void Connecting_joins_the_lobby_and_reports_each_step()
    {
        using var h = new RoomHarness();
        var client = h.NewClient();
        var steps = new List<string>();
        // Each handler records the state it sees, so the test fails if an event is raised before
        // the client has moved to the matching state.
        client.Connected += () => steps.Add($"connected {client.State}");
        client.JoinedLobby += () => steps.Add($"lobby {client.State}");
        Assert.True(client.Connect("A", RoomHarness.Version));
        // Connect returns before the server has answered: true means the attempt began, not that
        // it succeeded.
        Assert.Equal(ClientState.Connecting, client.State);
        Assert.False(client.IsConnectedAndReady);
        h.Pump(() => client.InLobby, "the lobby");
        Assert.Equal(new[] { "connected Connected", "lobby InLobby" }, steps);
        Assert.True(client.IsConnectedAndReady);
    }

    [Theory]
    [InlineData("wrong application", "Other", "Player", "wrong application id")]
    [InlineData("blank name", RoomClientSettings.DefaultApplicationId, "  ", "a player name is required")]
    public void A_connection_with_the_wrong_key_or_no_name_is_refused_with_the_reason(string what, string app, string name, string reason)
    {
        using var h = new RoomHarness();
        using var raw = new RawPeer();
        // The raw peer skips the client's own name check, so the blank name gets as far as the
        // server and is refused there.
        Assert.False(raw.ConnectAndWait(h.Server.Port, RawPeer.Request(name: name, app: app)), what);
        // ConnectionRejected tells a deliberate refusal apart from a timeout, which would also
        // make ConnectAndWait return false.
        Assert.Equal(LiteNetLib.DisconnectReason.ConnectionRejected, raw.Reason);
        Assert.True(h.Logged(reason));
    }

    [Fact]
    public void A_refused_client_hears_why()
    {
        using var h = new RoomHarness();
        // The copy changes the application id and nothing else, so the refusal can have no other
        // cause.
        var client = h.NewClient(h.ClientSettings with { ApplicationId = "SomethingElse" });
        DisconnectCause? cause = null;
        client.Disconnected += c => cause = c;
        client.Connect("A", RoomHarness.Version);
        h.Pump(() => cause is not null, "the refusal");
        Assert.Equal(DisconnectCause.Rejected, cause);
        // The text is the one the server logs for the same fault, here read on the client that was
        // turned away.
        Assert.Equal("wrong application id", client.RefusalReason);
        Assert.Equal(ClientState.Disconnected, client.State);
    }

    [Fact]
    public void An_older_protocol_is_refused()
    {
        using var h = new RoomHarness();
        using var raw = new RawPeer();
        Assert.False(raw.ConnectAndWait(h.Server.Port, RawPeer.Request(protocol: 0)));
        Assert.True(h.Logged("protocol version 0"));
    }

    [Fact]
    public void A_name_is_needed_before_anything_is_sent()
    {
        using var h = new RoomHarness();
        var client = h.NewClient();
        // An empty name makes Connect return false on the spot and leaves the state at
        // Disconnected, so there is no attempt to wait for.
        Assert.False(client.Connect("", RoomHarness.Version));
        Assert.Equal(ClientState.Disconnected, client.State);
    }

    [Fact]
    public void Disconnecting_is_immediate_and_reported_on_the_next_service()
    {
        using var h = new RoomHarness();
        var room = h.Room(2);
        DisconnectCause? cause = null;
        room[1].Disconnected += c => cause = c;
        room[1].Disconnect();
        // The state changes inside Disconnect, but the event waits for the next step, so a handler
        // never runs in the middle of the caller's code.
        Assert.Equal(ClientState.Disconnected, room[1].State);
        Assert.False(room[1].InRoom);
        Assert.Null(cause);
        h.Host.Step();
        Assert.Equal(DisconnectCause.DisconnectByClient, cause);
        h.Pump(() => room[0].PlayerCount == 1, "the other side saw the leave");

        // The same client object can connect again after a disconnect, and doing so sets its last
        // cause back to None.
        Assert.True(room[1].Connect("B again", RoomHarness.Version));
        h.Pump(() => room[1].InLobby, "back in the lobby on the same client");
        Assert.Equal(DisconnectCause.None, room[1].LastDisconnectCause);
    }

    [Fact]
    public void Losing_the_server_is_reported_with_its_cause()
    {
        using var h = new RoomHarness();
        var a = h.InRoom("A");
        DisconnectCause? cause = null;
        a.Disconnected += c => cause = c;
        h.Server.Stop();
        h.Pump(() => cause is not null, "the loss");
        Assert.Equal(DisconnectCause.DisconnectByServer, cause);
        Assert.False(a.InRoom);
    }

    [Fact]
    public void No_server_at_the_address_ends_in_a_failed_connection()
    {
        using var h = new RoomHarness();
        int port;
        // Binding to port 0 yields a port that was free a moment ago, and disposing the probe
        // leaves nobody listening on it.
        using (var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0))) port = ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
        var client = h.NewClient(new RoomClientSettings { Port = port });
        DisconnectCause? cause = null;
        client.Disconnected += c => cause = c;
        client.Connect("A", RoomHarness.Version);
        h.Pump(() => cause is not null, "the failure");
        // Nobody answering can show up as attempts running out or as a socket error, depending on
        // how the system reports a closed UDP port, so both causes pass.
        Assert.True(cause is DisconnectCause.ConnectFailed or DisconnectCause.NetworkError, $"cause {cause}");
    }

    [Fact]
    public void A_second_server_on_a_taken_port_steps_aside_for_the_first()
    {
        using var h = new RoomHarness();
        // A taken port gives null instead of an exception, which lets a caller go on and use the
        // server that is already there.
        var second = RoomServer.StartUnlessRunning(new RoomServerSettings { Port = h.Server.Port });
        Assert.Null(second);
        // A new client still gets in, so the failed second start did not disturb the first server.
        var client = h.InLobby("A");
        Assert.True(client.InLobby);
    }

    [Fact]
    public void The_server_binds_loopback_by_default()
    {
        // Both defaults name the local machine, so reaching or serving another one takes an
        // explicit setting.
        Assert.Equal("127.0.0.1", new RoomServerSettings().Address);
        Assert.Equal("127.0.0.1", new RoomClientSettings().ServerAddress);
    }
}
