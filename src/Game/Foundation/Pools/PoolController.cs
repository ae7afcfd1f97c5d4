using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// Pools of surface marks by effect type: 0 melee mark, 1 bullet mark, 2 shell. Objects are handed out and taken
/// back first in, first out; a new one is made under the controller when the pool is empty.
/// </summary>
public sealed class PoolController : Behaviour
{
    private static readonly WorldLocal<PoolController> _instanceSlot = new();

    /// <summary>The running world's one PoolController, one per world (null until one has woken).</summary>
    public static PoolController? _instance { get => _instanceSlot.Value; set => _instanceSlot.Value = value; }

    public GameObject? meleeMarkObj;
    public List<GameObject> meleeMarkPool = new();
    public GameObject? bulletMarkObj;
    public List<GameObject> bulletMarkPool = new();
    public GameObject? bulletShell;
    public List<GameObject> bulletShellPool = new();

    /// <summary>Template of the type used last.</summary>
    public GameObject? curEffect;

    /// <summary>The object handed out last.</summary>
    public GameObject? returnEffect;

    /// <summary>Pool of the type used last.</summary>
    public List<GameObject>? curPool;

    protected override void Awake() => _instance = this;

    protected override void Start() => meleeMarkPool.Clear();

    /// <summary>An object of the effect type, not activated; the caller places and shows it. Null for an unknown type.</summary>
    public GameObject? GetEffect(int EffectType)
    {
        if (!Select(EffectType)) return null;
        var pool = curPool!;
        GameObject? result = null;
        while (pool.Count > 0 && result is null)
        {
            var first = pool[0];
            pool.RemoveAt(0);
            if (first.IsAlive()) result = first;
        }
        if (result is null)
        {
            if (!curEffect.IsAlive())
            {
                Log.ErrorOnce($"pool-template:{EffectType}", $"Effect pool {EffectType} has no template; nothing handed out");
                return null;
            }
            result = Instantiate(curEffect, Transform);
        }
        returnEffect = result;
        return result;
    }

    /// <summary>Takes an object back into the pool of its type and deactivates it; one already idle there stays listed once.</summary>
    public void RecycleEffect(int EffectType, GameObject EffectObj)
    {
        if (!EffectObj.IsAlive()) return;
        if (!Select(EffectType)) return;
        // Listed twice, one mark would be handed to two callers and jump from the first place to the second.
        if (!curPool!.Contains(EffectObj)) curPool.Add(EffectObj);
        EffectObj.SetActive(false);
    }

    private bool Select(int effectType)
    {
        switch (effectType)
        {
            case 0: curEffect = meleeMarkObj; curPool = meleeMarkPool; return true;
            case 1: curEffect = bulletMarkObj; curPool = bulletMarkPool; return true;
            case 2: curEffect = bulletShell; curPool = bulletShellPool; return true;
            default:
                Log.ErrorOnce($"pool-type:{effectType}", $"Effect pool type {effectType} does not exist (0, 1 and 2 do); ignored");
                return false;
        }
    }
}
