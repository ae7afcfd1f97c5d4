/*
 * Exercises ServiceHost, which starts the room service on UDP and the account service on HTTP
 * together, inside the test process. The tests cover a restart on the same database, logging, and
 * two failing starts: a taken port and an unusable database. Each test gets its own temporary
 * folder, and hosts are disposed before it is deleted. The UDP helpers at the end find out by
 * binding whether a port is in use.
 */
using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;

namespace Zonefall.Server.Tests;

public sealed class ServiceHostTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("zonefall-server-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task Both_services_serve_on_loopback_and_accounts_outlive_a_restart()
    {
        // Port 0 lets the system choose, so the real ports are read from the host once it has
        // started.
        var options = new ServerOptions { RoomPort = 0, AccountsPort = 0, DatabasePath = Path.Combine(folder, "accounts.db") };
        var register = new { username = "player01", password = "secret99", displayName = "Player" };

        // The block ends the first host before the second opens the same database; only the file
        // carries the account over.
        await using (var host = await ServiceHost.StartAsync(options))
        {
            Assert.True(host.RoomPort > 0);
            Assert.True(UdpPortTaken(host.RoomPort));
            using var http = new HttpClient { BaseAddress = host.AccountsAddress };
            var created = await http.PostAsJsonAsync("/v1/register", register);
            Assert.Equal(HttpStatusCode.OK, created.StatusCode);
        }

        // The ports may differ from the first run, so the client takes its address from this host.
        await using (var again = await ServiceHost.StartAsync(options))
        {
            using var http = new HttpClient { BaseAddress = again.AccountsAddress };
            var login = await http.PostAsJsonAsync("/v1/login", new { register.username, register.password });
            Assert.Equal(HttpStatusCode.OK, login.StatusCode);
        }
    }

    [Fact]
    public async Task Both_services_keep_logging_when_the_games_log_is_off()
    {
        var lines = new List<string>();
        var previousSink = Log.Sink;
        bool previous = Log.Enabled;
        // Log is static, so both settings are put back in the finally block for the tests that
        // follow.
        Log.Sink = (_, line) => { lock (lines) lines.Add(line); };
        Log.Enabled = false;
        try
        {
            var options = new ServerOptions { RoomPort = 0, AccountsPort = 0, DatabasePath = Path.Combine(folder, "accounts.db") };
            // Disposed at the end of the try block, so the host has also stopped before the sink
            // is restored.
            await using var host = await ServiceHost.StartAsync(options);
        }
        finally
        {
            Log.Enabled = previous;
            Log.Sink = previousSink;
        }
        lock (lines)
        {
            Assert.Contains(lines, l => l.StartsWith("Room server listening", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.StartsWith("Account service listening", StringComparison.Ordinal));
        }
    }

    [Fact]
    public async Task A_taken_accounts_port_stops_the_room_service_again()
    {
        // Holds a TCP port for the whole test, so the account service cannot bind it.
        using var blocker = new TcpListener(IPAddress.Loopback, 0);
        blocker.Start();
        int taken = ((IPEndPoint)blocker.LocalEndpoint).Port;
        // A fixed number is needed here, because after a failed start there is no host to ask
        // which port it used.
        int roomPort = FreeUdpPort();
        var options = new ServerOptions { RoomPort = roomPort, AccountsPort = taken, DatabasePath = Path.Combine(folder, "accounts.db") };

        await Assert.ThrowsAnyAsync<Exception>(() => ServiceHost.StartAsync(options));

        // The port can be bound again only if the failed start released the room service's socket.
        Assert.False(UdpPortTaken(roomPort));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("folder")]
    public async Task A_database_that_cannot_be_opened_ends_the_program_with_a_message(string kind)
    {
        string db = Path.Combine(folder, "accounts.db");
        // A directory stands where the file should be, or the file holds 4096 bytes that are not a
        // database.
        if (kind == "folder") Directory.CreateDirectory(db);
        else File.WriteAllText(db, new string('x', 4096));
        var errors = new StringWriter();
        var previous = Console.Error;
        Console.SetError(errors);
        int code;
        // Main is called in this process, so its message lands in the redirected Console.Error and
        // its exit code is the returned value.
        try { code = await Program.Main(["--room-port", "0", "--accounts-port", "0", "--database", db]); }
        finally { Console.SetError(previous); }

        Assert.Equal(1, code);
        Assert.StartsWith("Zonefall server could not start", errors.ToString());
    }

    /// <summary>
    /// Binding to port 0 makes the system assign a port; the probe is closed on return, leaving the
    /// number free for the caller to bind.
    /// </summary>
    private static int FreeUdpPort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    /// <summary>
    /// UDP has no connection to try, so a refused bind is the sign of use. The probe is closed on
    /// return and does not hold the port itself.
    /// </summary>
    private static bool UdpPortTaken(int port)
    {
        try
        {
            using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, port));
            return false;
        }
        catch (SocketException)
        {
            return true;
        }
    }
}
