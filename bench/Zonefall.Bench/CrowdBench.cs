using System.Diagnostics;
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game;
using Zonefall.Game.Content;

namespace Zonefall.Bench;

/// <summary>
/// Ninety-nine solo bots on the island at once, as many as a match holds, with the solo spawn areas at the zone
/// centres: a third of them round the player standing in a town (where they sight it, hunt it, shoot it and turn on
/// each other), the rest patrolling their zones. A solo match only makes the bots of the zone the player is in, so
/// this is the load of a full match's bots, which an online master carries; headless, nothing is drawn, so the bots'
/// bodies are not posed. "--bots N" changes the count.
/// </summary>
public static class CrowdBench
{
    public const string Suite = "crowd";

    private const int WarmupFrames = 150;
    private const int Frames = 1800;

    public static int Run(string[] args)
    {
        int count = args.SkipWhile(static a => a != "--bots").Skip(1).Select(int.Parse).DefaultIfEmpty(99).First();
        string folder = Directory.CreateTempSubdirectory("zonefall-crowd-bench-").FullName;
        try
        {
            using var host = new HeadlessHost(dataFolder: folder, failOnCallbackErrors: false);
            RandomX.Seed(7);
            ContentCatalog.AddShipped();
            ContentCatalog.RegisterAll();
            EngineWorld.Current.GetSystem<AnimationSystem>().VisibilityProbe = static _ => false;
            var bots = Place(IslandStore.LoadOrGenerate(IslandGenerator.DefaultSeed), count, host);

            host.Step(WarmupFrames);
            var times = new double[Frames];
            var watch = new Stopwatch();
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            for (int f = 0; f < Frames; f++)
            {
                watch.Restart();
                host.Step();
                times[f] = watch.Elapsed.TotalMilliseconds;
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            Array.Sort(times);
            int alive = bots.Count(static b => b.IsAlive());
            Console.WriteLine($"{count} bots, {alive} alive after {Frames / 30} s: " + string.Join(", ", bots.Where(static b => b.IsAlive()).GroupBy(static b => b.m_state).Select(static g => $"{g.Count()} {g.Key}")));
            Program.Result(Suite, "frame_mean_ms", times.Average(), "ms");
            Program.Result(Suite, "frame_p99_ms", times[(int)(Frames * 0.99)], "ms");
            Program.Result(Suite, "speed", 1000.0 / 30.0 / times.Average(), "x");
            Program.Result(Suite, "allocated_per_frame", allocated / (double)Frames, "bytes");
            Program.Result(Suite, "died", count - alive, "count");
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private static List<Enemy> Place(IslandLayout layout, int count, HeadlessHost host)
    {
        IslandBuilder.Build(layout);
        IslandBuilder.BuildNavigation(layout);
        new GameObject(nameof(NameLibrarySystem)).AddComponent<NameLibrarySystem>();
        new GameObject(nameof(PlayerLocked)).AddComponent<PlayerLocked>().maxLockByEnemy = BotPlaces.HuntLimit;
        var match = new GameObject(MatchControllerBase.SoloObjectName).AddComponent<SoloMatchController>();
        match.dropItem = LootTemplates.SoloDropItems();
        match.enemyDeathPrefabs = RagdollTemplates.All();
        match.AliveCount = count + 1;
        foreach (var zone in layout.Zones)
        {
            var area = new GameObject("Area" + zone.TriggerId) { Layer = 2 };
            area.Transform.Position = zone.Centre;
            var volume = area.AddComponent<SphereCollider>();
            volume.IsTrigger = true;
            volume.Radius = zone.Radius;
            area.AddComponent<EnemyCreatTriggerOffline>().triggerID = zone.TriggerId;
        }
        var town = layout.Towns[0].Centre;
        EngineObject.Instantiate(Resources.Load(HeroPrefabs.SoloPath(0))!, town, Quaternion.Identity);
        host.Step();

        var bots = new List<Enemy>(count);
        for (int i = 0; i < count; i++)
        {
            var zone = layout.Zones[i % layout.Zones.Count];
            var at = i < count / 3
                ? town + new Vector3(MathF.Sin(i) * 60f, 0f, MathF.Cos(i) * 60f)
                : zone.SpawnPoints[(i / layout.Zones.Count) % zone.SpawnPoints.Length];
            at = layout.OnGround(at.X, at.Z);
            var go = EngineObject.Instantiate(Resources.Load(BotPrefabs.SoloPath(i % BotPrefabs.Count))!, at, Quaternion.Identity);
            var bot = go.GetComponent<Enemy>()!;
            bot.isWait = false;
            var points = new GameObject("Path" + i);
            foreach (var p in zone.PathPoints)
            {
                var point = points.CreateChild("Point");
                point.Transform.Position = p;
                bot.m_Paths.Add(point);
            }
            bot.SetWeaponOnActive(false);
            match.enemyList.Add(go);
            bots.Add(bot);
        }
        return bots;
    }
}
