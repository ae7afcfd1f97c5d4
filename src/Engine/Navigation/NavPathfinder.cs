namespace Zonefall.Engine;

/// <summary>
/// A* over the walkable grid with eight neighbours, able to pause after a number of expansions and carry on later,
/// so long searches spread over frames. Arrays are kept between searches and reset by a generation stamp.
/// </summary>
internal sealed class NavPathfinder
{
    private const float Diagonal = 1.41421356f;

    // Leaning on the estimate a little (paths at most a fifth longer before smoothing) keeps searches from flooding
    // around lakes and towns; smoothing straightens what it costs.
    private const float HeuristicWeight = 1.2f;

    private readonly NavGrid grid;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly int[] heapIndex;
    private readonly int[] offsets = new int[8];
    private readonly float[] stepCost = new float[8];
    private float[] heapF = new float[256];
    private int[] heapCell = new int[256];
    private int heapCount;
    private int generation;
    private int goal, goalX, goalZ;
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
        for (int d = 0; d < 8; d++)
        {
            var (dx, dz) = NavGrid.Directions[d];
            offsets[d] = dz * grid.Width + dx;
            stepCost[d] = d >= 4 ? Diagonal : 1f;
        }
    }

    public bool Running { get; private set; }

    /// <summary>Total cells expanded since made, for tests and the benchmark.</summary>
    public long Expansions { get; private set; }

    public void Begin(int start, int goalCell)
    {
        generation++;
        heapCount = 0;
        goal = goalCell;
        goalX = goalCell % grid.Width;
        goalZ = goalCell / grid.Width;
        cost[start] = 0f;
        parent[start] = -1;
        seen[start] = generation;
        bestCell = start;
        bestH = Heuristic(start % grid.Width, start / grid.Width);
        Push(start, bestH);
        Running = true;
    }

    public void Cancel()
    {
        Running = false;
        heapCount = 0;
    }

    /// <summary>Expands up to <paramref name="budget"/> cells; true when finished (found, or no way).</summary>
    public bool Step(ref int budget, out bool found)
    {
        found = false;
        int w = grid.Width;
        var links = grid.Links;
        var height = grid.Height;
        float climbCost = 1f / grid.Cell;
        while (heapCount > 0)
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
            float g0 = cost[cur], h0 = height[cur];
            int bits = links[cur];
            for (int d = 0; bits != 0; d++, bits >>= 1)
            {
                if ((bits & 1) == 0) continue;
                int next = cur + offsets[d];
                if (closed[next] == generation) continue;
                float g = g0 + stepCost[d] + MathF.Abs(height[next] - h0) * climbCost;
                bool known = seen[next] == generation;
                if (known && g >= cost[next]) continue;
                cost[next] = g;
                parent[next] = cur;
                var (dx, dz) = NavGrid.Directions[d];
                float h = Heuristic(cx + dx, cz + dz);
                if (h < bestH) { bestH = h; bestCell = next; }
                float f = g + h * HeuristicWeight;
                if (known && heapIndex[next] >= 0) Decrease(next, f);
                else
                {
                    seen[next] = generation;
                    Push(next, f);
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

    private float Heuristic(int x, int z)
    {
        int dx = Math.Abs(x - goalX), dz = Math.Abs(z - goalZ);
        return dx > dz ? dx + (Diagonal - 1f) * dz : dz + (Diagonal - 1f) * dx;
    }

    private void Push(int cell, float f)
    {
        if (heapCount == heapF.Length)
        {
            Array.Resize(ref heapF, heapCount * 2);
            Array.Resize(ref heapCell, heapCount * 2);
        }
        Up(heapCount++, cell, f);
    }

    private int Pop()
    {
        int top = heapCell[0];
        heapIndex[top] = -1;
        heapCount--;
        if (heapCount > 0) Down(0, heapCell[heapCount], heapF[heapCount]);
        return top;
    }

    private void Decrease(int cell, float f) => Up(heapIndex[cell], cell, f);

    private void Up(int i, int cell, float f)
    {
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (heapF[p] <= f) break;
            heapF[i] = heapF[p];
            heapCell[i] = heapCell[p];
            heapIndex[heapCell[i]] = i;
            i = p;
        }
        heapF[i] = f;
        heapCell[i] = cell;
        heapIndex[cell] = i;
    }

    private void Down(int i, int cell, float f)
    {
        int n = heapCount;
        while (true)
        {
            int l = 2 * i + 1;
            if (l >= n) break;
            int r = l + 1;
            int m = r < n && heapF[r] < heapF[l] ? r : l;
            if (heapF[m] >= f) break;
            heapF[i] = heapF[m];
            heapCell[i] = heapCell[m];
            heapIndex[heapCell[i]] = i;
            i = m;
        }
        heapF[i] = f;
        heapCell[i] = cell;
        heapIndex[cell] = i;
    }
}
