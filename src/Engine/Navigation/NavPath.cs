using System.Numerics;

namespace Zonefall.Engine;

/// <summary>Turns a chain of grid cells into a few corners an agent can walk straight between.</summary>
internal static class NavPath
{
    [ThreadStatic] private static List<Vector3>? turns;

    public static void Smooth(NavGrid grid, Vector3 from, List<int> cells, Vector3 goal, List<Vector3> corners)
    {
        corners.Clear();
        var points = turns ??= new List<Vector3>();
        points.Clear();
        // Only the cells where the chain turns can be corners.
        for (int i = 1; i < cells.Count - 1; i++)
        {
            int a = cells[i - 1], b = cells[i], c = cells[i + 1];
            int d1x = grid.X(b) - grid.X(a), d1z = grid.Z(b) - grid.Z(a);
            int d2x = grid.X(c) - grid.X(b), d2z = grid.Z(c) - grid.Z(b);
            if (d1x != d2x || d1z != d2z) points.Add(grid.Center(b));
        }
        points.Add(goal);

        var anchor = from;
        int k = 0;
        while (k < points.Count)
        {
            // Walk forward while the anchor still sees the next point; the last one seen becomes a corner.
            int seen = -1;
            for (int j = k; j < points.Count; j++)
            {
                if (!grid.LineOfSight(anchor, points[j])) break;
                seen = j;
            }
            if (seen < 0) seen = k;
            if (seen == points.Count - 1)
            {
                corners.Add(points[seen]);
                break;
            }
            corners.Add(points[seen]);
            anchor = points[seen];
            k = seen + 1;
        }
        points.Clear();
    }

    /// <summary>Length of the walk from a point through the corners, starting at a corner index.</summary>
    public static float Length(Vector3 from, List<Vector3> corners, int start)
    {
        float total = 0f;
        var p = from;
        for (int i = start; i < corners.Count; i++)
        {
            total += Flat(corners[i] - p);
            p = corners[i];
        }
        return total;
    }

    public static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
