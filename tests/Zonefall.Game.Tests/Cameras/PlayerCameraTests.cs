/*
 * Tests the orbit camera through a rig that supplies the camera, its look point and fake touch
 * axes. A test sets the yaw (x), pitch (y) or distance directly, or feeds a drag, then steps the
 * rig and reads back the angles or the transform. Avatars are created only where a stance matters,
 * since crawling and riding a tank change the limits and the heights.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Cameras;

public sealed class PlayerCameraTests : IDisposable
{
    private readonly CameraRig rig = new();

    public void Dispose() => rig.Dispose();

    private PlayerCamera Cam => rig.Camera;

    /// <summary>
    /// A pitch outside the stance's range is cut to the nearer limit in one step: on foot 50
    /// becomes 30 and -90 becomes -70, while 10 passes unchanged. Crawling is the tightest, from -6
    /// to 12.
    /// </summary>
    [Theory]
    // start pitch, stance, pitch after one step
    [InlineData(10f, "foot", 10f)]
    [InlineData(50f, "foot", 30f)]
    [InlineData(-90f, "foot", -70f)]
    [InlineData(20f, "tank", 12f)]
    [InlineData(-20f, "tank", -10f)]
    [InlineData(20f, "crawl", 12f)]
    [InlineData(-20f, "crawl", -6f)]
    [InlineData(20f, "online crawl", 20f)]
    [InlineData(-50f, "online crawl", -50f)]
    public void The_pitch_stays_within_the_limits_of_the_stance(float start, string stance, float expected)
    {
        if (stance is "tank" or "crawl")
        {
            var solo = rig.SoloCharacter();
            solo.inTank = stance == "tank";
            solo.isCrawl = stance == "crawl";
        }
        // The online avatar is reached through the match controller. Its crawl does not narrow the
        // range: 20 and -50 both stay, though the solo crawl would cut them to 12 and -6.
        if (stance == "online crawl")
        {
            var match = new GameObject("GameController").AddComponent<OnlineMatchController>();
            var own = new GameObject("LocalPlayer").AddComponent<PlayerMoveControl>();
            own.isCrawl = true;
            match.playingCharacter = own;
        }
        Cam.y = start;
        rig.Step();
        Assert.Equal(expected, Cam.y, 4);
    }

    [Fact]
    public void A_drag_turns_the_yaw_by_sensitivity_turn_speed_and_frame_time_and_the_pitch_half_as_far()
    {
        rig.Axis("TouchHorizontal", 1f);
        rig.Axis("TouchVertical", 1f);
        rig.Step();
        // 1.5 (sensitivity) x 2 (turn speed) x 2.6 / 30 frames a second.
        Assert.Equal(0.26f, Cam.x, 4);
        Assert.Equal(0.13f, Cam.y, 4);
        // An equal drag the other way takes the 0.26 off again, so the yaw adds up from step to
        // step and returns to 0.
        rig.Axis("TouchHorizontal", -1f);
        rig.Step();
        Assert.Equal(0f, Cam.x, 4);
    }

    /// <summary>
    /// At yaw 0 the camera stands on the +Z side of the look point, and a negative pitch lifts it.
    /// For pitch -30 and distance 6 the height is 6 x sin 30 = 3 and the depth 6 x cos 30 =
    /// 5.19615.
    /// </summary>
    [Theory]
    // yaw, pitch, distance, where the camera ends up from the look point
    [InlineData(0f, 0f, 6f, 0f, 0f, 6f)]
    [InlineData(90f, 0f, 6f, 6f, 0f, 0f)]
    [InlineData(180f, 0f, 4f, 0f, 0f, -4f)]
    [InlineData(0f, -30f, 6f, 0f, 3f, 5.19615f)]
    [InlineData(0f, 30f, 6f, 0f, -3f, 5.19615f)]
    public void The_camera_sits_on_its_orbit_and_faces_the_look_point(float yaw, float pitch, float distance, float ox, float oy, float oz)
    {
        Cam.x = yaw;
        Cam.y = pitch;
        Cam.distance = distance;
        rig.Step();
        var offset = Cam.Transform.Position - rig.Look.Position;
        AssertNear(new Vector3(ox, oy, oz), offset);
        AssertNear(Vector3.Normalize(-offset), Cam.Transform.Forward);
    }

    [Fact]
    public void With_no_distance_the_camera_sits_on_the_look_point_and_keeps_facing_its_way()
    {
        // At distance 0 the camera and the look point coincide and give no direction to face, so a
        // step at 6 first sets the facing that must survive.
        Cam.distance = 6f;
        rig.Step();
        var facing = Cam.Transform.Forward;
        Cam.distance = 0f;
        rig.Step();
        AssertNear(rig.Look.Position, Cam.Transform.Position);
        AssertNear(facing, Cam.Transform.Forward);

        // Crawling it looks straight up at the raised look point, still heading the same way.
        float heading = Cam.Transform.EulerAngles.Y;
        rig.SoloCharacter().isCrawl = true;
        rig.Step();
        AssertNear(Vector3.UnitY, Cam.Transform.Forward);
        Assert.Equal(heading, Cam.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Crawling_raises_the_camera_and_the_point_it_looks_at()
    {
        rig.SoloCharacter().isCrawl = true;
        rig.Step();
        // Crawling lifts the camera by 0.25 and the point it looks at by 1.25. From 6 away the
        // view therefore rises by 1 over a run of 6.
        var expected = rig.Look.Position + new Vector3(0f, 0.25f, 6f);
        AssertNear(expected, Cam.Transform.Position);
        AssertNear(Vector3.Normalize(rig.Look.Position + new Vector3(0f, 1.25f, 0f) - expected), Cam.Transform.Forward);
    }

    [Fact]
    public void Without_a_look_point_only_the_angles_move()
    {
        rig.Step();
        var at = Cam.Transform.Position;
        Cam.target = null;
        rig.Axis("TouchHorizontal", 1f);
        rig.Step();
        Assert.True(Cam.x > 0f);
        AssertNear(at, Cam.Transform.Position);
    }

    [Fact]
    public void The_camera_culls_the_ground_at_300_and_small_props_at_50_and_landing_sets_its_clip_planes()
    {
        var cull = rig.View.LayerCullDistances;
        for (int layer = 0; layer < 32; layer++)
        {
            float expected = layer switch { 15 => 300f, 18 or 19 => 50f, _ => 0f };
            Assert.Equal(expected, cull[layer]);
        }
        Cam.SetClippingPlanesFar();
        Assert.Equal((320f, 1f), (rig.View.FarClipPlane, rig.View.NearClipPlane));
    }

    [Fact]
    public void Turn_speed_and_sensitivity_come_from_the_stored_settings()
    {
        // The settings are stored before the second camera is created and reach only that one. The
        // rig's camera keeps 2 and 1.5, so a camera does not follow later changes.
        StoredProfile.TurnSpeed.Value = 3f;
        StoredProfile.LingMin.Value = 2.5f;
        var other = new GameObject("Other").AddComponent<PlayerCamera>();
        Assert.Equal((3f, 2.5f), (other.turnSpeed, other.lingMin));
        Assert.Equal((2f, 1.5f), (Cam.turnSpeed, Cam.lingMin));
    }

    /// <summary>
    /// Compares by the length of the difference, so the tolerance covers the three axes together.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
