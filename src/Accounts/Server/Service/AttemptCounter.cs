namespace Zonefall.Accounts;

/// <summary>
/// Per key, the times of recent counted events inside a sliding window and the attempts still in progress. A key is
/// refused once its events, plus its attempts in progress, reach the limit. Keys that hold nothing are dropped, and
/// a sweep now and then drops those that aged out unseen. Not thread-safe: the owner locks around every call.
/// </summary>
internal sealed class AttemptCounter
{
    private const int SweepEvery = 1024;
    private static readonly TimeSpan BusyRetry = TimeSpan.FromSeconds(1);
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly TimeSpan window;
    private readonly int limit;
    private int changesSinceSweep;

    public AttemptCounter(TimeSpan window, int limit)
    {
        this.window = window;
        this.limit = Math.Max(1, limit);
    }

    /// <summary>Zero when the key may start another attempt; otherwise how long until it may.</summary>
    public TimeSpan Wait(string key, DateTimeOffset now)
    {
        if (!entries.TryGetValue(key, out var entry)) return TimeSpan.Zero;
        entry.Prune(now, window);
        Drop(key, entry);
        if (entry.Events.Count + entry.InProgress < limit) return TimeSpan.Zero;
        // Full of events: free once the oldest leaves the window. Full only because of attempts in progress: free
        // again in a moment.
        if (entry.Events.Count >= limit) return entry.Events.Peek() + window - now;
        return BusyRetry;
    }

    /// <summary>An attempt of the key starts; it counts against the limit until <see cref="End"/>.</summary>
    public void Begin(string key) => Get(key).InProgress++;

    /// <summary>An attempt of the key ends; <paramref name="counted"/> leaves an event in its place.</summary>
    public void End(string key, bool counted, DateTimeOffset now)
    {
        var entry = Get(key);
        entry.InProgress = Math.Max(0, entry.InProgress - 1);
        if (counted) entry.Add(now, window, limit);
        Changed(key, entry, now);
    }

    /// <summary>Adds an event to the key.</summary>
    public void Add(string key, DateTimeOffset now)
    {
        var entry = Get(key);
        entry.Add(now, window, limit);
        Changed(key, entry, now);
    }

    /// <summary>Forgets the key's events (attempts in progress stay counted).</summary>
    public void Clear(string key, DateTimeOffset now)
    {
        if (!entries.TryGetValue(key, out var entry)) return;
        entry.Events.Clear();
        Changed(key, entry, now);
    }

    private Entry Get(string key)
    {
        if (!entries.TryGetValue(key, out var entry)) entries[key] = entry = new Entry();
        return entry;
    }

    private void Changed(string key, Entry entry, DateTimeOffset now)
    {
        Drop(key, entry);
        if (++changesSinceSweep < SweepEvery) return;
        changesSinceSweep = 0;
        var stale = new List<string>();
        foreach (var (name, held) in entries)
        {
            held.Prune(now, window);
            if (held.IsEmpty) stale.Add(name);
        }
        foreach (var name in stale) entries.Remove(name);
    }

    private void Drop(string key, Entry entry)
    {
        if (entry.IsEmpty) entries.Remove(key);
    }

    private sealed class Entry
    {
        public readonly Queue<DateTimeOffset> Events = new();
        public int InProgress;

        public bool IsEmpty => Events.Count == 0 && InProgress == 0;

        public void Add(DateTimeOffset now, TimeSpan window, int limit)
        {
            Prune(now, window);
            Events.Enqueue(now);
            // Only the newest events up to the limit decide when the key is free again.
            while (Events.Count > limit) Events.Dequeue();
        }

        public void Prune(DateTimeOffset now, TimeSpan window)
        {
            while (Events.Count > 0 && Events.Peek() + window <= now) Events.Dequeue();
        }
    }
}
