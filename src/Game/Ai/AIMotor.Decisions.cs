using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

// The owner's decisions, every fifth frame: injured escape, search and choice of a target, chase and shots, patrol,
// and flight from two attackers or from the poison; plus the zone test and the run pose every copy shows.
public sealed partial class AIMotor
{
    /// <summary>Decisions run on frames whose count is a multiple of this.</summary>
    public const int DecisionFrames = 5;

    /// <summary>Ground speed above which a copy shows the run.</summary>
    private const float RunningSpeed = 0.3f;

    // Where this copy stood last frame, to tell whether it moves.
    [NonSerialized] private Vector3 lastPosition;

    protected override void Update()
    {
        ShowRunPose();
        if (!IsMine) return;
        if (HP <= 0)
        {
            if (nav.IsAlive() && nav.Enabled) nav.Enabled = false;
            return;
        }
        float dt = Clock.DeltaTime;
        if (shootTimer > 0f) shootTimer -= dt;
        SoundDirTimer += dt;
        if (Clock.FrameCount % DecisionFrames != 0) return;
        Decide();
        ZoneTest();
    }

    /// <summary>The decision step.</summary>
    private void Decide()
    {
        var targets = cTargetsList;
        if (!targets.IsAlive()) return;
        if (targets.enemyTarget.IsAlive() && isInjuredEsc)
        {
            InjuredEscape(false);
            return;
        }
        if (!targets.enemyTarget.IsAlive()) isInjuredEsc = false;

        if (targets.enemyTargetList.Count < 2)
        {
            if (SearchTimer > RandomTimer) Search();
            else SearchTimer += Clock.DeltaTime;

            var target = targets.attackTarget;
            if (target.IsAlive() && weapon is not null)
            {
                Fight(target);
                if (target.GetComponent<AIMotor>() is { isInjuredEsc: true }) targets.attackTarget = null;
            }
            else
            {
                aiAnim?.OnShootAnim(false);
                if (nav.IsAlive()) nav.StoppingDistance = 0.5f;
                if (targets.attackTargetList.Count > 0) Choose();
                Patrol();
            }
            return;
        }

        var zone = OnlineMatchController.Instance;
        if (!(zone?.poisonState ?? false) && safePos)
        {
            EscapeMotion();
            return;
        }
        var safe = SafeArea.Instance;
        var circle = DuQuanTrigger.Instance;
        if (escapeTarget.IsAlive() && safe.IsAlive() && circle.IsAlive()
            && Vector3.DistanceSquared(escapeTarget.Position, safe.Transform.Position) <= circle.duQuanRadius * circle.duQuanRadius)
            return;
        if (AIPath.Instance?.GetRandomPathInCurZone(AIPath.SafeZoneId) is not { } point) return;
        escapeTarget = point;
        patrolTarget = null;
        nav?.ResetPath();
        SetDestination(point.Position);
    }

    /// <summary>
    /// In range (or with a clear shot): stand in the shooting pose and shoot when the gun is ready; else close in.
    /// Either way face the target.
    /// </summary>
    private void Fight(Transform target)
    {
        var at = target.Position;
        int range = weapon!.shootRange;
        if (Vector3.DistanceSquared(at, Transform.Position) <= range * range || CheckCanShootEnemy())
        {
            moveTimer += Clock.DeltaTime;
            if (nav.IsAlive()) nav.IsStopped = true;
            aiAnim?.OnShootAnim(true);
            if (shootTimer <= 0f)
            {
                AttackMotion();
                shootTimer = weapon.shootTime;
            }
        }
        else
        {
            aiAnim?.OnShootAnim(false);
            if (nav.IsAlive())
            {
                nav.StoppingDistance = range;
                nav.IsStopped = false;
            }
            SetDestination(at);
        }
        targetDir = at - Transform.Position;
        targetDir.Y = 0f;
        if (targetDir.LengthSquared() > 1e-6f)
        {
            tempRota = MathX.LookRotation(targetDir);
            Transform.Rotation = MathX.Slerp(Transform.Rotation, tempRota, 0.5f);
        }
    }

    /// <summary>Everyone in the match within sight joins the attack list.</summary>
    private void Search()
    {
        if (OnlineMatchController.Instance is { } match && cTargetsList.IsAlive())
        {
            var everyone = match.playerObjList;
            for (int i = 0; i < everyone.Count; i++)
                if (everyone[i].IsAlive() && IsTargetInSight(everyone[i].Transform)) cTargetsList.AddAttackTargetList(everyone[i].Transform);
        }
        SearchTimer = 0f;
    }

    /// <summary>Near enough to see and not the bot itself.</summary>
    public bool IsTargetInSight(Transform TargetTr)
        => TargetTr.IsAlive() && !ReferenceEquals(TargetTr, Transform)
           && Vector3.DistanceSquared(TargetTr.Position, Transform.Position) < searchTargetDis * searchTargetDis;

    /// <summary>
    /// A clear shot: the target stands within the gun's range and nothing solid lies between the muzzle and it. It
    /// is asked only once the plain range test has failed, so it never needs a ray.
    /// </summary>
    public bool CheckCanShootEnemy()
    {
        var target = cTargetsList?.attackTarget;
        if (weapon is null || !target.IsAlive()) return false;
        float range = weapon.shootRange;
        return Vector3.DistanceSquared(target.Position, Transform.Position) <= range * range;
    }

