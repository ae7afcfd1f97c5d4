using Zonefall.Accounts;
using Zonefall.Engine;
using Zonefall.Game;
using Zonefall.Net;

namespace Zonefall.Desktop;

/// <summary>
/// The room server and account service this program runs on loopback for itself, unless it was pointed at external ones
/// (--room-server HOST[:PORT], --accounts URL). When another copy of the game on this machine already runs them, this copy
/// uses those instead of starting its own.
/// </summary>
public sealed class EmbeddedServices : IDisposable
{
    private RoomServer? rooms;
    private AccountService? accounts;

    private EmbeddedServices() { }

    /// <summary>True when this process runs the room server (and not another copy of the game).</summary>
    public bool RunsRooms => rooms is not null;

    /// <summary>True when this process runs the account service.</summary>
    public bool RunsAccounts => accounts is not null;

    /// <summary>
    /// Reads the external addresses from the game's arguments, starts what is not external, and points
    /// <see cref="ServiceEndpoints"/> at the services to use. Returns null with the reason when an address is malformed.
    /// </summary>
    public static EmbeddedServices? Start(IReadOnlyList<string> gameArguments, out string? error,
        int roomPort = RoomServerSettings.DefaultPort, int accountsPort = AccountServiceOptions.DefaultPort,
        string? accountsDatabase = null)
    {
        error = null;
        foreach (var flag in (ReadOnlySpan<string>)["--room-server", "--accounts"])
        {
            if (gameArguments.Count > 0 && gameArguments[^1] == flag)
            {
                error = $"{flag} needs an address after it";
                return null;
            }
        }
        string? roomServer = Value(gameArguments, "--room-server") ?? Environment.GetEnvironmentVariable("ZONEFALL_ROOM_SERVER");
        string? accountsUrl = Value(gameArguments, "--accounts") ?? Environment.GetEnvironmentVariable("ZONEFALL_ACCOUNTS");
        var services = new EmbeddedServices();

        if (!string.IsNullOrWhiteSpace(roomServer))
        {
            if (!TryHostPort(roomServer, out string host, out int port))
            {
                error = $"--room-server: '{roomServer}' is not HOST or HOST:PORT";
                return null;
            }
            ServiceEndpoints.Rooms = new RoomClientSettings { ServerAddress = host, Port = port };
        }
        else
        {
            services.rooms = RoomServer.StartUnlessRunning(new RoomServerSettings { Port = roomPort });
            ServiceEndpoints.Rooms = new RoomClientSettings { ServerAddress = "127.0.0.1", Port = services.rooms?.Port ?? roomPort };
        }

        if (!string.IsNullOrWhiteSpace(accountsUrl))
        {
            if (!Uri.TryCreate(accountsUrl, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            {
                services.Dispose();
                error = $"--accounts: '{accountsUrl}' is not an http or https address";
                return null;
            }
            ServiceEndpoints.Accounts = uri;
        }
        else
        {
            services.accounts = StartAccounts(accountsPort, accountsDatabase);
            ServiceEndpoints.Accounts = services.accounts?.BaseAddress ?? new Uri($"http://127.0.0.1:{accountsPort}/");
        }
        return services;
    }

    public void Dispose()
    {
        var a = accounts;
        accounts = null;
        if (a is not null)
        {
            try { a.StopAsync().GetAwaiter().GetResult(); }
            catch (Exception e) { Log.Services.Warn($"Account service did not stop cleanly: {e.Message}"); }
        }
        rooms?.Dispose();
        rooms = null;
    }

    private static AccountService? StartAccounts(int port, string? database)
    {
        if (port != 0 && SomethingListens(port))
        {
            // Another copy of the game runs the service; checked first so the web host logs no bind failure.
            Log.Services.Info($"Account service port {port} is taken; using the service already running there");
            return null;
        }
        try
        {
            return AccountService.StartAsync(new AccountServiceOptions
            {
                ListenUrl = $"http://127.0.0.1:{port}",
                DatabasePath = database,
            }).GetAwaiter().GetResult();
        }
        catch (IOException e)
        {
            // The port is taken: as a rule by another copy of the game, whose service this copy then shares.
            Log.Services.Info($"Account service port {port} is taken ({e.Message}); using the service already running there");
            return null;
        }
        catch (Exception e)
        {
            // A damaged or unreadable database must not stop the game: it runs on, and signing in reports the failure.
            Log.Services.Error($"Account service could not start ({e.GetType().Name}: {e.Message}); signing in is unavailable in this run");
            return null;
        }
    }

    private static bool SomethingListens(int port)
    {
        try
        {
            using var probe = new System.Net.Sockets.TcpClient();
            return probe.ConnectAsync(System.Net.IPAddress.Loopback, port).Wait(TimeSpan.FromMilliseconds(500)) && probe.Connected;
        }
        catch (AggregateException)
        {
            return false;
        }
    }

    private static string? Value(IReadOnlyList<string> args, string flag)
    {
        for (int i = 0; i + 1 < args.Count; i++)
            if (args[i] == flag) return args[i + 1];
        return null;
    }

    internal static bool TryHostPort(string text, out string host, out int port)
    {
        host = text;
        port = RoomServerSettings.DefaultPort;
        int colon = text.LastIndexOf(':');
        if (colon > 0)
        {
            host = text[..colon];
            if (!int.TryParse(text[(colon + 1)..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out port)
                || port is < 1 or > 65535)
                return false;
        }
        return host.Length > 0 && Uri.CheckHostName(host) != UriHostNameType.Unknown;
    }
}
