using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using LiteNetLib.Utils;
using Zonefall.Engine;

namespace Zonefall.Net;

/// <summary>
/// A connection to a room server. Nothing happens between two calls of <see cref="Service"/>: network events,
/// callbacks and remote calls all run inside it, on the thread that calls it (the game thread, through
/// <see cref="RoomClientSystem"/>). Several clients may live in one process, each with its own view table.
/// </summary>
public sealed partial class RoomClient : IDisposable
{
    private readonly NetManager manager;
    private readonly WireReader reader = new();
    private readonly WireWriter reliable = new(1024);
    private readonly WireWriter unreliable = new(512);
    private readonly WireWriter scratch = new(256);
    private readonly Queue<byte[]> held = new();
    private NetPeer? peer;
    private bool servicing;
    private bool disconnectPending;
    private bool messageQueueRunning = true;

    /// <summary>A client for the server the settings name; nothing is opened until <see cref="Connect"/>.</summary>
    public RoomClient(RoomClientSettings? settings = null)
    {
        Settings = settings ?? new RoomClientSettings();
        manager = new NetManager(new Listener(this))
        {
            AutoRecycle = true,
            DisconnectTimeout = Settings.DisconnectTimeoutMs,
            UnsyncedEvents = false,
            IPv6Enabled = false,
        };
    }

    /// <summary>The server address, port, application id and time-out this client uses.</summary>
    public RoomClientSettings Settings { get; }

    /// <summary>Where this client stands: connecting, in the lobby, in a room, and the steps between.</summary>
    public ClientState State { get; private set; }

    /// <summary>Why the last connection ended (None while connected or never connected).</summary>
    public DisconnectCause LastDisconnectCause { get; private set; }

    /// <summary>The server's reason when it refused the connection, or empty.</summary>
    public string RefusalReason { get; private set; } = "";

    /// <summary>The name this client connected with.</summary>
    public string PlayerName { get; private set; } = "";

    /// <summary>The game version given when connecting; rooms are only shared between equal versions.</summary>
    public string GameVersion { get; private set; } = "";

    /// <summary>Connected to the server (in any state but connecting and disconnected).</summary>
    public bool IsConnected => State is not (ClientState.Disconnected or ClientState.Connecting);

    /// <summary>Connected and not waiting for an answer, so a room operation may be sent.</summary>
    public bool IsConnectedAndReady => State is ClientState.Connected or ClientState.InLobby or ClientState.InRoom;

    /// <summary>
    /// While false, incoming room messages (players entering and leaving, master switches, creations, destructions,
    /// remote calls, poses) are held in arrival order; they are delivered from the next service once it is set again.
    /// </summary>
    public bool IsMessageQueueRunning
    {
        get => messageQueueRunning;
        set => messageQueueRunning = value;
    }

    /// <summary>Held room messages waiting for the queue to run again.</summary>
    public int HeldMessageCount => held.Count;

    /// <summary>The connection succeeded; the lobby is joined next when the settings say so.</summary>
    public event Action? Connected;

    /// <summary>The connection ended or could not be made, with the cause.</summary>
    public event Action<DisconnectCause>? Disconnected;

    /// <summary>Connects to the server of the settings as this player. Answered by <see cref="Connected"/> or <see cref="Disconnected"/>.</summary>
    public bool Connect(string playerName, string gameVersion)
    {
        if (State != ClientState.Disconnected) { Log.Warn($"Room client: connect while {State} ignored"); return false; }
        if (string.IsNullOrWhiteSpace(playerName)) { Log.Error("Room client: a player name is required to connect"); return false; }
        if (!manager.IsRunning && !manager.Start())
        {
            Log.Error("Room client: could not open a socket");
            return false;
        }
        var w = new NetDataWriter();
        scratch.Reset();
        scratch.Byte(Protocol.Version);
        scratch.String(Settings.ApplicationId);
        scratch.String(gameVersion ?? "");
        scratch.String(playerName);
        w.Put(scratch.Data, 0, scratch.Length);
        PlayerName = playerName;
        GameVersion = gameVersion ?? "";
        LastDisconnectCause = DisconnectCause.None;
        RefusalReason = "";
        disconnectPending = false;
        try
        {
            peer = manager.Connect(Settings.ServerAddress, Settings.Port, w);
        }
        catch (Exception e) when (e is SocketException or ArgumentException or FormatException)
        {
            Log.Error($"Room client: cannot reach '{Settings.ServerAddress}:{Settings.Port}': {e.Message}");
            peer = null;
        }
        if (peer is null)
        {
            LastDisconnectCause = DisconnectCause.ConnectFailed;
            disconnectPending = true;
            return false;
        }
        State = ClientState.Connecting;
        return true;
    }

    /// <summary>Ends the connection. The state is Disconnected at once; <see cref="Disconnected"/> follows on the next service.</summary>
    public void Disconnect()
    {
        if (State == ClientState.Disconnected) return;
        Flush();
        var p = peer;
        peer = null;
        ResetConnection();
        LastDisconnectCause = DisconnectCause.DisconnectByClient;
        disconnectPending = true;
        if (p is not null) manager.DisconnectPeer(p);
        manager.TriggerUpdate();
    }

