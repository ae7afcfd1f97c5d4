using System.Numerics;

namespace Zonefall.Engine;

/// <summary>Builds the geometry of the primitive shapes at the unit sizes <see cref="Mesh.Primitive"/> documents.</summary>
internal static class PrimitiveMeshes
{
    private const int Segments = 24;
    private const int Rings = 16;

    public static void Fill(Mesh mesh)
    {
        var b = new Builder();
        switch (mesh.Shape)
        {
            case PrimitiveShape.Box: Box(b); break;
            case PrimitiveShape.Sphere: Sphere(b); break;
            case PrimitiveShape.Capsule: Capsule(b); break;
            case PrimitiveShape.Cylinder: Cylinder(b); break;
            case PrimitiveShape.Plane: Plane(b); break;
            case PrimitiveShape.Quad: Quad(b); break;
            default: return;
        }
        b.FixWinding();
        mesh.Vertices = b.Positions.ToArray();
        mesh.Normals = b.Normals.ToArray();
        mesh.Uvs = b.Uvs.ToArray();
        mesh.Triangles = b.Indices.ToArray();
        mesh.MarkChanged();
    }

    private static void Box(Builder b)
    {
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            int i = b.Positions.Count;
            b.Add(c - u * 0.5f - v * 0.5f, n, new Vector2(0, 0));
            b.Add(c + u * 0.5f - v * 0.5f, n, new Vector2(1, 0));
            b.Add(c + u * 0.5f + v * 0.5f, n, new Vector2(1, 1));
            b.Add(c - u * 0.5f + v * 0.5f, n, new Vector2(0, 1));
            b.Quad(i, i + 1, i + 2, i + 3);
        }
    }

    private static void Sphere(Builder b) => RoundBody(b, 0.5f, 0f);

    private static void Capsule(Builder b) => RoundBody(b, 0.5f, 0.5f);

    /// <summary>A sphere split at the equator with the halves pushed apart by <paramref name="halfGap"/>: a capsule when it is above 0.</summary>
    private static void RoundBody(Builder b, float radius, float halfGap)
    {
        int rings = Rings + (halfGap > 0f ? 1 : 0);
        for (int r = 0; r <= rings; r++)
        {
            // With a gap the equator ring appears twice, once per half.
            int rr = halfGap > 0f && r > Rings / 2 ? r - 1 : r;
            float phi = MathF.PI * rr / Rings;
            float y = MathF.Cos(phi);
            float s = MathF.Sin(phi);
            float offset = halfGap > 0f ? (r <= Rings / 2 ? halfGap : -halfGap) : 0f;
            for (int k = 0; k <= Segments; k++)
            {
                float theta = 2f * MathF.PI * k / Segments;
                var n = new Vector3(s * MathF.Sin(theta), y, s * MathF.Cos(theta));
                b.Add(n * radius + new Vector3(0, offset, 0), n, new Vector2(k / (float)Segments, 1f - r / (float)rings));
            }
        }
        int row = Segments + 1;
        for (int r = 0; r < rings; r++)
            for (int k = 0; k < Segments; k++)
            {
                int a = r * row + k;
                b.Quad(a, a + 1, a + row + 1, a + row);
            }
    }

    private static void Cylinder(Builder b)
    {
        const float r = 0.5f, h = 1f;
        for (int k = 0; k <= Segments; k++)
        {
            float t = 2f * MathF.PI * k / Segments;
            var n = new Vector3(MathF.Sin(t), 0, MathF.Cos(t));
            b.Add(n * r + new Vector3(0, h, 0), n, new Vector2(k / (float)Segments, 1));
            b.Add(n * r - new Vector3(0, h, 0), n, new Vector2(k / (float)Segments, 0));
        }
        for (int k = 0; k < Segments; k++)
        {
            int a = k * 2;
            b.Quad(a, a + 2, a + 3, a + 1);
        }
        foreach (float sign in stackalloc float[] { 1f, -1f })
        {
            var n = new Vector3(0, sign, 0);
            int centre = b.Positions.Count;
            b.Add(n * h, n, new Vector2(0.5f, 0.5f));
            for (int k = 0; k <= Segments; k++)
            {
                float t = 2f * MathF.PI * k / Segments;
                var p = new Vector3(MathF.Sin(t) * r, sign * h, MathF.Cos(t) * r);
                b.Add(p, n, new Vector2(0.5f + p.X, 0.5f + p.Z));
            }
            for (int k = 0; k < Segments; k++) b.Tri(centre, centre + 1 + k, centre + 2 + k);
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
