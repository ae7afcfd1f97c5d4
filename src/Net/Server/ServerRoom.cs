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

    /// <summary>The number the next joiner gets while numbers have not run out.</summary>
    public int NextActor { get; set; } = 1;

    /// <summary>Where the search for a reusable number starts once they have.</summary>
    private int reuseFrom = 1;

    /// <summary>Destroy a player's network-created objects when the player leaves.</summary>
    public bool CleanupOnLeave { get; init; }

    public int MasterActor { get; set; }

    /// <summary>Members in ascending actor order (joining order until numbers are reused).</summary>
    public readonly List<ServerPeer> Members = new();

    /// <summary>Owner actor of every live network-created object by view id (0 = owned by the room).</summary>
    public readonly Dictionary<int, int> Views = new();

    /// <summary>Creations and buffered calls, in the order they arrived (so in ascending <see cref="BufferedMessage.Number"/>).</summary>
    public readonly List<BufferedMessage> Buffer = new();

    /// <summary>The number the next buffered message gets.</summary>
    public long NextNumber { get; set; }

    /// <summary>The index of the first buffered message numbered <paramref name="number"/> or later.</summary>
    public int IndexOfNumber(long number)
    {
        int lo = 0, hi = Buffer.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (Buffer[mid].Number < number) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    public long BufferBytes { get; set; }

    public bool BufferFullLogged { get; set; }

    /// <summary>What each sender, present or gone, has in the buffer.</summary>
    private readonly Dictionary<ServerPeer, BufferShare> shares = new();

    public BufferShare ShareOf(ServerPeer sender)
    {
        if (!shares.TryGetValue(sender, out var share)) shares[sender] = share = new BufferShare();
        return share;
    }

    /// <summary>Forgets a departing member's share once nothing of it is left in the buffer.</summary>
    public void ForgetShareIfEmpty(ServerPeer sender)
    {
        if (shares.TryGetValue(sender, out var share) && share.Bytes == 0) shares.Remove(sender);
    }

    public ServerPeer? Member(int actor)
    {
        foreach (var m in Members)
            if (m.Actor == actor) return m;
        return null;
    }

    public ServerPeer? Master => Member(MasterActor);

    /// <summary>
    /// An actor number for a joiner: the next unused one, and once all up to <paramref name="max"/> have been handed out,
    /// the one reused longest ago among those no member holds and no live object carries in its view ids. 0 when none is free.
    /// </summary>
    public int TakeActorNumber(int max)
    {
        if (NextActor <= max) return NextActor++;
        var busy = new HashSet<int>();
        foreach (var m in Members) busy.Add(m.Actor);
        foreach (int viewId in Views.Keys) busy.Add(Protocol.ActorOfViewId(viewId));
        for (int i = 0; i < max; i++)
        {
            int n = (reuseFrom - 1 + i) % max + 1;
            if (busy.Contains(n)) continue;
            reuseFrom = n % max + 1;
            return n;
        }
        return 0;
    }

    public bool IsFull => Members.Count >= MaxPlayers;
}

/// <summary>
/// One message a room keeps for later joiners: its number in the room's order, the view it addresses and the share it
/// counts against.
/// </summary>
internal readonly record struct BufferedMessage(long Number, int ViewId, BufferShare Share, byte[] Message);
