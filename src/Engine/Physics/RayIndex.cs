using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Zonefall.Engine;

/// <summary>
/// A flat grid of square cells over the ground plane, listing the shapes whose bounds touch each cell, for fast rays
/// and box queries. A ray walks the cells it crosses in order and tests the shapes there exactly (boxes, spheres and
/// capsules analytically, others through the library). Shapes too big for a few cells, or outside the covered area,
/// sit in a short list every query checks by bounds first. The physics world keeps one of every shape, and one of the
/// standing triggers alone for what moving shapes touch.
/// </summary>
internal sealed class RayIndex
{
    private const float CellSize = 32f;
    private const int Cells = 256;               // per side: 8 km centred on the origin
    private const float Half = Cells * CellSize * 0.5f;
    private const int MaxCellsPerEntry = 64;

    /// <summary>One indexed shape: its owner, its bounds when last placed and the cells it sits in.</summary>
    internal sealed class Entry
    {
        public RigidBodyShape Shape = null!;
        public Collider Owner = null!;
        public Vector3 Min, Max;
        public int X0, Z0, X1, Z1;
        public bool Big;
        public int BigSlot = -1;
        public int Stamp;
    }

    private readonly List<Entry>?[] cells = new List<Entry>?[Cells * Cells];
    private readonly List<Entry> big = new();
    private int stamp;

    public void Add(RigidBodyShape shape, Collider owner)
    {
        if (shape is not IOwnedShape os || os.IsTerrainPatch) return;
        os.IndexEntry = AddEntry(shape, owner);
    }

    public void Remove(RigidBodyShape shape)
    {
        if (shape is not IOwnedShape { IndexEntry: { } e } os) return;
        Unplace(e);
        os.IndexEntry = null;
    }

    /// <summary>The shape moved: its bounds are read again and it changes cells if needed.</summary>
    public void Update(RigidBodyShape shape)
    {
        if (shape is IOwnedShape { IndexEntry: { } e }) UpdateEntry(e);
    }

    /// <summary>Indexes a shape for a caller that keeps the entry itself (an index other than the shape's own).</summary>
    public Entry AddEntry(RigidBodyShape shape, Collider owner)
    {
        var e = new Entry { Shape = shape, Owner = owner };
        Place(e);
        return e;
    }

    public void RemoveEntry(Entry e) => Unplace(e);

    /// <summary>The entry's shape moved: its bounds are read again and it changes cells if needed.</summary>
    public void UpdateEntry(Entry e)
    {
        var b = e.Shape.WorldBoundingBox;
        var min = b.Min.ToV();
        var max = b.Max.ToV();
        Range(min, max, out int x0, out int z0, out int x1, out int z1, out bool bigNow);
        if (bigNow == e.Big && x0 == e.X0 && z0 == e.Z0 && x1 == e.X1 && z1 == e.Z1)
        {
            e.Min = min;
            e.Max = max;
            return;
        }
        Unplace(e);
        Place(e);
    }

