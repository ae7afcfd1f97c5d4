using System.Numerics;

namespace Zonefall.Engine;

/// <summary>
/// The navigation of one engine world: the walkable grid and the queue of path requests, worked through a fixed
/// number of search steps per frame so that many agents asking at once never stall a frame.
/// </summary>
internal sealed class NavigationWorld : WorldSystem
{
    private readonly Queue<NavMeshAgent> requests = new();
    private readonly List<int> cells = new();
    private NavGrid? grid;
    private NavPathfinder? finder;
    private NavMeshAgent? searching;
    private bool explicitBuild;
    private int autoVersion = -1;

    public static NavigationWorld Current => EngineWorld.Current.GetSystem<NavigationWorld>();

    /// <summary>Cells the path search may expand per frame across all agents.</summary>
    public int ExpansionsPerFrame { get; set; } = 4000;

    /// <summary>
    /// The walkable grid. Without an explicit build one is made from the scene on first use, and made again when a
    /// height grid comes or goes (so an agent that asks before the terrain exists is not left without one).
    /// </summary>
    public NavGrid? Grid
    {
        get
        {
            if (!explicitBuild)
            {
                var physics = PhysicsWorld.Current;
                physics.Flush();
                if (autoVersion != physics.TerrainVersion)
                {
                    autoVersion = physics.TerrainVersion;
                    BuildGrid(new NavMeshBuildSettings());
                }
            }
            return grid;
        }
    }

    public NavPathfinder? Finder => finder;

    public int Version { get; private set; }

    public void Build(NavMeshBuildSettings settings)
    {
        explicitBuild = true;
        BuildGrid(settings);
    }

    private void BuildGrid(NavMeshBuildSettings settings)
    {
        CancelAll();
        grid = NavMeshBuilder.Build(PhysicsWorld.Current, settings);
        finder = grid is null ? null : new NavPathfinder(grid);
        Version++;
        if (grid is null && explicitBuild) Log.Warn("Navigation: nothing to build a walkable grid from");
    }

    public void Clear()
    {
        CancelAll();
        grid = null;
        finder = null;
        explicitBuild = false;
        autoVersion = -1;
        Version++;
    }

    private void CancelAll()
    {
        finder?.Cancel();
        searching = null;
        foreach (var a in requests) a.queuedSearch = false;
        requests.Clear();
    }

    public void Request(NavMeshAgent agent)
    {
        if (agent.queuedSearch || ReferenceEquals(searching, agent)) return;
        agent.queuedSearch = true;
        requests.Enqueue(agent);
    }

    /// <summary>Drops an agent's pending search (it was disabled, stopped or reset).</summary>
    public void Cancel(NavMeshAgent agent)
    {
        agent.queuedSearch = false;
        if (ReferenceEquals(searching, agent))
        {
            finder?.Cancel();
            searching = null;
        }
    }

    /// <summary>Finds a path at once, however long it takes (for one-off questions, not per-frame use).</summary>
    public bool FindNow(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        var g = Grid;
        if (g is null || finder is null) return false;
        int a = g.Nearest(from, 50f), b = g.Nearest(to, float.PositiveInfinity);
        if (a < 0 || b < 0) return false;
        if (ReferenceEquals(searching, null) || !finder.Running)
        {
            var goal = g.ClosestPointIn(b, to);
            return Solve(g, finder, a, b, from, goal, corners, int.MaxValue);
        }
        // A search is paused mid-way: solve on a scratch finder so it can carry on.
        var scratch = new NavPathfinder(g);
        return Solve(g, scratch, a, b, from, g.ClosestPointIn(b, to), corners, int.MaxValue);
    }

    private bool Solve(NavGrid g, NavPathfinder f, int a, int b, Vector3 from, Vector3 goal, List<Vector3> corners, int budget)
    {
        if (g.LineOfSight(from, goal))
        {
            corners.Add(goal);
            return true;
        }
        f.Begin(a, b);
        f.Step(ref budget, out bool found);
        f.Trace(found ? b : f.Closest, cells);
        NavPath.Smooth(g, from, cells, found ? goal : g.Center(f.Closest), corners);
        return found;
    }

    protected internal override void OnAfterUpdate()
    {
        if (finder is null || grid is null) return;
        int budget = ExpansionsPerFrame;
        while (budget > 0)
        {
            if (searching is null)
            {
                if (requests.Count == 0) return;
                var next = requests.Dequeue();
                next.queuedSearch = false;
                if (!next.CanSearch) continue;
                if (!next.BeginSearch(grid, finder)) continue;
                searching = next;
                budget -= 50;
            }
            bool done = finder.Step(ref budget, out bool found);
            if (!done) return;
            var agent = searching;
            searching = null;
            if (agent.CanSearch)
            {
                finder.Trace(found ? agent.searchGoalCell : finder.Closest, cells);
                agent.FinishSearch(grid, cells, found);
            }
        }
    }

    /// <summary>The next scene brings its own ground: the grid is made again for it.</summary>
    protected internal override void OnSceneUnloading() => Clear();
}
