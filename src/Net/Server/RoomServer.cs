using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Zonefall.Net;

/// <summary>
/// The room service: a lobby with a room list, rooms of up to 100 players, network objects and remote calls relayed
/// between the members of a room. All room state lives on one thread, the server's own poll loop, so no request
/// races another (a room can never pass its maximum).
/// </summary>
public sealed partial class RoomServer : IDisposable
{
    private readonly RoomServerSettings settings;
    private readonly NetManager manager;
    private readonly Listener listener;
    private readonly WireReader reader = new();
    private readonly WireWriter scratch = new(1024);
    private readonly HashSet<string> dirtyLists = new(StringComparer.Ordinal);
    private readonly List<ServerPeer> peers = new();
    private Thread? thread;
    private volatile bool running;
    private int connectedCount;
    private int roomCount;

    public RoomServer(RoomServerSettings? settings = null)
    {
        this.settings = settings ?? new RoomServerSettings();
        if (FragmentLimit(this.settings.MaxPacketBytes) < FragmentsOfLargestMessage)
        {
            throw new ArgumentException($"MaxPacketBytes of {this.settings.MaxPacketBytes} cannot hold a client's largest message "
                + $"({Protocol.MaxMessageBytes} bytes) in small fragments", nameof(settings));
        }
        listener = new Listener(this);
        manager = new NetManager(listener)
        {
            AutoRecycle = true,
            DisconnectTimeout = this.settings.DisconnectTimeoutMs,
            UpdateTime = 10,
            IPv6Enabled = false,
            UnsyncedEvents = false,
            MaxFragmentsCount = FragmentLimit(this.settings.MaxPacketBytes),
        };
    }

    /// <summary>The fragments a client's largest message takes at the smallest fragment size.</summary>
    private static readonly int FragmentsOfLargestMessage =
        (Frames.Size(Protocol.MaxMessageBytes) + NetConstants.InitialMtu - NetConstants.FragmentedHeaderTotalSize - 1)
        / (NetConstants.InitialMtu - NetConstants.FragmentedHeaderTotalSize);

    /// <summary>
    /// The most fragments a reliable packet may have so that even at the largest fragment size it stays within the cap:
    /// the network layer drops a packet with more without putting it together, so nothing above the cap is ever held whole.
    /// </summary>
    internal static ushort FragmentLimit(int maxPacketBytes)
    {
        int perFragment = NetConstants.MaxPacketSize - NetConstants.FragmentedHeaderTotalSize;
        return (ushort)Math.Clamp(maxPacketBytes / perFragment, 1, ushort.MaxValue);
    }

    /// <summary>The port the server is bound to (the chosen one when started on port 0).</summary>
    public int Port { get; private set; }

    public bool IsRunning => running;

    /// <summary>Connected peers, as of the last poll.</summary>
    public int ConnectedCount => Volatile.Read(ref connectedCount);

    /// <summary>Open rooms, as of the last poll.</summary>
    public int RoomCount => Volatile.Read(ref roomCount);

    /// <summary>Bytes waiting to go to peers or to be acknowledged by them, over all peers, as of the last poll.</summary>
    internal long QueuedBytes => Volatile.Read(ref queuedBytes);

    /// <summary>Binds the address and port of the settings and starts the server's poll thread. Throws when the port cannot be bound.</summary>
    public void Start()
    {
        if (running) return;
        var address = IPAddress.Parse(settings.Address);
        bool ok = address.AddressFamily == AddressFamily.InterNetworkV6
            ? StartV6(address)
            : manager.Start(address, IPAddress.IPv6Loopback, settings.Port);
        if (!ok) throw new SocketException((int)SocketError.AddressAlreadyInUse);
        Port = manager.LocalPort;
        running = true;
        thread = new Thread(Loop) { IsBackground = true, Name = "RoomServer" };
        thread.Start();
        Log.Services.Info($"Room server listening on {settings.Address}:{Port}");
    }

    /// <summary>
    /// Starts a server on the settings' port, or returns null when that port is taken, as it is when another copy of the
    /// game on this machine already runs the embedded server: clients then join that one.
    /// </summary>
    public static RoomServer? StartUnlessRunning(RoomServerSettings? settings = null)
    {
        var server = new RoomServer(settings);
        if (server.settings.Port != 0 && PortTaken(server.settings.Address, server.settings.Port))
        {
            // Checked first so the network library does not report the expected bind failure as an error.
            Log.Services.Info($"Room server port {server.settings.Port} is taken; using the server already running there");
            return null;
        }
        try
        {
            server.Start();
            return server;
        }
        catch (SocketException)
        {
            Log.Services.Info($"Room server port {server.settings.Port} is taken; using the server already running there");
            return null;
        }
    }

