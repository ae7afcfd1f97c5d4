/*
 * Follows networked objects through creation, buffered calls, destruction and changes of owner,
 * with several clients in one room. The tests act on one client, pump until the others have caught
 * up, and often let a late joiner in to see what the server has kept. Barrier sends a call from
 * one member to another; once it arrives, what that member sent earlier has been handled as well.
 * Each client needs its own scene object with the same view id before such a call can reach it.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Net.Tests;

public sealed class NetworkObjectTests
{
    private const int Scene = 9;

    /// <summary>
    /// Passing null, which is what a refused creation returns, throws here and so fails the test at
    /// once.
    /// </summary>
    private static int ViewOf(GameObject? go) => go!.GetComponent<NetworkView>()!.ViewId;

    [Fact]
    public void A_later_joiner_gets_each_buffered_call_right_after_the_object_it_addresses()
    {
        using var h = new RoomHarness();
        var room = h.Room(2);
        foreach (var c in room) RoomHarness.SceneProbe(c, Scene);
        var a = room[0];
        var b = room[1];

        int x = ViewOf(a.Instantiate(RoomHarness.ProbePath, Vector3.Zero, Quaternion.Identity));
        a.RPC(a.FindView(x)!, nameof(Probe.Ping), RpcTarget.AllBuffered, 1);
        b.Flush();
        // B can address X only after the creation has reached it, so its own call has to wait for
        // that.
        h.Pump(() => RoomHarness.ProbeOf(b, x) is not null, "B sees X");
        // OthersBuffered is kept for later joiners just like AllBuffered; the two differ in
        // whether the sender runs the call.
        b.RPC(b.FindView(x)!, nameof(Probe.Ping), RpcTarget.OthersBuffered, 2);
        // Calls from two senders have no fixed order between them, so A waits until Ping 2 has
        // passed through the server before it sends Ping 3.
        h.Barrier(b, Scene, a);
        a.RPC(a.FindView(Scene)!, nameof(Probe.Ping), RpcTarget.AllBuffered, 3);
        // This call is not buffered, which is why Ping 4 is missing from the late joiner's list.
        a.RPC(a.FindView(x)!, nameof(Probe.Ping), RpcTarget.All, 4);
        int y = ViewOf(a.Instantiate(RoomHarness.ProbePath, Vector3.One, Quaternion.Identity));
        a.RPC(a.FindView(y)!, nameof(Probe.Ping), RpcTarget.AllBuffered, 5);
        a.RPC(a.FindView(x)!, nameof(Probe.Ping), RpcTarget.AllBuffered, 6);
        h.Barrier(a, Scene, b);

        var late = h.InLobby("C");
        RoomHarness.SceneProbe(late, Scene);
        Journal.Clear();
        // The scene object is built before this join because Ping 3 in the replay is addressed to
        // it.
        h.Join(late, "R");
        h.Barrier(a, Scene, late);

        // The replay keeps the order in which things happened: Ping 6 on X comes after Y's
        // creation and is not grouped with X's earlier calls.
        Assert.Equal(
            new[] { $"created {x}", $"Ping 1 on {x}", $"Ping 2 on {x}", $"Ping 3 on {Scene}", $"created {y}", $"Ping 5 on {y}", $"Ping 6 on {x}" },
            Journal.Of(late));
    }

    [Fact]
    public void Creation_and_destruction_reach_everyone_and_destruction_drops_the_buffered_calls()
    {
        using var h = new RoomHarness();
        var room = h.Room(3);
        foreach (var c in room) RoomHarness.SceneProbe(c, Scene);
        var (a, b, c3) = (room[0], room[1], room[2]);

        var mine = b.Instantiate(RoomHarness.ProbePath, new Vector3(1, 2, 3), Quaternion.Identity)!;
        int x = ViewOf(mine);
        // View ids are the actor number times 100,000 plus a counter from 1, so B as actor 2 gets
        // 200001 for its first object.
        Assert.Equal(b.LocalActor * 100_000 + 1, x);
        b.RPC(b.FindView(x)!, nameof(Probe.Ping), RpcTarget.AllBuffered, 1);
        // Waiting for the call as well as the object makes sure that the buffered call exists
        // before the destroy is sent.
        h.Pump(() => RoomHarness.ProbeOf(a, x)?.calls.Count == 1 && RoomHarness.ProbeOf(c3, x)?.calls.Count == 1, "everyone has X and its call");
        Assert.Equal(new Vector3(1, 2, 3), a.FindView(x)!.Transform.Position);

        b.Destroy(mine);
        h.Pump(() => a.FindView(x) is null && c3.FindView(x) is null, "X gone everywhere");
        h.Host.Step();
        Assert.False(mine.IsAlive());

        var late = h.InLobby("D");
        RoomHarness.SceneProbe(late, Scene);
        Journal.Clear();
        h.Join(late, "R");
        h.Barrier(a, Scene, late);
        Assert.Null(late.FindView(x));
        // Looking for the id in any entry rules out both the creation and the call of the
        // destroyed object.
        Assert.DoesNotContain(Journal.Of(late), e => e.Contains($"{x}", StringComparison.Ordinal));
    }

    [Fact]
    public void Removing_a_views_buffered_calls_leaves_later_joiners_the_object_and_every_other_views_calls()
    {
        using var h = new RoomHarness();
        var room = h.Room(3);
        foreach (var c in room) RoomHarness.SceneProbe(c, Scene);
        var (a, b, c3) = (room[0], room[1], room[2]);

        int x = ViewOf(b.Instantiate(RoomHarness.ProbePath, Vector3.Zero, Quaternion.Identity));
        int y = ViewOf(b.Instantiate(RoomHarness.ProbePath, Vector3.One, Quaternion.Identity));
        b.RPC(b.FindView(x)!, nameof(Probe.Ping), RpcTarget.AllBuffered, 1);
        b.RPC(b.FindView(y)!, nameof(Probe.Ping), RpcTarget.AllBuffered, 2);
        // A must have X before it can call on it, and once the barrier is through, B's two calls
        // are already kept.
        h.Barrier(b, Scene, a);
        // Another member's call on the same view goes too.
        a.RPC(a.FindView(x)!, nameof(Probe.Ping), RpcTarget.OthersBuffered, 3);
        // Ping 3 must be in the buffer before B asks for the removal, or it would be added
        // afterwards and survive.
        h.Barrier(a, Scene, b);
        b.RemoveBufferedCalls(b.FindView(x));
        h.Barrier(b, Scene, c3);
        // Removal affects what later joiners get; C ran both calls earlier and its probe still
        // shows them.
        Assert.Equal(new[] { "Ping 1", "Ping 3" }, RoomHarness.ProbeOf(c3, x)!.calls);

        var late = h.InLobby("D");
        RoomHarness.SceneProbe(late, Scene);
        Journal.Clear();
        h.Join(late, "R");
        h.Barrier(a, Scene, late);
        // X is still created for D, but without Ping 1 and Ping 3, while Y keeps Ping 2.
        Assert.Equal(new[] { $"created {x}", $"created {y}", $"Ping 2 on {y}" }, Journal.Of(late));
    }

    /// <summary>Who may destroy an object: its owner; the master for room objects and for objects whose owner left.</summary>
    public static TheoryData<string, int, bool, bool> DestroyRules => new()
    {
        // object made by,   destroyer, owner left first, allowed
        { "B player-owned",  1,         false,            true },
        { "B player-owned",  0,         false,            false },
        { "B player-owned",  2,         false,            false },
        { "B player-owned",  0,         true,             true },
        { "B player-owned",  2,         true,             false },
        { "A room-owned",    0,         false,            true },
        { "A room-owned",    1,         false,            false },
    };

    /// <summary>
    /// The destroyer is an index into the room: 0 is A, the master, 1 is B and 2 is C. In the
    /// fourth row B leaves first, so its object has no owner and A may remove it; in the fifth row
    /// C may not, since it is neither owner nor master.
    /// </summary>
    [Theory]
    [MemberData(nameof(DestroyRules))]
    public void Only_the_owner_or_the_master_destroys(string made, int destroyer, bool ownerLeft, bool allowed)
    {
        using var h = new RoomHarness();
        var room = h.Room(3);
        foreach (var c in room) RoomHarness.SceneProbe(c, Scene);
        // The row's text picks the kind of object: with "room" in it the master A makes a room
        // object, otherwise B makes one of its own.
        bool roomOwned = made.Contains("room", StringComparison.Ordinal);
        var creator = roomOwned ? room[0] : room[1];
        var go = roomOwned
            ? creator.InstantiateRoomObject(RoomHarness.ProbePath, Vector3.Zero, Quaternion.Identity)
            : creator.Instantiate(RoomHarness.ProbePath, Vector3.Zero, Quaternion.Identity);
        int x = ViewOf(go);
        h.Pump(() => room.All(c => c.FindView(x) is not null), "everyone has the object");
        if (ownerLeft)
        {
            creator.LeaveRoom();
            // Both remaining members must have seen B leave, since CanDestroy is answered from the
            // client's own picture of the room.
            h.Pump(() => room[0].PlayerCount == 2 && room[2].PlayerCount == 2, "the owner left");
        }

        var who = room[destroyer];
        Assert.Equal(allowed, who.CanDestroy(who.FindView(x)!));
        // Destroy is called even when CanDestroy said no, to show that the call itself has no
        // effect then.
        who.Destroy(who.FindView(x));
        // The watcher is never the destroyer and never B, so it is still in the room when the
        // owner has left.
        var watcher = destroyer == 2 ? room[0] : room[2];
        if (allowed) h.Pump(() => watcher.FindView(x) is null, "the object gone for another peer");
        else
        {
            // The refused destroy would have travelled before this call.
            h.Barrier(who, Scene, watcher);
            Assert.NotNull(watcher.FindView(x));
            // The refused caller keeps its own copy too; otherwise it would differ from the rest
            // of the room.
            Assert.NotNull(who.FindView(x));
        }
    }

    [Fact]
    public void Room_objects_are_made_by_the_master_only_and_pass_to_the_next_master()
    {
        using var h = new RoomHarness();
        var room = h.Room(3);
        // A member that is not the master gets null back, with no exception.
        Assert.Null(room[1].InstantiateRoomObject(RoomHarness.ProbePath, Vector3.Zero, Quaternion.Identity));

        int r = ViewOf(room[0].InstantiateRoomObject(RoomHarness.ProbePath, Vector3.Zero, Quaternion.Identity));
        h.Pump(() => room.All(c => c.FindView(r) is not null), "everyone has the room object");
        // A room object counts as the master's own, so IsMine is true for A and false for the
        // others.
        Assert.Equal(new[] { true, false, false }, room.Select(c => c.FindView(r)!.IsMine));

        room[0].LeaveRoom();
        // B has to know that it is master and C has to know that B is, because each client works
        // out IsMine for itself.
        h.Pump(() => room[1].IsMasterClient && room[2].MasterActor == room[1].LocalActor, "B is master");
        Assert.True(room[1].FindView(r)!.IsMine);
        Assert.False(room[2].FindView(r)!.IsMine);
    }

    [Fact]
    public void A_departed_players_objects_stay_ownerless_until_the_master_removes_them()
    {
        using var h = new RoomHarness();
        var room = h.Room(3, cleanup: false);
        int x = ViewOf(room[2].Instantiate(RoomHarness.ProbePath, Vector3.Zero, Quaternion.Identity));
        h.Pump(() => room.All(c => c.FindView(x) is not null), "everyone has C's object");
        Assert.Equal(new[] { false, false, true }, room.Select(c => c.FindView(x)!.IsMine));

        room[2].LeaveRoom();
        h.Pump(() => room[0].PlayerCount == 2 && room[1].PlayerCount == 2, "C left");
        // No event marks an object that stays, so the pause gives a wrongly sent removal time to
        // arrive.
        h.Settle();
        foreach (var c in room.Take(2))
        {
            var view = c.FindView(x)!;
            Assert.NotNull(view);
            // Unlike a room object, the leftover is not IsMine even for the master, who may still
            // destroy it.
            Assert.False(view.IsMine);
            Assert.True(view.IsOwnerless);
        }

        room[0].Destroy(room[0].FindView(x));
        h.Pump(() => room[1].FindView(x) is null, "the master removed it");
    }

    [Fact]
    public void With_clean_up_on_a_leavers_objects_go_with_them()
    {
        using var h = new RoomHarness();
        // With cleanup on, B's departure alone removes its object at A; nobody calls Destroy.
        var room = h.Room(2, cleanup: true);
        int x = ViewOf(room[1].Instantiate(RoomHarness.ProbePath, Vector3.Zero, Quaternion.Identity));
        h.Pump(() => room[0].FindView(x) is not null, "A has B's object");
        room[1].LeaveRoom();
        h.Pump(() => room[0].FindView(x) is null, "the object left with B");
    }

    [Fact]
    public void Objects_of_a_room_left_behind_lose_their_network_identity()
    {
        using var h = new RoomHarness();
        var room = h.Room(2);
        var mine = room[1].Instantiate(RoomHarness.ProbePath, Vector3.Zero, Quaternion.Identity)!;
        var view = mine.GetComponent<NetworkView>()!;
        Assert.True(view.IsMine);
        room[1].LeaveRoom();
        h.Pump(() => room[1].InLobby, "left and back in the lobby");
        Assert.True(mine.IsAlive());
        Assert.False(view.IsMine);
        // Leaving sets the view id to 0 but keeps the object alive locally, so the game can still
        // show it or remove it.
        Assert.Equal(0, view.ViewId);

        room[1].JoinRoom("R");
        h.Pump(() => room[1].InRoom, "back in the room");
        // Returning to the same room does not give the old object its id or ownership back.
        Assert.False(view.IsMine);
        // RpcTarget.All includes the sender, so an empty list shows that the call did not even run
        // locally on a view without an id.
        room[1].RPC(view, nameof(Probe.Ping), RpcTarget.All, 1);
        Assert.Empty(mine.GetComponent<Probe>()!.calls);
    }

    [Fact]
    public void An_object_whose_template_is_missing_is_logged_and_its_calls_dropped()
    {
        using var h = new RoomHarness();
        var room = h.Room(2);
        // The clients share one Resources table in this process, so the path is valid while A
        // creates the object.
        Resources.Register("Test/OnlyHere", Resources.Load(RoomHarness.ProbePath)!);
        int x = ViewOf(room[0].Instantiate("Test/OnlyHere", Vector3.Zero, Quaternion.Identity));
        // The entry is replaced before B gets a step, so B finds something other than a template
        // when the creation message reaches it.
        Resources.Register("Test/OnlyHere", "not a template");
        room[0].RPC(room[0].FindView(x)!, nameof(Probe.Ping), RpcTarget.All, 1);
        // A's call arrives after the failed creation, finds no view x at B and is dropped with a
        // log line.
        h.Pump(() => h.Logged($"unknown view {x}"), "the dropped call is logged");
        Assert.Null(room[1].FindView(x));
        Assert.True(h.Logged("no template at 'Test/OnlyHere'"));
    }
}
