using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Match.Vehicles;

/// <summary>
/// Solo vehicles parked long enough for their bodies to fall asleep, as the island's are for most of a match: they
/// answer the player as a freshly placed one does, and only a driven one heeds the ground under it.
/// </summary>
public sealed class ParkedVehicleTests
{
    private static VehicleBase Make(SoloVehicleWorld w, bool tank, Vector3 at) => tank ? w.Tank(at) : w.Car(at);

    private static void Sleep(SoloVehicleWorld w, VehicleBase vehicle)
        => Assert.True(w.Game.Host.RunUntil(() => vehicle.GetComponent<Rigidbody>()!.IsSleeping, 10f), "the parked vehicle falls asleep");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_player_walking_up_to_a_sleeping_vehicle_gets_the_drive_button_and_drives_it_off(bool tank)
    {
        using var w = new SoloVehicleWorld();
        var vehicle = Make(w, tank, new Vector3(0f, 0f, 10f));
        Sleep(w, vehicle);
        w.RunSeconds(1f);
        Assert.False(SoloVehicleWorld.Shown(w.Hud.driveButton));

        w.Player.Transform.Position = vehicle.playerPos!.Position;
        w.Game.Step(3);
        Assert.True(SoloVehicleWorld.Shown(w.Hud.driveButton), "standing at the sleeping vehicle shows the drive button");
        w.Player.Transform.Position = new Vector3(30f, 0f, 30f);
        w.Game.Step(3);
        Assert.False(SoloVehicleWorld.Shown(w.Hud.driveButton), "walking away takes it again");
        Assert.True(vehicle.rb!.IsSleeping);

        w.Board(vehicle);
        Assert.True(vehicle.drived);
        var from = vehicle.Transform.Position;
        w.Input.SetAxis("Vertical", tank ? 0.78f : 1f);
        w.RunSeconds(3f);
        w.Input.SetAxis("Vertical", 0f);
        Assert.True(Vector3.Distance(from, vehicle.Transform.Position) > 5f, $"the {(tank ? "tank" : "car")} drove off");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_its_ground_gone_a_driven_vehicle_falls_and_a_parked_one_stays_where_it_was_parked(bool tank)
    {
        using var w = new SoloVehicleWorld(flatGround: false);
        var ground = new GameObject("Ground") { Layer = IslandBuilder.GroundLayer };
        ground.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // The player's own floor, out of the ground's way.
        var floor = new GameObject("Floor") { Layer = IslandBuilder.GroundLayer };
        floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        floor.Transform.Position = new Vector3(30f, -0.5f, 30f);
        var parked = Make(w, tank, new Vector3(-15f, 0f, 0f));
        var driven = Make(w, tank, new Vector3(15f, 0f, 0f));
        Sleep(w, parked);
        w.Board(driven);
        Assert.True(driven.drived);
        var parkedAt = parked.Transform.Position;
        float drivenY = driven.Transform.Position.Y;

        EngineObject.Destroy(ground);
        w.RunSeconds(0.5f);
        // The ground ray finds nothing: the driven vehicle drops at its fall speed, far faster than gravity would start it.
        Assert.True(drivenY - driven.Transform.Position.Y > 3f, $"the driven vehicle fell {drivenY - driven.Transform.Position.Y:0.00} m");
        Assert.Equal(parkedAt, parked.Transform.Position);
        Assert.Equal(VehicleBase.ParkedConstraints, parked.rb!.Constraints);
    }
}
