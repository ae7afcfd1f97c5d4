using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The limit on solo bots hunting the player at once: a bot that sights the player asks to be admitted; past
/// <see cref="maxLockByEnemy"/> the bot is told to back off instead.
/// </summary>
public sealed class PlayerLocked : Behaviour
{
    private static readonly WorldLocal<PlayerLocked> instanceSlot = new();

    public static PlayerLocked? _instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    /// <summary>Every object tagged "Enemy" when this object started.</summary>
    public List<GameObject> Enemys = new();

    /// <summary>The bots hunting the player, in order of admission.</summary>
    public List<GameObject> LockedEnemys = new();

    public int LockedByEnemy;

    /// <summary>How many bots may hunt the player at once (scene value).</summary>
    public int maxLockByEnemy = 4;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        Enemys.Clear();
        Enemys.AddRange(GameObject.FindGameObjectsWithTag(Enemy.EnemyTag));
    }

    /// <summary>Admits a bot to the hunt; when the hunt is full, a bot not already backing off is told to back off.</summary>
    public void AddLockedEnemy(GameObject enemy)
    {
        if (!enemy.IsAlive() || enemy.GetComponent<Enemy>() is not { } bot) return;
        if (LockedEnemys.Count >= maxLockByEnemy)
        {
            if (bot.m_state != EnemyState.Escape) bot.SetEscapePath();
            return;
        }
        if (LockedEnemys.Contains(enemy)) return;
        LockedEnemys.Add(enemy);
        bot.isSendMsg = true;
        LockedByEnemy += 1;
    }

    /// <summary>Takes a bot out of the hunt.</summary>
    public void RemoveLockedEnemy(GameObject enmey)
    {
        if (!LockedEnemys.Remove(enmey)) return;
        if (enmey.IsAlive() && enmey.GetComponent<Enemy>() is { } bot) bot.isSendMsg = false;
        LockedByEnemy -= 1;
    }

    public void RemoveEnemy(GameObject go) => Enemys.Remove(go);

    /// <summary>Every known bot nearer than its own sighting distance backs off.</summary>
    public void SendMessageToEnemys()
    {
        var here = Transform.Position;
        for (int i = 0; i < Enemys.Count; i++)
        {
            if (!Enemys[i].IsAlive() || Enemys[i].GetComponent<Enemy>() is not { } bot) continue;
            if (System.Numerics.Vector3.Distance(bot.Transform.Position, here) < bot.FindPlayerDistance) bot.SetEscapePath();
        }
    }
}
