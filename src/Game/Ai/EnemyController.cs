using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// A self-contained enemy that wanders around its start point, watches the player when it comes near, chases a player
/// who comes nearer and runs back when led too far. It moves its own transform (no navigation agent) and drives its
/// animator's "Speed". Nothing in the match places it.
/// </summary>
public sealed class EnemyController : Behaviour
{
    public const string PlayerTag = "Player";

    /// <summary>Push of each of the corpse's two bones away from the killer, and seconds before the corpse goes.</summary>
    public const float CorpsePush = 25f;

    public const float CorpseSeconds = 4f;

    public float maxHp;

    public float wanderRadius;

    public float alertRadius;

    public float defendRadius;

    public float chaseRadius;

    public float attackRange;

    public float walkSpeed;

    public float runSpeed;

    /// <summary>The share of the turn towards where it heads made each frame.</summary>
    public float turnSpeed;

    /// <summary>Seconds between two idle choices.</summary>
    public float actRestTme;

    /// <summary>Index into the online match's death templates.</summary>
    public int enemyID;

    public float hp;

    /// <summary>Whoever damaged it last (callers set it before <see cref="TakeDamage"/>).</summary>
    public Transform? hurtTarget;

    public Animator? enemyAni;

    public Rigidbody? enemyRigi;

    /// <summary>The object tagged "Player".</summary>
    public GameObject? playerUnit;

    public Vector3 initialPosition;

    public AIState currentState;

    /// <summary>Weights of standing, edging about and wandering when it picks what to do.</summary>
    public float[] actionWeight = { 3000f, 3000f, 4000f };

    public float lastActTime;

    public float diatanceToPlayer;

    public float diatanceToInitial;

    public Quaternion targetRotation = Quaternion.Identity;

    public bool is_Warned;

    public bool is_Running;

    [NonSerialized] private bool dead;

    protected override void Awake()
    {
        hp = maxHp;
        enemyAni = GetComponent<Animator>();
    }

    protected override void Start()
    {
        playerUnit = GameObject.FindWithTag(PlayerTag);
        initialPosition = Transform.Position;
        defendRadius = MathF.Min(alertRadius, defendRadius);
        attackRange = MathF.Min(defendRadius, attackRange);
        wanderRadius = MathF.Min(chaseRadius, wanderRadius);
        RandomAction();
    }

    /// <summary>Picks, by weight, to stand, to edge about slowly or to wander off in one of four directions.</summary>
    public void RandomAction()
    {
        lastActTime = Clock.Time;
        float sum = actionWeight[0] + actionWeight[1] + actionWeight[2];
        float r = RandomX.Range(0f, sum);
        if (r <= actionWeight[0])
        {
            currentState = AIState.STAND;
            SetSpeed(0f);
        }
        else if (r <= actionWeight[0] + actionWeight[1])
        {
            currentState = AIState.ESCAPE;
            SetSpeed(0.3f);
        }
        else
        {
            currentState = AIState.MOVE;
            targetRotation = MathX.Euler(0f, 90f * RandomX.Range(1, 5), 0f);
            SetSpeed(1f);
        }
    }

    protected override void Update()
    {
        if (dead) return;
        float dt = Clock.DeltaTime;
        switch (currentState)
        {
            case AIState.STAND:
            case AIState.ESCAPE:
                if (Clock.Time - lastActTime > actRestTme) RandomAction();
                EnemyDistanceCheck();
                break;
            case AIState.MOVE:
                Transform.Position += Transform.Forward * (walkSpeed * dt);
                Transform.Rotation = MathX.Slerp(Transform.Rotation, targetRotation, turnSpeed);
                if (Clock.Time - lastActTime > actRestTme) RandomAction();
                WanderRadiusCheck();
                break;
            case AIState.CHASE:
                is_Running = true;
                Transform.Position += Transform.Forward * (runSpeed * dt);
                if (playerUnit.IsAlive()) TurnTowards(playerUnit.Transform.Position);
                ChaseRadiusCheck();
                break;
            case AIState.ATTACK:
                is_Warned = true;
                if (playerUnit.IsAlive()) TurnTowards(playerUnit.Transform.Position);
                WarningCheck();
                break;
            case AIState.RETURN:
                TurnTowards(initialPosition);
                Transform.Position += Transform.Forward * (runSpeed * dt);
                ReturnCheck();
                break;
        }
    }

    /// <summary>Near the player it chases; a little farther it watches; nearer than its attack range it does nothing.</summary>
    private void EnemyDistanceCheck()
    {
        if (!playerUnit.IsAlive()) return;
        diatanceToPlayer = Vector3.Distance(playerUnit.Transform.Position, Transform.Position);
        if (diatanceToPlayer < attackRange) return;
        if (diatanceToPlayer < defendRadius)
        {
            currentState = AIState.CHASE;
            SetSpeed(1f);
        }
        else if (diatanceToPlayer < alertRadius)
        {
            currentState = AIState.ATTACK;
            SetSpeed(0f);
        }
    }

