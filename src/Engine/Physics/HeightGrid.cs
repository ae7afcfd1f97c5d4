using System.Numerics;

namespace Zonefall.Engine;

/// <summary>
/// A square-celled height field in metres: <see cref="Resolution"/> x <see cref="Resolution"/> samples spread over
/// <see cref="SizeX"/> x <see cref="SizeZ"/> metres, sample (0, 0) at the local origin. Heights between samples are
/// bilinear. The terrain collider, the navigation mesh and the terrain renderer all read the same grid.
/// </summary>
public sealed class HeightGrid
{
    /// <summary>Cells per side of one block of the coarse min/max grid that lets long rays skip flat ground.</summary>
    internal const int BlockCells = 16;

    private readonly float[] heights;
    private float[] blockMin = Array.Empty<float>();
    private float[] blockMax = Array.Empty<float>();
    private int blocksX;

    /// <summary>Makes a flat grid; resolution is samples per side (at least 2).</summary>
    public HeightGrid(int resolution, float sizeX, float sizeZ, float[]? heights = null)
    {
        if (resolution < 2) throw new ArgumentOutOfRangeException(nameof(resolution), "A height grid needs at least 2 samples per side.");
        if (!(sizeX > 0f) || !(sizeZ > 0f) || !float.IsFinite(sizeX) || !float.IsFinite(sizeZ))
            throw new ArgumentOutOfRangeException(nameof(sizeX), "A height grid needs a positive finite size.");
        if (heights is not null && heights.Length != resolution * resolution)
            throw new ArgumentException($"Expected {resolution * resolution} heights, got {heights.Length}.", nameof(heights));
        Resolution = resolution;
        SizeX = sizeX;
        SizeZ = sizeZ;
        CellX = sizeX / (resolution - 1);
        CellZ = sizeZ / (resolution - 1);
        this.heights = heights ?? new float[resolution * resolution];
        for (int i = 0; i < this.heights.Length; i++)
            if (!float.IsFinite(this.heights[i])) this.heights[i] = 0f;
        MarkChanged();
    }

    /// <summary>Samples per side.</summary>
    public int Resolution { get; }

    public float SizeX { get; }

    public float SizeZ { get; }

    /// <summary>Width of one cell along X in metres.</summary>
    public float CellX { get; }

    /// <summary>Depth of one cell along Z in metres.</summary>
    public float CellZ { get; }

    public float MinHeight { get; private set; }

    public float MaxHeight { get; private set; }

    /// <summary>Bumped by <see cref="MarkChanged"/> so users of the grid can rebuild what they derived from it.</summary>
    public int Version { get; private set; }

    /// <summary>The raw samples, row by row along Z (index z * Resolution + x). Call <see cref="MarkChanged"/> after writing.</summary>
    public float[] Heights => heights;

    /// <summary>The sample at grid point (x, z), clamped to the grid.</summary>
    public float GetSample(int x, int z)
    {
        x = x < 0 ? 0 : x >= Resolution ? Resolution - 1 : x;
        z = z < 0 ? 0 : z >= Resolution ? Resolution - 1 : z;
        return heights[z * Resolution + x];
    }

    /// <summary>Sets one sample; call <see cref="MarkChanged"/> when done editing.</summary>
    public void SetSample(int x, int z, float height)
    {
        if ((uint)x >= (uint)Resolution || (uint)z >= (uint)Resolution || !float.IsFinite(height)) return;
        heights[z * Resolution + x] = height;
    }

    /// <summary>Recomputes the derived bounds after the samples changed.</summary>
    public void MarkChanged()
    {
        int cells = Resolution - 1;
        blocksX = (cells + BlockCells - 1) / BlockCells;
        int blocks = blocksX * blocksX;
        if (blockMin.Length != blocks) { blockMin = new float[blocks]; blockMax = new float[blocks]; }
        float gmin = float.MaxValue, gmax = float.MinValue;
        for (int bz = 0; bz < blocksX; bz++)
        {
            for (int bx = 0; bx < blocksX; bx++)
            {
                float mn = float.MaxValue, mx = float.MinValue;
                int x1 = Math.Min((bx + 1) * BlockCells, cells), z1 = Math.Min((bz + 1) * BlockCells, cells);
                for (int z = bz * BlockCells; z <= z1; z++)
                {
                    for (int x = bx * BlockCells; x <= x1; x++)
                    {
                        float h = heights[z * Resolution + x];
                        if (h < mn) mn = h;
                        if (h > mx) mx = h;
                    }
                }
                blockMin[bz * blocksX + bx] = mn;
                blockMax[bz * blocksX + bx] = mx;
                if (mn < gmin) gmin = mn;
                if (mx > gmax) gmax = mx;
            }
        }
        MinHeight = gmin;
        MaxHeight = gmax;
        Version++;
    }

