using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Zonefall.Net.Tests;

/// <summary>
/// A bare LiteNetLib connection that speaks the room protocol by hand, so tests can send what a real client never
/// would: forged calls, broken messages, oversized packets, silence.
/// </summary>
internal sealed class RawPeer : IDisposable, INetEventListener
{
    private readonly NetManager manager;
    private readonly List<byte[]> received = new();
    private NetPeer? peer;

    private readonly DeafLayer layer = new();

    public RawPeer()
    {
        // Generous connection and time-out budgets: a loaded machine may leave the server unscheduled for seconds, and
        // no test here waits for the raw peer's own time-out.
        manager = new NetManager(this, layer) { UnsyncedEvents = true, DisconnectTimeout = 20_000, MaxConnectAttempts = 40 };
        manager.Start();
    }

    /// <summary>From now on nothing reliable the server sends is acknowledged (or seen); keep-alives go on.</summary>
    public void StopAcknowledging() => layer.Deaf = true;

    public bool IsConnected { get; private set; }

    public bool WasDisconnected { get; private set; }

    public DisconnectReason Reason { get; private set; }

    /// <summary>The reason the server gave when it closed the connection, or empty.</summary>
    public string ReasonText { get; private set; } = "";

    /// <summary>The connection request a real client sends, with any part replaced.</summary>
    public static byte[] Request(string name = "Raw", string app = RoomClientSettings.DefaultApplicationId, string version = RoomHarness.Version, byte protocol = Protocol.Version)
    {
        var w = new WireWriter();
        w.Byte(protocol);
        w.String(app);
        w.String(version);
        w.String(name);
        return w.ToArray();
    }

    public void Connect(int port, byte[] request)
    {
        var data = new NetDataWriter();
        data.Put(request);
        peer = manager.Connect("127.0.0.1", port, data);
    }

    /// <summary>Connects and waits until the server answered (accepted or refused).</summary>
    public bool ConnectAndWait(int port, byte[]? request = null)
    {
        Connect(port, request ?? Request());
        return WaitFor(() => IsConnected || WasDisconnected) && IsConnected;
    }

    /// <summary>Sends a packet exactly as given: whole messages with their lengths, or anything else.</summary>
    public void Send(byte[] packet, DeliveryMethod method = DeliveryMethod.ReliableOrdered)
    {
        peer!.Send(packet, method);
        manager.TriggerUpdate();
    }

    /// <summary>Builds one message and sends it as a packet of its own.</summary>
    public void Send(Action<WireWriter> write, DeliveryMethod method = DeliveryMethod.ReliableOrdered) => Send(Packet(Message(write)), method);

    /// <summary>The bytes of one message (kind and fields), without its length.</summary>
    public static byte[] Message(Action<WireWriter> write)
    {
        var w = new WireWriter();
        write(w);
        return w.ToArray();
    }

    /// <summary>A packet of whole messages, each with its length in front.</summary>
    public static byte[] Packet(params byte[][] messages)
    {
        var w = new WireWriter();
        foreach (var m in messages) Frames.Write(w, m);
        return w.ToArray();
    }

    /// <summary>Enters (or creates) a room and waits for the answer.</summary>
    public void JoinOrCreate(string room)
    {
        Send(w =>
        {
            w.Byte(Op.JoinOrCreateRoom);
            w.String(room);
            w.Byte(100);
            w.Bool(true);
            w.Bool(true);
            w.Bool(false);
        });
        Assert.True(WaitFor(() => HasReceived(Op.JoinedRoom)), "raw peer joined the room");
    }

    /// <summary>True once a message of this kind has arrived, in any packet at any place.</summary>
    public bool HasReceived(byte op)
    {
        lock (received)
        {
            foreach (var packet in received)
            {
                int position = 0;
                while (position < packet.Length)
                {
                    Frames.Next(packet, ref position, packet.Length, out int start, out _);
                    if (packet[start] == op) return true;
                }
            }
            return false;
        }
    }

    public bool WaitFor(Func<bool> condition, double seconds = 20)
    {
        var sw = Stopwatch.StartNew();
        while (!condition())
        {
            if (sw.Elapsed.TotalSeconds > seconds) return false;
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Stops answering at all, as a crashed program would: no disconnect message.</summary>
    public void GoSilent() => manager.Stop(sendDisconnectMessages: false);

    public void Dispose() => manager.Stop();

    void INetEventListener.OnPeerConnected(NetPeer p) => IsConnected = true;

    void INetEventListener.OnPeerDisconnected(NetPeer p, DisconnectInfo info)
    {
        IsConnected = false;
        WasDisconnected = true;
        Reason = info.Reason;
        if (info.AdditionalData is { AvailableBytes: > 2 } extra)
        {
            var r = new WireReader();
            r.SetSource(extra.RawData, extra.Position, extra.AvailableBytes);
            try { ReasonText = r.String(Protocol.MaxArgStringBytes); }
            catch (WireFormatException) { }
        }
    }

    void INetEventListener.OnNetworkReceive(NetPeer p, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        lock (received) received.Add(reader.GetRemainingBytes());
    }

    void INetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) { }

    void INetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) { }

    void INetEventListener.OnNetworkLatencyUpdate(NetPeer p, int latency) { }

    void INetEventListener.OnConnectionRequest(ConnectionRequest request) => request.Reject();

    void INetEventListener.OnMessageDelivered(NetPeer p, object userData) { }

    void INetEventListener.OnNtpResponse(NtpPacket packet) { }

    void INetEventListener.OnPeerAddressChanged(NetPeer p, IPEndPoint previousAddress) { }
}
