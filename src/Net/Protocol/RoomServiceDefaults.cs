namespace Zonefall.Net;

/// <summary>What a room server and its clients agree on unless told otherwise.</summary>
public static class RoomServiceDefaults
{
    /// <summary>The port a desktop program's embedded server uses and a second copy of the game looks for.</summary>
    public const int Port = 47620;

    /// <summary>The application id clients present and servers let in.</summary>
    public const string ApplicationId = "Zonefall";
}
