/*
 * Drives the solo vehicles' visibility switch with hand-run culling passes instead of a rendered
 * frame. A test builds a SoloVehicleWorld, places vehicles, steps once, then aims the camera with
 * Look or LookAway and reads the result at once through Parts or the HUD's drive button. The
 * camera's direction is the state that the steps share, so their order matters: a vehicle is seen
 * first, and only then lost from view.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Match.Vehicles;

/// <summary>The visibility switch on the solo vehicles, with a camera that really culls them.</summary>
public sealed class SwitchColTests
{
    /// <summary>Runs the window's culling pass for one camera: what it sees becomes visible, the rest invisible.</summary>
    private static void Look(Camera camera, Vector3 at)
    {
        // The turn comes before the pass, since the cull works from the camera's pose at that
        // moment.
        camera.Transform.LookAt(at);
        var world = EngineWorld.Current.GetSystem<RenderWorld>();
        world.BeginVisibility();
        // The list of renderers found is thrown away; the tests want only the visibility changes
        // that the pass brings about.
        world.Cull(camera, new List<Renderer>());
        world.EndVisibility();
    }

    /// <summary>Straight up from the camera, where no vehicle stands.</summary>
    private static void LookAway(Camera camera) => Look(camera, camera.Transform.Position + new Vector3(0.01f, 100f, 0f));

    /// <summary>
    /// Reads the three switched parts as one tuple, so a failed assert shows which of them differs.
    /// Both colliders must exist on the vehicle, or the read throws.
    /// </summary>
    private static (bool Sphere, bool Capsule, bool Control) Parts(VehicleBase v)
        => (v.GetComponent<SphereCollider>()!.Enabled, v.GetComponent<CapsuleCollider>()!.Enabled, v.Enabled);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_parked_vehicle_out_of_sight_loses_its_colliders_and_control_and_gets_them_back_when_seen(bool tank)
    {
        using var w = new SoloVehicleWorld();
        var at = new Vector3(0f, 0f, 40f);
        VehicleBase vehicle = tank ? w.Tank(at) : w.Car(at);
        w.Game.Step();
        Look(w.Camera, at);
        Assert.Equal((true, true, true), Parts(vehicle));

        LookAway(w.Camera);
        Assert.Equal((false, false, false), Parts(vehicle));

        Look(w.Camera, at);
        Assert.Equal((true, true, true), Parts(vehicle));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_driven_vehicle_out_of_sight_stays_driveable_and_its_driver_gets_out(bool tank)
    {
        using var w = new SoloVehicleWorld();
        var at = new Vector3(0f, 0f, 40f);
        VehicleBase vehicle = tank ? w.Tank(at) : w.Car(at);
        w.Game.Step();
        Look(w.Camera, at);
        // Boarding needs the vehicle in view first, with its trigger and control on.
        w.Board(vehicle);
        Assert.True(vehicle.drived);

        LookAway(w.Camera);
        // The same look away that turns off a parked vehicle must leave all three parts on here,
        // because the driver still needs them to get out.
        Assert.Equal((true, true, true), Parts(vehicle));
        w.Tap("EndDrive");
        Assert.False(vehicle.drived);
        Assert.False(w.Player.isDrive);
        Assert.Null(w.Player.Transform.Parent);
    }

    [Fact]
    public void Only_the_vehicle_the_player_stands_at_takes_the_drive_button_when_it_leaves_the_view()
    {
        using var w = new SoloVehicleWorld();
        var near = w.Car(new Vector3(0f, 0f, 40f));
        var far = w.Car(new Vector3(200f, 0f, 40f));
        w.Game.Step();
        Look(w.Camera, near.Transform.Position);
        Look(w.Camera, far.Transform.Position);
        Look(w.Camera, near.Transform.Position);
        w.Player.Transform.Position = near.playerPos!.Position;
        // The player only stands at the car and presses nothing, so the button is offered but the
        // car is not boarded.
        w.Game.Step(3);
        Assert.True(SoloVehicleWorld.Shown(w.Hud.driveButton));

        // The far car leaves the view: the button is the near car's and stays.
        Look(w.Camera, near.Transform.Position + new Vector3(0f, 0f, 1f));
        Assert.False(far.Enabled);
        Assert.True(SoloVehicleWorld.Shown(w.Hud.driveButton));

        // Now the near car is lost too, and with it the button it offered.
        LookAway(w.Camera);
        Assert.False(SoloVehicleWorld.Shown(w.Hud.driveButton));
    }
}
