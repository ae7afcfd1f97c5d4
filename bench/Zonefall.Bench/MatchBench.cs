using System.Diagnostics;
using Zonefall.Engine;
using Zonefall.Game;
using Zonefall.Game.Content;

namespace Zonefall.Bench;

/// <summary>
/// A headless solo match on the island: the player's avatar, with the kit a player can buy before a match and driven
/// by a scripted input, jumps from the plane, comes down on open ground near the route, arms itself in a house, walks
/// to the final zone and holds it against the bots until the match ends for it (it wins or dies) or 20 minutes have
/// been played. Prints how many simulated seconds run per wall second, the 99th percentile
/// of the frame time, and whether the match ended. Nothing is drawn headless, so the bots' bodies are not posed.
/// "--seed N" plays another match; "--minutes N" changes the cap.
/// </summary>
public static class MatchBench
{
    public const string Suite = "match";

    /// <summary>The headless host's frame.</summary>
    private const float FrameSeconds = 1f / 30f;

    /// <summary>Seconds the end panel is given to show once the match has ended for the player.</summary>
    private const float EndPanelSeconds = 3f;

    private static bool Trace;

    public static int Run(string[] args)
    {
        Trace = args.Contains("--trace");
        int seed = Option(args, "--seed", 1);
        float cap = Option(args, "--minutes", 20) * 60f;
        string folder = Directory.CreateTempSubdirectory("zonefall-match-bench-").FullName;
        try
        {
            return Play(folder, seed, cap);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private static int Play(string folder, int seed, float cap)
    {
        using var host = new HeadlessHost(dataFolder: folder, failOnCallbackErrors: false);
        RandomX.Seed(seed);
        GameScenes.RegisterAll();
        ContentCatalog.AddShipped();
        ContentCatalog.RegisterAll();
        // Headless nothing is drawn, so nothing is seen: animators that cull when unseen do.
        EngineWorld.Current.GetSystem<AnimationSystem>().VisibilityProbe = static _ => false;

        // The player comes with what a player can buy before a match: armour, a helmet and a medical kit.
        StoredProfile.BuyArmour.Value = 1;
        StoredProfile.BuyHelmet.Value = 1;
        StoredProfile.BuyMedical.Value = 1;

        var load = Stopwatch.StartNew();
        host.Load(MainSceneOffline.Name);
        host.Step();
        Console.WriteLine($"match scene loaded in {load.Elapsed.TotalSeconds:0.0} s");

        var player = new ScriptedPlayer(host);
        var frames = new List<double>(36_000);
        var watch = new Stopwatch();
        var wall = Stopwatch.StartNew();
        float simulated = 0f, endedAt = -1f;
        int peakBots = 0, botsSeen = 0;
        var seen = new HashSet<GameObject>();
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
            peakBots = Math.Max(peakBots, match.enemyList.Count(static b => b.IsAlive()));
            foreach (var bot in match.enemyList)
                if (seen.Add(bot)) botsSeen++;
            var avatar = PlayerMoveControlOffline.Instance;
            if (Trace && frames.Count % 150 == 0)
                Console.WriteLine($"t={simulated:0} leave={match.isLeave} fly={match.isFly} begin={match.isBegin} alive={match.aliveCount} bots={match.enemyList.Count(static b => b.IsAlive())} player={(avatar.IsAlive() ? $"{avatar.Transform.Position} hp={avatar.Hp} gun={avatar.weaponIDs[0]}/{avatar.useWeaponID} poison={avatar.InPoison}" : "none")} zone={DuQuanTrigger.Instance?.duQuanRadius:0}");
            if (endedAt < 0f && avatar.IsAlive() && match.isLeave && (avatar.isDeath || match.aliveCount <= 1f))
            {
                endedAt = simulated;
                won = !avatar.isDeath;
            }
        }
        double wallSeconds = wall.Elapsed.TotalSeconds;
        frames.Sort();
        double p99 = frames[Math.Min(frames.Count - 1, (int)(frames.Count * 0.99))];
        var end = SoloMatchController.Instance;
        Console.WriteLine($"{frames.Count} frames, {simulated:0} s simulated in {wallSeconds:0.0} s; the match {(endedAt < 0f ? "ran to the cap" : won ? "was won" : "ended with the player's death")} at {Math.Max(endedAt, 0f):0} s with {end?.aliveCount ?? 0} alive; {botsSeen} bots took part, {peakBots} at once");
        Program.Result(Suite, "speed", simulated / wallSeconds, "x");
        Program.Result(Suite, "frame_p99_ms", p99, "ms");
        Program.Result(Suite, "frame_mean_ms", frames.Average(), "ms");
        Program.Result(Suite, "completed", endedAt >= 0f ? 1 : 0, "flag");
        Program.Result(Suite, "won", won ? 1 : 0, "flag");
        Program.Result(Suite, "minutes", Math.Max(endedAt, 0f) / 60f, "min");
        Program.Result(Suite, "bots", botsSeen, "count");
        Program.Result(Suite, "bots_peak", peakBots, "count");
        return 0;
    }

    private static int Option(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) ? v : fallback;
    }
}
