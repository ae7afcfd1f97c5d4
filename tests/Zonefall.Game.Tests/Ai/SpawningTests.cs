/*
 * Checks where solo bots come from: jumpers that land, and spawn zones that fill as the player
 * enters or the alive count falls. The constructor gives the match its prefabs and puts a poison
 * circle of radius 60 at the origin, where the player stands. Zone() and Jumper() build the two
 * sources, and whether a zone is centred on the player or far away decides if it spawns. Results
 * are read from the zone's and the match's enemy lists after the game has run for a while.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Game.Tests.Match.Loot;
using Zonefall.Game.Tests.Player;

namespace Zonefall.Game.Tests.Ai;

/// <summary>Solo spawning: jumpers that land in the player's zone or elsewhere, the zone's spawns by the alive count, its flyer.</summary>
public sealed class SpawningTests : IDisposable
{
    /// <summary>Spawn points of the test zone; the last two lie outside the poison circle of radius 60.</summary>
    private static readonly Vector3[] SpawnPoints = { new(10f, 0f, 0f), new(-10f, 0f, 5f), new(0f, 0f, 20f), new(70f, 0f, 0f), new(0f, 0f, -80f) };

    private readonly SoloAvatarFixture solo;

    /// <summary>
    /// The content is registered before the prefabs are loaded by path, and the circle stands
    /// before any zone is made, since a zone leaves out the spawn points outside it.
    /// </summary>
    public SpawningTests()
    {
        solo = new SoloAvatarFixture(matchHud: true);
        LootScene.RegisterContent();
        NavMesh.Build(new NavMeshBuildSettings { CellSize = 2f });
        new GameObject("Names").AddComponent<NameLibrarySystem>();
        BotGround.Circle<DuQuanTrigger>("DuQuan", 60f, (z, c, e) => { z.centerPoint = c; z.edgePoint = e; });
        var match = solo.Match;
        match.enemyPrefabs = Enumerable.Range(0, BotPrefabs.Count).Select(i => Resources.Load(BotPrefabs.SoloPath(i))!).ToArray();
        match.downPlayerPrefabs = Enumerable.Range(0, BotPrefabs.Count).Select(i => Resources.Load(BotPrefabs.SoloJumperPath(i))!).ToArray();
        match.enemyDeathPrefabs = RagdollTemplates.All();
        match.AliveCount = 100f;
        // The zones made here carry id 2, so the match does not start out in the zone under test.
        match.triggerID = 9;
    }

    public void Dispose() => solo.Dispose();

    /// <summary>A spawn zone of radius 50 with its spawn points and way points; built whole before it wakes.</summary>
    private static EnemyCreatTriggerOffline Zone(Vector3 centre, int id = 2)
    {
        // The way points sit at 0, 5 and 10 m along X and 10 m along Z from the centre. Paths is
        // added once they are there.
        var path = new GameObject("Path " + id);
        for (int i = 0; i < 3; i++) path.CreateChild("Point" + i).Transform.Position = centre + new Vector3(i * 5f, 0f, 10f);
        path.AddComponent<Paths>();
        var template = GameObject.CreateTemplate("Zone " + id);
        template.Transform.Position = centre;
        var volume = template.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 50f;
        // The points are relative to the zone. Only a zone at the origin has three of them inside
        // the circle; one centred on (150, 0, 150) has none.
        for (int i = 0; i < SpawnPoints.Length; i++) template.CreateChild("Spawn" + i).Transform.LocalPosition = SpawnPoints[i];
        var area = template.AddComponent<EnemyCreatTriggerOffline>();
        area.triggerID = id;
        area.path = path;
        return EngineObject.Instantiate(template).GetComponent<EnemyCreatTriggerOffline>()!;
    }

    /// <summary>A solo jumper out of the plane above, flying to a landing point.</summary>
    private DownCreatOffline Jumper(Vector3 landing)
    {
        var go = EngineObject.Instantiate(solo.Match.downPlayerPrefabs[1], landing + new Vector3(0f, 120f, 150f), Quaternion.Identity);
        var jumper = go.GetComponent<DownCreatOffline>()!;
        jumper.index = 1;
        jumper.moveTo = new GameObject("Landing") { Transform = { Position = landing } }.Transform;
        // Switched on last, once index and landing point are set, so the flight does not start
        // without a target.
        jumper.Enabled = true;
        return jumper;
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_jumper_becomes_a_bot_only_when_it_lands_in_the_zone_the_player_is_in(bool playerZone, int bots)
    {
        // The far zone's centre is about 212 m from the player, well beyond its radius of 50. Its
        // landing point is 10 m from that centre, so the jumper does land in a zone, just not in
        // the player's.
        var zone = Zone(playerZone ? Vector3.Zero : new Vector3(150f, 0f, 150f));
        var landing = playerZone ? new Vector3(15f, 0f, 15f) : new Vector3(160f, 0f, 150f);
        solo.Step(2);
        Assert.Equal(playerZone, zone.normalEnter);
        // The bots the player's entry brought are not the jumper's.
        solo.Step(30);
        // Counted after thirty frames, when the bots brought by the player's entry are there, so
        // any difference later comes from the jumper.
        int before = zone.enemyList.Count;
        var jumper = Jumper(landing);
        var go = jumper.GameObject;
        Assert.True(solo.Game.RunUntil(() => !go.IsAlive(), 25f), "the jumper never landed");
        // The jumper finds its zone in both cases; what stops the bot in the second is that the
        // player is not there.
        Assert.Same(zone, jumper.enemyCreatTriggerOffline);
        Assert.Equal(before + bots, zone.enemyList.Count);
        Assert.Equal(zone.enemyList.Count, solo.Match.enemyList.Count);
        if (bots == 0) return;
        // New bots go to the end of the list, so the last one is the jumper's. It has no weapon
        // yet, as it came by air, and it patrols the zone's three way points.
        var bot = zone.enemyList[^1].GetComponent<Enemy>()!;
        Assert.Equal(landing, bot.Transform.Position);
        Assert.Equal(0, bot.ownWeapon);
        Assert.Equal(3, bot.m_Paths.Count);
    }

    [Fact]
    public void The_players_zone_fills_its_points_inside_the_circle_once_per_band_and_loses_its_bots_when_the_player_leaves()
    {
        // An alive count of 68 lies in a band that asks for a spawn, 60 lies between bands and
        // clears the flag, and 48 lies in the next band.
        solo.Match.AliveCount = 68f;
        var zone = Zone(Vector3.Zero);
        solo.Game.Host.RunSeconds(1.5f);
        Assert.True(zone.normalEnter, "the player never entered");
        // Entering on foot and the band both ask for a spawn within half a second: the points fill once.
        Assert.Equal(3, zone.enemyList.Count);
        Assert.True(zone.aliveCountCreate);
        // The bots may have walked off since they appeared, so they need only be within 15 m of a
        // spawn point inside the circle.
        Assert.All(zone.enemyList, b => Assert.True(SpawnPoints.Take(3).Min(p => Vector3.Distance(p, b.Transform.Position)) < 15f));

        solo.Match.AliveCount = 60f;
        solo.Game.Host.RunSeconds(1f);
        Assert.False(zone.aliveCountCreate);
        // The first three bots are destroyed before the next band begins, and the count afterwards
        // is three again, not six.
        foreach (var bot in zone.enemyList) EngineObject.Destroy(bot);
        solo.Step();
        solo.Match.AliveCount = 48f;
        solo.Game.Host.RunSeconds(1.5f);
        Assert.Equal(3, zone.enemyList.Count);

        // This is about 240 m from the centre of the zone, far beyond its radius.
        solo.Avatar.Transform.Position = new Vector3(170f, 0f, 170f);
        solo.Game.Host.RunSeconds(1f);
        Assert.False(zone.normalEnter);
        Assert.Empty(zone.enemyList);
        Assert.DoesNotContain(solo.Match.enemyList, b => b.IsAlive());
        // Bots cleared away because the player left are not deaths, so the alive count must not
        // drop.
        Assert.Equal(48f, solo.Match.AliveCount);
    }

    [Fact]
    public void A_spawn_leaves_room_for_the_player_and_the_bots_already_alive()
    {
        // Of three still alive one is the player, which leaves room for two bots although three
        // spawn points are free.
        solo.Match.AliveCount = 3f;
        var zone = Zone(Vector3.Zero);
        // The entry flag is set and the spawn started by hand, so the test does not depend on when
        // the player's entry is noticed.
        zone.normalEnter = true;
        zone.StartCoroutine(zone.CreatWait());
        solo.Game.Host.RunSeconds(1f);
        Assert.Equal(2, solo.Match.enemyList.Count);
    }

    [Fact]
    public void A_jumper_rides_its_flyer_facing_along_the_flight_and_is_let_down_before_the_flyer_goes()
    {
        var flyer = TemplateBuilder.Create("Flyer");
        flyer.Add<Rigidbody>().Add<Animator>(a => a.Controller = MountAnimator.Create());
        flyer.Child("AttachmentPoint", p => p.At(0f, 0.5f, 0f));
        // The attachment point is made as a child first, because it is looked up here by name; the
        // jumper is then hung under it.
        flyer.Add<SummonData>(d => d.AttachmentPoint = flyer.Find("AttachmentPoint").Object.Transform);
        // With a single flyer in the list, whichever way one is picked the result is known.
        solo.Match.SummonPrefab = new[] { flyer.Build() };
        var jumper = Jumper(new Vector3(40f, 0f, -40f));
        solo.Step(2);

        var ride = jumper.parachuteTemp!;
        Assert.Equal("AttachmentPoint", jumper.Transform.Parent!.Name);
        Assert.Equal(DownCreatBase.FlyerLayer, ride.Layer);
        Assert.False(ride.GetComponent<Rigidbody>()!.UseGravity);
        // Only the direction counts, as it is normalised below. The flight goes from (40, 120,
        // 110) to (40, 0, -40), so without its fall it runs straight along -Z. A dot product over
        // 0.999 allows under 3 degrees of error and also shows that the flyer does not tilt down.
        var heading = new Vector3(0f, 0f, -190f);
        Assert.True(Vector3.Dot(ride.Transform.Forward, Vector3.Normalize(heading)) > 0.999f, $"the flyer faces {ride.Transform.Forward}");
        Assert.True(ride.GetComponent<Animator>()!.GetBool(DownCreatBase.CallBool));
        Assert.True(solo.Game.RunUntil(() => !ride.IsAlive(), 25f), "the flyer never landed");
        // After the flyer has gone, the jumper must still hold its own landing point as its
        // target.
        Assert.True(Vector3.Distance(jumper.MoveToV3, new Vector3(40f, 0f, -40f)) < 0.01f);
    }
}
