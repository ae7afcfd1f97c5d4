using System.Collections;
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// A solo spawn zone (a trigger volume): it fills the zone the player is in with bots by the alive count, once per
/// band of the count, and the match's final zone once more at the end; bots of a zone the player leaves go with it.
/// Jumpers that touch the zone remember it, so they turn into its bots when they land while the player is there.
/// </summary>
public sealed class EnemyCreatTriggerOffline : Behaviour
{
    /// <summary>Seconds between two checks of the alive count, and the wait before a spawn.</summary>
    public const float CheckSeconds = 0.5f;

    public const float SpawnWait = 0.5f;

    /// <summary>The zone's id (scene value).</summary>
    public int triggerID;

    /// <summary>The spawn points: every object under the zone.</summary>
    public List<Transform> enemyCreatPos = new();

    /// <summary>The zone's way points (scene value): an object carrying <see cref="Paths"/>.</summary>
    public GameObject? path;

    /// <summary>The zone's bots.</summary>
    public List<GameObject> enemyList = new();

    /// <summary>The final-phase spawn is done.</summary>
    public bool isCreat;

    /// <summary>The player is inside while this is the final zone.</summary>
    public bool isEnter;

    /// <summary>The player is inside.</summary>
    public bool normalEnter;

    /// <summary>The spawn of the current band of the alive count is done.</summary>
    public bool aliveCountCreate;

    public bool hasCreated;

    /// <summary>A jumper whose landing this zone waits for (nothing sets it).</summary>
    public DownCreatOffline? downCreat;

    protected override void Awake()
    {
        if (path.IsAlive()) path.SetActive(false);
        enemyCreatPos.Clear();
        SpawnPoints.Collect(Transform, enemyCreatPos);
        InvokeRepeating(nameof(CheckAICreate), 0f, CheckSeconds);
    }

    /// <summary>A zone whose points were put under it after it woke takes them now.</summary>
    protected override void Start()
    {
        if (enemyCreatPos.Count == 0) SpawnPoints.Collect(Transform, enemyCreatPos);
    }

    // A zone switched off stops its waiting spawn with it.
    protected override void OnDisable() => spawnPending = false;

    private static float Alive => SoloMatchController.Instance?.AliveCount ?? 0f;

    private bool IsFinalZone => SoloMatchController.Instance is { } match && match.triggerID == triggerID;

    /// <summary>The check of the alive count, every half second.</summary>
    public void CheckAICreate()
    {
        for (int i = enemyList.Count - 1; i >= 0; i--)
            if (!enemyList[i].IsAlive()) enemyList.RemoveAt(i);
        float a = Alive;
        if (a > 65f && a <= 70f) BandSpawn(whenEmptyOnly: false);
        else if (a > 50f && a <= 65f) aliveCountCreate = false;
        else if (a > 45f && a <= 50f) BandSpawn(whenEmptyOnly: false);
        else if (a > 40f && a <= 45f) aliveCountCreate = false;
        else if (a > 15f && a <= 25f) BandSpawn(whenEmptyOnly: true);
        if (a <= 9f) FinalSpawn();
        if (a <= 5f) FinalSpawn();
        if (a > 10f && a <= 15f) CheckAIInTrigger();
    }

    /// <summary>One spawn per band while the player is in the zone, when the zone has no bots left.</summary>
    private void BandSpawn(bool whenEmptyOnly)
    {
        if (aliveCountCreate || !normalEnter) return;
        if (whenEmptyOnly && enemyList.Count > 0) return;
        if (enemyList.Count == 0) StartCoroutine(CreatWait());
        aliveCountCreate = true;
    }

    /// <summary>The final zone with the player in it is filled again whenever its bots are gone.</summary>
    private void FinalSpawn()
    {
        if (!isEnter || !IsFinalZone || enemyList.Count > 0) return;
        ShowPath(true);
        StartCoroutine(CreatWait());
        isCreat = true;
    }

    // A spawn is on its way: the player's entry and the band check in the same half second fill the points once.
    [NonSerialized] private bool spawnPending;

    /// <summary>A spawn half a second from now; while one is on its way, another adds nothing.</summary>
    public IEnumerator CreatWait()
    {
        if (spawnPending) yield break;
        spawnPending = true;
        yield return Wait.Seconds(SpawnWait);
        spawnPending = false;
        CreatEnemy();
    }

