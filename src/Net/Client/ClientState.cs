namespace Zonefall.Net;

/// <summary>Where a room client stands with the server.</summary>
public enum ClientState
{
    Disconnected,
    Connecting,

    /// <summary>Connected, not in the lobby nor in a room.</summary>
    Connected,

    JoiningLobby,
    InLobby,

    /// <summary>A join or create request is on its way.</summary>
    Joining,

    InRoom,

    /// <summary>A leave request is on its way.</summary>
    Leaving,
}