    /// <summary>
    /// A target drawn from the attack list among the players and the bots not escaping injured; the other copies are
    /// told which one.
    /// </summary>
    private void Choose()
    {
        var targets = cTargetsList!;
        var list = targets.attackTargetList;
        CurTargetsList.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (!entry.IsAlive()) continue;
            var bot = entry.GetComponent<AIMotor>();
            if (bot is not null ? !bot.isInjuredEsc : entry.GetComponent<PlayerMoveControl>() is not null) CurTargetsList.Add(entry);
        }
        if (CurTargetsList.Count > 0) targets.attackTarget = CurTargetsList[RandomX.Range(0, CurTargetsList.Count)];
        CurTargetsList.Clear();
        var chosen = targets.attackTarget;
        if (!chosen.IsAlive() || ReferenceEquals(chosen, announcedTarget)) return;
        announcedTarget = chosen;
        if (chosen.GetComponent<AIMotor>() is { } rival) RPCSender.CallRPC(netView, GetAttackTarget, SendTarget.All, rival.AIID, false);
        else if (chosen.GetComponent<PlayerMoveControl>() is { } player) RPCSender.CallRPC(netView, GetAttackTarget, SendTarget.All, player.playerName, true);
    }

    /// <summary>Adds a target to the attack list and attacks it.</summary>
    public void ChangeTarget(Transform AttackTarget)
    {
        if (!cTargetsList.IsAlive() || !AttackTarget.IsAlive()) return;
        cTargetsList.AddAttackTargetList(AttackTarget);
        cTargetsList.attackTarget = AttackTarget;
    }

    /// <summary>
    /// Walks to a patrol point of the bot's zone, a new one each time it gets near the last. A bot that stood still to
    /// shoot sets off again even when its patrol point is the one it had.
    /// </summary>
    private void Patrol()
    {
        if (patrolTarget.IsAlive())
        {
            if (nav.IsAlive() && (nav.Destination != patrolTarget.Position || nav.IsStopped)) SetDestination(patrolTarget.Position);
            if (Vector3.DistanceSquared(patrolTarget.Position, Transform.Position) >= patrolTargetDis * patrolTargetDis) return;
        }
        if (!nav.IsAlive() || !nav.Enabled || !enemyCreatTrigger.IsAlive()) return;
        if (AIPath.Instance?.GetRandomPathInCurZone(enemyCreatTrigger.triggerID) is not { } point) return;
        patrolTarget = point;
        escapeTarget = null;
        SetDestination(point.Position);
    }

    /// <summary>Flight from two attackers: to a safe-zone point, a new one each time it gets near the last.</summary>
    private void EscapeMotion()
    {
        if (escapeTarget.IsAlive() && Vector3.DistanceSquared(escapeTarget.Position, Transform.Position) >= patrolTargetDis * patrolTargetDis) return;
        if (AIPath.Instance?.GetRandomPathInCurZone(AIPath.SafeZoneId) is not { } point) return;
        escapeTarget = point;
        patrolTarget = null;
        SetDestination(point.Position);
    }

    /// <summary>
    /// The injured escape: to the bot's own escape point farthest from the threat (its last attacker, or with
    /// <paramref name="IsAttack"/> its target), a new one each time it gets near. A bot without escape points stays put.
    /// </summary>
    public void InjuredEscape(bool IsAttack)
    {
        var threat = IsAttack ? cTargetsList?.attackTarget : cTargetsList?.enemyTarget;
        if (!threat.IsAlive()) return;
        if (!InjuredEscTarget.IsAlive() || Vector3.DistanceSquared(InjuredEscTarget.Position, Transform.Position) < patrolTargetDis * patrolTargetDis)
        {
            Transform? farthest = null;
            float best = float.MinValue;
            var points = wayPaths.IsAlive() ? wayPaths.wayPathList : null;
            if (points is not null && points.Count == 0) wayPaths!.GetRandomPath();
            for (int i = 0; points is not null && i < points.Count; i++)
            {
                if (!points[i].IsAlive()) continue;
                float d = Vector3.DistanceSquared(points[i].Position, threat.Position);
                if (d <= best) continue;
                best = d;
                farthest = points[i];
            }
            if (farthest is null) return;
            InjuredEscTarget = farthest;
            patrolTarget = null;
            escapeTarget = null;
        }
        if (nav.IsAlive() && nav.Destination != InjuredEscTarget.Position) SetDestination(InjuredEscTarget.Position);
    }

    /// <summary>Outside the poison circle the gas bites about every five seconds of play.</summary>
    private void ZoneTest()
    {
        var circle = DuQuanTrigger.Instance;
        if (!circle.IsAlive()) return;
        if (Vector3.Distance(Transform.Position, circle.Transform.Position) > circle.duQuanRadius)
        {
            poisonTimer -= Clock.DeltaTime;
            if (poisonTimer <= 0f)
            {
                Poison();
                poisonTimer = 1f;
            }
            safePos = false;
        }
        else
        {
            safePos = true;
        }
    }

    /// <summary>Every copy shows the run while the bot moves and stands while it does not.</summary>
    private void ShowRunPose()
    {
        var here = Transform.Position;
        float dt = Clock.DeltaTime;
        if (dt > 0f && aiAnim.IsAlive())
        {
            float dx = here.X - lastPosition.X, dz = here.Z - lastPosition.Z;
            bool moving = dx * dx + dz * dz > RunningSpeed * RunningSpeed * dt * dt;
            if (!moving) aiAnim.OnRunAnim(0f);
            else if (!IsMine) aiAnim.OnRunAnim(1f);
        }
        lastPosition = here;
    }
}
