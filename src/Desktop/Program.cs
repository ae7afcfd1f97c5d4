namespace Zonefall.Desktop;

/// <summary>The program players start.</summary>
public static class Program
{
    public static int Main(string[] args) => DesktopApp.Run(DesktopOptions.Parse(args));
}
