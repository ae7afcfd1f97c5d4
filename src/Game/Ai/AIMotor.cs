using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// An online bot: a networked scene object whose every copy runs this component, while only the peer that owns its view
/// decides (searches, chooses, chases, shoots, patrols, flees). The other copies apply what arrives by the remote calls in
/// <c>AIMotor.Remote.cs</c>. Activation is in <c>AIMotor.Activation.cs</c>, decisions in <c>AIMotor.Decisions.cs</c>,
/// equipment and shots in <c>AIMotor.Combat.cs</c>, hits and death in <c>AIMotor.Damage.cs</c>.
/// </summary>
public sealed partial class AIMotor : AIBase
{
    public const string EnemyLayerName = "Enemy";

    /// <summary>Health and its ceiling that every bot starts a life with.</summary>
    public const int StartHP = 100;

    // ---- Decisions ----

    public AIType aIType;

    public Transform? patrolTarget;

    public Transform? escapeTarget;

    public Transform? InjuredEscTarget;

    /// <summary>The last attacker.</summary>
    public Transform? lastHitEnemy;

    public Transform? hitEnemy;

    /// <summary>The spawn area of the bot's zone: the one it stands in, else the nearest.</summary>
    public EnemyCreatTrigger? enemyCreatTrigger;

    /// <summary>The escape points under the bot.</summary>
    public AIWayPaths? wayPaths;

    public float patrolTargetDis = 15f;

    public float searchTargetDis = 150f;

    /// <summary>Not used.</summary>
    public float searchTargetAngle = 180f;

    public float SearchTimer;

    public float RandomTimer;

    public float poisonTimer = 2f;

    public float moveTimer = 1f;

    public float shootTimer;

    public float SoundDirTimer;

    /// <summary>Inside the poison circle at the last decision.</summary>
    public bool safePos = true;

    public Vector3 hitDir;

    public Vector3 targetDir;

    public Quaternion tempRota = Quaternion.Identity;

    /// <summary>Set to a random 7 to 15 at activation; not read.</summary>
    public float UpdateTime = 5f;

    /// <summary>The half-second wait of the target-list check, made once.</summary>
    [NonSerialized] public readonly WaitSeconds waitForHalfSec = Wait.Seconds(0.5f);

    /// <summary>Scratch list of the target choice.</summary>
    public List<Transform> CurTargetsList = new();

    // ---- Combat and equipment ----

    /// <summary>Weapon id carried (0 = none).</summary>
    public int ownWeapon;

    public AIWeapon? weapon;

    /// <summary>The weapon models by weapon-model index (scene value).</summary>
    public List<GameObject> weaponModels = new();

    /// <summary>-1 until armed.</summary>
    public int weaponModelIndex = -1;

    public GameObject? curWeaponModel;

    public ComPonentControl? ShotEffectControl;

    /// <summary>The muzzle.</summary>
    public Transform? shootPoint;

    /// <summary>The blood effect template of a hit.</summary>
    public GameObject? bloodFX;

    /// <summary>Armour and helmet objects; each has three child pieces.</summary>
    public GameObject? Armour;

    public GameObject? Helmet;

    public float arHp;

    public float hlHp;

    /// <summary>Armour and helmet are worn.</summary>
    public bool OwnAr;

    public bool OwnHl;

    public Ray shootRay;

    public RaycastHit shootRayHit;

    public Rigidbody? enemyRigi;

    /// <summary>The bot's first renderer: a death body is made only where it is seen.</summary>
    public Renderer? baseMesh;

    public float ArHp { get => arHp; set => arHp = value; }

    public float HlHp { get => hlHp; set => hlHp = value; }
}
