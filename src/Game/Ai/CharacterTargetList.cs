using System.Collections;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// An online bot's targets: those it may attack (found by search), those that hit it in the last three seconds, its
/// last attacker (forgotten after a while) and the one it attacks now.
/// </summary>
public sealed class CharacterTargetList : Behaviour
{
    /// <summary>Seconds an attacker stays in <see cref="enemyTargetList"/>.</summary>
    public const float EnemyMemorySeconds = 3f;

    /// <summary>Seconds the last attacker is remembered as <see cref="enemyTarget"/>.</summary>
    public const float EnemyTargetSeconds = 30f;

    /// <summary>Transforms the bot may attack, found by search.</summary>
    public List<Transform> attackTargetList = new();

    /// <summary>Transforms that hit the bot in the last 3 s.</summary>
    public List<Transform> enemyTargetList = new();

    /// <summary>The last attacker.</summary>
    public Transform? enemyTarget;

    /// <summary>The current target.</summary>
    public Transform? attackTarget;

    public float removeETargerTimer;

    protected override void Update()
    {
        if (!enemyTarget.IsAlive())
        {
            enemyTarget = null;
            return;
        }
        removeETargerTimer -= Clock.DeltaTime;
        if (removeETargerTimer <= 0f) enemyTarget = null;
    }

    public void AddAttackTargetList(Transform target)
    {
        if (target.IsAlive() && !attackTargetList.Contains(target)) attackTargetList.Add(target);
    }

    public void RemoveAttackTargerList(Transform target) => attackTargetList.Remove(target);

    /// <summary>Remembers an attacker for three seconds.</summary>
    public void AddEnemyTargetList(Transform target)
    {
        if (!target.IsAlive() || enemyTargetList.Contains(target)) return;
        enemyTargetList.Add(target);
        if (GameObject.ActiveInHierarchy) StartCoroutine(RemoveEnemyTargerList(target));
    }

    /// <summary>The last attacker, remembered for 30 s (nothing calls it).</summary>
    public void SetEnemyTarget(Transform EnemyTarget)
    {
        enemyTarget = EnemyTarget;
        removeETargerTimer = EnemyTargetSeconds;
    }

    /// <summary>Forgets an attacker three seconds after it hit.</summary>
    public IEnumerator RemoveEnemyTargerList(Transform target)
    {
        yield return Wait.Seconds(EnemyMemorySeconds);
        enemyTargetList.Remove(target);
    }

    /// <summary>Forgets every target (the bot died).</summary>
    public void Clear()
    {
        StopAllCoroutines();
        attackTargetList.Clear();
        enemyTargetList.Clear();
        enemyTarget = null;
        attackTarget = null;
    }
}
