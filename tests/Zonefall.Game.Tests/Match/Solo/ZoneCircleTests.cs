/*
 * Follows one hero in and out of a poison circle and reads the result from both sides, the zone's
 * IsInside and the player's InPoison and posionDamage. Circle builds the pair in the scene of the
 * GameFixture opened before it. The tests then move the hero or change the zone, and step the game
 * so that the change is noticed before they assert.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Match.Solo;

/// <summary>Entering and leaving the poison circle: who is in the poison, and at what damage.</summary>
public sealed class ZoneCircleTests
{
    private static (DuQuanTrigger Zone, PlayerMoveControlOffline Player, Collider Trigger) Circle(Vector3 playerAt)
    {
        var zone = EngineObject.Instantiate(Game.Content.PoisonZoneModel.Create().Build());
        var trigger = zone.AddComponent<DuQuanTrigger>();
        trigger.centerPoint = zone.Transform.FindDescendant("centerPoint");
        trigger.edgePoint = zone.Transform.FindDescendant("edgePoint");
        var hero = EngineObject.Instantiate(SoloStandIns.Hero(), playerAt, Quaternion.Identity);
        hero.GetComponent<StandInAvatar>()!.Enabled = false;
        var player = hero.GetComponent<PlayerMoveControlOffline>()!;
        var child = hero.Transform.Find("PlayerTrigger")!.GetComponent<Collider>()!;
        return (trigger, player, child);
    }

    [Fact]
    public void Leaving_the_circle_poisons_at_the_zones_damage_and_coming_back_ends_it()
    {
        using var game = new GameFixture();
        var (zone, player, trigger) = Circle(new Vector3(100f, 0f, 0f));
        game.Step();
        Assert.True(zone.IsInside(trigger));
        Assert.False(player.InPoison);

        player.Transform.Position = new Vector3(0f, 0f, Game.Content.PoisonZoneModel.UnitRadius + 5f);
        game.Step();
        Assert.True(player.InPoison);
        Assert.Equal(1f, player.posionDamage);

        // The hero stands still and the circle grows over it. It counted as inside at 100, so the
        // radius is at least that, and a fifth more covers the 5 it stood outside.
        zone.Transform.LocalScale = new Vector3(1.2f);
        game.Step();
        Assert.False(player.InPoison);
        Assert.Equal(0f, player.posionDamage);
    }

    [Fact]
    public void A_player_first_seen_outside_is_not_poisoned_until_it_has_been_inside_and_a_circle_switched_off_forgets()
    {
        using var game = new GameFixture();
        var (zone, player, trigger) = Circle(new Vector3(900f, 0f, 0f));
        game.Step();
        Assert.False(player.InPoison || zone.IsInside(trigger));

        player.Transform.Position = Vector3.Zero;
        game.Step();
        Assert.True(zone.IsInside(trigger));
        // The hero leaves while the circle is off. If the zone still remembered it as inside,
        // switching back on would look like an exit and poison it.
        zone.GameObject.SetActive(false);
        player.Transform.Position = new Vector3(900f, 0f, 0f);
        game.Step();
        Assert.False(player.InPoison);
        zone.GameObject.SetActive(true);
        game.Step();
        Assert.False(player.InPoison);
    }
}
