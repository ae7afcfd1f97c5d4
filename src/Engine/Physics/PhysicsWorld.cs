using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Zonefall.Engine;

/// <summary>
/// The physics of one engine world: the library's simulation with our colliders and rigid bodies in it, stepped after
/// each FixedUpdate, plus the analytic height grids and the layer matrix. Reach it through <see cref="Current"/>.
/// </summary>
public sealed partial class PhysicsWorld : WorldSystem, IBroadPhaseFilter
{
    private readonly World sim;
    private readonly List<Collider> pending = new();
    private readonly List<Rigidbody> pendingBodies = new();
    private readonly List<Collider> owned = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<TerrainCollider> terrains = new();
    private readonly List<Collider> carriedTriggers = new();
    private readonly Dictionary<ulong, Collider> shapeOwners = new();
    private readonly uint[] ignoreMatrix = new uint[32];
    private readonly List<RigidBodyShape> scratchShapes = new();
    private readonly RayIndex rayIndex = new();
    // The triggers standing on their own (no rigid body), and those on sleeping bodies, indexed apart from everything
    // else for what moves about.
    private readonly RayIndex standing = new();
    private Vector3 gravity = new(0f, -9.81f, 0f);
    private bool flushing;

    /// <summary>Made by the engine world on first use; reach it through Current.</summary>
    public PhysicsWorld()
    {
        sim = new World();
        sim.Gravity = gravity.ToJ();
        sim.BroadPhaseFilter = this;
        sim.DynamicTree.Filter = PairFilter;
        sim.AllowDeactivation = true;
        rayPre = RayPreFilter;
        sweepPre = SweepPreFilter;
        moverPost = MoverPostFilter;
        GameObject.LayerChanged += OnLayerChanged;
    }

    /// <summary>The physics of the running engine world.</summary>
    public static PhysicsWorld Current => EngineWorld.Current.GetSystem<PhysicsWorld>();

    /// <summary>Physics runs after the behaviours' FixedUpdate and before other systems' fixed work.</summary>
    protected internal override int Order => -100;

