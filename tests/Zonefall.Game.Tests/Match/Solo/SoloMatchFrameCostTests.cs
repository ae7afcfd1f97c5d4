using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Match.Solo;

/// <summary>The solo match scene on the island, once the player is on the ground: its frames cost no garbage.</summary>
public sealed class SoloMatchFrameCostTests
{
    private const int Frames = 300;

    [Fact]
    public void On_the_ground_with_bots_patrolling_and_the_zone_running_frames_allocate_close_to_nothing()
    {
        using var game = new GameFixture();
        ContentCatalog.AddShipped();
        ContentCatalog.RegisterAll();
        game.Load(MainSceneOffline.Name);
        game.Step();
        var match = SoloMatchController.Instance!;

        // Out of the plane at once and down in a spawn area, whose bots are then made around the player.
        match.JumpFromPlane();
        var player = PlayerMoveControlOffline.Instance!;
        var area = match.duQuanPos.Select(p => p.GetComponent<EnemyCreatTriggerOffline>()).First(a => a is not null)!;
        var centre = area.Transform.Position;
        player.Transform.Position = SoloIsland.Take().OnGround(centre.X, centre.Z) + new Vector3(0f, 0.5f, 0f);
        Assert.True(game.RunUntil(() => match.isBegin, 30f), "the player never landed");
        Assert.True(game.RunUntil(() => area.enemyList.Count > 0, 30f), "the spawn area made no bots");
        // The plane at its route's end goes, and no more jumpers leave it.
        match.plane!.Transform.Position = match.right;
        Assert.True(game.RunUntil(() => !match.plane.IsAlive(), 5f), "the plane never left");

        // The bots patrol without sighting the player: a fight's shots, hits and deaths are events, not steady frames.
        var bots = area.enemyList.Select(b => b.GetComponent<Enemy>()!).ToArray();
        foreach (var bot in bots) bot.findPlayerDistance = 0f;
        // Long enough for the bots' paths to have been searched and every list of the frame to have grown.
        game.Host.RunSeconds(10f);
        var were = bots.Select(b => b.Transform.Position).ToArray();
        float zoneClock = match.SinceLoadSceneTimer;

        int allocating = 0;
        long total = 0;
        long largest = 0;
        for (int i = 0; i < Frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            if (bytes > 0) allocating++;
            largest = Math.Max(largest, bytes);
        }

        Assert.False(player.isDeath);
        Assert.All(bots, b => Assert.True(b.IsAlive() && !b.isDeath, $"{b.GameObject.Name} is gone"));
        Assert.Contains(bots, b => Vector3.Distance(b.Transform.Position, were[Array.IndexOf(bots, b)]) > 1f);
        Assert.True(match.duQuan!.ActiveSelf && match.SinceLoadSceneTimer != zoneClock, "the zone stood still");
        // Now and then a made-up kill report is written or a collider's list makes room: never in most frames. What such
        // an event costs, and whether one falls in the measured frames, depends on the worker thread that reads the
        // island, so the count of allocating frames is the measure, not their bytes.
        Assert.True(allocating <= Frames / 30, $"{allocating} of {Frames} frames allocated, {total / (double)Frames:0} bytes a frame, {largest} at most");
    }
}