    /// <summary>The same distance rule while wandering, and a wanderer too far from its start point turns back to it.</summary>
    private void WanderRadiusCheck()
    {
        EnemyDistanceCheck();
        diatanceToInitial = Vector3.Distance(Transform.Position, initialPosition);
        if (diatanceToInitial > wanderRadius)
        {
            var back = initialPosition - Transform.Position;
            back.Y = 0f;
            if (back.LengthSquared() > 1e-6f) targetRotation = MathX.LookRotation(back);
        }
    }

    /// <summary>Led beyond its chase radius, or outrun, it runs back.</summary>
    private void ChaseRadiusCheck()
    {
        diatanceToInitial = Vector3.Distance(Transform.Position, initialPosition);
        diatanceToPlayer = playerUnit.IsAlive() ? Vector3.Distance(playerUnit.Transform.Position, Transform.Position) : float.PositiveInfinity;
        if (diatanceToInitial > chaseRadius || diatanceToPlayer > alertRadius)
        {
            currentState = AIState.RETURN;
            SetSpeed(1f);
        }
    }

    /// <summary>While it watches: a nearer player is chased, one who goes away is let go.</summary>
    private void WarningCheck()
    {
        diatanceToPlayer = playerUnit.IsAlive() ? Vector3.Distance(playerUnit.Transform.Position, Transform.Position) : float.PositiveInfinity;
        if (diatanceToPlayer < defendRadius)
        {
            is_Warned = false;
            currentState = AIState.CHASE;
            SetSpeed(1f);
        }
        if (diatanceToPlayer > alertRadius)
        {
            is_Warned = false;
            RandomAction();
        }
    }

    /// <summary>Back at its start point it picks what to do again.</summary>
    private void ReturnCheck()
    {
        diatanceToInitial = Vector3.Distance(Transform.Position, initialPosition);
        if (diatanceToInitial >= 0.5f) return;
        is_Running = false;
        RandomAction();
    }

    /// <summary>
    /// Damage. At no health, once: the killer's avatar is credited (when a player's avatar dealt it), the online alive
    /// count drops by one (only in an online match), and a corpse takes its place, pushed away from the killer when
    /// one is known, gone after 4 s.
    /// </summary>
    public void TakeDamage(float damage)
    {
        if (dead) return;
        hp -= damage;
        if (hp > 0f) return;
        hp = 0f;
        dead = true;
        var killer = hurtTarget.IsAlive() ? hurtTarget.GetComponentInParent<PlayerMoveControl>() : null;
        if (killer.IsAlive()) killer.KillCount += 1;
        var match = OnlineMatchController.Instance;
        if (match.IsAlive()) match.AliveCount -= 1f;
        var templates = match.IsAlive() ? match.enemyDeathPrefabs : null;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        EngineObject.Destroy(GameObject);
        if (templates is null || enemyID < 0 || enemyID >= templates.Length || !templates[enemyID].IsAlive()) return;
        var corpse = EngineObject.Instantiate(templates[enemyID], position, rotation);
        var ragdoll = corpse.GetComponent<RagdollReplace>();
        if (ragdoll.IsAlive()) ragdoll.Enabled = false;
        if (hurtTarget.IsAlive())
        {
            var push = MathX.NormalizeSafe(corpse.Transform.Position - hurtTarget.Position) * CorpsePush + Vector3.UnitY * CorpsePush;
            Push(corpse.Transform, push, 0, 10, 0, 0, 0, 0);
            Push(corpse.Transform, push, 0, 10, 0);
        }
        if (ragdoll.IsAlive()) ragdoll.Enabled = true;
        EngineObject.Destroy(corpse, CorpseSeconds);
    }

    /// <summary>Gives the rigid body at a child path of the corpse a velocity change; a path the corpse lacks is skipped.</summary>
    private static void Push(Transform root, Vector3 change, params int[] childPath)
    {
        var at = root;
        foreach (int i in childPath)
        {
            if (i >= at.ChildCount) return;
            at = at.GetChild(i);
        }
        at.GetComponent<Rigidbody>()?.AddForce(change, ForceMode.VelocityChange);
    }

    private void TurnTowards(Vector3 point)
    {
        var to = point - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() > 1e-6f) Transform.Rotation = MathX.Slerp(Transform.Rotation, MathX.LookRotation(to), turnSpeed);
    }

    private void SetSpeed(float value)
    {
        if (enemyAni.IsAlive()) enemyAni.SetFloat("Speed", value);
    }
}