    /// <summary>World gravity in metres per second squared; changeable at run time.</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            if (!JitterConvert.IsFinite(value)) { Log.ErrorOnce("physics:gravity", "Ignored a non-finite gravity"); return; }
            gravity = value;
            sim.Gravity = value.ToJ();
            foreach (var rb in bodies) rb.body?.SetActivationState(true);
        }
    }

    /// <summary>Bumped whenever a height grid joins or leaves, so a walkable grid made on its own knows to follow.</summary>
    internal int TerrainVersion { get; private set; }

    /// <summary>Colliders standing on their own (no rigid body), movers and triggers included.</summary>
    internal IReadOnlyList<Collider> StaticColliders
    {
        get
        {
            Flush();
            return owned;
        }
    }

    // ----- layers -------------------------------------------------------------------------------------------------

    /// <summary>Makes colliders on two layers pass through each other (or collide again).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if ((uint)a > 31 || (uint)b > 31) { Log.Error($"IgnoreLayerCollision: layer {a} or {b} is outside 0-31"); return; }
        if (ignore)
        {
            ignoreMatrix[a] |= 1u << b;
            ignoreMatrix[b] |= 1u << a;
        }
        else
        {
            ignoreMatrix[a] &= ~(1u << b);
            ignoreMatrix[b] &= ~(1u << a);
        }
        sceneryVersion++;
        foreach (var rb in bodies) rb.body?.SetActivationState(true);
    }

    /// <summary>Whether colliders on two layers pass through each other.</summary>
    public bool GetIgnoreLayerCollision(int a, int b) => (uint)a <= 31 && (uint)b <= 31 && (ignoreMatrix[a] & (1u << b)) != 0;

    /// <summary>The layers a layer passes through.</summary>
    internal uint IgnoredBy(int layer) => ignoreMatrix[layer];

    internal bool LayersCollide(int a, int b) => (ignoreMatrix[a] & (1u << b)) == 0;

    /// <summary>
    /// Keeps out of the broad phase's list of pairs those the simulation never makes a contact of, instead of letting
    /// it enumerate and refuse them every step: two shapes that stand still (standing colliders, movers and terrain
    /// patches are all static bodies), and any pair with a trigger (whose overlaps <see cref="CollectTriggers"/> finds).
    /// A collider whose kind changes is rebuilt, so its shapes join the tree again and are judged anew.
    /// </summary>
    private static bool PairFilter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is IOwnedShape a && proxyB is IOwnedShape b)
        {
            if (a.Owner.triggerInWorld || b.Owner.triggerInWorld) return false;
            if (StandsStill(a) && StandsStill(b)) return false;
        }
        return Jitter2.World.DefaultDynamicTreeFilter(proxyA, proxyB);
    }

    private static bool StandsStill(IOwnedShape s) => s.IsTerrainPatch || (s.Owner.ownsBody && s.Owner.attached is null);

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IOwnedShape a || proxyB is not IOwnedShape b) return true;
        var ca = a.Owner;
        var cb = b.Owner;
        if (ca.triggerInWorld || cb.triggerInWorld) return false;
        if (a.IsTerrainPatch && b.IsTerrainPatch) return false;
        if (ca.attached is { } ra && ReferenceEquals(ra, cb.attached)) return false;
        if (ca is CharacterController || cb is CharacterController)
        {
            // A mover pushes dynamic bodies, but never collides with the static world: it slides through its own sweeps.
            if (ca.attached is null && cb.attached is null) return false;
        }
        return LayersCollide(ca.layer, cb.layer);
    }

    private void OnLayerChanged(GameObject go)
    {
        if (!go.live || !ReferenceEquals(go.world, World)) return;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Collider c || !c.inWorld || c.layer == go.Layer) continue;
            c.layer = go.Layer;
            WakeAround(c);
            SceneryChanged(c);
        }
    }

    /// <summary>
    /// A collider's layer changed, so what collides with it may have changed: the bodies whose shapes its bounds touch
    /// wake (a crate asleep on a floor that it now passes through falls), and its own body.
    /// </summary>
    private void WakeAround(Collider c)
    {
        const float WakeReach = 0.1f;
        if (c.attached?.body is { } own) own.SetActivationState(true);
        for (int s = 0; s < c.shapes.Count; s++)
        {
            // A little beyond the bounds: what rests on it touches them at most.
            var box = c.shapes[s].WorldBoundingBox;
            var near = new JBoundingBox(box.Min - new JVector(WakeReach), box.Max + new JVector(WakeReach));
            overlapCandidates.Clear();
            sim.DynamicTree.Query(overlapCandidates, in near);
            for (int i = 0; i < overlapCandidates.Count; i++)
                if (overlapCandidates[i] is RigidBodyShape { RigidBody: { } b } && b.MotionType == MotionType.Dynamic) b.SetActivationState(true);
            overlapCandidates.Clear();
        }
    }

    // ----- registration -------------------------------------------------------------------------------------------

    internal void Queue(Collider c)
    {
        if (c.queued) return;
        c.queued = true;
        c.world = this;
        pending.Add(c);
    }

    internal void QueueBody(Rigidbody rb)
    {
        if (rb.queued) return;
        rb.queued = true;
        rb.world = this;
        pendingBodies.Add(rb);
    }

    /// <summary>Requeues every collider that a rigid body carries or would carry.</summary>
    internal void QueueBodyColliders(Rigidbody rb)
    {
        if (!rb.IsAttached) return;
        foreach (var c in rb.GameObject.GetComponentsInChildren<Collider>(includeInactive: true)) Queue(c);
    }

    /// <summary>Brings every queued change into the simulation. Runs before each step and each query.</summary>
    internal void Flush()
    {
        if (flushing || (pending.Count == 0 && pendingBodies.Count == 0)) return;
        flushing = true;
        try
        {
            for (int i = 0; i < pendingBodies.Count; i++)
            {
                var rb = pendingBodies[i];
                rb.queued = false;
                RebuildBody(rb);
            }
            pendingBodies.Clear();
            for (int i = 0; i < pending.Count; i++)
            {
                var c = pending[i];
                c.queued = false;
                try { Rebuild(c); }
                catch (Exception e) { Log.Exception(e, c.ToString()); }
            }
            pending.Clear();
        }
        finally { flushing = false; }
    }

    private void RebuildBody(Rigidbody rb)
    {
        bool want = rb.WantsWorld;
        if (want && rb.body is null)
        {
            var b = sim.CreateRigidBody();
            b.Tag = rb;
            b.Damping = (0f, 0f);
            b.Position = rb.Transform.Position.ToJ();
            b.Orientation = rb.Transform.Rotation.ToJ();
            b.AffectedByGravity = rb.UseGravity;
            b.Velocity = rb.StoredVelocity.ToJ();
            b.AngularVelocity = rb.StoredAngularVelocity.ToJ();
            rb.body = b;
            rb.syncedPosition = rb.Transform.Position;
            rb.syncedRotation = rb.Transform.Rotation;
            rb.slot = bodies.Count;
            bodies.Add(rb);
            rb.massDirty = true;
            ApplyConstraints(rb);
            ApplyMotionType(rb);
            QueueBodyColliders(rb);
        }
        else if (!want && rb.body is not null)
        {
            RemoveBodyNow(rb);
        }
    }

    internal void ApplyMotionType(Rigidbody rb)
    {
        if (rb.body is not { } b) return;
        var type = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (b.MotionType != type)
        {
            var v = b.Velocity;
            var w = b.AngularVelocity;
            b.MotionType = type;
            if (type == MotionType.Kinematic)
            {
                b.Velocity = JVector.Zero;
                b.AngularVelocity = JVector.Zero;
            }
            else
            {
                b.Velocity = v;
                b.AngularVelocity = w;
            }
        }
        b.SetActivationState(true);
    }

    internal void ApplyConstraints(Rigidbody rb)
    {
        if (rb.body is not { } b) return;
        var c = rb.Constraints;
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        b.AllowedMotion = axes;
    }

    internal void RemoveBodyNow(Rigidbody rb)
    {
        if (rb.body is not { } b) return;
        rb.KeepVelocities(b.Velocity.ToV(), b.AngularVelocity.ToV());
        // Its colliders leave with it; they come back as static colliders (or on another body) at the next flush.
        for (int i = b.Shapes.Count - 1; i >= 0; i--)
        {
            if (b.Shapes[i] is IOwnedShape os)
            {
                var c = os.Owner;
                if (c.inWorld && ReferenceEquals(c.body, b)) DetachShapes(c, exitPairs: true);
                if (!c.destroyed) Queue(c);
            }
        }
        sim.Remove(b);
        rb.body = null;
        int s = rb.slot;
        if (s >= 0 && s < bodies.Count && ReferenceEquals(bodies[s], rb))
        {
            int last = bodies.Count - 1;
            bodies[s] = bodies[last];
            bodies[s].slot = s;
            bodies.RemoveAt(last);
        }
        rb.slot = -1;
    }

    /// <summary>A collider is being destroyed: take it out at once and raise the exits it was part of.</summary>
    internal void RemoveNow(Collider c)
    {
        if (c.inWorld) DetachShapes(c, exitPairs: true);
    }

    private void Rebuild(Collider c)
    {
        if (c.inWorld) DetachShapes(c, exitPairs: !c.WantsWorld);
        if (!c.WantsWorld) return;
        var go = c.GameObject;
        c.layer = go.Layer;
        c.triggerInWorld = c.IsTrigger;
        var t = c.Transform;
        c.syncedPosition = t.Position;
        c.syncedRotation = t.Rotation;
        c.syncedScale = t.LossyScale;
        if (c is TerrainCollider tc)
        {
            c.inWorld = true;
            terrains.Add(tc);
            TerrainVersion++;
            return;
        }

        // A mover is never carried by a body: it moves itself, also while parented to a vehicle.
        var rb = c is CharacterController ? null : c.GetComponentInParent<Rigidbody>();
        if (rb is not null && !rb.WantsWorld) rb = null;
        if (rb is not null && rb.body is null) RebuildBody(rb);
        if (rb is not null && !rb.DetectCollisions) return;

        c.actor = rb is not null || c is CharacterController || c.GetComponentInParent<CharacterController>() is not null
            || c.GetComponentInParent<NavMeshAgent>() is not null;
        scratchShapes.Clear();
        JBody body;
        if (rb?.body is { } rbBody)
        {
            var inv = Quaternion.Inverse(rb.Transform.Rotation);
            var offset = Vector3.Transform(c.syncedPosition - rb.Transform.Position, inv);
            var rot = Quaternion.Normalize(inv * c.syncedRotation);
            c.BuildShapes(scratchShapes, offset, rot, c.syncedScale, convexOnly: true);
            body = rbBody;
            c.attached = rb;
            c.ownsBody = false;
            rb.massDirty = true;
            rb.looked = false;
        }
        else
        {
            c.BuildShapes(scratchShapes, Vector3.Zero, Quaternion.Identity, c.syncedScale, convexOnly: false);
            body = sim.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Tag = c;
            body.Position = c.syncedPosition.ToJ();
            body.Orientation = c.Upright ? JQuaternion.Identity : c.syncedRotation.ToJ();
            c.attached = null;
            c.ownsBody = true;
            c.ownedSlot = owned.Count;
            owned.Add(c);
            c.watched = c.Transform;
            (c.watched.poseColliders ??= new List<Collider>(1)).Add(c);
            if (c.IsActor) AddActor(c);
        }
        c.body = body;
        c.inWorld = true;
        if (scratchShapes.Count > 0)
        {
            body.AddShapes(scratchShapes, MassInertiaUpdateMode.Preserve);
            for (int i = 0; i < scratchShapes.Count; i++)
            {
                c.shapes.Add(scratchShapes[i]);
                shapeOwners[scratchShapes[i].ShapeId] = c;
                rayIndex.Add(scratchShapes[i], c);
            }
        }
        if (c.triggerInWorld && c.attached is not null) carriedTriggers.Add(c);
        if (c.triggerInWorld && c.ownsBody) AddStanding(c);
        SceneryChanged(c);
        scratchShapes.Clear();
    }

    /// <summary>Takes a collider's shapes out of the simulation.</summary>
    private void DetachShapes(Collider c, bool exitPairs)
    {
        if (exitPairs) ExitPairsOf(c);
        if (c is TerrainCollider tc)
        {
            terrains.Remove(tc);
            RemovePatchesOf(tc);
            TerrainVersion++;
        }
        if (c.triggerInWorld && c.attached is not null) carriedTriggers.Remove(c);
        if (c.attached is { } carrier) carrier.looked = false;
        RemoveStanding(c);
        var body = c.body;
        if (body is not null && body.IsValid)
        {
            if (c.ownsBody)
            {
                sim.Remove(body);
            }
            else if (c.shapes.Count > 0)
            {
                body.RemoveShapes(c.shapes, MassInertiaUpdateMode.Preserve);
                if (c.attached is { } rb) rb.massDirty = true;
            }
        }
        for (int i = 0; i < c.shapes.Count; i++)
        {
            shapeOwners.Remove(c.shapes[i].ShapeId);
            rayIndex.Remove(c.shapes[i]);
        }
        c.shapes.Clear();
        if (c.ownsBody)
        {
            int s = c.ownedSlot;
            if (s >= 0 && s < owned.Count && ReferenceEquals(owned[s], c))
            {
                int last = owned.Count - 1;
                owned[s] = owned[last];
                owned[s].ownedSlot = s;
                owned.RemoveAt(last);
            }
            c.watched?.poseColliders?.Remove(c);
            c.watched = null;
            RemoveActor(c);
        }
        c.ownedSlot = -1;
        c.body = null;
        c.ownsBody = false;
        c.attached = null;
        c.inWorld = false;
        c.triggerInWorld = false;
    }

    // ----- stepping -----------------------------------------------------------------------------------------------

    protected internal override void OnFixedStep()
    {
        float dt = Clock.FixedDeltaTime;
        if (!(dt > 0f)) return;
        Flush();
        SyncStatics();
        PrepareBodies(dt);
        UpdateTerrainPatches(dt);
        sim.Step(dt, multiThread: false);
        WriteBackBodies();
        CollectContacts();
        CollectTriggers();
        DispatchEvents();
    }

    /// <summary>
    /// Moves the standing colliders whose objects moved since the last sync, and rebuilds those whose scale changed.
    /// Only the colliders their transforms reported changed are looked at, not every wall and tree of the scene.
    /// </summary>
    internal void SyncStatics()
    {
        for (int i = 0; i < poseChanged.Count; i++)
        {
            var c = poseChanged[i];
            c.poseNoted = false;
            if (!c.ownsBody || c.ownedSlot < 0) continue;
            var t = c.Transform;
            if (t.poseVersion == c.syncedVersion) continue;
            c.syncedVersion = t.poseVersion;
            var p = t.Position;
            var r = t.Rotation;
            if (t.LossyScale != c.syncedScale) { Queue(c); continue; }
            if (p == c.syncedPosition && r == c.syncedRotation) continue;
            if (!c.moved)
            {
                c.moved = true;
                if (!c.actor) AddActor(c);
            }
            // Each setter moves the body in the broad phase: only what changed is set.
            var b = c.body!;
            if (p != c.syncedPosition) b.Position = p.ToJ();
            if (r != c.syncedRotation && !c.Upright) b.Orientation = r.ToJ();
            c.syncedPosition = p;
            c.syncedRotation = r;
            ReindexShapes(c.shapes);
            if (c.triggerInWorld) UpdateStanding(c);
        }
        poseChanged.Clear();
        Flush();
    }

    /// <summary>A standing collider's transform changed: the next sync looks at it.</summary>
    internal void NotePoseChange(Collider c)
    {
        if (c.poseNoted || !c.ownsBody) return;
        c.poseNoted = true;
        poseChanged.Add(c);
    }

    private void AddActor(Collider c)
    {
        int s = c.actorSlot;
        if (s >= 0 && s < actorStatics.Count && ReferenceEquals(actorStatics[s], c)) return;
        c.actorSlot = actorStatics.Count;
        actorStatics.Add(c);
    }

    private void RemoveActor(Collider c)
    {
        int s = c.actorSlot;
        if (s >= 0 && s < actorStatics.Count && ReferenceEquals(actorStatics[s], c))
        {
            int last = actorStatics.Count - 1;
            actorStatics[s] = actorStatics[last];
            actorStatics[s].actorSlot = s;
            actorStatics.RemoveAt(last);
        }
        c.actorSlot = -1;
    }

    /// <summary>A mover was moved by code: its body follows at once so the next query sees it there.</summary>
    internal void MoveOwned(Collider c)
    {
        if (!c.inWorld || !c.ownsBody || c.body is not { } b) return;
        var t = c.Transform;
        c.syncedPosition = t.Position;
        c.syncedRotation = t.Rotation;
        b.Position = c.syncedPosition.ToJ();
        ReindexShapes(c.shapes);
        if (c.triggerInWorld) UpdateStanding(c);
    }

    private void ReindexShapes(List<RigidBodyShape> list)
    {
        for (int i = 0; i < list.Count; i++) rayIndex.Update(list[i]);
    }

    private void ReindexBody(JBody b)
    {
        var list = b.Shapes;
        for (int i = 0; i < list.Count; i++) rayIndex.Update(list[i]);
    }

    /// <summary>Public form of the pose sync, for code that moved objects and queries before the next step.</summary>
    public void SyncTransforms()
    {
        Flush();
        SyncStatics();
        for (int i = 0; i < bodies.Count; i++) SyncBodyFromTransform(bodies[i]);
    }

    private void SyncBodyFromTransform(Rigidbody rb)
    {
        var b = rb.body!;
        var t = rb.Transform;
        var p = t.Position;
        var r = t.Rotation;
        if (p == rb.syncedPosition && r == rb.syncedRotation) return;
        rb.syncedPosition = p;
        rb.syncedRotation = r;
        b.Position = p.ToJ();
        b.Orientation = r.ToJ();
        b.SetActivationState(true);
        ReindexBody(b);
    }

    private void PrepareBodies(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body!;
            if (rb.massDirty)
            {
                rb.massDirty = false;
                b.SetMassInertia(rb.Mass);
            }
            if (rb.IsKinematic)
            {
                DriveKinematic(rb, dt);
                continue;
            }
            SyncBodyFromTransform(rb);
            var v = b.Velocity.ToV();
            var w = b.AngularVelocity.ToV();
            if (rb.pendingAcceleration != Vector3.Zero)
            {
                v += rb.pendingAcceleration * dt;
                rb.pendingAcceleration = Vector3.Zero;
                b.SetActivationState(true);
            }
            if (rb.Drag > 0f) v *= 1f / (1f + rb.Drag * dt);
            if (rb.AngularDrag > 0f) w *= 1f / (1f + rb.AngularDrag * dt);
            v = rb.MaskLinear(v);
            w = rb.MaskAngular(w);
            b.Velocity = v.ToJ();
            b.AngularVelocity = w.ToJ();
            rb.velocityBeforeStep = v;
        }
    }

    /// <summary>A kinematic body moves to its transform through the step, so what it meets is pushed rather than overlapped.</summary>
    private static void DriveKinematic(Rigidbody rb, float dt)
    {
        var b = rb.body!;
        var t = rb.Transform;
        var target = t.Position;
        var from = b.Position.ToV();
        var r = t.Rotation;
        if (r != rb.syncedRotation)
        {
            rb.syncedRotation = r;
            b.Orientation = r.ToJ();
        }
        var delta = target - from;
        if (delta.LengthSquared() > 100f)
        {
            b.Position = target.ToJ();
            delta = Vector3.Zero;
        }
        var v = delta / dt;
        b.Velocity = v.ToJ();
        b.AngularVelocity = JVector.Zero;
        if (v != Vector3.Zero) b.SetActivationState(true);
        rb.velocityBeforeStep = v;
        rb.syncedPosition = target;
    }

    private void WriteBackBodies()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body!;
            if (rb.IsKinematic)
            {
                // It has covered its move: stop until the transform moves again.
                b.Velocity = JVector.Zero;
                ReindexBody(b);
                continue;
            }
            if (!b.IsActive) continue;
            ReindexBody(b);
            var p = b.Position.ToV();
            var r = b.Orientation.ToQ();
            if (!JitterConvert.IsFinite(p) || !float.IsFinite(r.W))
            {
                // The solver blew up: put the body back where it was and stop it.
                Log.ErrorOnce("physics:blowup", $"A rigid body on '{rb.Name}' reached a non-finite pose and was reset");
                b.Position = rb.syncedPosition.ToJ();
                b.Orientation = rb.syncedRotation.ToJ();
                b.Velocity = JVector.Zero;
                b.AngularVelocity = JVector.Zero;
                continue;
            }
            var t = rb.Transform;
            t.Position = p;
            t.Rotation = r;
            rb.syncedPosition = t.Position;
            rb.syncedRotation = t.Rotation;
        }
    }

    protected internal override void OnSceneUnloading() => Flush();

    protected internal override void OnDispose()
    {
        GameObject.LayerChanged -= OnLayerChanged;
        sim.Dispose();
    }
}
