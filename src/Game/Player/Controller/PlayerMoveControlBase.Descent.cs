using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The descent from the plane on the chosen mount and the landing that starts the match, the mount called again on
/// foot (a summon with a cool-down) and its riding events. Where the modes differ (how the mount is made and bound,
/// what the landing tells the room) the twin's seam below decides.
/// </summary>
public abstract partial class PlayerMoveControlBase
{
    /// <summary>The ground and walls a landing ray looks for (online).</summary>
    public const int GroundAndWallsMask = (1 << 15) | (1 << 20);

    /// <summary>Camera distance while descending, and once landed.</summary>
    public const float DescentCameraDistance = 15f;
    public const float LandedCameraDistance = 6f;

    /// <summary>The descent's push by the stick per physics step, and how much faster than the fall speed the rider drops.</summary>
    public const float DescentStickFactor = 2f;
    public const float DescentFallFactor = 3.5f;

    /// <summary>Scale and height offset of the world follower once landed.</summary>
    public const float LandedFollowerScale = 0.38f;

    /// <summary>The camera's far plane while riding is at least this.</summary>
    public const float RidingFarClip = 420f;

    /// <summary>Mounts ridden in the second pose: when called on foot, and (with <see cref="DescentOnlyPoseMount"/>) during the descent.</summary>
    public const int BroadMount = 3, DescentOnlyPoseMount = 10;

    /// <summary>The parachute's material for heroes 6 and up.</summary>
    public const int SpecialHeroParachuteMaterial = 31;

    // ---- The mode seam of the descent and the mount ----

    /// <summary>Length and layers of the landing ray.</summary>
    protected abstract float LandingRayLength { get; }

    protected abstract int LandingMask { get; }

    /// <summary>The descent mount is made before the first push (online), else after a push while there is none (solo).</summary>
    protected abstract bool MountsBeforeFalling { get; }

    /// <summary>The mount made for the descent or a call: online across the room, solo a local copy; null when none could be made.</summary>
    protected abstract GameObject? MakeMount(GameObject template);

    /// <summary>The landing's mode steps: the parachute model goes and the camera's limit returns (online on every copy and for the room).</summary>
    protected abstract void LandingBegins();

    /// <summary>The landing's last step (online every peer's match begins).</summary>
    protected virtual void LandingEnds() { }

    /// <summary>The landing sets the camera's planes for the ground always (solo), or only with the ground phase (online).</summary>
    protected abstract bool LandingAlwaysClipsForGround { get; }

    /// <summary>The descent marks the mount as made and sets the riding pose (online).</summary>
    protected abstract bool DescentMarksMount { get; }

    /// <summary>What a call on foot does besides making the mount: online the room binds it, solo the rider sits on it.</summary>
    protected abstract void MountCalled(GameObject mount);

    /// <summary>The owner's copy (solo always) hears the mount and moves the camera.</summary>
    protected virtual bool OwnsCamera => RunsInput;

    // ---- The descent ----

    /// <summary>The descent branch of the physics step, while the match's descent flag is set.</summary>
    protected void MoveDescent()
    {
        if (Physics.Raycast(Transform.Position, -Vector3.UnitY, LandingRayLength, LandingMask))
        {
            Land();
            return;
        }
        if (MountsBeforeFalling && !hasParachute) MakeDescentMount();
        TurnModelUpright();
        if (OwnsCamera && PlayerCamera.Instance is { } cam && cam.IsAlive()) cam.distance = DescentCameraDistance;
        moveDirection = new Vector3(horizontal, 0f, vertical);
        if (player.IsAlive() && player.Enabled)
        {
            player.Move(moveDirection * DescentStickFactor);
            player.Move(-Vector3.UnitY * (fallSpeed * Clock.FixedDeltaTime * DescentFallFactor));
        }
        playerAni?.SetBool("IsGround", false);
        if (!MountsBeforeFalling && !curSummon.IsAlive()) MakeDescentMount();
    }

    /// <summary>The landing: the match clock and zone start, the ground phase begins (once), the descent flag clears.</summary>
    private void Land()
    {
        LandingBegins();
        TurnModelUpright();
        if (WuXiaoControl.Instance is { } follower && follower.IsAlive())
        {
            follower.Transform.LocalScale = new Vector3(LandedFollowerScale);
            follower.highOffset = WuXiaoControl.GroundOffset;
        }
        var match = Match;
        if (match.IsAlive())
        {
            match.isBegin = true;
            match.gameTimer = 0f;
        }
        bool groundPhase = match.IsAlive() && match.isFly && LODManager.Instance is { } lod && lod.IsAlive() && !lod.LodState;
        if (groundPhase)
        {
            LODManager.Instance!.OpenLOD();
            if (SafeArea.Instance is { } area && area.IsAlive() && area.Transform.ChildCount > 0) area.Transform.GetChild(0).GameObject.SetActive(true);
            playerAni?.SetBool("IsGround", true);
            LooKPosReset();
        }
        if (groundPhase || LandingAlwaysClipsForGround) ClipForGround();
        if (match.IsAlive()) match.isFly = false;
        LandingEnds();
    }

