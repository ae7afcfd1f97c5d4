namespace Zonefall.Net;

/// <summary>A player in the current room, as this client knows them.</summary>
public sealed class RoomPlayer
{
    internal RoomPlayer(int actorNumber, string name, bool isLocal)
    {
        ActorNumber = actorNumber;
        Name = name;
        IsLocal = isLocal;
    }

    /// <summary>
    /// The player's number in the room: 1 for the first joiner, counting up. Only a room that has handed out every
    /// number reuses one, and only once nothing of its last holder is left in the room.
    /// </summary>
    public int ActorNumber { get; }

    public string Name { get; }

    /// <summary>This client's own player.</summary>
    public bool IsLocal { get; }

    /// <summary>True while the player is the room's master client.</summary>
    public bool IsMasterClient { get; internal set; }

    public override string ToString() => $"#{ActorNumber} {Name}";
}
