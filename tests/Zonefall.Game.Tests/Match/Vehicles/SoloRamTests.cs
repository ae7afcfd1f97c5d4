using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Match.Vehicles;

/// <summary>Solo rams: which way and how fast a vehicle must move to ram a bot, whom the bot then blames, and the kill a ram that ends it counts.</summary>
public sealed class SoloRamTests
{
    /// <summary>A bot standing in the way: tagged "Enemy", a solid capsule, tuned, with this health and a way point.</summary>
    private static Enemy Bot(Vector3 at, float hp = 100f)
    {
        var go = new GameObject("Bot") { Tag = VehicleBase.EnemyTag };
        go.Transform.Position = at;
        var body = go.AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0f, 0.9f, 0f);
        body.Radius = 0.4f;
        body.Height = 1.8f;
        var bot = go.AddComponent<Enemy>();
        bot.Init();
        bot.HP = hp;
        // A match bot, out of the lobby, with a way point at its feet: one without stands idle and never reaches its death.
        bot.isWait = false;
        bot.m_Paths.Add(go.CreateChild("WayPoint"));
        return bot;
    }

    /// <summary>Sends a vehicle off along a heading at a speed, as a driver would, with nobody at the wheel to change it.</summary>
    private static void Roll(VehicleBase v, float speed)
    {
        v.drived = true;
        v.rb!.Constraints = VehicleBase.DrivenConstraints;
        v.realSpeed = speed;
    }

    private static Vector3 Ahead(float yaw, float distance) => Vector3.Transform(new Vector3(0f, 0f, distance), MathX.Euler(0f, yaw, 0f));

    /// <summary>The heading of the car (so the sign of its world velocity's x and z) and its speed.</summary>
    public static TheoryData<float, float, bool> Headings => new()
    {
        { 0f, 6f, true },
        { 90f, 6f, true },
        { 180f, 6f, true },
        { 270f, 6f, true },
        { 225f, 6f, true },
        { 45f, 6f, true },
        { 180f, 0.6f, false },
        { 90f, 0.6f, false },
    };

    [Theory]
    [MemberData(nameof(Headings))]
    public void A_car_rams_a_bot_whichever_way_it_runs_once_it_runs_faster_than_a_walk(float yaw, float speed, bool rams)
    {
        using var w = new SoloVehicleWorld();
        var start = new Vector3(-60f, 0f, -60f);
        var car = w.Car(start, yaw);
        var bot = Bot(start + Ahead(yaw, 5f));
        w.Game.Step();
        Roll(car, speed);
        w.RunSeconds(8f);

        Assert.Equal(rams, bot.hurtTarget == car.Transform);
        // The ram ends the bot, and that is one kill.
        Assert.Equal(rams ? 1 : 0, w.Player.KillCount);
    }

    [Fact]
    public void A_car_ram_that_leaves_the_bot_alive_counts_no_kill()
    {
        using var w = new SoloVehicleWorld();
        var start = new Vector3(-60f, 0f, -60f);
        var car = w.Car(start, 90f);
        var bot = Bot(start + Ahead(90f, 5f), hp: VehicleBase.RamDamage * 2f);
        w.Game.Step();
        Roll(car, 6f);
        w.RunSeconds(8f);

        Assert.Same(car.Transform, bot.hurtTarget);
        Assert.Equal(VehicleBase.RamDamage, bot.HP);
        Assert.Equal(0, w.Player.KillCount);
    }

    [Fact]
    public void A_tank_ram_names_the_player_as_the_bots_attacker_and_a_dead_bot_is_left_alone()
    {
        using var w = new SoloVehicleWorld();
        var start = new Vector3(-60f, 0f, -60f);
        var tank = w.Tank(start, 270f);
        var bot = Bot(start + Ahead(270f, 6f));
        var dead = Bot(start + Ahead(270f, 6f) + new Vector3(0f, 0f, 1.2f));
        dead.isDeath = true;
        w.Game.Step();
        // The solo tank's frame runs wherever the player is: the stick keeps it going.
        Roll(tank, 5f);
        w.Input.SetAxis("Vertical", 0.7f);
        w.RunSeconds(4f);

        Assert.Same(w.Player.Transform, bot.hurtTarget);
        Assert.Null(dead.hurtTarget);
        // The bot's own death credits the player it blames: one kill, not one more for the ram.
        Assert.True(bot.isDeath);
        Assert.Equal(1, w.Player.KillCount);
    }
}
