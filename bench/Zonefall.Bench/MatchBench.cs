using System.Diagnostics;
using Zonefall.Engine;
using Zonefall.Game;
using Zonefall.Game.Content;

namespace Zonefall.Bench;

/// <summary>
/// A headless solo match on the island, from the plane to its end: the player's avatar, with the kit a player can
/// buy before a match and driven by a scripted input (<see cref="ScriptedPlayer"/>), jumps, comes down near a house
/// with a gun, arms itself, walks to the final zone and holds it against the bots until the match ends for it (it
/// wins or dies) or 20 minutes have been played. Prints the simulated seconds per wall second, the 99th percentile of
/// the frame time and whether the match ended, then how it went. Nothing is drawn headless, so nothing is seen and the
/// bots' bodies are not posed. "--seed N" plays another match, "--minutes N" changes the cap, "--trace" prints the
/// match's state every five seconds and "--debug" where the player means to land.
/// </summary>
public static class MatchBench
{
    public const string Suite = "match";

    /// <summary>The headless host's frame.</summary>
    private const float FrameSeconds = 1f / 30f;

    /// <summary>Seconds the end panel is given to show once the match has ended for the player.</summary>
    private const float EndPanelSeconds = 3f;

    public static int Run(string[] args)
    {
        // Seed 4 plays a full match: the player lands near a house with a gun, arms itself and fights in the final zone.
        int seed = Option(args, "--seed", 4);
        float cap = Option(args, "--minutes", 20) * 60f;
        bool trace = args.Contains("--trace");
        ScriptedPlayer.Debug = args.Contains("--debug");
        string folder = Directory.CreateTempSubdirectory("zonefall-match-bench-").FullName;
        try
        {
            return Play(folder, seed, cap, trace);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private static int Play(string folder, int seed, float cap, bool trace)
    {
        using var host = new HeadlessHost(dataFolder: folder, failOnCallbackErrors: false);
        RandomX.Seed(seed);
        GameScenes.RegisterAll();
        ContentCatalog.AddShipped();
        ContentCatalog.RegisterAll();
        EngineWorld.Current.GetSystem<AnimationSystem>().VisibilityProbe = static _ => false;
        StoredProfile.BuyArmour.Value = 1;
        StoredProfile.BuyHelmet.Value = 1;
        StoredProfile.BuyMedical.Value = 1;

        var load = Stopwatch.StartNew();
        host.Load(MainSceneOffline.Name);
        host.Step();
        Console.WriteLine($"match scene loaded in {load.Elapsed.TotalSeconds:0.0} s");

        var player = new ScriptedPlayer(host);
        var frames = new List<double>(36_000);
        var seen = new HashSet<GameObject>();
        var watch = new Stopwatch();
        var wall = Stopwatch.StartNew();
        float simulated = 0f, endedAt = -1f;
        int peak = 0;
        bool won = false;
        while (simulated < cap && (endedAt < 0f || simulated < endedAt + EndPanelSeconds))
        {
            player.Drive();
            watch.Restart();
            host.Step();
            frames.Add(watch.Elapsed.TotalMilliseconds);
            simulated += FrameSeconds;
            var match = SoloMatchController.Instance;
            if (match is null) continue;
            int live = 0;
            foreach (var bot in match.enemyList)
            {
                if (!bot.IsAlive()) continue;
                live++;
                seen.Add(bot);
            }
            peak = Math.Max(peak, live);
            var avatar = PlayerMoveControlOffline.Instance;
            if (trace && frames.Count % 150 == 0) Trace(simulated, match, avatar, live);
            if (endedAt < 0f && avatar.IsAlive() && match.isLeave && (avatar.isDeath || match.aliveCount <= 1f))
            {
                endedAt = simulated;
                won = !avatar.isDeath;
            }
        }
        double wallSeconds = wall.Elapsed.TotalSeconds;

        var end = SoloMatchController.Instance;
        var hero = PlayerMoveControlOffline.Instance;
        int left = end?.enemyList.Count(static b => b.IsAlive()) ?? 0;
        string outcome = endedAt < 0f ? "ran to the cap" : won ? $"was won after {endedAt / 60f:0.0} min" : $"ended with the player's death after {endedAt / 60f:0.0} min";
        Console.WriteLine($"{frames.Count} frames, {simulated:0} s played in {wallSeconds:0.0} s; the match {outcome} with {end?.aliveCount ?? 0} alive; "
            + $"{end?.jumpAiCount ?? 0} jumpers left the plane, {seen.Count} bots fought ({peak} at once), {seen.Count - left} of them died, the player killed {(hero.IsAlive() ? hero.KillCount : 0)}");
        frames.Sort();
        Program.Result(Suite, "speed", simulated / wallSeconds, "x");
        Program.Result(Suite, "frame_p99_ms", frames[Math.Min(frames.Count - 1, (int)(frames.Count * 0.99))], "ms");
        Program.Result(Suite, "completed", endedAt >= 0f ? 1 : 0, "flag");
        Program.Result(Suite, "frame_mean_ms", frames.Average(), "ms");
        Program.Result(Suite, "minutes", (endedAt >= 0f ? endedAt : simulated) / 60f, "min");
        Program.Result(Suite, "bots", seen.Count, "count");
        return 0;
    }

    private static void Trace(float at, SoloMatchController match, PlayerMoveControlOffline? avatar, int bots)
    {
        string player = avatar.IsAlive()
            ? $"player at {avatar.Transform.Position} hp {avatar.Hp:0} guns {string.Join("/", avatar.weaponIDs)} kills {avatar.KillCount}{(avatar.InPoison ? " in the poison" : "")}"
            : "no player yet";
        Console.WriteLine($"{at:0} s: {(match.isLeave ? match.isFly ? "descending" : "on foot" : "on the plane")}, {match.aliveCount} alive, {bots} bots, zone {DuQuanTrigger.Instance?.duQuanRadius:0} m, {player}");
    }

    private static int Option(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) ? v : fallback;
    }
}