    /// <summary>Takes in what arrived since the last call and runs every callback and remote call it brings, then sends what they sent.</summary>
    public void Service()
    {
        if (servicing) return;
        servicing = true;
        try
        {
            DeliverHeld();
            if (manager.IsRunning) manager.PollEvents();
            if (disconnectPending)
            {
                disconnectPending = false;
                Raise(Disconnected, LastDisconnectCause);
            }
        }
        finally
        {
            servicing = false;
        }
        Flush();
    }

    /// <summary>Sends everything queued since the last flush and asks the network layer to put it on the wire now.</summary>
    public void Flush()
    {
        if (peer is null || peer.ConnectionState != ConnectionState.Connected) return;
        bool sent = reliable.Length > 0 || unreliable.Length > 0;
        FlushReliable();
        FlushUnreliable();
        if (sent) manager.TriggerUpdate();
    }

    /// <summary>Disconnects and closes the socket.</summary>
    public void Dispose()
    {
        Disconnect();
        manager.Stop(sendDisconnectMessages: true);
    }

    // ---- Sending ----

    /// <summary>Starts a message in the scratch writer.</summary>
    private WireWriter Begin(byte op)
    {
        scratch.Reset();
        scratch.Byte(op);
        return scratch;
    }

    /// <summary>Queues the scratch message on the reliable ordered stream; false when it is too large to send.</summary>
    private bool SendReliable(WireWriter message)
    {
        if (peer is null) return false;
        if (message.Length > Protocol.MaxMessageBytes)
        {
            Log.Error($"Room client: a message of {message.Length} bytes is over the limit of {Protocol.MaxMessageBytes}; not sent");
            return false;
        }
        int limit = peer.GetMaxSinglePacketSize(DeliveryMethod.ReliableOrdered);
        if (reliable.Length > 0 && reliable.Length + Frames.Size(message.Length) > limit) FlushReliable();
        Frames.Write(reliable, message.Span);
        return true;
    }

    private void SendUnreliable(WireWriter message)
    {
        if (peer is null) return;
        int limit = peer.GetMaxSinglePacketSize(DeliveryMethod.Unreliable);
        int size = Frames.Size(message.Length);
        if (size > limit) return;
        if (unreliable.Length > 0 && unreliable.Length + size > limit) FlushUnreliable();
        Frames.Write(unreliable, message.Span);
    }

    private void FlushReliable()
    {
        if (reliable.Length == 0) return;
        if (peer is { ConnectionState: ConnectionState.Connected } p) p.Send(reliable.Data, 0, reliable.Length, DeliveryMethod.ReliableOrdered);
        reliable.Reset();
    }

    private void FlushUnreliable()
    {
        if (unreliable.Length == 0) return;
        if (peer is { ConnectionState: ConnectionState.Connected } p) p.Send(unreliable.Data, 0, unreliable.Length, DeliveryMethod.Unreliable);
        unreliable.Reset();
    }

    // ---- Receiving ----

    private void OnPeerConnected(NetPeer p)
    {
        if (p != peer) return;
        State = ClientState.Connected;
        Raise(Connected);
        if (Settings.AutoJoinLobby && State == ClientState.Connected) JoinLobby();
    }

    private void OnPeerDisconnected(NetPeer p, DisconnectInfo info)
    {
        if (p != peer) return;
        peer = null;
        var cause = info.Reason switch
        {
            DisconnectReason.ConnectionFailed => DisconnectCause.ConnectFailed,
            DisconnectReason.Timeout => DisconnectCause.Timeout,
            DisconnectReason.ConnectionRejected => DisconnectCause.Rejected,
            DisconnectReason.DisconnectPeerCalled => DisconnectCause.DisconnectByClient,
            DisconnectReason.NetworkUnreachable or DisconnectReason.HostUnreachable => DisconnectCause.NetworkError,
            _ => DisconnectCause.DisconnectByServer,
        };
        if (info.AdditionalData is { AvailableBytes: > 0 } extra)
        {
            try
            {
                reader.SetSource(extra.RawData, extra.Position, extra.AvailableBytes);
                RefusalReason = reader.String(Protocol.MaxArgStringBytes);
            }
            catch (WireFormatException) { }
        }
        Log.Info($"Room client {PlayerName}: disconnected ({info.Reason}, {info.SocketErrorCode}){(RefusalReason.Length > 0 ? ": " + RefusalReason : "")}");
        ResetConnection();
        LastDisconnectCause = cause;
        Raise(Disconnected, cause);
    }

    private void OnReceive(NetPeer p, NetPacketReader packet)
    {
        if (p != peer) return;
        var data = packet.RawData;
        int position = packet.Position, end = position + packet.AvailableBytes;
        while (position < end && peer is not null)
        {
            int start, length;
            try
            {
                Frames.Next(data, ref position, end, out start, out length);
            }
            catch (WireFormatException e)
            {
                Log.Error($"Room client: malformed message from the server ({e.Message}); the rest of the packet is dropped");
                return;
            }
            Receive(data, start, length);
        }
    }

