namespace Zonefall.Accounts;

/// <summary>
/// Counts registrations per client address over a sliding window, since each costs a full password hash. Every
/// registration that reaches the hash counts, whatever its outcome; those still in progress count too, so a burst
/// sent in parallel cannot slip past the limit.
/// </summary>
internal sealed class RegistrationThrottle
{
    private readonly object gate = new();
    private readonly TimeProvider clock;
    private readonly AttemptCounter addresses;

    public RegistrationThrottle(TimeProvider clock, TimeSpan window, int perAddress)
    {
        this.clock = clock;
        addresses = new AttemptCounter(window, perAddress);
    }

    /// <summary>Starts a registration, or refuses it with the time until one may be tried; close it with <see cref="End"/>.</summary>
    public bool TryBegin(string address, out TimeSpan retryAfter)
    {
        var now = clock.GetUtcNow();
        lock (gate)
        {
            retryAfter = addresses.Wait(address, now);
            if (retryAfter > TimeSpan.Zero) return false;
            addresses.Begin(address);
            return true;
        }
    }

    /// <summary>Closes a started registration; one that never reached the hash (<paramref name="hashed"/> false) leaves no trace.</summary>
    public void End(string address, bool hashed)
    {
        var now = clock.GetUtcNow();
        lock (gate) addresses.End(address, hashed, now);
    }
}
