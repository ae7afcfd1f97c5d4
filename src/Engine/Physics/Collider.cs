using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Zonefall.Engine;

/// <summary>A physics shape on an object. A trigger reports overlaps instead of colliding.</summary>
public abstract class Collider : Component
{
    private bool enabled = true;
    private bool isTrigger;

    // Runtime state owned by the physics world; copies start without it.
    [NonSerialized] internal PhysicsWorld? world;
    [NonSerialized] internal bool queued;
    [NonSerialized] internal bool inWorld;
    [NonSerialized] internal Rigidbody? attached;
    [NonSerialized] internal Jitter2.Dynamics.RigidBody? body;
    [NonSerialized] internal bool ownsBody;
    [NonSerialized] internal int ownedSlot = -1;
    [NonSerialized] internal readonly List<RigidBodyShape> shapes = new();
    [NonSerialized] internal int layer;
    [NonSerialized] internal bool triggerInWorld;
    [NonSerialized] internal bool actor;
    [NonSerialized] internal bool moved;
    [NonSerialized] internal Vector3 syncedPosition;
    [NonSerialized] internal Quaternion syncedRotation;
    [NonSerialized] internal Vector3 syncedScale;
    [NonSerialized] internal int syncedVersion = -1;
    [NonSerialized] internal bool poseNoted;
    [NonSerialized] internal int actorSlot = -1;
    [NonSerialized] internal Transform? watched;
    [NonSerialized] internal List<RayIndex.Entry>? standingEntries;

    /// <summary>A trigger reports enter, stay and exit instead of colliding.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            Invalidate();
        }
    }

    /// <summary>A disabled collider takes no part in collisions, triggers or queries.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Invalidate();
        }
    }

    /// <summary>The rigid body that carries this collider, if any.</summary>
    public Rigidbody? AttachedRigidbody => inWorld ? (attached.IsAlive() ? attached : null) : IsAttached ? GetComponentInParent<Rigidbody>() : null;

    /// <summary>World-space bounds of the collider as placed at the last physics update; empty when it is not in the world.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (!inWorld || shapes.Count == 0) return (Vector3.Zero, Vector3.Zero);
            var b = shapes[0].WorldBoundingBox;
            var min = b.Min.ToV();
            var max = b.Max.ToV();
            for (int i = 1; i < shapes.Count; i++)
            {
                var s = shapes[i].WorldBoundingBox;
                min = Vector3.Min(min, s.Min.ToV());
                max = Vector3.Max(max, s.Max.ToV());
            }
            return (min, max);
        }
    }

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (!IsAttached || destroyed || !GameObject.live) return false;
        return PhysicsWorld.Current.RaycastCollider(this, ray, maxDistance, out hit);
    }

    /// <summary>Adds the library shapes for this collider, placed at an offset in the frame of the body that carries them.</summary>
    internal abstract void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale, bool convexOnly);

    /// <summary>True when this collider's geometry is answered analytically (the height grid) rather than by library shapes.</summary>
    internal virtual bool IsAnalytic => false;

    /// <summary>
    /// Part of something that moves about (a body, a mover, an agent, or a collider seen moving): only such colliders
    /// enter triggers, so scenery standing inside a trigger costs nothing.
    /// </summary>
    internal bool IsActor => actor || moved;

    /// <summary>An upright collider's body keeps a level orientation whatever its object's rotation.</summary>
    internal virtual bool Upright => false;

    /// <summary>Whether the collider should be in the physics world now.</summary>
    internal virtual bool WantsWorld => enabled && !destroyed && IsAttached && GameObject.live && GameObject.activeInHierarchy;

    /// <summary>The collider's geometry or flags changed: the physics world rebuilds it before the next step or query.</summary>
    internal void Invalidate()
    {
        if (!IsAttached || !GameObject.live) return;
        (world ?? PhysicsWorld.Current).Queue(this);
    }

    internal override void OnAttachedLive() => Invalidate();

    internal override void OnActiveChanged(bool activeInHierarchy) => Invalidate();

    internal override void OnRemoved() => world?.RemoveNow(this);

    internal static float MaxAbs(Vector3 s) => MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));

    internal static bool ValidSize(float v) => float.IsFinite(v) && v >= 0f;
}
