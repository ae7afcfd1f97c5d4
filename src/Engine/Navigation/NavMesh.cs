using System.Numerics;

namespace Zonefall.Engine;

/// <summary>The walkable area of the running game: built from terrain and static colliders, sampled by agents and callers.</summary>
public static class NavMesh
{
    /// <summary>Every area.</summary>
    public const int AllAreas = ~0;

    /// <summary>Builds (or rebuilds) the walkable grid from the terrains and static colliders now in the scene.</summary>
    public static void Build(NavMeshBuildSettings? settings = null) => NavigationWorld.Current.Build(settings ?? new NavMeshBuildSettings());

    /// <summary>Forgets the walkable grid; the next agent that needs one builds it from the scene.</summary>
    public static void Clear() => NavigationWorld.Current.Clear();

    /// <summary>True once a walkable grid exists.</summary>
    public static bool IsBuilt => NavigationWorld.Current.Grid is not null;

    /// <summary>Cells the path search may expand per frame, shared by all agents.</summary>
    public static int SearchStepsPerFrame
    {
        get => NavigationWorld.Current.ExpansionsPerFrame;
        set => NavigationWorld.Current.ExpansionsPerFrame = Math.Max(1, value);
    }

    /// <summary>The walkable point nearest to a position within a distance.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask = AllAreas)
    {
        hit = default;
        if (!JitterConvert.IsFinite(sourcePosition) || float.IsNaN(maxDistance))
        {
            Log.ErrorOnce("nav:sample:nan", "NavMesh.SamplePosition: ignored a non-finite position or distance");
            return false;
        }
        var grid = NavigationWorld.Current.Grid;
        if (grid is null || !(maxDistance >= 0f)) return false;
        int cell = grid.Nearest(sourcePosition, maxDistance);
        if (cell < 0) return false;
        var p = grid.ClosestPointIn(cell, sourcePosition);
        float d = Vector3.Distance(p, sourcePosition);
        if (d > maxDistance) return false;
        hit = new NavMeshHit { Position = p, Distance = d, Hit = true };
        return true;
    }

    /// <summary>Finds a walkable path at once and returns its corners (ending at the walkable point nearest the target).</summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, List<Vector3> corners)
    {
        if (!JitterConvert.IsFinite(sourcePosition) || !JitterConvert.IsFinite(targetPosition))
        {
            Log.ErrorOnce("nav:path:nan", "NavMesh.CalculatePath: ignored a non-finite position");
            corners.Clear();
            return false;
        }
        return NavigationWorld.Current.FindNow(sourcePosition, targetPosition, corners);
    }
}
