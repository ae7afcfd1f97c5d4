using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

// Patrol and flight: way points, sighting the player and asking for the hunt, backing off when the hunt is full.
public sealed partial class Enemy
{
    /// <summary>
    /// Patrol. A bot that has not got closer to its way point for two seconds runs instead; a bot that sights the
    /// player asks to hunt it and chases when admitted, backs off when not; otherwise it goes from way point to way point.
    /// </summary>
    public override void Move()
    {
        unusualTimer += Clock.DeltaTime;
        if (unusualTimer < 1f) tempDis = m_PathDistance;
        if (unusualTimer > 2f)
        {
            if (MathF.Abs(tempDis - m_PathDistance) <= 1f) m_state = EnemyState.Run;
            unusualTimer = 0f;
        }
        if (!m_Target.IsAlive()) return;
        m_BehaviorState?.SetRun(true);
        SetAgentSpeed(runSpeed);

        bool inSight = m_PlayerDistance < findPlayerDistance && m_angle > m_minAngle && m_angle < m_maxAngle;
        if (inSight && !isSendMsg)
        {
            var locks = PlayerLocked._instance;
            if (m_Target.CompareTag(PlayerTag) && locks.IsAlive()) locks.AddLockedEnemy(GameObject);
            // Without a limit on the hunt every bot that sights the player hunts it.
            if (!locks.IsAlive() || locks.LockedEnemys.Contains(GameObject)) m_state = EnemyState.Run;
            else SetEscapePath();
        }
        if (!inSight && !isPathNavigation)
        {
            SetRangdomPath();
            isPathNavigation = true;
        }
        if (m_PathDistance <= patrolDistance) isPathNavigation = false;
    }

    /// <summary>Heads for a way point drawn from the bot's points.</summary>
    public void SetRangdomPath()
    {
        if (m_Paths.Count == 0) return;
        var point = m_Paths[RandomX.Range(0, m_Paths.Count)];
        if (!point.IsAlive()) return;
        m_PathSave = point.Transform.Position;
        Go(m_PathSave);
    }

    /// <summary>Backs straight off, further the nearer the player is, and patrols or chases after that.</summary>
    public void SetEscapePath()
    {
        SetAgentStop(patrolDistance);
        float back = findPlayerDistance - m_PlayerDistance + 10f;
        v = Transform.Position - Transform.Forward * back;
        m_state = EnemyState.Escape;
        isPathNavigation = false;
        isSendMsg = false;
    }

    /// <summary>Runs to the flee point; once there it patrols, and after five seconds it chases after all.</summary>
    public void Escape()
    {
        unusualTimer += Clock.DeltaTime;
        if (unusualTimer >= 5f)
        {
            unusualTimer = 0f;
            m_state = EnemyState.Run;
        }
        m_EscapeDistance = Vector3.Distance(Transform.Position, v);
        float stop = m_NavMeshAgent.IsAlive() ? m_NavMeshAgent.StoppingDistance : 0f;
        if (m_EscapeDistance < stop) m_state = EnemyState.Move;
        isPathNavigation = false;
        SetAgentSpeed(runSpeed);
        Go(v);
        m_BehaviorState?.SetRun(true);
    }
}
