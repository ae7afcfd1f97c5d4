/*
 * Checks that BotPlaces equips a match controller with its bot templates and way points. Both
 * tests build a controller, give it zone centres from Centres, make the one placing call and read
 * what it left on the controller and the zones. The solo call gives each spawn area a path of its
 * own, while the online call gathers the safe points and the island's zones into a single AIPath
 * registry.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Game.Tests.Match.Loot;

namespace Zonefall.Game.Tests.Ai;

/// <summary>The one call a match scene makes for its bots, on zone centres like the scenes place them.</summary>
public sealed class BotPlacesTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the game exists by the time the
    /// content is registered. The test framework makes a new instance, and so a new game, for each
    /// test.
    /// </summary>
    private readonly GameFixture game = new();

    public BotPlacesTests() => LootScene.RegisterContent();

    public void Dispose() => game.Dispose();

    /// <summary>Zone centres with their spawn areas added before their spawn points, as the match scenes do.</summary>
    private static Transform[] Centres<T>(Action<T, int> id, params int[] ids) where T : Component, new()
        => ids.Select(n =>
        {
            var go = new GameObject("DuQuanPos" + n);
            go.Transform.Position = new Vector3(n * 100f, 0f, 0f);
            // Adding the component wakes it while the centre has no children yet, so it has to
            // pick up its spawn points later. The id is set through a delegate because the solo
            // and online areas are different types.
            id(go.AddComponent<T>(), n);
            for (int i = 0; i < 3; i++) go.CreateChild("SpawnPoint" + i).Transform.Position = new Vector3(n * 100f + i, 0f, 5f);
            return go.Transform;
        }).ToArray();

    [Fact]
    public void The_solo_match_gets_its_templates_a_path_per_spawn_area_and_the_hunt_limit()
    {
        var match = new GameObject(MatchControllerBase.SoloObjectName).AddComponent<SoloMatchController>();
        match.duQuanPos = Centres<EnemyCreatTriggerOffline>((a, n) => a.triggerID = n, 2, 3);
        BotPlaces.PlaceSolo(match);
        game.Step();

        Assert.Equal(BotPrefabs.Count, match.enemyPrefabs.Length);
        Assert.All(match.enemyPrefabs, t => Assert.NotNull(t.GetComponent<Enemy>()));
        Assert.All(match.downPlayerPrefabs, t => Assert.NotNull(t.GetComponent<DownCreatOffline>()));
        Assert.Equal(RagdollTemplates.All().Length, match.enemyDeathPrefabs.Length);
        Assert.Equal(MountTemplates.Count, match.SummonPrefab.Length);
        Assert.Equal(BotPlaces.HuntLimit, PlayerLocked._instance!.maxLockByEnemy);
        foreach (var centre in match.duQuanPos)
        {
            var area = centre.GetComponent<EnemyCreatTriggerOffline>()!;
            // Without island points the zone patrols its spawn points, which it also took up after it woke.
            Assert.Equal(3, area.enemyCreatPos.Count);
            // The path object stays inactive, yet its Paths component can still be read and lists
            // the spawn points' positions in the same order.
            Assert.False(area.path!.ActiveSelf);
            Assert.Equal(area.enemyCreatPos.Select(p => p.Position), area.path.GetComponent<Paths>()!.m_Paths.Select(p => p.Transform.Position));
        }
    }

    [Fact]
    public void The_online_registry_holds_the_safe_points_then_every_island_zone_by_id_linked_to_its_spawn_area()
    {
        var match = new GameObject("GameController").AddComponent<OnlineMatchController>();
        match.duQuanPos = Centres<EnemyCreatTrigger>((a, n) => a.triggerID = n, 2, 4);
        var island = new IslandLayout(1, new TerrainData(33, new Vector3(64f, 10f, 64f)), Vector3.Zero);
        island.SafeZonePoints.AddRange(new[] { new Vector3(1f, 0f, 1f), new Vector3(2f, 0f, 2f) });
        // Zone 4 is added before zone 2 to show that the registry sorts by id and not by the order
        // of adding.
        island.Zones.Add(new IslandZone(4, Vector3.Zero, 50f, Array.Empty<Vector3>(), new[] { new Vector3(4f, 0f, 4f) }));
        island.Zones.Add(new IslandZone(2, Vector3.Zero, 50f, Array.Empty<Vector3>(), new[] { new Vector3(2f, 0f, 0f), new Vector3(3f, 0f, 0f) }));
        var registry = BotPlaces.PlaceOnline(match, island)!;

        Assert.Same(registry, AIPath.Instance);
        Assert.All(match.enemyPrefabs, t => Assert.NotNull(t.GetComponent<AIMotor>()));
        Assert.All(match.downPlayerPrefabs, t => Assert.NotNull(t.GetComponent<DownCreat>()));
        // Entry n - 1 belongs to zone n: two safe points, two points for zone 2, none for zone 3
        // and one for zone 4. The island has no zone 3, but its empty entry keeps zone 4 in its
        // place.
        Assert.Equal(new[] { 2, 2, 0, 1 }, registry.zonePaths.Select(z => z.m_Paths.Count));
        Assert.Null(registry.zonePaths[0].enemyCreatTrigger);
        Assert.Equal(2, registry.zonePaths[1].enemyCreatTrigger!.triggerID);
        Assert.Null(registry.zonePaths[2].enemyCreatTrigger);
        Assert.Equal(4, registry.zonePaths[3].enemyCreatTrigger!.triggerID);
        // Zone 4 has one point, so the random choice has a certain result.
        Assert.Equal(new Vector3(4f, 0f, 4f), registry.GetRandomPathInCurZone(4)!.Position);
    }
}
