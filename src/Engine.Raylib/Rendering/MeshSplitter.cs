using System.Numerics;

namespace Zonefall.Engine.Raylib;

/// <summary>
/// Cuts an engine mesh into parts whose vertices fit Raylib's 16-bit indices, mirroring Z and turning the
/// triangles' winding around on the way. Triangles are
/// taken in order and a part is closed when the next triangle would bring in too many new vertices. Triangles that
/// name vertices the mesh does not have are dropped, with one log line per mesh.
/// </summary>
public static class MeshSplitter
{
    public const int MaxVertices = 65535;

    public static List<MeshPart> Split(Mesh mesh, int maxVertices = MaxVertices)
    {
        var parts = new List<MeshPart>();
        var verts = mesh.Vertices;
        var tris = mesh.Triangles;
        int n = verts.Length;
        if (n == 0 || tris.Length < 3) return parts;
        maxVertices = Math.Clamp(maxVertices, 3, MaxVertices);
        bool hasNormals = mesh.Normals.Length == n, hasUvs = mesh.Uvs.Length == n, hasColors = mesh.Colors.Length == n;

        var remap = new int[n];
        Array.Fill(remap, -1);
        var used = new List<int>();
        var indices = new List<ushort>();
        bool warned = false;
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            int a = tris[t], b = tris[t + 1], c = tris[t + 2];
            if ((uint)a >= n || (uint)b >= n || (uint)c >= n)
            {
                if (!warned) Log.ErrorOnce($"mesh-index:{mesh.Name}", $"Mesh '{mesh.Name}' names vertices it does not have; those triangles are skipped");
                warned = true;
                continue;
            }
            int fresh = (remap[a] < 0 ? 1 : 0) + (remap[b] < 0 ? 1 : 0) + (remap[c] < 0 ? 1 : 0);
            if (used.Count + fresh > maxVertices) Flush();
            // Reversed: the picture is the same on both sides of the mirror, so the engine's clockwise front faces
            // must become OpenGL's counter-clockwise ones by order, not by the mirror.
            indices.Add(Take(a));
            indices.Add(Take(c));
            indices.Add(Take(b));
        }
        Flush();
        return parts;

        ushort Take(int v)
        {
            if (remap[v] < 0)
            {
                remap[v] = used.Count;
                used.Add(v);
            }
            return (ushort)remap[v];
        }

        void Flush()
        {
            if (indices.Count == 0) return;
            int count = used.Count;
            var pos = new Vector3[count];
            var nor = new Vector3[count];
            var uv = new Vector2[count];
            byte[]? col = hasColors ? new byte[count * 4] : null;
            for (int i = 0; i < count; i++)
            {
                int src = used[i];
                pos[i] = RaylibSpace.ToRaylib(verts[src]);
                nor[i] = hasNormals ? RaylibSpace.ToRaylib(mesh.Normals[src]) : Vector3.UnitY;
                // Raylib's textures have their first row at v = 0; the engine's v runs up from the bottom.
                uv[i] = hasUvs ? new Vector2(mesh.Uvs[src].X, 1f - mesh.Uvs[src].Y) : Vector2.Zero;
                if (col is not null)
                {
                    var (r, g, b, a) = mesh.Colors[src].ToBytes();
                    col[i * 4] = r; col[i * 4 + 1] = g; col[i * 4 + 2] = b; col[i * 4 + 3] = a;
                }
            }
            parts.Add(new MeshPart { Positions = pos, Normals = nor, Uvs = uv, Colors = col, Indices = indices.ToArray() });
            foreach (var v in used) remap[v] = -1;
            used.Clear();
            indices.Clear();
        }
    }
}
