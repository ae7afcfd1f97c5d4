/*
 * Walks a room through players joining and leaving to pin how actor numbers are handed out once
 * the top of the range is reached. CreateAndWait has one member create an object and pumps the
 * harness until the other listed members know its view, so each assertion reads settled state. One
 * test starts numbering just below the maximum; the other shrinks the range to three numbers so
 * that reuse is forced.
 */
using System.Numerics;

namespace Zonefall.Net.Tests;

/// <summary>Actor numbers, and with them the view ids of each member's objects, stay in range however many players come and go.</summary>
public sealed class ActorNumberTests
{
    private static int CreateAndWait(RoomHarness h, RoomClient creator, params RoomClient[] others)
    {
        var go = creator.Instantiate(RoomHarness.ProbePath, Vector3.Zero, Quaternion.Identity);
        Assert.NotNull(go);
        int viewId = go.GetComponent<NetworkView>()!.ViewId;
        h.Pump(() => others.All(c => c.FindView(viewId) is not null), $"everyone has view {viewId}");
        return viewId;
    }

    [Fact]
    public void Past_the_highest_actor_number_a_joiner_still_gets_view_ids_in_range()
    {
        // Numbering starts one below the maximum, so A takes the last but one number and B takes
        // the maximum itself.
        using var h = new RoomHarness(new RoomServerSettings { FirstActorNumber = Protocol.MaxActorNumber - 1 });
        var a = h.InRoom("A");
        var b = h.InRoom("B");
        Assert.Equal(Protocol.MaxActorNumber, b.LocalActor);
        int highest = CreateAndWait(h, b, a);
        // The lower bound also catches overflow: an id that wrapped past int.MaxValue would be
        // negative and fail here.
        Assert.InRange(highest, Protocol.ActorViewRange, int.MaxValue);
        b.LeaveRoom();
        h.Pump(() => a.PlayerCount == 1, "B left");

        var c = h.InRoom("C");
        // Counting on from B would pass the maximum, so C has to get a number from inside the
        // range again.
        Assert.InRange(c.LocalActor, 1, Protocol.MaxActorNumber);
        int viewId = CreateAndWait(h, c, a);
        Assert.InRange(viewId, Protocol.ActorViewRange, int.MaxValue);
        Assert.Equal(c.LocalActor, a.FindView(viewId)!.OwnerActor);
    }

    [Fact]
    public void A_number_is_reused_only_once_nothing_of_its_last_holder_is_left_in_the_room()
    {
        using var h = new RoomHarness(new RoomServerSettings { MaxActorNumber = 3 });
        var a = h.InRoom("A");
        var b = h.InRoom("B");
        CreateAndWait(h, b, a); // stays, ownerless, when B leaves
        var c = h.InRoom("C");
        // C holds number 3, so its first object gets view id 300001.
        int cView = CreateAndWait(h, c, a, b);
        b.LeaveRoom();
        c.LeaveRoom();
        h.Pump(() => a.PlayerCount == 1, "B and C left");
        // This frees number 3, while number 2 stays taken by the object B left behind.
        a.Destroy(a.FindView(cView));

        var d = h.InRoom("D");
        Assert.Equal(3, d.LocalActor);
        int dView = CreateAndWait(h, d, a);
        // View numbering restarts with the new holder, so D's first object gets 300001 again,
        // which is why C's object had to go first.
        Assert.Equal(cView, dView);
        Assert.Equal(3, a.FindView(dView)!.OwnerActor);
    }
}
