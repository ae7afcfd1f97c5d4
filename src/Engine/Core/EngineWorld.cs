namespace Zonefall.Engine;

/// <summary>
/// Everything one running game holds: the live objects, the clock, the schedules and the engine systems.
/// Tests and hosts start a fresh world; the rest of the engine reaches it through <see cref="Current"/>.
/// </summary>
public sealed class EngineWorld
{
    private static EngineWorld? current;
    private readonly List<WorldSystem> systems = new();
    private readonly Dictionary<Type, WorldSystem> systemsByType = new();

    internal readonly SceneGraph Scene;
    internal readonly Destruction Destruction;
    internal readonly InvokeScheduler Invokes;
    internal readonly CoroutineScheduler Coroutines;
    internal readonly TimeState Time = new();
    internal readonly TweenScheduler Tweens = new();
    internal readonly GameThreadQueue Posted = new();
    internal readonly ControlState Controls = new();
    internal SceneLoader.Pending? PendingLoad;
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

    /// <summary>Throws away the running world and starts an empty one.</summary>
    public static EngineWorld Reset()
    {
        current?.Dispose();
        current = new EngineWorld();
        return current;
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
