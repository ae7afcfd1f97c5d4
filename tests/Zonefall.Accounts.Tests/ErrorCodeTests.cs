/*
 * Sends bad input to a running service and checks the code and the field names in its answer. Two
 * tables hold the cases for login and registration, and their tests start a fresh service with
 * alice01 registered for each row, so rows cannot affect one another. The remaining tests cover
 * disabled accounts, input just inside the rules, changed display names and unknown paths.
 */
namespace Zonefall.Accounts.Tests;

/// <summary>Each code the login panel maps, from the case that yields it.</summary>
public sealed class ErrorCodeTests
{
    /// <summary>
    /// Each row is username, password, expected code and expected fields. Malformed input gives
    /// InvalidParameters and names every bad field, as "abc" with "abc" does for both; well-formed
    /// input that matches nothing names none. Login is case-sensitive: ALICE01 is not found
    /// although alice01 exists.
    /// </summary>
    public static TheoryData<string?, string?, int, string[]> LoginCases => new()
    {
        { "abcde", "secret1", AccountErrorCodes.InvalidParameters, ["Username"] },
        { " alice01 ", "secret1", AccountErrorCodes.InvalidParameters, ["Username"] },
        { "ali ce01", "secret1", AccountErrorCodes.InvalidParameters, ["Username"] },
        { null, "secret1", AccountErrorCodes.InvalidParameters, ["Username"] },
        { new string('a', 101), "secret1", AccountErrorCodes.InvalidParameters, ["Username"] },
        { "alice01", "short", AccountErrorCodes.InvalidParameters, ["Password"] },
        { "alice01", "", AccountErrorCodes.InvalidParameters, ["Password"] },
        { "alice01", new string('p', 101), AccountErrorCodes.InvalidParameters, ["Password"] },
        { "alice01", "tab\there", AccountErrorCodes.InvalidParameters, ["Password"] },
        { "abc", "abc", AccountErrorCodes.InvalidParameters, ["Username", "Password"] },
        { "nobody01", "secret1", AccountErrorCodes.AccountNotFound, [] },
        { "alice01", "wrong-password", AccountErrorCodes.WrongPassword, [] },
        { "ALICE01", "secret1", AccountErrorCodes.AccountNotFound, [] },
    };

    [Theory]
    [MemberData(nameof(LoginCases))]
    public async Task Login_failures_carry_the_panels_codes(string? username, string? password, int code, string[] fields)
    {
        await using var test = await TestService.StartAsync();
        await test.NewAccount("alice01", "secret1");

        // Built by hand so that null and malformed values go into the request as the row states
        // them.
        var reply = await test.Send(HttpMethod.Post, "v1/login", new { username, password });
        Assert.Equal(code, reply.Code);
        // Both sides are sorted, so the order of the fields does not matter, but a missing or
        // extra field fails.
        Assert.Equal(fields.Order(), reply.Fields.Order());
        Assert.False(string.IsNullOrEmpty(reply.Body.GetProperty("message").GetString()));
    }

    [Fact]
    public async Task A_disabled_account_is_refused_at_login_and_in_its_sessions()
    {
        await using var test = await TestService.StartAsync();
        var (id, token) = await test.NewAccount("alice01");
        // The account is disabled through the store, after its session was opened, so the token
        // below was good until this moment.
        Assert.Equal(StoreOutcome.Done, await test.Service.Store.SetDisabledAsync(id, true));

        Assert.Equal(AccountErrorCodes.AccountDisabled, (await test.Login("alice01")).Code);
        // An open session is refused too, so disabling takes effect without waiting for the
        // session to expire.
        Assert.Equal(AccountErrorCodes.AccountDisabled, (await test.Read(token, id)).Code);
        // A wrong password does not reveal that the account is disabled.
        Assert.Equal(AccountErrorCodes.WrongPassword, (await test.Login("alice01", "not-it-at-all")).Code);

        // Enabling the account again is enough for a login with the unchanged password.
        await test.Service.Store.SetDisabledAsync(id, false);
        Assert.Equal(200, (int)(await test.Login("alice01")).Status);
    }

