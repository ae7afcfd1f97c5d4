using System.Diagnostics;

namespace Zonefall.Net.Tests;

/// <summary>Each sender's messages and bytes a second are limited, so one member's flood cannot stall everyone else.</summary>
public sealed class RateLimitTests
{
    private const int Scene = 9;

    /// <summary>A packet of calls to Others: Mark(n) when small, Ping(text of that size) when large.</summary>
    private static byte[] Calls(int count, int size)
    {
        var messages = new byte[count][];
        string text = new('x', size);
        for (int i = 0; i < count; i++)
        {
            messages[i] = RawPeer.Message(w =>
            {
                w.Byte(Op.Rpc);
                w.Int(Scene);
                w.Byte((byte)RpcTarget.Others);
                w.String(size == 0 ? nameof(Probe.Mark) : nameof(Probe.Ping));
                w.Byte(1);
                if (size == 0) { w.Byte(1); w.Int(1_000_000); }
                else { w.Byte(5); w.String(text); }
            });
        }
        return RawPeer.Packet(messages);
    }

    /// <summary>
    /// A flood past the message limit (many small calls) and one past the byte limit alone (about 50 large calls a
    /// second, under the message limit of 100).
    /// </summary>
    [Theory]
    [InlineData("messages", 40, 0, 5)]
    [InlineData("bytes", 1, 4000, 20)]
    public void A_flooding_member_is_cut_to_its_limit_then_disconnected_and_the_room_carries_on(string limit, int perPacket, int size, int pauseMs)
    {
        using var h = new RoomHarness(new RoomServerSettings { MaxMessagesPerSecond = 100, MaxBytesPerSecond = 16 * 1024, FloodSeconds = 1 });
        var room = h.Room(2);
        foreach (var c in room) RoomHarness.SceneProbe(c, Scene);
        using var raw = h.RawInRoom(room[0]);

        // Well past either limit for a few seconds, or until the server has had enough.
        int sent = 0;
        var clock = Stopwatch.StartNew();
        while (!raw.WasDisconnected && clock.Elapsed.TotalSeconds < 5)
        {
            raw.Send(Calls(perPacket, size));
            sent += perPacket;
            h.Settle(pauseMs);
        }
        Assert.True(raw.WasDisconnected, $"a sustained flood past the {limit} limit ends in a disconnect");
        Assert.Contains("flood", raw.ReasonText);
        h.Barrier(room[1], Scene, room[0]);

        var probe = RoomHarness.ProbeOf(room[0], Scene)!;
        int arrived = size == 0 ? probe.marks.Count(m => m == 1_000_000) : probe.calls.Count(c => c.StartsWith("Ping 'x", StringComparison.Ordinal));
        Assert.True(arrived >= 1 && arrived <= sent / 2, $"{arrived} of {sent} arrived");
        Assert.Equal(1, h.LogLines.Count(l => l.Contains("past its limit", StringComparison.Ordinal)));
    }

    /// <summary>What honest senders do at a match's start: all of it arrives under the default limits.</summary>
    [Theory]
    [InlineData("the master", 0, 2000)]
    [InlineData("a member", 1, 400)]
    public void Honest_bursts_are_not_limited(string who, int sender, int count)
    {
        using var h = new RoomHarness();
        var room = h.Room(2);
        foreach (var c in room) RoomHarness.SceneProbe(c, Scene);
        var from = room[sender];
        var to = room[1 - sender];
        for (int i = 0; i < count; i++) from.RPC(from.FindView(Scene)!, nameof(Probe.Mark), RpcTarget.Others, 5000 + i);
        h.Barrier(from, Scene, to);
        Assert.True(count == RoomHarness.ProbeOf(to, Scene)!.marks.Count(m => m >= 5000), who);
        Assert.False(h.Logged("past its limit"));
    }
}
