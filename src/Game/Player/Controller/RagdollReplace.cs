using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// On a death ragdoll: gives its bodies the death push, removes the ragdoll 3 seconds after it starts, and once the
/// root bone has come to rest (tested from <see cref="DisableDelay"/> on) freezes it so physics stops working on it.
/// </summary>
public sealed class RagdollReplace : Behaviour
{
    /// <summary>Seconds after the start at which the ragdoll is removed.</summary>
    public const float LifeSeconds = 3f;

    /// <summary>The push every body gets upwards, on top of 5 x the push direction.</summary>
    public const float PushUp = 5f;

    /// <summary>Squared speed at or below which the root bone counts as at rest (0.1 units per second).</summary>
    public const float RestSpeedSqr = 0.01f;

    /// <summary>Seconds after the start before the rest test runs.</summary>
    public float DisableDelay = 5f;

    /// <summary>The root bone, whose body decides when the ragdoll rests.</summary>
    public GameObject? RootRagdoll;

    /// <summary>One body of the ragdoll that the bots' death code pushes itself.</summary>
    public Rigidbody? rb;

    /// <summary>Game time at which the component started.</summary>
    public float timeTemp;

    // The root bone's body, found at the start so the rest test looks nothing up each frame.
    [NonSerialized] private Rigidbody? rootBody;

    /// <summary>The death push: every body on the ragdoll and its active descendants gets 5 x <paramref name="Dir"/> + 5 up, whatever its mass.</summary>
    public void CopyTransformsRecurse(Vector3 Dir)
    {
        var change = (Dir * 5f) + new Vector3(0f, PushUp, 0f);
        foreach (var body in GetComponentsInChildren<Rigidbody>()) body.AddForce(change, ForceMode.VelocityChange);
    }

    protected override void Start()
    {
        timeTemp = Clock.Time;
        if (!RootRagdoll.IsAlive()) FindRoot(GameObject);
        rootBody = RootRagdoll.IsAlive() ? RootRagdoll.GetComponent<Rigidbody>() : null;
        // A ragdoll with no body to rest is still removed on time; the template is worth a line in the log.
        if (rootBody is null)
            Log.WarnOnce($"ragdoll-no-body:{GameObject.Name}", $"The ragdoll '{GameObject.Name}' has no root bone with a rigid body; it is frozen as soon as it may be");
        Destroy(GameObject, LifeSeconds);
    }

    protected override void Update()
    {
        if (Clock.Time < timeTemp + DisableDelay) return;
        if (rootBody.IsAlive() && rootBody.Velocity.LengthSquared() > RestSpeedSqr) return;
        FindRigidBody(GameObject);
        Destroy(this);
    }

    /// <summary>
    /// The root bone below <paramref name="dst"/>: the first direct child with a rigid body; a child without one is
    /// searched first, so a body found deeper in an earlier child gives way to a later child's own.
    /// </summary>
    public void FindRoot(GameObject dst)
    {
        var children = dst.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.GetComponent<Rigidbody>() is not null)
            {
                RootRagdoll = child;
                return;
            }
            FindRoot(child);
        }
    }

    /// <summary>Freezes every body below <paramref name="dst"/> (physics no longer moves them) and removes their colliders.</summary>
    public void FindRigidBody(GameObject dst)
    {
        if (dst.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        if (dst.GetComponent<Collider>() is { } collider) Destroy(collider);
        var children = dst.Transform.Children;
        for (int i = 0; i < children.Count; i++) FindRigidBody(children[i].GameObject);
    }
}
