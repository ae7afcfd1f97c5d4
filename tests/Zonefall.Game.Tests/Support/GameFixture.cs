using Zonefall.Engine;

namespace Zonefall.Game.Tests;

/// <summary>
/// A headless game for one test: a fresh world stepped at 1/30 s per frame, the match scenes registered, a fixed
/// random seed, every log line kept, and the game's process-wide state (singletons, host bridge, start options) put
/// back to its defaults before and after. Use with <c>using var game = new GameFixture();</c>.
/// </summary>
public sealed class GameFixture : IDisposable
{
    private readonly Action<LogLevel, string> previousSink = Log.Sink;
    private readonly List<string> logLines = new();

    public GameFixture()
    {
        ResetStatics();
        Host = new HeadlessHost();
        RandomX.Seed(1234);
        GameScenes.RegisterAll();
        Log.Sink = (level, line) =>
        {
            lock (logLines) logLines.Add(line);
        };
    }

    public HeadlessHost Host { get; }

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

    public void Dispose()
    {
        // Objects kept across loads would otherwise outlive the world in the scene events they listen to.
        foreach (var receiver in GameObject.FindObjectsOfType<GameControlReceiver>(includeInactive: true)) EngineObject.Destroy(receiver.GameObject);
        try { Host.Step(); }
        catch (InvalidOperationException) { }
        Host.Dispose();
        Log.Sink = previousSink;
        ResetStatics();
    }

    /// <summary>The game's singletons and the foundation's process-wide settings, back to their defaults.</summary>
    public static void ResetStatics()
    {
        Log.Enabled = true;
        SendToAndroid.NativeLayer = null;
        StartupOptions.Current = new StartupOptions();
        QualitySettings.SupportsInstancing = true;
        QualitySettings.LodBias = 1f;
        Application.TargetFrameRate = -1;
        GameLanguageController.SystemCulture = null;
        GameLanguageController._Instance = null;
        NameLibrarySystem.IsNameInUse = null;

        GameControlReceiver._instance = null;
        OnlineMatchController.Instance = null;
        SoloMatchController.Instance = null;
        BattleHud.Instance = null;
        PlayerMoveControlOffline.Instance = null;
        PlayerCamera.Instance = null;
        MiniMapCamera.Instance = null;
        PlayerConvas.Instance = null;
        MenuRoot.Instance = null;
        SafeArea.Instance = null;
        DuQuanTrigger.Instance = null;
        DuQuanTriggerOffline.Instance = null;
        MapLine.Instance = null;
        TerrainManager.Instance = null;
        LODManager.Instance = null;
        WuXiaoControl.Instance = null;
        EnemyCreatTrigger._instance = null;
        PoolController._instance = null;
    }
}
