using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// Where the game reaches the room service and the account service. The program that hosts the game sets these
/// before the first scene loads; the defaults are the services a desktop program runs on loopback by itself.
/// </summary>
public static class ServiceEndpoints
{
    /// <summary>The default address of the account service embedded in the desktop program.</summary>
    public static readonly Uri EmbeddedAccounts = new("http://127.0.0.1:" + Zonefall.Accounts.AccountServiceDefaults.Port + "/");

    /// <summary>How room clients reach their server.</summary>
    public static RoomClientSettings Rooms { get; set; } = new();

    /// <summary>The base address account clients talk to.</summary>
    public static Uri Accounts { get; set; } = EmbeddedAccounts;
}
