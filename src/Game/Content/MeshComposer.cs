using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// Puts together one mesh from coloured boxes, roof prisms and cones, so a whole model is a single mesh whose copies
/// the window draws in one instanced call. Colours go in per vertex; the material's tint multiplies them.
/// </summary>
public sealed class MeshComposer
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();

    public int VertexCount => positions.Count;

    /// <summary>A box with its centre and full size, turned by <paramref name="rotation"/> about its centre.</summary>
    public MeshComposer Box(Vector3 centre, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var q = rotation ?? Quaternion.Identity;
        var half = size * 0.5f;
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var a = n * half;
            var du = u * half;
            var dv = v * half;
            Quad(Place(a - du - dv), Place(a + du - dv), Place(a + du + dv), Place(a - du + dv), Vector3.Transform(n, q), color);
        }
        return this;

        Vector3 Place(Vector3 local) => centre + Vector3.Transform(local, q);
    }

    /// <summary>
    /// A gabled roof: a prism standing on a base of <paramref name="size"/>.X by .Z centred on <paramref name="baseCentre"/>,
    /// its ridge along X and <paramref name="size"/>.Y above the base. The gable ends take their own colour.
    /// </summary>
    public MeshComposer RoofPrism(Vector3 baseCentre, Vector3 size, Color roof, Color gable)
    {
        float hx = size.X * 0.5f, hz = size.Z * 0.5f;
        var c = baseCentre;
        var ridgeL = c + new Vector3(-hx, size.Y, 0f);
        var ridgeR = c + new Vector3(hx, size.Y, 0f);
        var frontL = c + new Vector3(-hx, 0f, hz);
        var frontR = c + new Vector3(hx, 0f, hz);
        var backL = c + new Vector3(-hx, 0f, -hz);
        var backR = c + new Vector3(hx, 0f, -hz);
        Quad(frontL, frontR, ridgeR, ridgeL, Vector3.Normalize(new Vector3(0f, hz, size.Y)), roof);
        Quad(backR, backL, ridgeL, ridgeR, Vector3.Normalize(new Vector3(0f, hz, -size.Y)), roof);
        Triangle(frontR, backR, ridgeR, Vector3.UnitX, gable);
        Triangle(backL, frontL, ridgeL, -Vector3.UnitX, gable);
        // The underside, so the eaves do not show the sky through the roof from below.
        Quad(frontL, backL, backR, frontR, -Vector3.UnitY, roof * 0.7f);
        return this;
    }

    /// <summary>An upright cone of <paramref name="segments"/> faces standing on its base circle (with a base disc).</summary>
    public MeshComposer Cone(Vector3 baseCentre, float radius, float height, int segments, Color color)
    {
        segments = Math.Max(3, segments);
        var tip = baseCentre + new Vector3(0f, height, 0f);
        for (int s = 0; s < segments; s++)
        {
            float a0 = s * MathF.Tau / segments, a1 = (s + 1) * MathF.Tau / segments;
            var p0 = baseCentre + new Vector3(MathF.Sin(a0) * radius, 0f, MathF.Cos(a0) * radius);
            var p1 = baseCentre + new Vector3(MathF.Sin(a1) * radius, 0f, MathF.Cos(a1) * radius);
            float am = (a0 + a1) * 0.5f;
            var n = Vector3.Normalize(new Vector3(MathF.Sin(am) * height, radius, MathF.Cos(am) * height));
            Triangle(p0, p1, tip, n, color);
            Triangle(p1, p0, baseCentre, -Vector3.UnitY, color * 0.8f);
        }
        return this;
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh
        {
            Name = name,
            Vertices = positions.ToArray(),
            Normals = normals.ToArray(),
            Uvs = uvs.ToArray(),
            Colors = colors.ToArray(),
            Triangles = indices.ToArray(),
        };
        mesh.MarkChanged();
        return mesh;
    }

    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color color)
    {
        int i = Add(a, normal, new Vector2(0, 0), color);
        Add(b, normal, new Vector2(1, 0), color);
        Add(c, normal, new Vector2(1, 1), color);
        Add(d, normal, new Vector2(0, 1), color);
        Face(i, i + 1, i + 2, normal);
        Face(i, i + 2, i + 3, normal);
    }

    private void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Color color)
    {
        int i = Add(a, normal, new Vector2(0, 0), color);
        Add(b, normal, new Vector2(1, 0), color);
        Add(c, normal, new Vector2(0.5f, 1), color);
        Face(i, i + 1, i + 2, normal);
    }

    private int Add(Vector3 p, Vector3 n, Vector2 uv, Color color)
    {
        positions.Add(p);
        normals.Add(n);
        uvs.Add(uv);
        colors.Add(color with { A = 1f });
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle wound clockwise seen from the side its normal faces, as the engine's front faces are.</summary>
    private void Face(int a, int b, int c, Vector3 normal)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (face.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(face, normal) < 0f) (b, c) = (c, b);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }
}
