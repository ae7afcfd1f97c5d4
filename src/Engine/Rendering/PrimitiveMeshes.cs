/*
 * Generates vertices, normals, texture coordinates and triangle indices in code for the engine's
 * stock shapes, at full detail or at two reduced levels. Fill picks a shape routine by the mesh's
 * Shape, the routine appends to a fresh Builder, FixWinding then orders the triangles, and the
 * lists are copied into the mesh. Shape routines may therefore emit triangles in either winding,
 * but need normals that point outward. Reduced meshes are built on first request and kept in one
 * dictionary per detail level, which also serves as its lock, so callers share the same instance.
 */
using System.Numerics;

namespace Zonefall.Engine;

/// <summary>Builds the geometry of the primitive shapes at the unit sizes <see cref="Mesh.Primitive"/> documents.</summary>
public static class PrimitiveMeshes
{
    private const int FineSegments = 24;
    /// <summary>
    /// Ring counts run from pole to pole and must be even: RoundBody splits a capsule at ring
    /// ringCount / 2, which lies on the equator only then.
    /// </summary>
    private const int FineRings = 16;
    private const int CoarseSegments = 8;
    private const int CoarseRings = 6;

    private const int TinySegments = 6;
    private const int TinyRings = 4;

    private static readonly Dictionary<PrimitiveShape, Mesh> coarse = new();
    private static readonly Dictionary<PrimitiveShape, Mesh> tiny = new();

    internal static void Fill(Mesh mesh) => Fill(mesh, FineSegments, FineRings);

    /// <summary>
    /// A low-detail version of a primitive (round shapes with a third of the segments), for drawing it far away or small;
    /// for shapes without curves it is the primitive itself.
    /// </summary>
    public static Mesh Coarse(Mesh primitive) => Reduced(primitive, coarse, "coarse", CoarseSegments, CoarseRings);

    /// <summary>
    /// The lowest-detail version of a primitive (round shapes with a quarter of the segments), for one a few pixels
    /// across, where no more of its roundness shows; for shapes without curves it is the primitive itself.
    /// </summary>
    public static Mesh Tiny(Mesh primitive) => Reduced(primitive, tiny, "tiny", TinySegments, TinyRings);

    /// <summary>
    /// The cache key is the Shape alone, so the vertices of the mesh passed in are never looked at:
    /// two meshes marked Sphere get the same reduced sphere.
    /// </summary>
    private static Mesh Reduced(Mesh primitive, Dictionary<PrimitiveShape, Mesh> made, string detail, int segments, int rings)
    {
        if (primitive.Shape is not (PrimitiveShape.Sphere or PrimitiveShape.Capsule or PrimitiveShape.Cylinder)) return primitive;
        lock (made)
        {
            if (!made.TryGetValue(primitive.Shape, out var mesh))
            {
                // The mesh enters the dictionary before it has geometry; the lock, held until Fill
                // returns, keeps other threads from getting it empty.
                made[primitive.Shape] = mesh = new Mesh { Name = $"{primitive.Shape} ({detail})", Shape = primitive.Shape };
                Fill(mesh, segments, rings);
            }
            return mesh;
        }
    }

    private static void Fill(Mesh mesh, int segments, int rings)
    {
        var b = new Builder();
        switch (mesh.Shape)
        {
            case PrimitiveShape.Box: Box(b); break;
            case PrimitiveShape.Sphere: RoundBody(b, 0.5f, 0f, segments, rings); break;
            case PrimitiveShape.Capsule: RoundBody(b, 0.5f, 0.5f, segments, rings); break;
            case PrimitiveShape.Cylinder: Cylinder(b, segments); break;
            case PrimitiveShape.Plane: Plane(b); break;
            case PrimitiveShape.Quad: Quad(b); break;
            // Custom has no recipe: the mesh keeps the arrays it has and its Version does not
            // move.
            default: return;
        }
        b.FixWinding();
        mesh.Vertices = b.Positions.ToArray();
        mesh.Normals = b.Normals.ToArray();
        mesh.Uvs = b.Uvs.ToArray();
        mesh.Triangles = b.Indices.ToArray();
        // Comes after all four arrays are in place, so whoever sees the new Version finds the
        // complete geometry.
        mesh.MarkChanged();
    }