    /// <summary>
    /// A bot at every spawn point inside the poison circle, while the alive count still leaves room for one more bot
    /// beside the player.
    /// </summary>
    public void CreatEnemy()
    {
        var match = SoloMatchController.Instance;
        if (match is null || match.enemyPrefabs.Length == 0) return;
        var zone = DuQuanTrigger.Instance;
        for (int i = 0; i < enemyCreatPos.Count; i++)
        {
            var point = enemyCreatPos[i];
            if (!point.IsAlive()) continue;
            if (zone.IsAlive() && Vector3.Distance(point.Position, zone.Transform.Position) > zone.duQuanRadius) continue;
            if (!(match.AliveCount - 1f > match.enemyList.Count)) break;
            var template = match.enemyPrefabs[RandomX.Range(0, match.enemyPrefabs.Length)];
            if (!template.IsAlive()) continue;
            Enlist(EngineObject.Instantiate(template, point.Position, Quaternion.Identity), match, fromAir: false);
        }
    }

    /// <summary>A new bot of this zone: armed, given the zone's way points and counted in the zone and the match.</summary>
    public void Enlist(GameObject bot, SoloMatchController match, bool fromAir)
    {
        if (bot.GetComponent<Enemy>() is { } enemy)
        {
            enemy.SetWeaponOnActive(fromAir);
            if (path.IsAlive() && path.GetComponent<Paths>() is { } points) enemy.m_Paths.AddRange(points.m_Paths);
        }
        enemyList.Add(bot);
        match.enemyList.Add(bot);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<DownCreatOffline>() is { } jumper)
        {
            jumper.enemyCreatTriggerOffline = this;
            return;
        }
        if (!other.CompareTag(PlayerMoveControlBase.PlayerTriggerTag)) return;
        var player = other.GetComponentInParent<PlayerMoveControlOffline>();
        bool onGround = player.IsAlive() && !player.parachuteTemp.IsAlive();
        float a = Alive;
        if (a > 9f)
        {
            ShowPath(true);
            normalEnter = true;
            if (onGround) StartCoroutine(CreatWait());
        }
        if (!IsFinalZone) return;
        isEnter = true;
        if (a <= 9f && !isCreat)
        {
            ShowPath(true);
            if (onGround) StartCoroutine(CreatWait());
            isCreat = true;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(PlayerMoveControlBase.PlayerTriggerTag)) return;
        bool final = IsFinalZone;
        if (!(final && Alive <= 9f))
        {
            EnemyOff();
            ShowPath(false);
            normalEnter = false;
        }
        if (final) isEnter = false;
    }

    /// <summary>The zone's bots go, without lowering the alive count.</summary>
    public void EnemyOff()
    {
        var match = SoloMatchController.Instance;
        for (int i = 0; i < enemyList.Count; i++)
        {
            var bot = enemyList[i];
            if (!bot.IsAlive()) continue;
            match?.enemyList.Remove(bot);
            EngineObject.Destroy(bot);
        }
        enemyList.Clear();
    }

    /// <summary>On the master client of a room only (never in a solo match): a zone the player left loses its bots.</summary>
    public void CheckAIInTrigger()
    {
        if (!RPCSender.InRoom() || OnlineMatchController.Instance is not { IsMasterClient: true }) return;
        if (!normalEnter && enemyList.Count > 0) EnemyOff();
    }

    /// <summary>Waits for the jumper the zone waits for to make its bot, then makes one at its landing point (nothing starts it).</summary>
    public IEnumerator CreatAfterDownCreat()
    {
        while (downCreat.IsAlive() && !downCreat.downCreated) yield return null;
        var match = SoloMatchController.Instance;
        if (match is null || match.enemyPrefabs.Length == 0 || downCreat is null || !downCreat.moveTo.IsAlive()) yield break;
        var template = match.enemyPrefabs[RandomX.Range(0, match.enemyPrefabs.Length)];
        if (template.IsAlive()) Enlist(EngineObject.Instantiate(template, downCreat.moveTo.Position, Quaternion.Identity), match, fromAir: false);
        hasCreated = true;
    }

    private void ShowPath(bool shown)
    {
        if (path.IsAlive()) path.SetActive(shown);
    }
}
