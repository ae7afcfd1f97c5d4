using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// Aim and hands in the animation's inverse-kinematics pass: the head looks where the crosshair points, and while a
/// gun is held in a steady stance both hands are pinned to the hand targets, which then hang from the character's
/// root. In every other stance the targets and the weapon holder go back onto the right-hand pistol bone at their rest
/// poses and the animation moves the hands.
/// </summary>
public abstract partial class PlayerMoveControlBase
{
    /// <summary>How far along the screen-centre ray the head looks.</summary>
    public const float LookAtReach = 100f;

    /// <summary>Look-at weights: overall, body, head, eyes.</summary>
    public const float LookAtWeight = 0.7f, LookAtBodyWeight = 0f, LookAtHeadWeight = 1f, LookAtEyesWeight = 1f;

    /// <summary>Below this animator speed the character counts as standing still.</summary>
    public const float StillSpeed = 0.01f;

    /// <summary>Layers of the stance, of the upper body and reloads, and of the draw and holster clips.</summary>
    public const int StanceLayer = 0, DrawLayer = 3;

    /// <summary>The draw layer's state while no draw or holster plays.</summary>
    public const string NoDrawState = "null";

    // Stance states of layer 0 in which the hands follow the animation.
    private static readonly string[] unpinnedStances =
    {
        "CrouchIdle", "CrouchMove", "CrouchDown", "CrouchUp",
        "CrawlIdle", "CrawlMove", "CrawlDownWithGun", "CrawlUpWithGun", "CrawlShoot",
        "JumpWithGun",
    };

    // Reload states of layer 1.
    private static readonly string[] reloadStates =
    {
        "Handgun_Reload", "AK47_Auto_Reload", "M4_Auto_Reload", "Shotgun_Reload", "reload", "reload 0", "UZI_Reload", "站立换弹",
    };

    /// <summary>
    /// Whether the hands may be pinned now: not while crouching, crawling, jumping with a gun, auto-running or
    /// reloading, and never on the mount.
    /// </summary>
    public bool CanUseIK()
    {
        if (playerAni.IsAlive() && (IsIn(playerAni, StanceLayer, unpinnedStances) || IsIn(playerAni, UpperBodyLayer, reloadStates)))
            return false;
        if (isAutoMove || isCrawl || isCrouch) return false;
        return !curSummon.IsAlive();
    }

    private static bool IsIn(Animator animator, int layer, string[] states)
    {
        var state = animator.GetCurrentAnimatorStateInfo(layer);
        for (int i = 0; i < states.Length; i++)
            if (state.IsName(states[i])) return true;
        return false;
    }

    /// <summary>The inverse-kinematics pass, on the copy that runs the avatar (online the owner's only).</summary>
    protected override void OnAnimatorIK(int layerIndex)
    {
        if (!RunsInput || !playerAni.IsAlive()) return;
        LookAlongTheAim(playerAni);
        if ((weapon01IsUse || weapon02IsUse) && playerAni.GetCurrentAnimatorStateInfo(DrawLayer).IsName(NoDrawState) && CanUseIK())
            PinHands(playerAni);
        else
            ReleaseHands();
    }

    /// <summary>The head turns to the point 100 units out along the ray through the screen's centre pixel.</summary>
    private void LookAlongTheAim(Animator animator)
    {
        animator.SetLookAtWeight(LookAtWeight, LookAtBodyWeight, LookAtHeadWeight, LookAtEyesWeight);
        if (!playerCamera.IsAlive()) return;
        var ray = playerCamera.ScreenPointToRay(new Vector3(playerCamera.PixelWidth / 2, playerCamera.PixelHeight / 2, 0f));
        animator.SetLookAtPosition(ray.GetPoint(LookAtReach));
    }

    /// <summary>
    /// Moves the hand targets and the weapon holder under the root (outside transitions of the stance and upper-body
    /// layers) into the held poses, reaches both hands for the targets, and takes the held poses once, standing still
    /// with the gun held and no draw or holster playing.
    /// </summary>
    private void PinHands(Animator animator)
    {
        var holder = WeaponHolder();
        var root = Transform;
        if (LeftHand.IsAlive() && LeftHand.Parent != root && !animator.IsInTransition(StanceLayer) && !animator.IsInTransition(UpperBodyLayer))
        {
            LeftHand.SetParent(root);
            if (RightHand.IsAlive()) RightHand.SetParent(root);
            if (holder.IsAlive()) holder.SetParent(root);
            if (OutLeftHandPos != Vector3.Zero)
            {
                SetLocalPose(LeftHand, OutLeftHandPos, OutLeftHandRot);
                SetLocalPose(RightHand, OutRightHandPos, OutRightHandRot);
                SetLocalPose(holder, OutWeaponsPos, OutWeaponsRot);
            }
        }
        if (LeftHand.IsAlive())
        {
            animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 1f);
            animator.SetIKPosition(AvatarIKGoal.LeftHand, LeftHand.Position);
        }
        if (RightHand.IsAlive())
        {
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
            animator.SetIKPosition(AvatarIKGoal.RightHand, RightHand.Position);
        }
        if (OutLeftHandPos == Vector3.Zero && animator.GetFloat("Speed") < StillSpeed
            && !animator.GetCurrentAnimatorStateInfo(UpperBodyLayer).IsName("Idle")
            && !animator.IsInTransition(UpperBodyLayer) && !animator.IsInTransition(DrawLayer)
            && animator.GetCurrentAnimatorStateInfo(DrawLayer).IsName(NoDrawState))
            CaptureHeldPoses(holder);
    }

    private void CaptureHeldPoses(Transform? holder)
    {
        if (LeftHand.IsAlive()) (OutLeftHandPos, OutLeftHandRot) = (LeftHand.LocalPosition, LeftHand.LocalRotation);
        if (RightHand.IsAlive()) (OutRightHandPos, OutRightHandRot) = (RightHand.LocalPosition, RightHand.LocalRotation);
        if (holder.IsAlive()) (OutWeaponsPos, OutWeaponsRot) = (holder.LocalPosition, holder.LocalRotation);
    }

    /// <summary>The hand targets and the holder go back onto the pistol bone at their rest poses.</summary>
    private void ReleaseHands()
    {
        if (!RigPistolRight.IsAlive()) return;
        var holder = WeaponHolder();
        Rest(LeftHand, LeftHandPos, LeftHandRot);
        Rest(RightHand, RightHandPos, RightHandRot);
        Rest(holder, WeaponsPos, WeaponsRot);
    }

    private void Rest(Transform? part, Vector3 position, Quaternion rotation)
    {
        if (!part.IsAlive()) return;
        if (part.Parent != RigPistolRight) part.SetParent(RigPistolRight);
        SetLocalPose(part, position, rotation);
    }

    private static void SetLocalPose(Transform? part, Vector3 position, Quaternion rotation)
    {
        if (!part.IsAlive()) return;
        part.LocalPosition = position;
        part.LocalRotation = rotation;
    }
}