    private static bool PortTaken(string address, int port)
    {
        try
        {
            using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            var ip = IPAddress.Parse(address);
            if (ip.AddressFamily != AddressFamily.InterNetwork) return false;
            probe.Bind(new IPEndPoint(ip, port));
            return false;
        }
        catch (SocketException)
        {
            return true;
        }
    }

    private bool StartV6(IPAddress address)
    {
        manager.IPv6Enabled = true;
        return manager.Start(IPAddress.Loopback, address, settings.Port);
    }

    /// <summary>Disconnects everyone and stops the poll thread.</summary>
    public void Stop()
    {
        if (!running) return;
        running = false;
        thread?.Join();
        thread = null;
        manager.Stop(sendDisconnectMessages: true);
        Log.Services.Info("Room server stopped");
    }

    public void Dispose() => Stop();

    private void Loop()
    {
        var idle = new SpinWait();
        while (running)
        {
            try
            {
                listener.Handled = 0;
                manager.PollEvents();
                SendRoomLists();
                bool sent = FlushAll();
                if (sent) manager.TriggerUpdate();
                Volatile.Write(ref connectedCount, peers.Count);
                Volatile.Write(ref roomCount, rooms.Count);
                MeasureQueues();
                if (listener.Handled == 0)
                {
                    // Nothing arrived: rest briefly. A millisecond keeps relay latency low at a few wake-ups per ms of CPU.
                    if (idle.Count < 20) idle.SpinOnce(sleep1Threshold: -1);
                    else Thread.Sleep(1);
                }
                else idle.Reset();
            }
            catch (Exception e)
            {
                Log.Services.Exception(e, "room server loop");
            }
        }
    }

    // ---- Connections ----

    private void OnConnectionRequest(ConnectionRequest request)
    {
        string? refusal = null;
        string name = "", version = "";
        try
        {
            var data = request.Data;
            reader.SetSource(data.RawData, data.Position, data.AvailableBytes);
            byte protocol = reader.Byte();
            if (protocol != Protocol.Version) refusal = $"protocol version {protocol} is not {Protocol.Version}";
            else
            {
                string app = reader.String(Protocol.MaxNameBytes);
                version = reader.String(Protocol.MaxNameBytes);
                name = reader.String(Protocol.MaxNameBytes);
                if (app != settings.ApplicationId) refusal = "wrong application id";
                else if (string.IsNullOrWhiteSpace(name)) refusal = "a player name is required";
            }
        }
        catch (WireFormatException)
        {
            refusal = "malformed connection request";
        }
        if (refusal is null && peers.Count >= settings.MaxConnections) refusal = "server full";
        if (refusal is not null)
        {
            Log.Services.Info($"Room server refused {request.RemoteEndPoint}: {refusal}");
            scratch.Reset();
            scratch.String(refusal);
            request.Reject(scratch.Data, 0, scratch.Length);
            return;
        }
        var peer = request.Accept();
        var state = new ServerPeer(peer, name, version);
        peer.Tag = state;
        peers.Add(state);
    }

    private void OnDisconnected(NetPeer peer, DisconnectInfo info)
    {
        if (peer.Tag is not ServerPeer p) return;
        peer.Tag = null;
        p.Closed = true;
        if (p.Room is not null) ExitRoom(p);
        p.InLobby = false;
        peers.Remove(p);
    }

    /// <summary>Drops a peer that broke the protocol; the rest of the server carries on.</summary>
    private void Drop(ServerPeer p, string why)
    {
        if (p.Closed) return;
        Log.Services.Warn($"Room server dropped {p}: {why}");
        var peer = p.Peer;
        OnDisconnected(peer, default);
        scratch.Reset();
        scratch.String(why);
        manager.DisconnectPeer(peer, scratch.Data, 0, scratch.Length);
    }

    private void OnReceive(NetPeer peer, NetPacketReader packet, DeliveryMethod method)
    {
        if (peer.Tag is not ServerPeer p || p.Closed) return;
        int size = packet.AvailableBytes;
        if (size > settings.MaxPacketBytes) { Drop(p, $"packet of {size} bytes"); return; }
        if (size == 0) { Drop(p, "empty packet"); return; }
        bool reliable = method == DeliveryMethod.ReliableOrdered;
        var data = packet.RawData;
        int position = packet.Position, end = position + size;
        try
        {
            while (position < end && !p.Closed)
            {
                Frames.Next(data, ref position, end, out int start, out int length);
                if (!WithinRate(p, length)) continue;
                reader.SetSource(data, start, length);
                byte op = reader.Byte();
                if ((op == Op.Pose) == reliable) throw new WireFormatException($"message {op} on the wrong delivery");
                MessageRules.CheckFromClient(op, reader);
                reader.SetSource(data, start + 1, length - 1);
                Handle(p, op);
            }
        }
        catch (WireFormatException e)
        {
            Drop(p, "malformed data: " + e.Message);
        }
    }

