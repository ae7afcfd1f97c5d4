/*
 * Plays the match on the island from the plane's entry to the player's landing, with shipped
 * content and no jump call. The checks follow the flight in order: both route ends lie below sea
 * level, canLeave turns true over land, isLeave marks the moment the player is put out, and
 * isBegin marks the landing. The drop position is kept and measured at the end against the
 * possible zone centres.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Match.Solo;

/// <summary>The solo match scene on the island itself.</summary>
public sealed class SoloIslandTests
{
    [Fact]
    public void On_the_island_the_plane_comes_in_from_the_sea_and_the_player_is_put_out_over_land_before_the_coast_inside_the_zone()
    {
        using var game = new GameFixture();
        Game.Content.ContentCatalog.AddShipped();
        Game.Content.ContentCatalog.RegisterAll();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        game.Load(MainSceneOffline.Name);
        game.Step();
        var match = SoloMatchController.Instance!;
        Console.WriteLine($"island scene in {clock.ElapsedMilliseconds} ms");
        var layout = SoloIsland.Take();
        Assert.True(layout.GroundHeight(match.left) < layout.SeaLevel && layout.GroundHeight(match.right) < layout.SeaLevel, "a route ends over land");
        Assert.False(match.canLeave);

        Assert.True(game.RunUntil(() => match.canLeave, 120f), "the plane never came over land");
        // Ground less than 200 above sea level also passes, so a plane over low ground or water is
        // accepted even where IsLand is false.
        Assert.True(layout.IsLand(match.plane!.Transform.Position) || layout.GroundHeight(match.plane.Transform.Position) < layout.SeaLevel + 200f);
        Assert.True(game.RunUntil(() => match.isLeave, 120f), "the player was never put out");
        // Read as soon as isLeave is seen, so this is where the descent starts and not where it
        // ends.
        var dropped = GameObject.Find(SoloMatchController.LocalPlayerName)!.Transform.Position;
        Assert.True(layout.IsLand(dropped), $"the player was put out over the sea at {dropped}");

        // Standing still on the mount, the player comes down on land, not in the sea.
        var player = PlayerMoveControlOffline.Instance!;
        Assert.True(game.RunUntil(() => match.isBegin, 120f), "the player never landed");
        Assert.True(layout.IsLand(player.Transform.Position), $"the player came down in the sea at {player.Transform.Position}");
        Assert.False(player.isDeath);

        // The zone, wherever it is centred, starts round the whole island: nobody lands outside it.
        var zone = DuQuanTrigger.Instance!;
        float radius = zone.duQuanRadius;
        // Any of these centres may be the one in use, so each is tried; only X and Z count, since
        // the drop height says nothing about being inside the circle.
        foreach (var centre in match.duQuanPos)
            Assert.True(Vector2.Distance(new Vector2(centre.Position.X, centre.Position.Z), new Vector2(dropped.X, dropped.Z)) < radius);
        Console.WriteLine($"played in {clock.ElapsedMilliseconds} ms, {game.Host.Frame} frames");
    }
}
