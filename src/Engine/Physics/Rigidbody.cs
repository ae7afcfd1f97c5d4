using System.Numerics;

namespace Zonefall.Engine;

/// <summary>
/// Makes an object move under physics: the colliders on it and its children become one body with mass, velocity and gravity.
/// A kinematic body follows its transform and pushes others without being pushed.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;
    private bool detectCollisions = true;
    private RigidbodyConstraints constraints;

    // Velocities kept here until the body exists, and read back from the body once it does.
    private Vector3 velocity;
    private Vector3 angularVelocity;

    [NonSerialized] internal PhysicsWorld? world;
    [NonSerialized] internal bool queued;
    [NonSerialized] internal Jitter2.Dynamics.RigidBody? body;
    [NonSerialized] internal int slot = -1;
    [NonSerialized] internal Vector3 pendingAcceleration;
    [NonSerialized] internal Vector3 syncedPosition;
    [NonSerialized] internal Quaternion syncedRotation;
    [NonSerialized] internal Vector3 velocityBeforeStep;
    [NonSerialized] internal bool massDirty;

    // What the trigger pass last saw of the body asleep: its pose and the scenery's version then. While both hold,
    // nothing it touches can have changed (see PhysicsWorld.CollectTriggers).
    [NonSerialized] internal bool looked;
    [NonSerialized] internal Vector3 lookPosition;
    [NonSerialized] internal Quaternion lookRotation;
    [NonSerialized] internal int lookVersion;
    [NonSerialized] internal bool triggersStanding;

    // The terrain patches the body last needed, and the bounds and terrain version they were found for.
    [NonSerialized] internal List<PhysicsWorld.Patch>? groundPatches;
    [NonSerialized] internal Vector3 groundMin;
    [NonSerialized] internal Vector3 groundMax;
    [NonSerialized] internal int groundVersion = -1;

    /// <summary>Mass in kilograms; must be positive.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) { Log.ErrorOnce("rb:mass", $"Ignored a non-positive or non-finite mass {value} on '{Name}'"); return; }
            mass = value;
            if (body is not null) massDirty = true;
        }
    }

    /// <summary>Linear drag: the share of velocity lost per second (0 keeps velocity).</summary>
    public float Drag
    {
        get => drag;
        set { if (float.IsFinite(value) && value >= 0f) drag = value; else Log.ErrorOnce("rb:drag", $"Ignored an invalid drag {value} on '{Name}'"); }
    }

    /// <summary>Angular drag: the share of angular velocity lost per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set { if (float.IsFinite(value) && value >= 0f) angularDrag = value; else Log.ErrorOnce("rb:adrag", $"Ignored an invalid angular drag {value} on '{Name}'"); }
    }

    /// <summary>Whether world gravity pulls the body.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (body is null) return;
            body.AffectedByGravity = value;
            body.SetActivationState(true);
        }
    }

    /// <summary>A kinematic body is moved by its transform only; forces and gravity do not act on it.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            world?.ApplyMotionType(this);
        }
    }

    /// <summary>When off, the body's colliders neither collide nor report contacts.</summary>
    public bool DetectCollisions
    {
        get => detectCollisions;
        set
        {
            if (detectCollisions == value) return;
            detectCollisions = value;
            world?.QueueBodyColliders(this);
        }
    }

    /// <summary>Axes along which the body may not move or turn (world axes).</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value & RigidbodyConstraints.FreezeAll;
            world?.ApplyConstraints(this);
        }
    }

    /// <summary>Linear velocity in metres per second. Frozen axes read and stay zero.</summary>
    public Vector3 Velocity
    {
        get => body is not null ? body.Velocity.ToV() : velocity;
        set
        {
            if (!JitterConvert.IsFinite(value)) { Log.ErrorOnce("rb:velocity", $"Ignored a non-finite velocity on '{Name}'"); return; }
            velocity = MaskLinear(value);
            if (body is not null && !isKinematic)
            {
                body.Velocity = velocity.ToJ();
                // A sleeping body is at rest: told to stay still, it sleeps on; told to move, it wakes.
                if (velocity != Vector3.Zero) body.SetActivationState(true);
            }
        }
    }

    /// <summary>Angular velocity in radians per second about world axes. Frozen axes read and stay zero.</summary>
    public Vector3 AngularVelocity
    {
        get => body is not null ? body.AngularVelocity.ToV() : angularVelocity;
        set
        {
            if (!JitterConvert.IsFinite(value)) { Log.ErrorOnce("rb:angular", $"Ignored a non-finite angular velocity on '{Name}'"); return; }
            angularVelocity = MaskAngular(value);
            if (body is not null && !isKinematic)
            {
                body.AngularVelocity = angularVelocity.ToJ();
                if (angularVelocity != Vector3.Zero) body.SetActivationState(true);
            }
        }
    }

    /// <summary>Where the body is in the world (its object's position).</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>How the body is turned in the world (its object's rotation).</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>True when the simulation has put the body to sleep.</summary>
    public bool IsSleeping => body is not null && !body.IsActive;

    /// <summary>Applies a force, an acceleration, an impulse or a velocity change to the body's centre.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!JitterConvert.IsFinite(force)) { Log.ErrorOnce("rb:force", $"Ignored a non-finite force on '{Name}'"); return; }
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / mass; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
        body?.SetActivationState(true);
    }

    /// <summary>Applies a torque as an angular velocity change (impulse and velocity-change modes) or over the next step.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!JitterConvert.IsFinite(torque)) { Log.ErrorOnce("rb:torque", $"Ignored a non-finite torque on '{Name}'"); return; }
        if (isKinematic) return;
        float dt = Clock.FixedDeltaTime;
        var change = mode switch
        {
            ForceMode.Force => torque / mass * dt,
            ForceMode.Acceleration => torque * dt,
            ForceMode.Impulse => torque / mass,
            _ => torque,
        };
        AngularVelocity += change;
    }

    /// <summary>Moves the body to a position (kinematic bodies push what they meet on the way at the next step).</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    /// <summary>Turns the body to a rotation.</summary>
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp() => body?.SetActivationState(true);

    /// <summary>Puts the body to sleep until something wakes it.</summary>
    public void Sleep() => body?.SetActivationState(false);

    internal Vector3 MaskLinear(Vector3 v)
    {
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        return v;
    }

    internal Vector3 MaskAngular(Vector3 v)
    {
        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0) v.X = 0f;
        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0) v.Y = 0f;
        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0) v.Z = 0f;
        return v;
    }

    /// <summary>The velocities kept while the body did not exist yet.</summary>
    internal Vector3 StoredVelocity => velocity;

    internal Vector3 StoredAngularVelocity => angularVelocity;

    /// <summary>Keeps the last body velocities when the body goes away, so a re-enabled body carries on.</summary>
    internal void KeepVelocities(Vector3 linear, Vector3 angular)
    {
        velocity = linear;
        angularVelocity = angular;
    }

    internal bool WantsWorld => !destroyed && IsAttached && GameObject.live && GameObject.activeInHierarchy;

    internal void Invalidate()
    {
        if (!IsAttached || !GameObject.live) return;
        (world ?? PhysicsWorld.Current).QueueBody(this);
    }

    internal override void OnAttachedLive() => Invalidate();

    internal override void OnActiveChanged(bool activeInHierarchy) => Invalidate();

    internal override void OnRemoved() => world?.RemoveBodyNow(this);
}
