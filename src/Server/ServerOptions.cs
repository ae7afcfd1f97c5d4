/*
 * Turns the command line into an immutable settings record, starting from the defaults and
 * replacing one property per flag and value pair, left to right. Parse stops at the first problem
 * and returns null with a message, which Program prints to standard error before it picks the exit
 * code. On success ServiceHost.StartAsync takes the record and gives both services the same
 * address.
 */
using System.Net;
using Zonefall.Accounts;
using Zonefall.Net;

namespace Zonefall.Server;

/// <summary>What a shared host listens on and where it keeps its accounts, read from the command line.</summary>
public sealed record ServerOptions
{
    /// <summary>The account service's port when none is given.</summary>
    public const int DefaultAccountsPort = AccountServiceOptions.DefaultPort;

    /// <summary>
    /// The port defaults are built in from the constants, but the address and database defaults are
    /// typed out, so a change to those properties needs an edit here too.
    /// </summary>
    public static readonly string Usage =
        "usage: Zonefall.Server [--address IP] [--room-port N] [--accounts-port N] [--database PATH]\n" +
        "  --address        address both services bind (default 127.0.0.1; 0.0.0.0 serves other machines)\n" +
        "  --room-port      UDP port of the room service (default " + RoomServerSettings.DefaultPort + ")\n" +
        "  --accounts-port  TCP port of the account service (default " + DefaultAccountsPort + ")\n" +
        "  --database       SQLite file of the accounts (default accounts.db in the user's data folder)";

    public string Address { get; init; } = "127.0.0.1";

    public int RoomPort { get; init; } = RoomServerSettings.DefaultPort;

    public int AccountsPort { get; init; } = DefaultAccountsPort;

    public string DatabasePath { get; init; } = AccountServiceOptions.DefaultDatabasePath;

    /// <summary>Reads the options, or returns null with the reason in <paramref name="error"/>.</summary>
    public static ServerOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new ServerOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // Help leaves by the error path; Program looks for the flag in the arguments to exit
            // with 0 instead of 2.
            if (flag is "--help" or "-h") { error = Usage; return null; }
            if (i + 1 >= args.Count) { error = $"{flag} needs a value"; return null; }
            // Steps over the value so the loop's own increment lands on the next flag: from index
            // 0 the value is at 1 and the next flag at 2.
            string value = args[++i];
            switch (flag)
            {
                case "--address":
                    if (!IPAddress.TryParse(value, out _)) { error = $"--address: '{value}' is not an IP address"; return null; }
                    // The copy keeps what earlier flags set, and a repeated flag overrides its
                    // earlier value.
                    options = options with { Address = value };
                    break;
                case "--room-port":
                    if (!TryPort(value, out int roomPort)) { error = $"--room-port: '{value}' is not a port (0-65535)"; return null; }
                    options = options with { RoomPort = roomPort };
                    break;
                case "--accounts-port":
                    if (!TryPort(value, out int accountsPort)) { error = $"--accounts-port: '{value}' is not a port (0-65535)"; return null; }
                    options = options with { AccountsPort = accountsPort };
                    break;
                case "--database":
                    if (value.Length == 0) { error = "--database needs a path"; return null; }
                    // A relative path is resolved against the current directory here, at parse
                    // time.
                    options = options with { DatabasePath = Path.GetFullPath(value) };
                    break;
                default:
                    error = $"unknown option {flag}\n{Usage}";
                    return null;
            }
        }
        return options;
    }

    /// <summary>
    /// Digits only: "-1", "+80" and " 80" fail to parse, and "65536" parses but fails the range
    /// check. 0 passes, which lets the room server take any free port.
    /// </summary>
    private static bool TryPort(string text, out int port) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out port)
        && port is >= 0 and <= 65535;
}
