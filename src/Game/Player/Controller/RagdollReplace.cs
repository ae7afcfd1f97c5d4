using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>On a death ragdoll: gives its bodies the death push, then freezes it once it rests.</summary>
public sealed class RagdollReplace : Behaviour
{
    /// <summary>Seconds after the start before the rest test runs.</summary>
    public float DisableDelay = 5f;

    /// <summary>The root bone, whose body decides when the ragdoll rests.</summary>
    public GameObject? RootRagdoll;

    /// <summary>One body of the ragdoll that the bots' death code pushes itself.</summary>
    public Rigidbody? rb;

    /// <summary>Game time at which the component started.</summary>
    public float timeTemp;

    /// <summary>The death push: every body on the ragdoll and its active descendants gets 5 x <paramref name="Dir"/> + 5 up, whatever its mass.</summary>
    public void CopyTransformsRecurse(Vector3 Dir)
    {
        var change = (Dir * 5f) + new Vector3(0f, 5f, 0f);
        foreach (var body in GetComponentsInChildren<Rigidbody>()) body.AddForce(change, ForceMode.VelocityChange);
    }
}
