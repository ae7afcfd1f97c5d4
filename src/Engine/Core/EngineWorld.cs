namespace Zonefall.Engine;

/// <summary>
/// Everything one running game holds: the live objects, the clock, the schedules, the engine systems, the settings
/// store and the game's per-world singletons (<see cref="WorldLocal{T}"/>). The rest of the engine reaches the running
/// one through <see cref="Current"/>.
/// </summary>
/// <remarks>
/// A process normally runs one world, the one <see cref="Reset"/> starts. Tests that play several peers of one match
/// make more with <see cref="Create"/> and step each in turn inside <see cref="Enter"/>, which makes it current for
/// that stretch and puts the previous one back afterwards:
/// <code>
/// var a = EngineWorld.Create();
/// var b = EngineWorld.Create();
/// using (a.Enter()) { /* build peer a's scene */ }
/// using (a.Enter()) a.RunFrame(1f / 30f);
/// using (b.Enter()) b.RunFrame(1f / 30f);
/// </code>
/// (A <see cref="HeadlessHost"/> made with ownWorld: true does the entering for its own steps.)
/// </remarks>
public sealed class EngineWorld
{
    private static EngineWorld? current;
    private static int localSlots;
    private readonly List<WorldSystem> systems = new();
    private readonly Dictionary<Type, WorldSystem> systemsByType = new();
    private object?[] locals = new object?[16];

    internal readonly SceneGraph Scene;
    internal readonly Destruction Destruction;
    internal readonly InvokeScheduler Invokes;
    internal readonly CoroutineScheduler Coroutines;
    internal readonly TimeState Time = new();
    internal readonly TweenScheduler Tweens = new();
    internal readonly GameThreadQueue Posted = new();
    internal readonly ControlState Controls = new();
    internal SceneLoader.Pending? PendingLoad;

    /// <summary>The name of the scene this world last built (each peer of a match is in a scene of its own).</summary>
    internal string ActiveSceneName = "";
    private SettingsStore settings = SettingsStore.Shared;
    internal bool InFrame;

    private EngineWorld()
    {
        Scene = new SceneGraph(this);
        Destruction = new Destruction(this);
        Invokes = new InvokeScheduler(this);
        Coroutines = new CoroutineScheduler(this);
    }

    /// <summary>The running world; one is made on first use.</summary>
    public static EngineWorld Current => current ??= new EngineWorld();

    /// <summary>True once the world was ended (by <see cref="Reset"/> or <see cref="End"/>): its objects all read as gone.</summary>
    public bool IsEnded { get; private set; }

    /// <summary>
    /// Ends the running world and starts an empty one in its place. Every object of the old world reads as gone from
    /// then on (as after destruction, without further callbacks), so a static that still points into it sees null.
    /// Process-wide state is put back separately, by <see cref="ProcessState.Reset"/>.
    /// </summary>
    public static EngineWorld Reset()
    {
        current?.End();
        current = new EngineWorld();
        return current;
    }

    /// <summary>A new, empty world that is not made current: enter it to build or run it (several peers in one process).</summary>
    public static EngineWorld Create() => new();

    /// <summary>Makes this world current until the returned scope is disposed, which brings back the world current before.</summary>
    public WorldScope Enter()
    {
        var previous = current;
        current = this;
        return new WorldScope(previous, this);
    }

    internal static void Leave(EngineWorld? previous, EngineWorld entered)
    {
        if (ReferenceEquals(current, entered)) current = previous;
    }

    /// <summary>Ends the world: its objects read as gone, its systems let go of what they hold. A current world stays current, empty.</summary>
    public void End()
    {
        if (IsEnded) return;
        IsEnded = true;
        Scene.EndAll();
        Dispose();
        Array.Clear(locals);
    }

    internal static int NewLocalSlot() => Interlocked.Increment(ref localSlots) - 1;

    internal object? GetLocal(int slot) => (uint)slot < (uint)locals.Length ? locals[slot] : null;

    internal void SetLocal(int slot, object? value)
    {
        if (slot >= locals.Length) Array.Resize(ref locals, Math.Max(slot + 1, locals.Length * 2));
        locals[slot] = value;
    }

    /// <summary>The settings store <see cref="Prefs"/> reads and writes in this world; the process's shared store unless given another.</summary>
    public SettingsStore Settings
    {
        get => settings;
        set => settings = value ?? SettingsStore.Shared;
    }

    /// <summary>The world's instance of an engine system, made and hooked into the frame on first use.</summary>
    public T GetSystem<T>() where T : WorldSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var sys = new T();
        systemsByType[typeof(T)] = sys;
        int i = systems.Count;
        while (i > 0 && systems[i - 1].Order > sys.Order) i--;
        systems.Insert(i, sys);
        sys.Attach(this);
        return sys;
    }

    /// <summary>The system of this type if one was made.</summary>
    public T? FindSystem<T>() where T : WorldSystem => systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Runs one frame: input, fixed steps, Update, sequences and delayed calls, animation, LateUpdate, end of frame.</summary>
    public void RunFrame(float unscaledDelta)
    {
        InFrame = true;
        try
        {
            Time.BeginFrame(unscaledDelta);
            Posted.Drain();
            Controls.BeginFrame();
            ForSystems(static s => s.OnInput());

            int steps = 0;
            while (steps < TimeState.MaxFixedStepsPerFrame && Time.TakeFixedStep())
            {
                steps++;
                Scene.FlushStarts();
                Time.InFixedStep = true;
                Scene.RunFixedUpdate();
                ForSystems(static s => s.OnFixedStep());
                Time.InFixedStep = false;
            }
            if (steps == TimeState.MaxFixedStepsPerFrame) Time.DropFixedBacklog();

            Scene.FlushStarts();
            Scene.RunUpdate();
            Coroutines.Step();
            Invokes.Step();
            Tweens.Step(Time);
            ForSystems(static s => s.OnAfterUpdate());
            ForSystems(static s => s.OnAnimation());
            Scene.RunLateUpdate();
            ForSystems(static s => s.OnAfterLateUpdate());

            Destruction.EndOfFrame();
            ForSystems(static s => s.OnEndOfFrame());
            if (PendingLoad is { } load)
            {
                PendingLoad = null;
                SceneLoader.Perform(this, load);
                // The new scene's objects start before the frame is drawn, so its first picture is the set-up scene.
                Scene.FlushStarts();
            }
        }
        finally
        {
            InFrame = false;
            Time.InFixedStep = false;
        }
    }

    internal void ForSystems(Action<WorldSystem> call)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            try { call(systems[i]); }
            catch (Exception e) { Log.Exception(e, systems[i].GetType().Name); }
        }
    }

    private void Dispose()
    {
        foreach (var s in systems)
        {
            try { s.OnDispose(); }
            catch (Exception e) { Log.Exception(e, s.GetType().Name); }
        }
        systems.Clear();
        systemsByType.Clear();
    }
}
