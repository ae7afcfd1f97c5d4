/*
 * Checks the camera's mapping between world points, screen points and rays, its field-of-view
 * limits, the choice of main camera and the cull distances per layer. MakeCamera builds a tagged
 * camera with fixed lens settings, and the tests read the results at once, without stepping the
 * host. xUnit makes a new instance of the class for each test case, so each case gets its own
 * host, disposed when it ends. Without a target texture, the expected positions assume a screen of
 * 1280 × 720.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Sets both lens sizes whichever mode is chosen: the field of view counts in perspective,
    /// while OrthographicSize, half the height of the view, counts in orthographic mode. The tag
    /// makes the camera a candidate for Camera.Main.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 euler, bool orthographic = false)
    {
        var go = new GameObject("cam") { Tag = Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = orthographic;
        cam.OrthographicSize = 20f;
        cam.FieldOfView = 60f;
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        return cam;
    }

    [Theory]
    // A point straight ahead lands in the middle at its distance.
    [InlineData(0f, 0f, 10f, 640f, 360f, 10f)]
    // +X is to the right, +Y is up (screen points count from the bottom-left).
    [InlineData(2f, 0f, 10f, 640f + 2f / 10f / 0.57735f * 360f, 360f, 10f)]
    [InlineData(0f, -3f, 10f, 640f, 360f - 3f / 10f / 0.57735f * 360f, 10f)]
    // Behind the camera the depth is negative.
    [InlineData(0f, 0f, -5f, 640f, 360f, -5f)]
    public void World_points_land_where_a_player_sees_them(float x, float y, float z, float sx, float sy, float depth)
    {
        // Half of 60 degrees has a tangent of 0.57735, and half the screen's height is 360 px. So
        // x = 2 at depth 10 lands at 640 + 2 / 10 / 0.57735 × 360 ≈ 764.7. The x axis uses 360
        // too, because pixels are square.
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        var p = cam.WorldToScreenPoint(new Vector3(x, y, z));
        Assert.Equal(sx, p.X, 0.5f);
        Assert.Equal(sy, p.Y, 0.5f);
        Assert.Equal(depth, p.Z, 1e-3f);
    }

    /// <summary>
    /// Each row holds the orthographic flag, the camera's position and Euler angles, and a target
    /// that must lie in front of it. The angles mix pitch, yaw and roll, and include a view
    /// straight down.
    /// </summary>
    public static TheoryData<bool, Vector3, Vector3, Vector3> Poses => new()
    {
        { false, new Vector3(0, 5, -10), new Vector3(20, 0, 0), new Vector3(3, 1, 20) },
        { false, new Vector3(100, 40, 7), new Vector3(35, -120, 0), new Vector3(80, 0, -10) },
        { false, new Vector3(-5, 2, 3), new Vector3(-10, 75, 5), new Vector3(20, 6, 8) },
        { true, new Vector3(0, 300, 0), new Vector3(90, 0, 0), new Vector3(12, 0, -7) },
        { true, new Vector3(50, 20, -30), new Vector3(30, 45, 0), new Vector3(55, 10, -20) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_ray_through_a_point_on_screen_passes_through_the_world_point_seen_there(bool ortho, Vector3 position, Vector3 euler, Vector3 target)
    {
        var cam = MakeCamera(position, euler, ortho);
        var screen = cam.WorldToScreenPoint(target);
        Assert.True(screen.Z > 0f);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The dot product gives the distance along the ray to the point nearest the target,
        // provided the direction has unit length. What is left between that point and the target
        // is the ray's miss.
        float along = Vector3.Dot(target - ray.Origin, ray.Direction);
        var closest = ray.GetPoint(along);
        Assert.True(Vector3.Distance(closest, target) < 0.02f, $"ray misses by {Vector3.Distance(closest, target)}");
        Assert.True(along > 0f);

        // This time the depth in screen.Z goes in too, so the point itself must come back and not
        // just a ray through it.
        var back = cam.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(back, target) < 0.02f, $"screen to world is off by {Vector3.Distance(back, target)}");
    }

    [Fact]
    public void A_camera_drawing_into_a_texture_measures_its_screen_in_the_texture_pixels()
    {
        var map = MakeCamera(new Vector3(0, 300, 0), new Vector3(90, 0, 0), orthographic: true);
        map.OrthographicSize = 300f;
        map.TargetTexture = new RenderTexture(256, 256);
        Assert.Equal(1f, map.Aspect);
        var centre = map.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(128f, centre.X, 0.01f);
        Assert.Equal(128f, centre.Y, 0.01f);
        // Looking straight down with +Z up on the map: a point north of the centre is above it, east is to the right.
        var northEast = map.WorldToScreenPoint(new Vector3(150, 0, 150));
        // An orthographic size of 300 spreads 300 m over half the texture, 128 px, so 150 m makes
        // 64 px.
        Assert.Equal(128f + 64f, northEast.X, 0.01f);
        Assert.Equal(128f + 64f, northEast.Y, 0.01f);
    }

    [Theory]
    [InlineData(float.NaN, 60f)]
    [InlineData(0f, 0.01f)]
    [InlineData(500f, 179f)]
    [InlineData(45f, 45f)]
    public void Field_of_view_ignores_nonsense_and_stays_in_range(float set, float expected)
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        // MakeCamera has already set 60, so the NaN row expects that value to be kept, while 0 and
        // 500 are clamped to 0.01 and 179.
        cam.FieldOfView = set;
        Assert.Equal(expected, cam.FieldOfView);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_for_it_and_cameras_list_by_depth()
    {
        // Created first but given the greater depth, so the list expected below can't come from
        // creation order.
        var other = new GameObject("other").AddComponent<Camera>();
        other.Depth = 5f;
        var main = MakeCamera(Vector3.Zero, Vector3.Zero);
        main.Depth = -1f;
        Assert.Same(main, Camera.Main);
        Assert.Equal(new[] { main, other }, Camera.AllCameras);
        // With the tagged camera off, the untagged one does not stand in for it: Main becomes
        // null.
        main.Enabled = false;
        Assert.Null(Camera.Main);
        Assert.Equal(new[] { other }, Camera.AllCameras);
    }

    [Fact]
    public void Per_layer_cull_distances_are_copied_in_and_out()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        var d = new float[32];
        d[15] = 300f;
        d[18] = 50f;
        cam.LayerCullDistances = d;
        // A write to the caller's array after the assignment must not reach the camera; reading
        // 300 back shows that the setter copied. The write to the returned array below tests the
        // getter in the same way.
        d[15] = 1f;
        var read = cam.LayerCullDistances;
        Assert.Equal(300f, read[15]);
        read[18] = 2f;
        Assert.Equal(50f, cam.LayerCullDistances[18]);
    }
}
