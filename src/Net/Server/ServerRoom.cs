namespace Zonefall.Net;

/// <summary>A room on the server: its members, its network objects and what it replays to later joiners.</summary>
internal sealed class ServerRoom
{
    public ServerRoom(string name, string gameVersion, int maxPlayers, bool open, bool visible)
    {
        Name = name;
        GameVersion = gameVersion;
        MaxPlayers = maxPlayers;
        Open = open;
        Visible = visible;
    }

    public string Name { get; }

    public string GameVersion { get; }

    public int MaxPlayers { get; }

    public bool Open { get; set; }

    public bool Visible { get; }

    public int NextActor { get; set; } = 1;

    /// <summary>Destroy a player's network-created objects when the player leaves.</summary>
    public bool CleanupOnLeave { get; init; }

    public int MasterActor { get; set; }

    /// <summary>Members in joining order, which is also ascending actor order.</summary>
    public readonly List<ServerPeer> Members = new();

    /// <summary>Owner actor of every live network-created object by view id (0 = owned by the room).</summary>
    public readonly Dictionary<int, int> Views = new();

    /// <summary>Creations and buffered calls, in the order they arrived.</summary>
    public readonly List<BufferedMessage> Buffer = new();

    public long BufferBytes { get; set; }

    public bool BufferFullLogged { get; set; }

    public ServerPeer? Member(int actor)
    {
        foreach (var m in Members)
            if (m.Actor == actor) return m;
        return null;
    }

    public ServerPeer? Master => Member(MasterActor);

    public bool IsFull => Members.Count >= MaxPlayers;
}

/// <summary>One message a room keeps for later joiners, with the view it addresses.</summary>
internal readonly record struct BufferedMessage(int ViewId, byte[] Message);
