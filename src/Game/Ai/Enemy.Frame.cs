using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

// The per-frame step: the lobby runner, the dispatch by state, the zone test, the default targets and the poison; and
// the measures to the player, taken every 0.3 s.
public sealed partial class Enemy
{
    /// <summary>Seconds between two measures of the distances and the angle to the player.</summary>
    public const float DistanceInterval = 0.3f;

    /// <summary>Poison damage per tick outside the zone, one tick a second.</summary>
    public const float PoisonDamage = 5f;

    protected override void Update()
    {
        var player = PlayerMoveControlOffline.Instance;
        if (player.IsAlive() && player.isDeath)
        {
            m_BehaviorState?.SetNoWeapon();
            return;
        }
        if (isWait)
        {
            // A lobby with no way points leaves its runners standing.
            if (m_Paths.Count == 0) return;
            m_BehaviorState?.SetRun(true);
            SetAgentSpeed(runSpeed);
            if (!isPathNavigation)
            {
                SetRangdomPath();
                isPathNavigation = true;
            }
            m_PathDistance = Vector3.Distance(Transform.Position, m_PathSave);
            if (m_PathDistance <= patrolDistance) isPathNavigation = false;
            return;
        }
        if (m_Paths.Count == 0)
        {
            // Without way points a bot does nothing, but a killed one still dies: else it would stand in the count forever.
            if (m_state == EnemyState.Death) Death();
            return;
        }

        switch (m_state)
        {
            case EnemyState.Move: Move(); break;
            case EnemyState.Attack: Attack(); break;
            case EnemyState.Run: Run(); break;
            case EnemyState.Death: Death(); break;
            case EnemyState.Escape: Escape(); break;
            case EnemyState.AttackAI: AttackAI(); break;
        }
        if (isDeath) return;

        var zone = DuQuanTrigger.Instance;
        if (zone.IsAlive()) IsPoisoning = Vector3.Distance(Transform.Position, zone.Transform.Position) > zone.duQuanRadius;

        if (!m_Target.IsAlive() && player.IsAlive()) m_Target = player.Transform;
        if (!playerTarget.IsAlive()) playerTarget = FindPlayerTrigger(player);

        if (m_weaponIndex == 0) m_state = EnemyState.Move;

        if (IsPoisoning)
        {
            poisonTimer -= Clock.DeltaTime;
            if (poisonTimer <= 0f)
            {
                hurtTarget = zone.IsAlive() ? zone.Transform : hurtTarget;
                TakeDamage(PoisonDamage);
                poisonTimer = 1f;
            }
        }
    }

    /// <summary>The distances to the player and to the way point and the angle to the player, every 0.3 s.</summary>
    public void ComputingDistance()
    {
        if (!playerTarget.IsAlive() || !m_Target.IsAlive()) return;
        var here = Transform.Position;
        var target = m_Target.Position;
        m_PlayerDistance = Vector3.Distance(here, target);
        m_PathDistance = Vector3.Distance(here, m_PathSave);
        m_angle = MathX.Angle(target - here, Transform.Forward);
    }

    /// <summary>The player's trigger child; only when there is no player is the scene searched for the tag.</summary>
    private static Transform? FindPlayerTrigger(PlayerMoveControlOffline? player)
    {
        if (!player.IsAlive()) return null;
        return player.Transform.Find(PlayerMoveControlBase.PlayerTriggerTag) ?? GameObject.FindWithTag(PlayerMoveControlBase.PlayerTriggerTag)?.Transform;
    }

    private void SetAgentSpeed(float speed)
    {
        if (m_NavMeshAgent.IsAlive()) m_NavMeshAgent.Speed = speed;
    }

    private void SetAgentStop(float distance)
    {
        if (m_NavMeshAgent.IsAlive()) m_NavMeshAgent.StoppingDistance = distance;
    }

    /// <summary>
    /// Sends the agent towards a point while it is enabled. Asking again for (nearly) the point it is already going to
    /// changes nothing, so a chase that sets its destination every frame does not search every frame.
    /// </summary>
    private void Go(Vector3 point)
    {
        var agent = m_NavMeshAgent;
        if (!agent.IsAlive() || !agent.IsActiveAndEnabled) return;
        if ((agent.HasPath || agent.PathPending) && Vector3.DistanceSquared(agent.Destination, point) < SameDestination) return;
        agent.SetDestination(point);
    }

    // Squared metres within which a new destination counts as the one the agent has.
    private const float SameDestination = 0.25f * 0.25f;
}
