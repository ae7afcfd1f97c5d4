namespace Zonefall.Game;

/// <summary>
/// Cheapest paths over a square grid of nodes with eight neighbours, for routing the river and the roads. Its own
/// heap breaks ties by node number, so every machine finds the same path.
/// </summary>
internal sealed class IslandPathFinder
{
    private readonly int side;
    private readonly float[] cost;
    private readonly int[] from;
    private readonly bool[] closed;
    private readonly List<(float Priority, int Node)> heap = new();

    private static readonly (int X, int Z)[] steps = { (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (-1, 1), (1, -1), (-1, -1) };
    private static readonly float[] lengths = { 1f, 1f, 1f, 1f, 1.4142135f, 1.4142135f, 1.4142135f, 1.4142135f };

    public IslandPathFinder(int side)
    {
        this.side = side;
        cost = new float[side * side];
        from = new int[side * side];
        closed = new bool[side * side];
    }

    public int Side => side;

    /// <summary>
    /// The cheapest path from <paramref name="start"/> to the first node <paramref name="isGoal"/> accepts, as node
    /// numbers from start to goal; empty when none can be reached. <paramref name="stepCost"/> gives the cost of a
    /// step (from, to, length in node spacings), infinite for a forbidden one; <paramref name="estimate"/> a lower bound
    /// of the cost left (0 searches outward evenly).
    /// </summary>
    public List<int> Find(int start, Func<int, bool> isGoal, Func<int, int, float, float> stepCost, Func<int, float> estimate)
    {
        Array.Fill(cost, float.PositiveInfinity);
        Array.Fill(from, -1);
        Array.Clear(closed);
        heap.Clear();
        cost[start] = 0f;
        Push(estimate(start), start);
        while (heap.Count > 0)
        {
            int u = Pop();
            if (closed[u]) continue;
            closed[u] = true;
            if (isGoal(u)) return Trace(u);
            int ux = u % side, uz = u / side;
            for (int s = 0; s < steps.Length; s++)
            {
                int vx = ux + steps[s].X, vz = uz + steps[s].Z;
                if ((uint)vx >= (uint)side || (uint)vz >= (uint)side) continue;
                int v = vz * side + vx;
                if (closed[v]) continue;
                float step = stepCost(u, v, lengths[s]);
                if (!float.IsFinite(step)) continue;
                float c = cost[u] + step;
                if (c >= cost[v]) continue;
                cost[v] = c;
                from[v] = u;
                Push(c + estimate(v), v);
            }
        }
        return new List<int>();
    }

    private List<int> Trace(int goal)
    {
        var path = new List<int>();
        for (int n = goal; n >= 0; n = from[n]) path.Add(n);
        path.Reverse();
        return path;
    }

    private static bool Before((float Priority, int Node) a, (float Priority, int Node) b)
        => a.Priority < b.Priority || (a.Priority == b.Priority && a.Node < b.Node);

    private void Push(float priority, int node)
    {
        heap.Add((priority, node));
        int i = heap.Count - 1;
        while (i > 0)
        {
            int parent = (i - 1) / 2;
            if (!Before(heap[i], heap[parent])) break;
            (heap[i], heap[parent]) = (heap[parent], heap[i]);
            i = parent;
        }
    }

    private int Pop()
    {
        var top = heap[0];
        int last = heap.Count - 1;
        heap[0] = heap[last];
        heap.RemoveAt(last);
        int i = 0;
        while (true)
        {
            int l = 2 * i + 1, r = l + 1, best = i;
            if (l < heap.Count && Before(heap[l], heap[best])) best = l;
            if (r < heap.Count && Before(heap[r], heap[best])) best = r;
            if (best == i) break;
            (heap[i], heap[best]) = (heap[best], heap[i]);
            i = best;
        }
        return top.Node;
    }
}