    private static void Box(Builder b)
    {
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            // The helper axis must not be parallel to the normal, or the cross product below would
            // be zero; the top and bottom faces therefore use X instead of Y.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            // Each face adds four corners of its own, 24 in all, because the normals differ across
            // an edge.
            int i = b.Positions.Count;
            b.Add(c - u * 0.5f - v * 0.5f, n, new Vector2(0, 0));
            b.Add(c + u * 0.5f - v * 0.5f, n, new Vector2(1, 0));
            b.Add(c + u * 0.5f + v * 0.5f, n, new Vector2(1, 1));
            b.Add(c - u * 0.5f + v * 0.5f, n, new Vector2(0, 1));
            b.Quad(i, i + 1, i + 2, i + 3);
        }
    }

    /// <summary>A sphere split at the equator with the halves pushed apart by <paramref name="halfGap"/>: a capsule when it is above 0.</summary>
    private static void RoundBody(Builder b, float radius, float halfGap, int segments, int ringCount)
    {
        // A capsule has one ring more than a sphere: with 16 rings asked for, r runs to 17, and r
        // = 8 and r = 9 both give rr = 8, placed at y = 0.5 and y = -0.5. The band between them is
        // the straight side.
        int rings = ringCount + (halfGap > 0f ? 1 : 0);
        for (int r = 0; r <= rings; r++)
        {
            // With a gap the equator ring appears twice, once per half.
            int rr = halfGap > 0f && r > ringCount / 2 ? r - 1 : r;
            float phi = MathF.PI * rr / ringCount;
            float y = MathF.Cos(phi);
            float s = MathF.Sin(phi);
            float offset = halfGap > 0f ? (r <= ringCount / 2 ? halfGap : -halfGap) : 0f;
            // The last column repeats the first one's positions with u = 1, so the texture does
            // not run backwards across the seam.
            for (int k = 0; k <= segments; k++)
            {
                float theta = 2f * MathF.PI * k / segments;
                var n = new Vector3(s * MathF.Sin(theta), y, s * MathF.Cos(theta));
                b.Add(n * radius + new Vector3(0, offset, 0), n, new Vector2(k / (float)segments, 1f - r / (float)rings));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int k = 0; k < segments; k++)
            {
                int a = r * row + k;
                // At the poles a whole ring falls on one point, so one triangle of each quad there
                // has no area; FixWinding drops it.
                b.Quad(a, a + 1, a + row + 1, a + row);
            }
    }

    private static void Cylinder(Builder b, int segments)
    {
        // Here h is half the height: the body runs from y = -1 to y = 1.
        const float r = 0.5f, h = 1f;
        for (int k = 0; k <= segments; k++)
        {
            float t = 2f * MathF.PI * k / segments;
            var n = new Vector3(MathF.Sin(t), 0, MathF.Cos(t));
            b.Add(n * r + new Vector3(0, h, 0), n, new Vector2(k / (float)segments, 1));
            b.Add(n * r - new Vector3(0, h, 0), n, new Vector2(k / (float)segments, 0));
        }
        for (int k = 0; k < segments; k++)
        {
            // Vertices alternate top and bottom, so column k starts at 2k and the next one at 2k +
            // 2.
            int a = k * 2;
            b.Quad(a, a + 2, a + 3, a + 1);
        }
        foreach (float sign in stackalloc float[] { 1f, -1f })
        {
            var n = new Vector3(0, sign, 0);
            // The caps get their own vertices with vertical normals, which keeps the rim a hard
            // edge.
            int centre = b.Positions.Count;
            b.Add(n * h, n, new Vector2(0.5f, 0.5f));
            for (int k = 0; k <= segments; k++)
            {
                float t = 2f * MathF.PI * k / segments;
                var p = new Vector3(MathF.Sin(t) * r, sign * h, MathF.Cos(t) * r);
                b.Add(p, n, new Vector2(0.5f + p.X, 0.5f + p.Z));
            }
            for (int k = 0; k < segments; k++) b.Tri(centre, centre + 1 + k, centre + 2 + k);
        }
    }

    private static void Plane(Builder b)
    {
        const int cells = 10;
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
                b.Add(new Vector3(x - cells / 2f, 0, z - cells / 2f), Vector3.UnitY, new Vector2(x / (float)cells, z / (float)cells));
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                // A row holds 11 vertices for 10 cells, so the vertex one row on from a is a + 11.
                int a = z * (cells + 1) + x;
                b.Quad(a, a + 1, a + cells + 2, a + cells + 1);
            }
    }

    private static void Quad(Builder b)
    {
        var n = -Vector3.UnitZ;
        b.Add(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, 0));
        b.Add(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, 0));
        b.Add(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, 1));
        b.Add(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, 1));
        b.Quad(0, 1, 2, 3);
    }

    private sealed class Builder
    {
        public readonly List<Vector3> Positions = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<Vector2> Uvs = new();
        public readonly List<int> Indices = new();

        public void Add(Vector3 p, Vector3 n, Vector2 uv)
        {
            Positions.Add(p);
            Normals.Add(n);
            Uvs.Add(uv);
        }

        public void Tri(int a, int b, int c)
        {
            Indices.Add(a); Indices.Add(b); Indices.Add(c);
        }

        /// <summary>
        /// Corners must follow one another around the outline, in either direction, as the split
        /// runs along the diagonal a to c.
        /// </summary>
        public void Quad(int a, int b, int c, int d)
        {
            Tri(a, b, c);
            Tri(a, c, d);
        }

        /// <summary>Orders every triangle clockwise seen from the side its normals face, and drops slivers of no area.</summary>
        public void FixWinding()
        {
            var kept = new List<int>(Indices.Count);
            for (int i = 0; i < Indices.Count; i += 3)
            {
                int a = Indices[i], b = Indices[i + 1], c = Indices[i + 2];
                var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
                // The threshold is above zero because sine of a float pi is not exactly 0, which
                // leaves tiny slivers at the lower pole.
                if (face.LengthSquared() < 1e-14f) continue;
                // In this left-handed space, a clockwise triangle's (b-a)x(c-a) points toward its viewer.
                if (Vector3.Dot(face, Normals[a] + Normals[b] + Normals[c]) < 0f) (b, c) = (c, b);
                kept.Add(a); kept.Add(b); kept.Add(c);
            }
            Indices.Clear();
            Indices.AddRange(kept);
        }
    }
}
