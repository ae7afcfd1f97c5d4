/*
 * Checks that running frames of the camera and avatar code allocate no managed memory. Each test
 * builds a scene, runs it long enough for one-time allocations to pass, then hands over to a
 * measured stretch of 30 frames. The thread's allocation counter is read on both sides of that
 * stretch and the difference must be exactly zero.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Game.Tests.Player;

namespace Zonefall.Game.Tests.Cameras;

public sealed class CameraAllocationTests
{
    [Fact]
    public void The_camera_step_and_the_map_followers_allocate_nothing_once_running()
    {
        using var rig = new CameraRig();
        rig.BegunSoloMatch();
        var hud = BattleHudCanvas.Create(online: false);
        var views = MatchCameras.Create(hud);
        // The rig's own camera is the one that turns; the built views follow the same look point.
        views.Map.target = views.Marker.target = rig.Look;
        views.Player.target = null;
        // Centred at Z 9 and 1 deep, so its near face is at 8.5, behind a camera that starts 6 out
        // on +Z.
        var wall = new GameObject("Wall") { Layer = 20 };
        wall.Transform.Position = new Vector3(0f, 1.6f, 9f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 10f, 1f);
        rig.Host.Input.SetAxis("TouchHorizontal", 0.5f);
        rig.Step(90);

        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Step(30);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_scope_step_and_the_aim_pass_allocate_nothing_once_running()
    {
        using var f = new SoloAvatarFixture(matchHud: true);
        f.GiveGun(0, 4, 30f, 30f, 90f);
        f.Avatar.AimPointLevel[0] = 1;
        f.Tap("Weapon01");
        f.RunSeconds(1f);
        // The hand hanging under the avatar's root shows it is pinned to the gun, so the measured
        // frames really do the hand work.
        Assert.Same(f.Avatar.Transform, f.Avatar.LeftHand!.Parent);
        AssertNoAllocation(f);

        f.Tap("Aim");
        f.RunSeconds(1.5f);
        Assert.True(f.Avatar.isAim);
        AssertNoAllocation(f);
    }

    private static void AssertNoAllocation(SoloAvatarFixture f)
    {
        // Counts the calling thread only, so tests running in parallel cannot add to the
        // difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Step(30);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
