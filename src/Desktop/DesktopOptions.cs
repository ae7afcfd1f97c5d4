using System.Globalization;

namespace Zonefall.Desktop;

/// <summary>What the program was started with: its own switches, and every other argument kept for the game.</summary>
public sealed record DesktopOptions
{
    /// <summary>Run without a window or sound card.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames (0 runs until closed).</summary>
    public int Frames { get; init; }

    /// <summary>Save the last frame as a PNG here.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The scene to open instead of the game's first one.</summary>
    public string? Scene { get; init; }

    /// <summary>Arguments this program does not know (e.g. --mode multiple), in order, for the game to read.</summary>
    public IReadOnlyList<string> GameArguments { get; init; } = Array.Empty<string>();

    /// <summary>When set, the arguments were wrong and this says how; the program prints it and exits.</summary>
    public string? Error { get; init; }

    public bool ShowHelp { get; init; }

    public const string Usage = """
        usage: Zonefall.Desktop [--headless] [--frames N] [--screenshot PATH] [--scene NAME] [game options]
          --headless         run without a window or sound
          --frames N         stop after N frames
          --screenshot PATH  save the last frame as a PNG (needs the window; 10 frames unless --frames is given)
          --scene NAME       open this scene first
        Other options (for example --mode multiple) are passed on to the game.
        """;

    /// <summary>Frames a screenshot run draws when none were asked for, so the picture has settled.</summary>
    public const int DefaultScreenshotFrames = 10;

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        var rest = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "-h" or "--help":
                    o = o with { ShowHelp = true };
                    break;
                case "--frames":
                    if (i + 1 >= args.Count || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                        return o with { Error = "--frames needs a whole number of frames, 1 or more" };
                    o = o with { Frames = n };
                    i++;
                    break;
                case "--screenshot":
                    if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]) || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                        return o with { Error = "--screenshot needs the path of the PNG to write" };
                    o = o with { ScreenshotPath = args[i + 1] };
                    i++;
                    break;
                case "--scene":
                    if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]) || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                        return o with { Error = "--scene needs a scene name" };
                    o = o with { Scene = args[i + 1] };
                    i++;
                    break;
                default:
                    rest.Add(a);
                    break;
            }
        }
        o = o with { GameArguments = rest };
        if (o.ScreenshotPath is not null && o.Headless) return o with { Error = "--screenshot needs the window; it cannot be used with --headless" };
        if (o.ScreenshotPath is not null && o.Frames == 0) o = o with { Frames = DefaultScreenshotFrames };
        return o;
    }
}