    /// <summary>True when the local point lies over the grid.</summary>
    public bool Contains(float x, float z) => x >= 0f && z >= 0f && x <= SizeX && z <= SizeZ;

    /// <summary>Bilinear height at local (x, z), clamped to the grid's edge.</summary>
    public float GetHeight(float x, float z)
    {
        Locate(x, z, out int i, out int j, out float u, out float v);
        int r = Resolution;
        int k = j * r + i;
        float h00 = heights[k], h10 = heights[k + 1], h01 = heights[k + r], h11 = heights[k + r + 1];
        return h00 + (h10 - h00) * u + (h01 - h00) * v + (h00 - h10 - h01 + h11) * u * v;
    }

    /// <summary>Unit surface normal of the bilinear surface at local (x, z).</summary>
    public Vector3 GetNormal(float x, float z)
    {
        Locate(x, z, out int i, out int j, out float u, out float v);
        return CellNormal(i, j, u, v);
    }

    /// <summary>Slope of the surface at local (x, z) in degrees from level.</summary>
    public float GetSteepness(float x, float z)
    {
        var n = GetNormal(x, z);
        return MathF.Acos(Math.Clamp(n.Y, -1f, 1f)) * MathX.Rad2Deg;
    }

    private void Locate(float x, float z, out int i, out int j, out float u, out float v)
    {
        if (!float.IsFinite(x)) x = 0f;
        if (!float.IsFinite(z)) z = 0f;
        float fx = Math.Clamp(x / CellX, 0f, Resolution - 1);
        float fz = Math.Clamp(z / CellZ, 0f, Resolution - 1);
        i = Math.Min((int)fx, Resolution - 2);
        j = Math.Min((int)fz, Resolution - 2);
        u = fx - i;
        v = fz - j;
    }

    private Vector3 CellNormal(int i, int j, float u, float v)
    {
        int r = Resolution;
        int k = j * r + i;
        float h00 = heights[k], h10 = heights[k + 1], h01 = heights[k + r], h11 = heights[k + r + 1];
        float c = h00 - h10 - h01 + h11;
        float dhdx = ((h10 - h00) + c * v) / CellX;
        float dhdz = ((h01 - h00) + c * u) / CellZ;
        return Vector3.Normalize(new Vector3(-dhdx, 1f, -dhdz));
    }

    /// <summary>
    /// First hit of a ray with the top of the surface, in local coordinates. Rays from below pass through.
    /// The direction must be a unit vector; distance is along it.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.UnitY;
        if (!(maxDistance > 0f)) return false;
        // Clip the ray to the grid's box.
        float t0 = 0f, t1 = maxDistance;
        if (!Slab(origin.X, direction.X, 0f, SizeX, ref t0, ref t1)) return false;
        if (!Slab(origin.Z, direction.Z, 0f, SizeZ, ref t0, ref t1)) return false;
        if (!Slab(origin.Y, direction.Y, MinHeight - 0.01f, MaxHeight + 0.01f, ref t0, ref t1)) return false;

