namespace Zonefall.Net;

/// <summary>Who receives a remote call. The buffered targets are also kept by the room and replayed to later joiners.</summary>
public enum RpcTarget : byte
{
    /// <summary>Every peer; the sender runs it at once, inside the call.</summary>
    All = 0,

    /// <summary>Every peer but the sender.</summary>
    Others = 1,

    /// <summary>The room's master client only (at once when the sender is the master).</summary>
    MasterClient = 2,

    AllBuffered = 3,

    OthersBuffered = 4,
}
