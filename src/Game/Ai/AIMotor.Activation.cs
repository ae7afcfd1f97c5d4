using System.Collections;
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

// Activation, every time the bot's object becomes active and on every copy: parts, skill tier, identity, the match's
// lists, its zone, the first patrol point; the lists again when it is switched off; and the half-second check of
// its attack list.
public sealed partial class AIMotor
{
    // The bot's death has been applied on this copy in this life (remote deaths after the first are ignored).
    [NonSerialized] private bool deathApplied;

    // The master has made this life's crate.
    [NonSerialized] private bool crateMade;

    // The target last announced with GetAttackTarget, so a bot that keeps its choice does not announce it again.
    [NonSerialized] private Transform? announcedTarget;

    protected override void OnEnable() => OnEnemyObjActive();

    /// <summary>Runs each time the object becomes active, on every copy.</summary>
    public void OnEnemyObjActive()
    {
        GameObject.Layer = Math.Max(0, LayerMask.NameToLayer(EnemyLayerName));
        if (!netView.IsAlive()) netView = GetComponent<Zonefall.Net.NetworkView>();
        if (!aiAnim.IsAlive()) aiAnim = GetComponent<AIAnim>();
        if (!cTargetsList.IsAlive()) cTargetsList = GetComponent<CharacterTargetList>();
        if (!nav.IsAlive()) nav = GetComponent<NavMeshAgent>();
        if (!audioSource.IsAlive()) audioSource = GetComponent<AudioSource>();
        wayPaths = GetComponentInChildren<AIWayPaths>(includeInactive: true);
        deathApplied = false;
        crateMade = false;
        announcedTarget = null;

        RandomTimer = RandomX.Range(2f, 6f);
        int a = RandomX.Range(0, 10);
        aIType = a < 3 ? AIType.Low : a < 8 ? AIType.Mid : AIType.High;

        bool mine = IsMine;
        // Only the owner's agent walks the bot; the other copies follow the owner's pose.
        if (nav.IsAlive()) nav.Enabled = mine;
        if (mine)
        {
            // A bot taken back from the pool of the dead starts its new life whole.
            HP = MaxHP = StartHP;
            AIID = NameLibrarySystem.Instance?.GetNameBySystemLanguage() ?? AIID;
            // Without a name pool the bot still needs a name its kills and hits can be told by.
            if (AIID.Length == 0) AIID = "Bot" + (netView.IsAlive() ? netView.ViewId : 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
            RPCSender.CallRPC(netView, Init, SendTarget.OthersBuffered, HP, MaxHP, (int)aIType, -1, AIID);
        }

        if (OnlineMatchController.Instance is { } match)
        {
            if (!match.playerObjList.Contains(GameObject)) match.playerObjList.Add(GameObject);
            match.deathAIObjList.Remove(GameObject);
        }

        enemyCreatTrigger = EnemyCreatTrigger.AreaOf(Transform.Position);
        StartCoroutine(CheckAttackTargets());

        if (mine && AIPath.Instance is { } registry && enemyCreatTrigger.IsAlive())
        {
            patrolTarget = registry.GetRandomPathInCurZone(enemyCreatTrigger.triggerID) ?? patrolTarget;
            if (patrolTarget.IsAlive()) SetDestination(patrolTarget.Position);
        }

        OwnAr = false;
        OwnHl = false;
        UpdateTime = RandomX.Range(7f, 15f);
        baseMesh = GetComponentInChildren<Renderer>();
    }

    protected override void OnDisable()
    {
        if (OnlineMatchController.Instance is { } match && !match.deathAIObjList.Contains(GameObject)) match.deathAIObjList.Add(GameObject);
    }

    /// <summary>
    /// Every half second: the bot's own transform, destroyed entries and entries out of sight leave the attack list
    /// (clearing the current target when it is one of them).
    /// </summary>
    public IEnumerator CheckAttackTargets()
    {
        while (true)
        {
            yield return waitForHalfSec;
            var targets = cTargetsList;
            if (!targets.IsAlive()) continue;
            var list = targets.attackTargetList;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                var entry = list[i];
                if (ReferenceEquals(entry, Transform))
                {
                    targets.attackTarget = null;
                    list.RemoveAt(i);
                }
                else if (!entry.IsAlive())
                {
                    list.RemoveAt(i);
                }
                else if (!IsTargetInSight(entry))
                {
                    if (ReferenceEquals(targets.attackTarget, entry)) targets.attackTarget = null;
                    list.RemoveAt(i);
                }
            }
        }
    }
}
