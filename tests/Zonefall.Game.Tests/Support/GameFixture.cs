using Zonefall.Engine;

namespace Zonefall.Game.Tests;

/// <summary>
/// A headless game for one test: the process put back to its start (the host resets every static the engine and the
/// game registered; singletons live per world), a fresh world stepped at 1/30 s per frame, the match scenes
/// registered, a fixed random seed and every log line kept. Use with <c>using var game = new GameFixture();</c>.
/// </summary>
public sealed class GameFixture : IDisposable
{
    private readonly List<string> logLines = new();

    public GameFixture()
    {
        Host = new HeadlessHost();
        RandomX.Seed(1234);
        GameScenes.RegisterAll();
        // The online scenes as most tests stand on them: the match receiver and the online HUD. A test that plays the
        // real wait room or match scene registers their builders itself (the match scene would build the island).
        SceneLoader.Register(WaitScene.Name, OnlineStage);
        SceneLoader.Register(MainScene.Name, OnlineStage);
        Log.Sink = (level, line) =>
        {
            lock (logLines) logLines.Add(line);
        };
    }

    public HeadlessHost Host { get; }

    /// <summary>The online scenes' match receiver and HUD, without the match.</summary>
    public static void OnlineStage()
    {
        GameControlReceiver.Place();
        Game.Content.BattleHudCanvas.Create(online: true);
    }

    /// <summary>Runs frames of 1/30 s.</summary>
    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps frames until the condition holds; false if it never did within the game seconds given.</summary>
    public bool RunUntil(Func<bool> condition, float seconds) => Host.RunUntil(condition, seconds);

    /// <summary>Loads a scene at once.</summary>
    public void Load(string scene) => Host.Load(scene);

    /// <summary>Every line logged since the fixture started.</summary>
    public IReadOnlyList<string> LogLines
    {
        get
        {
            lock (logLines) return logLines.ToArray();
        }
    }

    /// <summary>How many logged lines contain the fragment.</summary>
    public int LogCount(string fragment)
    {
        lock (logLines) return logLines.Count(l => l.Contains(fragment, StringComparison.Ordinal));
    }

    public void Dispose() => Host.Dispose();
}