    /// <summary>Checks one message and runs it, or holds it while the queue is paused; a bad message is skipped alone.</summary>
    private void Receive(byte[] data, int start, int length)
    {
        try
        {
            reader.SetSource(data, start, length);
            byte op = reader.Byte();
            MessageRules.CheckFromServer(op, reader);
            if (IsRoomMessage(op) && (!messageQueueRunning || held.Count > 0))
            {
                held.Enqueue(data.AsSpan(start, length).ToArray());
                return;
            }
            reader.SetSource(data, start + 1, length - 1);
            Dispatch(op);
        }
        catch (WireFormatException e)
        {
            Log.Error($"Room client: malformed message from the server ({e.Message}); skipped");
        }
        catch (Exception e)
        {
            // Never let one message stop the servicing of the rest.
            Log.Exception(e, "room client message");
        }
    }

    /// <summary>Delivers held room messages (checked when they arrived) in order while the queue runs.</summary>
    private void DeliverHeld()
    {
        while (messageQueueRunning && held.Count > 0 && State == ClientState.InRoom)
        {
            var message = held.Dequeue();
            reader.SetSource(message, 0, message.Length);
            try { Dispatch(reader.Byte()); }
            catch (WireFormatException e) { Log.Error($"Room client: malformed held message ({e.Message})"); }
            catch (Exception e) { Log.Exception(e, "room client held message"); }
        }
    }

    private static bool IsRoomMessage(byte op) => op is Op.PlayerEntered or Op.PlayerLeft or Op.MasterSwitched or Op.RoomOpenChanged
        or Op.Instantiated or Op.Destroyed or Op.RpcCall or Op.PoseUpdate;

    private void Dispatch(byte op)
    {
        switch (op)
        {
            case Op.JoinedLobby: OnJoinedLobby(); break;
            case Op.LeftLobby: OnLeftLobby(); break;
            case Op.RoomList: OnRoomList(); break;
            case Op.JoinedRoom: OnJoinedRoom(); break;
            case Op.JoinFailed: OnRoomRequestFailed(JoinRoomFailed); break;
            case Op.CreateFailed: OnRoomRequestFailed(CreateRoomFailed); break;
            case Op.LeftRoom: OnLeftRoom(); break;
            case Op.PlayerEntered: OnPlayerEntered(); break;
            case Op.PlayerLeft: OnPlayerLeft(); break;
            case Op.MasterSwitched: OnMasterSwitched(); break;
            case Op.RoomOpenChanged: roomOpen = reader.Bool(); break;
            case Op.Instantiated: OnInstantiated(); break;
            case Op.Destroyed: OnDestroyed(); break;
            case Op.RpcCall: OnRpc(); break;
            case Op.PoseUpdate: OnPose(); break;
            case Op.Refused: OnRefused(); break;
        }
    }

    private void OnRefused()
    {
        var error = (RoomError)reader.Byte();
        string message = reader.String(Protocol.MaxArgStringBytes);
        Log.Warn($"Room server refused a request ({error}): {message}");
    }

    /// <summary>Forgets the room and the lobby after the connection ended.</summary>
    private void ResetConnection()
    {
        if (State == ClientState.InRoom || State == ClientState.Leaving) ClearRoom();
        held.Clear();
        inLobby = false;
        roomList = Array.Empty<RoomInfo>();
        reliable.Reset();
        unreliable.Reset();
        State = ClientState.Disconnected;
    }

    private static void Raise(Action? handler)
    {
        if (handler is null) return;
        try { handler(); }
        catch (Exception e) { Log.Exception(e, "room client callback"); }
    }

    private static void Raise<T>(Action<T>? handler, T arg)
    {
        if (handler is null) return;
        try { handler(arg); }
        catch (Exception e) { Log.Exception(e, "room client callback"); }
    }

    private static void Raise<T1, T2>(Action<T1, T2>? handler, T1 a, T2 b)
    {
        if (handler is null) return;
        try { handler(a, b); }
        catch (Exception e) { Log.Exception(e, "room client callback"); }
    }

    /// <summary>Takes LiteNetLib's events; they arrive inside PollEvents, on the servicing thread.</summary>
    private sealed class Listener : INetEventListener
    {
        private readonly RoomClient client;

        public Listener(RoomClient client) => this.client = client;

        public void OnPeerConnected(NetPeer peer) => client.OnPeerConnected(peer);

        public void OnPeerDisconnected(NetPeer peer, DisconnectInfo disconnectInfo) => client.OnPeerDisconnected(peer, disconnectInfo);

        public void OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channelNumber, DeliveryMethod deliveryMethod)
            => client.OnReceive(peer, reader);

        public void OnNetworkError(IPEndPoint endPoint, SocketError socketError) => Log.Warn($"Room client network error {socketError} ({endPoint})");

        public void OnConnectionRequest(ConnectionRequest request) => request.Reject();

        public void OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) { }

        public void OnNetworkLatencyUpdate(NetPeer peer, int latency) { }

        public void OnMessageDelivered(NetPeer peer, object userData) { }

        public void OnNtpResponse(NtpPacket packet) { }

        public void OnPeerAddressChanged(NetPeer peer, IPEndPoint previousAddress) { }
    }
}
