/*
 * Builds the match island, puts a car, jeep or tank on a wide road outside the towns and has a
 * scripted driver cover 150 m of it within a time limit. MainRoadStretch picks the piece of road.
 * As the drive goes on, Along turns the vehicle's position into a distance along that road, and
 * PointAt turns the distance plus 14 m into the point to steer at. The loop only gathers the worst
 * readings; the assertions judge them once it has ended.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Tests.Match.World;

namespace Zonefall.Game.Tests.Match.Vehicles;

/// <summary>Driving on the match island: a scripted driver takes each vehicle along a main road.</summary>
[Collection(IslandCollection.Name)]
public sealed class RoadDriveTests
{
    /// <summary>
    /// Handed in by xUnit through the collection, so the rows share one island layout while each
    /// builds its own world from it.
    /// </summary>
    private readonly IslandFixture island;

    public RoadDriveTests(IslandFixture island) => this.island = island;

    /// <summary>How far along the road the drive goes, and how long it may take.</summary>
    private const float Stretch = 150f;

    [Theory]
    [InlineData("car", 18f)]
    [InlineData("jeep", 18f)]
    [InlineData("tank", 40f)]
    public void A_scripted_driver_takes_the_vehicle_along_a_road_upright_and_on_it(string kind, float seconds)
    {
        var layout = island.Island;
        using var w = new SoloVehicleWorld(flatGround: false);
        IslandBuilder.Build(layout, treeColliders: true);
        new GameObject(nameof(TerrainManager)).AddComponent<TerrainManager>().seaLevelAltitude = layout.SeaLevel;
        var road = MainRoadStretch(layout, out int start);
        var at = road.Points[start];
        float heading = Heading(road.Points[start + 1] - at);
        VehicleBase vehicle = kind switch
        {
            "tank" => w.Tank(at, heading),
            "jeep" => w.Car(at, heading, jeep: true),
            _ => w.Car(at, heading),
        };
        w.Game.Step(2);
        // The orbit angle lies half a turn from the heading: a road running at 90 degrees needs
        // -90 here. Set before boarding, it leaves the driver no turn to make at the start.
        w.Orbit.x = heading - 180f;
        w.Orbit.y = 10f;
        w.Board(vehicle);
        Assert.True(vehicle.drived);

        float startAlong = Along(road, vehicle.Transform.Position, out _);
        float worst = 0f, lowest = float.MaxValue, leastUp = 1f;
        // A tank's stick pushed fully forward drops the steering, so its driver holds it a little short of that.
        w.Input.SetAxis("Vertical", kind == "tank" ? 0.78f : 1f);
        // Time is counted at 30 steps to the second: 18 s gives 540 frames, in which 150 m needs
        // about 8.3 m/s, and the tank's 40 s gives 1200 frames and needs 3.75 m/s.
        int frames = (int)(seconds * 30f);
        for (int i = 0; i < frames; i++)
        {
            var p = vehicle.Transform.Position;
            float along = Along(road, p, out float off);
            // Leaving before the step keeps the vehicle where it was just measured, so the
            // distance taken after the loop is Stretch or more. A drive that runs out of frames
            // falls short there instead.
            if (along - startAlong >= Stretch) break;
            worst = MathF.Max(worst, off);
            lowest = MathF.Min(lowest, p.Y - layout.GroundHeight(p));
            leastUp = MathF.Min(leastUp, vehicle.Transform.Up.Y);
            // Steer as a player does: turn the camera towards a point a little further along the road.
            w.Orbit.x = Heading(PointAt(road, along + 14f) - p) - 180f;
            // The tank is steered by the stick as well, a tenth for each degree off the heading to
            // the point ahead: 5 degrees give 0.5, and 8 or more are held at 0.8.
            if (kind == "tank") w.Input.SetAxis("Horizontal", Math.Clamp(MathX.DeltaAngle(vehicle.Transform.EulerAngles.Y, Heading(PointAt(road, along + 14f) - p)) / 10f, -0.8f, 0.8f));
            w.Game.Step();
        }
        w.Input.SetAxis("Vertical", 0f);
        w.Input.SetAxis("Horizontal", 0f);

        float travelled = Along(road, vehicle.Transform.Position, out _) - startAlong;
        Assert.True(travelled >= Stretch, $"the {kind} covered {travelled:0} m of the road in {seconds} s");
        Assert.True(worst < road.Width * 0.5f + 2f, $"the {kind} strayed {worst:0.0} m from the road's middle");
        // Up.Y is the cosine of the tilt, so 0.999 allows about 2.6 degrees in the worst frame.
        Assert.True(leastUp > 0.999f, $"the {kind} tipped: its up axis fell to {leastUp}");
        Assert.True(lowest > -0.5f, $"the {kind} sank {-lowest:0.00} m into the ground");
        Assert.True(vehicle.drived && w.Player.isDrive);
    }

    /// <summary>A main road on land, out in the country, and the index from which at least 180 m of it follow.</summary>
    private static (Vector3[] Points, float Width) MainRoadStretch(IslandLayout layout, out int start)
    {
        foreach (var road in layout.Roads)
        {
            if (road.Width < IslandGenerator.RoadWidth) continue;
            var pts = road.Points;
            for (int i = 2; i < pts.Length - 2; i++)
            {
                float length = 0f;
                int j = i;
                bool dry = true;
                for (; j < pts.Length - 1 && length < Stretch + 30f; j++)
                {
                    length += Vector3.Distance(pts[j], pts[j + 1]);
                    // Despite its name, dry also turns false near a town: with a town radius of
                    // 60, a point must be at least 80 m from the centre.
                    dry &= layout.IsLand(pts[j]) && !layout.Towns.Any(t => Vector3.Distance(t.Centre, pts[j]) < t.Radius + 20f);
                }
                // The walk also stops where the road runs out, so the length is tested again. The
                // 30 m beyond Stretch keep the point 14 m ahead on the road until the drive ends.
                if (length >= Stretch + 30f && dry)
                {
                    start = 0;
                    return (pts[i..(j + 1)], road.Width);
                }
            }
        }
        throw new InvalidOperationException("The island has no long main road on land");
    }

    /// <summary>
    /// Degrees from +Z towards +X, height ignored: a step along +X gives 90, one along -X gives
    /// -90.
    /// </summary>
    private static float Heading(Vector3 d) => MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;

    /// <summary>Distance along the road of the point nearest <paramref name="p"/>, and how far off the road's line it is.</summary>
    private static float Along((Vector3[] Points, float Width) road, Vector3 p, out float off)
    {
        var pts = road.Points;
        float best = float.MaxValue, at = 0f, run = 0f;
        var q = new Vector2(p.X, p.Z);
        for (int i = 0; i < pts.Length - 1; i++)
        {
            var a = new Vector2(pts[i].X, pts[i].Z);
            var ab = new Vector2(pts[i + 1].X, pts[i + 1].Z) - a;
            float len = ab.Length();
            // Projects the position onto the segment and holds it between the ends. For a segment
            // from (0, 0) to (0, 10) and a position (3, 4), t is 0.4, the offset 3 and the
            // distance 4 past the segment's start. Two equal points would divide by zero, hence
            // the test on len.
            float t = len > 0f ? Math.Clamp(Vector2.Dot(q - a, ab) / (len * len), 0f, 1f) : 0f;
            float d = Vector2.Distance(q, a + ab * t);
            if (d < best)
            {
                best = d;
                at = run + t * len;
            }
            run += len;
        }
        off = best;
        return at;
    }

    private static Vector3 PointAt((Vector3[] Points, float Width) road, float along)
    {
        var pts = road.Points;
        for (int i = 0; i < pts.Length - 1; i++)
        {
            float len = Vector3.Distance(pts[i], pts[i + 1]);
            // With segments of 10 m each, along = 14 passes the first, leaves 4 and lands 0.4 of
            // the way into the second. A distance past the end gives the last point.
            if (along <= len) return Vector3.Lerp(pts[i], pts[i + 1], len > 0f ? along / len : 0f);
            along -= len;
        }
        return pts[^1];
    }
}
