namespace Zonefall.Net;

/// <summary>Why a client lost its connection to the room server.</summary>
public enum DisconnectCause
{
    None,

    /// <summary>This client called Disconnect.</summary>
    DisconnectByClient,

    /// <summary>The server could not be reached.</summary>
    ConnectFailed,

    /// <summary>The server refused the connection (wrong application key or version, bad player name).</summary>
    Rejected,

    /// <summary>Nothing was heard from the server for too long.</summary>
    Timeout,

    /// <summary>The server closed the connection or shut down.</summary>
    DisconnectByServer,

    /// <summary>The network failed (unreachable host or network).</summary>
    NetworkError,
}
