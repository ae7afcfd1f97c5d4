using System.Numerics;

namespace Zonefall.Engine;

/// <summary>Triangles with positions, normals, texture coordinates and optional colours.</summary>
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
    /// Its geometry may be empty until the renderer builds it; the Shape is what counts.
    /// </summary>
    public static Mesh Primitive(PrimitiveShape shape)
    {
        lock (primitives)
        {
            if (!primitives.TryGetValue(shape, out var mesh))
                primitives[shape] = mesh = new Mesh { Name = shape.ToString(), Shape = shape };
            return mesh;
        }
    }

    /// <summary>Bumped when the geometry changes so the window re-uploads it.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>Axis-aligned bounds of the vertices (in the mesh's own space).</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
            var min = Vertices[0];
            var max = Vertices[0];
            foreach (var v in Vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            return (min, max);
        }
    }
}
