/*
 * Follows the solo avatar's mount through its two uses: the descent that opens the match, and the
 * call by button on foot. Each test starts from Ground, which builds the scene objects that the
 * landing touches. Descent tests then use StartDescent to lift the avatar and raise isFly, and the
 * next step brings either a mount or a landing. Tests on foot tap Summon, which works only when
 * the cool-down, stance, hands and sky allow it. The cool-down is shared by both uses, because a
 * mount that comes in the descent also sets SummonColdDownTime.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Game.Tests.Player;

namespace Zonefall.Game.Tests.Pickups;

/// <summary>The solo avatar coming down on its mount, landing, and calling the mount again on foot.</summary>
public sealed class SoloDescentTests
{
    /// <summary>A solo avatar on the test ground with the match's mounts, the plane phase on, the next circle's marker hidden.</summary>
    private static SoloAvatarFixture Ground(int mount = 0)
    {
        var f = new SoloAvatarFixture(matchHud: true);
        StoredProfile.Parachute.Value = mount;
        f.Match.SummonPrefab = Enumerable.Range(0, MountTemplates.Count).Select(i => MountTemplates.Mount(i).Build()).ToArray();
        // LOD is closed here and the marker hidden below, so the landing test can see both come
        // on.
        new GameObject("LOD").AddComponent<LODManager>().CloseLOD();
        var area = new GameObject("SafeArea").AddComponent<SafeArea>();
        // The marker must be the area's first child, because the landing test reads it with
        // GetChild(0).
        area.GameObject.CreateChild("Marker").SetActive(false);
        new GameObject("WuXiao").AddComponent<WuXiaoControl>();
        f.Step();
        return f;
    }

    private static void StartDescent(SoloAvatarFixture f, float height)
    {
        // No frame runs in this method, so the caller's next step is the first descending one. A
        // height of 40 leaves room for a mount, while 1 is already within landing reach.
        f.Avatar.Transform.Position = new Vector3(0f, height, 0f);
        f.Match.isFly = true;
    }

    [Fact]
    public void The_mount_comes_on_the_first_step_carries_the_rider_down_and_the_landing_starts_the_match_once()
    {
        using var f = Ground();
        StartDescent(f, 40f);
        f.Step();
        var mount = f.Avatar.curSummon;
        Assert.NotNull(mount);
        // The avatar hangs under the mount with its own controller off, so the mount's movement
        // carries it down.
        Assert.Same(mount!.Transform, f.Avatar.Transform.Parent);
        Assert.False(f.Avatar.player!.Enabled);
        Assert.True(f.Animator.GetBool("Summon"));
        // Compared to one decimal, so a frame's worth of time already counted on the timer still
        // passes.
        Assert.Equal(0f, f.Avatar.SummonTimer, 1);
        Assert.Equal(mount.GetComponent<SummonData>()!.ColdDownTime, f.Avatar.SummonColdDownTime);

        Assert.True(f.Game.RunUntil(() => !f.Match.isFly, seconds: 30f), "the rider never landed");
        Assert.True(f.Match.isBegin);
        Assert.True(LODManager.Instance!.LodState);
        Assert.True(SafeArea.Instance!.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(WuXiaoControl.GroundOffset, WuXiaoControl.Instance!.highOffset);
        Assert.Equal(PlayerMoveControlBase.LandedCameraDistance, f.Orbit.distance);
        Assert.Null(f.Avatar.Transform.Parent);
        Assert.True(f.Avatar.player.Enabled);
        Assert.False(f.Animator.GetBool("Summon"));
        Assert.True(f.Avatar.Transform.Position.Y < 2f);

        // Landed once: the match clock is not reset again, and the mount goes by itself.
        f.Match.gameTimer = 100f;
        // A second landing that set the clock back to 0 would leave it near 3 after these three
        // seconds, far below 100.
        f.RunSeconds(3f);
        Assert.True(f.Match.gameTimer >= 100f);
        Assert.False(mount.IsAlive());
    }

    [Fact]
    public void A_descent_that_starts_within_reach_of_the_ground_lands_without_a_mount()
    {
        using var f = Ground();
        StartDescent(f, 1f);
        f.Step();
        Assert.False(f.Match.isFly);
        Assert.True(f.Match.isBegin);
        Assert.False(f.Avatar.curSummon.IsAlive());
    }

    [Fact]
    public void A_stored_mount_outside_the_list_rides_mount_0_and_says_so_once()
    {
        using var f = Ground(mount: 99);
        StartDescent(f, 40f);
        // Three descending frames, so a message repeated in each frame would be counted more than
        // once.
        f.Step(3);
        Assert.Equal(MountTemplates.Names[0], f.Avatar.curSummon!.Name.Replace("(Clone)", ""));
        // The text spells out the number of mounts, so it has to change together with
        // MountTemplates.Count.
        Assert.Equal(1, f.Game.LogCount("Mount 99 is not one of the match's 14 mounts"));
    }

    /// <summary>
    /// Each entry spoils one condition of an otherwise ready avatar, so a refusal can be traced to
    /// that condition. The cool-down entry sits at 0.2 of 10 seconds, too early for the few frames
    /// of the test to complete it.
    /// </summary>
    public static TheoryData<string, Action<SoloAvatarFixture>> Refusals => new()
    {
        { "cooling down", static f => { f.Avatar.SummonColdDownTime = 10f; f.Avatar.SummonTimer = 0.2f; } },
        { "crouching", static f => f.Avatar.isCrouch = true },
        { "crawling", static f => f.Avatar.isCrawl = true },
        { "a gun in hand", static f => f.Animator.SetInteger("WeaponType_int", 6) },
        { "already riding", static f => f.Animator.SetBool("Summon", true) },
        { "a roof overhead", static f =>
            {
                // The slab is 0.5 thick and centred at height 30, so the check for open sky has to
                // reach up to its underside at 29.75.
                var roof = new GameObject("Roof") { Layer = LayerMask.NameToLayer("Environment") };
                roof.AddComponent<BoxCollider>().Size = new Vector3(10f, 0.5f, 10f);
                roof.Transform.Position = new Vector3(0f, 30f, 0f);
            }
        },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_call_on_foot_is_refused_unless_ready_standing_empty_handed_and_under_open_sky(string why, Action<SoloAvatarFixture> spoil)
    {
        using var f = Ground();
        spoil(f);
        f.Step(2);
        f.Tap("Summon");
        f.Step();
        Assert.False(f.Avatar.curSummon.IsAlive(), why);
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(10, 0)]
    public void A_call_on_foot_seats_the_rider_and_the_cool_down_fills_back_to_exactly_full(int mountIndex, int pose)
    {
        using var f = Ground(mountIndex);
        f.Step(2);
        Assert.Equal(1f, f.Hud.SummonClodDown!.FillAmount);
        f.Tap("Summon");
        // Read with no step in between, so Tap itself has to run the frame that handles the press.
        var mount = f.Avatar.curSummon;
        Assert.True(mount.IsAlive());
        Assert.Equal(MountTemplates.Names[mountIndex], mount!.Name.Replace("(Clone)", ""));
        Assert.True(f.Avatar.Transform.IsChildOf(mount.Transform));
        Assert.False(f.Avatar.player!.Enabled);
        Assert.Equal(pose, f.Animator.GetInteger("SummonType"));
        float cooldown = mount.GetComponent<SummonData>()!.ColdDownTime;
        Assert.Equal(cooldown, f.Avatar.SummonColdDownTime);
        f.Step();
        Assert.True(f.Hud.SummonClodDown.FillAmount < 0.1f);

        // The riding clip's events: the mount answers and the rider sits in its saddle, the camera pulled back.
        var data = mount.GetComponent<SummonData>()!;
        // Right after the call the rider is only somewhere below the mount. The clip moves it to
        // AttachmentPoint later, hence the wait.
        Assert.True(f.Game.RunUntil(() => f.Avatar.Transform.Parent == data.AttachmentPoint, seconds: 3f), "the rider never sat in the saddle");
        Assert.True(data.animator!.GetBool("Call"));
        Assert.Equal(f.Avatar.SummonViewDis, f.Orbit.distanceMax);
        Assert.True(f.Camera.FarClipPlane >= PlayerMoveControlBase.RidingFarClip);

        // The mount flies, comes down and lets go; the fill climbs to 1 and stays there.
        Assert.True(f.Game.RunUntil(() => !mount.IsAlive(), seconds: 90f), "the mount never came down");
        Assert.True(f.Avatar.player.Enabled);
        Assert.True(f.Game.RunUntil(() => f.Hud.SummonClodDown.FillAmount >= 1f, seconds: cooldown), "the cool-down never ended");
        // The wait above also ends on a value over 1, so this exact check, repeated two seconds
        // later, shows that the fill stops at full.
        Assert.Equal(1f, f.Hud.SummonClodDown.FillAmount);
        f.RunSeconds(2f);
        Assert.Equal(1f, f.Hud.SummonClodDown.FillAmount);
        f.Tap("Summon");
        // A full fill has to mean ready: the next tap brings a new mount, not the one that has
        // gone.
        Assert.True(f.Avatar.curSummon.IsAlive() && f.Avatar.curSummon != mount);
    }
}
