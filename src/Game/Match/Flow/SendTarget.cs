namespace Zonefall.Game;

/// <summary>
/// Who receives a remote call sent through <see cref="RPCSender"/>. The buffered targets are kept by the room and
/// replayed, in order, to peers that join later.
/// </summary>
public enum SendTarget : byte
{
    /// <summary>Every peer; the sender's own copy runs the call at once, inside the send.</summary>
    All = 0,

    /// <summary>Every peer but the sender.</summary>
    Others = 1,

    /// <summary>The room's master client only (at once when the sender is the master).</summary>
    MasterClient = 2,

    /// <summary>As <see cref="All"/>, and replayed to later joiners.</summary>
    AllBuffered = 3,

    /// <summary>As <see cref="Others"/>, and replayed to later joiners.</summary>
    OthersBuffered = 4,
}
