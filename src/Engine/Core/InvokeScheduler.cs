/*
 * Runs named parameterless methods once game time reaches their due moment. Add resolves the
 * method and puts one entry both in the shared list, which Step walks, and in the owner's invokes
 * list, which limits cancelling and querying to that owner's calls. Cancel flags an entry and
 * takes it from the owner's list only; Step drops it from the shared list after its loop.
 */
using System.Reflection;

namespace Zonefall.Engine;

/// <summary>Calls delayed by method name. They run after Update, in scaled time, until cancelled or their behaviour is destroyed.</summary>
internal sealed class InvokeScheduler
{
    private readonly EngineWorld world;
    private readonly List<Entry> entries = new();

    internal sealed class Entry
    {
        public required Behaviour Owner;
        public required string Name;
        public required MethodInfo Method;
        public float Due;
        public float Repeat;
        public bool Cancelled;
    }

    public InvokeScheduler(EngineWorld world) => this.world = world;

    public void Add(Behaviour owner, string name, float delay, float repeat)
    {
        if (owner.destroyed) return;
        var method = MethodCache.Parameterless(owner.GetType(), name);
        if (method is null)
        {
            Log.ErrorOnce($"invoke:{owner.GetType().Name}.{name}", $"No method '{name}' on {owner.GetType().Name} to call later");
            return;
        }
        // A NaN or infinite delay counts as 0 and a negative one is raised to 0, so such an entry
        // is due at the next Step.
        if (!float.IsFinite(delay)) delay = 0f;
        var entry = new Entry { Owner = owner, Name = name, Method = method, Due = world.Time.Time + MathF.Max(delay, 0f), Repeat = repeat };
        entries.Add(entry);
        (owner.invokes ??= new List<Entry>(2)).Add(entry);
    }

    /// <summary>Entries looked at by cancellations and queries, for tests that check destruction stays linear.</summary>
    internal long ScanSteps { get; private set; }

    public void Cancel(Behaviour owner, string? name)
    {
        var own = owner.invokes;
        if (own is null) return;
        ScanSteps += own.Count;
        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = own.Count - 1; i >= 0; i--)
        {
            var e = own[i];
            if (name is not null && e.Name != name) continue;
            // The shared list drops cancelled entries once, at the end of the next step.
            e.Cancelled = true;
            own.RemoveAt(i);
        }
    }

    public bool IsPending(Behaviour owner, string? name)
    {
        var own = owner.invokes;
        if (own is null || owner.destroyed) return false;
        ScanSteps += own.Count;
        foreach (var e in own)
            if (!e.Cancelled && (name is null || e.Name == name)) return true;
        return false;
    }

    public void Step()
    {
        if (entries.Count == 0) return;
        float now = world.Time.Time;
        // The count is taken first, so a call added by a running method waits for the next Step,
        // even with delay 0.
        int n = entries.Count;
        for (int i = 0; i < n; i++)
        {
            var e = entries[i];
            if (e.Cancelled || e.Due > now) continue;
            if (e.Owner.destroyed) { e.Cancelled = true; continue; }
            // Rescheduled or retired before the call, so the method can cancel its own repeat. The
            // next time is counted from Due: with Due 1.0, Repeat 0.1 and now 1.35, Due becomes
            // 1.1 and the next Step calls again.
            if (e.Repeat > 0f) e.Due += e.Repeat;
            else e.Cancelled = true;
            try { e.Method.Invoke(e.Owner, null); }
            catch (TargetInvocationException ex) { Log.Exception(ex.InnerException ?? ex, $"{e.Owner}.{e.Name}"); }
        }
        entries.RemoveAll(static e =>
        {
            if (!e.Cancelled) return false;
            e.Owner.invokes?.Remove(e);
            return true;
        });
    }
}
