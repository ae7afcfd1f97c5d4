/*
 * Runs spawn points through simulated time and checks what stands in the scene afterwards. A test
 * loads a scene first, as the scene decides whether a point spawns at all, then places points with
 * Point and lets time pass. The online test does this for two peers of a loopback room, where the
 * master creates the items and the other peer receives copies. A point that has done its work is
 * destroyed, so IsAlive tells a waiting or missed point from a finished one.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Match.Loot;

/// <summary>Spawn points: when they yield, what, and where (solo, and among the peers of a room).</summary>
public sealed class ItemSpawnerTests : IDisposable
{
    private readonly GameFixture game = new();

    public ItemSpawnerTests()
    {
        LootScene.RegisterContent();
        LootScene.RegisterEmptyScenes();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Sets the fields right after adding the component, before any step runs. The turn of 30
    /// degrees lets a test see whether the item takes over the point's rotation; without fixedPath,
    /// itemObj stays unset and the point depends on the match's pool.
    /// </summary>
    private static ItemSpawner Point(Vector3 at, bool random, SpawnType kind = SpawnType.Weapon, string? fixedPath = null)
    {
        var go = new GameObject("Spawn point");
        go.Transform.Position = at;
        go.Transform.Rotation = MathX.Euler(0f, 30f, 0f);
        var point = go.AddComponent<ItemSpawner>();
        point.isRandomCreateItem = random;
        point.spawnType = kind;
        point.resourcesPath = kind == SpawnType.Weapon ? LootTemplates.WeaponsRoot : LootTemplates.PropsRoot;
        if (fixedPath is not null) point.itemObj = LootScene.Template(fixedPath);
        return point;
    }

    [Fact]
    public void Solo_a_fixed_point_puts_its_item_where_it_stands_after_4_to_5_seconds_and_goes()
    {
        game.Load(MatchControllerBase.MainSceneOffline);
        var point = Point(new Vector3(2f, 0f, 3f), random: false, fixedPath: LootScene.Weapon(13));

        game.Host.RunSeconds(3.9f);
        Assert.True(point.IsAlive());
        Assert.Empty(GameObject.FindObjectsOfType<WeaponData>());

        // 3.9 + 1.2 = 5.1 seconds in all, just past the latest moment of 5; the check before came
        // just short of the earliest, 4.
        game.Host.RunSeconds(1.2f);
        Assert.False(point.IsAlive());
        var item = Assert.Single(GameObject.FindObjectsOfType<WeaponData>());
        Assert.Equal(13, item.weaponID);
        Assert.Equal(new Vector3(2f, 0f, 3f), item.Transform.Position);
        Assert.True(Quaternion.Dot(MathX.Euler(0f, 30f, 0f), item.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void Solo_a_pool_point_always_yields_an_item_of_its_kind_from_the_solo_match()
    {
        game.Load(MatchControllerBase.MainSceneOffline);
        var match = new GameObject(MatchControllerBase.SoloObjectName).AddComponent<SoloMatchController>();
        match.RandomWeapon = LootTemplates.RandomWeaponPool();
        match.RandomItem = LootTemplates.RandomItemPool();
        var weapons = Enumerable.Range(0, 20).Select(i => Point(new Vector3(i, 0f, 0f), random: true, SpawnType.Weapon)).ToArray();
        var items = Enumerable.Range(0, 20).Select(i => Point(new Vector3(i, 0f, 5f), random: true, SpawnType.Item)).ToArray();

        game.Host.RunSeconds(5.1f);

        Assert.All(weapons.Concat(items), p => Assert.False(p.IsAlive()));
        var spawned = GameObject.FindObjectsOfType<NetItemData>();
        Assert.Equal(40, spawned.Length);
        // With 40 in all, the other 20 must be props, matching the 20 points of each kind.
        Assert.Equal(20, spawned.Count(s => s.GetComponent<WeaponData>() is not null));
        Assert.All(spawned, s => Assert.Contains(s.Name, match.RandomWeapon.Concat(match.RandomItem).Select(t => t.Name)));
    }

    [Theory]
    [InlineData("WaitScene_Offline")]
    [InlineData("WaitScene")]
    public void A_point_outside_the_match_scenes_never_spawns(string scene)
    {
        game.Load(scene);
        var point = Point(Vector3.Zero, random: false, fixedPath: LootScene.Weapon(1));
        game.Host.RunSeconds(8f);
        Assert.True(point.IsAlive());
        Assert.Empty(GameObject.FindObjectsOfType<WeaponData>());
    }

    [Fact]
    public void Online_the_master_fills_the_points_a_pool_point_missing_3_times_in_11_and_every_other_peer_only_clears_its_own()
    {
        // Seeded before the room and the points exist, so the draws start from the same state on
        // each run.
        RandomX.Seed(2024);
        using var room = new LoopbackRoom(game);
        var peers = room.Peers("Master", "Peer");
        foreach (var peer in peers) peer.Load(MatchControllerBase.MainSceneOnline);
        const int pool = 110, fixedPoints = 5;
        peers[0].Do(() =>
        {
            var match = new GameObject("GameController").AddComponent<OnlineMatchController>();
            match.RandomWeapon = LootTemplates.RandomWeaponPool();
        });
        // Both peers build the same 115 points. The pool points form a grid of 11 columns and 10
        // rows, 3 apart, so number 25 stands at (9, 0, 6); the fixed ones stand in a row of their
        // own at Z -6.
        var points = peers.Select(peer => peer.Get(() => Enumerable.Range(0, pool)
            .Select(i => Point(new Vector3(i % 11 * 3f, 0f, i / 11 * 3f), random: true))
            .Concat(Enumerable.Range(0, fixedPoints).Select(i => Point(new Vector3(i * 3f, 0f, -6f), random: false, fixedPath: LootScene.Weapon(9))))
            .ToArray())).ToArray();

        room.Pump(() => points[1].All(p => !p.IsAlive()), "the peer's points cleared", seconds: 30);
        room.Settle(1000);

        // A pool point that missed stays alive on the master, so the living points are the misses.
        int misses = points[0].Count(p => p.IsAlive());
        Assert.All(points[0].Where(p => p.IsAlive()), p => Assert.True(p.isRandomCreateItem));
        // 3 in 11 of 110 pool points is 30; the seed fixes the draw, the band keeps the test about the rule.
        Assert.InRange(misses, 18, 42);
        // With 30 misses, for example, 110 + 5 - 30 = 85 items.
        int yielded = pool + fixedPoints - misses;
        var onMaster = peers[0].Get(() => GameObject.FindObjectsOfType<WeaponData>());
        Assert.Equal(yielded, onMaster.Length);
        // The position is checked along with the id, so that a weapon 9 from a pool point would
        // not be counted as a fixed one.
        Assert.Equal(fixedPoints, onMaster.Count(w => w.weaponID == 9 && w.Transform.Position.Z < -5f));
        // The peer made nothing itself: what it shows are the master's room objects, one copy each.
        room.Pump(() => peers[1].Get(() => GameObject.FindObjectsOfType<WeaponData>().Length) == yielded, "the master's items on the peer");
        var onPeer = peers[1].Get(() => GameObject.FindObjectsOfType<WeaponData>());
        Assert.All(onPeer, w => Assert.True(w.GetComponent<Net.NetworkView>()!.IsRoomView));
        Assert.Equal(Placed(onMaster), Placed(onPeer));
    }

    /// <summary>
    /// Turns weapons into sorted text, so two peers' items compare equal by id and place whatever
    /// order they were found in.
    /// </summary>
    private static string[] Placed(IEnumerable<WeaponData> weapons)
        => weapons.Select(w => $"{w.weaponID} at {w.Transform.Position}").Order(StringComparer.Ordinal).ToArray();
}
