/*
 * Drives the player camera through CameraRig and checks three things it does by itself: pulling in
 * before walls, kicking and settling with gunfire, and switching shadows by frame rate. Wall tests
 * need a begun solo match, and recoil tests need an armed solo character that is switched off so
 * it fires nothing itself. Input is scripted for the next frame, so it must be set before the step
 * that reads it. The frame-rate tests set the camera's counters directly.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Cameras;

/// <summary>The wall test, recoil and its return, and the frame-rate shadow switch.</summary>
public sealed class CameraWallAndRecoilTests : IDisposable
{
    private readonly CameraRig rig = new();

    public void Dispose() => rig.Dispose();

    private PlayerCamera Cam => rig.Camera;

    /// <summary>A wall across the orbit behind the camera (the camera sits on +Z of the look point at yaw 0), its face at <paramref name="faceZ"/>.</summary>
    private GameObject Wall(float faceZ, int layer)
    {
        // The box is 1 deep, so its centre goes half a unit past the face: a face at 8 means a
        // centre at 8.5.
        var wall = new GameObject("Wall") { Layer = layer };
        wall.Transform.Position = new Vector3(0f, 1.6f, faceZ + 0.5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 10f, 1f);
        return wall;
    }

    /// <summary>
    /// Each test aims for a distance equal to the gap between camera and hit, so it settles where d
    /// = 8 - d, which is 4. A face at 30 is out of reach, since the test ends at 6 + 20 = 26, and
    /// layer 0 is not tested at all. Both leave the distance at 6.
    /// </summary>
    [Theory]
    // wall layer, wall face behind the look point, where the distance settles
    [InlineData(20, 8f, 4f)]
    [InlineData(15, 8f, 4f)]
    [InlineData(20, 30f, 6f)]
    [InlineData(0, 8f, 6f)]
    public void The_camera_settles_in_front_of_ground_and_walls_never_beyond_its_cap(int layer, float faceZ, float settled)
    {
        rig.BegunSoloMatch();
        Wall(faceZ, layer);
        rig.Step(120);
        Assert.Equal(settled, Cam.distance, 2);
        Assert.True(Cam.Transform.Position.Z < faceZ, "the camera went through the wall");
    }

    [Fact]
    public void Each_wall_test_moves_the_distance_a_fifth_of_the_way_and_a_lost_wall_keeps_its_last_hit()
    {
        // Runs the camera's first frame with no match, so that the single step after the wall goes
        // up makes exactly one wall test.
        rig.Step();
        rig.BegunSoloMatch();
        var wall = Wall(8f, 20);
        rig.Step();
        // The hit lies 2 behind the camera at 6: a fifth of the way from 6 to 2.
        Assert.Equal(5.2f, Cam.distance, 3);
        Assert.Equal(8f, Cam.wallHitPos.Z, 3);
        // With the wall gone the stored hit stays at 8, so the distance keeps closing on 4 instead
        // of returning to 6.
        EngineObject.Destroy(wall);
        rig.Step(120);
        Assert.Equal(8f, Cam.wallHitPos.Z, 3);
        Assert.Equal(4f, Cam.distance, 2);
    }

    [Fact]
    public void Before_the_match_has_begun_the_distance_is_left_to_the_descent()
    {
        var match = rig.BegunSoloMatch();
        match.isBegin = false;
        Wall(8f, 20);
        // 15 is far over the cap of 6 and a wall stands in reach, so either the wall test or the
        // cap would change it if it ran.
        Cam.distance = 15f;
        rig.Step(10);
        Assert.Equal(15f, Cam.distance);
    }

    /// <summary>
    /// Aiming scales both parts of the kick by 0.8: 0.2 becomes 0.16 upwards, and 0.15 becomes 0.12
    /// sideways.
    /// </summary>
    [Theory]
    [InlineData(false, 0.2f, 0.15f)]
    [InlineData(true, 0.16f, 0.12f)]
    public void A_shot_kicks_the_view_up_and_to_a_side_less_while_aiming(bool aiming, float up, float sideways)
    {
        rig.SoloCharacter(recoil: 2f);
        Cam.aiming = aiming;
        // The sideways part varies from shot to shot, so twenty shots are checked against its
        // range. The view is zeroed before each one to keep kicks from adding up.
        for (int i = 0; i < 20; i++)
        {
            Cam.x = Cam.y = 0f;
            Cam.SetKickback();
            Assert.Equal(up, Cam.y, 4);
            Assert.InRange(Cam.x, -sideways, sideways);
        }
    }

    [Theory]
    // magazine, reserve, whether letting go of the trigger brings the view back
    [InlineData(30f, 90f, true)]
    [InlineData(0f, 5f, true)]
    [InlineData(5f, 0f, true)]
    [InlineData(0f, 0f, false)]
    public void Letting_go_of_the_trigger_returns_the_view_by_about_a_kick_unless_the_gun_is_dry(float magazine, float reserve, bool returns)
    {
        rig.SoloCharacter(magazine: magazine, reserve: reserve, recoil: 2f);
        Cam.y = 10f;
        rig.Host.Input.Press("Fire", rig.Host.Frame + 1);
        // Fire is down for one frame only, so three steps take in the press, the release and the
        // return. The view sinks by 0.17 to 0.21, close to the 0.2 kick for a recoil of 2. Rounds
        // in either the magazine or the reserve are enough for it; only with both at zero does the
        // view stay put.
        rig.Step(3);
        if (returns) Assert.InRange(10f - Cam.y, 0.17f - 1e-4f, 0.21f + 1e-4f);
        else Assert.Equal(10f, Cam.y);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(11, false)]
    [InlineData(1, true)]
    public void A_press_of_fire_with_a_sniper_rifle_drops_the_camera_s_aim_toggle(int weaponId, bool stillAiming)
    {
        rig.SoloCharacter(weaponId);
        Cam.aiming = true;
        rig.Press("Fire");
        rig.Step();
        Assert.Equal(stillAiming, Cam.aiming);
    }

    [Fact]
    public void Each_press_of_aim_flips_the_camera_s_aim_toggle_while_it_has_a_look_point()
    {
        rig.Press("Aim");
        // The press lasts one frame; the second step shows that the toggle flips once and does not
        // flip back.
        rig.Step(2);
        Assert.True(Cam.aiming);
        rig.Press("Aim");
        rig.Step(2);
        Assert.False(Cam.aiming);
        Cam.target = null;
        rig.Press("Aim");
        rig.Step(2);
        Assert.False(Cam.aiming);
    }

    /// <summary>
    /// Under 20 frames a second adds 1 to the score, up to 10; from 20 to just under 25 leaves it
    /// alone; 25 or more takes 1 off, down to 0. Shadows go off when a slow look brings the score
    /// to 4, and turn Hard when a fast look leaves it at 0. The other rows keep the light as it
    /// was, even where 4 drops to 3.
    /// </summary>
    [Theory]
    // slow-frame score before, frame rate, score after, shadows after (from soft)
    [InlineData(0f, 19.9f, 1f, LightShadows.Soft)]
    [InlineData(3f, 19f, 4f, LightShadows.None)]
    [InlineData(10f, 5f, 10f, LightShadows.None)]
    [InlineData(5f, 20f, 5f, LightShadows.Soft)]
    [InlineData(5f, 24.9f, 5f, LightShadows.Soft)]
    [InlineData(1f, 25f, 0f, LightShadows.Hard)]
    [InlineData(4f, 60f, 3f, LightShadows.Soft)]
    [InlineData(0f, 60f, 0f, LightShadows.Hard)]
    public void Slow_looks_at_the_frame_rate_switch_shadows_off_and_fast_ones_back_on(float score, float fps, float after, LightShadows shadows)
    {
        var light = new GameObject("Sun").AddComponent<Light>();
        light.Shadows = LightShadows.Soft;
        Cam.MainLight = light;
        Cam.LowFpsTimer = score;
        Cam.fps = fps;
        // Just past the two-second interval, so the call below judges at once and resets the timer
        // to 0.
        Cam.ShadowTimer = 2.1f;
        Cam.JudgeFrameRate();
        Assert.Equal((after, shadows, 0f), (Cam.LowFpsTimer, light.Shadows, Cam.ShadowTimer));
    }

    [Fact]
    public void The_frame_rate_is_judged_every_two_seconds_from_the_smoothed_frame_time()
    {
        Cam.LowFpsTimer = 5f;
        // Sixty frames at 30 a second come to two seconds but not past them, so no look has been
        // taken yet. The next two frames cross the limit.
        rig.Step(60);
        Assert.Equal(5f, Cam.LowFpsTimer);
        rig.Step(2);
        // The headless host runs 30 frames a second: a fast look.
        Assert.Equal(4f, Cam.LowFpsTimer);
        Assert.Equal(30f, Cam.fps, 1);
    }
}
