/*
 * Turns terrain heights and the bounding boxes of static colliders into a NavGrid, in passes that
 * must run in order. Sources are filtered by layer, then the area and cell size are fixed, since
 * they set the array sizes and the climb limit. Terrain gives each cell its first height and
 * walkable flag; the boxes then raise or block cells against that height. Links are computed last
 * because they are derived from the final heights and flags.
 */
using System.Numerics;

namespace Zonefall.Engine;

/// <summary>Makes the walkable grid from the height grids and the static colliders of the physics world.</summary>
internal static class NavMeshBuilder
{
    /// <summary>Cells per side are capped so a grid never takes more than a few megabytes.</summary>
    private const int MaxCellsPerSide = 1024;

    /// <summary>
    /// Returns null only when the area must be derived and no source supplies one; with both
    /// corners set, a grid comes back even if no cell is walkable.
    /// </summary>
    public static NavGrid? Build(PhysicsWorld physics, NavMeshBuildSettings s)
    {
        physics.SyncTransforms();
        var statics = new List<(Vector3 Min, Vector3 Max)>();
        foreach (var c in physics.StaticColliders)
        {
            if (c.IsTrigger || c is CharacterController || (s.LayerMask & (1 << c.layer)) == 0) continue;
            var b = c.Bounds;
            if (b.Max.Y > b.Min.Y || b.Max.X > b.Min.X) statics.Add(b);
        }
        var terrains = new List<TerrainCollider>();
        foreach (var t in physics.Terrains)
            if ((s.LayerMask & (1 << t.layer)) != 0) terrains.Add(t);

        Vector3 min, max;
        if (s.Min is { } mn && s.Max is { } mx)
        {
            min = Vector3.Min(mn, mx);
            max = Vector3.Max(mn, mx);
        }
        else
        {
            min = new Vector3(float.MaxValue);
            max = new Vector3(float.MinValue);
            foreach (var t in terrains)
            {
                var o = t.Transform.Position;
                min = Vector3.Min(min, o);
                max = Vector3.Max(max, o + new Vector3(t.Grid!.SizeX, 0f, t.Grid.SizeZ));
            }
            foreach (var b in statics)
            {
                min = Vector3.Min(min, b.Min);
                max = Vector3.Max(max, b.Max);
            }
            // The bounds start inverted, so they are still inverted here if no terrain or box
            // widened them.
            if (min.X > max.X) return null;
        }

        float cell = MathF.Max(s.CellSize, 0.1f);
        float spanX = MathF.Max(max.X - min.X, cell), spanZ = MathF.Max(max.Z - min.Z, cell);
        // Cells grow when the area is too wide for the cap: a 4096 m span at 2 m cells gets 4 m
        // cells, 1024 per side.
        cell = MathF.Max(cell, MathF.Max(spanX, spanZ) / MaxCellsPerSide);
        int w = Math.Max(1, (int)MathF.Ceiling(spanX / cell)), d = Math.Max(1, (int)MathF.Ceiling(spanZ / cell));
        // Height gained across one cell at the steepest slope. At 2 m cells and 45 degrees it is 2
        // m, which exceeds a 0.8 m step and becomes the climb limit. The clamp to 89 keeps the
        // tangent finite.
        float slopeClimb = cell * MathF.Tan(Math.Clamp(s.MaxSlope, 0f, 89f) * MathX.Deg2Rad);
        var grid = new NavGrid(w, d, cell, new Vector3(min.X, 0f, min.Z), MathF.Max(s.StepHeight, slopeClimb));
        float cosSlope = MathF.Cos(Math.Clamp(s.MaxSlope, 0f, 90f) * MathX.Deg2Rad) - 1e-4f;

        // Ground from the height grids.
        for (int i = 0; i < grid.Count; i++)
        {
            var p = grid.Center(i);
            float best = float.NegativeInfinity;
            var normal = Vector3.UnitY;
            foreach (var t in terrains)
            {
                if (t.TryGetHeight(p, out float h, out var n) && h > best)
                {
                    best = h;
                    normal = n;
                }
            }
            // Negative infinity stays as the mark for no ground, which the collider pass tests.
            grid.Height[i] = best;
            grid.Walkable[i] = best > float.NegativeInfinity && normal.Y >= cosSlope && best >= s.WaterLevel;
        }

        // Static colliders, lowest tops first: a low one is floor to stand on, a tall one is an obstacle widened by the agent's radius.
        statics.Sort(static (a, b) => a.Max.Y.CompareTo(b.Max.Y));
        float r = MathF.Max(s.AgentRadius, 0f);
        // Order matters because each box is judged against the height left by lower ones. With a
        // 0.8 step, tops at 0.5 and 1.0 over ground 0 raise the cell twice; taken the other way
        // round, the 1.0 top would count as an obstacle.
        foreach (var (bmin, bmax) in statics)
        {
            Range(grid, bmin.X - r, bmax.X + r, bmin.Z - r, bmax.Z + r, out int x0, out int x1, out int z0, out int z1);
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    int i = z * w + x;
                    var c = grid.Center(i);
                    bool under = c.X >= bmin.X && c.X <= bmax.X && c.Z >= bmin.Z && c.Z <= bmax.Z;
                    float g = grid.Height[i];
                    bool noGround = float.IsNegativeInfinity(g);
                    if (under && (noGround || bmax.Y - g <= s.StepHeight))
                    {
                        if (noGround || bmax.Y > g)
                        {
                            grid.Height[i] = bmax.Y;
                            grid.Walkable[i] = bmax.Y >= s.WaterLevel;
                        }
                        continue;
                    }
                    if (noGround) continue;
                    // Blocks only where the box overlaps the agent's body above step height. Over
                    // ground 0 with step 0.8 and height 2, a box from 1 to 3 blocks, while one
                    // starting at 2.5 is walked under.
                    if (bmax.Y > g + s.StepHeight && bmin.Y < g + s.AgentHeight) grid.Walkable[i] = false;
                }
            }
        }
        grid.ComputeLinks();
        return grid;
    }

    /// <summary>
    /// Centres lie at half cells, hence the 0.5. With 2 m cells from 0, the range 1.5 to 6 gives
    /// cells 1 and 2 (centres 3 and 5). If no centre fits, the first index exceeds the last and the
    /// caller's loops do nothing.
    /// </summary>
    private static void Range(NavGrid g, float xa, float xb, float za, float zb, out int x0, out int x1, out int z0, out int z1)
    {
        // Cells whose centres fall inside the range.
        x0 = Math.Max(0, (int)MathF.Ceiling((xa - g.Origin.X) / g.Cell - 0.5f));
        x1 = Math.Min(g.Width - 1, (int)MathF.Floor((xb - g.Origin.X) / g.Cell - 0.5f));
        z0 = Math.Max(0, (int)MathF.Ceiling((za - g.Origin.Z) / g.Cell - 0.5f));
        z1 = Math.Min(g.Depth - 1, (int)MathF.Floor((zb - g.Origin.Z) / g.Cell - 0.5f));
    }
}
