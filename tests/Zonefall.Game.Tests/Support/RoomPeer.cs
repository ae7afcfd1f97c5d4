using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game.Tests;

/// <summary>
/// One peer of a test match: a world of its own (its objects, clock, settings and singletons) with a room client as
/// its main client. Reach into its objects inside <see cref="Do"/> or <see cref="Get{T}"/>, where its world is current.
/// </summary>
public sealed class RoomPeer : IDisposable
{
    internal RoomPeer(string name, HeadlessHost host, RoomClient client)
    {
        Name = name;
        Host = host;
        Client = client;
    }

    public string Name { get; }

    public HeadlessHost Host { get; }

    /// <summary>The peer's room client, the main client of its world.</summary>
    public RoomClient Client { get; }

    public int Actor => Client.LocalActor;

    /// <summary>Makes the peer's world current until disposed.</summary>
    public WorldScope Enter() => Host.Enter();

    /// <summary>Runs code with the peer's world current.</summary>
    public void Do(Action action)
    {
        using (Enter()) action();
    }

    /// <summary>Reads something with the peer's world current.</summary>
    public T Get<T>(Func<T> read)
    {
        using (Enter()) return read();
    }

    /// <summary>Loads a scene in the peer's world.</summary>
    public void Load(string scene) => Host.Load(scene);

    public void Dispose()
    {
        Do(Client.Dispose);
        Host.Dispose();
    }
}
