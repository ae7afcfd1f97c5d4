/*
 * Tests the helpers around a match scene one by one: terrain quality, the terrain manager across
 * scenes, grass, see-through walls, the mount, mesh bounds, the orbit camera and screenshots. Each
 * test opens its own GameFixture, builds the few objects its helper needs, and steps the game so
 * that the components run before the result is read. Ground supplies a flat terrain with a
 * collider for the tests that need a floor. Several helpers work through static state such as
 * gravity, the quality level or an Instance, so the fixture has to exist before they are used.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Match.World;

/// <summary>The world and rendering helpers of the match scenes.</summary>
public sealed class WorldHelperTests
{
    /// <summary>
    /// A flat 200 m terrain moved back by half its size, so the world origin is at its middle. The
    /// collider is given the terrain's own grid, so what is drawn and what is solid agree.
    /// </summary>
    private static Terrain Ground()
    {
        var go = new GameObject("Ground") { Layer = 20 };
        var terrain = go.AddComponent<Terrain>();
        terrain.TerrainData = new TerrainData(17, new Vector3(200f, 50f, 200f));
        go.AddComponent<TerrainCollider>().Grid = terrain.TerrainData.Grid;
        go.Transform.Position = new Vector3(-100f, 0f, -100f);
        return terrain;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_ground_is_drawn_from_700_in_the_plane_phase_and_by_the_quality_preset_after_landing(int quality)
    {
        using var game = new GameFixture();
        QualitySettings.SetQualityLevel(quality);
        var manager = TerrainManager.Place(Ground());
        var lod = new GameObject("LOD").AddComponent<LODManager>();
        var preset = manager.terrainQualityDates[quality];

        // In the plane phase the basemap distance is one constant whatever the quality level, and
        // gravity is off.
        lod.CloseLOD();
        Assert.False(lod.LodState);
        Assert.Equal(Vector3.Zero, Physics.Gravity);
        Assert.Equal(LODManager.PlaneBasemapDistance, manager.terrain!.BasemapDistance);

        lod.OpenLOD();
        Assert.True(lod.LodState);
        Assert.Equal(LODManager.GroundGravity, Physics.Gravity);
        var t = manager.terrain;
        // Compared as one tuple, so a failure prints all five settings together. They must match
        // the preset at the index of the current quality level.
        Assert.Equal((preset.BasemapDistance, preset.PixelError, preset.DetailDistance, preset.detailDensity, preset.treeDistance),
            (t.BasemapDistance, t.HeightmapPixelError, t.DetailObjectDistance, t.DetailObjectDensity, t.TreeDistance));
    }

    [Fact]
    public void The_terrain_manager_outlives_the_scene_and_takes_the_next_scenes_terrain()
    {
        using var game = new GameFixture();
        SceneLoader.Register("Island A", () => TerrainManager.Place(Ground()));
        // The second scene passes a sea level of its own, so the 12 checked below shows that the
        // surviving manager took over the new scene's values too.
        SceneLoader.Register("Island B", () => TerrainManager.Place(Ground(), 12f));
        game.Load("Island A");
        var manager = TerrainManager.Instance!;
        game.Load("Island B");
        Assert.Same(manager, TerrainManager.Instance);
        // The terrain from Island A goes with its scene, so a live terrain here must be the one
        // Island B placed.
        Assert.True(manager.terrain.IsAlive());
        Assert.Equal(12f, manager.seaLevelAltitude);
        // Each scene calls Place, yet the second call must hand its terrain to the manager that
        // exists and leave no second one behind.
        Assert.Single(GameObject.FindObjectsOfType<TerrainManager>());
    }

    [Fact]
    public void The_grass_grid_is_centred_on_its_object_and_laid_again_only_after_it_has_moved_far_enough()
    {
        using var game = new GameFixture();
        // The floor is put on the layer the grass names as its ground, 400 wide so that it still
        // lies under the walker after the moves below.
        var floor = new GameObject("Floor") { Layer = LayerMask.NameToLayer(realtimeGrass.GroundLayerName) };
        floor.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        var control = new Texture2D(2, 2, "control");
        // One colour over the whole control texture, so no cell differs from another in its paint.
        control.Fill(new Color(1f, 0f, 0f, 1f));
        var paint = floor.AddComponent<MeshRenderer>();
        paint.Mesh = Mesh.Primitive(PrimitiveShape.Box);
        paint.Material.SetTexture(realtimeGrass.ControlTexture, control);
        floor.Transform.LocalScale = Vector3.One;

        var walker = new GameObject("Walker");
        walker.Transform.Position = new Vector3(10f, 2f, -20f);
        var grass = walker.AddComponent<realtimeGrass>();
        grass.grass = GameObject.CreateTemplate("Tuft");
        grass.w = 20f;
        grass.h = 10f;
        grass.space = 5f;
        game.Step();

        // 20 / 5 = 4 columns and 10 / 5 = 2 rows, which makes 8 tufts.
        Assert.Equal((4, 2), (grass._x, grass._y));
        Assert.Equal(8, grass.grassList.Count);
        var cells = Enumerable.Range(0, 4).SelectMany(i => Enumerable.Range(0, 2).Select(j => grass.CellPosition(walker.Transform.Position, i, j))).ToArray();
        // CellPosition returns the world x and z as X and Y. Four columns 5 apart lie at -7.5,
        // -2.5, 2.5 and 7.5 from the walker, so their average is the walker and their span is 15,
        // not the full width of 20.
        Assert.Equal(new Vector2(10f, -20f), new Vector2(cells.Average(static c => c.X), cells.Average(static c => c.Y)));
        Assert.Equal(15f, cells.Max(static c => c.X) - cells.Min(static c => c.X));

        // A move of 40 hides the old tufts but lays no new ones. The next 20 bring the distance
        // from the laid centre to 60, and then the grid is laid again around x = 10 + 40 + 20 =
        // 70.
        walker.Transform.Position += new Vector3(40f, 0f, 0f);
        game.Step();
        Assert.All(grass.grassList, g => Assert.False(g.ActiveSelf));
        walker.Transform.Position += new Vector3(20f, 0f, 0f);
        game.Step();
        Assert.All(grass.grassList, g => Assert.True(g.ActiveSelf));
        Assert.Equal(70f, grass.grassList.Average(static g => g.Transform.Position.X), 3);
        // The origin is the place of the last laying, from which the next distance is measured.
        Assert.Equal(new Vector3(70f, 2f, -20f), grass.origin);
    }

    [Fact]
    public void What_stands_between_the_camera_and_its_target_turns_see_through_while_it_is_in_the_way()
    {
        using var game = new GameFixture();
        var eye = new GameObject("Eye");
        // The line of sight runs along z at x = 0 and y = 1, and the wall, 4 wide and 4 high
        // around the origin, cuts it.
        eye.Transform.Position = new Vector3(0f, 1f, -10f);
        var effect = eye.AddComponent<OcclusionEffect>();
        effect.target = new GameObject("Hero").Transform;
        effect.target.Position = new Vector3(0f, 1f, 10f);
        var wall = new GameObject("Wall");
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.5f);
        var look = wall.AddComponent<MeshRenderer>();
        look.Mesh = Mesh.Primitive(PrimitiveShape.Box);
        look.Material.Color = new Color(0.8f, 0.2f, 0.2f, 1f);
        game.Step();
        Assert.True(look.Material.Color.A < 0.5f, $"the wall in the way stays at {look.Material.Color.A}");
        Assert.Equal(1, effect.FadedCount);

        // At x = 8 the wall covers 6 to 10 and is clear of the line. The whole colour is compared
        // afterwards, so the alpha must return to exactly 1 and the tint must be unchanged.
        wall.Transform.Position = new Vector3(8f, 0f, 0f);
        game.Step();
        game.Step();
        Assert.Equal(new Color(0.8f, 0.2f, 0.2f, 1f), look.Material.Color);
        Assert.Equal(0, effect.FadedCount);
    }

    [Fact]
    public void A_mount_comes_down_sets_its_rider_on_foot_and_goes_two_seconds_later()
    {
        using var game = new GameFixture();
        Ground();
        var camera = new GameObject("Camera");
        // Far clip and camera distance start at riding values; the landing must replace both with
        // the on-foot constants of SummonData.
        camera.AddComponent<Camera>().FarClipPlane = 2000f;
        camera.AddComponent<PlayerCamera>().distanceMax = 15f;
        var mount = new GameObject("Mount");
        mount.Transform.Position = new Vector3(0f, 30f, 0f);
        var summon = mount.AddComponent<SummonData>();
        var rider = new GameObject("Rider");
        var mover = rider.AddComponent<CharacterController>();
        // The controller is off while its owner rides, and being set down has to switch it on
        // again.
        mover.Enabled = false;
        rider.AddComponent<PlayerMoveControlOffline>();
        // With worldPositionStays false the rider keeps its local pose, so it moves up to the
        // mount at height 30 instead of staying on the ground.
        rider.Transform.SetParent(mount.Transform, worldPositionStays: false);
        summon.player = rider;

        game.Step(10);
        Assert.True(mount.Transform.Position.Y > 30f, "the mount did not launch upwards");
        // Losing its parent is the sign that the rider was set down; the 20 s limit keeps a mount
        // that never lands from hanging the test.
        Assert.True(game.RunUntil(() => rider.Transform.Parent is null, 20f), "the rider was never set down");
        Assert.Equal(0f, rider.Transform.Position.Y, 1);
        Assert.True(mover.Enabled);
        Assert.Equal(SummonData.OnFootCameraDistance, PlayerCamera.Instance!.distanceMax);
        Assert.Equal(SummonData.OnFootFarClip, camera.GetComponent<Camera>()!.FarClipPlane);
        // Brackets the delay after the landing: still there at 1.8 s, gone by 2.2 s.
        game.Host.RunSeconds(1.8f);
        Assert.True(mount.IsAlive());
        game.Host.RunSeconds(0.4f);
        Assert.False(mount.IsAlive());
    }

    [Fact]
    public void Widened_bounds_reach_ten_scales_across_and_4800_up_until_the_mesh_changes()
    {
        using var game = new GameFixture();
        var mesh = new Mesh { Vertices = new[] { new Vector3(-1f), new Vector3(1f) }, Triangles = new[] { 0, 1, 0 } };
        var go = new GameObject("Fog");
        go.Transform.LocalScale = new Vector3(3f, 1f, 2f);
        go.AddComponent<MeshRenderer>().Mesh = mesh;
        go.AddComponent<SetMeshBounds>();
        game.Step();
        // Ten times the scale of 3 is 30 across, so 15 each way on x, and 10 each way on z from
        // the scale of 2. The height of 4800 gives 2400 up and down.
        Assert.Equal((new Vector3(-15f, -2400f, -10f), new Vector3(15f, 2400f, 10f)), mesh.Bounds);
        Assert.Equal(1, game.LogCount("Fog new bounds"));
        // Assigning vertices works the bounds out from the points again, at once and without a
        // step, so the widened bounds are gone.
        mesh.Vertices = new[] { new Vector3(-2f), new Vector3(2f) };
        Assert.Equal((new Vector3(-2f), new Vector3(2f)), mesh.Bounds);
    }

    [Theory]
    [InlineData(false, 30f)]
    [InlineData(true, 12f)]
    public void The_orbit_camera_tilts_within_its_limits_tighter_in_a_tank(bool inTank, float highest)
    {
        using var game = new GameFixture();
        var player = new GameObject("Player").AddComponent<PlayerMoveControlOffline>();
        player.inTank = inTank;
        var orbit = new GameObject("Orbit").AddComponent<SeeCamera>();
        orbit.target = player.Transform;
        // A push large enough to hit the limit well within a second. That is why the angle can be
        // compared exactly with 30 or 12.
        game.Host.Input.SetAxis("TouchVertical", 500f);
        game.Host.RunSeconds(1f);
        Assert.Equal(highest, orbit.y);
        var offset = orbit.Transform.Position - player.Transform.Position;
        // Turning the offset does not change its length, so the camera stays as far from the
        // target as its distance vector is long, at any tilt.
        Assert.Equal(orbit.distance.Length(), offset.Length(), 3);
    }

    [Fact]
    public void Without_a_window_a_screenshot_draws_and_writes_nothing_and_says_so_once()
    {
        using var game = new GameFixture();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        // Asked twice on purpose: both calls return null, while the log must hold the explanation
        // once.
        Assert.Null(ScreenshotHelper.CaptureScreen(camera, new UiRect(0f, 0f, 320f, 180f)));
        Assert.Null(ScreenshotHelper.CaptureScreen(camera, new UiRect(0f, 0f, 320f, 180f)));
        Assert.False(File.Exists(ScreenshotHelper.FilePath));
        Assert.Equal(1, game.LogCount("no window to draw the camera in"));
    }
}
