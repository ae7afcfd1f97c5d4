/*
 * Tests which trigger and collision callbacks are raised, how often and on which side. ContactLog
 * components record each callback as a line of label, event and other object's name, with "x"
 * where no label was set, and the tests compare those lines or count them by event. A typical test
 * places a zone or floor, moves or removes something, steps the simulation and reads the log.
 * Exact line lists matter as much as the events, since a repeated enter or exit would show up
 * there.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Physics;

public sealed class CallbackTests
{
    /// <summary>
    /// The zone reaches from -2 to 2 on each axis and the player starts outside it at x = -6, so
    /// nothing is logged until a test moves the body.
    /// </summary>
    private static (ContactLog Zone, ContactLog Player, Rigidbody Body) ZoneAndPlayer()
    {
        var zone = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        zone.Tag = "Zone";
        var zoneLog = zone.GameObject.AddComponent<ContactLog>();
        zoneLog.label = "zone";
        var player = PhysicsScene.Sphere("player", new Vector3(-6, 0, 0), 0.5f);
        var rb = PhysicsScene.Body(player);
        rb.UseGravity = false;
        var playerLog = player.GameObject.AddComponent<ContactLog>();
        playerLog.label = "player";
        return (zoneLog, playerLog, rb);
    }

    [Fact]
    public void Walking_through_a_trigger_enters_and_exits_once_each_on_both_sides()
    {
        using var host = new HeadlessHost();
        var (zone, player, rb) = ZoneAndPlayer();
        // Four seconds at 4 m/s carry the ball from x = -6 to 10. With its radius of 0.5 it
        // touches the zone at -2.5 and is clear of it at 2.5.
        rb.Velocity = new Vector3(4, 0, 0);
        host.RunSeconds(4f);
        Assert.Equal(new[] { "zone:TriggerEnter:player", "zone:TriggerExit:player" }, zone.lines);
        Assert.Equal(new[] { "player:TriggerEnter:zone", "player:TriggerExit:zone" }, player.lines);
    }

    public static TheoryData<string> Removals => new() { "destroy object", "destroy collider", "disable collider", "deactivate object" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Removing_the_player_inside_a_trigger_raises_the_exit(string how)
    {
        using var host = new HeadlessHost();
        var (zone, player, rb) = ZoneAndPlayer();
        rb.Transform.Position = Vector3.Zero;
        host.RunSeconds(0.2f);
        // The enter is checked before anything is removed, so the exit below can only come from
        // the removal.
        Assert.Equal(new[] { "zone:TriggerEnter:player" }, zone.lines);
        var collider = player.GetComponent<SphereCollider>()!;
        // Each way of leaving must end the overlap with exactly one exit on the zone, though the
        // player never moves out and may no longer exist.
        switch (how)
        {
            case "destroy object": EngineObject.Destroy(player.GameObject); break;
            case "destroy collider": EngineObject.Destroy(collider); break;
            case "disable collider": collider.Enabled = false; break;
            case "deactivate object": player.GameObject.SetActive(false); break;
        }
        host.RunSeconds(0.5f);
        Assert.Equal(new[] { "zone:TriggerEnter:player", "zone:TriggerExit:player" }, zone.lines);
    }

    [Fact]
    public void A_static_trigger_ignores_static_colliders()
    {
        using var host = new HeadlessHost();
        var zone = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var log = zone.GameObject.AddComponent<ContactLog>();
        // The wall sits wholly inside the zone, but neither has a body or an agent, so the overlap
        // must go unreported.
        PhysicsScene.Box("wall", Vector3.Zero, Vector3.One);
        host.RunSeconds(0.5f);
        Assert.Empty(log.lines);
    }

    [Fact]
    public void Triggers_on_a_compound_body_count_once_per_object_pair()
    {
        using var host = new HeadlessHost();
        var zone = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(10, 4, 10), trigger: true);
        var zoneLog = zone.GameObject.AddComponent<ContactLog>();
        var car = new GameObject("car");
        car.Transform.Position = new Vector3(0, 0, 0);
        car.AddComponent<Rigidbody>().UseGravity = false;
        // Three separate boxes on one body all overlap the zone. They must count as one pair, not
        // three, for both logs.
        foreach (var x in new[] { -1f, 0f, 1f })
        {
            var part = car.CreateChild("part");
            part.Transform.LocalPosition = new Vector3(x, 0, 0);
            part.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        }
        // The log sits on the root, which has no collider of its own, so the events of the child
        // parts have to reach the object holding the body.
        var carLog = car.AddComponent<ContactLog>();
        host.RunSeconds(0.5f);
        Assert.Equal(1, zoneLog.Count("TriggerEnter"));
        Assert.Equal(1, carLog.Count("TriggerEnter"));
    }

    [Fact]
    public void A_falling_crate_reports_one_collision_enter_with_the_ground_and_an_exit_when_lifted()
    {
        using var host = new HeadlessHost();
        var floor = PhysicsScene.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        floor.Tag = "Ground";
        var crate = PhysicsScene.Box("crate", new Vector3(0, 2, 0), Vector3.One);
        var rb = PhysicsScene.Body(crate);
        var log = crate.GameObject.AddComponent<ContactLog>();
        var floorLog = floor.GameObject.AddComponent<ContactLog>();
        host.RunSeconds(2f);
        Assert.Equal(1, log.Count("CollisionEnter"));
        Assert.Equal(1, floorLog.Count("CollisionEnter"));
        var c = log.lastCollision!;
        Assert.Equal("Ground", c.Tag);
        // The crate's underside falls 1.5 m, which at about 9.8 m/s² gives some 5.4 m/s. The value
        // must be the speed of the impact, not that of the resting crate two seconds later.
        Assert.True(c.RelativeVelocity.Length() > 3f, $"impact speed {c.RelativeVelocity}");
        // In the crate's own log the normal points up, from the ground towards the crate.
        Assert.True(c.Normal.Y > 0.9f, $"normal {c.Normal}");
        Assert.Equal(0f, c.Point.Y, 1);
        rb.Transform.Position = new Vector3(0, 5, 0);
        // Without gravity the lifted crate cannot fall back, so a second enter would be an error.
        rb.UseGravity = false;
        rb.Velocity = Vector3.Zero;
        host.RunSeconds(0.5f);
        Assert.Equal(1, log.Count("CollisionExit"));
        Assert.Equal(1, log.Count("CollisionEnter"));
    }

    [Fact]
    public void Destroying_a_resting_crate_raises_the_collision_exit_on_the_ground()
    {
        using var host = new HeadlessHost();
        var floor = PhysicsScene.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var floorLog = floor.GameObject.AddComponent<ContactLog>();
        var crate = PhysicsScene.Box("crate", new Vector3(0, 1, 0), Vector3.One);
        PhysicsScene.Body(crate);
        host.RunSeconds(1.5f);
        Assert.Equal(1, floorLog.Count("CollisionEnter"));
        EngineObject.Destroy(crate.GameObject);
        // A single step must be enough for the ground to hear that the crate is gone.
        host.Step();
        Assert.Equal(1, floorLog.Count("CollisionExit"));
    }

    [Fact]
    public void Standing_triggers_are_met_where_they_stand_now_whatever_their_size()
    {
        using var host = new HeadlessHost();
        // A pickup on a cell corner, and an area far wider than the grid's cells.
        var pickup = PhysicsScene.Box("pickup", new Vector3(32f, 0f, 32f), new Vector3(2, 2, 2), trigger: true);
        var pickupLog = pickup.GameObject.AddComponent<ContactLog>();
        var area = PhysicsScene.Sphere("area", new Vector3(-300f, 0f, 0f), 200f, trigger: true);
        var areaLog = area.GameObject.AddComponent<ContactLog>();
        var bot = PhysicsScene.Box("bot", new Vector3(31.5f, 0f, 32.5f), new Vector3(1, 2, 1));
        // The bot has no Rigidbody, yet a box with an agent raises trigger events where a plain
        // box does not. The agent is disabled so that it does not move the bot, and the test alone
        // decides its place.
        bot.GameObject.AddComponent<NavMeshAgent>().Enabled = false;
        host.Step();
        Assert.Equal(new[] { "x:TriggerEnter:bot" }, pickupLog.lines);

        // The pickup is carried off to another part of the map: left behind, then found there.
        pickup.Transform.Position = new Vector3(500f, 0f, -200f);
        // The bot has not moved; the exit comes from the pickup leaving it.
        host.Step();
        bot.Transform.Position = new Vector3(500.5f, 0f, -200f);
        host.Step();
        Assert.Equal(new[] { "x:TriggerEnter:bot", "x:TriggerExit:bot", "x:TriggerEnter:bot" }, pickupLog.lines);

        // This point is about 150 m from the centre of the area, inside its radius of 200, and far
        // from the pickup, which logs its second exit on the next step.
        bot.Transform.Position = new Vector3(-450f, 0f, 10f);
        host.Step();
        EngineObject.Destroy(pickup.GameObject);
        host.Step();
        Assert.Equal(new[] { "x:TriggerEnter:bot" }, areaLog.lines);
        // The bot returns to where the pickup first stood. It leaves the area, and nothing may
        // answer from the old place.
        bot.Transform.Position = new Vector3(32f, 0f, 32f);
        host.Step();
        Assert.Equal(new[] { "x:TriggerEnter:bot", "x:TriggerExit:bot" }, areaLog.lines);
        // Two enters and two exits: destroying the pickup after the bot had left adds no further
        // line.
        Assert.Equal(4, pickupLog.lines.Count);
    }

    [Fact]
    public void A_shrinking_zone_reaches_a_standing_bot_and_a_player_trigger_but_never_scenery()
    {
        using var host = new HeadlessHost();
        var zone = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(100, 10, 100), trigger: true);
        var log = zone.GameObject.AddComponent<ContactLog>();
        // The house spans x from 43 to 47, inside the zone at first and outside once it shrinks,
        // so it has two chances to be reported wrongly.
        PhysicsScene.Box("house", new Vector3(45, 0, 0), new Vector3(4, 4, 4));

        var bot = PhysicsScene.Box("bot", new Vector3(40, 0, 0), new Vector3(1, 2, 1));
        bot.Tag = "Enemy";
        bot.GameObject.AddComponent<NavMeshAgent>().Enabled = false;

        var player = new GameObject("player");
        player.Transform.Position = new Vector3(-40, 0, 0);
        player.AddComponent<CharacterController>().Enabled = false;
        var sensor = player.CreateChild("sensor");
        sensor.Tag = "PlayerTrigger";
        var sensorBox = sensor.AddComponent<BoxCollider>();
        // The sensor is itself a trigger, so this covers one trigger meeting another.
        sensorBox.IsTrigger = true;

        host.RunSeconds(0.2f);
        // The lines are sorted because the order of the two enters within a step is not part of
        // what is tested.
        Assert.Equal(new[] { "x:TriggerEnter:bot", "x:TriggerEnter:sensor" }, log.lines.OrderBy(l => l, StringComparer.Ordinal));
        // Halving the scale brings the zone's edge from 50 to 25, which leaves the bot at 40 and
        // the sensor at -40 outside although neither has moved.
        zone.Transform.LocalScale = new Vector3(0.5f, 1f, 0.5f);
        host.RunSeconds(0.2f);
        Assert.Equal(2, log.Count("TriggerExit"));
        Assert.DoesNotContain(log.lines, l => l.Contains("house"));
    }
}
