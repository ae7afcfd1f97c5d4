using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Zonefall.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Two objects in touch, keyed by the objects that own the colliders (the rigid body's object when there is one).</summary>
    private readonly record struct PairKey(GameObject A, GameObject B);

    private sealed class PairState
    {
        public Collider ColliderA = null!;
        public Collider ColliderB = null!;
        public int Seen;
        public Collision? ForA;
        public Collision? ForB;
    }

    private enum EventKind { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionStay, CollisionExit }

    private readonly record struct PendingEvent(EventKind Kind, Collider Self, Collider Other, Collision? Info);

    private readonly Dictionary<PairKey, PairState> triggerPairs = new();

    // The colliders standing on their own that move about (movers, agents, objects seen moved by code): the only ones
    // a trigger without a body can meet. Kept as they join, start moving and leave.
    private readonly List<Collider> actorStatics = new();

    // The standing colliders whose transforms changed since the last pose sync.
    private readonly List<Collider> poseChanged = new();

    // The standing triggers a moving shape's bounds touch, as one query found them.
    private readonly List<RayIndex.Entry> standingHits = new();
    private readonly Dictionary<PairKey, PairState> collisionPairs = new();
    private readonly List<PendingEvent> events = new();
    private readonly List<PairKey> stale = new();
    private readonly Stack<PairState> spareStates = new();
    private int stamp;
    private bool dispatching;

    // Bumped whenever scenery joins or changes layer, so bodies at rest look around again (see CollectTriggers).
    private int sceneryVersion;

    private static GameObject OwnerOf(Collider c) => c.attached.IsAlive() ? c.attached.GameObject : c.GameObject;

    private static PairKey KeyOf(Collider a, Collider b, out bool swapped)
    {
        var ga = OwnerOf(a);
        var gb = OwnerOf(b);
        swapped = System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(ga) > System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(gb);
        return swapped ? new PairKey(gb, ga) : new PairKey(ga, gb);
    }

    private PairState NewState(Collider a, Collider b)
    {
        var s = spareStates.Count > 0 ? spareStates.Pop() : new PairState();
        s.ColliderA = a;
        s.ColliderB = b;
        s.ForA = null;
        s.ForB = null;
        return s;
    }

    /// <summary>Reads the solver's contacts into object pairs: new pairs enter, remaining ones stay, missing ones exit.</summary>
    private void CollectContacts()
    {
        stamp++;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body!;
            foreach (var arbiter in b.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                if (data.UsageMask == 0) continue;
                if (!shapeOwners.TryGetValue(data.Key.Key1, out var c1) || !shapeOwners.TryGetValue(data.Key.Key2, out var c2)) continue;
                var key = KeyOf(c1, c2, out bool swapped);
                if (collisionPairs.TryGetValue(key, out var state))
                {
                    if (state.Seen == stamp) continue;
                    state.Seen = stamp;
                    events.Add(new PendingEvent(EventKind.CollisionStay, state.ColliderA, state.ColliderB, state.ForA));
                    events.Add(new PendingEvent(EventKind.CollisionStay, state.ColliderB, state.ColliderA, state.ForB));
                    continue;
                }
                var a = swapped ? c2 : c1;
                var bb = swapped ? c1 : c2;
                ref var contact = ref data.Contact0;
                var point = (arbiter.Body1.Position + contact.RelativePosition1).ToV();
                // Measured: the solver's normal points from body 1 toward body 2 (it pushes body 2 along it).
                var normal12 = contact.Normal.ToV();
                var v1 = VelocityOf(arbiter.Body1);
                var v2 = VelocityOf(arbiter.Body2);
                bool aOnBody1 = a.body is not null ? ReferenceEquals(a.body, arbiter.Body1) : !ReferenceEquals(bb.body, arbiter.Body1);
                // Each side gets the normal pointing from the other toward itself.
                var normalForA = aOnBody1 ? -normal12 : normal12;
                var relForA = aOnBody1 ? v1 - v2 : v2 - v1;
                state = NewState(a, bb);
                state.Seen = stamp;
                state.ForA = new Collision(bb, point, normalForA, relForA);
                state.ForB = new Collision(a, point, -normalForA, -relForA);
                collisionPairs.Add(key, state);
                events.Add(new PendingEvent(EventKind.CollisionEnter, a, bb, state.ForA));
                events.Add(new PendingEvent(EventKind.CollisionEnter, bb, a, state.ForB));
            }
        }
        EndPass(collisionPairs, EventKind.CollisionExit);
    }

    private static Vector3 VelocityOf(RigidBody b) => b.Tag is Rigidbody rb ? rb.velocityBeforeStep : Vector3.Zero;

    /// <summary>
    /// Finds which trigger colliders overlap which others, per object pair. A trigger on a body meets everything its
    /// volume covers; any other trigger meets only what moves about, so each moving shape asks the grid of standing
    /// triggers for those its bounds touch: there are far fewer moving shapes than triggers (every loot item has one),
    /// and the grid holds none of the walls and trees a large trigger covers.
    /// A body asleep since the last pass, with no scenery come or changed since, is at rest: its triggers look no more
    /// (they stand in the grid instead, where what moves finds them), and a pair of it with scenery or with another
    /// body at rest stands as it was (<see cref="KeepResting"/>): neither has moved. A parked vehicle costs nothing so.
    /// </summary>
    private void CollectTriggers()
    {
        stamp++;
        for (int t = 0; t < carriedTriggers.Count; t++)
        {
            var trig = carriedTriggers[t];
            if (AtRest(trig.attached!)) continue;
            for (int s = 0; s < trig.shapes.Count; s++)
            {
                var shape = trig.shapes[s];
                var box = shape.WorldBoundingBox;
                overlapCandidates.Clear();
                sim.DynamicTree.Query(overlapCandidates, in box);
                for (int i = 0; i < overlapCandidates.Count; i++)
                    if (overlapCandidates[i] is IOwnedShape { IsTerrainPatch: false } os) Meet(trig, shape, os.Owner, (RigidBodyShape)overlapCandidates[i]);
                overlapCandidates.Clear();
            }
        }
        for (int i = 0; i < actorStatics.Count; i++)
        {
            var mover = actorStatics[i];
            if (!mover.inWorld) continue;
            for (int s = 0; s < mover.shapes.Count; s++) MeetStandingTriggers(mover, mover.shapes[s]);
        }
        for (int i = 0; i < bodies.Count; i++)
        {
            bool atRest = AtRest(bodies[i]);
            var shapes = bodies[i].body!.Shapes;
            for (int s = 0; s < shapes.Count; s++)
            {
                if (shapes[s] is not IOwnedShape { IsTerrainPatch: false } os) continue;
                if (atRest) MeetMovingTriggers(os.Owner, shapes[s]);
                else MeetStandingTriggers(os.Owner, shapes[s]);
            }
        }
        KeepResting();
        EndPass(triggerPairs, EventKind.TriggerExit);
        NoteRest();
    }

    /// <summary>A moving shape meets the triggers without a body whose volumes it is in, and those on sleeping bodies.</summary>
    private void MeetStandingTriggers(Collider mover, RigidBodyShape moverShape)
    {
        var box = moverShape.WorldBoundingBox;
        standingHits.Clear();
        standing.Overlapping(box.Min.ToV(), box.Max.ToV(), standingHits);
        for (int i = 0; i < standingHits.Count; i++) Meet(standingHits[i].Owner, standingHits[i].Shape, mover, moverShape);
        standingHits.Clear();
    }

    /// <summary>
    /// A shape of a body at rest meets only the standing triggers that move about (a mover's, one carried off): with
    /// the others, and with triggers on bodies at rest, its pairs stand as they were (<see cref="KeepResting"/>).
    /// </summary>
    private void MeetMovingTriggers(Collider owner, RigidBodyShape shape)
    {
        var box = shape.WorldBoundingBox;
        for (int i = 0; i < actorStatics.Count; i++)
        {
            var trig = actorStatics[i];
            if (!trig.triggerInWorld || !trig.inWorld) continue;
            for (int s = 0; s < trig.shapes.Count; s++)
            {
                var other = trig.shapes[s].WorldBoundingBox;
                if (JBoundingBox.Disjoint(in box, in other)) continue;
                Meet(trig, trig.shapes[s], owner, shape);
            }
        }
    }

    /// <summary>
    /// The body has slept since the last trigger pass looked at it asleep, where it was then, and no scenery has come
    /// or changed since: nothing it touches can be any different. Woken, moved or given a new collider, it is not.
    /// </summary>
    private bool AtRest(Rigidbody rb)
    {
        var b = rb.body;
        return rb.looked && rb.lookVersion == sceneryVersion && b is { IsActive: false }
            && b.Position.ToV() == rb.lookPosition && b.Orientation.ToQ() == rb.lookRotation;
    }

    /// <summary>Scenery (a standing collider that never moved and does not move about), or a collider on a body at rest.</summary>
    private bool Unchanged(Collider c) => c.attached is { } rb ? rb.body is not null && AtRest(rb) : IsScenery(c);

    private static bool IsScenery(Collider c) => c.ownsBody && !c.IsActor;

    /// <summary>
    /// A trigger pair of a body at rest with scenery or with another body at rest, met by no query this pass, stays:
    /// neither has moved since it was last judged. Pairs with anything that moves are judged afresh every pass.
    /// </summary>
    private void KeepResting()
    {
        foreach (var (_, state) in triggerPairs)
        {
            if (state.Seen == stamp) continue;
            var a = state.ColliderA;
            var b = state.ColliderB;
            if (a.attached is null && b.attached is null) continue;
            if (!a.inWorld || !b.inWorld || !Unchanged(a) || !Unchanged(b) || !LayersCollide(a.layer, b.layer)) continue;
            state.Seen = stamp;
            events.Add(new PendingEvent(EventKind.TriggerStay, a, b, null));
            events.Add(new PendingEvent(EventKind.TriggerStay, b, a, null));
        }
    }

    /// <summary>
    /// After the pass: a body asleep is looked at as it is now, and its triggers stand in the grid for what moves; an
    /// awake body's triggers leave it, as they look for themselves.
    /// </summary>
    private void NoteRest()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body!;
            if (b.IsActive)
            {
                rb.looked = false;
                if (rb.triggersStanding) StandTriggers(rb, false);
                continue;
            }
            if (AtRest(rb)) continue;
            rb.looked = true;
            rb.lookPosition = b.Position.ToV();
            rb.lookRotation = b.Orientation.ToQ();
            rb.lookVersion = sceneryVersion;
            StandTriggers(rb, true);
        }
    }

    /// <summary>Puts a body's triggers in the grid where they are now, or takes them out.</summary>
    private void StandTriggers(Rigidbody rb, bool stand)
    {
        rb.triggersStanding = stand;
        var shapes = rb.body!.Shapes;
        for (int s = 0; s < shapes.Count; s++)
        {
            if (shapes[s] is not IOwnedShape { Owner: { triggerInWorld: true } trig }) continue;
            if (!stand) RemoveStanding(trig);
            else if (trig.standingEntries is { Count: > 0 }) UpdateStanding(trig);
            else AddStanding(trig);
        }
    }

    /// <summary>
    /// Scenery joined or changed layer: every body at rest looks around again at the next pass, as its triggers cannot
    /// see the change without looking. Whatever moves needs no such call, as it is judged every pass.
    /// </summary>
    private void SceneryChanged(Collider c)
    {
        if (IsScenery(c)) sceneryVersion++;
    }

    private void AddStanding(Collider trigger)
    {
        var list = trigger.standingEntries ??= new List<RayIndex.Entry>(1);
        for (int i = 0; i < trigger.shapes.Count; i++) list.Add(standing.AddEntry(trigger.shapes[i], trigger));
    }

    private void RemoveStanding(Collider c)
    {
        if (c.standingEntries is not { Count: > 0 } list) return;
        for (int i = 0; i < list.Count; i++) standing.RemoveEntry(list[i]);
        list.Clear();
    }

    private void UpdateStanding(Collider trigger)
    {
        if (trigger.standingEntries is not { } list) return;
        for (int i = 0; i < list.Count; i++) standing.UpdateEntry(list[i]);
    }

    /// <summary>A trigger's shape and another collider's shape that may overlap: the pair enters, or stays.</summary>
    private void Meet(Collider trig, RigidBodyShape shape, Collider other, RigidBodyShape otherShape)
    {
        if (ReferenceEquals(other, trig) || !other.inWorld) return;
        if (other.attached is not null && ReferenceEquals(other.attached, trig.attached)) return;
        if (trig.attached is null && !other.IsActor) return;
        if (!LayersCollide(trig.layer, other.layer)) return;
        var key = KeyOf(trig, other, out bool swapped);
        if (triggerPairs.TryGetValue(key, out var state) && state.Seen == stamp) return;
        if (!Overlap(shape, otherShape)) return;
        if (state is not null)
        {
            state.Seen = stamp;
            events.Add(new PendingEvent(EventKind.TriggerStay, state.ColliderA, state.ColliderB, null));
            events.Add(new PendingEvent(EventKind.TriggerStay, state.ColliderB, state.ColliderA, null));
            return;
        }
        var a = swapped ? other : trig;
        var b = swapped ? trig : other;
        state = NewState(a, b);
        state.Seen = stamp;
        triggerPairs.Add(key, state);
        events.Add(new PendingEvent(EventKind.TriggerEnter, a, b, null));
        events.Add(new PendingEvent(EventKind.TriggerEnter, b, a, null));
    }

    private static bool Overlap(RigidBodyShape shape, RigidBodyShape otherShape)
    {
        var b1 = shape.RigidBody;
        var b2 = otherShape.RigidBody;
        var o1 = b1.Orientation;
        var o2 = b2.Orientation;
        var p1 = b1.Position;
        var p2 = b2.Position;
        return NarrowPhase.Overlap(shape, otherShape, in o1, in o2, in p1, in p2);
    }

    private void EndPass(Dictionary<PairKey, PairState> pairs, EventKind exit)
    {
        foreach (var (key, state) in pairs)
        {
            if (state.Seen == stamp) continue;
            stale.Add(key);
            events.Add(new PendingEvent(exit, state.ColliderA, state.ColliderB, state.ForA));
            events.Add(new PendingEvent(exit, state.ColliderB, state.ColliderA, state.ForB));
        }
        foreach (var key in stale)
        {
            if (pairs.Remove(key, out var s)) spareStates.Push(s);
        }
        stale.Clear();
    }

    /// <summary>A collider leaves the world (disabled, deactivated, destroyed): every pair it stood for exits now.</summary>
    private void ExitPairsOf(Collider c)
    {
        ExitPairsOf(c, triggerPairs, EventKind.TriggerExit);
        ExitPairsOf(c, collisionPairs, EventKind.CollisionExit);
        if (!dispatching) DispatchEvents();
    }

    private void ExitPairsOf(Collider c, Dictionary<PairKey, PairState> pairs, EventKind exit)
    {
        if (pairs.Count == 0) return;
        foreach (var (key, state) in pairs)
        {
            if (!ReferenceEquals(state.ColliderA, c) && !ReferenceEquals(state.ColliderB, c)) continue;
            stale.Add(key);
            events.Add(new PendingEvent(exit, state.ColliderA, state.ColliderB, state.ForA));
            events.Add(new PendingEvent(exit, state.ColliderB, state.ColliderA, state.ForB));
        }
        foreach (var key in stale)
        {
            if (pairs.Remove(key, out var s)) spareStates.Push(s);
        }
        stale.Clear();
    }

    /// <summary>Delivers the gathered callbacks to behaviours on each collider's object and on its body's object.</summary>
    private void DispatchEvents()
    {
        if (dispatching) return;
        dispatching = true;
        try
        {
            // Callbacks may add events (a destroyed collider exits): keep going until none are left.
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                if (!e.Self.IsAttached) continue;
                var go = e.Self.GameObject;
                Deliver(go, e);
                var rbOwner = e.Self.attached;
                if (rbOwner is not null && rbOwner.IsAttached && !ReferenceEquals(rbOwner.GameObject, go)) Deliver(rbOwner.GameObject, e);
            }
        }
        finally
        {
            events.Clear();
            dispatching = false;
        }
    }

    private static void Deliver(GameObject go, in PendingEvent e)
    {
        if (go.destroyed || !go.activeInHierarchy) return;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.destroyed || !b.Enabled || !b.awoken) continue;
            try
            {
                switch (e.Kind)
                {
                    case EventKind.TriggerEnter: b.OnTriggerEnter(e.Other); break;
                    case EventKind.TriggerStay: b.OnTriggerStay(e.Other); break;
                    case EventKind.TriggerExit: b.OnTriggerExit(e.Other); break;
                    case EventKind.CollisionEnter: b.OnCollisionEnter(e.Info!); break;
                    case EventKind.CollisionStay: b.OnCollisionStay(e.Info!); break;
                    case EventKind.CollisionExit: b.OnCollisionExit(e.Info!); break;
                }
            }
            catch (Exception ex) { Log.Exception(ex, b.ToString()); }
        }
    }
}