    /// <summary>The model (the first child) stands upright, turned to the descent's yaw.</summary>
    private void TurnModelUpright()
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).Rotation = MathX.Euler(0f, y, 0f);
    }

    /// <summary>The mount of the descent, with the rider on it at its centre.</summary>
    private void MakeDescentMount()
    {
        if (RaiseMount() is not { } mount) return;
        if (mount.GetComponent<AudioSource>() is { Clip: not null } voice) voice.PlayOneShot(voice.Clip);
        Transform.SetParent(mount.Transform, worldPositionStays: false);
        Transform.LocalPosition = Vector3.Zero;
        LooKPosSetParachutePos();
        Board(mount);
        if (!DescentMarksMount) return;
        int index = StoredProfile.Parachute.Value;
        playerAni?.SetInteger("SummonType", index is DescentOnlyPoseMount or BroadMount ? 1 : 0);
        hasParachute = true;
    }

    /// <summary>The wind rises and the stored mount comes: the avatar's current mount, or null when none could be made.</summary>
    private GameObject? RaiseMount()
    {
        if (MountTemplate() is not { } template) return null;
        _AudioPlay?.Wind();
        var mount = MakeMount(template);
        if (!mount.IsAlive()) return null;
        curSummon = mount;
        return mount;
    }

    /// <summary>The rider takes the mount: its rider, the cool-down clocks, the mover's collider off, the riding flag.</summary>
    private void Board(GameObject mount)
    {
        var data = mount.GetComponent<SummonData>();
        if (data is not null) data.player = GameObject;
        SummonTimer = 0f;
        SummonColdDownTime = data?.ColdDownTime ?? SummonColdDownTime;
        if (player.IsAlive()) player.Enabled = false;
        playerAni?.SetBool("Summon", true);
    }

    /// <summary>
    /// The mount template of the stored mount index; an index outside the match's list takes entry 0, logged once.
    /// Null (logged once) when the match has no mounts.
    /// </summary>
    protected GameObject? MountTemplate()
    {
        var list = Match is { } match && match.IsAlive() ? match.SummonPrefab : Array.Empty<GameObject>();
        int index = StoredProfile.Parachute.Value;
        if ((uint)index < (uint)list.Length && list[index].IsAlive()) return list[index];
        if (list.Length == 0 || !list[0].IsAlive())
        {
            Log.WarnOnce("mount:none", "The match has no mount templates; the player comes down without one");
            return null;
        }
        Log.WarnOnce($"mount:{index}", $"Mount {index} is not one of the match's {list.Length} mounts; mount 0 is used");
        return list[0];
    }

    /// <summary>The camera's look point rides on the parachute marker (online only on the owner's copy).</summary>
    public void LooKPosSetParachutePos()
    {
        if (!RunsInput || !ParachutePos.IsAlive()) return;
        if (CameraLookPoint() is { } look) look.SetParent(ParachutePos, worldPositionStays: true);
    }

    /// <summary>The landed camera's planes.</summary>
    private void ClipForGround()
    {
        if (OwnsCamera && PlayerCamera.Instance is { } cam && cam.IsAlive()) cam.SetClippingPlanesFar();
    }

    // ---- The mount on foot ----

    /// <summary>
    /// The mount call, once a frame: the cool-down runs, and "Summon" calls the mount when it is ready (the HUD's fill
    /// full), the player stands on foot with nothing in hand, and nothing of the environment is overhead.
    /// </summary>
    public void Summon()
    {
        if (SummonTimer < SummonColdDownTime) SummonTimer += Clock.DeltaTime;
        var fill = BattleHud.Instance is { } hud && hud.IsAlive() && hud.SummonClodDown.IsAlive() ? hud.SummonClodDown : null;
        if (Controls.GetButtonDown("Summon") && CanCallMount(fill)) CallMount();
        if (fill is not null) fill.FillAmount = SummonColdDownTime > 0f ? MathX.Clamp01(SummonTimer / SummonColdDownTime) : 1f;
    }

    /// <summary>The gates of a call: ready, not riding, standing, empty-handed, open sky.</summary>
    private bool CanCallMount(Image? fill)
    {
        bool ready = fill is not null ? fill.FillAmount == 1f : SummonTimer >= SummonColdDownTime;
        if (!ready || isCrawl || isCrouch || !playerAni.IsAlive()) return false;
        if (playerAni.GetBool("Summon") || playerAni.GetInteger("WeaponType_int") != 0) return false;
        int environment = LayerMask.NameToLayer("Environment");
        return environment < 0 || !Physics.Raycast(Transform.Position, Transform.Up, float.PositiveInfinity, 1 << environment);
    }

    private void CallMount()
    {
        if (RaiseMount() is not { } mount) return;
        int index = StoredProfile.Parachute.Value;
        AudioClipManager.Instance?.PlayerCallSound(index);
        MountCalled(mount);
        Board(mount);
        playerAni?.SetInteger("SummonType", index == BroadMount ? 1 : 0);
    }

    /// <summary>Animation event of the riding clip: the mount answers the call.</summary>
    public void CallSummon()
    {
        if (!curSummon.IsAlive()) return;
        if (OwnsCamera) AudioClipManager.Instance?.playSummonCall();
        curSummon.GetComponent<SummonData>()?.animator?.SetBool("Call", true);
    }

    /// <summary>Animation event of the riding clip: the rider sits on the mount's seat and the camera pulls back.</summary>
    public void AttachSummon()
    {
        if (!curSummon.IsAlive()) return;
        var seat = curSummon.GetComponent<SummonData>()?.AttachmentPoint;
        Transform.SetParent(seat.IsAlive() ? seat : curSummon.Transform, worldPositionStays: false);
        Transform.LocalPosition = Vector3.Zero;
        if (!OwnsCamera || PlayerCamera.Instance is not { } cam || !cam.IsAlive()) return;
        cam.distanceMax = SummonViewDis;
        if (cam.GetComponent<Camera>() is { } view && view.FarClipPlane < RidingFarClip) view.FarClipPlane = RidingFarClip;
    }
}
