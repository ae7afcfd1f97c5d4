using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

// The chase and the fight: hunting the player, shooting and strafing, reloading, and the fight with another bot.
public sealed partial class Enemy
{
    /// <summary>A bot's shot at the player deals this, three times in ten; at a bot or a vehicle it deals 10.</summary>
    public const float PlayerShotDamage = 20f;

    public const float OtherShotDamage = 10f;

    public const string EnemyHeadTag = "EnemyHead";

    public const string TankTag = "Tank";

    public const string CarTag = "Car";

    /// <summary>What a bot's shot can hit: everything solid (triggers such as zones and crates are passed through).</summary>
    private const int ShotLayers = Physics.DefaultRaycastLayers;

    /// <summary>
    /// The chase: run at the player; a player out of sight or range ends the hunt; the last of a full hunt turns on
    /// the first hunter instead; within attack distance the bot shoots.
    /// </summary>
    public override void Run()
    {
        if (!m_Target.IsAlive()) return;
        SetAgentStop(patrolDistance);
        SetAgentSpeed(runSpeed);
        Go(m_Target.Position);
        m_BehaviorState?.SetRun(true);
        m_BehaviorState?.SetGunAnimation(m_weaponIndex, m_weaponIdel);
        if (m_PlayerDistance > findPlayerDistance || !(m_angle > m_minAngle && m_angle < m_maxAngle)) UnlockPlayer();

        var locks = PlayerLocked._instance;
        var hunt = locks.IsAlive() ? locks.LockedEnemys : null;
        if (hunt is not null && hunt.Count == locks!.maxLockByEnemy && hunt.Count > 1 && ReferenceEquals(hunt[^1], GameObject))
        {
            SetAgentStop(attackDistance);
            locks.RemoveLockedEnemy(GameObject);
            m_state = EnemyState.AttackAI;
        }
        else if (m_PlayerDistance < attackDistance)
        {
            SetAgentStop(attackDistance);
            m_state = EnemyState.Attack;
        }
    }

    /// <summary>Leaves the hunt and patrols again.</summary>
    public void UnlockPlayer()
    {
        m_state = EnemyState.Move;
        SetAgentStop(patrolDistance);
        if (m_Target.IsAlive() && PlayerLocked._instance is { } locks && locks.IsAlive()) locks.RemoveLockedEnemy(GameObject);
        isPathNavigation = false;
        isSendMsg = false;
    }

    /// <summary>
    /// The fight with the player: shoot while the magazine lasts, else reload; face the player; chase a player beyond
    /// attack distance, give up on one well off to the side and far, strafe at middle range.
    /// </summary>
    public override void Attack()
    {
        if (!m_Target.IsAlive() || !playerTarget.IsAlive())
        {
            UnlockPlayer();
            return;
        }
        if (bullets > m_bullet)
        {
            m_BehaviorState?.SetGunAnimation(m_weaponIndex, m_weaponShot);
            m_BehaviorState?.SetIdleAnimation(-1);
            ShotRay(playerTarget.Position);
        }
        else
        {
            Reload();
        }
        Face(m_Target.Position);
        if (m_PlayerDistance > attackDistance) m_state = EnemyState.Run;
        if (m_angle > 30f && m_PlayerDistance > attackMoveDistance) UnlockPlayer();
        if (m_PlayerDistance > attackMoveDistance) AttackMove();
    }

    /// <summary>Strafes a unit at a time, left, right, back and front in turn, a second each.</summary>
    public void AttackMove()
    {
        if (!m_AttackMove) return;
        SetAgentStop(0f);
        m_BehaviorState?.SetRun(true);
        m_attackTimer += Clock.DeltaTime;
        var step = ((int)m_attackTimer % 4) switch
        {
            0 => -Transform.Right,
            1 => Transform.Right,
            2 => -Transform.Forward,
            _ => Transform.Forward,
        };
        Go(Transform.Position + step);
    }

    /// <summary>The reload clip; once the body's current clip has run its length the magazine is full again.</summary>
    public void Reload()
    {
        m_BehaviorState?.SetGunAnimation(m_weaponIndex, m_weaponReload);
        ReloadTimer += Clock.DeltaTime;
        var animator = m_BehaviorState?.m_Animator;
        float length = animator.IsAlive() ? animator.GetCurrentAnimatorStateInfo(0).Length : 0f;
        if (ReloadTimer <= length) return;
        m_BehaviorState?.SetGunAnimation(m_weaponIndex, m_weaponShot);
        ReloadTimer = 0f;
        m_bullet = 0;
    }

