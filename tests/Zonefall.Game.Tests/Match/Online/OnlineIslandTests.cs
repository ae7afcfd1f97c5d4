/*
 * Plays one peer through the registered game scenes, from the wait room to a landing on the
 * island, with no input at all. Each pump waits for the next stage of the match controller, in
 * order: match scene, plane, out of the plane, begun. Only then are the landing place, zone, loot
 * points and bots checked.
 */
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Match.Online;

/// <summary>The online scenes as the game registers them, on the island itself, with the shipped content.</summary>
public sealed class OnlineIslandTests
{
    [Fact]
    public void A_player_alone_in_a_room_goes_from_the_wait_room_onto_the_island_and_lands_on_it_inside_the_zone()
    {
        using var game = new GameFixture();
        ContentCatalog.AddShipped();
        ContentCatalog.RegisterAll();
        GameScenes.RegisterAll();
        using var room = new LoopbackRoom(game);
        var peer = room.Peer("Ann", join: false);
        peer.Do(static () => new GameObject("Languages").AddComponent<GameLanguageController>());
        room.Join(peer.Client);
        peer.Load(WaitScene.Name);

        // Reads the instance afresh on each call, since the controller can change or be null
        // between scenes; the property pattern below fails on null and keeps pumping.
        OnlineMatchController Match() => peer.Get(static () => OnlineMatchController.Instance!);
        room.Pump(() => Match() is { isWait: false }, "the match scene on the island", seconds: 90);
        var layout = SoloIsland.Take();
        room.Pump(() => Match().plane.IsAlive(), "the room's plane in the match scene");
        var route = peer.Get(static () => (Airship.Instance!.leftPoint, Airship.Instance.rightPoint));
        // Both ends must lie below sea level, so the flight crosses the shore and a landing on
        // land is not given by the route's ends.
        Assert.True(layout.GroundHeight(route.leftPoint) < layout.SeaLevel && layout.GroundHeight(route.rightPoint) < layout.SeaLevel, "a route ends over land");

        // Nobody presses the jump button: leaving land puts the player out, over land, and the player lands there.
        room.Pump(() => Match().isLeave, "the player put out of the plane", seconds: 180);
        room.Pump(() => Match().isBegin, "the player on the ground", seconds: 180);
        var own = peer.Get(static () => OnlineMatchController.Instance!.playingCharacter!);
        var at = peer.Get(() => own.Transform.Position);
        Assert.True(layout.IsLand(at), $"the player came down in the sea at {at}");
        Assert.False(own.isDeath);
        Assert.True(peer.Get(static () => DuQuanTrigger.Instance is { } zone && zone.GameObject.ActiveSelf), "the zone does not show");
        Assert.True(peer.Get(() => DuQuanTrigger.Instance!.duQuanRadius) > 0f);
        Assert.True(peer.Get(static () => GameObject.FindObjectsOfType<ItemSpawner>().Length) > 0, "no loot points on the island");
        // Bots are pumped for, not asserted at once, so they may turn up after the player has
        // landed.
        room.Pump(() => peer.Get(static () => GameObject.FindObjectsOfType<AIMotor>().Length) > 0, "the room's bots on the island", seconds: 30);
    }
}
