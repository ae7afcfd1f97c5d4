using System.Collections.Concurrent;

namespace Zonefall.Engine;

/// <summary>Hands work from other threads to the game thread, where it runs at the start of the next frame.</summary>
public static class GameThread
{
    /// <summary>Queues an action for the start of the next frame. Safe from any thread.</summary>
    public static void Post(Action action) => EngineWorld.Current.Posted.Enqueue(action);
}

internal sealed class GameThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();

    public void Enqueue(Action action) => queue.Enqueue(action);

    public void Drain()
    {
        int budget = queue.Count;
        while (budget-- > 0 && queue.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e, "posted action"); }
        }
    }
}
