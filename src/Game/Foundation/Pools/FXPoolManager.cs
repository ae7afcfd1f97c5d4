using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// One pool of hit effects that hand themselves back through <see cref="FXDisable"/>. Made on first use in each
/// scene; its effects go with the scene.
/// </summary>
public sealed class FXPoolManager : Behaviour
{
    private static readonly WorldLocal<FXPoolManager> instanceSlot = new();

    /// <summary>The running world's one FXPoolManager, one per world (null until one has woken).</summary>
    public static FXPoolManager? instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    /// <summary>Idle hit effects, of whatever template they were made from.</summary>
    public List<GameObject> pools = new();

    protected override void Awake() => instance = this;

    /// <summary>The scene's manager, made when there is none (also after the last one went with its scene).</summary>
    public static FXPoolManager GetInstance()
    {
        if (instance.IsAlive()) return instance;
        var go = new GameObject("FXPoolManager");
        instance = go.AddComponent<FXPoolManager>();
        return instance;
    }

    /// <summary>An active hit effect: an idle one if any (whatever its template), else a new copy of the template.</summary>
    public GameObject? FXInstantiate(GameObject name)
    {
        while (pools.Count > 0)
        {
            var idle = pools[0];
            if (!idle.IsAlive())
            {
                pools.RemoveAt(0);
                continue;
            }
            idle.SetActive(true);
            pools.RemoveAt(0);
            return idle;
        }
        if (!name.IsAlive())
        {
            Log.ErrorOnce("fxpool-template", "A hit effect was asked for without a template; nothing made");
            return null;
        }
        return Instantiate(name, Vector3.Zero, Quaternion.Identity);
    }

    /// <summary>Deactivates an effect and keeps it for reuse.</summary>
    public void Disable(GameObject name)
    {
        if (!name.IsAlive()) return;
        name.SetActive(false);
        if (!pools.Contains(name)) pools.Add(name);
    }
}
