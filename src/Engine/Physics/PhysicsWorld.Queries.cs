/*
 * Answers ray, sweep and sphere-overlap questions about the colliders in the physics world. A
 * query that goes ahead calls Flush before it reads the world; those that filter by layer then
 * store the mask, trigger choice and excluded collider in fields, which the filter callbacks read
 * while a search runs. Plain rays walk the ray index, sphere and capsule queries walk the solver's
 * dynamic tree, and height grids are tested separately through the terrain list. The filter fields
 * and scratch lists are shared, so one query must finish before another starts on the same world.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Zonefall.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Rays longer than this are cut here: the map is about a kilometre across.</summary>
    internal const float MaxQueryDistance = 100_000f;

    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPost moverPost;
    /// <summary>
    /// Scratch list of broad-phase hits, shared with the trigger pass, so each user clears it
    /// before and after use.
    /// </summary>
    private readonly List<IDynamicTreeProxy> overlapCandidates = new();
    /// <summary>
    /// Filled by CollectSphere; each caller reads it and then clears it, so no collider references
    /// linger between queries.
    /// </summary>
    private readonly List<Collider> overlapResult = new();
    /// <summary>
    /// One sphere reused by the overlap queries; CollectSphere sets its radius on each use, so the
    /// starting 0.5 never reaches a test.
    /// </summary>
    private readonly SphereShape querySphere = new(0.5f);
    private readonly List<(Collider, float, Vector3)> indexHits = new();
    private RayIndex.Accept? acceptCollider;
    /// <summary>
    /// These three fields carry the current query's settings into Accepts and AcceptsCollider,
    /// whose signatures have no room for them. They must be set before the search starts.
    /// </summary>
    private int queryMask;
    private bool queryTriggers;
    /// <summary>
    /// Non-null only while SweepCapsule runs, so other queries exclude nobody.
    /// </summary>
    private Collider? queryExclude;

    /// <summary>Whether queries that do not say otherwise report trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    private bool Triggers(QueryTriggers q) => q switch
    {
        QueryTriggers.Ignore => false,
        QueryTriggers.Collide => true,
        _ => QueriesHitTriggers,
    };

    /// <summary>
    /// Filter for the dynamic tree. Terrain patches are turned away because terrain is tested
    /// through the terrain list, or not at all.
    /// </summary>
    private bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not IOwnedShape os || os.IsTerrainPatch) return false;
        var c = os.Owner;
        // Bit n of the mask stands for layer n: a mask of 5 (bits 0 and 2) lets layers 0 and 2
        // through and rejects layer 1.
        if ((queryMask & (1 << c.layer)) == 0) return false;
        if (c.triggerInWorld && !queryTriggers) return false;
        return !ReferenceEquals(c, queryExclude);
    }

    /// <summary>
    /// The same layer, trigger and exclusion rules as Accepts, for the ray index, which hands over
    /// colliders rather than tree proxies. A change to one rule belongs in both, or rays and sweeps
    /// will disagree.
    /// </summary>
    private bool AcceptsCollider(Collider c)
    {
        if ((queryMask & (1 << c.layer)) == 0) return false;
        if (c.triggerInWorld && !queryTriggers) return false;
        return !ReferenceEquals(c, queryExclude);
    }

    private bool RayPreFilter(IDynamicTreeProxy proxy) => Accepts(proxy);

    private bool SweepPreFilter(IDynamicTreeProxy proxy) => Accepts(proxy);

    /// <summary>Sweeps for movers start a little behind the mover, so only what overlaps it deeply is ignored.</summary>
    private static bool MoverPostFilter(DynamicTree.SweepCastResult result) => result.Lambda > 1e-5f;

    /// <summary>
    /// Non-finite input is logged under a key made from the caller's name, while a zero or negative
    /// distance, or a direction no longer than about 1e-6, fails silently. Infinity passes as a
    /// distance, since callers cut it to MaxQueryDistance. The length check also keeps Normalize
    /// from dividing by zero.
    /// </summary>
    private static bool ValidRay(Vector3 origin, Vector3 direction, float maxDistance, string what)
    {
        if (!JitterConvert.IsFinite(origin) || !JitterConvert.IsFinite(direction) || float.IsNaN(maxDistance))
        {
            Log.ErrorOnce("physics:nan:" + what, $"{what}: ignored a non-finite origin, direction or distance");
            return false;
        }
        return maxDistance > 0f && direction.LengthSquared() > 1e-12f;
    }

    /// <summary>The nearest hit of a ray against colliders on the masked layers, terrain included.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        hit = default;
        if (!ValidRay(origin, direction, maxDistance, "Raycast")) return false;
        var d = Vector3.Normalize(direction);
        float max = MathF.Min(maxDistance, MaxQueryDistance);
        Flush();
        queryMask = layerMask;
        queryTriggers = Triggers(triggers);
        bool found = false;
        // The nearest distance so far, and also the limit for each later test, so the search can
        // only shrink. With a limit of 50 and ground at 12, the index is searched only up to 12.
        float best = max;
        // Ground first: it usually ends a ray early, which keeps the tree walk short.
        for (int i = 0; i < terrains.Count; i++)
        {
            var tc = terrains[i];
            if ((layerMask & (1 << tc.layer)) == 0) continue;
            if (tc.Raycast(origin, d, best, out float dist, out var n) && dist < best)
            {
                found = true;
                best = dist;
                hit.Collider = tc;
                hit.Normal = n;
            }
        }
        // The delegate is made once and kept. It reads the query fields at call time, so it stays
        // right when the mask changes.
        acceptCollider ??= AcceptsCollider;
        // An equal distance is accepted here, so a collider lying exactly at the ground's distance
        // wins over the terrain.
        if (rayIndex.Raycast(origin, d, best, acceptCollider, out float t, out var normal, out var owner) && owner is not null && t <= best)
        {
            found = true;
            best = t;
            hit.Collider = owner;
            hit.Normal = normal;
        }
        queryExclude = null;
        if (!found) return false;
        hit.Distance = best;
        // The direction was normalized, so the distance is in world units and gives the point
        // directly.
        hit.Point = origin + d * best;
        return true;
    }

    /// <summary>Every collider a ray crosses (its nearest point on each), nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        if (!ValidRay(origin, direction, maxDistance, "RaycastAll")) return Array.Empty<RaycastHit>();
        var d = Vector3.Normalize(direction);
        float max = MathF.Min(maxDistance, MaxQueryDistance);
        Flush();
        queryMask = layerMask;
        queryTriggers = Triggers(triggers);
        indexHits.Clear();
        acceptCollider ??= AcceptsCollider;
        rayIndex.Raycast(origin, d, max, acceptCollider, out _, out _, out _, indexHits);
        var result = new List<RaycastHit>(indexHits.Count + 1);
        // The index can report a collider more than once, so only its nearest hit is kept: hits at
        // 5 and then 3 on one collider leave a single entry at 3.
        foreach (var (c, t, n) in indexHits)
        {
            int existing = result.FindIndex(h => ReferenceEquals(h.Collider, c));
            var h = new RaycastHit { Collider = c, Distance = t, Normal = n, Point = origin + d * t };
            if (existing < 0) result.Add(h);
            else if (t < result[existing].Distance) result[existing] = h;
        }
        indexHits.Clear();
        // Each terrain is tested to the full range, not to the nearest hit, because all crossings
        // are wanted.
        foreach (var tc in terrains)
        {
            if ((layerMask & (1 << tc.layer)) == 0) continue;
            if (tc.Raycast(origin, d, max, out float dist, out var n))
                result.Add(new RaycastHit { Collider = tc, Distance = dist, Normal = n, Point = origin + d * dist });
        }
        result.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return result.ToArray();
    }

    /// <summary>The first collider a moving sphere touches; colliders it already overlaps at the start are not reported.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        hit = default;
        if (!ValidRay(origin, direction, maxDistance, "SphereCast") || !float.IsFinite(radius)) return false;
        // A sphere without size is a ray, so zero and negative radii take that path.
        if (radius <= 0f) return Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);
        var d = Vector3.Normalize(direction);
        float max = MathF.Min(maxDistance, MaxQueryDistance);
        Flush();
        queryMask = layerMask;
        queryTriggers = Triggers(triggers);
        bool found = false;
        float best = max;
        var o = origin.ToJ();
        var dj = d.ToJ();
        // The filter drops hits at practically zero travel, which are the shapes the sphere
        // already overlaps at its start. The sweep then goes on to the first real contact.
        if (sim.DynamicTree.SweepCastSphere(radius, in o, in dj, max, sweepPre, static r => r.Lambda > 1e-5f,
                out var proxy, out _, out var pointB, out var normal, out float lambda))
        {
            found = true;
            best = lambda;
            hit.Collider = ((IOwnedShape)proxy!).Owner;
            hit.Point = pointB.ToV();
            // The sweep's normal points from the sphere into the surface, so it is negated to face
            // back at the sphere.
            hit.Normal = SafeNormal(-normal.ToV());
        }
        foreach (var tc in terrains)
        {
            if ((layerMask & (1 << tc.layer)) == 0) continue;
            // Terrain replaces the tree's hit only when strictly nearer; on a tie the collider
            // stays.
            if (tc.SphereCast(origin, radius, d, best, out float dist, out var n, out var p) && dist < best)
            {
                found = true;
                best = dist;
                hit.Collider = tc;
                hit.Normal = n;
                hit.Point = p;
            }
        }
        if (!found) return false;
        hit.Distance = best;
        return true;
    }

    /// <summary>
    /// Returns a unit vector, or straight up when the length is near zero or not finite: (0, 0, 2)
    /// gives (0, 0, 1), and a zero vector gives (0, 1, 0).
    /// </summary>
    private static Vector3 SafeNormal(Vector3 n)
    {
        float len = n.Length();
        return len > 1e-8f && float.IsFinite(len) ? n / len : Vector3.UnitY;
    }

    /// <summary>Every collider on the masked layers that touches a sphere.</summary>
    public Collider[] OverlapSphere(Vector3 position, float radius, int layerMask, QueryTriggers triggers)
    {
        CollectSphere(position, radius, layerMask, triggers, stopAtFirst: false);
        var arr = overlapResult.ToArray();
        overlapResult.Clear();
        return arr;
    }

    /// <summary>Like <see cref="OverlapSphere"/>, writing into a caller's array; returns how many were written.</summary>
    public int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask, QueryTriggers triggers)
    {
        CollectSphere(position, radius, layerMask, triggers, stopAtFirst: false);
        // Colliders beyond the array's length are dropped, and array slots past the returned count
        // keep their old contents. With 5 found and room for 3, three are written and 3 is
        // returned.
        int n = Math.Min(results.Length, overlapResult.Count);
        for (int i = 0; i < n; i++) results[i] = overlapResult[i];
        overlapResult.Clear();
        return n;
    }

    /// <summary>True when any collider on the masked layers touches the sphere.</summary>
    public bool CheckSphere(Vector3 position, float radius, int layerMask, QueryTriggers triggers)
    {
        CollectSphere(position, radius, layerMask, triggers, stopAtFirst: true);
        bool any = overlapResult.Count > 0;
        overlapResult.Clear();
        return any;
    }

    /// <summary>
    /// Leaves the touched colliders in overlapResult, each listed once, in no promised order. Bad
    /// or negative input leaves it empty. With stopAtFirst, the search ends at the first solid or
    /// trigger collider, and terrain is tried only when there was none.
    /// </summary>
    private void CollectSphere(Vector3 position, float radius, int layerMask, QueryTriggers triggers, bool stopAtFirst)
    {
        overlapResult.Clear();
        if (!JitterConvert.IsFinite(position) || !float.IsFinite(radius))
        {
            Log.ErrorOnce("physics:nan:overlap", "OverlapSphere: ignored a non-finite position or radius");
            return;
        }
        if (radius < 0f) return;
        Flush();
        queryMask = layerMask;
        queryTriggers = Triggers(triggers);
        // A zero radius becomes a tiny sphere, so a point query still has a volume to test.
        var r = MathF.Max(radius, 1e-4f);
        querySphere.Radius = r;
        // The tree is asked with the sphere's bounding box, which can take in shapes at the
        // corners that the sphere misses; the narrow phase below sorts those out. Radius 2 at x =
        // 10 covers x from 8 to 12.
        var box = new JBoundingBox((position - new Vector3(r)).ToJ(), (position + new Vector3(r)).ToJ());
        overlapCandidates.Clear();
        sim.DynamicTree.Query(overlapCandidates, in box);
        var pos = position.ToJ();
        var identity = JQuaternion.Identity;
        for (int i = 0; i < overlapCandidates.Count; i++)
        {
            var proxy = overlapCandidates[i];
            if (!Accepts(proxy)) continue;
            var shape = (RigidBodyShape)proxy;
            var c = ((IOwnedShape)proxy).Owner;
            // A collider may own several shapes; once one has touched, the costlier overlap test
            // is skipped for the rest.
            if (overlapResult.Contains(c)) continue;
            var body = shape.RigidBody;
            var bo = body.Orientation;
            var bp = body.Position;
            if (!NarrowPhase.Overlap(querySphere, shape, in identity, in bo, in pos, in bp)) continue;
            overlapResult.Add(c);
            if (stopAtFirst) break;
        }
        overlapCandidates.Clear();
        if (stopAtFirst && overlapResult.Count > 0) return;
        foreach (var tc in terrains)
        {
            if ((layerMask & (1 << tc.layer)) == 0) continue;
            if (tc.OverlapsSphere(position, r)) overlapResult.Add(tc);
        }
    }

    /// <summary>A ray against one collider alone.</summary>
    internal bool RaycastCollider(Collider c, Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!ValidRay(ray.Origin, ray.Direction, maxDistance, "Collider.Raycast")) return false;
        Flush();
        // Tested after Flush, so the answer reflects the world as the query sees it. Layer and
        // trigger settings play no part here.
        if (!c.inWorld) return false;
        float max = MathF.Min(maxDistance, MaxQueryDistance);
        if (c is TerrainCollider tc)
        {
            if (!tc.Raycast(ray.Origin, ray.Direction, max, out float dist, out var n)) return false;
            hit = new RaycastHit { Collider = c, Distance = dist, Normal = n, Point = ray.GetPoint(dist) };
            return true;
        }
        bool any = false;
        float best = max;
        var bestNormal = Vector3.UnitY;
        // Each shape must hit no farther than the best so far, which starts at the distance limit,
        // so the nearest shape's normal survives.
        foreach (var shape in c.shapes)
        {
            if (RayIndex.ShapeRay(shape, ray.Origin, ray.Direction, out float t, out var n) && t <= best)
            {
                any = true;
                best = t;
                bestNormal = n;
            }
        }
        if (!any) return false;
        hit = new RaycastHit { Collider = c, Distance = best, Normal = bestNormal, Point = ray.GetPoint(best) };
        return true;
    }

    /// <summary>The nearest ray hit through the library's own tree, for checking the ray index against.</summary>
    internal bool RaycastThroughTree(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out float distance, out Collider? collider)
    {
        Flush();
        // Triggers are included, and Accepts rejects terrain patches, so a comparison with Raycast
        // must allow for ground hits.
        queryMask = layerMask;
        queryTriggers = true;
        distance = 0f;
        collider = null;
        if (!sim.DynamicTree.RayCast(origin.ToJ(), Vector3.Normalize(direction).ToJ(), maxDistance, rayPre, null, out var proxy, out _, out float lambda)) return false;
        distance = lambda;
        collider = ((IOwnedShape)proxy!).Owner;
        return true;
    }

    /// <summary>
    /// Sweeps a capsule for a character mover: only solid colliders its layer collides with, never itself.
    /// Returns the travel before contact and the surface normal, pointing back at the mover.
    /// </summary>
    internal bool SweepCapsule(Collider self, float radius, float halfLength, Vector3 center, Vector3 direction, float distance,
        out float travel, out Vector3 normal, out Vector3 point, out Collider? other)
    {
        // These values stand when nothing is met: the whole distance is free, the normal points up
        // and there is no other collider.
        travel = distance;
        normal = Vector3.UnitY;
        point = center;
        other = null;
        Flush();
        // The matrix row has a bit set for each layer to ignore, so inverting it gives the layers
        // to test. Terrain patches are still rejected by the filter, so height grids are not met
        // by this sweep.
        queryMask = (int)~ignoreMatrix[self.layer];
        queryTriggers = false;
        queryExclude = self;
        // Back off so that something the mover just touches is met at a positive distance, not as an overlap.
        const float back = 0.05f;
        // The direction must have unit length, or the step back would not match the 0.05 added to
        // the range and taken off the result.
        var o = (center - direction * back).ToJ();
        var d = direction.ToJ();
        var q = JQuaternion.Identity;
        try
        {
            if (!sim.DynamicTree.SweepCastCapsule(radius, halfLength, in q, in o, in d, distance + back, sweepPre, moverPost,
                    out var proxy, out _, out var pointB, out var n, out float lambda)) return false;
            // Takes the step back off again. A wall 0.30 ahead is met at 0.35 and gives 0.30; one
            // overlapped by 0.02 is met at 0.03 and gives 0, so the mover is stopped rather than
            // sent backwards.
            travel = MathF.Max(lambda - back, 0f);
            normal = SafeNormal(-n.ToV());
            point = pointB.ToV();
            other = ((IOwnedShape)proxy!).Owner;
            return true;
        }
        finally { queryExclude = null; }
    }

    /// <summary>The height grids in the world.</summary>
    internal List<TerrainCollider> Terrains => terrains;
}
