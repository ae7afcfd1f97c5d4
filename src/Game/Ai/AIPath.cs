using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The one registry of every bot zone for online bots: the <see cref="Paths"/> groups under it, in child order (zone
/// id n is entry n - 1; zone 1 holds the safe-zone points), and the flat list of every point. The master keeps the
/// list in step with the poison circle through <see cref="GetSafePos"/>. A query with nothing to offer returns null,
/// and its caller keeps the target it had.
/// </summary>
public sealed class AIPath : Behaviour
{
    /// <summary>The zone whose points bots flee the poison towards.</summary>
    public const int SafeZoneId = 1;

    private static readonly WorldLocal<AIPath> instanceSlot = new();

    public static AIPath? Instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    public int safeZoneID = -1;

    /// <summary>Every point of every zone, in zone order.</summary>
    public List<Transform> paths = new();

    /// <summary>The groups under the registry, in child order.</summary>
    public List<Paths> zonePaths = new();

    /// <summary>Points on the water (none on this island; kept for the registry's queries).</summary>
    public List<Transform> boatPaths = new();

    /// <summary>The running best distance of the nearest-point queries, the highest float between queries.</summary>
    public float findPathDis = float.MaxValue;

    [NonSerialized] private readonly List<Transform> scratch = new();

    protected override void Awake()
    {
        Instance = this;
        zonePaths.Clear();
        paths.Clear();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].GetComponent<Paths>() is not { } zone) continue;
            zonePaths.Add(zone);
            for (int p = 0; p < zone.m_Paths.Count; p++) paths.Add(zone.m_Paths[p].Transform);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The group of a zone id, or null when there is none.</summary>
    public Paths? Zone(int PathID) => PathID >= 1 && PathID <= zonePaths.Count && zonePaths[PathID - 1].IsAlive() ? zonePaths[PathID - 1] : null;

    /// <summary>
    /// A random point of a zone. For the safe zone (1) only points strictly inside the next safe circle count; with
    /// none inside (or an empty zone, or no such zone) there is no point and the result is null.
    /// </summary>
    public Transform? GetRandomPathInCurZone(int PathID)
    {
        if (Zone(PathID) is not { } zone) return null;
        var points = zone.m_Paths;
        if (PathID != SafeZoneId) return points.Count == 0 ? null : points[RandomX.Range(0, points.Count)].Transform;

        var safe = SafeArea.Instance;
        if (!safe.IsAlive() || !safe.centerPoint.IsAlive()) return null;
        var centre = safe.centerPoint.Position;
        float radius = safe.SafeAreaRadius;
        scratch.Clear();
        for (int i = 0; i < points.Count; i++)
        {
            if (!points[i].IsAlive()) continue;
            var t = points[i].Transform;
            if (Vector3.Distance(t.Position, centre) < radius) scratch.Add(t);
        }
        var found = scratch.Count == 0 ? null : scratch[RandomX.Range(0, scratch.Count)];
        scratch.Clear();
        return found;
    }

    /// <summary>
    /// The master's check every fifth frame: every point at least the poison circle's radius from the next safe
    /// circle's centre is switched off and dropped from the flat list and from the safe zone's list.
    /// </summary>
    public void GetSafePos()
    {
        var zone = DuQuanTrigger.Instance;
        var safe = SafeArea.Instance;
        if (!zone.IsAlive() || !safe.IsAlive()) return;
        float radius = zone.duQuanRadius;
        var centre = safe.Transform.Position;
        var safeZone = Zone(SafeZoneId);
        for (int i = paths.Count - 1; i >= 0; i--)
        {
            var point = paths[i];
            if (point.IsAlive() && Vector3.Distance(point.Position, centre) < radius) continue;
            paths.RemoveAt(i);
            if (!point.IsAlive()) continue;
            point.GameObject.SetActive(false);
            safeZone?.m_Paths.Remove(point.GameObject);
        }
    }

    /// <summary>True when the match's final zone is this zone.</summary>
    public bool IsInSafeZone(int PathID) => MatchTriggerId() is { } id && id == PathID;

    /// <summary>A random point of a zone other than <paramref name="current"/>; null when the zone has no other.</summary>
    public Transform? GetPathNotRepeat(int PathID, Transform? current)
    {
        if (Zone(PathID) is not { } zone) return null;
        scratch.Clear();
        for (int i = 0; i < zone.m_Paths.Count; i++)
            if (zone.m_Paths[i].IsAlive() && zone.m_Paths[i].Transform != current) scratch.Add(zone.m_Paths[i].Transform);
        return TakeRandom();
    }

    /// <summary>The first point of a zone from which the line to the enemy is blocked, else a random point of the zone.</summary>
    public Transform? GetEscapePath(int PathID, Transform? enemy)
    {
        if (Zone(PathID) is not { } zone) return null;
        if (enemy.IsAlive())
            for (int i = 0; i < zone.m_Paths.Count; i++)
                if (zone.m_Paths[i].IsAlive() && Blocked(zone.m_Paths[i].Transform.Position, enemy.Position)) return zone.m_Paths[i].Transform;
        return RandomOf(zone);
    }

    /// <summary>The first point of the flat list with a blocked line to the enemy, else a random point of it.</summary>
    public Transform? GetCoverPath(Transform? enemy)
    {
        if (enemy.IsAlive())
            for (int i = 0; i < paths.Count; i++)
                if (paths[i].IsAlive() && Blocked(paths[i].Position, enemy.Position)) return paths[i];
        return paths.Count == 0 ? null : paths[RandomX.Range(0, paths.Count)];
    }

    /// <summary>The point of the flat list nearest a position.</summary>
    public Transform? GetNearestPath(Vector3 position) => Nearest(paths, position);

    /// <summary>The point on the water nearest a position.</summary>
    public Transform? GetNearestBoatPath(Vector3 position) => Nearest(boatPaths, position);

    /// <summary>A random point of the zone whose spawn area carries the match's final zone id.</summary>
    public Transform? GetSafePath()
    {
        if (MatchTriggerId() is not { } id) return null;
        for (int i = 0; i < zonePaths.Count; i++)
            if (zonePaths[i].IsAlive() && zonePaths[i].enemyCreatTrigger.IsAlive() && zonePaths[i].enemyCreatTrigger!.triggerID == id)
                return RandomOf(zonePaths[i]);
        return null;
    }

    /// <summary>The spawn-area id of the group of the flat-list point nearest a position; 0 when there is none.</summary>
    public int GetZoneID(Vector3 position)
    {
        if (GetNearestPath(position) is not { } nearest) return 0;
        for (int i = 0; i < zonePaths.Count; i++)
        {
            var zone = zonePaths[i];
            if (!zone.IsAlive() || !zone.m_Paths.Contains(nearest.GameObject)) continue;
            return zone.enemyCreatTrigger.IsAlive() ? zone.enemyCreatTrigger!.triggerID : 0;
        }
        return 0;
    }

    /// <summary>True when the registry has no point left to send a bot to.</summary>
    public bool IsPathsOffLink() => paths.Count == 0;

    private Transform? Nearest(List<Transform> list, Vector3 position)
    {
        Transform? best = null;
        findPathDis = float.MaxValue;
        for (int i = 0; i < list.Count; i++)
        {
            if (!list[i].IsAlive()) continue;
            float d = Vector3.DistanceSquared(list[i].Position, position);
            if (d >= findPathDis) continue;
            findPathDis = d;
            best = list[i];
        }
        findPathDis = float.MaxValue;
        return best;
    }

    private static Transform? RandomOf(Paths zone) => zone.m_Paths.Count == 0 ? null : zone.m_Paths[RandomX.Range(0, zone.m_Paths.Count)].Transform;

    private Transform? TakeRandom()
    {
        var found = scratch.Count == 0 ? null : scratch[RandomX.Range(0, scratch.Count)];
        scratch.Clear();
        return found;
    }

    /// <summary>Walls, buildings and ground stand between the two points.</summary>
    private static bool Blocked(Vector3 from, Vector3 to)
        => Physics.Linecast(from + BotLayers.Eye, to + BotLayers.Eye, BotLayers.Cover, QueryTriggers.Ignore);

    private static float? MatchTriggerId()
    {
        if (OnlineMatchController.Instance is { } online) return online.triggerID;
        if (SoloMatchController.Instance is { } solo) return solo.triggerID;
        return null;
    }
}
