using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// Walking, sprint, auto-run, the grounded test, drowning and the body's yaw: the physics step on foot. Jumps, crouch,
/// crawl and the camera's look point on each stance are in the Stances file.
/// </summary>
public abstract partial class PlayerMoveControlBase
{
    public const float CrouchSpeedFactor = 0.5f;
    public const float CrawlSpeedFactor = 0.25f;
    public const float WalkSlopeLimit = 65f;
    public const float FastSlopeLimit = 90f;
    public const float WalkStepOffset = 0.8f;

    /// <summary>Button colours of the stance and auto-run buttons.</summary>
    public static readonly Color ButtonOn = Color.Yellow;
    public static readonly Color ButtonOff = Color.White;

    // The frame whose button press a physics step has acted on: a frame may run several physics steps, and a press
    // must act once (a press while crouched stands up; only the next press jumps).
    [NonSerialized] private int jumpPressFrame = -1;
    [NonSerialized] private int sprintReleaseFrame = -1;

    /// <summary>The match's descent flag: the player is coming down from the plane.</summary>
    protected bool IsDescending => Match is { } m && m.IsAlive() && m.isFly;

    /// <summary>The solo avatar forces auto-run forward before the branch, so it also pushes the descent.</summary>
    protected virtual bool AutoRunForcesForwardEarly => false;

    /// <summary>The grounded test, once a frame: a short loss of contact still counts as on the ground.</summary>
    public void SetIsGrounded()
    {
        if (!player.IsAlive()) return;
        if (!player.IsGrounded && !IsDescending)
        {
            fallTimer += Clock.DeltaTime;
            isGround = fallTimer < GroundGraceSeconds;
        }
        if (player.IsGrounded)
        {
            fallTimer = 0f;
            isGround = true;
        }
    }

    /// <summary>The physics step of the avatar: the ground or the descent branch, then drowning and the body's yaw.</summary>
    protected void Move()
    {
        if (MovesOnlyWithCollider && (!player.IsAlive() || !player.Enabled)) return;
        horizontal = Controls.GetAxis("Horizontal");
        vertical = Controls.GetAxis("Vertical");
        if (AutoRunForcesForwardEarly && isAutoMove) vertical = 1f;
        if (IsDescending) MoveDescent();
        else MoveOnGround();
        Drown();
        if (!lookAround && playerCamera.IsAlive())
            Transform.Rotation = MathX.Euler(0f, playerCamera.Transform.LocalEulerAngles.Y, 0f);
    }

    private void MoveOnGround()
    {
        if (isAutoMove && horizontal != 0f)
        {
            isAutoMove = false;
            Paint(BattleHud.Instance?.AutoMovesBtn, ButtonOff);
            WeaponRestore();
        }
        Fast();
        if (isAutoMove) vertical = 1f;
        moveDirection = Transform.TransformDirection(new Vector3(horizontal, 0f, vertical));
        if (playerAni.IsAlive())
        {
            float h = MathF.Abs(horizontal), v = MathF.Abs(vertical);
            playerAni.SetFloat("Speed", h >= v ? h : v);
            playerAni.SetFloat("h", horizontal);
            playerAni.SetFloat("v", vertical);
        }
        Jump();
        if (!player.IsAlive()) return;
        if (isJump) player.Move(Vector3.UnitY * jumpSpeed);
        // A standing jump with the stick at rest rises straight up (the travel direction is then zero, not NaN).
        if (isStandJump) player.Move((Vector3.UnitY + MathX.NormalizeSafe(moveDirection)) * jumpSpeed);
        if (isCrawl)
        {
            player.SimpleMove(moveDirection * (moveSpeed * CrawlSpeedFactor));
            PlaceLookPoint(CrawlPos);
        }
        else if (isCrouch)
        {
            player.SimpleMove(moveDirection * (moveSpeed * CrouchSpeedFactor));
            PlaceLookPoint(CrouchPos);
        }
        else player.SimpleMove(moveDirection * moveSpeed);
        if (isGround)
        {
            playerAni?.SetBool("IsGround", true);
            if (!isCrouch && !isCrawl && (!LookResetNeedsCollider || player.Enabled)) LooKPosReset();
        }
    }