        float bw = CellX * BlockCells, bd = CellZ * BlockCells;
        var walk = new GridWalk(origin.X, origin.Z, direction.X, direction.Z, bw, bd, blocksX, blocksX, t0, t1);
        while (walk.Next(out int bx, out int bz, out float ta, out float tb))
        {
            float ya = origin.Y + direction.Y * ta, yb = origin.Y + direction.Y * tb;
            int b = bz * blocksX + bx;
            if (MathF.Min(ya, yb) > blockMax[b] + 1e-4f) continue;
            if (MathF.Max(ya, yb) < blockMin[b] - 1e-4f)
            {
                // Entirely under this block's lowest ground: only the entry can be a hit, and only from above.
                continue;
            }
            if (RaycastCells(origin, direction, bx, bz, ta, tb, out distance, out normal)) return true;
        }
        return false;
    }

    private bool RaycastCells(Vector3 o, Vector3 d, int bx, int bz, float ta, float tb, out float distance, out Vector3 normal)
    {
        int cells = Resolution - 1;
        int cx0 = bx * BlockCells, cz0 = bz * BlockCells;
        int nx = Math.Min(BlockCells, cells - cx0), nz = Math.Min(BlockCells, cells - cz0);
        float ox = o.X - cx0 * CellX, oz = o.Z - cz0 * CellZ;
        var walk = new GridWalk(ox, oz, d.X, d.Z, CellX, CellZ, nx, nz, ta, tb);
        while (walk.Next(out int ci, out int cj, out float c0, out float c1))
        {
            if (HitCell(o, d, cx0 + ci, cz0 + cj, c0, c1, out distance, out normal)) return true;
        }
        distance = 0f;
        normal = Vector3.UnitY;
        return false;
    }

    private bool HitCell(Vector3 o, Vector3 d, int i, int j, float t0, float t1, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.UnitY;
        int r = Resolution;
        int k = j * r + i;
        float h00 = heights[k], h10 = heights[k + 1], h01 = heights[k + r], h11 = heights[k + r + 1];
        float yA = o.Y + d.Y * t0, yB = o.Y + d.Y * t1;
        float cmax = MathF.Max(MathF.Max(h00, h10), MathF.Max(h01, h11));
        if (MathF.Min(yA, yB) > cmax) return false;
        float a = h10 - h00, b = h01 - h00, c = h00 - h10 - h01 + h11;
        float u0 = (o.X - i * CellX) / CellX, v0 = (o.Z - j * CellZ) / CellZ;
        float du = d.X / CellX, dv = d.Z / CellZ;
        // f(t) = ray height - surface height, a quadratic in t inside the cell.
        float qa = -c * du * dv;
        float qb = d.Y - a * du - b * dv - c * (u0 * dv + v0 * du);
        float qc = o.Y - h00 - a * u0 - b * v0 - c * u0 * v0;
        float fa = (qa * t0 + qb) * t0 + qc;
        if (fa < -1e-4f) return false; // under the surface here: terrain is one-sided
        float t;
        if (MathF.Abs(qa) < 1e-9f)
        {
            if (MathF.Abs(qb) < 1e-12f) return false;
            t = -qc / qb;
            if (t < t0 - 1e-5f || t > t1) return false;
        }
        else
        {
            float disc = qb * qb - 4f * qa * qc;
            if (disc < 0f) return false;
            float s = MathF.Sqrt(disc);
            float r1 = (-qb - s) / (2f * qa), r2 = (-qb + s) / (2f * qa);
            if (r1 > r2) (r1, r2) = (r2, r1);
            if (r1 >= t0 - 1e-5f && r1 <= t1) t = r1;
            else if (r2 >= t0 - 1e-5f && r2 <= t1) t = r2;
            else return false;
        }
        if (fa <= 0f) t = t0;
        t = MathF.Max(t, t0);
        float uu = Math.Clamp(u0 + du * t, 0f, 1f), vv = Math.Clamp(v0 + dv * t, 0f, 1f);
        normal = CellNormal(i, j, uu, vv);
        distance = t;
        return true;
    }

    private static bool Slab(float o, float d, float min, float max, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= min && o <= max;
        float inv = 1f / d;
        float a = (min - o) * inv, b = (max - o) * inv;
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }

    /// <summary>Walks the cells of a 2D grid that a ray's XZ projection crosses, in order, with each cell's t-range.</summary>
    private struct GridWalk
    {
        private int i, j;
        private readonly int stepI, stepJ, nx, nz;
        private float tMaxX, tMaxZ;
        private readonly float tDeltaX, tDeltaZ, tEnd;
        private float t;
        private bool done;

        public GridWalk(float ox, float oz, float dx, float dz, float cw, float cd, int nx, int nz, float tStart, float tEnd)
        {
            this.nx = nx;
            this.nz = nz;
            this.tEnd = tEnd;
            t = tStart;
            float px = ox + dx * tStart, pz = oz + dz * tStart;
            i = Math.Clamp((int)MathF.Floor(px / cw), 0, nx - 1);
            j = Math.Clamp((int)MathF.Floor(pz / cd), 0, nz - 1);
            stepI = dx > 0f ? 1 : dx < 0f ? -1 : 0;
            stepJ = dz > 0f ? 1 : dz < 0f ? -1 : 0;
            tDeltaX = stepI != 0 ? cw / MathF.Abs(dx) : float.PositiveInfinity;
            tDeltaZ = stepJ != 0 ? cd / MathF.Abs(dz) : float.PositiveInfinity;
            tMaxX = stepI > 0 ? ((i + 1) * cw - ox) / dx : stepI < 0 ? (i * cw - ox) / dx : float.PositiveInfinity;
            tMaxZ = stepJ > 0 ? ((j + 1) * cd - oz) / dz : stepJ < 0 ? (j * cd - oz) / dz : float.PositiveInfinity;
            done = nx <= 0 || nz <= 0 || tStart > tEnd;
        }

        public bool Next(out int ci, out int cj, out float ta, out float tb)
        {
            ci = i;
            cj = j;
            ta = t;
            tb = 0f;
            if (done) return false;
            float exit = MathF.Min(MathF.Min(tMaxX, tMaxZ), tEnd);
            tb = MathF.Max(exit, t);
            if (exit >= tEnd) done = true;
            else if (tMaxX < tMaxZ)
            {
                i += stepI;
                tMaxX += tDeltaX;
                if (i < 0 || i >= nx) done = true;
            }
            else
            {
                j += stepJ;
                tMaxZ += tDeltaZ;
                if (j < 0 || j >= nz) done = true;
            }
            t = tb;
            return true;
        }
    }
}
