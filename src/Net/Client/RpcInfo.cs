namespace Zonefall.Net;

/// <summary>Who sent a remote call and on which view; passed to methods that take it as their last parameter.</summary>
public readonly struct RpcInfo
{
    public RpcInfo(int senderActor, RoomPlayer? sender, NetworkView view)
    {
        SenderActor = senderActor;
        Sender = sender;
        View = view;
    }

    /// <summary>The actor number the server stamped on the call.</summary>
    public int SenderActor { get; }

    /// <summary>The sending player, or null if they have already left the room.</summary>
    public RoomPlayer? Sender { get; }

    public NetworkView View { get; }
}
