namespace Zonefall.Bench;

/// <summary>Headless benchmarks: dotnet run -c Release --project bench/Zonefall.Bench -- &lt;suite&gt;.</summary>
public static class Program
{
    private static readonly Dictionary<string, Func<string[], int>> suites = new(StringComparer.OrdinalIgnoreCase)
    {
        ["engine"] = EngineBench.Run,
    };

    public static int Main(string[] args)
    {
        if (args.Length == 0 || !suites.TryGetValue(args[0], out var run))
        {
            Console.Error.WriteLine("usage: Zonefall.Bench <suite>   suites: " + string.Join(", ", suites.Keys));
            return 2;
        }
        return run(args[1..]);
    }

    /// <summary>Prints one figure in the form the benchmark scripts read.</summary>
    public static void Result(string suite, string metric, double value, string unit)
        => Console.WriteLine(FormattableString.Invariant($"RESULT {suite}.{metric}={value:0.###} {unit}"));
}
