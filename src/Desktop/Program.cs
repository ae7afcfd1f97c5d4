using Zonefall.Engine;

namespace Zonefall.Desktop;

/// <summary>The program players start.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The window arrives with the rendering layer; until then the game runs on the headless host.
        Console.WriteLine("Zonefall: no window yet, running the headless host for a few seconds.");
        using var host = new HeadlessHost(dataFolder: DataFolder.Path, failOnCallbackErrors: false);
        host.RunSeconds(args.Contains("--quick") ? 0.1f : 3f);
        Console.WriteLine($"Ran {host.Frame} frames.");
        return 0;
    }
}
