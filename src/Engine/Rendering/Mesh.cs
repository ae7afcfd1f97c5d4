using System.Numerics;

namespace Zonefall.Engine;

/// <summary>Triangles with positions, normals, texture coordinates and optional colours.</summary>
[SharedAsset]
public sealed class Mesh
{
    public string Name { get; set; } = "mesh";

    /// <summary>The primitive this mesh was built as, or Custom.</summary>
    public PrimitiveShape Shape { get; init; } = PrimitiveShape.Custom;

    public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();

    public Vector3[] Normals { get; set; } = Array.Empty<Vector3>();

    public Vector2[] Uvs { get; set; } = Array.Empty<Vector2>();

    /// <summary>Per-vertex colours, or empty to use the material's.</summary>
    public Color[] Colors { get; set; } = Array.Empty<Color>();

    /// <summary>Three indices per triangle, wound clockwise seen from the front (as the engine's left-handed space has it).</summary>
    public int[] Triangles { get; set; } = Array.Empty<int>();

    private static readonly Dictionary<PrimitiveShape, Mesh> primitives = new();

    /// <summary>
    /// The shared mesh of a primitive, at unit size: box 1x1x1 centred, sphere of diameter 1, capsule and cylinder
    /// of height 2 and diameter 1 along Y, plane 10x10 on XZ facing up, quad 1x1 on XY facing -Z.
    /// Its geometry is built on first use (empty for Custom); the Shape is what the window draws by.
    /// </summary>
    public static Mesh Primitive(PrimitiveShape shape)
    {
        lock (primitives)
        {
            if (!primitives.TryGetValue(shape, out var mesh))
            {
                primitives[shape] = mesh = new Mesh { Name = shape.ToString(), Shape = shape };
                PrimitiveMeshes.Fill(mesh);
            }
            return mesh;
        }
    }

    /// <summary>Bumped when the geometry changes so the window re-uploads it.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    private Vector3[]? boundsOf;
    private int boundsVersion = -1;
    private (Vector3 Min, Vector3 Max) bounds;
    private bool boundsSet;

    /// <summary>
    /// Axis-aligned bounds of the vertices (in the mesh's own space), kept until the geometry changes; bounds given
    /// with <see cref="SetBounds"/> stand instead until then.
    /// </summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (ReferenceEquals(boundsOf, Vertices) && boundsVersion == Version) return bounds;
            boundsSet = false;
            bounds = Measure(Vertices);
            boundsOf = Vertices;
            boundsVersion = Version;
            return bounds;
        }
    }

    /// <summary>
    /// Widens (or narrows) the bounds the renderer culls the mesh by, for geometry that moves beyond its vertices
    /// (a shader that displaces them); kept until the geometry changes.
    /// </summary>
    public void SetBounds(Vector3 center, Vector3 size)
    {
        if (!float.IsFinite(center.X + center.Y + center.Z + size.X + size.Y + size.Z)) return;
        var half = Vector3.Abs(size) * 0.5f;
        bounds = (center - half, center + half);
        boundsOf = Vertices;
        boundsVersion = Version;
        boundsSet = true;
    }

    /// <summary>Whether the bounds stand as set by hand rather than measured.</summary>
    public bool HasSetBounds => boundsSet && ReferenceEquals(boundsOf, Vertices) && boundsVersion == Version;

    private static (Vector3 Min, Vector3 Max) Measure(Vector3[] vertices)
    {
        if (vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }
}
