/*
 * Follows a player's mounts across an owner peer and a master peer, from creation to removal. A
 * mount is a networked object, its binding call links it to a rider, and the rider's transform
 * then becomes its child on each peer. The tests drive the owner's side by match state, input or
 * direct calls, then wait for the master's copy to follow. They also check that riders are
 * detached and still alive after the mount has gone.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Game.Tests.Match.Loot;
using Zonefall.Net;

namespace Zonefall.Game.Tests.Pickups;

/// <summary>The online avatar's mounts among two peers: the descent that starts every peer's match once, and a mount called on foot.</summary>
public sealed class OnlineMountTests : IDisposable
{
    /// <summary>
    /// The zone object starts inactive and the LOD closed, so finding either one on later shows
    /// that the landing did it.
    /// </summary>
    private readonly TwoPeerMatch m = new(static match =>
    {
        match.duQuan = new GameObject("Zone");
        match.duQuan.SetActive(false);
        new GameObject("LOD").AddComponent<LODManager>().CloseLOD();
        BattleHudCanvas.Create(online: true);
    });

    public void Dispose() => m.Dispose();

    private LoopbackRoom room => m.Room;

    private RoomPeer[] peers => m.Peers;

    private RoomPeer Master => m.Master;

    private RoomPeer Owner => m.Owner;

    private static OnlineMatchController Match(RoomPeer peer) => TwoPeerMatch.Match(peer);

    private (PlayerMoveControl Mine, PlayerMoveControl Theirs) Avatar(Vector3 at) => m.Avatar(at);

    [Fact]
    public void The_descent_rides_a_mount_of_the_room_and_one_landing_starts_every_peers_match()
    {
        // Set before the avatar exists and the descent begins, since the pose checked below
        // belongs to mount 10.
        Owner.Do(() => StoredProfile.Parachute.Value = 10);
        var (mine, theirs) = Avatar(new Vector3(0f, 40f, 0f));
        // Only the owner's match is put in flight. The master's match is never touched by hand, so
        // its start below must come from the owner's landing.
        Owner.Do(() => Match(Owner).isFly = true);
        room.Pump(() => Owner.Get(() => mine.curSummon.IsAlive()), "the descent mount");
        var mount = Owner.Get(() => mine.curSummon!.GetComponent<NetworkView>()!);
        Assert.Equal(Owner.Actor, mount.OwnerActor);
        Assert.True(Owner.Get(() => mine.hasParachute));
        // Mount 10 rides in the second pose while descending.
        Assert.Equal(1, Owner.Get(() => mine.playerAni!.GetInteger("SummonType")));
        room.Pump(() => Master.Get(() => Master.Client.FindView(mount.ViewId)) is not null, "the mount on the master's peer");

        room.Pump(() => !Owner.Get(() => Match(Owner).isFly), "the landing", seconds: 60);
        room.Pump(() => Master.Get(() => Match(Master).isBegin), "the match begun on the master's peer");
        foreach (var peer in peers) Assert.True(peer.Get(() => Match(peer).duQuan!.ActiveSelf));
        Assert.True(Owner.Get(() => Match(Owner).isBegin && LODManager.Instance!.LodState));

        // The landing ran once: nothing starts the zone again, and the mount leaves every peer.
        foreach (var peer in peers) peer.Do(() => Match(peer).duQuan!.SetActive(false));
        // The zone was switched off by hand just above, so a second landing would show itself by
        // turning it on again. Waiting for the mount to leave keeps the check open through the
        // whole dismount.
        room.Pump(() => Master.Get(() => Master.Client.FindView(mount.ViewId)) is null && !Owner.Get(() => mine.curSummon.IsAlive()), "the mount gone everywhere");
        room.Settle(200);
        foreach (var peer in peers) Assert.False(peer.Get(() => Match(peer).duQuan!.ActiveSelf));
        Assert.True(Owner.Get(() => mine.IsAlive() && mine.Transform.Parent is null));
        Assert.True(Master.Get(() => theirs.IsAlive()));
    }

    [Fact]
    public void A_mount_called_on_foot_carries_every_copy_of_the_rider_and_lets_them_all_go_before_it_leaves()
    {
        var (mine, theirs) = Avatar(Vector3.Zero);
        room.Settle(200);
        Owner.Do(() => Owner.Host.Input.Press("Summon", Owner.Host.Frame + 1));
        room.Pump(() => Master.Get(() => theirs.curSummon.IsAlive() && theirs.Transform.Parent is not null), "the master's copy on its copy of the mount");
        var mount = Master.Get(() => theirs.curSummon!);
        Assert.Same(theirs.GameObject, Master.Get(() => mount.GetComponent<SummonData>()!.player));
        // While riding, the avatar is a child of the mount and its player component is disabled;
        // the end of the test checks that both are undone.
        Assert.True(Owner.Get(() => mine.Transform.Parent is not null && !mine.player!.Enabled));

        // Nothing is pressed to dismount: the mount leaves by itself, hence the longer limit on
        // the wait.
        room.Pump(() => !Master.Get(() => mount.IsAlive()), "the mount gone from the master's peer", seconds: 60);
        room.Settle(200);
        // The copy was a child of the mount, so it had to be detached before the mount was removed
        // in order to be alive with no parent here.
        Assert.True(Master.Get(() => theirs.IsAlive() && theirs.Transform.Parent is null));
        Assert.True(Owner.Get(() => mine.IsAlive() && mine.Transform.Parent is null && mine.player!.Enabled));
    }

    [Fact]
    public void A_parent_call_that_comes_before_the_mount_is_known_is_carried_out_when_the_mount_binds()
    {
        var (mine, theirs) = Avatar(Vector3.Zero);
        // Created directly instead of through the summon button, so the mount exists on both peers
        // while no rider is bound to it yet.
        var mount = Owner.Get(() => Owner.Client.Instantiate(MountTemplates.Family.Paths[0], Vector3.Zero, Quaternion.Identity)!);
        int id = Owner.Get(() => mount.GetComponent<NetworkView>()!.ViewId);
        room.Pump(() => Master.Get(() => Master.Client.FindView(id)) is not null, "the mount on the master's peer");

        // Run straight on the master's copy to play the part of a call that arrives too early. It
        // must leave the parent empty without failing, and the request must be remembered.
        Master.Do(() => theirs.SetParentSummon());
        Assert.Null(Master.Get(() => theirs.Transform.Parent));
        // Binds the mount on the other peers. No second parent call is made, so the parenting that
        // follows can only be the remembered request being carried out.
        Owner.Do(() => RPCSender.CallRPC(mount.GetComponent<NetworkView>(), mount.GetComponent<SummonData>()!.SetMyOwner, SendTarget.Others));
        room.Pump(() => Master.Get(() => theirs.Transform.Parent) is not null, "the master's copy on the mount");
        Assert.Same(Master.Get(() => Master.Client.FindView(id)!.GameObject), Master.Get(() => theirs.curSummon));
        Assert.Same(Master.Get(() => theirs.curSummon!.Transform), Master.Get(() => theirs.Transform.Parent));
        _ = mine;
    }
}
