using LiteNetLib;

namespace Zonefall.Net;

/// <summary>The server's view of one connection: who it is, where it stands, and what is waiting to go out to it.</summary>
internal sealed class ServerPeer
{
    public ServerPeer(NetPeer peer, string name, string gameVersion)
    {
        Peer = peer;
        Name = name;
        GameVersion = gameVersion;
    }

    public NetPeer Peer { get; }

    public string Name { get; }

    public string GameVersion { get; }

    public bool InLobby { get; set; }

    public ServerRoom? Room { get; set; }

    public int Actor { get; set; }

    public bool Closed { get; set; }

    /// <summary>What the peer may still send under its rate limits.</summary>
    public readonly SendBudget Budget = new();

    /// <summary>Reliable messages, each with its length, not yet handed to the network layer past <see cref="Sent"/>.</summary>
    public readonly WireWriter Pending = new(1024);

    /// <summary>How much of <see cref="Pending"/> the network layer has been given.</summary>
    public int Sent { get; set; }

    /// <summary>
    /// While the room's replay is being handed over: it goes out at <see cref="ReplayAt"/> in <see cref="Pending"/> (right
    /// after the joined message), from the buffered message numbered <see cref="ReplayNext"/> up to <see cref="ReplayEnd"/>.
    /// </summary>
    public bool Replaying { get; set; }

    public int ReplayAt { get; set; }

    public long ReplayNext { get; set; }

    public long ReplayEnd { get; set; }

    public readonly WireWriter Unreliable = new(512);

    /// <summary>Set while the peer is on the server's list of peers with something to send.</summary>
    public bool Queued { get; set; }

    public override string ToString() => $"{Name} ({Peer.Address}:{Peer.Port})";
}
