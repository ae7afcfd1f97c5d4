/*
 * Checks that what the service writes to its SQLite file survives a restart, carries a schema
 * version and can be shared by two services. The first test restarts a TestService in place. The
 * others make a folder of their own and pass it in, because TestService deletes only a folder it
 * made up itself. They delete it in finally, after the services using it have been disposed.
 */
using Microsoft.Data.Sqlite;

namespace Zonefall.Accounts.Tests;

public sealed class PersistenceTests
{
    [Fact]
    public async Task Accounts_records_and_sessions_survive_a_restart()
    {
        await using var test = await TestService.StartAsync();
        var (id, token) = await test.NewAccount("alice01", "secret1");
        await test.Write(token, new Dictionary<string, string> { ["PlayerMoney"] = "1500", ["UnlockHelmet"] = "0:2" });

        await test.RestartAsync();

        // The token from before the restart is used without a new login, which shows that the
        // session itself was stored.
        var read = await test.Read(token, id);
        Assert.Equal(200, (int)read.Status);
        Assert.Equal("0:2", read.Body.GetProperty("data").GetProperty("UnlockHelmet").GetProperty("value").GetString());
        var login = await test.Login("alice01", "secret1");
        Assert.Equal(id, login.Str("accountId"));
        Assert.Equal(AccountErrorCodes.UsernameTaken, (await test.Register("alice01")).Code);
    }

    [Fact]
    public async Task The_schema_is_versioned_and_a_newer_database_is_refused()
    {
        var folder = Path.Combine(Path.GetTempPath(), "zonefall-accounts-" + Guid.NewGuid().ToString("N"));
        try
        {
            await using (var test = await TestService.StartAsync(folder: folder)) await test.NewAccount("alice01");

            var path = Path.Combine(folder, "accounts.db");
            // Pooling=False closes the file when the connection is disposed; a pooled connection
            // would keep it open and could block deleting the folder.
            using (var db = new SqliteConnection($"Data Source={path};Pooling=False"))
            {
                db.Open();
                using var cmd = db.CreateCommand();
                cmd.CommandText = "SELECT version FROM schema_version";
                Assert.Equal((long)SqliteSchema.LatestVersion, cmd.ExecuteScalar());
                cmd.CommandText = "PRAGMA journal_mode";
                Assert.Equal("wal", cmd.ExecuteScalar());
                // Marks the database as newer than this code knows. The next start must throw, and
                // its message must name the version found.
                cmd.CommandText = "UPDATE schema_version SET version = 99";
                cmd.ExecuteNonQuery();
            }

            var error = await Assert.ThrowsAsync<InvalidOperationException>(() => TestService.StartAsync(folder: folder));
            Assert.Contains("99", error.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task Two_services_opening_a_new_file_at_once_share_it()
    {
        // Two copies of the desktop program on one machine each start a service on the same database.
        var folder = Path.Combine(Path.GetTempPath(), "zonefall-accounts-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Task.Run puts both calls on pool threads, so the synchronous first part of one start
            // does not hold back the other and both can meet the missing database at the same
            // time.
            var started = await Task.WhenAll(Task.Run(() => TestService.StartAsync(folder: folder)), Task.Run(() => TestService.StartAsync(folder: folder)));
            await using var first = started[0];
            await using var second = started[1];

            var (id, token) = await first.NewAccount("alice01");
            // Written through the first service and read through the second, which must see the
            // same account, record and taken user name.
            await first.Write(token, new Dictionary<string, string> { ["PlayerMoney"] = "42" });
            var login = await second.Login("alice01");
            Assert.Equal(id, login.Str("accountId"));
            var data = (await second.Read(login.Str("sessionToken"), id)).Body.GetProperty("data");
            Assert.Equal("42", data.GetProperty("PlayerMoney").GetProperty("value").GetString());
            Assert.Equal(AccountErrorCodes.UsernameTaken, (await second.Register("alice01")).Code);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
