/*
 * Checks what a client does with room messages while IsMessageQueueRunning is false: it holds
 * them, counts them in HeldMessageCount and leaves its view of the room unchanged. Turning the
 * flag on delivers the held messages in arrival order on the next step, and leaving the room
 * throws them away. The static Journal records creations and calls per client, which makes the
 * order across different objects visible.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Net.Tests;

public sealed class MessageQueueTests
{
    private const int Scene = 3;

    [Fact]
    public void A_paused_queue_holds_room_messages_and_delivers_them_in_order_when_resumed()
    {
        using var h = new RoomHarness();
        var room = h.Room(2);
        foreach (var c in room) RoomHarness.SceneProbe(c, Scene);
        var (a, b) = (room[0], room[1]);
        // The journal is shared and static, so entries from the set-up must go before the order is
        // compared.
        Journal.Clear();

        b.IsMessageQueueRunning = false;
        a.RPC(a.FindView(Scene)!, nameof(Probe.Ping), RpcTarget.Others, 1);
        int x = a.Instantiate(RoomHarness.ProbePath, Vector3.Zero, Quaternion.Identity)!.GetComponent<NetworkView>()!.ViewId;
        a.RPC(a.FindView(x)!, nameof(Probe.Ping), RpcTarget.Others, 2);
        a.RPC(a.FindView(Scene)!, nameof(Probe.Ping), RpcTarget.Others, 3);
        var c3 = h.InRoom("C");
        a.Flush();
        // B should hold five messages: the three pings, the creation of x and the arrival of C.
        h.Pump(() => b.HeldMessageCount >= 5, "B holds the messages");
        h.Settle();
        Assert.Empty(Journal.Of(b));
        // The arrival of C is held too, so B still counts two players although the server has
        // three.
        Assert.Equal(2, b.PlayerCount);

        b.IsMessageQueueRunning = true;
        // One step is enough to deliver the whole backlog.
        h.Host.Step();
        Assert.Equal(new[] { $"Ping 1 on {Scene}", $"created {x}", $"Ping 2 on {x}", $"Ping 3 on {Scene}" }, Journal.Of(b));
        Assert.Equal(3, b.PlayerCount);
        Assert.Equal(0, b.HeldMessageCount);
        Assert.True(c3.InRoom);
    }

    [Fact]
    public void Pausing_as_the_room_is_joined_holds_the_replay_until_the_scene_is_ready()
    {
        using var h = new RoomHarness();
        var a = h.InRoom("A");
        var scene = RoomHarness.SceneProbe(a, Scene);
        a.RPC(scene.View, nameof(Probe.Ping), RpcTarget.AllBuffered, 1);
        a.RPC(scene.View, nameof(Probe.Ping), RpcTarget.AllBuffered, 2);

        var b = h.InLobby("B");
        // Pausing inside the JoinedRoom handler takes effect before the replay is handed out;
        // pausing after Join returned could be too late.
        b.JoinedRoom += () => b.IsMessageQueueRunning = false;
        h.Join(b, "R");
        h.Pump(() => b.HeldMessageCount == 2, "the replay is held");

        // The scene with the view is built only now, as a load after joining would.
        var copy = RoomHarness.SceneProbe(b, Scene);
        b.IsMessageQueueRunning = true;
        h.Host.Step();
        Assert.Equal(new[] { "Ping 1", "Ping 2" }, copy.calls);
    }

    [Fact]
    public void Leaving_the_room_discards_what_was_held_for_it()
    {
        using var h = new RoomHarness();
        var room = h.Room(2);
        foreach (var c in room) RoomHarness.SceneProbe(c, Scene);
        room[1].IsMessageQueueRunning = false;
        room[0].RPC(room[0].FindView(Scene)!, nameof(Probe.Ping), RpcTarget.Others, 1);
        h.Pump(() => room[1].HeldMessageCount == 1, "held");
        room[1].LeaveRoom();
        h.Pump(() => room[1].InLobby, "left and back in the lobby");
        room[1].IsMessageQueueRunning = true;
        // The queue runs again here, so a message wrongly kept from the old room would have time
        // to reach the probe.
        h.Settle(50);
        Assert.Empty(RoomHarness.ProbeOf(room[1], Scene)!.calls);
        Assert.Equal(0, room[1].HeldMessageCount);
    }
}
