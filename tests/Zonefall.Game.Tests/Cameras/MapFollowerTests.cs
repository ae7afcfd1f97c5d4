/*
 * Checks the two followers that serve the maps: the camera above the mini-map and the player
 * marker on the big map. Both read the same look point, a child of the character's body, and
 * update once per host step. Position comes from the look point and heading from what it hangs on,
 * so the tests turn the body, put it in a vehicle, or use a look point with no parent. Opening the
 * big map or clearing the target must stop the movement.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Tests.Hud;

namespace Zonefall.Game.Tests.Cameras;

/// <summary>The mini-map camera and the big map's player marker following a look point on a character.</summary>
public sealed class MapFollowerTests : IDisposable
{
    private readonly HudFixture fx = new();
    private readonly MiniMapCamera map;
    private readonly PlayerConvas marker;
    private readonly Transform body;
    private readonly Transform look;

    public MapFollowerTests()
    {
        var mapObject = new GameObject("MiniMapCamera");
        mapObject.AddComponent<Engine.Camera>().Orthographic = true;
        // Points the camera straight down. The follower never sets this orientation, so it has to
        // be right from the start.
        mapObject.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        map = mapObject.AddComponent<MiniMapCamera>();
        map.DirIcon = fx.W("DirIcon").Transform;
        marker = new GameObject("PlayerConvas").AddComponent<PlayerConvas>();

        body = new GameObject("LocalPlayer").Transform;
        body.Position = new Vector3(40f, 12f, -30f);
        look = body.GameObject.CreateChild("LookPos").Transform;
        // The sideways offset keeps the look point apart from the body, so following the wrong one
        // of the two would show in X and Z.
        look.LocalPosition = new Vector3(0.5f, 1.6f, 0f);
        map.target = marker.target = look;
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The gunshot markers share one parent, and it is this parent that turns.
    /// </summary>
    private Transform Markers => fx.Hud.SoundDir[0].Transform.Parent!;

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    public void The_heading_arrow_and_the_gunshot_markers_turn_against_the_character_s_heading(float yaw)
    {
        body.EulerAngles = new Vector3(0f, yaw, 0f);
        fx.Host.Step();
        // The heading becomes a roll of the opposite sign: a character facing 90 gives -90 about
        // Z.
        var expected = MathX.Euler(0f, 0f, -yaw);
        // Compares rotations by the angle between them, because one rotation can have several
        // Euler forms, such as 180 and -180.
        foreach (var turned in new[] { map.DirIcon!, Markers })
            Assert.True(MathX.Angle(expected, turned.Rotation) < 0.01f, $"{turned.Name} at {turned.EulerAngles} for heading {yaw}");
    }

    [Fact]
    public void The_map_camera_hangs_250_over_the_look_point_keeping_its_own_orientation_and_parks_while_the_big_map_is_open()
    {
        body.EulerAngles = new Vector3(0f, 35f, 0f);
        fx.Host.Step();
        var at = look.Position;
        Near(new Vector3(at.X, 250f, at.Z), map.Transform.Position);
        Assert.True(MathX.Angle(MathX.Euler(90f, 0f, 0f), map.Transform.Rotation) < 0.01f);

        map.isBigMap = true;
        var parked = map.Transform.Position;
        // Both position and heading change, so a follower that was still running would move the
        // camera or turn the arrow.
        body.Position += new Vector3(100f, 0f, 50f);
        body.EulerAngles = new Vector3(0f, 80f, 0f);
        var arrow = map.DirIcon!.Rotation;
        fx.Host.Step();
        Near(parked, map.Transform.Position);
        Assert.Equal(arrow, map.DirIcon.Rotation);

        map.isBigMap = false;
        // Closing the big map needs no reset: the next frame puts the camera straight over the new
        // place.
        fx.Host.Step();
        Near(new Vector3(look.Position.X, 250f, look.Position.Z), map.Transform.Position);
    }

    [Fact]
    public void In_a_vehicle_the_arrow_turns_with_the_vehicle_and_the_marker_with_the_look_point_s_parent()
    {
        var car = new GameObject("Car").Transform;
        car.EulerAngles = new Vector3(0f, 90f, 0f);
        body.SetParent(car);
        // A local heading, set after parenting: 30 inside a car at 90 makes the body face 120 in
        // the world. The arrow takes the car's 90, while the marker takes the body's 120.
        body.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        fx.Host.Step();
        Assert.True(MathX.Angle(MathX.Euler(0f, 0f, -90f), map.DirIcon!.Rotation) < 0.01f);
        Assert.True(MathX.Angle(MathX.Euler(90f, 120f, 0f), marker.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void The_marker_lies_flat_at_240_over_the_look_point_and_a_look_point_without_a_parent_turns_it_by_its_own_heading()
    {
        body.EulerAngles = new Vector3(0f, 45f, 0f);
        fx.Host.Step();
        var at = look.Position;
        // The height is absolute: the look point stands at 13.6 here and at 3 further down, and
        // the marker is at 240 both times.
        Near(new Vector3(at.X, 240f, at.Z), marker.Transform.Position);
        Assert.True(MathX.Angle(MathX.Euler(90f, 45f, 0f), marker.Transform.Rotation) < 0.01f);
        // Flat and face up: its back (+Z) points down at the ground, its face at the map camera.
        PlayerCameraTests.AssertNear(-Vector3.UnitY, marker.Transform.Forward);

        // With no parent to read, the marker falls back on the look point's own heading, here 200.
        var loose = new GameObject("FreeLook").Transform;
        loose.Position = new Vector3(5f, 3f, 7f);
        loose.EulerAngles = new Vector3(0f, 200f, 0f);
        marker.target = loose;
        fx.Host.Step();
        Near(new Vector3(5f, 240f, 7f), marker.Transform.Position);
        Assert.True(MathX.Angle(MathX.Euler(90f, 200f, 0f), marker.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void Without_a_look_point_both_stay_where_they_are()
    {
        // Lets both reach their following positions first, so that the later comparison can be
        // exact.
        fx.Host.Step();
        var (mapAt, markerAt) = (map.Transform.Position, marker.Transform.Position);
        map.target = marker.target = null;
        body.Position += new Vector3(30f, 0f, 30f);
        fx.Host.Step();
        Assert.Equal((mapAt, markerAt), (map.Transform.Position, marker.Transform.Position));
    }

    private static void Near(Vector3 expected, Vector3 actual) => PlayerCameraTests.AssertNear(expected, actual);
}
