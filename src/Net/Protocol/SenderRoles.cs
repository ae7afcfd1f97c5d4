namespace Zonefall.Net;

/// <summary>
/// What the sender of a remote call was in its room when the server took the call in, stamped on the relayed and the
/// buffered message alike, so a call replayed after its sender left is judged by the role it was sent with.
/// </summary>
[Flags]
internal enum SenderRoles : byte
{
    None = 0,

    /// <summary>The room's master client.</summary>
    Master = 1,

    /// <summary>The view's owner; for scene views, room objects and objects whose owner had left, the master client.</summary>
    Owner = 2,

    All = Master | Owner,
}
