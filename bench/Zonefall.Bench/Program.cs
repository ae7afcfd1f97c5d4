using System.Reflection;

namespace Zonefall.Bench;

/// <summary>
/// Headless benchmarks: dotnet run -c Release --project bench/Zonefall.Bench -- &lt;suite&gt;.
/// A suite is any class here with a public const string Suite and a public static int Run(string[] args).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var suites = FindSuites();
        if (args.Length == 0 || !suites.TryGetValue(args[0], out var run))
        {
            Console.Error.WriteLine("usage: Zonefall.Bench <suite>   suites: " + string.Join(", ", suites.Keys.Order()));
            return 2;
        }
        return run(args[1..]);
    }

    /// <summary>Prints one figure in the form the benchmark scripts read.</summary>
    public static void Result(string suite, string metric, double value, string unit)
        => Console.WriteLine(FormattableString.Invariant($"RESULT {suite}.{metric}={value:0.###} {unit}"));

    private static Dictionary<string, Func<string[], int>> FindSuites()
    {
        var result = new Dictionary<string, Func<string[], int>>(StringComparer.OrdinalIgnoreCase);
        foreach (var type in typeof(Program).Assembly.GetTypes())
        {
            if (type.GetField("Suite", BindingFlags.Public | BindingFlags.Static) is not { IsLiteral: true } field) continue;
            var run = type.GetMethod("Run", BindingFlags.Public | BindingFlags.Static, new[] { typeof(string[]) });
            if (run is null || run.ReturnType != typeof(int)) continue;
            result[(string)field.GetRawConstantValue()!] = run.CreateDelegate<Func<string[], int>>();
        }
        return result;
    }
}
