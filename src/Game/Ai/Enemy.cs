using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The solo bot: it patrols way points, notices the player, locks on (as many at once as <see cref="PlayerLocked"/>
/// lets), chases, shoots and strafes, turns on another bot when it is surplus, flees, takes poison outside the zone
/// and dies into a ragdoll with a crate of its loot. The same component runs the bots about the solo wait lobby.
/// Its behaviour comes in partial files by concern: <c>Enemy.Setup.cs</c> (start and loadout), <c>Enemy.Frame.cs</c>
/// (the per-frame dispatch, measures and poison), <c>Enemy.Patrol.cs</c>, <c>Enemy.Combat.cs</c> and
/// <c>Enemy.Death.cs</c>.
/// </summary>
public sealed partial class Enemy : EnemyBase
{
    public const string EnemyTag = "Enemy";

    /// <summary>The player's body, which bot shots hurt.</summary>
    public const string PlayerTag = "Player";

    /// <summary>The bot's muzzle child.</summary>
    public const string RayPointName = "RayPoint";

    /// <summary>A call by name after a delay.</summary>
    public delegate void InvokeAction();

    // ---- Identity and looks ----

    /// <summary>Index into the match's death templates.</summary>
    public int enemyID;

    /// <summary>The bot's display name, from the bot name pool.</summary>
    public string enemyName = "";

    /// <summary>Weapon models on the rig, by model slot (1 pistol, 2 automatic rifle, 4 shotgun).</summary>
    public GameObject?[] enemyWeapons = Array.Empty<GameObject?>();

    /// <summary>The weapon model shown.</summary>
    public GameObject? ActiveWeapon;

    /// <summary>Armour and helmet objects on the rig; each has a first child shown with it.</summary>
    public GameObject? Armour;

    public GameObject? Helmet;

    // ---- Equipment ----

    /// <summary>The weapon ids a bot can carry.</summary>
    public int[] weaponIdArr = { 5, 10, 11, 13, 14, 16, 17, 18 };

    /// <summary>Weapon id carried, 0 = none.</summary>
    public int ownWeapon;

    /// <summary>The model slot of the weapon carried.</summary>
    public int randomWeapon;

    public int WeaponDamage;

    /// <summary>The animation weapon class; 0 until armed.</summary>
    public WeaponIndex m_weaponIndex;

    public WeaponType m_weaponShot;

    public WeaponType m_weaponIdel;

    public WeaponType m_weaponReload;

    public float arHp;

    public float hlHp;

    /// <summary>Armour or helmet was put on (they stay set and fill the crate).</summary>
    public bool DropAR;

    public bool DropHl;

    // ---- Behaviour ----

    public EnemyState m_state;

    /// <summary>The transform chased: the player.</summary>
    public Transform? m_Target;

    /// <summary>The player's "PlayerTrigger", aimed at.</summary>
    public Transform? playerTarget;

    /// <summary>The bot fought in <see cref="EnemyState.AttackAI"/>.</summary>
    public Transform? m_AITarget;

    /// <summary>Whoever damaged the bot last; callers set it before <see cref="TakeDamage"/>.</summary>
    public Transform? hurtTarget;

    /// <summary>The way points the bot patrols.</summary>
    public List<GameObject> m_Paths = new();

    /// <summary>The way point headed for.</summary>
    public Vector3 m_PathSave;

    /// <summary>The flee point.</summary>
    public Vector3 v;

    /// <summary>The muzzle.</summary>
    public Transform? m_RayPoint;

    public NavMeshAgent? m_NavMeshAgent;

    /// <summary>The animation driver, added when the bot is armed (or when a lobby runner starts).</summary>
    public EnemyBehaviorState? m_BehaviorState;

    /// <summary>The body pushed at death.</summary>
    public Rigidbody? enemyRigi;

    // ---- Measures, taken every 0.3 s ----

    /// <summary>Far away until first measured, so a bot that has not looked yet sees nobody.</summary>
    public float m_PlayerDistance = float.MaxValue;

    public float m_PathDistance;

    public float m_EscapeDistance;

    public float aiDistance;

    /// <summary>Degrees between the bot's forward direction and the direction to the player, 0 to 180.</summary>
    public float m_angle;

    public float tempDis;

    // ---- Timers and counters ----

    /// <summary>Shared by patrol, escape and the fight with a bot; a change of state does not reset it.</summary>
    public float unusualTimer;

    public float m_attackTimer;

    public float poisonTimer = 1f;

    public float ReloadTimer;

    public float nextFire;

    /// <summary>The current shot interval.</summary>
    public float hurtTime = 2f;

    /// <summary>Shots counted since the last reload.</summary>
    public int m_bullet;

    // ---- Flags ----

    /// <summary>A lobby runner (until the bot starts in the match scene).</summary>
    public bool isWait = true;

    /// <summary>Heading for a way point.</summary>
    public bool isPathNavigation;

    /// <summary>Admitted to the hunt of the player.</summary>
    public bool isSendMsg;

    public bool isDeath;

    public bool isEscape;

    /// <summary>Outside the zone (the zone also writes it).</summary>
    public bool IsPoisoning;

    public bool isCanFound = true;

    public bool m_AttackMove = true;

    public float m_minAngle = -90f;

    public float m_maxAngle = 90f;

    public float ArHp { get => arHp; set => arHp = value; }

    public float HlHp { get => hlHp; set => hlHp = value; }
}
