using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Game.Tests.Match.Loot;

namespace Zonefall.Game.Tests.Pickups;

/// <summary>
/// Two peers in a room, each in its world with an empty match scene: ground on layer 15 and an online match controller
/// with the shipped drop table and mounts (anything more a test adds per peer). The master is the room's first peer;
/// the owner makes the avatar.
/// </summary>
internal sealed class TwoPeerMatch : IDisposable
{
    public TwoPeerMatch(Action<OnlineMatchController>? setUp = null)
    {
        LootScene.RegisterContent();
        LootScene.RegisterEmptyScenes();
        Room = new LoopbackRoom(Game);
        Peers = Room.Peers("Master", "Owner");
        foreach (var peer in Peers)
            peer.Do(() =>
            {
                SceneLoader.Load(MatchControllerBase.MainSceneOnline);
                var match = MatchPeer.Controller(peer.Client, waiting: false);
                match.dropItem = LootTemplates.OnlineDropItems();
                match.SummonPrefab = MountTemplates.SummonPrefabs();
                LootScene.Ground(15);
                setUp?.Invoke(match);
            });
        Room.StepAll();
    }

    public GameFixture Game { get; } = new();

    public LoopbackRoom Room { get; }

    public RoomPeer[] Peers { get; }

    public RoomPeer Master => Peers[0];

    public RoomPeer Owner => Peers[1];

    public static T[] All<T>(RoomPeer peer) where T : class => peer.Get(() => GameObject.FindObjectsOfType<T>());

    public static OnlineMatchController Match(RoomPeer peer) => peer.Get(() => OnlineMatchController.Instance!);

    /// <summary>The owner's avatar and the master's copy of it.</summary>
    public (PlayerMoveControl Mine, PlayerMoveControl Theirs) Avatar(Vector3 at)
    {
        var mine = Owner.Get(() => Owner.Client.Instantiate(HeroPrefabs.OnlinePath(0), at, Quaternion.Identity)!.GetComponent<PlayerMoveControl>()!);
        int id = Owner.Get(() => mine.netView!.ViewId);
        PlayerMoveControl? theirs = null;
        Room.Pump(() => (theirs = Master.Get(() => Master.Client.FindView(id)?.GetComponent<PlayerMoveControl>())) is not null, "the master's copy of the avatar");
        Room.Settle(100);
        return (mine, theirs!);
    }

    public void Dispose()
    {
        Room.Dispose();
        Game.Dispose();
    }
}