    /// <summary>
    /// Unlike login, registration has separate codes for a bad username and a bad password. When
    /// both are bad the username decides the code, yet both fields are named. Taken names are
    /// compared without regard to case, so ALICE01 collides with alice01, and " playerALICE01 "
    /// collides with Playeralice01 once its outer spaces are dropped as well.
    /// </summary>
    public static TheoryData<string?, string?, string?, int, string[]> RegisterCases => new()
    {
        { "abcde", "secret1", "Playerabcde", AccountErrorCodes.InvalidUsername, ["Username"] },
        { "bad name", "secret1", "Player", AccountErrorCodes.InvalidUsername, ["Username"] },
        { "ünicode1", "secret1", "Player", AccountErrorCodes.InvalidUsername, ["Username"] },
        { new string('u', 101), "secret1", "Player", AccountErrorCodes.InvalidUsername, ["Username"] },
        { "abc", "abc", "Player", AccountErrorCodes.InvalidUsername, ["Username", "Password"] },
        { "newuser1", "12345", "Playernewuser1", AccountErrorCodes.InvalidPassword, ["Password"] },
        { "newuser1", new string('p', 101), "Playernewuser1", AccountErrorCodes.InvalidPassword, ["Password"] },
        { "newuser1", "secret1", "", AccountErrorCodes.InvalidParameters, ["DisplayName"] },
        { "newuser1", "secret1", new string('n', 129), AccountErrorCodes.InvalidParameters, ["DisplayName"] },
        { "alice01", "other-pass", "Someone else", AccountErrorCodes.UsernameTaken, ["Username"] },
        { "ALICE01", "other-pass", "PlayerALICE01", AccountErrorCodes.UsernameTaken, ["Username"] },
        { "newuser1", "secret1", "Playeralice01", AccountErrorCodes.DisplayNameTaken, ["DisplayName"] },
        { "newuser1", "secret1", " playerALICE01 ", AccountErrorCodes.DisplayNameTaken, ["DisplayName"] },
    };

    [Theory]
    [MemberData(nameof(RegisterCases))]
    public async Task Registration_failures_carry_the_panels_codes(string? username, string? password, string? displayName, int code, string[] fields)
    {
        await using var test = await TestService.StartAsync();
        // The last four rows collide with this account, two by username and two by display name.
        await test.Register("alice01", "secret1", "Playeralice01");

        var reply = await test.Send(HttpMethod.Post, "v1/register", new { username, password, displayName });
        Assert.Equal(code, reply.Code);
        Assert.Equal(fields.Order(), reply.Fields.Order());
    }

    /// <summary>
    /// Edge cases that must pass: punctuation in a username, spaces in a password, and six
    /// characters for either, where five are refused in the tables above.
    /// </summary>
    [Theory]
    [InlineData("aZ09_.-@x", "pass word with spaces")]
    [InlineData("abcdef", "123456")]
    [InlineData("guestAB", "Zz9yX0")]
    public async Task Names_and_passwords_within_the_rules_register_and_log_in(string username, string password)
    {
        await using var test = await TestService.StartAsync();
        Assert.Equal(200, (int)(await test.Register(username, password)).Status);
        // Logs in with the very same strings, which shows that registration did not trim or change
        // them in a way that locks the user out.
        Assert.Equal(200, (int)(await test.Login(username, password)).Status);
    }

    [Fact]
    public async Task A_taken_display_name_is_refused_when_changed_to()
    {
        await using var test = await TestService.StartAsync();
        await test.Register("alice01", "secret1", "Alice");
        var (_, token) = await test.NewAccount("bobby01");

        // Differs from Alice's name only in case, so a rename follows the same comparison as a
        // registration.
        var reply = await test.Send(HttpMethod.Put, "v1/account/display-name", new { displayName = "ALICE" }, token);
        Assert.Equal(AccountErrorCodes.DisplayNameTaken, reply.Code);
        // Succeeds with the same token, so the refusal above was about the name and not the
        // session.
        var own = await test.Send(HttpMethod.Put, "v1/account/display-name", new { displayName = "Playerbobby01" }, token);
        Assert.Equal(200, (int)own.Status);
    }

    [Fact]
    public async Task Unknown_operations_answer_in_the_error_shape()
    {
        await using var test = await TestService.StartAsync();
        // Even a path that does not exist must answer with a JSON body; without one, Code would
        // read as 0.
        var reply = await test.Send(HttpMethod.Get, "v1/nothing-here");
        Assert.Equal(404, (int)reply.Status);
        Assert.Equal(AccountErrorCodes.UnknownOperation, reply.Code);
    }
}
