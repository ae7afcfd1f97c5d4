/*
 * Keeps the running tweens in one list and moves each on once per Step. Killing or completing a
 * tween only turns it inactive; its entry leaves at the end of a Step, which keeps indexes steady
 * during the walk. KillAll alone empties the list at once.
 */
namespace Zonefall.Engine;

/// <summary>The world's running tweens, advanced after Update.</summary>
internal sealed class TweenScheduler
{
    private readonly List<Tweener> running = new();

    public Tweener Add(Tweener t)
    {
        running.Add(t);
        return t;
    }

    public void Step(TimeState time)
    {
        if (running.Count == 0) return;
        // A completion may start tweens (they wait for the next frame) or kill them all (the list empties).
        int n = running.Count;
        for (int i = 0; i < n && i < running.Count; i++) running[i].Step(time.DeltaTime, time.UnscaledDeltaTime);
        running.RemoveAll(static t => !t.IsActive);
    }

    public int Kill(object target, bool complete)
    {
        int count = 0;
        // Walks a copy, because a completion may add tweens and changing the list would break the
        // foreach.
        foreach (var t in running.ToArray())
        {
            if (!ReferenceEquals(t.Target, target) || !t.IsActive) continue;
            t.Kill(complete);
            count++;
        }
        return count;
    }

    public void CompleteAll()
    {
        foreach (var t in running.ToArray()) t.Complete();
    }

    public void KillAll()
    {
        foreach (var t in running) t.Kill();
        running.Clear();
    }

    public int ActiveCount(object? target)
    {
        int n = 0;
        foreach (var t in running)
            if (t.IsActive && (target is null || ReferenceEquals(t.Target, target))) n++;
        return n;
    }
}
