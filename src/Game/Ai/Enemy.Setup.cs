using Zonefall.Engine;

namespace Zonefall.Game;

// Start and loadout: the bot's name, parts and tuning when it starts, and the random weapon, armour and helmet.
public sealed partial class Enemy
{
    /// <summary>Armour and helmet points when put on.</summary>
    public const float ArmourPoints = 120f;

    public const float HelmetPoints = 100f;

    /// <summary>Whole seconds an air arrival waits for each piece of its loadout: 30 to 49.</summary>
    public const int ArrivalWaitMin = 30;

    public const int ArrivalWaitMax = 50;

    protected override void Start()
    {
        if (SceneLoader.ActiveSceneName == MatchControllerBase.MainSceneOffline) isWait = false;
        if (!isWait)
        {
            enemyName = NameLibrarySystem.Instance?.GetNameBySystemLanguage() ?? enemyName;
            m_state = EnemyState.Move;
        }
        else
        {
            AddBehaviorState();
        }
        m_NavMeshAgent = GetComponent<NavMeshAgent>();
        m_RayPoint = Transform.FindDescendant(RayPointName);
        if (SoloMatchController.Instance is { isLeave: true } && PlayerMoveControlOffline.Instance is { } player && player.IsAlive())
        {
            m_Target = player.Transform;
            playerTarget = player.Transform.Find(PlayerMoveControlBase.PlayerTriggerTag);
        }
        if (isWait && Paths.Instance is { } lobby && lobby.IsAlive()) m_Paths.AddRange(lobby.m_Paths);
        InvokeRepeating(nameof(ComputingDistance), 0f, DistanceInterval);
        // The tuning, unless it was written (and perhaps changed since) before the bot started.
        if (!tuned) Init();
    }

    // The tuning table has been written.
    [NonSerialized] private bool tuned;

    /// <summary>The tuning of every bot.</summary>
    public void Init()
    {
        tuned = true;
        moveSpeed = 3.5f;
        runSpeed = 8f;
        hp = 100f;
        bullets = 6f;
        patrolDistance = 5f;
        attackDistance = 30f;
        findPlayerDistance = 60f;
        attackMoveDistance = 15f;
    }

    public void Init(float patrolDis, float attackDis, float runSpeed, float moveSpeed, float findPlayerDis)
    {
        patrolDistance = patrolDis;
        attackDistance = attackDis;
        this.runSpeed = runSpeed;
        this.moveSpeed = moveSpeed;
        findPlayerDistance = findPlayerDis;
    }

    /// <summary>
    /// Arms a new bot. One that came by air waits 30 to 49 whole seconds for each piece (and gets no weapon one time in
    /// ten); one made in a spawn area is armed at once.
    /// </summary>
    public void SetWeaponOnActive(bool IsDownCreate)
    {
        AddBehaviorState();
        if (!IsDownCreate)
        {
            OnRandomWeapon();
            OnRandomArmour();
            OnRandomHelmet();
            return;
        }
        if (RandomX.Range(0, 10) < 9) DoInvoke(OnRandomWeapon, RandomX.Range(ArrivalWaitMin, ArrivalWaitMax));
        DoInvoke(OnRandomArmour, RandomX.Range(ArrivalWaitMin, ArrivalWaitMax));
        DoInvoke(OnRandomHelmet, RandomX.Range(ArrivalWaitMin, ArrivalWaitMax));
    }

    /// <summary>Calls the delegate's method by its name after the wait.</summary>
    public void DoInvoke(InvokeAction A, float WaitSec) => Invoke(A.Method.Name, WaitSec);

    /// <summary>One of the eight carried weapons, its damage and the model slot and clips of its kind.</summary>
    public void OnRandomWeapon()
    {
        int i = RandomX.Range(0, weaponIdArr.Length);
        ownWeapon = weaponIdArr[i];
        WeaponDamage = DamageOf(ownWeapon);
        randomWeapon = i <= 2 ? 1 : i <= 4 ? 4 : 2;
        switch (randomWeapon)
        {
            case 1: Arm(WeaponIndex.HandGun, WeaponType.HandGun_Shoot, WeaponType.HandGun_Idle, WeaponType.HandGun_Reload); break;
            case 4: Arm(WeaponIndex.Shotgun, WeaponType.Shotgun_Shoot, WeaponType.Shotgun_Idle, WeaponType.Shotgun_Reload); break;
            default: Arm(WeaponIndex.Auto, WeaponType.Auto_SingleShot, WeaponType.Auto_Idle, WeaponType.Auto_Reload); break;
        }
        m_BehaviorState?.SetGunAnimation(m_weaponIndex, m_weaponIdel);
        m_BehaviorState?.SetIdleAnimation(-1);
    }

    /// <summary>The bot's weapon damage by weapon id (not used by its shots, which deal fixed amounts).</summary>
    public static int DamageOf(int weaponId) => weaponId switch
    {
        5 => 105,
        10 => 19,
        11 => 46,
        13 => 225,
        14 => 225,
        16 => 38,
        17 => 23,
        18 => 35,
        _ => 10,
    };

    private void Arm(WeaponIndex index, WeaponType shot, WeaponType idle, WeaponType reload)
    {
        m_weaponIndex = index;
        m_weaponShot = shot;
        m_weaponIdel = idle;
        m_weaponReload = reload;
        for (int s = 0; s < enemyWeapons.Length; s++)
            if (enemyWeapons[s].IsAlive()) enemyWeapons[s]!.SetActive(s == randomWeapon);
        ActiveWeapon = randomWeapon < enemyWeapons.Length ? enemyWeapons[randomWeapon] : null;
    }

    /// <summary>Armour two times in ten.</summary>
    public void OnRandomArmour()
    {
        if (RandomX.Range(0, 10) > 7) EquipArmour();
    }

    /// <summary>A helmet two times in ten.</summary>
    public void OnRandomHelmet()
    {
        if (RandomX.Range(0, 10) > 7) EquipHelmet();
    }

    public void EquipArmour()
    {
        Show(Armour);
        arHp = ArmourPoints;
        DropAR = true;
    }

    public void EquipHelmet()
    {
        Show(Helmet);
        hlHp = HelmetPoints;
        DropHl = true;
    }

    public void UnEquipArmour()
    {
        if (Armour.IsAlive()) Armour.SetActive(false);
    }

    /// <summary>Hides the helmet; nothing else.</summary>
    public void UnEquipHelmet()
    {
        if (Helmet.IsAlive()) Helmet.SetActive(false);
    }

    /// <summary>The armour object is shown.</summary>
    public bool IsEquipArmour() => Armour.IsAlive() && Armour.ActiveSelf;

    /// <summary>The helmet object is shown.</summary>
    public bool IsEquipHelmet() => Helmet.IsAlive() && Helmet.ActiveSelf;

    private static void Show(GameObject? piece)
    {
        if (!piece.IsAlive()) return;
        piece.SetActive(true);
        if (piece.Transform.ChildCount > 0) piece.Transform.GetChild(0).GameObject.SetActive(true);
    }

    private void AddBehaviorState()
    {
        if (m_BehaviorState.IsAlive()) return;
        m_BehaviorState = GetComponent<EnemyBehaviorState>() ?? GameObject.AddComponent<EnemyBehaviorState>();
    }
}
