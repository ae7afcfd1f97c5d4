using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game;
using Zonefall.Game.Content;

namespace Zonefall.Desktop.Scenes;

/// <summary>
/// The solo vehicles on the match island, played as in a match: the avatar stands on a main road at the edge of a
/// town, a car parked on the road ahead of it and a tank beside the road, seen through the match's own cameras and
/// HUD. <c>--scene DesktopVehicleDrive</c> leaves them to the player ("Drive" gets in, the move keys drive, the mouse
/// steers and fires the tank's gun, "EndDrive" gets out); <c>DesktopVehicleCar</c> gets into the car and drives off
/// down the road; <c>DesktopVehicleTank</c> gets into the tank, rolls forward and fires.
/// </summary>
public static class VehicleDriveScene
{
    public const string Name = "DesktopVehicleDrive";
    public const string CarName = "DesktopVehicleCar";
    public const string TankName = "DesktopVehicleTank";

    /// <summary>The orbit's pitch: a little above the look point, looking down the road (the aim meets the road ahead).</summary>
    public const float Pitch = -6f;

    /// <summary>How far down the road the way ahead is aimed, metres.</summary>
    public const float StretchAhead = 30f;

    public static void Build() => Build(null);

    public static void BuildCar() => Build(VehicleDriveDriver.Plan.Car);

    public static void BuildTank() => Build(VehicleDriveDriver.Plan.Tank);

    /// <summary>
    /// The stage: a main road just out of the first town with a tank spot, the way down that road away from the town
    /// (its points from the stage on), the heading towards a point a stretch further on, and the tank's spot.
    /// </summary>
    public static (Vector3[] Way, float Heading, Vector3 TankAt, float TankHeading) Stage(IslandLayout layout)
    {
        var (tankAt, tankHeading) = MatchVehicles.TankSpots(layout)[0];
        var road = layout.Roads.Where(r => r.Width >= IslandGenerator.RoadWidth)
            .SelectMany(r => r.Points.Select((p, i) => (Road: r, Index: i, Point: p)))
            .MinBy(c => Vector3.DistanceSquared(c.Point, tankAt))!;
        var pts = road.Road.Points;
        int i = Math.Clamp(road.Index, 1, pts.Length - 2);
        var town = layout.Towns.MinBy(t => Vector3.DistanceSquared(t.Centre, tankAt))!;
        var way = Vector3.Dot(pts[i + 1] - pts[i - 1], pts[i] - town.Centre) < 0f ? pts[..(i + 1)].Reverse().ToArray() : pts[i..];
        int j = 0;
        while (j + 1 < way.Length && Flat(way[j] - way[0]).Length() < StretchAhead) j++;
        var along = Flat(way[j] - way[0]);
        return (way, MathF.Atan2(along.X, along.Z) * MathX.Rad2Deg, tankAt, tankHeading);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static void Build(VehicleDriveDriver.Plan? plan)
    {
        var layout = SoloIslandStage.Island();
        new GameObject(nameof(TerrainManager)).AddComponent<TerrainManager>().seaLevelAltitude = layout.SeaLevel;
        var (way, heading, tankAt, tankHeading) = Stage(layout);
        var road = way[0];
        var forward = MathX.Euler(0f, heading, 0f);
        var carAt = road + Vector3.Transform(new Vector3(1.5f, 0f, 9f), forward);
        var car = Place(VehicleTemplates.Solo(VehicleTemplates.Car), layout.OnGround(carAt.X, carAt.Z), heading);
        var tank = Place(VehicleTemplates.Solo(VehicleTemplates.Tank), tankAt, tankHeading);
        var stage = SoloIslandStage.Build(layout, 0, layout.OnGround(road.X, road.Z), heading, Pitch);
        stage.Cameras.Player.distance = stage.Cameras.Player.distanceMax = 6f;
        var avatar = stage.Avatar;

        if (plan is { } p)
        {
            var driver = new GameObject(nameof(VehicleDriveDriver)).AddComponent<VehicleDriveDriver>();
            driver.avatar = avatar;
            driver.vehicle = p == VehicleDriveDriver.Plan.Car ? car : tank;
            driver.plan = p;
            driver.camera = stage.Cameras.Player;
            driver.way = way;
        }
    }

    private static VehicleBase Place(string path, Vector3 at, float heading)
    {
        var template = Resources.Load(path) ?? throw new InvalidOperationException($"No vehicle at '{path}'");
        return EngineObject.Instantiate(template, at, MathX.Euler(0f, heading, 0f)).GetComponent<VehicleBase>()!;
    }
}
