/*
 * Turns the driver's command line into an immutable record. Parse walks the arguments once,
 * replacing the record with a changed copy for each flag it knows and collecting the rest for the
 * game, then checks that the chosen road has what it needs. Problems are not thrown: the first one
 * found ends parsing and is returned in Error, so a caller must look there before using the other
 * values.
 */
using System.Globalization;

namespace Zonefall.Playthrough;

/// <summary>What the driver was started with; every argument it does not know goes on to the game.</summary>
public sealed record DriverOptions
{
    public const string Usage = """
        usage: Zonefall.Playthrough.Driver --road online|solo [options] [game options]
          --road NAME          the scripted road: online (needs --room-server and --accounts) or solo
          --data DIR           the game's data folder (settings, the island); a fresh temporary one when left out
          --room-server H:P    the room service to meet in
          --accounts URL       the account service to sign in with
          --players N          online: how many players the room must hold before the match (1)
          --quit-in-match      online: close the game once landed, leaving the others to play on
          --master-leaves      online: once landed, wait until the master has left and another player runs the room
          --wait-for-go        online: wait on the menu until a line comes on standard input
          --speed X            headless: frames run at X times real time (1); 0 runs them as fast as it can
          --window             run in a window instead of headless
          --shots DIR          in the window: save a screenshot every --shot-seconds (3) and at each step's end
        Each step prints one line, "STEP name: ok ..." or "STEP name: FAILED ...", then "DONE ...".
        """;

    public string Road { get; init; } = "";

    public string? DataFolder { get; init; }

    public string? RoomServer { get; init; }

    public string? Accounts { get; init; }

    public int Players { get; init; } = 1;

    public bool QuitInMatch { get; init; }

    public bool MasterLeaves { get; init; }

    public bool WaitForGo { get; init; }

    public double Speed { get; init; } = 1;

    public bool Window { get; init; }

    public string? ShotsFolder { get; init; }

    public double ShotSeconds { get; init; } = 3;

    /// <summary>
    /// Unknown arguments in their given order. Filled in by the last line of Parse, so it stays
    /// empty whenever Error is set.
    /// </summary>
    public IReadOnlyList<string> GameArguments { get; init; } = Array.Empty<string>();

    public string? Error { get; init; }

    public static DriverOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DriverOptions();
        var rest = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // The next argument is taken as it stands, even when it looks like a flag: "--data
            // --window" makes "--window" the folder.
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            // This list has to match the cases below that use value. A flag missing here would not
            // step over its value, which would then be parsed as an argument of its own.
            bool takesValue = flag is "--road" or "--data" or "--room-server" or "--accounts" or "--players" or "--speed" or "--shots" or "--shot-seconds";
            if (takesValue && value is null) return o with { Error = $"{flag} needs a value" };
            switch (flag)
            {
                case "--road": o = o with { Road = value! }; break;
                case "--data": o = o with { DataFolder = value }; break;
                case "--room-server": o = o with { RoomServer = value }; break;
                case "--accounts": o = o with { Accounts = value }; break;
                case "--shots": o = o with { ShotsFolder = value }; break;
                case "--window": o = o with { Window = true }; break;
                case "--quit-in-match": o = o with { QuitInMatch = true }; break;
                case "--master-leaves": o = o with { MasterLeaves = true }; break;
                case "--wait-for-go": o = o with { WaitForGo = true }; break;
                case "--players":
                    // NumberStyles.None admits digits alone, so "+2", "-1" and " 2" fail to parse,
                    // while "0" parses and is stopped by the range test.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int players) || players < 1)
                        return o with { Error = "--players needs a whole number, 1 or more" };
                    o = o with { Players = players };
                    break;
                case "--speed" or "--shot-seconds":
                    // NaN passes the x < 0 test, since comparisons with it are false; IsFinite is
                    // what stops it, along with infinity.
                    if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double x) || x < 0 || !double.IsFinite(x))
                        return o with { Error = $"{flag} needs a number, 0 or more" };
                    // A speed of 0 is kept, as it has its own meaning, but the screenshot interval
                    // is raised to at least 0.1 seconds: 0 becomes 0.1.
                    o = flag == "--speed" ? o with { Speed = x } : o with { ShotSeconds = Math.Max(0.1, x) };
                    break;
                default:
                    rest.Add(flag);
                    // Goes straight to the next argument. The value of an unknown flag is passed
                    // on by its own turn of the loop, so "--foo 5" adds both "--foo" and "5".
                    continue;
            }
            if (takesValue) i++;
        }
        // Checked after the loop so that flags may come in any order. Road starts out empty, which
        // makes --road compulsory.
        if (o.Road is not ("online" or "solo")) return o with { Error = "--road must be online or solo" };
        if (o.Road == "online" && (o.RoomServer is null || o.Accounts is null)) return o with { Error = "the online road needs --room-server and --accounts" };
        return o with { GameArguments = rest };
    }
}