    private static void Range(Vector3 min, Vector3 max, out int x0, out int z0, out int x1, out int z1, out bool isBig)
    {
        x0 = (int)MathF.Floor((min.X + Half) / CellSize);
        z0 = (int)MathF.Floor((min.Z + Half) / CellSize);
        x1 = (int)MathF.Floor((max.X + Half) / CellSize);
        z1 = (int)MathF.Floor((max.Z + Half) / CellSize);
        isBig = x0 < 0 || z0 < 0 || x1 >= Cells || z1 >= Cells || (long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerEntry
            || !float.IsFinite(min.X + max.X + min.Z + max.Z);
    }

    private void Place(Entry e)
    {
        var b = e.Shape.WorldBoundingBox;
        e.Min = b.Min.ToV();
        e.Max = b.Max.ToV();
        Range(e.Min, e.Max, out e.X0, out e.Z0, out e.X1, out e.Z1, out e.Big);
        if (e.Big)
        {
            e.BigSlot = big.Count;
            big.Add(e);
            return;
        }
        for (int z = e.Z0; z <= e.Z1; z++)
            for (int x = e.X0; x <= e.X1; x++)
                (cells[z * Cells + x] ??= new List<Entry>(4)).Add(e);
    }

    private void Unplace(Entry e)
    {
        if (e.Big)
        {
            int s = e.BigSlot;
            int last = big.Count - 1;
            big[s] = big[last];
            big[s].BigSlot = s;
            big.RemoveAt(last);
            e.BigSlot = -1;
            return;
        }
        for (int z = e.Z0; z <= e.Z1; z++)
            for (int x = e.X0; x <= e.X1; x++)
            {
                var list = cells[z * Cells + x]!;
                int i = list.IndexOf(e);
                int last = list.Count - 1;
                list[i] = list[last];
                list.RemoveAt(last);
            }
    }

    /// <summary>Adds to the list every entry whose bounds meet the box, each once.</summary>
    public void Overlapping(Vector3 min, Vector3 max, List<Entry> into)
    {
        if (++stamp == int.MaxValue) ResetStamps();
        for (int i = 0; i < big.Count; i++) Overlap(big[i], min, max, into);
        if (!float.IsFinite(min.X + max.X + min.Z + max.Z)) return;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Max(min.X + Half, 0f) / CellSize));
        int z0 = Math.Max(0, (int)MathF.Floor(MathF.Max(min.Z + Half, 0f) / CellSize));
        int x1 = Math.Min(Cells - 1, (int)MathF.Floor(MathF.Min(max.X + Half, Cells * CellSize) / CellSize));
        int z1 = Math.Min(Cells - 1, (int)MathF.Floor(MathF.Min(max.Z + Half, Cells * CellSize) / CellSize));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                if (cells[z * Cells + x] is not { } list) continue;
                for (int i = 0; i < list.Count; i++) Overlap(list[i], min, max, into);
            }
    }

    private void Overlap(Entry e, Vector3 min, Vector3 max, List<Entry> into)
    {
        if (e.Stamp == stamp) return;
        e.Stamp = stamp;
        if (e.Max.X < min.X || e.Min.X > max.X || e.Max.Y < min.Y || e.Min.Y > max.Y || e.Max.Z < min.Z || e.Min.Z > max.Z) return;
        into.Add(e);
    }

    /// <summary>Filter of a query: which entries it may report.</summary>
    internal delegate bool Accept(Collider c);

    /// <summary>
    /// Nearest hit along a ray (unit direction) up to max distance among accepted entries; or, with a list given,
    /// every accepted entry's nearest hit.
    /// </summary>
    public bool Raycast(Vector3 o, Vector3 d, float max, Accept accept, out float best, out Vector3 bestNormal, out Collider? bestOwner, List<(Collider, float, Vector3)>? all = null)
    {
        best = max;
        bestNormal = default;
        bestOwner = null;
        if (++stamp == int.MaxValue) ResetStamps();
        var inv = new Vector3(1f / d.X, 1f / d.Y, 1f / d.Z);

        for (int i = 0; i < big.Count; i++) Test(big[i], o, d, inv, accept, ref best, ref bestNormal, ref bestOwner, all);

        // Walk the cells the ray's ground track crosses, clipped to the covered square.
        float t0 = 0f, t1 = best;
        if (!Clip(o.X + Half, d.X, ref t0, ref t1) || !Clip(o.Z + Half, d.Z, ref t0, ref t1)) return bestOwner is not null || all is { Count: > 0 };
        float px = (o.X + Half) / CellSize, pz = (o.Z + Half) / CellSize;
        float sx0 = px + d.X / CellSize * t0, sz0 = pz + d.Z / CellSize * t0;
        int x = Math.Clamp((int)MathF.Floor(sx0), 0, Cells - 1), z = Math.Clamp((int)MathF.Floor(sz0), 0, Cells - 1);
        int stepX = d.X > 0f ? 1 : d.X < 0f ? -1 : 0, stepZ = d.Z > 0f ? 1 : d.Z < 0f ? -1 : 0;
        float dtx = stepX != 0 ? CellSize / MathF.Abs(d.X) : float.PositiveInfinity;
        float dtz = stepZ != 0 ? CellSize / MathF.Abs(d.Z) : float.PositiveInfinity;
        float ntx = stepX > 0 ? ((x + 1) * CellSize - (o.X + Half)) / d.X : stepX < 0 ? (x * CellSize - (o.X + Half)) / d.X : float.PositiveInfinity;
        float ntz = stepZ > 0 ? ((z + 1) * CellSize - (o.Z + Half)) / d.Z : stepZ < 0 ? (z * CellSize - (o.Z + Half)) / d.Z : float.PositiveInfinity;
        float enter = t0;
        while (true)
        {
            // Cells beyond the nearest hit so far cannot hold a nearer one.
            if (all is null && enter > best) break;
            if (all is not null && enter > max) break;
            var list = cells[z * Cells + x];
            if (list is not null)
                for (int i = 0; i < list.Count; i++) Test(list[i], o, d, inv, accept, ref best, ref bestNormal, ref bestOwner, all);
            if (ntx < ntz)
            {
                enter = ntx;
                x += stepX;
                ntx += dtx;
            }
            else
            {
                enter = ntz;
                z += stepZ;
                ntz += dtz;
            }
            if ((uint)x >= Cells || (uint)z >= Cells || enter > t1) break;
        }
        return bestOwner is not null || all is { Count: > 0 };
    }

    private void Test(Entry e, Vector3 o, Vector3 d, Vector3 inv, Accept accept, ref float best, ref Vector3 bestNormal, ref Collider? bestOwner, List<(Collider, float, Vector3)>? all)
    {
        if (e.Stamp == stamp) return;
        e.Stamp = stamp;
        float limit = all is null ? best : float.PositiveInfinity;
        if (!BoxHit(o, inv, e.Min, e.Max, limit)) return;
        if (!accept(e.Owner)) return;
        if (!ShapeRay(e.Shape, o, d, out float t, out var n) || t > limit) return;
        if (all is not null)
        {
            if (t <= best) all.Add((e.Owner, t, n));
            return;
        }
        best = t;
        bestNormal = n;
        bestOwner = e.Owner;
    }

    private void ResetStamps()
    {
        stamp = 1;
        foreach (var e in big) e.Stamp = 0;
        foreach (var list in cells)
            if (list is not null)
                foreach (var e in list) e.Stamp = 0;
    }

    private static bool Clip(float o, float d, ref float t0, ref float t1)
    {
        const float size = Cells * CellSize;
        if (MathF.Abs(d) < 1e-12f) return o >= 0f && o <= size;
        float a = (0f - o) / d, b = (size - o) / d;
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool BoxHit(Vector3 o, Vector3 inv, Vector3 min, Vector3 max, float limit)
    {
        var a = (min - o) * inv;
        var b = (max - o) * inv;
        var lo = Vector3.Min(a, b);
        var hi = Vector3.Max(a, b);
        float tn = MathF.Max(MathF.Max(lo.X, lo.Y), MathF.Max(lo.Z, 0f));
        float tf = MathF.Min(MathF.Min(hi.X, hi.Y), MathF.Min(hi.Z, limit));
        // NaN from a zero direction component on a slab edge counts as a hit; the exact test decides.
        return !(tn > tf);
    }

    /// <summary>Exact ray test of one shape in world space; normal faces back along the ray.</summary>
    internal static bool ShapeRay(RigidBodyShape shape, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        if (shape is ColliderShape cs)
        {
            var body = cs.RigidBody;
            var bq = body.Orientation.ToQ();
            var rot = bq * cs.Rotation;
            var inv = Quaternion.Conjugate(rot);
            var center = body.Position.ToV() + Vector3.Transform(cs.Offset, bq);
            var lo = Vector3.Transform(o - center, inv);
            var ld = Vector3.Transform(d, inv);
            Vector3 ln;
            bool hit;
            switch (cs.OriginalShape)
            {
                case BoxShape box: hit = RayBox(lo, ld, box.Size.ToV() * 0.5f, out t, out ln); break;
                case SphereShape sphere: hit = RaySphere(lo, ld, Vector3.Zero, sphere.Radius, out t, out ln); break;
                case CapsuleShape capsule: hit = RayCapsule(lo, ld, capsule.Length * 0.5f, capsule.Radius, out t, out ln); break;
                default:
                    return LibraryRay(shape, o, d, out t, out normal);
            }
            if (!hit) return false;
            normal = Vector3.Transform(ln, rot);
            return true;
        }
        return LibraryRay(shape, o, d, out t, out normal);
    }

    private static bool LibraryRay(RigidBodyShape shape, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        var jo = o.ToJ();
        var jd = d.ToJ();
        bool hit = shape.RayCast(in jo, in jd, out var n, out t);
        normal = n.ToV();
        return hit && t >= 0f;
    }

    private static bool RayBox(Vector3 o, Vector3 d, Vector3 h, out float t, out Vector3 n)
    {
        t = 0f;
        n = default;
        float tn = float.NegativeInfinity, tf = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float hi = i == 0 ? h.X : i == 1 ? h.Y : h.Z;
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float a = (-hi - oi) / di, b = (hi - oi) / di;
            float s = -1f;
            if (a > b) { (a, b) = (b, a); s = 1f; }
            if (a > tn) { tn = a; axis = i; sign = s; }
            if (b < tf) tf = b;
            if (tn > tf) return false;
        }
        // A ray starting inside reports nothing: it only meets surfaces from outside.
        if (tn < 0f || axis < 0) return false;
        t = tn;
        n = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        return true;
    }

    private static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, out float t, out Vector3 n)
    {
        t = 0f;
        n = default;
        var m = o - c;
        float b = Vector3.Dot(m, d);
        float cc = Vector3.Dot(m, m) - r * r;
        if (cc > 0f && b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        if (t < 0f) return false;
        n = Vector3.Normalize(m + d * t);
        return true;
    }

    private static bool RayCapsule(Vector3 o, Vector3 d, float half, float r, out float t, out Vector3 n)
    {
        t = float.PositiveInfinity;
        n = default;
        bool any = false;
        // A ray that starts inside meets nothing, as with the other shapes.
        float cy0 = Math.Clamp(o.Y, -half, half);
        if (o.X * o.X + o.Z * o.Z + (o.Y - cy0) * (o.Y - cy0) < r * r) return false;
        // The side: an infinite cylinder about Y, kept where the hit lies between the caps.
        float a = d.X * d.X + d.Z * d.Z;
        if (a > 1e-12f)
        {
            float b = o.X * d.X + o.Z * d.Z;
            float c = o.X * o.X + o.Z * o.Z - r * r;
            float disc = b * b - a * c;
            if (disc >= 0f)
            {
                float ts = (-b - MathF.Sqrt(disc)) / a;
                float y = o.Y + d.Y * ts;
                if (ts >= 0f && y >= -half && y <= half)
                {
                    t = ts;
                    n = Vector3.Normalize(new Vector3(o.X + d.X * ts, 0f, o.Z + d.Z * ts));
                    any = true;
                }
            }
        }
        foreach (float cy in stackalloc float[] { half, -half })
        {
            if (RaySphere(o, d, new Vector3(0f, cy, 0f), r, out float tc, out var nc) && tc < t)
            {
                t = tc;
                n = nc;
                any = true;
            }
        }
        return any;
    }
}
