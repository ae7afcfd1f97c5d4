using System.Numerics;

namespace Zonefall.Engine;

/// <summary>
/// A* over the walkable grid with eight neighbours, able to pause after a number of expansions and carry on later,
/// so long searches spread over frames. Arrays are kept between searches and reset by a generation stamp.
/// </summary>
internal sealed class NavPathfinder
{
    private const float Diagonal = 1.41421356f;

    private readonly NavGrid grid;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly int[] heapIndex;
    private readonly List<(float F, int Cell)> heap = new();
    private int generation;
    private int goal;
    private int bestCell;
    private float bestH;

    public NavPathfinder(NavGrid grid)
    {
        this.grid = grid;
        int n = grid.Count;
        cost = new float[n];
        parent = new int[n];
        seen = new int[n];
        closed = new int[n];
        heapIndex = new int[n];
    }

    public bool Running { get; private set; }

    /// <summary>Total cells expanded since made, for the benchmark.</summary>
    public long Expansions { get; private set; }

    public void Begin(int start, int goalCell)
    {
        generation++;
        heap.Clear();
        goal = goalCell;
        cost[start] = 0f;
        parent[start] = -1;
        seen[start] = generation;
        bestCell = start;
        bestH = Heuristic(start);
        Push(start, bestH);
        Running = true;
    }

    public void Cancel()
    {
        Running = false;
        heap.Clear();
    }

    /// <summary>Expands up to <paramref name="budget"/> cells; true when finished (found, or no way).</summary>
    public bool Step(ref int budget, out bool found)
    {
        found = false;
        int w = grid.Width, d = grid.Depth;
        while (heap.Count > 0)
        {
            if (budget <= 0) return false;
            budget--;
            Expansions++;
            int cur = Pop();
            if (cur == goal)
            {
                found = true;
                Running = false;
                return true;
            }
            closed[cur] = generation;
            int cx = cur % w, cz = cur / w;
            float g0 = cost[cur];
            for (int dz = -1; dz <= 1; dz++)
            {
                int nz = cz + dz;
                if ((uint)nz >= (uint)d) continue;
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = cx + dx;
                    if ((uint)nx >= (uint)w) continue;
                    int next = nz * w + nx;
                    if (closed[next] == generation || !grid.Connected(cur, next)) continue;
                    // No cutting past a blocked corner.
                    if (dx != 0 && dz != 0 && (!grid.Connected(cur, cz * w + nx) || !grid.Connected(cur, nz * w + cx))) continue;
                    float g = g0 + (dx != 0 && dz != 0 ? Diagonal : 1f) + MathF.Abs(grid.Height[next] - grid.Height[cur]) / grid.Cell;
                    if (seen[next] == generation && g >= cost[next]) continue;
                    cost[next] = g;
                    parent[next] = cur;
                    float h = Heuristic(next);
                    if (h < bestH) { bestH = h; bestCell = next; }
                    // A hair over the true estimate breaks ties toward cells nearer the goal, so open ground is crossed without a flood.
                    float f = g + h * 1.001f;
                    if (seen[next] == generation && heapIndex[next] >= 0) Decrease(next, f);
                    else
                    {
                        seen[next] = generation;
                        Push(next, f);
                    }
                }
            }
        }
        Running = false;
        return true;
    }

    /// <summary>The cell the search got nearest to the goal (the goal itself when found).</summary>
    public int Closest => bestCell;

    /// <summary>Cells from start to the given end cell (which must have been reached).</summary>
    public void Trace(int end, List<int> into)
    {
        into.Clear();
        for (int c = end; c >= 0; c = parent[c]) into.Add(c);
        into.Reverse();
    }

    private float Heuristic(int cell)
    {
        int w = grid.Width;
        int dx = Math.Abs(cell % w - goal % w), dz = Math.Abs(cell / w - goal / w);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    private void Push(int cell, float f)
    {
        heap.Add((f, cell));
        heapIndex[cell] = heap.Count - 1;
        Up(heap.Count - 1);
    }

    private int Pop()
    {
        var top = heap[0].Cell;
        heapIndex[top] = -1;
        int last = heap.Count - 1;
        if (last > 0)
        {
            heap[0] = heap[last];
            heapIndex[heap[0].Cell] = 0;
        }
        heap.RemoveAt(last);
        if (heap.Count > 0) Down(0);
        return top;
    }

    private void Decrease(int cell, float f)
    {
        int i = heapIndex[cell];
        heap[i] = (f, cell);
        Up(i);
    }

    private void Up(int i)
    {
        var item = heap[i];
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (heap[p].F <= item.F) break;
            heap[i] = heap[p];
            heapIndex[heap[i].Cell] = i;
            i = p;
        }
        heap[i] = item;
        heapIndex[item.Cell] = i;
    }

    private void Down(int i)
    {
        var item = heap[i];
        int n = heap.Count;
        while (true)
        {
            int l = 2 * i + 1;
            if (l >= n) break;
            int r = l + 1;
            int m = r < n && heap[r].F < heap[l].F ? r : l;
            if (heap[m].F >= item.F) break;
            heap[i] = heap[m];
            heapIndex[heap[i].Cell] = i;
            i = m;
        }
        heap[i] = item;
        heapIndex[item.Cell] = i;
    }
}
