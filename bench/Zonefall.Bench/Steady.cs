using System.Diagnostics;

namespace Zonefall.Bench;

/// <summary>
/// Times work the way a long match pays for it: rounds of the work run until three in a row agree within 3% (the
/// runtime has finished compiling and tuning the hot code), and only the rounds after that are timed.
/// </summary>
internal static class Steady
{
    /// <summary>Seconds per call of the work once settled; each round runs it <paramref name="perRound"/> times.</summary>
    public static double SecondsPerCall(string what, int perRound, Action work, double maxWarmupSeconds = 20, double measureSeconds = 2)
    {
        var warm = Stopwatch.StartNew();
        var last = new Queue<double>();
        int rounds = 0;
        while (warm.Elapsed.TotalSeconds < maxWarmupSeconds)
        {
            last.Enqueue(Round(perRound, work));
            rounds++;
            if (last.Count > 3) last.Dequeue();
            if (last.Count == 3 && last.Max() <= last.Min() * 1.03) break;
        }
        Console.WriteLine($"{what}: settled after {rounds} warm-up rounds ({warm.Elapsed.TotalSeconds:0.0} s)");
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
