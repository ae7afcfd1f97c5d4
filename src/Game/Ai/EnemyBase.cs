using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The base of the solo bot <see cref="Enemy"/>: its tuning values and the operations its states dispatch to.</summary>
public abstract class EnemyBase : Behaviour
{
    public float moveSpeed;

    public float runSpeed;

    public float hp;

    /// <summary>Shots per magazine.</summary>
    public float bullets;

    public float patrolDistance;

    public float attackDistance;

    public float findPlayerDistance;

    public float attackMoveDistance;

    public float MoveSpeed { get => moveSpeed; set => moveSpeed = value; }

    public float RunSpeed { get => runSpeed; set => runSpeed = value; }

    public float HP { get => hp; set => hp = value; }

    public float Bullets { get => bullets; set => bullets = value; }

    public float PatrolDistance { get => patrolDistance; set => patrolDistance = value; }

    public float AttackDistance { get => attackDistance; set => attackDistance = value; }

    public float FindPlayerDistance { get => findPlayerDistance; set => findPlayerDistance = value; }

    public float AttackMoveDiatance { get => attackMoveDistance; set => attackMoveDistance = value; }

    public virtual void Attack() { }

    public virtual void Move() { }

    public virtual void Death() { }

    public virtual void Idel() { }

    public virtual void Run() { }

    /// <summary>The bot's only damage entry; callers set <c>hurtTarget</c> first.</summary>
    public virtual void TakeDamage(float damage) { }

    public virtual void AttackAI() { }
}
