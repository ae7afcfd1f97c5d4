namespace Zonefall.Engine;

/// <summary>Scenes by name: each is built by a registered builder. Loading replaces every object not kept across loads.</summary>
public static class SceneLoader
{
    private static readonly Dictionary<string, Action> builders = new();
    private static readonly object gate = new();

    internal sealed record Pending(string Name, SceneLoadOperation? Operation);

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public static event Action<string>? SceneLoaded;

    /// <summary>Raised before the objects of the old scene go, with the name of the scene to come.</summary>
    public static event Action<string>? SceneUnloading;

    /// <summary>The name of the scene the current world last built (empty before the first).</summary>
    public static string ActiveSceneName => EngineWorld.Current.ActiveSceneName;

    /// <summary>Registers the builder of a scene name; a later registration replaces an earlier one.</summary>
    public static void Register(string name, Action builder)
    {
        lock (gate) builders[name] = builder;
    }

    public static bool IsRegistered(string name)
    {
        lock (gate) return builders.ContainsKey(name);
    }

    /// <summary>Loads a scene: at the end of the current frame, or at once outside a frame.</summary>
    public static void Load(string name)
    {
        if (!IsRegistered(name)) { Log.Error($"Unknown scene '{name}': nothing loaded"); return; }
        var world = EngineWorld.Current;
        var pending = new Pending(name, null);
        if (world.InFrame) world.PendingLoad = pending;
        else Perform(world, pending);
    }

    /// <summary>Starts loading a scene in the background; it becomes the scene once its activation is allowed.</summary>
    public static SceneLoadOperation? LoadAsync(string name)
    {
        if (!IsRegistered(name)) { Log.Error($"Unknown scene '{name}': nothing loaded"); return null; }
        return SceneLoadOperation.Begin(name);
    }

    internal static void Perform(EngineWorld world, Pending pending)
    {
        Action builder;
        lock (gate) builder = builders[pending.Name];

        Notify(SceneUnloading, pending.Name);
        world.ForSystems(static s => s.OnSceneUnloading());
        foreach (var root in world.Scene.RootsToUnload()) world.Scene.DestroyNow(root);
        Prefs.Save();

        world.Scene.Generation++;
        world.ActiveSceneName = pending.Name;
        try { builder(); }
        catch (Exception e) { Log.Exception(e, $"building scene '{pending.Name}'"); }
        pending.Operation?.Complete();
        Notify(SceneLoaded, pending.Name);
    }

    // Each listener is called on its own, so one that throws neither stops the load nor the other listeners.
    private static void Notify(Action<string>? listeners, string scene)
    {
        if (listeners is null) return;
        foreach (var listener in listeners.GetInvocationList())
        {
            try { ((Action<string>)listener)(scene); }
            catch (Exception e) { Log.Exception(e, $"scene listener for '{scene}'"); }
        }
    }

    // Part of a process reset: no builders, no listeners, no scene yet.
    internal static void ResetState()
    {
        lock (gate) builders.Clear();
        SceneLoaded = null;
        SceneUnloading = null;
    }
}
