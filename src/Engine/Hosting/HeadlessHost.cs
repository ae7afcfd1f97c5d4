namespace Zonefall.Engine;

/// <summary>
/// Runs the game without a window or sound card, advancing a fixed 1/30 s per frame as fast as it can.
/// Every game test and the headless benchmark run through it. It starts a fresh world and, unless told otherwise,
/// a fresh temporary data folder, and fails the step when a callback threw.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameSeconds = 1f / 30f;
    private readonly List<(Exception Error, string Where)> errors = new();
    private readonly string? ownedDataFolder;

    public HeadlessHost(string? dataFolder = null, bool failOnCallbackErrors = true)
    {
        World = EngineWorld.Reset();
        SceneLoader.ResetForTests();
        if (dataFolder is null)
        {
            ownedDataFolder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "zonefall-test-" + Guid.NewGuid().ToString("N"));
            dataFolder = ownedDataFolder;
        }
        DataFolder.Use(dataFolder);
        Prefs.Reload();
        FailOnCallbackErrors = failOnCallbackErrors;
        Log.CaughtException += OnCaught;
        Input = new ScriptedInput();
        Controls.AddSource(Input);
    }

    public EngineWorld World { get; }

    /// <summary>Scripted buttons and axes for this run.</summary>
    public ScriptedInput Input { get; }

    /// <summary>When set, a frame in which a callback threw ends with that exception.</summary>
    public bool FailOnCallbackErrors { get; set; }

    /// <summary>The data folder this host uses for settings and secrets.</summary>
    public string DataPath => DataFolder.Path;

    public int Frame => Clock.FrameCount;

    /// <summary>Runs frames of 1/30 s.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.RunFrame(FrameSeconds);
            ThrowCaught();
        }
    }

    /// <summary>Runs frames for this many seconds of game time at the current time scale's frame rate.</summary>
    public void RunSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f)));

    /// <summary>Runs frames until the condition holds; false if it never did within the given seconds.</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Loads a scene at once.</summary>
    public void Load(string scene) => SceneLoader.Load(scene);

    public void Dispose()
    {
        Log.CaughtException -= OnCaught;
        Controls.RemoveSource(Input);
        Prefs.Save();
        DataFolder.Use(null);
        Prefs.Reload();
        if (ownedDataFolder is not null)
        {
            try { Directory.Delete(ownedDataFolder, recursive: true); }
            catch (IOException) { }
        }
    }

    private void OnCaught(Exception e, string where)
    {
        lock (errors) errors.Add((e, where));
    }

    private void ThrowCaught()
    {
        if (!FailOnCallbackErrors) return;
        lock (errors)
        {
            if (errors.Count == 0) return;
            var (error, where) = errors[0];
            errors.Clear();
            throw new InvalidOperationException($"A callback threw in {where}: {error.Message}", error);
        }
    }
}
