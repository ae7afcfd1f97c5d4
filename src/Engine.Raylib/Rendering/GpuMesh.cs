/*
 * Upload turns each MeshPart into its own Raylib mesh, since 16-bit indices limit how many
 * vertices one can address, and Dispose unloads them all.
 */
using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Zonefall.Engine.Raylib;

/// <summary>An engine mesh uploaded to the graphics card, as one or more Raylib meshes of at most 65,535 vertices.</summary>
internal sealed class GpuMesh : IDisposable
{
    public readonly List<Raylib_cs.Mesh> Parts = new();

    public int Version = -1;

    public static GpuMesh Upload(IReadOnlyList<MeshPart> parts, int version)
    {
        var g = new GpuMesh { Version = version };
        foreach (var p in parts) g.Parts.Add(UploadPart(p));
        return g;
    }

    public static unsafe Raylib_cs.Mesh UploadPart(MeshPart p)
    {
        // Indices come three to a triangle, so 36 of them make 12; the Alloc calls below size
        // their buffers from these two counts.
        var m = new Raylib_cs.Mesh(p.Positions.Length, p.Indices.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        // CopyTo throws if the source is longer than the buffer, so normals and texture
        // coordinates must not outnumber positions.
        p.Positions.AsSpan().CopyTo(m.VerticesAs<Vector3>());
        p.Normals.AsSpan().CopyTo(m.NormalsAs<Vector3>());
        p.Uvs.AsSpan().CopyTo(m.TexCoordsAs<Vector2>());
        p.Indices.AsSpan().CopyTo(m.IndicesAs<ushort>());
        if (p.Colors is not null)
        {
            m.AllocColors();
            p.Colors.AsSpan().CopyTo(m.ColorsAs<byte>());
        }
        RL.UploadMesh(ref m, false);
        return m;
    }

    public void Dispose()
    {
        foreach (var m in Parts) RL.UnloadMesh(m);
        Parts.Clear();
    }
}
