using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game.Tests.Protection;

/// <summary>
/// Peers of one online match on a loopback room, each in a world of its own with the match scene, its HUD and its
/// match controller; the first peer is the master client. Avatars are network-created by their owner and reached on
/// every peer by their view id.
/// </summary>
internal sealed class OnlineMatch : IDisposable
{
    public OnlineMatch(params string[] names)
    {
        Game = new GameFixture();
        ProtectionAvatars.RegisterOnline();
        Room = new LoopbackRoom(Game);
        Peers = Room.Peers(names);
        foreach (var peer in Peers)
        {
            peer.Load(MainScene.Name);
            peer.Do(static () =>
            {
                var match = MatchPeer.Controller(null, waiting: false);
                // Two more players still in the match, off stage: a dead player watches them instead of leaving the room.
                for (int i = 0; i < 2; i++)
                {
                    var other = new GameObject("Still playing " + i);
                    other.SetActive(false);
                    other.AddComponent<PlayerMoveControl>();
                    match.playerObjList.Add(other);
                }
            });
        }
    }

    public GameFixture Game { get; }

    public LoopbackRoom Room { get; }

    public RoomPeer[] Peers { get; }

    /// <summary>The owner's avatar, made on every peer and named there; returns its view id.</summary>
    public int Spawn(RoomPeer owner, string name, Vector3 at, float health = 100f)
    {
        int view = owner.Get(() => owner.Client.Instantiate(ProtectionAvatars.OnlinePath, at, Quaternion.Identity)!.GetComponent<NetworkView>()!.ViewId);
        Room.Pump(() => Peers.All(p => p.Get(() => NetworkView.Find(view) is not null)), $"{name}'s avatar on every peer");
        foreach (var peer in Peers)
            peer.Do(() =>
            {
                var copy = Avatar(view);
                copy.playerName = name;
                copy.maxHp = health;
                copy.Hp = health;
                OnlineMatchController.Instance!.playerObjList.Add(copy.GameObject);
            });
        return view;
    }

    /// <summary>The copy of an avatar in the current world.</summary>
    public static PlayerMoveControl Avatar(int view) => NetworkView.Find(view)!.GetComponent<PlayerMoveControl>()!;

    /// <summary>Reads something of an avatar's copy on a peer.</summary>
    public static T On<T>(RoomPeer peer, int view, Func<PlayerMoveControl, T> read) => peer.Get(() => read(Avatar(view)));

    /// <summary>Runs something on an avatar's copy on a peer.</summary>
    public static void Do(RoomPeer peer, int view, Action<PlayerMoveControl> act) => peer.Do(() => act(Avatar(view)));

    /// <summary>Steps every peer until the condition holds.</summary>
    public void Until(Func<bool> condition, string what) => Room.Pump(condition, what);

    public void Dispose()
    {
        Room.Dispose();
        Game.Dispose();
    }
}
