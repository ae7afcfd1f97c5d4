namespace Zonefall.Net;

/// <summary>The network identity a view on the root of an object being network-created takes when it wakes.</summary>
internal sealed class SpawnTicket
{
    public SpawnTicket(RoomClient client, int viewId, int owner)
    {
        Client = client;
        ViewId = viewId;
        Owner = owner;
    }

    public RoomClient Client { get; }

    public int ViewId { get; }

    public int Owner { get; }

    public bool Taken { get; set; }

    [ThreadStatic] public static SpawnTicket? Pending;
}
