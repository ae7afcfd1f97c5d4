using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Zonefall.Engine;

/// <summary>
/// A collider made of a mesh's triangles. On a rigid body, or when <see cref="Convex"/> is set, it stands as the convex
/// hull of the mesh's vertices instead, since moving bodies need convex shapes.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? sharedMesh;
    private bool convex;

    /// <summary>The mesh whose triangles (or hull) make the collider.</summary>
    public Mesh? SharedMesh
    {
        get => sharedMesh;
        set
        {
            sharedMesh = value;
            Invalidate();
        }
    }

    /// <summary>Stand as the convex hull of the mesh's vertices rather than its triangles.</summary>
    public bool Convex
    {
        get => convex;
        set
        {
            if (convex == value) return;
            convex = value;
            Invalidate();
        }
    }

    internal override bool WantsWorld => base.WantsWorld && sharedMesh is { Vertices.Length: >= 3 };

    /// <summary>Rebuilds the shapes after the mesh's vertices or triangles were changed in place.</summary>
    public void Refresh() => Invalidate();

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale, bool convexOnly)
    {
        var mesh = sharedMesh;
        if (mesh is null) return;
        var verts = mesh.Vertices;
        var placed = new JVector[verts.Length];
        for (int i = 0; i < verts.Length; i++)
        {
            var v = verts[i];
            if (!JitterConvert.IsFinite(v)) v = Vector3.Zero;
            placed[i] = (offset + Vector3.Transform(v * scale, rotation)).ToJ();
        }
        var tris = mesh.Triangles;
        if (convex || convexOnly || tris.Length < 3)
        {
            var hull = new PointCloudShape(placed);
            into.Add(new ColliderShape(this, hull, Vector3.Zero, Quaternion.Identity));
            return;
        }
        // Both windings go in: the library culls back faces, and a wall must stop rays from either side
        // whichever way the mesh was wound.
        int count = tris.Length / 3 * 3;
        var indices = new int[count * 2];
        for (int i = 0; i < count; i += 3)
        {
            int a = Index(tris[i], placed.Length), b = Index(tris[i + 1], placed.Length), c = Index(tris[i + 2], placed.Length);
            indices[i * 2] = a;
            indices[i * 2 + 1] = b;
            indices[i * 2 + 2] = c;
            indices[i * 2 + 3] = a;
            indices[i * 2 + 4] = c;
            indices[i * 2 + 5] = b;
        }
        var triangleMesh = new TriangleMesh(placed, indices, true);
        for (int t = 0; t < triangleMesh.Indices.Length; t++) into.Add(new OwnedTriangleShape(this, triangleMesh, t, terrainPatch: false));
    }

    private static int Index(int k, int count) => (uint)k < (uint)count ? k : 0;
}
