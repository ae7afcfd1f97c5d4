using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>Creation and first enable: the steps both twins take, with each twin's own steps as seams.</summary>
public abstract partial class PlayerMoveControlBase
{
    /// <summary>Sprint and auto-run run this much faster than walking.</summary>
    public const float FastFactor = 1.8f;

    /// <summary>Creation: the turn speed and, where this copy uses it, the hand rest pose.</summary>
    protected override void Awake()
    {
        OnCreated();
        cameraTurnspeed = StoredProfile.TurnSpeed.Value;
        if (CapturesRestPose) CaptureHandRestPose();
    }

    /// <summary>First enable: the avatar's set-up, in the order both modes take it.</summary>
    protected override void Start()
    {
        ifAutoFire = false;
        SetUpBeforeSlots();
        MakeSlotArrays();
        fastMoveSpeed = moveSpeed * FastFactor;
        tempMoveSpeed = moveSpeed;
        player = GetComponent<CharacterController>();
        playerAni = GetComponent<Animator>();
        playerAudio = GetComponent<AudioSource>();
        SetUpNetwork();
        handAttack();
        HelmetInit();
        _AudioPlay = GetComponent<PlayerAudioPlay>();
        if (RunsInput) BindHudButtons();
    }

    /// <summary>Runs first at creation (the solo avatar makes itself the solo player).</summary>
    protected virtual void OnCreated() { }

    /// <summary>This copy captures the hand rest pose at creation (online only the owner's).</summary>
    protected abstract bool CapturesRestPose { get; }

    /// <summary>The set-up steps before the slot arrays are made (solo: the name and the hero's health).</summary>
    protected virtual void SetUpBeforeSlots() { }

    /// <summary>The online set-up between the component look-ups and the fists: hit points, name, naming, lists.</summary>
    protected virtual void SetUpNetwork() { }

    /// <summary>The hero's hit points: stored "RoleHp" + the stored hero index.</summary>
    protected static int StoredHeroHp() => StoredProfile.RoleHp[StoredProfile.Skin.Value];

    private void MakeSlotArrays()
    {
        damage = new float[SlotCount];
        HeadShotDamage = new float[SlotCount];
        weaponIDs = new int[SlotCount];
        realUseBullet = new float[SlotCount];
        useBullet = new float[SlotCount];
        weaponBulletCount = new float[SlotCount];
        AimPointLevel = new int[SlotCount];
        fireTime = new float[SlotCount];
        fireRange = new int[SlotCount];
        FireOffset = new float[SlotCount];
    }

    /// <summary>
    /// The rest pose of the hand targets and of the weapon holder (the grandparent of the first hand model) under the
    /// right-hand pistol bone, which the hands go back to whenever they are not pinned.
    /// </summary>
    private void CaptureHandRestPose()
    {
        if (LeftHand.IsAlive()) RigPistolRight = LeftHand.Parent;
        if (LeftHand.IsAlive())
        {
            LeftHandPos = LeftHand.LocalPosition;
            LeftHandRot = LeftHand.LocalRotation;
        }
        if (RightHand.IsAlive())
        {
            RightHandPos = RightHand.LocalPosition;
            RightHandRot = RightHand.LocalRotation;
        }
        if (WeaponHolder() is { } holder)
        {
            WeaponsPos = holder.LocalPosition;
            WeaponsRot = holder.LocalRotation;
        }
    }

    /// <summary>The common holder of every hand model: the grandparent of the first one.</summary>
    protected Transform? WeaponHolder()
        => weapons.Length > 0 && weapons[0].IsAlive() ? weapons[0].Transform.Parent?.Parent : null;

    /// <summary>
    /// The HUD's auto-run, crawl and crouch buttons call the stance handlers (a missing image is skipped), and its
    /// auto-fire switch shows the setting this player starts with, so the switch never reads on while auto-fire is off.
    /// </summary>
    private void BindHudButtons()
    {
        var hud = BattleHud.Instance;
        if (!hud.IsAlive()) return;
        Bind(hud.AutoMovesBtn, autoMoveClick = AutoMoveBtn);
        Bind(hud.CrawlBtn, crawlClick = Crawl);
        Bind(hud.CrouchBtn, crouchClick = Crouch);
        if (hud.autoFire.IsAlive()) hud.autoFire.SetIsOnWithoutNotify(ifAutoFire);
        if (hud.ToggleOff.IsAlive()) hud.ToggleOff.Enabled = !ifAutoFire;
    }

    /// <summary>A removed avatar leaves the HUD buttons to the next one.</summary>
    protected override void OnDestroy()
    {
        var hud = BattleHud.Instance;
        if (!hud.IsAlive() || autoMoveClick is null) return;
        Unbind(hud.AutoMovesBtn, autoMoveClick);
        Unbind(hud.CrawlBtn, crawlClick!);
        Unbind(hud.CrouchBtn, crouchClick!);
    }

    [NonSerialized] private Action? autoMoveClick, crawlClick, crouchClick;

    private static void Bind(Image? image, Action handler)
    {
        if (image.IsAlive() && image.GetComponent<Button>() is { } button) button.OnClick.AddListener(handler);
    }

    private static void Unbind(Image? image, Action handler)
    {
        if (image.IsAlive() && image.GetComponent<Button>() is { } button) button.OnClick.RemoveListener(handler);
    }
}
