using System.Reflection;

namespace Zonefall.Engine;

/// <summary>Calls delayed by method name. They run after Update, in scaled time, until cancelled or their behaviour is destroyed.</summary>
internal sealed class InvokeScheduler
{
    private readonly EngineWorld world;
    private readonly List<Entry> entries = new();
    private bool stepping;

    private sealed class Entry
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
        if (!float.IsFinite(delay)) delay = 0f;
        entries.Add(new Entry { Owner = owner, Name = name, Method = method, Due = world.Time.Time + MathF.Max(delay, 0f), Repeat = repeat });
    }

    public void Cancel(Behaviour owner, string? name)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (!ReferenceEquals(e.Owner, owner)) continue;
            if (name is not null && e.Name != name) continue;
            e.Cancelled = true;
            if (!stepping) entries.RemoveAt(i);
        }
    }

    public bool IsPending(Behaviour owner, string? name)
    {
        foreach (var e in entries)
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && (name is null || e.Name == name)) return true;
        return false;
    }

    public void Step()
    {
        if (entries.Count == 0) return;
        float now = world.Time.Time;
        stepping = true;
        int n = entries.Count;
        for (int i = 0; i < n; i++)
        {
            var e = entries[i];
            if (e.Cancelled || e.Due > now) continue;
            if (e.Owner.destroyed) { e.Cancelled = true; continue; }
            if (e.Repeat > 0f) e.Due += e.Repeat;
            else e.Cancelled = true;
            try { e.Method.Invoke(e.Owner, null); }
            catch (TargetInvocationException ex) { Log.Exception(ex.InnerException ?? ex, $"{e.Owner}.{e.Name}"); }
        }
        stepping = false;
        entries.RemoveAll(static e => e.Cancelled);
    }
}
