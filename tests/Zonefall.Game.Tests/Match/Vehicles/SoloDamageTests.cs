/*
 * Hits solo vehicles, driven and parked, and checks who feels it: the vehicle, its driver or the
 * HUD. The tests set up a SoloVehicleWorld, board a vehicle where a driver is needed, deal damage
 * or sink it, then step the game so that the outcome can be read. Damage, SetHitPoints and
 * HitPoints hide the differing car and tank members, so one test body can serve both kinds.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Match.Vehicles;

/// <summary>Hits on the solo car and tank: the wreck by hit points, the driver thrown out, the HUD that is the driver's.</summary>
public sealed class SoloDamageTests
{
    /// <summary>Kind, hit points left before the hit, the hit, whether it wrecks.</summary>
    public static TheoryData<bool, float, float, bool> Hits => new()
    {
        { false, 30f, 20f, false },
        { false, 30f, 30f, true },
        { false, 30f, 40f, true },
        { false, 10f, 1000f, true },
        { true, 30f, 20f, false },
        { true, 30f, 30f, true },
        { true, 30f, 40f, true },
        { true, 10f, 1000f, true },
    };

    /// <summary>
    /// Both kinds go through the same rows: 20 off 30 leaves 10 and a working vehicle, exactly 30
    /// wrecks it, and so does any overshoot.
    /// </summary>
    [Theory]
    [MemberData(nameof(Hits))]
    public void A_hit_that_leaves_nothing_or_less_wrecks_the_vehicle_and_throws_its_driver_out_once(bool tank, float left, float hit, bool wrecks)
    {
        using var w = new SoloVehicleWorld(heroHitPoints: 20000);
        VehicleBase vehicle = tank ? w.Tank(new Vector3(0f, 0f, 10f)) : w.Car(new Vector3(0f, 0f, 10f));
        w.Game.Step();
        // Taken before boarding, so the later comparisons would also show harm done by getting in.
        float health = w.Player.Hp;
        w.Board(vehicle);
        // Set only after boarding, so the vehicle is entered at full strength and the danger sign
        // seen below comes from the hit, not from getting in.
        SetHitPoints(vehicle, left);

        Damage(vehicle, hit);
        w.Game.Step(2);

        Assert.Equal(wrecks, !vehicle.IsAlive());
        Assert.Equal(wrecks, vehicle.IsWrecked);
        if (!wrecks)
        {
            Assert.True(w.Player.isDrive);
            // The values are whole numbers, so the float subtraction is exact and needs no
            // tolerance.
            Assert.Equal(left - hit, HitPoints(vehicle));
            Assert.True(SoloVehicleWorld.Shown(w.Hud.dangerous), "the danger sign shows at 50 or less");
            Assert.Equal(health, w.Player.Hp);
            return;
        }
        // Out at the exit point, on foot, hurt once: 100 from a tank; a car's wreck (10000) kills.
        Assert.False(w.Player.isDrive);
        Assert.Null(w.Player.Transform.Parent);
        Assert.True(w.Player.player!.Enabled);
        // The exact figure is what proves the driver is hurt once: a second blow from the same
        // wreck would leave 200 less.
        if (tank) Assert.Equal(health - 100f, w.Player.Hp);
        else Assert.True(w.Player.isDeath);
        Assert.Same(w.LookPos, w.Orbit.target);
        Assert.True(SoloVehicleWorld.Shown(w.Hud.playerPanel));
        Assert.False(SoloVehicleWorld.Shown(w.Hud.drivePanel));
        Assert.False(SoloVehicleWorld.Shown(w.Hud.dangerous));
        // The ignore flag belongs to the physics world's layers, not to this vehicle, so it
        // outlives the wreck unless it is cleared. Left set, the two layers would go on passing
        // through each other.
        Assert.False(Physics.GetIgnoreLayerCollision(VehicleBase.SeatedPlayerLayer, VehicleBase.VehicleLayer));
    }

    [Fact]
    public void A_wrecked_parked_vehicle_goes_without_touching_the_player_or_the_hud()
    {
        using var w = new SoloVehicleWorld();
        var car = w.Car(new Vector3(0f, 0f, 10f));
        w.Game.Step();
        float health = w.Player.Hp;
        // The panel's state is remembered instead of assumed, so the test asks only that the wreck
        // does not change it.
        bool panel = SoloVehicleWorld.Shown(w.Hud.playerPanel);
        car.takeCarDamage(car.carMaxHP);
        w.Game.Step();
        Assert.False(car.IsAlive());
        Assert.Equal(health, w.Player.Hp);
        Assert.Equal(panel, SoloVehicleWorld.Shown(w.Hud.playerPanel));
        Assert.False(w.Player.isDrive);
    }

    [Fact]
    public void Only_the_vehicle_the_player_drives_writes_the_hud_health_and_danger_sign()
    {
        using var w = new SoloVehicleWorld();
        var mine = w.Car(new Vector3(0f, 0f, 10f));
        var other = w.Car(new Vector3(20f, 0f, 10f));
        var parkedTank = w.Tank(new Vector3(-20f, 0f, 10f));
        w.Board(mine);
        Assert.Equal(1f, w.Hud.carHP!.Value);

        // Both parked vehicles drop to 10, well inside the danger range, so either would show
        // itself on the HUD if it could write there. The 10 left on this car also let the later
        // hit of 100 wreck it.
        other.takeCarDamage(other.carMaxHP - 10f);
        parkedTank.takeTankDamage(parkedTank.tankMaxHp - 10f);
        Assert.Equal(1f, w.Hud.carHP.Value);
        Assert.False(SoloVehicleWorld.Shown(w.Hud.dangerous));

        mine.takeCarDamage(mine.carMaxHP - 40f);
        // The bar holds a fraction of the maximum, not hit points, and is compared to four
        // decimals.
        Assert.Equal(40f / mine.carMaxHP, w.Hud.carHP.Value, 4);
        Assert.True(SoloVehicleWorld.Shown(w.Hud.dangerous));

        // A nearby parked vehicle wrecked leaves the driver's danger sign alone.
        other.takeCarDamage(100f);
        w.Game.Step();
        Assert.False(other.IsAlive());
        Assert.True(SoloVehicleWorld.Shown(w.Hud.dangerous));
    }

    [Fact]
    public void Getting_into_a_vehicle_at_50_or_less_shows_the_danger_sign_at_once()
    {
        using var w = new SoloVehicleWorld();
        var tank = w.Tank(new Vector3(0f, 0f, 10f));
        w.Game.Step();
        // Exactly 50 left tests the edge of the range, which counts as danger. The damage comes
        // before boarding, so only getting in can bring up the sign.
        tank.takeTankDamage(tank.tankMaxHp - 50f);
        Assert.False(SoloVehicleWorld.Shown(w.Hud.dangerous));
        w.Board(tank);
        Assert.True(SoloVehicleWorld.Shown(w.Hud.dangerous));
        Assert.Equal(50f / tank.tankMaxHp, w.Hud.carHP!.Value, 4);
        // The tank still has its 50, so the sign goes because the driver leaves, not because the
        // danger has passed.
        w.Tap("EndDrive");
        Assert.False(SoloVehicleWorld.Shown(w.Hud.dangerous));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_vehicle_driven_into_deep_water_drowns_its_driver(bool tank)
    {
        using var w = new SoloVehicleWorld(heroHitPoints: 5000);
        new GameObject(nameof(TerrainManager)).AddComponent<TerrainManager>().seaLevelAltitude = -5f;
        VehicleBase vehicle = tank ? w.Tank(new Vector3(0f, 0f, 10f)) : w.Car(new Vector3(0f, 0f, 10f));
        w.Board(vehicle);
        float health = w.Player.Hp;
        // At height 0 the vehicle is 5 m above the sea, and these frames show that the driver
        // loses nothing there. Any loss after the move therefore comes from the depth.
        w.Game.Step(3);
        Assert.Equal(health, w.Player.Hp);

        // Under the sea for the car, under the tank's depth for the tank.
        vehicle.Transform.Position = new Vector3(0f, tank ? -40f : -8f, 10f);
        w.Game.Step();
        Assert.True(w.Player.Hp <= health - 1000f, $"the driver still has {w.Player.Hp} of {health}");
    }

    /// <summary>
    /// The two kinds take damage through differently named methods. A vehicle that is neither fails
    /// on the cast instead of being passed over.
    /// </summary>
    private static void Damage(VehicleBase v, float hit)
    {
        if (v is TankControlBase tank) tank.takeTankDamage(hit);
        else ((CarControlBase)v).takeCarDamage(hit);
    }

    /// <summary>
    /// Writes through TankHp and CarHP, while HitPoints reads tankHp and carHP. The rows that
    /// survive the hit rely on a write to the one showing in the other.
    /// </summary>
    private static void SetHitPoints(VehicleBase v, float hp)
    {
        if (v is TankControlBase tank) tank.TankHp = hp;
        else ((CarControlBase)v).CarHP = hp;
    }

    private static float HitPoints(VehicleBase v) => v is TankControlBase tank ? tank.tankHp : ((CarControlBase)v).carHP;
}
