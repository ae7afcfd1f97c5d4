using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game;

/// <summary>
/// What a match scene needs for its bots, placed in one call once the scene's zone centres stand: the bot, jumper,
/// ragdoll and flyer templates of the mode, every zone's way points (solo: the group each spawn area patrols; online:
/// the registry of the safe-zone points and every zone's points, linked to the zone's spawn area), the limit on
/// bots hunting the solo player, and the bots' walkable grid over the island.
/// </summary>
public static class BotPlaces
{
    /// <summary>How many solo bots may hunt the player at once.</summary>
    public const int HuntLimit = 4;

    /// <summary>
    /// The solo match's bots: templates, a way-point group per spawn area of the zone centres (from the island's zone
    /// of the same id), the hunt limit and the walkable grid. Zones without island points patrol their spawn points;
    /// without the bot templates nothing is placed.
    /// </summary>
    public static void PlaceSolo(SoloMatchController match, IslandLayout? island = null)
    {
        if (!Registered()) return;
        match.enemyPrefabs = Templates(BotPrefabs.SoloPath);
        match.downPlayerPrefabs = Templates(BotPrefabs.SoloJumperPath);
        Share(match);
        var root = new GameObject("BotPaths");
        for (int i = 0; i < match.duQuanPos.Length; i++)
        {
            var centre = match.duQuanPos[i];
            if (!centre.IsAlive() || centre.GetComponent<EnemyCreatTriggerOffline>() is not { } area) continue;
            var points = PointsOf(island, area.triggerID) ?? SpawnPointsOf(centre);
            var group = Group(root, "BotPath" + area.triggerID, points);
            group.GameObject.SetActive(false);
            area.path = group.GameObject;
        }
        new GameObject(nameof(PlayerLocked)).AddComponent<PlayerLocked>().maxLockByEnemy = HuntLimit;
        if (island is not null) IslandBuilder.BuildNavigation(island);
    }

    /// <summary>The solo lobby's runners: the bot templates the lobby draws from.</summary>
    public static void PlaceSoloLobby(SoloMatchController match)
    {
        if (Registered()) match.enemyPrefabs = Templates(BotPrefabs.SoloPath);
    }

    /// <summary>
    /// The online match's bots: templates, and the registry of way points: zone 1 the island's safe-zone points, then
    /// every island zone in id order, each linked to the spawn area of the zone centre with its id.
    /// </summary>
    public static AIPath? PlaceOnline(OnlineMatchController match, IslandLayout island)
    {
        if (!Registered()) return null;
        match.enemyPrefabs = Templates(BotPrefabs.OnlinePath);
        match.downPlayerPrefabs = Templates(BotPrefabs.OnlineJumperPath);
        Share(match);
        var areas = new Dictionary<int, EnemyCreatTrigger>();
        foreach (var centre in match.duQuanPos)
            if (centre.IsAlive() && centre.GetComponent<EnemyCreatTrigger>() is { } area) areas[area.triggerID] = area;
        var root = new GameObject(nameof(AIPath));
        Group(root, "SafeZone", island.SafeZonePoints.ToArray());
        var zones = new Dictionary<int, IslandZone>();
        foreach (var zone in island.Zones) zones.TryAdd(zone.TriggerId, zone);
        int last = zones.Count == 0 ? AIPath.SafeZoneId : zones.Keys.Max();
        // Zone id n is the registry's entry n - 1: a missing id keeps its place with no points.
        for (int id = AIPath.SafeZoneId + 1; id <= last; id++)
        {
            var group = Group(root, "Zone" + id, zones.TryGetValue(id, out var zone) ? zone.PathPoints : Array.Empty<Vector3>());
            group.enemyCreatTrigger = areas.GetValueOrDefault(id);
        }
        var registry = root.AddComponent<AIPath>();
        IslandBuilder.BuildNavigation(island);
        return registry;
    }

    /// <summary>Without the bot templates (the content not registered) the match has no bots: said once, and nothing placed.</summary>
    private static bool Registered()
    {
        if (Resources.Contains(BotPrefabs.Bots.Paths[0])) return true;
        Log.WarnOnce("bots:no-templates", "The bot templates are not registered; the match has no bots");
        return false;
    }

    /// <summary>The ragdolls and flyers both modes share, where the scene has none of its own.</summary>
    private static void Share(MatchControllerBase match)
    {
        if (match.enemyDeathPrefabs.Length == 0) match.enemyDeathPrefabs = RagdollTemplates.All();
        if (match.SummonPrefab.Length == 0) match.SummonPrefab = MountTemplates.SummonPrefabs();
    }

    private static GameObject[] Templates(Func<int, string> path)
    {
        var list = new GameObject[BotPrefabs.Count];
        for (int i = 0; i < list.Length; i++)
            list[i] = Resources.Load(path(i)) ?? throw new ContentException($"The bot template '{path(i)}' is not registered: add the shipped content first");
        return list;
    }

    /// <summary>A group of way points under the root, made before its component wakes so it collects them.</summary>
    private static Paths Group(GameObject root, string name, Vector3[] points)
    {
        var group = root.CreateChild(name);
        for (int i = 0; i < points.Length; i++) group.CreateChild("Point" + i).Transform.Position = points[i];
        return group.AddComponent<Paths>();
    }

    private static Vector3[]? PointsOf(IslandLayout? island, int triggerId)
    {
        if (island is null) return null;
        foreach (var zone in island.Zones)
            if (zone.TriggerId == triggerId && zone.PathPoints.Length > 0) return zone.PathPoints;
        return null;
    }

    private static Vector3[] SpawnPointsOf(Transform centre)
    {
        var points = new List<Vector3>();
        foreach (var child in centre.Children) points.Add(child.Position);
        if (points.Count == 0) points.Add(centre.Position);
        return points.ToArray();
    }
}
