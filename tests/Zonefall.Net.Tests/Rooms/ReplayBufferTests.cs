using System.Numerics;

namespace Zonefall.Net.Tests;

/// <summary>What a room keeps for later joiners, and how one member's buffered calls are kept from crowding out everyone else's.</summary>
public sealed class ReplayBufferTests
{
    private const int Scene = 8;

    /// <summary>
    /// Who floods a room buffer of 512 KB with calls of 3 KB each (and 300 small ones), how many, and whether a later joiner sees every one.
    /// The member's flood alone would fill the buffer.
    /// </summary>
    public static TheoryData<string, int, int, bool> Floods => new()
    {
        { "a member", 1, 200, false },
        { "the master", 0, 100, true },
    };

    [Theory]
    [MemberData(nameof(Floods))]
    public void A_member_past_its_buffer_share_is_refused_and_everyone_elses_state_still_replays(string who, int flooder, int count, bool allKept)
    {
        // Rates high enough that only the buffer limits the flood.
        using var h = new RoomHarness(new RoomServerSettings { MaxRoomBufferBytes = 512 * 1024, MaxBytesPerSecond = 16 * 1024 * 1024 });
        var room = h.Room(2);
        foreach (var c in room) RoomHarness.SceneProbe(c, Scene);
        var (a, sender) = (room[0], room[flooder]);
        string big = new('x', 3000);
        for (int i = 0; i < count; i++)
        {
            sender.RPC(sender.FindView(Scene)!, nameof(Probe.Ping), RpcTarget.OthersBuffered, big);
            if (i % 10 == 9) sender.Flush();
        }
        // Small ones after the large: they fill whatever room the large ones left.
        for (int i = 0; i < 300; i++) sender.RPC(sender.FindView(Scene)!, nameof(Probe.Ping), RpcTarget.OthersBuffered, 1000 + i);
        h.Barrier(sender, Scene, room);
        // The master's state after the flood: an object of its own and a buffered call.
        int viewId = a.Instantiate(RoomHarness.ProbePath, Vector3.Zero, Quaternion.Identity)!.GetComponent<NetworkView>()!.ViewId;
        a.RPC(a.FindView(Scene)!, nameof(Probe.Ping), RpcTarget.AllBuffered, 99);

        var late = h.InLobby("C");
        var copy = RoomHarness.SceneProbe(late, Scene);
        h.Join(late, "R");
        h.Barrier(a, Scene, late);
        Assert.NotNull(late.FindView(viewId));
        Assert.Contains("Ping 99", copy.calls);
        int floodKept = copy.calls.Count(c => c.StartsWith("Ping 'x", StringComparison.Ordinal));
        if (allKept) Assert.Equal(count, floodKept);
        else
        {
            Assert.InRange(floodKept, 1, count - 1);
            Assert.True(h.Logged("its share"), who);
            Assert.True(h.Logged("Room server refused a request"), $"{who} was told");
        }
    }
}
