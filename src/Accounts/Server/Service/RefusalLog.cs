using System.Globalization;

namespace Zonefall.Accounts;

/// <summary>
/// Logs the refusals anyone can cause at will (throttled logins and registrations, a full hashing queue) without
/// letting them grow the log at will: the first of a kind is written at once, later ones are counted and written as
/// one line a minute at most, and what is still counted is written when the service stops.
/// </summary>
internal sealed class RefusalLog(TimeProvider clock)
{
    /// <summary>The least time between two lines of one kind.</summary>
    public static readonly TimeSpan Interval = TimeSpan.FromMinutes(1);

    public static readonly Kind Logins = new("a login after repeated failures", "logins after repeated failures");
    public static readonly Kind Registrations = new("a registration past its address's limit", "registrations past their address's limit");
    public static readonly Kind BusyHashing = new("a password check with the hashing queue full", "password checks with the hashing queue full");

    private readonly object gate = new();
    private readonly Dictionary<Kind, Tally> tallies = new();

    /// <summary>Notes one refusal of this kind of a request from this address.</summary>
    public void Note(Kind kind, string address)
    {
        var now = clock.GetUtcNow();
        string line;
        lock (gate)
        {
            if (!tallies.TryGetValue(kind, out var tally)) tallies[kind] = tally = new Tally();
            if (tally.WrittenAt is { } written && now - written < Interval)
            {
                if (tally.Count++ == 0) tally.Since = now;
                tally.LastAddress = address;
                return;
            }
            line = tally.Count == 0
                ? $"Account service: refused {kind.One} from {address}; more refusals like it are counted and logged once a minute"
                : Summary(kind, tally.Count + 1, tally.Since, address);
            tally.Count = 0;
            tally.WrittenAt = now;
        }
        Log.Services.Warn(line);
    }

    /// <summary>Writes what is counted and not yet written.</summary>
    public void Flush()
    {
        var lines = new List<string>();
        lock (gate)
        {
            foreach (var (kind, tally) in tallies)
            {
                if (tally.Count == 0) continue;
                lines.Add(Summary(kind, tally.Count, tally.Since, tally.LastAddress));
                tally.Count = 0;
            }
        }
        foreach (var line in lines) Log.Services.Warn(line);
    }

    private static string Summary(Kind kind, int count, DateTimeOffset since, string lastAddress)
        => string.Create(CultureInfo.InvariantCulture,
            $"Account service: refused {count} {kind.Many} since {since:yyyy-MM-dd HH:mm:ss} UTC, the last from {lastAddress}");

    /// <summary>A kind of refusal, as one and as many.</summary>
    internal sealed record Kind(string One, string Many);

    private sealed class Tally
    {
        public int Count;
        public DateTimeOffset Since;
        public DateTimeOffset? WrittenAt;
        public string LastAddress = "";
    }
}
