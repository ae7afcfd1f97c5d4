using System.Globalization;
using System.Numerics;
using Zonefall.Desktop.Scenes;
using Zonefall.Engine;
using Zonefall.Game;
using Zonefall.Game.Content;

namespace Zonefall.Desktop.Tests;

/// <summary>
/// The vehicles in a real window: the line-up on a lawn, and the car and the tank driven on the island through the
/// match's cameras and HUD. Where things must appear is asked of the same scene run without a window: the line-up
/// stands still, and a driven vehicle keeps its place before the camera that follows it.
/// </summary>
public sealed class VehicleScreenshotTests : IClassFixture<ShotCache>
{
    public const int LineUpFrames = 20, DriveFrames = 90;

    private readonly ShotCache shots;

    public VehicleScreenshotTests(ShotCache shots) => this.shots = shots;

    /// <summary>The scene without a window, its content registered, run for the frames the picture was taken after.</summary>
    private static HeadlessHost Replay(Action build, int frames)
    {
        var host = new HeadlessHost();
        ContentCatalog.AddShipped();
        ContentCatalog.RegisterAll();
        build();
        host.Step(frames);
        return host;
    }

    [Fact]
    public void The_car_the_off_roader_and_the_tank_each_show_in_their_own_paint_on_their_wheels_and_tracks()
    {
        // Flat paint on a flat lawn has few colours; the island has many.
        var shot = shots.Of(VehicleCheckScene.Name, LineUpFrames, leastColours: 40);
        using var host = Replay(VehicleCheckScene.Build, LineUpFrames);
        var cam = Camera.Main!;
        var paints = new Dictionary<string, Color>
        {
            [VehicleTemplates.Car] = VehicleModels.CarPaint,
            [VehicleTemplates.Jeep] = VehicleModels.JeepPaint,
            [VehicleTemplates.Tank] = VehicleModels.TankPaint,
        };
        var vehicles = GameObject.FindObjectsOfType<VehicleBase>();
        Assert.Equal(3, vehicles.Length);
        foreach (var vehicle in vehicles)
        {
            string kind = vehicle.Name.Replace(VehicleTemplates.SoloSuffix, "", StringComparison.Ordinal);
            var (x0, y0, x1, y1) = ScreenBox(cam, vehicle);
            Assert.True(x0 >= 0 && y0 >= 0 && x1 < shot.Width && y1 < shot.Height, $"the {kind} is off the picture: ({x0}, {y0})-({x1}, {y1})");
            int paint = 0, dark = 0, total = 0;
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    var p = shot.At(x, y);
                    total++;
                    if (Screenshot.SameHue(p, paints[kind], 0.12f)) paint++;
                    if (p.R < 45 && p.G < 45 && p.B < 45) dark++;
                }
            Assert.True(paint > total * 0.12f, $"the {kind} hardly shows its paint: {paint} of {total} pixels");
            Assert.True(dark > total * 0.02f, $"the {kind} shows no dark wheels, tyres or tracks: {dark} of {total} pixels");
        }
        // The tank's turret stands turned off its hull.
        var tank = GameObject.FindObjectsOfType<TankControlBase>().Single();
        Assert.Equal(VehicleCheckScene.TurretTurn, MathX.DeltaAngle(tank.Transform.EulerAngles.Y, tank.Turret!.EulerAngles.Y), 1);
    }

    [Theory]
    [InlineData(VehicleDriveScene.CarName, DriveFrames)]
    [InlineData(VehicleDriveScene.TankName, 60)]
    public void A_driven_vehicle_shows_ahead_of_the_camera_under_the_crosshair_with_the_driving_controls(string scene, int frames)
    {
        var shot = shots.Of(scene, frames);
        using var host = Replay(scene == VehicleDriveScene.CarName ? VehicleDriveScene.BuildCar : VehicleDriveScene.BuildTank, frames);
        var view = PlayerCamera.Instance!.GetComponent<Camera>()!;
        var hud = BattleHud.Instance!;
        var vehicle = GameObject.FindObjectsOfType<VehicleBase>().Single(v => v.drived);
        Assert.True(PlayerMoveControlOffline.Instance!.isDrive);
        Assert.Same(vehicle.cameraLookPos, PlayerCamera.Instance.target);

        // The vehicle's top, straight ahead and below the crosshair, in its paint.
        bool tank = vehicle is TankControlBase;
        var top = tank ? ((TankControlBase)vehicle).Turret!.TransformPoint(new Vector3(0.3f, 0.72f, -0.3f)) : vehicle.Transform.TransformPoint(new Vector3(0f, 1.46f, -0.5f));
        var (x, y) = Project(view, top);
        Assert.InRange(x, shot.Width * 0.35f, shot.Width * 0.65f);
        Assert.InRange(y, shot.Height * 0.55f, shot.Height * 0.95f);
        var paint = tank ? VehicleModels.TankPaint : VehicleModels.CarPaint;
        Assert.True(shot.ShareAround(x, y, 5, p => Screenshot.SameHue(p, paint, 0.15f)) > 0.4f, $"no {vehicle.Name} paint at ({x}, {y}): {shot.At(x, y)}");
        // The road or the country beyond it, not the vehicle, round the crosshair.
        Assert.True(shot.ShareAround(shot.Width / 2 + 20, shot.Height / 2 - 30, 4, p => Screenshot.SameHue(p, paint, 0.15f)) < 0.2f, "the vehicle covers the crosshair");

        // The driving controls have taken the on-foot ones' place.
        Assert.True(hud.drivePanel!.ActiveSelf);
        Assert.False(hud.playerPanel!.ActiveSelf);
        Assert.Equal(tank, hud.tankFireButton!.GameObject.ActiveSelf);
        var endDrive = RectTransform.Of(hud.drivePanel.Transform.FindDescendant("EndDriveButton")!.GameObject).ScreenRect;
        int bx = (int)(endDrive.X + endDrive.Width / 2f), by = (int)(720f - endDrive.Y - endDrive.Height / 2f);
        Assert.True(shot.MeanLuma(bx, by, 3) > 150f, $"no get-out button at ({bx}, {by}): {shot.At(bx, by)}");
    }

    /// <summary>The rectangle on the picture round a vehicle's body: its own box (half sizes in its space) turned as it stands.</summary>
    private static (int X0, int Y0, int X1, int Y1) ScreenBox(Camera cam, VehicleBase vehicle)
    {
        var half = vehicle is TankControlBase ? new Vector3(1.6f, 0.75f, 3.2f) : new Vector3(0.85f, 0.7f, 2f);
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? -half.X : half.X, half.Y + ((corner & 2) == 0 ? -half.Y : half.Y), (corner & 4) == 0 ? -half.Z : half.Z);
            var (x, y) = Project(cam, vehicle.Transform.TransformPoint(local));
            (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
        }
        return (x0, y0, x1, y1);
    }

    private static (int X, int Y) Project(Camera cam, Vector3 world)
    {
        var s = cam.WorldToScreenPoint(world);
        Assert.True(s.Z > 0f);
        return ((int)MathF.Round(s.X), (int)MathF.Round(cam.PixelHeight - s.Y));
    }
}
