namespace Zonefall.Net;

/// <summary>Where a room server listens and the limits it enforces.</summary>
public sealed record RoomServerSettings
{
    /// <summary>The port a desktop program's embedded server uses and a second copy of the game looks for.</summary>
    public const int DefaultPort = RoomServiceDefaults.Port;

    /// <summary>Address to bind; loopback unless a shared host asks for more.</summary>
    public string Address { get; init; } = "127.0.0.1";

    /// <summary>Port to bind; 0 takes any free port (see <see cref="RoomServer.Port"/>).</summary>
    public int Port { get; init; } = DefaultPort;

    /// <summary>Clients must present this application id to be let in.</summary>
    public string ApplicationId { get; init; } = RoomServiceDefaults.ApplicationId;

    /// <summary>Connections beyond this are refused.</summary>
    public int MaxConnections { get; init; } = 1000;

    /// <summary>
    /// Bytes the server may hold for one peer that it has not yet had acknowledged; past it the peer is disconnected, as
    /// it is not taking what it is sent. A room's replay to a joiner is handed over as the joiner takes it and does not count.
    /// </summary>
    public int MaxQueuedBytesPerPeer { get; init; } = 4 * 1024 * 1024;

    /// <summary>A peer silent for this long is dropped.</summary>
    public int DisconnectTimeoutMs { get; init; } = 10_000;

    /// <summary>
    /// Messages a second one member may send, with a second's worth at once; what comes past it is dropped. Generous
    /// for a 50 Hz game: a player sends a few dozen a second.
    /// </summary>
    public int MaxMessagesPerSecond { get; init; } = 500;

    /// <summary>Bytes a second one member may send, with a second's worth at once; what comes past it is dropped.</summary>
    public int MaxBytesPerSecond { get; init; } = 256 * 1024;

    /// <summary>The master client's limits are this many times a member's: it runs the match, its bots and the room's objects.</summary>
    public int MasterRateFactor { get; init; } = 8;

    /// <summary>A sender still past its limit after this many seconds of having messages dropped is disconnected.</summary>
    public double FloodSeconds { get; init; } = 3;

    /// <summary>
    /// The largest incoming packet: one in more fragments than fit under it is dropped by the network layer before it is
    /// put together (its sender's later messages still arrive); a larger one that arrives whole disconnects its sender.
    /// Clients send no message over 32 KB.
    /// </summary>
    public int MaxPacketBytes { get; init; } = 64 * 1024;

    /// <summary>Bytes of creations and buffered calls a room keeps for later joiners; past it new ones are relayed but not kept.</summary>
    public long MaxRoomBufferBytes { get; init; } = 8L * 1024 * 1024;

    /// <summary>
    /// Bytes of creations and buffered calls one member may have kept for later joiners; past it its further ones are
    /// refused. 99 members' shares and the master's fit in the room's buffer together, so one member cannot crowd out the rest.
    /// </summary>
    public long MaxMemberBufferBytes { get; init; } = 32 * 1024;

    /// <summary>The share of the master client, which keeps the match state (its objects, the room's objects and their calls).</summary>
    public long MaxMasterBufferBytes { get; init; } = 4L * 1024 * 1024;

    /// <summary>The actor number a room's first member gets (tests start near the highest to reach it quickly).</summary>
    internal int FirstActorNumber { get; init; } = 1;

    /// <summary>The highest actor number a room hands out before it reuses numbers.</summary>
    internal int MaxActorNumber { get; init; } = Protocol.MaxActorNumber;
}
