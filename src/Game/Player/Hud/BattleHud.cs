using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The in-match heads-up display of both match scenes: the one on-screen output of the whole match. The player, the
/// match controllers, the vehicles and the bots call its operations or write a few of its widgets directly; it only
/// shows, hides, fills and relabels the widgets the scene hands it. Operations come in partial files by concern:
/// <c>BattleHud.Panels.cs</c> (on/off pairs and panels), <c>BattleHud.Counters.cs</c> (texts and fills),
/// <c>BattleHud.Reports.cs</c> (kill feed, damage numbers, warnings), <c>BattleHud.Markers.cs</c> (hit and gunshot
/// direction markers, crosshair), <c>BattleHud.Settings.cs</c> (the settings controls).
/// </summary>
public sealed partial class BattleHud : Behaviour
{
    private static readonly WorldLocal<BattleHud> instanceSlot = new();

    /// <summary>The HUD of the current match scene; set at creation.</summary>
    public static BattleHud? Instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    /// <summary>Jump-from-plane button.</summary>
    public Button? leaveButton;

    /// <summary>Enter-vehicle button.</summary>
    public Button? driveButton;

    /// <summary>Rewarded-video button of the solo end panel.</summary>
    public Button? OfflineEndAdsBtom;

    /// <summary>Rewarded-video button of the online end panel.</summary>
    public Button? OnlineEndAdsBtom;

    /// <summary>On-foot control panel (joystick, fire, aim, stance buttons).</summary>
    public GameObject? playerPanel;

    /// <summary>Driving controls.</summary>
    public GameObject? drivePanel;

    /// <summary>Crosshair.</summary>
    public GameObject? aim;

    /// <summary>Free-look button.</summary>
    public GameObject? lookAround;

    /// <summary>End-of-match panel with the score table.</summary>
    public GameObject? deathPanel;

    /// <summary>Spectator panel of the online match.</summary>
    public GameObject? SpectatingPanel;

    /// <summary>Scope overlay.</summary>
    public GameObject? aimPanel;

    /// <summary>Corner mini-map.</summary>
    public GameObject? miniMap;

    /// <summary>Full-screen map.</summary>
    public GameObject? bigMap;

    /// <summary>Tank crosshair.</summary>
    public GameObject? tankAim;

    /// <summary>Out-of-range notice.</summary>
    public GameObject? overRange;

    /// <summary>Text of the out-of-range notice.</summary>
    public Text? overRangeText;

    /// <summary>Tank gun button.</summary>
    public Button? tankFireButton;

    /// <summary>Pick-up button.</summary>
    public Button? pickButton;

    /// <summary>Health bar (health divided by maximum health).</summary>
    public Slider? playerHpSlider;

    /// <summary>Ammunition of gun slot 1.</summary>
    public Text? bulletCount01;

    /// <summary>Ammunition of gun slot 2.</summary>
    public Text? bulletCount02;

    /// <summary>Label of the wait-room countdown.</summary>
    public Text? waitTime;

    /// <summary>Wait-room countdown.</summary>
    public Text? waitTimeCount;

    /// <summary>Head-shot banner.</summary>
    public Image? headShot;

    /// <summary>Armour hit points.</summary>
    public Text? arHp;

    /// <summary>Helmet hit points.</summary>
    public Text? hlHp;

    /// <summary>Medical kits carried.</summary>
    public Text? medical;

    /// <summary>Drinks carried.</summary>
    public Text? agentia;

    /// <summary>Kills of the local player.</summary>
    public Text? killText;

    /// <summary>Participants alive.</summary>
    public Text? aliveText;

    /// <summary>Player name of the end table.</summary>
    public Text? playerNameText;

    /// <summary>Damage number.</summary>
    public Text? hitDamage;

    /// <summary>Cool-down of the medical kit.</summary>
    public Image? medicalColdIma;

    /// <summary>Cool-down of the drink.</summary>
    public Image? agentiaColdIma;

    /// <summary>Cool-down of the tank gun.</summary>
    public Image? tankFireColdIma;

    /// <summary>Cool-down of the rocket launcher; its parent is the fire button.</summary>
    public Image? fireColdIma;

    /// <summary>Kill-feed line; its parent carries the feed's background.</summary>
    public Text? killReport;

    /// <summary>Hit-direction flash, left.</summary>
    public Image? leftHurt;

    /// <summary>Hit-direction flash, right.</summary>
    public Image? rightHurt;

    /// <summary>Hit-direction flash, front.</summary>
    public Image? upHurt;

    /// <summary>Hit-direction flash, behind.</summary>
    public Image? downHurt;

    /// <summary>Icon of gun slot 1.</summary>
    public Image? weapon01;

    /// <summary>Icon of gun slot 2.</summary>
    public Image? weapon02;

    /// <summary>Icon of the melee slot.</summary>
    public Image? weapon03;

    /// <summary>The icon table: weapons by id, then armour, helmets, scopes, boxes, cosmetic helmets and hero kits at fixed offsets.</summary>
    public Sprite?[] Weapons = Array.Empty<Sprite?>();

    /// <summary>Pause panel.</summary>
    public GameObject? pausePanel;

    /// <summary>End table: big placing.</summary>
    public Text? dapaiming;

    /// <summary>End table: small placing.</summary>
    public Text? xiaopaiming;

    /// <summary>End table: placing points.</summary>
    public Text? paimingdefen;

    /// <summary>End table: kills.</summary>
    public Text? jishashu;

    /// <summary>End table: kill points.</summary>
    public Text? jishadefen;

    /// <summary>End table: total.</summary>
    public Text? zongdefen;

