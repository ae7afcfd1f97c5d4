using System.Diagnostics;
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game;
using Zonefall.Game.Content;

namespace Zonefall.Bench;

/// <summary>Experimental: 99 solo bots on the island around a standing player, to see what a crowd of bots costs.</summary>
public static class CrowdBench
{
    public const string Suite = "crowd";

    public static int Run(string[] args)
    {
        string folder = Directory.CreateTempSubdirectory("zonefall-crowd-").FullName;
        using var host = new HeadlessHost(dataFolder: folder);
        RandomX.Seed(7);
        ContentCatalog.AddShipped();
        ContentCatalog.RegisterAll();
        var layout = IslandStore.LoadOrGenerate(IslandGenerator.DefaultSeed, out _);
        var island = IslandBuilder.Build(layout);
        IslandBuilder.BuildNavigation(layout);
        bool cull = args.Contains("--cull");
        if (cull) EngineWorld.Current.GetSystem<AnimationSystem>().VisibilityProbe = static _ => false;

        if (args.Contains("--zones"))
            foreach (var z in layout.Zones)
            {
                var go = new GameObject("Zone" + z.TriggerId) { Layer = 2 };
                go.Transform.Position = z.Centre;
                var sphere = go.AddComponent<SphereCollider>();
                sphere.IsTrigger = true;
                sphere.Radius = z.Radius;
                go.AddComponent<EnemyCreatTriggerOffline>().triggerID = z.TriggerId;
            }
        new GameObject("Names").AddComponent<NameLibrarySystem>();
        new GameObject("PlayerLocked").AddComponent<PlayerLocked>();
        var match = new GameObject(MatchControllerBase.SoloObjectName).AddComponent<SoloMatchController>();
        match.dropItem = LootTemplates.SoloDropItems();
        match.enemyDeathPrefabs = RagdollTemplates.All();
        match.AliveCount = 100f;
        var town = layout.Towns[0].Centre;
        var player = EngineObject.Instantiate(Resources.Load(HeroPrefabs.SoloPath(0))!, town, Quaternion.Identity);
        host.Step();

        var bots = new List<Enemy>();
        int count = args.SkipWhile(a => a != "--bots").Skip(1).Select(int.Parse).DefaultIfEmpty(99).First();
        for (int i = 0; i < count; i++)
        {
            var zone = layout.Zones[i % layout.Zones.Count];
            var at = i < 30 ? town + new Vector3(MathF.Sin(i) * 60f, 0f, MathF.Cos(i) * 60f) : zone.SpawnPoints[(i / layout.Zones.Count) % zone.SpawnPoints.Length];
            at = layout.OnGround(at.X, at.Z);
            var go = EngineObject.Instantiate(Resources.Load(BotPrefabs.SoloPath(i % BotPrefabs.Count))!, at, Quaternion.Identity);
            var bot = go.GetComponent<Enemy>()!;
            bot.isWait = false;
            var points = new GameObject("Path" + i);
            foreach (var p in zone.PathPoints) points.CreateChild("P").Transform.Position = p;
            foreach (var t in points.Transform.Children) bot.m_Paths.Add(t.GameObject);
            bot.SetWeaponOnActive(false);
            match.enemyList.Add(go);
            bots.Add(bot);
        }
        host.RunSeconds(5f);
        var times = new List<double>();
        var sw = new Stopwatch();
        int frames = args.Contains("--long") ? 3000 : 900;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < frames; f++)
        {
            sw.Restart();
            host.Step();
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Console.WriteLine($"allocated {allocated / frames} bytes per frame");
        times.Sort();
        int alive = bots.Count(b => b.IsAlive());
        Console.WriteLine($"frames {frames} mean {times.Average():0.000} ms p50 {times[times.Count / 2]:0.000} p99 {times[(int)(times.Count * 0.99)]:0.000} alive {alive} states {string.Join(",", bots.Where(b => b.IsAlive()).GroupBy(b => b.m_state).Select(g => g.Key + ":" + g.Count()))}");
        return 0;
    }
}
