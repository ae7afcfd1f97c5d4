/*
 * Checks when the avatar's hands are pinned to its gun by inverse kinematics, and where its head
 * looks. While pinning is allowed, the two hand targets hang under the avatar's root and their
 * weights are 1. Otherwise they go back to the pistol bone at their rest poses with weight 0. The
 * first still moment with a gun also stores held poses, which later pins reuse. Most tests
 * therefore draw a rifle, let frames run, and then read the targets' parents, their local poses
 * and the animator's weights.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Tests.Player;

namespace Zonefall.Game.Tests.Cameras;

/// <summary>The head's look-at and the hands on the gun, on the solo avatar of a real hero template.</summary>
public sealed class HandsIkTests : IDisposable
{
    private readonly SoloAvatarFixture f = new();

    public void Dispose() => f.Dispose();

    private PlayerMoveControlOffline Avatar => f.Avatar;

    /// <summary>
    /// Puts a gun in the first slot and draws it. The second of frames lets the draw finish and
    /// leaves the avatar standing still, with its hands pinned.
    /// </summary>
    private void DrawRifle()
    {
        f.GiveGun(0, 4, 30f, 30f, 90f);
        f.Tap("Weapon01");
        f.RunSeconds(1f);
    }

    /// <summary>
    /// Names the one input of CanUseIK that a case changes. State0 and State1 play an animator
    /// state on layer 0 or layer 1; AutoRun, Crawl, Crouch and Riding set a field on the avatar.
    /// </summary>
    public enum Gate { Stand, Walk, State0, State1, AutoRun, Crawl, Crouch, Riding }

    /// <summary>
    /// The exact state counts, not the kind of movement: JumpWithGun releases the hands while Jump
    /// does not, and on layer 1 the reload states release them while AK47_Shoot does not.
    /// </summary>
    [Theory]
    [InlineData(Gate.Stand, "", true)]
    [InlineData(Gate.Walk, "Move", true)]
    [InlineData(Gate.State0, "CrouchIdle", false)]
    [InlineData(Gate.State0, "CrouchMove", false)]
    [InlineData(Gate.State0, "CrouchDown", false)]
    [InlineData(Gate.State0, "CrouchUp", false)]
    [InlineData(Gate.State0, "CrawlIdle", false)]
    [InlineData(Gate.State0, "CrawlMove", false)]
    [InlineData(Gate.State0, "CrawlDownWithGun", false)]
    [InlineData(Gate.State0, "CrawlUpWithGun", false)]
    [InlineData(Gate.State0, "CrawlShoot", false)]
    [InlineData(Gate.State0, "JumpWithGun", false)]
    [InlineData(Gate.State0, "Jump", true)]
    [InlineData(Gate.State1, "Handgun_Reload", false)]
    [InlineData(Gate.State1, "AK47_Auto_Reload", false)]
    [InlineData(Gate.State1, "M4_Auto_Reload", false)]
    [InlineData(Gate.State1, "Shotgun_Reload", false)]
    [InlineData(Gate.State1, "reload", false)]
    [InlineData(Gate.State1, "reload 0", false)]
    [InlineData(Gate.State1, "UZI_Reload", false)]
    [InlineData(Gate.State1, "站立换弹", false)]
    [InlineData(Gate.State1, "AK47_Shoot", true)]
    [InlineData(Gate.AutoRun, "", false)]
    [InlineData(Gate.Crawl, "", false)]
    [InlineData(Gate.Crouch, "", false)]
    [InlineData(Gate.Riding, "", false)]
    public void The_hands_may_be_pinned_only_in_a_steady_stance_off_the_mount(Gate gate, string state, bool allowed)
    {
        DrawRifle();
        // Only the gate's inputs change from here: the controller's own steps stay out of it.
        Avatar.Enabled = false;
        var animator = f.Animator;
        // Stand has no case on purpose: it checks the avatar just as DrawRifle left it.
        switch (gate)
        {
            case Gate.Walk or Gate.State0: animator.Play(state, 0); break;
            case Gate.State1: animator.Play(state, 1); break;
            case Gate.AutoRun: Avatar.isAutoMove = true; break;
            case Gate.Crawl: Avatar.isCrawl = true; break;
            case Gate.Crouch: Avatar.isCrouch = true; break;
            case Gate.Riding: Avatar.curSummon = new GameObject("Mount"); break;
        }
        // The animator needs a frame to take up the played state before CanUseIK is asked.
        f.Step();
        Assert.Equal(allowed, Avatar.CanUseIK());
    }

    [Fact]
    public void Standing_with_a_gun_pins_the_hands_under_the_root_and_takes_the_held_poses_once()
    {
        DrawRifle();
        f.Step();
        var root = Avatar.Transform;
        Assert.Same(root, Avatar.LeftHand!.Parent);
        Assert.Same(root, Avatar.RightHand!.Parent);
        // The held pose is zero until it is taken, as the tests that never take one show, so any
        // other value means it was stored.
        Assert.NotEqual(Vector3.Zero, Avatar.OutLeftHandPos);
        Assert.Equal(Avatar.LeftHand.LocalPosition, Avatar.OutLeftHandPos);
        Assert.Equal(1f, f.Animator.GetIKPositionWeight(AvatarIKGoal.LeftHand));
        Assert.Equal(1f, f.Animator.GetIKPositionWeight(AvatarIKGoal.RightHand));
        PlayerCameraTests.AssertNear(Avatar.LeftHand.Position, f.Animator.GetIKPosition(AvatarIKGoal.LeftHand));
        PlayerCameraTests.AssertNear(Avatar.RightHand.Position, f.Animator.GetIKPosition(AvatarIKGoal.RightHand));

        // The held poses are taken once: a later still moment keeps the first ones.
        var held = Avatar.OutLeftHandPos;
        // Moves the target after the pose was taken. If still frames stored it again, the held
        // value would shift by 0.05 as well.
        Avatar.LeftHand.LocalPosition += new Vector3(0.05f, 0f, 0f);
        f.Step(5);
        Assert.Equal(held, Avatar.OutLeftHandPos);
    }

    [Fact]
    public void Crouching_puts_the_targets_and_the_holder_back_on_the_pistol_bone_at_their_rest_poses_and_standing_again_uses_the_held_ones()
    {
        DrawRifle();
        f.Step();
        var held = Avatar.OutRightHandPos;
        f.Hud.CrouchBtn!.GetComponent<Button>()!.Press();
        f.RunSeconds(0.5f);
        // The holder sits two levels above the weapon and is moved between root and bone together
        // with the hand targets.
        var holder = Avatar.weapons[0].Transform.Parent!.Parent!;
        foreach (var (part, rest) in new[] { (Avatar.LeftHand!, Avatar.LeftHandPos), (Avatar.RightHand!, Avatar.RightHandPos), (holder, Avatar.WeaponsPos) })
        {
            Assert.Same(Avatar.RigPistolRight, part.Parent);
            Assert.Equal(rest, part.LocalPosition);
        }
        Assert.Equal(0f, f.Animator.GetIKPositionWeight(AvatarIKGoal.LeftHand));

        f.Hud.CrouchBtn.GetComponent<Button>()!.Press();
        // Standing up pins the hands again from the pose stored before the crouch, so the local
        // position must match it exactly.
        f.RunSeconds(1f);
        Assert.Same(Avatar.Transform, Avatar.RightHand!.Parent);
        Assert.Equal(held, Avatar.RightHand.LocalPosition);
    }

    [Fact]
    public void With_the_fists_or_a_melee_weapon_the_hands_are_released_on_every_pass()
    {
        // No gun is given, so the avatar is on its third weapon slot. The hands stay on the bone
        // and no held pose is ever stored.
        f.RunSeconds(0.5f);
        Assert.True(Avatar.weapon03IsUse);
        Assert.Same(Avatar.RigPistolRight, Avatar.LeftHand!.Parent);
        Assert.Equal(Vector3.Zero, Avatar.OutLeftHandPos);
        Assert.Equal(0f, f.Animator.GetIKPositionWeight(AvatarIKGoal.RightHand));
    }

    [Fact]
    public void A_character_that_never_stands_still_with_a_gun_pins_its_hands_where_they_were_and_takes_no_held_poses()
    {
        f.GiveGun(0, 4, 30f, 30f, 90f);
        // The axis is held from before the draw, so there is no still frame with the gun. Pinning
        // does not need one, but storing the held pose does.
        f.Input.SetAxis("Vertical", 1f);
        f.Tap("Weapon01");
        f.RunSeconds(1.5f);
        Assert.Same(Avatar.Transform, Avatar.LeftHand!.Parent);
        Assert.Equal(Vector3.Zero, Avatar.OutLeftHandPos);
    }

    [Fact]
    public void The_head_looks_100_units_along_the_ray_through_the_centre_pixel_halved_down()
    {
        // Odd sizes make the rounding visible: 101 by 51 halves to pixel 50, 25 and not to 50.5,
        // 25.5.
        f.Camera.TargetTexture = new RenderTexture(101, 51);
        f.Step();
        var ray = f.Camera.ScreenPointToRay(new Vector3(50f, 25f, 0f));
        PlayerCameraTests.AssertNear(ray.GetPoint(100f), f.Animator.LookAtPosition);
        Assert.Equal((0.7f, 0f, 1f, 1f), (f.Animator.LookAtWeight, f.Animator.LookAtBodyWeight, f.Animator.LookAtHeadWeight, f.Animator.LookAtEyesWeight));
    }
}
