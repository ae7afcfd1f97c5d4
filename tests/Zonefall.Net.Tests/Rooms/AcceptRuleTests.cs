/*
 * Checks which remote calls run on which room clients, reading the strings each client's probe
 * component records in its calls list. The tests put a probe on the same scene view id in each
 * client, send calls from a chosen client, and wait through the harness before comparing the
 * lists. Sender rules are tried live, after an owner leaves and on replay to a late joiner. The
 * remaining tests cover matching by signature, a method that throws and arguments that are refused
 * at the sender.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Net.Tests;

public sealed class AcceptRuleTests
{
    /// <summary>
    /// The view id must be equal on the clients, since a call finds its target by view id; the
    /// barriers go through this view too.
    /// </summary>
    private const int Scene = 4;

    /// <summary>A (master), B (owner of the object), C. Which senders each rule lets through, on B's object and on a scene view.</summary>
    public static TheoryData<string, bool, int, bool> Rules => new()
    {
        // method,       on scene view, sender, accepted
        { "OwnerOnly",   false,         1,      true },
        { "OwnerOnly",   false,         2,      false },
        { "OwnerOnly",   false,         0,      false },
        { "OwnerOnly",   true,          0,      true },
        { "OwnerOnly",   true,          1,      false },
        { "MasterOnly",  false,         0,      true },
        { "MasterOnly",  false,         1,      false },
        { "MasterOnly",  true,          2,      false },
        { "Ping",        false,         2,      true },
    };

    /// <summary>
    /// Traced example: A, the master, calls OwnerOnly on B's object and no client runs it, yet the
    /// same call on the scene view runs, because the master speaks for scene views. The target is
    /// All, so the sender's own copy is checked as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rules))]
    public void A_call_from_a_sender_its_method_does_not_accept_is_dropped_everywhere(string method, bool onScene, int sender, bool accepted)
    {
        using var h = new RoomHarness();
        var room = h.Room(3);
        foreach (var c in room) RoomHarness.SceneProbe(c, Scene);
        int view = onScene ? Scene : room[1].Instantiate(RoomHarness.ProbePath, Vector3.Zero, Quaternion.Identity)!.GetComponent<NetworkView>()!.ViewId;
        // Without this wait, FindView could still return null for a client that has not yet
        // received B's object.
        h.Pump(() => room.All(c => c.FindView(view) is not null), "everyone has the view");

        var from = room[sender];
        from.RPC(from.FindView(view)!, method, RpcTarget.All, 5);
        // A dropped call leaves no entry to wait for, so the barrier comes before the check that
        // nothing ran.
        h.Barrier(from, Scene, room);

        string ran = method == "Ping" ? "Ping 5" : $"{method} 5";
        foreach (var c in room) Assert.Equal(accepted, RoomHarness.ProbeOf(c, view)!.calls.Contains(ran));
        // The log line ties the missing entry to a refusal of this sender, rather than to a call
        // that got lost.
        if (!accepted) Assert.True(h.Logged($"'{method}' on view {view} from actor {from.LocalActor} dropped"));
    }

    [Fact]
    public void After_the_owner_leaves_the_master_speaks_for_the_object()
    {
        using var h = new RoomHarness();
        var room = h.Room(3);
        foreach (var c in room) RoomHarness.SceneProbe(c, Scene);
        int view = room[2].Instantiate(RoomHarness.ProbePath, Vector3.Zero, Quaternion.Identity)!.GetComponent<NetworkView>()!.ViewId;
        h.Pump(() => room.All(c => c.FindView(view) is not null), "everyone has C's object");
        room[2].LeaveRoom();
        // Both remaining clients must have seen C go before anyone calls, or the object would
        // still be judged by its old owner.
        h.Pump(() => room[0].PlayerCount == 2 && room[1].PlayerCount == 2, "C left");

        room[1].RPC(room[1].FindView(view)!, nameof(Probe.OwnerOnly), RpcTarget.All, 1);
        room[0].RPC(room[0].FindView(view)!, nameof(Probe.OwnerOnly), RpcTarget.All, 2);
        // The two calls have different senders, so one barrier is needed in each direction.
        h.Barrier(room[1], Scene, room[0]);
        h.Barrier(room[0], Scene, room[1]);
        // B sent 1 and A sent 2; comparing the whole list proves that B's call was refused as well
        // as that A's ran.
        foreach (var c in room.Take(2)) Assert.Equal(new[] { "OwnerOnly 2" }, RoomHarness.ProbeOf(c, view)!.calls);
    }

    /// <summary>
    /// A (master) and B are in the room; one of them sends a buffered call, then A leaves and B becomes master. C joins
    /// afterwards and replays the call: it is judged by the role its sender had when it sent it.
    /// </summary>
    public static TheoryData<string, string, int, bool> Replayed => new()
    {
        // what,                                         method,       sender, accepted by the joiner
        { "the old master's master-only call",          "MasterOnly", 0,      true },
        { "a master-only call sent before B was master", "MasterOnly", 1,      false },
        { "the departed owner's owner-only call",       "OwnerOnly",  0,      true },
    };

    /// <summary>
    /// In the second row B sends MasterOnly 7 while A is master. B is master by the time C joins,
    /// but the replayed call is still refused.
    /// </summary>
    [Theory]
    [MemberData(nameof(Replayed))]
    public void A_replayed_call_is_judged_by_the_role_its_sender_had_when_it_sent_it(string what, string method, int sender, bool accepted)
    {
        using var h = new RoomHarness();
        var room = h.Room(2);
        foreach (var c in room) RoomHarness.SceneProbe(c, Scene);
        var (a, b) = (room[0], room[1]);
        // On the owner rule the call goes to A's own object, which stays when A leaves.
        int view = method == "OwnerOnly" ? a.Instantiate(RoomHarness.ProbePath, Vector3.Zero, Quaternion.Identity)!.GetComponent<NetworkView>()!.ViewId : Scene;
        h.Pump(() => b.FindView(view) is not null, "B has the view");
        room[sender].RPC(room[sender].FindView(view)!, method, RpcTarget.AllBuffered, 7);
        // The call has to go through before A leaves, otherwise B might already be master when its
        // call is judged.
        h.Barrier(room[sender], Scene, room);
        a.LeaveRoom();
        h.Pump(() => b.IsMasterClient && b.PlayerCount == 1, "B is master alone");

        var late = h.InLobby("C");
        // The probe is placed before joining, so the scene view exists when the buffered calls are
        // replayed.
        RoomHarness.SceneProbe(late, Scene);
        h.Join(late, "R");
        h.Barrier(b, Scene, late);
        h.Pump(() => late.FindView(view) is not null, "C has the view");
        Assert.True(accepted == RoomHarness.ProbeOf(late, view)!.calls.Contains($"{method} 7"), what);
    }

    [Fact]
    public void Calls_are_matched_by_name_and_parameter_types_and_only_to_marked_methods()
    {
        using var h = new RoomHarness();
        var room = h.Room(2);
        foreach (var c in room) RoomHarness.SceneProbe(c, Scene);
        var (a, b) = (room[0], room[1]);
        var view = a.FindView(Scene)!;
        a.RPC(view, nameof(Probe.Ping), RpcTarget.Others, 1);
        a.RPC(view, nameof(Probe.Ping), RpcTarget.Others, "one");
        a.RPC(view, nameof(Probe.Ping), RpcTarget.Others, 1f);
        a.RPC(view, nameof(Probe.Hidden), RpcTarget.Others, 1);
        a.RPC(view, "Missing", RpcTarget.Others);
        // The null has no runtime type to match on, and the empty array must arrive as an empty
        // array, not as null.
        a.RPC(view, nameof(Probe.Everything), RpcTarget.Others,
            -3, 2.5f, true, null, new Vector3(1, 2, 3), new Quaternion(0, 0, 0, 1), new[] { 4, 5 }, Array.Empty<float>());
        h.Barrier(a, Scene, b);

        // Comparing the full list also checks the order and that the three unmatched calls added
        // nothing; the float 1 is not converted to fit the int version of Ping.
        Assert.Equal(
            new[] { "Ping 1", "Ping 'one'", "Everything -3 2.5 True null <1, 2, 3> {X:0 Y:0 Z:0 W:1} [4,5] []" },
            RoomHarness.ProbeOf(b, Scene)!.calls);
        Assert.True(h.Logged("no remote-callable Ping(Single)"));
        Assert.True(h.Logged("no remote-callable Hidden(Int32)"));
        Assert.True(h.Logged("no remote-callable Missing()"));
    }

    [Fact]
    public void A_remote_call_that_throws_is_logged_and_the_next_call_still_runs()
    {
        using var h = new RoomHarness();
        // The exception is expected here, so the host must not turn it into a test failure.
        h.Host.FailOnCallbackErrors = false;
        var room = h.Room(2);
        foreach (var c in room) RoomHarness.SceneProbe(c, Scene);
        room[0].RPC(room[0].FindView(Scene)!, nameof(Probe.Throws), RpcTarget.Others);
        room[0].RPC(room[0].FindView(Scene)!, nameof(Probe.Ping), RpcTarget.Others, 1);
        // Ping was sent after Throws by the same client, so its arrival shows that the exception
        // did not stop later calls.
        h.Pump(() => RoomHarness.ProbeOf(room[1], Scene)!.calls.Contains("Ping 1"), "the next call");
        Assert.True(h.Logged("remote call failed on purpose"));
    }

    [Theory]
    [InlineData("a long string", "'Ping' not sent")]
    [InlineData("an unsupported type", "'Ping' not sent")]
    [InlineData("a message over the size cap", "over the limit")]
    public void Calls_remote_calls_cannot_carry_are_refused_before_sending_or_running(string what, string logged)
    {
        using var h = new RoomHarness();
        var a = h.InRoom("A");
        var probe = RoomHarness.SceneProbe(a, Scene);
        // In the last case each string is 4000 characters, shorter than the 5000 refused on its
        // own; nine of them make 36,000, so it is the total that exceeds the limit.
        object?[] args = what switch
        {
            "a long string" => new object?[] { new string('x', 5000) },
            "an unsupported type" => new object?[] { new DateTime(2000, 1, 1) },
            _ => Enumerable.Repeat<object?>(new string('x', 4000), 9).ToArray(),
        };
        a.RPC(probe.View, nameof(Probe.Ping), RpcTarget.All, args);
        // All includes the sender, so an empty list right after the call shows that the refusal
        // also stops the local run.
        Assert.Empty(probe.calls);
        Assert.True(h.Logged(logged), what);
    }
}
