using System.Collections;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// The life of a blast object (a rocket's or a shell's): it bangs once at the stored sound volume, its trigger reaches
/// what stands in it only for the first moment, and the whole object goes once its smoke has cleared.
/// </summary>
public sealed class BlastEffect : Behaviour
{
    /// <summary>Seconds the trigger stays on, and seconds until the object goes.</summary>
    public float triggerSeconds = 0.25f;
    public float lifeSeconds = 3f;

    protected override void Start()
    {
        if (GetComponent<AudioSource>() is { } bang && bang.Clip is not null) bang.PlayOneShot(bang.Clip, StoredProfile.Volum.Value);
        StartCoroutine(Fade());
    }

    private IEnumerator Fade()
    {
        yield return Wait.Seconds(triggerSeconds);
        foreach (var c in GameObject.GetComponents<Collider>()) c.Enabled = false;
        yield return Wait.Seconds(MathF.Max(0f, lifeSeconds - triggerSeconds));
        Destroy(GameObject);
    }
}
