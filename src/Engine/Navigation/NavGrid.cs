using System.Numerics;

namespace Zonefall.Engine;

/// <summary>
/// The walkable grid: one ground height per square cell and whether an agent can stand there. Neighbouring cells
/// connect when the height between them is within the climb limit.
/// </summary>
internal sealed class NavGrid
{
    public NavGrid(int width, int depth, float cell, Vector3 origin, float maxClimb)
    {
        Width = width;
        Depth = depth;
        Cell = cell;
        Origin = origin;
        MaxClimb = maxClimb;
        Height = new float[width * depth];
        Walkable = new bool[width * depth];
        Links = new byte[width * depth];
    }

    /// <summary>Steps to the eight neighbours, in the order of <see cref="Links"/> bits.</summary>
    public static readonly (int X, int Z)[] Directions = { (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (-1, 1), (1, -1), (-1, -1) };

    /// <summary>Per cell, one bit per direction the search may step: neighbour connected, and for diagonals both sides too.</summary>
    public byte[] Links { get; }

    /// <summary>Fills <see cref="Links"/> once the heights and walkable flags are final.</summary>
    public void ComputeLinks()
    {
        for (int z = 0; z < Depth; z++)
        {
            for (int x = 0; x < Width; x++)
            {
                int i = z * Width + x;
                byte bits = 0;
                if (Walkable[i])
                {
                    for (int d = 0; d < 8; d++)
                    {
                        var (dx, dz) = Directions[d];
                        if (!Step(i, x + dx, z + dz)) continue;
                        if (d >= 4 && (!Step(i, x + dx, z) || !Step(i, x, z + dz))) continue;
                        bits |= (byte)(1 << d);
                    }
                }
                Links[i] = bits;
            }
        }
    }

    public int Width { get; }

    public int Depth { get; }

    public float Cell { get; }

    /// <summary>The corner of cell (0, 0); cell centres lie half a cell in.</summary>
    public Vector3 Origin { get; }

    public float MaxClimb { get; }

    public float[] Height { get; }

    public bool[] Walkable { get; }

    public int Count => Width * Depth;

    public int X(int index) => index % Width;

    public int Z(int index) => index / Width;

    public Vector3 Center(int index) => new(Origin.X + (X(index) + 0.5f) * Cell, Height[index], Origin.Z + (Z(index) + 0.5f) * Cell);

    /// <summary>The cell under a point, clamped to the grid.</summary>
    public int CellOf(Vector3 p)
    {
        int x = Math.Clamp((int)MathF.Floor((p.X - Origin.X) / Cell), 0, Width - 1);
        int z = Math.Clamp((int)MathF.Floor((p.Z - Origin.Z) / Cell), 0, Depth - 1);
        return z * Width + x;
    }

    public bool Connected(int a, int b) => Walkable[a] && Walkable[b] && MathF.Abs(Height[a] - Height[b]) <= MaxClimb;

    /// <summary>Ground height at a point, blended between the walkable cell centres around it.</summary>
    public float GroundAt(Vector3 p)
    {
        float fx = (p.X - Origin.X) / Cell - 0.5f, fz = (p.Z - Origin.Z) / Cell - 0.5f;
        int x0 = Math.Clamp((int)MathF.Floor(fx), 0, Width - 1), z0 = Math.Clamp((int)MathF.Floor(fz), 0, Depth - 1);
        int x1 = Math.Min(x0 + 1, Width - 1), z1 = Math.Min(z0 + 1, Depth - 1);
        float u = Math.Clamp(fx - x0, 0f, 1f), v = Math.Clamp(fz - z0, 0f, 1f);
        int own = CellOf(p);
        float h = Height[own];
        float sum = 0f, weight = 0f;
        Blend(z0 * Width + x0, (1 - u) * (1 - v), h, ref sum, ref weight);
        Blend(z0 * Width + x1, u * (1 - v), h, ref sum, ref weight);
        Blend(z1 * Width + x0, (1 - u) * v, h, ref sum, ref weight);
        Blend(z1 * Width + x1, u * v, h, ref sum, ref weight);
        return weight > 1e-6f ? sum / weight : h;
    }

    private void Blend(int index, float w, float own, ref float sum, ref float weight)
    {
        if (!Walkable[index] || MathF.Abs(Height[index] - own) > MaxClimb) return;
        sum += Height[index] * w;
        weight += w;
    }

    /// <summary>The walkable cell nearest to a point within a distance, or -1.</summary>
    public int Nearest(Vector3 p, float maxDistance)
    {
        int c = CellOf(p);
        int cx = X(c), cz = Z(c);
        int rings = (int)MathF.Ceiling(MathF.Min(maxDistance, 1e6f) / Cell) + 1;
        rings = Math.Min(rings, Math.Max(Width, Depth));
        int best = -1;
        float bestD = maxDistance * maxDistance;
        for (int r = 0; r <= rings; r++)
        {
            // Once a hit is known, rings further out than it cannot hold a nearer cell.
            if (best >= 0 && (r - 1) * Cell > MathF.Sqrt(bestD)) break;
            for (int dz = -r; dz <= r; dz++)
            {
                int z = cz + dz;
                if ((uint)z >= (uint)Depth) continue;
                bool edgeRow = dz == -r || dz == r;
                for (int dx = -r; dx <= r; dx += edgeRow ? 1 : 2 * r)
                {
                    int x = cx + dx;
                    if ((uint)x < (uint)Width)
                    {
                        int i = z * Width + x;
                        if (Walkable[i])
                        {
                            float d = Vector3.DistanceSquared(ClosestPointIn(i, p), p);
                            if (d <= bestD) { bestD = d; best = i; }
                        }
                    }
                    if (r == 0) break;
                }
            }
        }
        return best;
    }

    /// <summary>The point of a cell's square (at its ground height) nearest to p.</summary>
    public Vector3 ClosestPointIn(int index, Vector3 p)
    {
        float x0 = Origin.X + X(index) * Cell, z0 = Origin.Z + Z(index) * Cell;
        return new Vector3(Math.Clamp(p.X, x0, x0 + Cell), Height[index], Math.Clamp(p.Z, z0, z0 + Cell));
    }

    /// <summary>True when a straight walk from a to b stays on connected walkable cells.</summary>
    public bool LineOfSight(Vector3 a, Vector3 b)
    {
        int ca = CellOf(a), cb = CellOf(b);
        if (!Walkable[ca] || !Walkable[cb]) return false;
        if (ca == cb) return true;
        float ox = (a.X - Origin.X) / Cell, oz = (a.Z - Origin.Z) / Cell;
        float dx = (b.X - a.X) / Cell, dz = (b.Z - a.Z) / Cell;
        int x = X(ca), z = Z(ca), tx = X(cb), tz = Z(cb);
        int sx = dx > 0 ? 1 : dx < 0 ? -1 : 0, sz = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        float tdx = sx != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float tdz = sz != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float tmx = sx > 0 ? (x + 1 - ox) / dx : sx < 0 ? (x - ox) / dx : float.PositiveInfinity;
        float tmz = sz > 0 ? (z + 1 - oz) / dz : sz < 0 ? (z - oz) / dz : float.PositiveInfinity;
        int prev = ca;
        int guard = Width + Depth + 4;
        while ((x != tx || z != tz) && guard-- > 0)
        {
            if (MathF.Abs(tmx - tmz) < 1e-6f)
            {
                // Through a corner: both side cells must be open so the walk does not cut a blocked corner.
                if (!Step(prev, x + sx, z) || !Step(prev, x, z + sz)) return false;
                x += sx;
                z += sz;
                tmx += tdx;
                tmz += tdz;
            }
            else if (tmx < tmz)
            {
                x += sx;
                tmx += tdx;
            }
            else
            {
                z += sz;
                tmz += tdz;
            }
            if ((uint)x >= (uint)Width || (uint)z >= (uint)Depth) return false;
            int cur = z * Width + x;
            if (!Connected(prev, cur)) return false;
            prev = cur;
        }
        return true;
    }

    private bool Step(int from, int x, int z)
        => (uint)x < (uint)Width && (uint)z < (uint)Depth && Connected(from, z * Width + x);
}
