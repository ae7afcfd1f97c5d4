using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>A self-contained enemy that wanders around its start point, watches, chases and returns.</summary>
public sealed class EnemyController : Behaviour
{
    /// <summary>Index into the online match's death templates.</summary>
    public int enemyID;

    public float maxHp;

    public float hp;

    /// <summary>Whoever damaged it last.</summary>
    public Transform? hurtTarget;

    /// <summary>Damage; at 0 the enemy turns into a corpse and the killer is credited.</summary>
    public void TakeDamage(float damage) { }
}
