using System.Diagnostics;

namespace Zonefall.Bench;

/// <summary>
/// Times work the way a long match pays for it: rounds of the work run until three in a row agree within 3% (the
/// runtime has finished compiling and tuning the hot code), and only the rounds after that are timed.
/// </summary>
internal sealed class Steady
{
    private readonly Queue<double> last = new();

    /// <summary>Warm-up rounds seen so far.</summary>
    public int Rounds { get; private set; }

    /// <summary>Takes one warm-up round's figure; true once the last three agree.</summary>
    public bool Settled(double figure)
    {
        Rounds++;
        last.Enqueue(figure);
        if (last.Count > 3) last.Dequeue();
        return last.Count == 3 && last.Max() <= last.Min() * 1.03;
    }

    /// <summary>
    /// Seconds per call of the work once settled; each round runs it <paramref name="perRound"/> times, and
    /// <paramref name="measuring"/> is told when the timed rounds begin.
    /// </summary>
    public static double SecondsPerCall(string what, int perRound, Action work, Action? measuring = null, double maxWarmupSeconds = 20, double measureSeconds = 2)
    {
        var warm = Stopwatch.StartNew();
        var steady = new Steady();
        while (warm.Elapsed.TotalSeconds < maxWarmupSeconds && !steady.Settled(Round(perRound, work))) { }
        Console.WriteLine($"{what}: settled after {steady.Rounds} warm-up rounds of {perRound} ({warm.Elapsed.TotalSeconds:0.0} s)");
        measuring?.Invoke();
        var timed = Stopwatch.StartNew();
        double total = 0;
        long calls = 0;
        while (timed.Elapsed.TotalSeconds < measureSeconds || calls == 0)
        {
            total += Round(perRound, work);
            calls += perRound;
        }
        return total / calls;
    }

    private static double Round(int count, Action work)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < count; i++) work();
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }
}
