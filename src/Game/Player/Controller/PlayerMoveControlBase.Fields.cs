using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The avatar's object model: the fields both twins share, by concern, with their start values (each twin adds the
/// ones only it has in its own Fields file). Fields the hero template sets have no start value here.
/// </summary>
public abstract partial class PlayerMoveControlBase
{
    /// <summary>Slots per avatar: gun slot 1, gun slot 2, the melee slot.</summary>
    public const int SlotCount = 3;

    // ---- Identity and set-up ----

    /// <summary>Display name of the avatar's player.</summary>
    public string playerName = "";

    /// <summary>The avatar's capsule mover (step offset, slope limit, collider on and off, grounded test).</summary>
    public CharacterController? player;

    /// <summary>The avatar's animation controller.</summary>
    public Animator? playerAni;

    /// <summary>The avatar's audio source (hurt sounds play on it).</summary>
    public AudioSource? playerAudio;

    /// <summary>The avatar's character sound player.</summary>
    public PlayerAudioPlay? _AudioPlay;

    /// <summary>The match camera, written by the match controllers; its yaw steers the body.</summary>
    public Camera? playerCamera;

    // ---- Movement, stances and free look ----

    /// <summary>Current ground speed in units per second (template value at start).</summary>
    public float moveSpeed;

    /// <summary>Displacement per physics step while a jump rises (template).</summary>
    public float jumpSpeed;

    /// <summary>Fall speed of the free fall after the mount let go (template).</summary>
    public float fallSpeed;

    /// <summary>Sprint and auto-run speed: <see cref="moveSpeed"/> × 1.8, set when first enabled.</summary>
    public float fastMoveSpeed;

    /// <summary>The template's walking speed, kept to return to after a sprint.</summary>
    public float tempMoveSpeed;

    /// <summary>Joystick axes of this physics step, after the sprint and auto-run adjustments.</summary>
    public float horizontal;
    public float vertical;

    /// <summary>(horizontal, 0, vertical) turned from the avatar's axes into the world's.</summary>
    public Vector3 moveDirection;

    /// <summary>Grounded, with a short grace after the ground is lost.</summary>
    public bool isGround;

    /// <summary>Seconds without ground contact.</summary>
    public float fallTimer;

    /// <summary>A moving or a standing jump is rising (between the clip's on and down events).</summary>
    public bool isJump;
    public bool isStandJump;

    /// <summary>Stance; at most one is set.</summary>
    public bool isCrouch;
    public bool isCrawl;

    /// <summary>The auto-run latch.</summary>
    public bool isAutoMove;

    /// <summary>Free look: the camera turns without the body, shooting is off.</summary>
    public bool lookAround;

    /// <summary>The camera eases back to where it was after free look.</summary>
    public bool lookaroundReturn;

    /// <summary>The camera angles saved when free look began.</summary>
    public float TempX;
    public float TempY;

    /// <summary>Velocities of the two angle smoothings of the free-look return.</summary>
    public float a;
    public float b;

    /// <summary>The player's camera turn speed (stored "TurnSpeed").</summary>
    public float cameraTurnspeed;

    /// <summary>Yaw given to the model while descending; nothing writes it.</summary>
    public float y;

    /// <summary>Camera look-point markers per stance (template).</summary>
    public Transform? StandPos;
    public Transform? CrouchPos;
    public Transform? CrawlPos;

    // ---- Descent, mounts and vehicle seat ----

    /// <summary>Carries the camera look point while descending or riding (template).</summary>
    public Transform? ParachutePos;

    /// <summary>The parachute model and its materials (template); only the unsent parachute call uses them.</summary>
    public GameObject? parachute;
    public List<Material> parachuteMaterials = new();

    /// <summary>The parachute model made from <see cref="parachute"/>.</summary>
    public GameObject? parachuteTemp;

    /// <summary>The descent mount has been made.</summary>
    public bool hasParachute;

    /// <summary>The avatar's current mount object.</summary>
    public GameObject? curSummon;

    /// <summary>Seconds since the last mount call.</summary>
    public float SummonTimer = 1f;

    /// <summary>Cool-down of the last mount used.</summary>
    public float SummonColdDownTime = 1f;

    /// <summary>Camera distance limit while riding.</summary>
    public float SummonViewDis = 12f;

    /// <summary>The avatar sits in a vehicle.</summary>
    public bool isDrive;

    /// <summary>The vehicle the avatar sits in is a tank.</summary>
    public bool inTank;

    // ---- Weapons and slots ----

    /// <summary>Hand-held models by weapon id, 0 to 23 (template).</summary>
    public GameObject[] weapons = Array.Empty<GameObject>();

    /// <summary>Models carried on the back by weapon id, 0 to 23, all under one holder (template).</summary>
    public GameObject[] BackWapons = Array.Empty<GameObject>();

    /// <summary>Weapon id per slot; 0 is empty (in the melee slot, the fists).</summary>
    public int[] weaponIDs = new int[SlotCount];

    /// <summary>The slot last drawn (0, 1 or 2); which slot is in hand is told by the three flags.</summary>
    public int useWeaponID;

    /// <summary>Gun slot 1, gun slot 2, the melee slot is in hand; at most one is set.</summary>
    public bool weapon01IsUse;
    public bool weapon02IsUse;
    public bool weapon03IsUse;

