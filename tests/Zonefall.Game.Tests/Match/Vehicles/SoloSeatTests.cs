/*
 * Walks the player into and out of the solo car and tank and checks that what boarding changes is
 * put back on leaving: parent, scale, controller, body constraints, camera target and HUD. Getting
 * in takes a started match, a player standing at the vehicle's playerPos and a tap on Drive;
 * EndDrive undoes it. The remaining tests cover refused boarding, boarding again at once, and the
 * engine sound through a pause and after the car is destroyed.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Match.Vehicles;

/// <summary>Getting into and out of the solo car and tank: the seat, the HUD, the cameras, the parked state.</summary>
public sealed class SoloSeatTests
{
    private static VehicleBase Make(SoloVehicleWorld w, bool tank) => tank ? w.Tank(new Vector3(0f, 0f, 10f)) : w.Car(new Vector3(0f, 0f, 10f));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_player_gets_in_rides_as_the_vehicles_child_and_gets_out_at_its_exit_point(bool tank)
    {
        // This hero stands at LargeHeroScale on foot, so the check after getting out shows that
        // the hero's own size returns and not just a size of 1.
        using var w = new SoloVehicleWorld(hero: 2);
        var vehicle = Make(w, tank);
        w.Game.Step(3);
        Assert.False(SoloVehicleWorld.Shown(w.Hud.driveButton));

        // The player is placed at the point by hand, and the steps that follow give the game
        // frames in which to notice and show the button.
        w.Player.Transform.Position = vehicle.playerPos!.Position;
        w.Game.Step(3);
        Assert.True(SoloVehicleWorld.Shown(w.Hud.driveButton), "standing at the vehicle shows the drive button");
        w.Tap("Drive");

        Assert.True(vehicle.drived);
        Assert.True(w.Player.isDrive);
        Assert.Equal(tank, w.Player.inTank);
        Assert.Same(vehicle.Transform, w.Player.Transform.Parent);
        Assert.Equal(new Vector3(PlayerMoveControl.SeatedScale), w.Player.Transform.LocalScale);
        Assert.False(w.Player.player!.Enabled);
        Assert.Equal(VehicleBase.DrivenConstraints, vehicle.rb!.Constraints);
        Assert.Same(vehicle.cameraLookPos, w.Orbit.target);
        Assert.True(SoloVehicleWorld.Shown(w.Hud.drivePanel));
        Assert.False(SoloVehicleWorld.Shown(w.Hud.playerPanel));
        Assert.False(SoloVehicleWorld.Shown(w.Hud.driveButton));
        // Expected shown for the tank and hidden for the car, so one line covers both rows. The
        // crosshair check below speaks only for the car.
        Assert.Equal(tank, SoloVehicleWorld.Shown(w.Hud.tankFireButton));
        if (!tank) Assert.False(SoloVehicleWorld.Shown(w.Hud.aim), "the car takes the crosshair away");
        Assert.Equal(1f, w.Hud.carHP!.Value);

        // Ten frames of riding come first, so leaving is tested from a settled ride and not from
        // the frame of boarding.
        w.Game.Step(10);
        w.Tap("EndDrive");

        Assert.False(vehicle.drived);
        Assert.False(w.Player.isDrive);
        Assert.False(w.Player.inTank);
        Assert.Null(w.Player.Transform.Parent);
        // The exit point is read after leaving, so it is the vehicle's present one; the centimetre
        // allows for rounding in the transforms.
        Assert.True(Vector3.Distance(vehicle.playerPos.Position, w.Player.Transform.Position) < 0.01f);
        Assert.Equal(new Vector3(PlayerMoveControl.LargeHeroScale), w.Player.Transform.LocalScale);
        Assert.True(w.Player.player.Enabled);
        Assert.Equal(VehicleBase.ParkedConstraints, vehicle.rb.Constraints);
        Assert.Same(w.LookPos, w.Orbit.target);
        Assert.False(SoloVehicleWorld.Shown(w.Hud.drivePanel));
        Assert.True(SoloVehicleWorld.Shown(w.Hud.playerPanel));
        if (!tank) Assert.True(SoloVehicleWorld.Shown(w.Hud.aim));
        Assert.False(SoloVehicleWorld.Shown(w.Hud.tankFireButton));
    }

    [Fact]
    public void Before_the_landing_and_away_from_the_vehicle_the_drive_button_does_nothing()
    {
        using var w = new SoloVehicleWorld();
        var car = w.Car(new Vector3(0f, 0f, 10f));
        w.Game.Step(3);
        // The match is running here, so distance alone must refuse the tap. The second half turns
        // this round: the player stands at the car, but isBegin is false.
        w.Tap("Drive");
        Assert.False(car.drived);

        w.Match.isBegin = false;
        w.Player.Transform.Position = car.playerPos!.Position;
        w.Game.Step(3);
        w.Tap("Drive");
        Assert.False(car.drived);
        Assert.False(w.Player.isDrive);
    }

    [Fact]
    public void Getting_out_beside_a_parked_vehicle_the_player_may_get_straight_back_in()
    {
        using var w = new SoloVehicleWorld();
        var tank = w.Tank(new Vector3(0f, 0f, 10f));
        w.Board(tank);
        Assert.True(tank.drived);
        w.Tap("EndDrive");
        // Leaving puts the player back at the tank's own boarding point. The flag has to hold over
        // several frames with no walking away and back.
        w.Game.Step(5);
        Assert.True(tank.getIn);
        w.Tap("Drive");
        Assert.True(tank.drived);
        Assert.Same(tank.Transform, w.Player.Transform.Parent);
    }

    [Fact]
    public void The_pause_silences_a_driven_vehicles_engine_and_going_on_starts_it_again()
    {
        using var w = new SoloVehicleWorld();
        var car = w.Car(new Vector3(0f, 0f, 10f));
        w.Board(car);
        w.Game.Step(2);
        Assert.True(car.carAudio!.IsPlaying);

        // The flag is set before the event is raised, so handlers and later frames agree that the
        // game is paused.
        w.Match.isPause = true;
        w.Match.pauseEvent!.Invoke();
        Assert.False(car.carAnimator!.Enabled);
        // Frames keep running during the pause, and none of them may start the engine sound again.
        w.Game.Step(2);
        Assert.False(car.carAudio.IsPlaying);

        w.Match.isPause = false;
        w.Match.goOnEvent!.Invoke();
        // No step lies between the event and this check, so the sound must be started by the
        // handler itself and not by a later frame.
        Assert.True(car.carAudio.IsPlaying);
        Assert.True(car.carAnimator.Enabled);

        w.Tap("EndDrive");
        Assert.False(car.carAudio.IsPlaying);
        EngineObject.Destroy(car.GameObject);
        w.Game.Step();
        // A handler left behind would keep the destroyed car reachable and call into it at the
        // next pause. Targets are compared by reference, so only this very car counts.
        Assert.DoesNotContain(w.Match.pauseEvent!.GetInvocationList(), d => ReferenceEquals(d.Target, car));
        Assert.DoesNotContain(w.Match.goOnEvent!.GetInvocationList(), d => ReferenceEquals(d.Target, car));
    }
}
