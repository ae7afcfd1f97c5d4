namespace Zonefall.Engine;

/// <summary>
/// Runs the game without a window or sound card, advancing a fixed 1/30 s per frame as fast as it can.
/// Every game test and the headless benchmark run through it. By default it puts the process back to its start
/// (<see cref="ProcessState.Reset"/>), ends the running world and starts a fresh one, uses a fresh temporary data
/// folder unless told otherwise, and fails the step when a callback threw; it does the same again when disposed.
/// </summary>
/// <remarks>
/// With <c>ownWorld: true</c> it leaves the process alone and runs a world of its own beside any others, with its own
/// settings file: several such hosts are the peers of one match in one test. Each step, each load and each
/// <see cref="RunUntil"/> condition runs with the host's world current; test code that reaches into a peer's objects
/// between steps does so inside <see cref="Enter"/>:
/// <code>
/// using var a = new HeadlessHost(ownWorld: true);            // one peer: its own objects, clock and settings file
/// using var b = new HeadlessHost(ownWorld: true);            // another peer of the same match
/// a.Load("Arena");
/// b.Load("Arena");
/// for (int i = 0; i &lt; 300; i++) { a.Step(); b.Step(); }   // each frame runs with its own world current
/// using (a.Enter()) Assert.NotNull(Scoreboard.Instance);      // a WorldLocal singleton, one per peer
/// using (b.Enter()) Assert.NotSame(Scoreboard.Instance, ...);
/// </code>
/// </code>
/// </remarks>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameSeconds = 1f / 30f;
    private readonly List<(Exception Error, string Where)> errors = new();
    private readonly string? ownedDataFolder;
    private readonly bool ownWorld;
    private bool disposed;

    public HeadlessHost(string? dataFolder = null, bool failOnCallbackErrors = true, bool ownWorld = false)
    {
        this.ownWorld = ownWorld;
        if (dataFolder is null)
        {
            ownedDataFolder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "zonefall-test-" + Guid.NewGuid().ToString("N"));
            dataFolder = ownedDataFolder;
        }
        if (ownWorld)
        {
            World = EngineWorld.Create();
            World.Settings = new SettingsStore(dataFolder);
            Directory.CreateDirectory(dataFolder);
        }
        else
        {
            ProcessState.Reset();
            World = EngineWorld.Reset();
            DataFolder.Use(dataFolder);
            SettingsStore.Shared.Reload();
        }
        FailOnCallbackErrors = failOnCallbackErrors;
        Log.CaughtException += OnCaught;
        Input = new ScriptedInput();
        using (World.Enter()) Controls.AddSource(Input);
    }

    public EngineWorld World { get; }

    /// <summary>Scripted buttons and axes for this run.</summary>
    public ScriptedInput Input { get; }

    /// <summary>When set, a frame in which a callback threw ends with that exception.</summary>
    public bool FailOnCallbackErrors { get; set; }

    /// <summary>The data folder this host's settings are kept in.</summary>
    public string DataPath => ownWorld ? World.Settings.Folder : DataFolder.Path;

    public int Frame => World.Time.FrameCount;

    /// <summary>Makes the host's world current until the scope is disposed (for reaching into it between steps).</summary>
    public WorldScope Enter() => World.Enter();

    /// <summary>Runs frames of 1/30 s.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            using (World.Enter()) World.RunFrame(FrameSeconds);
            ThrowCaught();
        }
    }

    /// <summary>Runs frames for this many seconds of game time at the current time scale's frame rate.</summary>
    public void RunSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f)));

    /// <summary>Runs frames until the condition holds (asked with the host's world current); false if it never did within the given seconds.</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (Holds(condition)) return true;
            Step();
        }
        return Holds(condition);
    }

    private bool Holds(Func<bool> condition)
    {
        using (World.Enter()) return condition();
    }

    /// <summary>Loads a scene at once.</summary>
    public void Load(string scene)
    {
        using (World.Enter()) SceneLoader.Load(scene);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Log.CaughtException -= OnCaught;
        using (World.Enter())
        {
            Controls.RemoveSource(Input);
            Prefs.Save();
        }
        World.End();
        if (!ownWorld) ProcessState.Reset();
        if (ownedDataFolder is not null)
        {
            try { Directory.Delete(ownedDataFolder, recursive: true); }
            catch (IOException) { }
        }
    }

    private void OnCaught(Exception e, string where)
    {
        // Several hosts may run in one process: each takes only what went wrong in its own world.
        if (!ReferenceEquals(EngineWorld.Current, World)) return;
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