    /// <summary>End table: reward.</summary>
    public Text? jiangli;

    /// <summary>Crystals won, on the end table.</summary>
    public Text? Diamond;

    /// <summary>Health bar of the driven vehicle.</summary>
    public Slider? carHP;

    /// <summary>Vehicle danger warning.</summary>
    public Text? dangerous;

    /// <summary>Overlay shown while the player is in the poison.</summary>
    public Image? inPosion;

    /// <summary>Crosshair bar, top.</summary>
    public Image? up;

    /// <summary>Crosshair bar, bottom.</summary>
    public Image? down;

    /// <summary>Crosshair bar, left.</summary>
    public Image? left;

    /// <summary>Crosshair bar, right.</summary>
    public Image? right;

    /// <summary>Crosshair centre dot.</summary>
    public Image? mid;

    /// <summary>Auto-fire switch.</summary>
    public Toggle? autoFire;

    /// <summary>Crosshair colour on an enemy.</summary>
    public Color aimEnemy;

    /// <summary>Crosshair colour otherwise.</summary>
    public Color notAimEnemy;

    /// <summary>Look sensitivity.</summary>
    public Slider? linMin;

    /// <summary>Zone warning.</summary>
    public GameObject? poisonText;

    /// <summary>Supply-drop warning; its parent is its frame.</summary>
    public Text? paradropText;

    /// <summary>Air-raid warning; its parent is its frame.</summary>
    public Text? bombText;

    /// <summary>End-of-match tip; carries the localized-text component whose key others set.</summary>
    public Text? EndTips;

    /// <summary>Rows of the pick-up list.</summary>
    public List<GameObject> itemList = new();

    /// <summary>Music switch.</summary>
    public bool MusicON = true;

    /// <summary>Sound-effect switch.</summary>
    public bool SoundON = true;

    /// <summary>Face of the auto-fire switch shown while it is off.</summary>
    public Image? ToggleOff;

    /// <summary>Icon of the worn armour.</summary>
    public Image? ArImg;

    /// <summary>Icon of the worn helmet.</summary>
    public Image? HlImg;

    /// <summary>Icon of the carried medical kit.</summary>
    public Image? MeImg;

    /// <summary>Icon of the carried drink.</summary>
    public Image? AgImg;

    /// <summary>Placeholder shown instead of the armour icon.</summary>
    public Image? NoneArImg;

    /// <summary>Placeholder shown instead of the helmet icon.</summary>
    public Image? NoneHlImg;

    /// <summary>Placeholder shown instead of the medical-kit icon.</summary>
    public Image? NoneMeImg;

    /// <summary>Placeholder shown instead of the drink icon.</summary>
    public Image? NoneAgImg;

    /// <summary>Seconds a kill-feed line and the head-shot banner stay.</summary>
    public float seeTime = 2f;

    /// <summary>Seconds a hit-direction flash stays.</summary>
    public float hurtSeeTime = 0.5f;

    /// <summary>Rest position of the top crosshair bar.</summary>
    public Vector3 upPos;

    /// <summary>Rest position of the bottom crosshair bar.</summary>
    public Vector3 downPos;

    /// <summary>Rest position of the left crosshair bar.</summary>
    public Vector3 leftPos;

    /// <summary>Rest position of the right crosshair bar.</summary>
    public Vector3 rightPos;

    /// <summary>Current position of the top crosshair bar.</summary>
    public Vector3 upPosOffset;

    /// <summary>Current position of the bottom crosshair bar.</summary>
    public Vector3 downPosOffset;

    /// <summary>Current position of the left crosshair bar.</summary>
    public Vector3 leftPosOffset;

    /// <summary>Current position of the right crosshair bar.</summary>
    public Vector3 rightPosOffset;

    /// <summary>Scope overlay pictures by scope level.</summary>
    public Sprite?[] aimPointImg = Array.Empty<Sprite?>();

    /// <summary>Scope overlay picture.</summary>
    public Image? AimImage;

    /// <summary>No operation touches it.</summary>
    public List<Image> aimPointIcon = new();

    /// <summary>Mount summon cool-down.</summary>
    public Image? SummonClodDown;

    /// <summary>Gunshot-direction marker templates: left, right, front, back.</summary>
    public List<Image> SoundDir = new();

    /// <summary>No operation touches it.</summary>
    public Image? FireBtn;

    /// <summary>Crouch button.</summary>
    public Image? CrouchBtn;

    /// <summary>Crawl button.</summary>
    public Image? CrawlBtn;

    /// <summary>Auto-run button.</summary>
    public Image? AutoMovesBtn;

    /// <summary>Scope button.</summary>
    public Image? AimBtn;

    /// <summary>Panel of the pick-up list.</summary>
    public RectTransform? PickRect;

    /// <summary>Backgrounds of the pick-up rows.</summary>
    public Sprite?[] PickBg = Array.Empty<Sprite?>();

    /// <summary>Idle gunshot-direction markers, left.</summary>
    public List<GameObject> L_SoundDirObj = new();

    /// <summary>Idle gunshot-direction markers, right.</summary>
    public List<GameObject> R_SoundDirObj = new();

    /// <summary>Idle gunshot-direction markers, front.</summary>
    public List<GameObject> U_SoundDirObj = new();

    /// <summary>Idle gunshot-direction markers, behind.</summary>
    public List<GameObject> D_SoundDirObj = new();

    /// <summary>Selection frames of the three weapon slots, in slot order.</summary>
    public List<Image> SelectImg = new();

    protected override void Awake()
    {
        Instance = this;
        SetUpAtCreation();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
