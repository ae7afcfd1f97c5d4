/*
 * Starts the room and account services through EmbeddedServices.Start and checks which of the two
 * this copy runs and where clients are sent. Start answers in three ways, by its return value, its
 * error output and the static ServiceEndpoints, so the tests read whichever of them their case
 * touches. The endpoints and the log sink are shared by the whole process: values needed later are
 * copied out before another start, and a replaced sink is put back.
 */
using System.Net;
using Zonefall.Game;

namespace Zonefall.Desktop.Tests;

public sealed class EmbeddedServicesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("zonefall-embedded-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task A_second_copy_uses_the_services_the_first_copy_runs()
    {
        string db = Path.Combine(folder, "accounts.db");
        using var first = EmbeddedServices.Start([], out string? error, roomPort: 0, accountsPort: 0, accountsDatabase: db);
        Assert.Null(error);
        Assert.NotNull(first);
        Assert.True(first.RunsRooms);
        Assert.True(first.RunsAccounts);
        // Port 0 left the choice of ports open, so the real ones are read back here, and kept in
        // locals because the second start may write the same static properties.
        var rooms = ServiceEndpoints.Rooms;
        var accounts = ServiceEndpoints.Accounts;
        // The empty object is no real login, so only 404 is ruled out: another status shows that
        // the route exists, and a service that does not listen makes the call throw.
        using (var http = new HttpClient { BaseAddress = accounts })
            Assert.NotEqual(HttpStatusCode.NotFound, (await http.PostAsync("/v1/login", new StringContent("{}"))).StatusCode);

        // The first copy still holds both ports here, since using declarations are disposed at the
        // end of the method, the second before the first.
        using var second = EmbeddedServices.Start([], out error, roomPort: rooms.Port, accountsPort: accounts.Port, accountsDatabase: db);

        Assert.NotNull(second);
        Assert.False(second.RunsRooms);
        Assert.False(second.RunsAccounts);
        Assert.Equal(rooms.Port, ServiceEndpoints.Rooms.Port);
        Assert.Equal(accounts, ServiceEndpoints.Accounts);
    }

    [Theory]
    [InlineData("not a database", "garbage")]
    [InlineData("a folder where the file should be", "folder")]
    public void An_account_database_that_cannot_be_opened_leaves_the_game_running_with_rooms(string what, string kind)
    {
        string db = Path.Combine(folder, "accounts.db");
        if (kind == "folder") Directory.CreateDirectory(db);
        else File.WriteAllText(db, new string('x', 4096));
        var lines = new List<string>();
        var previous = Zonefall.Log.Sink;
        // The list is locked because lines may come from other threads than the test's.
        Zonefall.Log.Sink = (_, line) => { lock (lines) lines.Add(line); };
        try
        {
            using var services = EmbeddedServices.Start([], out string? error, roomPort: 0, accountsPort: 0, accountsDatabase: db);

            Assert.Null(error);
            Assert.NotNull(services);
            Assert.True(services.RunsRooms, what);
            Assert.False(services.RunsAccounts, what);
            Assert.Contains(lines, l => l.Contains("Account service could not start", StringComparison.Ordinal));
        }
        finally
        {
            // Runs after the services are disposed, as their using ends with the try block, so
            // lines logged while they stop still go to the list.
            Zonefall.Log.Sink = previous;
        }
    }

    [Theory]
    [InlineData("--room-server", "rooms.example.net:5000", "rooms.example.net", 5000)]
    [InlineData("--room-server", "10.0.0.7", "10.0.0.7", 47620)]
    public void An_external_room_server_is_used_instead_of_an_embedded_one(string flag, string value, string host, int port)
    {
        // Both addresses are given, so neither service may start. The row without a port expects
        // 47620.
        using var services = EmbeddedServices.Start([flag, value, "--accounts", "http://accounts.example.net/"], out string? error);

        Assert.Null(error);
        Assert.NotNull(services);
        Assert.False(services.RunsRooms);
        Assert.False(services.RunsAccounts);
        Assert.Equal(host, ServiceEndpoints.Rooms.ServerAddress);
        Assert.Equal(port, ServiceEndpoints.Rooms.Port);
        Assert.Equal(new Uri("http://accounts.example.net/"), ServiceEndpoints.Accounts);
    }

    /// <summary>
    /// 99999 is above 65535, the highest port, and "host:" has a colon with no number after it.
    /// </summary>
    [Theory]
    [InlineData("--room-server", "host:99999", "--room-server")]
    [InlineData("--room-server", "host:", "--room-server")]
    [InlineData("--accounts", "ftp://files.example.net/", "--accounts")]
    [InlineData("--accounts", "not a url", "--accounts")]
    [InlineData("--room-server", null, "--room-server")]
    [InlineData("--accounts", null, "--accounts")]
    public void A_malformed_address_is_refused_with_its_flag(string flag, string? value, string named)
    {
        // A null value leaves the flag last, with nothing after it.
        string[] args = flag == "--accounts" ? ["--room-server", "127.0.0.1:1", flag, value!] : [flag, value!];
        if (value is null) args = args[..^1];

        // The --accounts rows carry a well-formed room server in front, so the error has to name
        // the second flag.
        var services = EmbeddedServices.Start(args, out string? error);

        Assert.Null(services);
        Assert.StartsWith(named, error);
    }
}
