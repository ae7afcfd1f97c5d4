namespace Zonefall.Engine;

/// <summary>
/// The state a process keeps outside any world, in one place: the template and scene registries, the scene events'
/// listeners, the settings cache and data folder, the fonts, the quality settings, the window's camera pictures, the application's frame-rate target
/// and quit request, the log's switch, sink and once-only keys, and every piece the game adds with <see cref="OnReset"/>.
/// A <see cref="HeadlessHost"/> puts all of it back to its start when it opens and when it closes, so each test starts
/// from the same process whatever the one before it did.
/// </summary>
/// <remarks>
/// What a game class with a static must do:
/// <list type="bullet">
/// <item>A singleton of a world (an <c>Instance</c> a component sets in its Awake or Start) keeps it in a
/// <see cref="WorldLocal{T}"/>: each world has its own, and a new world starts with none, so nothing needs resetting.</item>
/// <item>Any other static that code can change (a hook, an option, a cache of something other than pure functions of
/// the code) registers its reset once, from the class's static constructor:
/// <c>static NativeBridge() =&gt; ProcessState.OnReset(static () =&gt; Host = null);</c></item>
/// <item>Registrations that start-up code makes (templates, scene builders, scene listeners) are made again after a
/// reset by running that start-up code; never make them from a static constructor.</item>
/// </list>
/// </remarks>
public static class ProcessState
{
    private static readonly List<Action> resets = new();

    /// <summary>Adds a step that puts one piece of the game's own process-wide state back to its start.</summary>
    public static void OnReset(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (resets) resets.Add(reset);
    }

    /// <summary>Puts every piece of process-wide state back to its start: the engine's own, then each registered step in order.</summary>
    public static void Reset()
    {
        Log.ResetPolicy();
        Resources.ResetState();
        SceneLoader.ResetState();
        DataFolder.Use(null);
        SettingsStore.Shared.Reload();
        Fonts.ResetState();
        QualitySettings.ResetState();
        CameraCapture.ResetState();
        Application.ResetState();
        Action[] steps;
        lock (resets) steps = resets.ToArray();
        foreach (var step in steps)
        {
            try { step(); }
            catch (Exception e) { Log.Exception(e, "resetting process state"); }
        }
    }
}