    /// <summary>Below sea level in the match scene the avatar drowns.</summary>
    private void Drown()
    {
        var terrain = TerrainManager.Instance;
        if (terrain.IsAlive() && Transform.Position.Y < terrain.seaLevelAltitude && SceneLoader.ActiveSceneName == MatchSceneName)
            TakeDamage(DrowningDamage);
    }

    /// <summary>Sprint while "Fast" is held: straight ahead at the fast speed, the weapon slung, shooting off.</summary>
    public void Fast()
    {
        if (Controls.GetButton("Fast"))
        {
            horizontal = 0f;
            vertical = 1f;
            moveSpeed = fastMoveSpeed;
            SetSlopeLimit(FastSlopeLimit);
            SlingWhileSprinting(weaponIDs[DrawnSlotOrLast()]);
            playerAni?.SetInteger("WeaponType_int", 0);
            canShoot = false;
        }
        if (Controls.GetButtonUp("Fast") && sprintReleaseFrame != Clock.FrameCount)
        {
            sprintReleaseFrame = Clock.FrameCount;
            WeaponRestore();
            if (weapon01IsUse || weapon02IsUse || weapon03IsUse) UnslingAfterSprint(weaponIDs[DrawnSlotOrLast()]);
        }
    }

    /// <summary>Each physics step of a sprint: the drawn weapon goes from the hand (online also onto the back of every copy).</summary>
    protected abstract void SlingWhileSprinting(int weaponId);

    /// <summary>The step a sprint ends with a slot in hand (online the models return on every copy).</summary>
    protected virtual void UnslingAfterSprint(int weaponId) { }

    /// <summary>The HUD's auto-run button: toggles the latch that runs forward at the fast speed.</summary>
    public void AutoMoveBtn()
    {
        isAutoMove = !isAutoMove;
        var hud = BattleHud.Instance;
        if (isAutoMove)
        {
            Paint(hud?.AutoMovesBtn, ButtonOn);
            horizontal = 0f;
            vertical = 1f;
            moveSpeed = fastMoveSpeed;
            SetSlopeLimit(FastSlopeLimit);
            int id = weaponIDs[DrawnSlotOrLast()];
            SetHandModel(id, false);
            SetBackModel(id, true);
            playerAni?.SetInteger("WeaponType_int", 0);
            canShoot = false;
        }
        else
        {
            Paint(hud?.AutoMovesBtn, ButtonOff);
            WeaponRestore();
        }
        UpdateBackGun();
    }

    /// <summary>After a sprint or an auto-run: walking speed, the weapon back in hand and its animation set.</summary>
    private void WeaponRestore()
    {
        moveSpeed = tempMoveSpeed;
        SetSlopeLimit(WalkSlopeLimit);
        StartChangeGun();
        if (weapon01IsUse || weapon02IsUse)
            playerAni?.SetInteger("WeaponType_int", changeWeaponType(weaponIDs[weapon01IsUse ? 0 : 1]));
        if (weapon03IsUse)
        {
            playerAni?.SetInteger("WeaponType_int", 10);
            if (weaponIDs[2] == 0) playerAni?.SetInteger("WeaponType_int", 0);
        }
    }

    private void SetSlopeLimit(float degrees)
    {
        if (player.IsAlive()) player.SlopeLimit = degrees;
    }

    /// <summary>The slot in hand, or the slot last drawn when none is.</summary>
    protected int DrawnSlotOrLast()
    {
        if (weapon01IsUse) return 0;
        if (weapon02IsUse) return 1;
        if (weapon03IsUse) return 2;
        return (uint)useWeaponID < SlotCount ? useWeaponID : 2;
    }

    /// <summary>Colours a HUD button image, when it exists.</summary>
    protected static void Paint(Image? image, Color color)
    {
        if (image.IsAlive()) image.Color = color;
    }
}