    /// <summary>
    /// Takes one message off the sender's rate budget (larger for the master). Past it the message is dropped, with one
    /// log line when the dropping starts; a sender that keeps on past it is disconnected.
    /// </summary>
    private bool WithinRate(ServerPeer p, int length)
    {
        int factor = p.Room is { } room && room.MasterActor == p.Actor ? Math.Max(1, settings.MasterRateFactor) : 1;
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        if (p.Budget.TryTake(length, (double)settings.MaxMessagesPerSecond * factor, (double)settings.MaxBytesPerSecond * factor, now)) return true;
        if (p.Budget.JustWentOver(now))
        {
            Log.Services.Warn($"Room server: {p} sends past its limit of {settings.MaxMessagesPerSecond * factor} messages " +
                $"and {settings.MaxBytesPerSecond * factor} bytes a second; what is over is dropped");
        }
        if (p.Budget.SecondsOver(now) > settings.FloodSeconds)
        {
            Drop(p, $"message flood: past its rate limit for more than {settings.FloodSeconds} seconds");
        }
        return false;
    }

    /// <summary>Acts on one message that has passed the protocol's checks; the reader stands after its kind byte.</summary>
    private void Handle(ServerPeer p, byte op)
    {
        switch (op)
        {
            case Op.JoinLobby: JoinLobby(p); break;
            case Op.LeaveLobby: LeaveLobby(p); break;
            case Op.CreateRoom: CreateRoom(p, reader.String(Protocol.MaxNameBytes), ReadOptions(), joinIfExists: false); break;
            case Op.JoinOrCreateRoom: CreateRoom(p, reader.String(Protocol.MaxNameBytes), ReadOptions(), joinIfExists: true); break;
            case Op.JoinRoom: JoinRoom(p, reader.String(Protocol.MaxNameBytes)); break;
            case Op.LeaveRoom: LeaveRoom(p); break;
            case Op.SetRoomOpen: SetRoomOpen(p, reader.Bool()); break;
            case Op.Instantiate: Instantiate(p); break;
            case Op.Destroy: Destroy(p, reader.Int()); break;
            case Op.RemoveBufferedCalls: RemoveBufferedCalls(p, reader.Int()); break;
            case Op.Rpc: Rpc(p); break;
            case Op.Pose: Pose(p); break;
        }
    }

    private (RoomOptions Options, bool CleanupOnLeave) ReadOptions()
    {
        int max = reader.Byte();
        bool open = reader.Bool();
        bool visible = reader.Bool();
        bool cleanup = reader.Bool();
        return (new RoomOptions { MaxPlayers = max, IsOpen = open, IsVisible = visible }, cleanup);
    }

    private void Refuse(ServerPeer p, RoomError error, string message)
    {
        var w = Begin(Op.Refused);
        w.Byte((byte)error);
        w.String(message);
        SendReliable(p, w.Span);
    }

    /// <summary>Takes LiteNetLib's events on the server's poll thread.</summary>
    private sealed class Listener : INetEventListener
    {
        private readonly RoomServer server;

        public Listener(RoomServer server) => this.server = server;

        public int Handled;

        public void OnConnectionRequest(ConnectionRequest request)
        {
            Handled++;
            server.OnConnectionRequest(request);
        }

        public void OnPeerConnected(NetPeer peer) => Handled++;

        public void OnPeerDisconnected(NetPeer peer, DisconnectInfo disconnectInfo)
        {
            Handled++;
            server.OnDisconnected(peer, disconnectInfo);
        }

        public void OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channelNumber, DeliveryMethod deliveryMethod)
        {
            Handled++;
            server.OnReceive(peer, reader, deliveryMethod);
        }

        public void OnNetworkError(IPEndPoint endPoint, SocketError socketError) => Log.Services.Warn($"Room server network error {socketError} from {endPoint}");

        public void OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) { }

        public void OnNetworkLatencyUpdate(NetPeer peer, int latency) { }

        public void OnMessageDelivered(NetPeer peer, object userData) { }

        public void OnNtpResponse(LiteNetLib.Utils.NtpPacket packet) { }

        public void OnPeerAddressChanged(NetPeer peer, IPEndPoint previousAddress) { }
    }
}
