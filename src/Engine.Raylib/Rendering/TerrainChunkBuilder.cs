using System.Numerics;

namespace Zonefall.Engine.Raylib;

/// <summary>
/// Builds the geometry of one terrain chunk at a sample step: a grid of the chunk's samples (every step-th one, the
/// chunk's far edges always included), coloured by the blended splat colour under each vertex, plus a skirt hanging
/// from the four edges so that neighbouring chunks drawn at different steps show no cracks.
/// </summary>
public static class TerrainChunkBuilder
{
    /// <summary>How far the skirt hangs below the edge, in metres.</summary>
    public const float SkirtDepth = 4f;

    public static MeshPart Build(Terrain terrain, int cx, int cz, int step)
    {
        var data = terrain.TerrainData!;
        var grid = data.Grid;
        var (x0, z0, nx, nz) = terrain.ChunkCellsOf(cx, cz);
        step = Math.Max(1, step);
        var xs = Samples(x0, nx, step);
        var zs = Samples(z0, nz, step);
        int w = xs.Count, h = zs.Count;
        int gridCount = w * h;
        int skirtCount = 2 * (w + h);
        var pos = new Vector3[gridCount + skirtCount];
        var nor = new Vector3[pos.Length];
        var uv = new Vector2[pos.Length];
        var col = new byte[pos.Length * 4];
        var origin = terrain.Transform.Position;
        float u1 = grid.Resolution - 1;

        for (int j = 0; j < h; j++)
            for (int i = 0; i < w; i++)
            {
                int gx = xs[i], gz = zs[j];
                float lx = gx * grid.CellX, lz = gz * grid.CellZ;
                var p = origin + new Vector3(lx, grid.GetSample(gx, gz), lz);
                int k = j * w + i;
                pos[k] = RaylibSpace.ToRaylib(p);
                nor[k] = RaylibSpace.ToRaylib(grid.GetNormal(lx, lz));
                uv[k] = new Vector2(gx / u1, 1f - gz / u1);
                var (r, g, b, a) = data.GetSplatColor(gx / u1, gz / u1).ToBytes();
                col[k * 4] = r; col[k * 4 + 1] = g; col[k * 4 + 2] = b; col[k * 4 + 3] = a;
            }

        var indices = new List<ushort>((w - 1) * (h - 1) * 6 + skirtCount * 6);
        for (int j = 0; j < h - 1; j++)
            for (int i = 0; i < w - 1; i++)
            {
                int a = j * w + i, b = a + 1, c = a + w, d = c + 1;
                // Counter-clockwise seen from above, as OpenGL's front faces are.
                Add(indices, a, b, c);
                Add(indices, b, d, c);
            }

        // Skirt: a copy of each edge ring dropped by the skirt depth, joined to the edge by a vertical strip.
        int s = gridCount;
        void Edge(Func<int, int> at, int length, bool flip)
        {
            int start = s;
            for (int t = 0; t < length; t++)
            {
                int src = at(t);
                pos[s] = pos[src] - new Vector3(0, SkirtDepth, 0);
                nor[s] = nor[src];
                uv[s] = uv[src];
                Array.Copy(col, src * 4, col, s * 4, 4);
                s++;
            }
            for (int t = 0; t < length - 1; t++)
            {
                int top0 = at(t), top1 = at(t + 1), bot0 = start + t, bot1 = start + t + 1;
                if (flip) { Add(indices, top0, top1, bot0); Add(indices, top1, bot1, bot0); }
                else { Add(indices, top0, bot0, top1); Add(indices, top1, bot0, bot1); }
            }
        }
        Edge(t => t, w, flip: false);
        Edge(t => (h - 1) * w + t, w, flip: true);
        Edge(t => t * w, h, flip: true);
        Edge(t => t * w + w - 1, h, flip: false);
        return new MeshPart { Positions = pos, Normals = nor, Uvs = uv, Colors = col, Indices = indices.ToArray() };
    }

    private static List<int> Samples(int start, int cells, int step)
    {
        var list = new List<int>(cells / step + 2);
        for (int c = 0; c < cells; c += step) list.Add(start + c);
        list.Add(start + cells);
        return list;
    }

    private static void Add(List<ushort> into, int a, int b, int c)
    {
        into.Add((ushort)a);
        into.Add((ushort)b);
        into.Add((ushort)c);
    }
}
