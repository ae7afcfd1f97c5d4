using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game;
using Zonefall.Game.Content;

namespace Zonefall.Desktop.Scenes;

/// <summary>
/// A scene for looking at the vehicles as they stand in a match: the hatchback, the off-roader and the tank side by
/// side on a lawn, turned three-quarters to the camera, the tank's turret turned a little off its hull.
/// <c>--scene DesktopVehicleCheck</c> shows it.
/// </summary>
public static class VehicleCheckScene
{
    public const string Name = "DesktopVehicleCheck";

    public static readonly Color Lawn = new(0.36f, 0.5f, 0.28f);

    public static readonly Vector3 CameraAt = new(-1f, 3.6f, -9.5f);
    public static readonly Vector3 LookAt = new(-0.5f, 0.9f, 1f);

    /// <summary>Each vehicle's solo template, where it stands and its heading.</summary>
    public static IReadOnlyList<(string Path, Vector3 At, float Yaw)> Layout() => new[]
    {
        (VehicleTemplates.Solo(VehicleTemplates.Car), new Vector3(-6.5f, 0f, 0f), 140f),
        (VehicleTemplates.Solo(VehicleTemplates.Jeep), new Vector3(-1.5f, 0f, 1f), 150f),
        (VehicleTemplates.Solo(VehicleTemplates.Tank), new Vector3(5f, 0f, 2f), 215f),
    };

    /// <summary>How far the tank's turret is turned off its hull.</summary>
    public const float TurretTurn = 35f;

    public static void Build()
    {
        RenderSettings.SkyColor = new Color(0.55f, 0.68f, 0.82f);
        SceneKit.MainCamera(CameraAt, LookAt, fieldOfView: 55f);
        SceneKit.Sun(new Vector3(50f, 35f, 0f)).Shadows = LightShadows.Soft;
        var ground = SceneKit.Shape("Lawn", PrimitiveShape.Box, new Vector3(0f, -0.05f, 0f), new Vector3(80f, 0.1f, 60f), Lawn);
        ground.GameObject.Layer = IslandBuilder.GroundLayer;
        foreach (var (path, at, yaw) in Layout())
        {
            if (Resources.Load(path) is not { } template) continue;
            var vehicle = EngineObject.Instantiate(template, at, MathX.Euler(0f, yaw, 0f));
            if (vehicle.GetComponent<TankControlBase>()?.Turret is { } turret) turret.Rotation = MathX.Euler(0f, yaw + TurretTurn, 0f);
        }
    }
}
