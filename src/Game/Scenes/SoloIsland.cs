using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The island the matches are played on (solo and online alike), for the match scene to build: the lobby starts
/// reading it (or, on a first start, making and saving it) on a worker thread, so the match scene finds it ready; a
/// match scene reached any other way reads it then. The island read is kept for the next match of the run.
/// </summary>
public static class SoloIsland
{
    private static Task<IslandLayout>? pending;
    private static IslandLayout? kept;

    // A reset waits for a read in progress, so it never writes into a data folder that is going away.
    static SoloIsland() => ProcessState.OnReset(static () =>
    {
        try { pending?.Wait(); }
        catch (AggregateException) { }
        pending = null;
        kept = null;
    });

    /// <summary>Starts reading or making the island on a worker thread, unless it is ready or on its way.</summary>
    public static void Prepare()
    {
        if (kept is null) pending ??= IslandStore.LoadOrGenerateAsync();
    }

    /// <summary>The island is there to take without a wait.</summary>
    public static bool IsReady => kept is not null || pending is { IsCompleted: true };

    /// <summary>The island: the one kept, else the prepared one (waited for), else read or made now.</summary>
    public static IslandLayout Take()
    {
        if (kept is not null) return kept;
        var task = pending;
        pending = null;
        if (task is not null)
        {
            try { return kept = task.Result; }
            catch (AggregateException e) { Log.Error($"Preparing the island failed ({e.InnerException?.Message}); it is read now"); }
        }
        return kept = IslandStore.LoadOrGenerate();
    }
}
