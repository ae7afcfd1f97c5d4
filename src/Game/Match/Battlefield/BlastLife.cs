using System.Collections;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The lifetime of a blast: its trigger hurts only in the first moment (what walks in later is not caught), its
/// fireball shows as long, and the blast object goes once its fire and smoke have faded.
/// </summary>
public sealed class BlastLife : Behaviour
{
    /// <summary>Seconds the blast's trigger stays on.</summary>
    public float hurtSeconds = 0.2f;

    /// <summary>Seconds until the blast object goes.</summary>
    public float lifeSeconds = 3f;

    /// <summary>The fireball, shown only while the blast hurts (template).</summary>
    public GameObject? flash;

    protected override void Start()
    {
        StartCoroutine(Fade());
        Destroy(GameObject, lifeSeconds);
    }

    private IEnumerator Fade()
    {
        yield return Wait.Seconds(hurtSeconds);
        if (flash.IsAlive()) flash.SetActive(false);
        foreach (var trigger in GameObject.GetComponents<Collider>())
            if (trigger.IsTrigger) trigger.Enabled = false;
    }
}
