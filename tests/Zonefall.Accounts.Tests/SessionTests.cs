/*
 * Checks how long session tokens live and what the database keeps of them. The expiry tests set a
 * one-hour SessionLifetime and move the manual clock, so no real time is spent waiting. The
 * storage test stops the service and looks into the file itself, first as raw bytes and then
 * through SQLite.
 */
using Microsoft.Data.Sqlite;

namespace Zonefall.Accounts.Tests;

public sealed class SessionTests
{
    [Fact]
    public async Task An_expired_token_is_refused_and_cannot_be_renewed()
    {
        await using var test = await TestService.StartAsync(o => o.SessionLifetime = TimeSpan.FromHours(1));
        var (id, token) = await test.NewAccount("alice01");

        test.Clock.Advance(TimeSpan.FromMinutes(59));
        Assert.Equal(200, (int)(await test.Read(token, id)).Status);

        // 59 + 1 minutes is exactly the lifetime, so a token is already refused at the moment it
        // runs out. The read at 59 minutes did not extend it.
        test.Clock.Advance(TimeSpan.FromMinutes(1));
        var read = await test.Read(token, id);
        Assert.Equal(401, (int)read.Status);
        Assert.Equal(AccountErrorCodes.NotLoggedIn, read.Code);
        Assert.Equal(AccountErrorCodes.NotLoggedIn, (await test.Send(HttpMethod.Post, "v1/session/renew", null, token)).Code);
    }

    [Fact]
    public async Task Renewal_extends_the_session_from_now()
    {
        await using var test = await TestService.StartAsync(o => o.SessionLifetime = TimeSpan.FromHours(1));
        var (id, token) = await test.NewAccount("alice01");
        test.Clock.Advance(TimeSpan.FromMinutes(50));
        var fresh = (await test.Send(HttpMethod.Post, "v1/session/renew", null, token)).Str("sessionToken");

        // It is now 100 minutes since registration, past the first token's hour; the renewed token
        // is 50 minutes old and has 10 left.
        test.Clock.Advance(TimeSpan.FromMinutes(50));
        Assert.Equal(200, (int)(await test.Read(fresh, id)).Status);
    }

    [Fact]
    public async Task The_database_holds_no_token_and_no_password()
    {
        await using var test = await TestService.StartAsync();
        const string password = "Pa55word-in-clear";
        var registered = await test.Register("alice01", password);
        var token = registered.Str("sessionToken");
        var login = (await test.Login("alice01", password)).Str("sessionToken");

        // In WAL mode recent writes can sit in a separate file until the last connection closes,
        // so the service is stopped before the main file is read.
        await test.Service.DisposeAsync();
        var bytes = File.ReadAllBytes(test.DatabasePath);
        // Latin-1 maps each byte to one character, so ASCII text stored anywhere in the file can
        // be found by a plain string search.
        var text = System.Text.Encoding.Latin1.GetString(bytes);
        Assert.DoesNotContain(password, text);
        Assert.DoesNotContain(token, text);
        Assert.DoesNotContain(login, text);

        using var db = new SqliteConnection($"Data Source={test.DatabasePath};Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT length(token_hash) FROM sessions";
        using var reader = cmd.ExecuteReader();
        int sessions = 0;
        while (reader.Read())
        {
            Assert.Equal(32, reader.GetInt32(0));
            sessions++;
        }
        // One session comes from registering and one from logging in.
        Assert.Equal(2, sessions);
        await test.RestartAsync();
    }
}
