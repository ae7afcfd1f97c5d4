namespace Zonefall.Accounts;

/// <summary>
/// Counts failed logins per user name and per client address over a sliding window. Once a key holds its limit of
/// failures inside the window, logins for it are refused until the oldest of them ages out. For a user name, attempts
/// still being checked count against the limit too, so parallel guesses at one account cannot slip past it; for an
/// address only failures count, so players who share one address and log in at the same moment are never refused.
/// </summary>
internal sealed class LoginThrottle
{
    private readonly object gate = new();
    private readonly TimeProvider clock;
    private readonly AttemptCounter accounts;
    private readonly AttemptCounter addresses;

    public LoginThrottle(TimeProvider clock, TimeSpan window, int perAccount, int perAddress)
    {
        this.clock = clock;
        accounts = new AttemptCounter(window, perAccount);
        addresses = new AttemptCounter(window, perAddress);
    }

    /// <summary>
    /// Starts a login attempt, or refuses it with the time until one may be tried. A started attempt must be
    /// closed with <see cref="End"/> or <see cref="Abandon"/>.
    /// </summary>
    public bool TryBegin(string username, string address, out TimeSpan retryAfter)
    {
        var now = clock.GetUtcNow();
        lock (gate)
        {
            var wait = accounts.Wait(username, now);
            var addressWait = addresses.Wait(address, now);
            retryAfter = wait > addressWait ? wait : addressWait;
            if (retryAfter > TimeSpan.Zero) return false;
            accounts.Begin(username);
            return true;
        }
    }

    /// <summary>Closes a started attempt. A failure counts against both keys; a success clears the account's failures.</summary>
    public void End(string username, string address, bool failed)
    {
        var now = clock.GetUtcNow();
        lock (gate)
        {
            accounts.End(username, failed, now);
            if (failed) addresses.Add(address, now);
            else accounts.Clear(username, now);
        }
    }

    /// <summary>Ends an attempt that got no answer (the store failed): it neither counts as a failure nor clears any.</summary>
    public void Abandon(string username)
    {
        var now = clock.GetUtcNow();
        lock (gate) accounts.End(username, counted: false, now);
    }
}
