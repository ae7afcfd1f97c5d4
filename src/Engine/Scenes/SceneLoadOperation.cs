namespace Zonefall.Engine;

/// <summary>
/// A scene loading in the background. Progress rises to 0.9 and holds there until <see cref="AllowActivation"/>
/// is set; the scene is then built at the end of that frame and progress reads 1.
/// </summary>
public sealed class SceneLoadOperation
{
    /// <summary>Frames the preparation takes before it reaches 0.9.</summary>
    public const int PreparationFrames = 12;

    private int framesPrepared;
    private bool queued;

    private SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>0 to 0.9 while preparing, held at 0.9 until activation is allowed, 1 when done.</summary>
    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>False holds the new scene back once prepared; true lets it replace the current scene.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>Raised when the scene has been built.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal static SceneLoadOperation Begin(string name)
    {
        var op = new SceneLoadOperation(name);
        EngineWorld.Current.GetSystem<SceneLoadSystem>().Add(op);
        return op;
    }

    /// <summary>Advances one frame; true when the operation should be activated now (only when it may, no other load being due).</summary>
    internal bool Advance(bool mayActivate)
    {
        if (IsDone || queued) return false;
        if (framesPrepared < PreparationFrames)
        {
            framesPrepared++;
            Progress = 0.9f * framesPrepared / PreparationFrames;
            return false;
        }
        Progress = 0.9f;
        if (!AllowActivation || !mayActivate) return false;
        queued = true;
        return true;
    }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        if (Completed is null) return;
        foreach (var listener in Completed.GetInvocationList())
        {
            try { ((Action<SceneLoadOperation>)listener)(this); }
            catch (Exception e) { Log.Exception(e, $"completion of loading '{SceneName}'"); }
        }
    }
}

/// <summary>Advances background loads once per frame.</summary>
internal sealed class SceneLoadSystem : WorldSystem
{
    private readonly List<SceneLoadOperation> operations = new();

    public void Add(SceneLoadOperation op) => operations.Add(op);

    protected internal override void OnEndOfFrame()
    {
        // Oldest first, one scene per frame: a load already due holds the others at 0.9 until a later frame,
        // so every operation completes and the scene asked for last is the one that stays.
        for (int i = 0; i < operations.Count; i++)
        {
            var op = operations[i];
            if (!op.Advance(mayActivate: World.PendingLoad is null)) continue;
            operations.RemoveAt(i--);
            World.PendingLoad = new SceneLoader.Pending(op.SceneName, op);
        }
    }

    protected internal override void OnDispose() => operations.Clear();
}
