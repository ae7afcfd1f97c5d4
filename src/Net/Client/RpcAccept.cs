namespace Zonefall.Net;

/// <summary>Whose calls a remote-callable method accepts; calls from anyone else are dropped with a log line.</summary>
public enum RpcAccept
{
    /// <summary>The view's owner; for room objects and objects whose owner left, the master client.</summary>
    Owner,

    /// <summary>The room's master client.</summary>
    MasterClient,

    /// <summary>Any player in the room.</summary>
    Anyone,
}
