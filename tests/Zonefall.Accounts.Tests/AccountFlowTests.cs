/*
 * Drives the account service with requests, from registration and login through record reads and
 * writes to renaming, renewal and logout. Each test starts its own TestService and disposes of it
 * at the end, so accounts are set up afresh in the test that uses them. A session token from
 * registering, logging in or NewAccount is passed to the later calls, and replies are judged by
 * status, JSON body and, for refusals, error code.
 */
using System.Text.Json;

namespace Zonefall.Accounts.Tests;

public sealed class AccountFlowTests
{
    [Fact]
    public async Task Register_login_and_record_round_trip()
    {
        await using var test = await TestService.StartAsync();

        var registered = await test.Register("alice01", "secret1", "Playeralice01");
        Assert.Equal(200, (int)registered.Status);
        // Kept to show below that logging in leads to the same account, and to address the read.
        var id = registered.Str("accountId");
        Assert.Equal("Playeralice01", registered.Str("displayName"));

        // The registration's own session already works: the record can be written at once.
        var first = await test.Write(registered.Str("sessionToken"), new Dictionary<string, string>
        {
            ["ParachuteID"] = "0:3",
            ["CharacterID"] = "0:6",
            ["PlayerMoney"] = "1500",
            ["Diamond"] = "20",
            ["Consumption"] = "50",
            ["UnlockHelmet"] = "0:2",
        });
        Assert.Equal(204, (int)first.Status);

        var login = await test.Login("alice01", "secret1");
        Assert.Equal(200, (int)login.Status);
        Assert.Equal(id, login.Str("accountId"));
        var token = login.Str("sessionToken");
        // Login must open a session with its own token, not hand back the one from registration.
        Assert.NotEqual(registered.Str("sessionToken"), token);

        // Reads with the login's token what was written with the registration's, so the record has
        // to belong to the account and not to a session.
        var read = await test.Read(token, id);
        Assert.Equal(200, (int)read.Status);
        var data = read.Body.GetProperty("data");
        // Six keys were written, so this count catches extra entries as well as lost ones; the
        // checks after it only sample the values.
        Assert.Equal(6, data.EnumerateObject().Count());
        Assert.Equal("0:3", data.GetProperty("ParachuteID").GetProperty("value").GetString());
        Assert.Equal("1500", data.GetProperty("PlayerMoney").GetProperty("value").GetString());
        // The write named no permission, and "public" is the expected result.
        Assert.Equal("public", data.GetProperty("Diamond").GetProperty("permission").GetString());
    }

    [Fact]
    public async Task A_write_merges_the_given_keys_and_leaves_the_others()
    {
        await using var test = await TestService.StartAsync();
        var (id, token) = await test.NewAccount("bobby01");
        await test.Write(token, new Dictionary<string, string> { ["PlayerMoney"] = "10", ["Diamond"] = "2", ["CharacterID"] = "0" });

        // Sends one of the three keys with a new value and permission. PlayerMoney must go from
        // "10" to "99.5" and become private, while Diamond stays "2" and CharacterID "0"; a write
        // that replaced the whole record would lose those two.
        var push = await test.Write(token, new Dictionary<string, string> { ["PlayerMoney"] = "99.5" }, "private");
        Assert.Equal(204, (int)push.Status);

        var data = (await test.Read(token, id)).Body.GetProperty("data");
        Assert.Equal("99.5", data.GetProperty("PlayerMoney").GetProperty("value").GetString());
        Assert.Equal("private", data.GetProperty("PlayerMoney").GetProperty("permission").GetString());
        Assert.Equal("2", data.GetProperty("Diamond").GetProperty("value").GetString());
        Assert.Equal("0", data.GetProperty("CharacterID").GetProperty("value").GetString());
    }

    [Fact]
    public async Task A_new_account_reads_an_empty_record()
    {
        await using var test = await TestService.StartAsync();
        var (id, token) = await test.NewAccount("carol01");
        var read = await test.Read(token, id);
        Assert.Equal(200, (int)read.Status);
        // A record with nothing written is a success with an empty "data" object. GetProperty
        // throws if the property is absent, so leaving it out fails the test too.
        Assert.Empty(read.Body.GetProperty("data").EnumerateObject());
    }

    [Fact]
    public async Task Display_name_changes_and_is_answered_with_the_held_name()
    {
        await using var test = await TestService.StartAsync();
        var (_, token) = await test.NewAccount("dave001");

        var reply = await test.Send(HttpMethod.Put, "v1/account/display-name", new { displayName = "Dave the Brave" }, token);
        Assert.Equal(200, (int)reply.Status);
        Assert.Equal("Dave the Brave", reply.Str("displayName"));

        // The reply above could merely echo the request; a new login shows that the name was
        // stored.
        var login = await test.Login("dave001");
        Assert.Equal("Dave the Brave", login.Str("displayName"));
    }

    [Fact]
    public async Task Logout_ends_the_session_and_renewal_replaces_it()
    {
        await using var test = await TestService.StartAsync();
        var (id, token) = await test.NewAccount("erin001");

        // Renewal has no body: the token alone says which session to replace.
        var renewed = await test.Send(HttpMethod.Post, "v1/session/renew", null, token);
        Assert.Equal(200, (int)renewed.Status);
        var fresh = renewed.Str("sessionToken");
        Assert.NotEqual(token, fresh);
        Assert.Equal(id, renewed.Str("accountId"));
        // The old token must stop working as soon as the new one is issued. Without this check, a
        // renewal that only added a second session would pass.
        Assert.Equal(AccountErrorCodes.NotLoggedIn, (await test.Read(token, id)).Code);
        Assert.Equal(200, (int)(await test.Read(fresh, id)).Status);

        // Logs out with the renewed token, which the line above has just shown to work, so the
        // refusal that follows can only come from the logout.
        Assert.Equal(204, (int)(await test.Send(HttpMethod.Post, "v1/logout", null, fresh)).Status);
        var after = await test.Read(fresh, id);
        Assert.Equal(401, (int)after.Status);
        Assert.Equal(AccountErrorCodes.NotLoggedIn, after.Code);
    }

    [Fact]
    public async Task Answers_never_carry_the_password_or_its_hash()
    {
        await using var test = await TestService.StartAsync();
        const string password = "Sup3rSecret!";
        var registered = await test.Register("frank01", password);
        var login = await test.Login("frank01", password);
        // Both replies that hand out a session are searched, since either could expose the stored
        // credentials.
        foreach (var reply in new[] { registered, login })
        {
            // The raw JSON includes property names as well as values, so a field called
            // "passwordHash" would fail even if it were empty; ignoring case is what catches that
            // capital H.
            var text = reply.Body.GetRawText();
            Assert.DoesNotContain(password, text);
            Assert.DoesNotContain("hash", text, StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain("salt", text, StringComparison.OrdinalIgnoreCase);
        }
        // Guards against an empty success: an error reply would also lack the password, so the
        // login must be shown to have returned a token.
        Assert.Equal(JsonValueKind.String, login.Body.GetProperty("sessionToken").ValueKind);
    }
}
