namespace Zonefall.Accounts;

/// <summary>
/// Counts failed logins per user name and per client address over a sliding window. Once a key holds its limit of
/// failures inside the window, logins for it are refused until the oldest of them ages out. Attempts still being
/// checked count against the limit too, so parallel guesses cannot slip past it.
/// </summary>
internal sealed class LoginThrottle
{
    private const int SweepEvery = 1024;
    private static readonly TimeSpan BusyRetry = TimeSpan.FromSeconds(1);
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly object gate = new();
    private readonly TimeProvider clock;
    private readonly TimeSpan window;
    private readonly int perAccount;
    private readonly int perAddress;
    private int changesSinceSweep;

    public LoginThrottle(TimeProvider clock, TimeSpan window, int perAccount, int perAddress)
    {
        this.clock = clock;
        this.window = window;
        this.perAccount = Math.Max(1, perAccount);
        this.perAddress = Math.Max(1, perAddress);
    }

    /// <summary>
    /// Starts a login attempt, or refuses it with the time until one may be tried. A started attempt must be
    /// closed with <see cref="End"/>.
    /// </summary>
    public bool TryBegin(string username, string address, out TimeSpan retryAfter)
    {
        var now = clock.GetUtcNow();
        lock (gate)
        {
            var account = Get(AccountKey(username), now);
            var host = Get(AddressKey(address), now);
            var wait = Max(Wait(account, perAccount, now), Wait(host, perAddress, now));
            if (wait > TimeSpan.Zero)
            {
                retryAfter = wait;
                Drop(AccountKey(username), account);
                Drop(AddressKey(address), host);
                return false;
            }
            account.InFlight++;
            host.InFlight++;
            retryAfter = TimeSpan.Zero;
            return true;
        }
    }

    /// <summary>Closes a started attempt. A failure counts against both keys; a success clears the account's failures.</summary>
    public void End(string username, string address, bool failed) => Finish(username, address, failed);

    /// <summary>Ends an attempt that got no answer (the store failed): it neither counts as a failure nor clears any.</summary>
    public void Abandon(string username, string address) => Finish(username, address, failed: null);

    private void Finish(string username, string address, bool? failed)
    {
        var now = clock.GetUtcNow();
        lock (gate)
        {
            var account = Get(AccountKey(username), now);
            var host = Get(AddressKey(address), now);
            account.InFlight = Math.Max(0, account.InFlight - 1);
            host.InFlight = Math.Max(0, host.InFlight - 1);
            if (failed == true)
            {
                account.Add(now, perAccount);
                host.Add(now, perAddress);
            }
            else if (failed == false) account.Failures.Clear();
            Drop(AccountKey(username), account);
            Drop(AddressKey(address), host);
            if (++changesSinceSweep >= SweepEvery) Sweep(now);
        }
    }

    private TimeSpan Wait(Entry entry, int limit, DateTimeOffset now)
    {
        if (entry.Failures.Count + entry.InFlight < limit) return TimeSpan.Zero;
        // Full of failures: free once the oldest counted one leaves the window. Full only because of attempts
        // in flight: free again in a moment.
        if (entry.Failures.Count >= limit) return entry.Failures.Peek() + window - now;
        return BusyRetry;
    }

    private Entry Get(string key, DateTimeOffset now)
    {
        if (!entries.TryGetValue(key, out var entry)) entries[key] = entry = new Entry();
        entry.Prune(now, window);
        return entry;
    }

    private void Drop(string key, Entry entry)
    {
        if (entry.Failures.Count == 0 && entry.InFlight == 0) entries.Remove(key);
    }

    private void Sweep(DateTimeOffset now)
    {
        changesSinceSweep = 0;
        var stale = new List<string>();
        foreach (var (key, entry) in entries)
        {
            entry.Prune(now, window);
            if (entry.Failures.Count == 0 && entry.InFlight == 0) stale.Add(key);
        }
        foreach (var key in stale) entries.Remove(key);
    }

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;

    private static string AccountKey(string username) => "user:" + username;

    private static string AddressKey(string address) => "addr:" + address;

    private sealed class Entry
    {
        public readonly Queue<DateTimeOffset> Failures = new();
        public int InFlight;

        public void Add(DateTimeOffset now, int limit)
        {
            Failures.Enqueue(now);
            // Only the newest failures up to the limit decide when the key is free again.
            while (Failures.Count > limit) Failures.Dequeue();
        }

        public void Prune(DateTimeOffset now, TimeSpan window)
        {
            while (Failures.Count > 0 && Failures.Peek() + window <= now) Failures.Dequeue();
        }
    }
}
