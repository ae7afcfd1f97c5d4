namespace Zonefall.Net;

/// <summary>How a room client reaches its server.</summary>
public sealed record RoomClientSettings
{
    public const string DefaultApplicationId = RoomServiceDefaults.ApplicationId;

    public string ServerAddress { get; init; } = "127.0.0.1";

    public int Port { get; init; } = RoomServiceDefaults.Port;

    /// <summary>Must match the server's application id.</summary>
    public string ApplicationId { get; init; } = DefaultApplicationId;

    /// <summary>Join the lobby by itself after connecting and after leaving a room.</summary>
    public bool AutoJoinLobby { get; init; } = true;

    /// <summary>The server is given up on after this long without a word.</summary>
    public int DisconnectTimeoutMs { get; init; } = 10_000;
}