    /// <summary>
    /// One shot at a point, at most one every one or two seconds: the gunshot marker for a player within hearing, a
    /// ray from the muzzle, then 20 to the player three times in ten (a harmless impact near them otherwise) or 10 to
    /// a bot or vehicle. A shot that hits nothing does not count towards the magazine.
    /// </summary>
    public void ShotRay(Vector3 target)
    {
        hurtTime = RandomX.Range(1, 3);
        float now = Clock.Time;
        if (now <= nextFire || m_weaponIndex == WeaponIndex.RPG) return;
        nextFire = now + hurtTime;
        var muzzle = m_RayPoint.IsAlive() ? m_RayPoint.Position : Transform.Position + Vector3.UnitY * 1.4f;
        var direction = target - muzzle;

        var player = PlayerMoveControlOffline.Instance;
        ShotDirection.Show(player.IsAlive() ? player.Transform : null, Transform.Position);
        if (!Physics.Raycast(muzzle, direction, out var hit, float.PositiveInfinity, ShotLayers, QueryTriggers.Ignore)) return;
        if (!player.IsAlive() || player.isDeath) return;
        if (ActiveWeapon.IsAlive() && ActiveWeapon.GetComponent<ComPonentControl>() is { } flash) flash.SetIE();

        var struck = hit.Collider!.GameObject;
        if (struck.CompareTag(PlayerTag))
        {
            var victim = struck.GetComponentInParent<PlayerMoveControlOffline>();
            if (victim.IsAlive())
            {
                victim.hurtTarget = Transform;
                if (RandomX.Range(1, 11) >= 8)
                {
                    victim.TakeDamage(PlayerShotDamage);
                    victim.SetHurtUI();
                }
                else
                {
                    victim.GetComponentInChildren<RandomFakeImpact>()?.GetFakePos();
                }
            }
        }
        else if (struck.CompareTag(EnemyTag))
        {
            struck.GetComponent<Enemy>()?.TakeDamage(OtherShotDamage);
        }
        else if (struck.CompareTag(TankTag))
        {
            struck.GetComponentInParent<TankControlBase>()?.takeTankDamage(OtherShotDamage);
        }
        else if (struck.CompareTag(CarTag))
        {
            struck.GetComponentInParent<CarControlBase>()?.takeCarDamage(OtherShotDamage);
        }
        m_bullet += 1;
    }

    /// <summary>
    /// The fight with another bot: the first hunter of the player, for five seconds at most; it ends when that bot is
    /// neither fighting nor patrolling.
    /// </summary>
    public override void AttackAI()
    {
        unusualTimer += Clock.DeltaTime;
        if (unusualTimer >= 5f)
        {
            unusualTimer = 0f;
            m_state = EnemyState.Run;
        }
        var locks = PlayerLocked._instance;
        if (locks.IsAlive() && locks.LockedEnemys.Count > 0)
        {
            var first = locks.LockedEnemys[0];
            if (first.IsAlive())
            {
                m_AITarget = first.Transform;
                Face(m_AITarget.Position);
            }
            else
            {
                Log.WarnOnce("enemy:locked-null", "LockedEnemys[0] is Null");
            }
        }
        if (!m_AITarget.IsAlive()) return;
        var at = m_AITarget.Position;
        aiDistance = Vector3.Distance(Transform.Position, at);
        Go(at);
        if (aiDistance > attackDistance)
        {
            m_BehaviorState?.SetRun(true);
        }
        else
        {
            m_BehaviorState?.SetGunAnimation(m_weaponIndex, m_weaponShot);
            ShotRay(at + new Vector3(0f, 0.5f, 0f));
        }
        if (m_bullet > bullets) Reload();
        var rival = m_AITarget.GetComponent<Enemy>();
        if (rival is null || (rival.m_state != EnemyState.Attack && rival.m_state != EnemyState.Move))
        {
            m_state = EnemyState.Move;
            m_AITarget = null;
            aiDistance = 0f;
            SetAgentStop(patrolDistance);
            isPathNavigation = false;
            isSendMsg = false;
        }
    }

    /// <summary>Turns the bot about its vertical axis to face a point.</summary>
    private void Face(Vector3 point)
    {
        var to = point - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() > 1e-6f) Transform.Rotation = MathX.LookRotation(to);
    }
}