    /// <summary>Body and head damage per hit, seconds between shots, range and spread, per slot.</summary>
    public float[] damage = new float[SlotCount];
    public float[] HeadShotDamage = new float[SlotCount];
    public float[] fireTime = new float[SlotCount];
    public int[] fireRange = new int[SlotCount];
    public float[] FireOffset = new float[SlotCount];

    /// <summary>Bullets in the magazine, magazine size and reserve, per slot.</summary>
    public float[] realUseBullet = new float[SlotCount];
    public float[] useBullet = new float[SlotCount];
    public float[] weaponBulletCount = new float[SlotCount];

    /// <summary>Scope level fitted per slot: 0 none, 1 to 4.</summary>
    public int[] AimPointLevel = new int[SlotCount];

    /// <summary>Scope models by level, entry level - 1 (template).</summary>
    public GameObject[] AimPointPrefab = Array.Empty<GameObject>();

    /// <summary>Looking through the scope.</summary>
    public bool isAim;

    /// <summary>A reload is under way.</summary>
    public bool isReload;

    /// <summary>The melee slot (a melee weapon or the fists) is in hand.</summary>
    public bool isMeleeAttack;

    /// <summary>Reach of a swing (template).</summary>
    public float meleeAttackDis;

    /// <summary>The field of view eases towards <see cref="aimFv"/> by <see cref="aimFvSpeed"/> degrees a frame.</summary>
    public bool SetAimLerp;
    public float aimFv;
    public float aimFvSpeed = 8f;

    /// <summary>The weapon in hand may fire.</summary>
    public bool canShoot;

    // ---- Firing ----

    /// <summary>Length of every fire ray.</summary>
    public float fireDistance = 1000f;

    /// <summary>Game time after which the next shot may go off.</summary>
    public float nextFire;

    /// <summary>Shooting (drives the crosshair spread).</summary>
    public bool isShoot;

    /// <summary>The rocket launcher's cool-down is running.</summary>
    public bool isRPGShoot;

    /// <summary>Auto-fire is armed this frame, and the player's auto-fire setting.</summary>
    public bool autoFire;
    public bool ifAutoFire = true;

    /// <summary>The crosshair rests on a target.</summary>
    public bool isAimEnemy;

    /// <summary>Crosshair spread.</summary>
    public float aimOffsetValue;

    /// <summary>The screen point, ray and hit of the last fire ray.</summary>
    public Vector3 fireRayDir;
    public Ray fireRay;
    public RaycastHit fireHit;

    /// <summary>The rocket's hit object, the blood effect of a hit (templates) and the last bullet mark taken.</summary>
    public GameObject? rpgBullet;
    public GameObject? shootBloodFX;
    public GameObject? bulletMark;

    // ---- Health, protection, healing, poison and death ----

    /// <summary>Maximum health: the hero's hit points.</summary>
    public float maxHp;

    /// <summary>Armour points and the armour's full value; helmet points and the helmet's full value.</summary>
    public float arHp;
    public float arMaxHp;
    public float hlHp;
    public float hlMaxHp;

    /// <summary>The armour has been announced to every copy.</summary>
    public bool hasArmour;

    /// <summary>The armour and helmet models; an item counts as worn while its model is shown (template).</summary>
    public GameObject? Armour;
    public GameObject? Helmet;

    /// <summary>Medical kits and drinks carried.</summary>
    public int medical;
    public int agentia;

    /// <summary>A kit's or a drink's healing is running.</summary>
    public bool AddHpFull;
    public bool AddHpHalf;

    /// <summary>Cool-downs of kits and drinks, and the clocks that count towards them.</summary>
    public float medicalColdTime = 15f;
    public float medicalTimer = 15f;
    public float agentiaColdTime = 15f;
    public float agentiaTimer = 15f;
    public bool isMedicalCold;
    public bool isAgentiaCold;

    /// <summary>The avatar is outside the zone's circle.</summary>
    public bool inPoison;

    /// <summary>Damage per poison tick, seconds between ticks, time of the next tick.</summary>
    public float posionDamage = 1f;
    public float poisonTime = 1f;
    public float nextPoison;

    /// <summary>Where the blood effect of a hit is placed (template).</summary>
    public Transform? hurtPos;

    /// <summary>Kills of this player, through <see cref="KillCount"/>.</summary>
    public int killCount;

    /// <summary>The character has died.</summary>
    public bool isDeath;

    // ---- Pickups ----

    /// <summary>The screen point of the last pick-up ray.</summary>
    public Vector3 pickRayDir;

    // ---- Hands and inverse kinematics ----

    /// <summary>The hand targets the hands are pinned to (template) and the rig bone that carries them at rest.</summary>
    public Transform? LeftHand;
    public Transform? RightHand;
    public Transform? RigPistolRight;

    /// <summary>Rest poses under <see cref="RigPistolRight"/>, captured at creation.</summary>
    public Vector3 LeftHandPos;
    public Vector3 RightHandPos;
    public Vector3 WeaponsPos;
    public Quaternion LeftHandRot;
    public Quaternion RightHandRot;
    public Quaternion WeaponsRot;

    /// <summary>Held poses under the root, captured once while standing still with a gun.</summary>
    public Vector3 OutLeftHandPos;
    public Vector3 OutRightHandPos;
    public Vector3 OutWeaponsPos;
    public Quaternion OutLeftHandRot;
    public Quaternion OutRightHandRot;
    public Quaternion OutWeaponsRot;
}
