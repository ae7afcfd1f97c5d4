/*
 * Drives an AccountClient against a real service and checks its callbacks, its login state and
 * what it keeps in CredentialStore. A typical test starts an operation, pumps frames until a
 * callback fills a local variable, and then asserts on it; without pumped frames the wait would
 * never end. Direct calls on run.Service bypass the client, either to prepare accounts or to ask
 * what the service thinks of a token. The collection attribute makes these tests take turns,
 * because they step a process-wide engine world.
 */
using Zonefall.Engine;

namespace Zonefall.Accounts.Tests;

[Collection(EngineWorldCollection.Name)]
public sealed class AccountClientTests
{
    /// <summary>Operations that end in success or failure, each started on a client that is logged in or not as it needs.</summary>
    public static TheoryData<string> Operations => new()
    {
        "register", "login", "wrong password", "read logged out", "read own record", "write record", "display name", "renew",
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public async Task Every_answer_arrives_on_a_later_frame_of_the_game_thread(string operation)
    {
        await using var run = await ClientRun.StartAsync();
        // The account is made directly on the service, so it exists for the login while the client
        // itself stays logged out.
        if (operation is "login" or "wrong password") await run.Service.NewAccount("alice01");
        // Registering through the client leaves it logged in, which these operations need; it also
        // makes AccountId non-null for the "read own record" case.
        if (operation is "read own record" or "write record" or "display name" or "renew") run.Register("alice01");

        int calls = 0, thread = -1, frame = -1;
        // Success and failure both land here, so the count covers either outcome and would show a
        // client that called both.
        void Answered()
        {
            calls++;
            thread = Environment.CurrentManagedThreadId;
            frame = Clock.FrameCount;
        }
        var client = run.Client;
        // Taken before the call, so an answer given inside the call itself would carry this same
        // frame number and fail the last check.
        int startFrame = Clock.FrameCount;
        switch (operation)
        {
            case "register": client.Register("bobby01", "secret1", "Playerbobby01", _ => Answered(), _ => Answered()); break;
            case "login": client.Login("alice01", "secret1", _ => Answered(), _ => Answered()); break;
            case "wrong password": client.Login("alice01", "not-it", _ => Answered(), _ => Answered()); break;
            case "read logged out": client.GetUserData("whoever", _ => Answered(), _ => Answered()); break;
            case "read own record": client.GetUserData(client.AccountId!, _ => Answered(), _ => Answered()); break;
            case "write record": client.UpdateUserData(new Dictionary<string, string> { ["PlayerMoney"] = "1" }, "public", Answered, _ => Answered()); break;
            case "display name": client.UpdateDisplayName("Alice", _ => Answered(), _ => Answered()); break;
            case "renew": client.RenewSession(_ => Answered(), _ => Answered()); break;
        }

        // No frame has run yet, so even "read logged out", which can only fail, must not answer
        // from inside the call.
        Assert.Equal(0, calls);
        run.Pump(() => calls > 0);
        // Runs further frames after the first answer, so that a second callback would be counted.
        run.PumpFor(0.05);
        Assert.Equal(1, calls);
        // There is no await between the call and this line, so the thread that pumped the frames
        // is the one running the test here.
        Assert.Equal(run.GameThreadId, thread);
        Assert.True(frame > startFrame, $"answered in frame {frame}, asked before frame {startFrame}");
    }

    [Fact]
    public async Task Register_push_and_pull_round_trip_through_the_client()
    {
        await using var run = await ClientRun.StartAsync();
        var client = run.Client;
        Assert.False(client.IsLoggedIn);

        var session = run.Register("alice01");
        Assert.True(client.IsLoggedIn);
        Assert.Equal(session.AccountId, client.AccountId);
        // The Register helper asks for "Player" followed by the username, and the session carries
        // that name back.
        Assert.Equal("Playeralice01", session.DisplayName);

        bool pushed = false;
        client.UpdateUserData(new Dictionary<string, string>
        {
            ["ParachuteID"] = "0:3",
            ["CharacterID"] = "0:6",
            ["PlayerMoney"] = "1500",
            ["Diamond"] = "20",
            ["Consumption"] = "50",
            ["UnlockHelmet"] = "0:2",
        }, "public", () => pushed = true, e => Assert.Fail(e.ToString()));
        run.Pump(() => pushed);

        // The flag must be cleared, or the next Pump would return at once on the first push's
        // result.
        pushed = false;
        // Sends a single key to show that a push merges: the record still has six keys afterwards,
        // with PlayerMoney changed from 1500 to 1234.5 and the other five left as they were.
        client.UpdateUserData(new Dictionary<string, string> { ["PlayerMoney"] = "1234.5" }, "public", () => pushed = true,
            e => Assert.Fail(e.ToString()));
        run.Pump(() => pushed);

        IReadOnlyDictionary<string, AccountRecordEntry>? record = null;
        client.GetUserData(session.AccountId, r => record = r, e => Assert.Fail(e.ToString()));
        run.Pump(() => record is not null);
        Assert.Equal(6, record!.Count);
        Assert.Equal("1234.5", record["PlayerMoney"].Value);
        Assert.Equal("0:3", record["ParachuteID"].Value);
        Assert.Equal("0:2", record["UnlockHelmet"].Value);

        string? name = null;
        client.UpdateDisplayName("Alice the Bold", n => name = n, e => Assert.Fail(e.ToString()));
        run.Pump(() => name is not null);
        Assert.Equal("Alice the Bold", name);
    }

    [Fact]
    public async Task The_session_token_is_kept_between_runs_and_the_password_is_not()
    {
        await using var run = await ClientRun.StartAsync();
        // A distinctive password, so finding it in the game's files could not be a coincidence.
        const string password = "Kept-Nowhere-1";
        var session = run.Register("alice01", password);

        var token = CredentialStore.Get(AccountClient.TokenCredential);
        Assert.NotNull(token);
        Assert.Equal(43, token.Length);
        Assert.Equal(session.AccountId, CredentialStore.Get(AccountClient.AccountIdCredential));
        // Latin1 turns every byte into exactly one character, so binary files can be searched as
        // text too, and a password or token written as plain ASCII would be found.
        var folderText = string.Concat(Directory.GetFiles(run.Host.DataPath).Select(f => System.Text.Encoding.Latin1.GetString(File.ReadAllBytes(f))));
        Assert.DoesNotContain(password, folderText);
        // The token can be read back through CredentialStore, yet must not stand in plain text in
        // the data folder.
        Assert.DoesNotContain(token, folderText);

        run.RestartClient();
        // No frame has run since the restart, so the new client took its login from the kept
        // credentials and not from an answer of the service.
        Assert.True(run.Client.IsLoggedIn);
        Assert.Equal(session.AccountId, run.Client.AccountId);
        IReadOnlyDictionary<string, AccountRecordEntry>? record = null;
        // Being logged in locally proves little by itself; this read shows that the service still
        // accepts the kept token.
        run.Client.GetUserData(session.AccountId, r => record = r, e => Assert.Fail(e.ToString()));
        run.Pump(() => record is not null);
    }

    [Fact]
    public async Task A_login_replaces_the_kept_session()
    {
        await using var run = await ClientRun.StartAsync();
        run.Register("alice01");
        var first = CredentialStore.Get(AccountClient.TokenCredential);
        // Bob is created on the service directly, which leaves the client logged in as Alice until
        // the login below.
        var (bobId, _) = await run.Service.NewAccount("bobby01");

        AccountSession? session = null;
        run.Client.Login("bobby01", "secret1", s => session = s, e => Assert.Fail(e.ToString()));
        run.Pump(() => session is not null);
        Assert.Equal(bobId, session!.AccountId);
        Assert.Equal(bobId, run.Client.AccountId);
        // Token and account id must change together; Bob's id beside Alice's token would name one
        // account and authenticate as another.
        Assert.NotEqual(first, CredentialStore.Get(AccountClient.TokenCredential));
        Assert.Equal(bobId, CredentialStore.Get(AccountClient.AccountIdCredential));
    }

    [Fact]
    public async Task An_expired_session_logs_the_client_out_and_forgets_the_token()
    {
        await using var run = await ClientRun.StartAsync(o => o.SessionLifetime = TimeSpan.FromHours(1));
        var session = run.Register("alice01");
        // Moves the service's clock one hour past the one-hour lifetime, so the session expires
        // without real waiting.
        run.Service.Clock.Advance(TimeSpan.FromHours(2));

        AccountError? error = null;
        run.Client.GetUserData(session.AccountId, _ => Assert.Fail("read with an expired session"), e => error = e);
        run.Pump(() => error is not null);
        Assert.Equal(AccountErrorCodes.NotLoggedIn, error!.Code);
        Assert.False(run.Client.IsLoggedIn);
        // The refusal also clears the stored token, so the restart below finds nothing to resume
        // from.
        Assert.Null(CredentialStore.Get(AccountClient.TokenCredential));

        run.RestartClient();
        Assert.False(run.Client.IsLoggedIn);
    }

    [Fact]
    public async Task Renewal_keeps_the_fresh_token_and_the_old_one_stops_working()
    {
        await using var run = await ClientRun.StartAsync();
        var session = run.Register("alice01");
        // Must be read before the renewal, which overwrites the stored token.
        var old = CredentialStore.Get(AccountClient.TokenCredential)!;

        AccountSession? renewed = null;
        run.Client.RenewSession(s => renewed = s, e => Assert.Fail(e.ToString()));
        run.Pump(() => renewed is not null);
        var fresh = CredentialStore.Get(AccountClient.TokenCredential)!;
        Assert.NotEqual(old, fresh);
        // Both tokens are tried on the service directly, since the client now only uses the fresh
        // one.
        Assert.Equal(AccountErrorCodes.NotLoggedIn, (await run.Service.Read(old, session.AccountId)).Code);
        Assert.Equal(200, (int)(await run.Service.Read(fresh, session.AccountId)).Status);
    }

    [Fact]
    public async Task Logout_ends_the_session_here_at_once_and_on_the_service()
    {
        await using var run = await ClientRun.StartAsync();
        var session = run.Register("alice01");
        // Copied first because Logout clears the store, and the check on the service needs the
        // token afterwards.
        var token = CredentialStore.Get(AccountClient.TokenCredential)!;

        bool done = false;
        run.Client.Logout(() => done = true);
        // These checks run before any frame, so the local logout does not wait for the service;
        // only the callback does.
        Assert.False(run.Client.IsLoggedIn);
        Assert.Null(run.Client.AccountId);
        Assert.Null(CredentialStore.Get(AccountClient.TokenCredential));
        Assert.False(done);
        run.Pump(() => done);
        // Asked only after the callback has arrived, since until then the service may not have
        // handled the logout.
        Assert.Equal(AccountErrorCodes.NotLoggedIn, (await run.Service.Read(token, session.AccountId)).Code);

        AccountError? error = null;
        run.Client.UpdateUserData(new Dictionary<string, string> { ["PlayerMoney"] = "1" }, "public",
            () => Assert.Fail("wrote while logged out"), e => error = e);
        run.Pump(() => error is not null);
        Assert.Equal(AccountErrorCodes.NotLoggedIn, error!.Code);
    }

    [Fact]
    public async Task Service_errors_reach_the_failure_callback_with_code_and_fields()
    {
        await using var run = await ClientRun.StartAsync();
        AccountError? error = null;
        run.Client.Register("abc", "secret1", "Playerabc", _ => Assert.Fail("registered a short name"), e => error = e);
        run.Pump(() => error is not null);
        Assert.Equal(AccountErrorCodes.InvalidUsername, error!.Code);
        // The service's field names travel with the code, so a caller can tell which input was
        // refused.
        Assert.True(error.HasField("Username"));
        Assert.False(run.Client.IsLoggedIn);
    }

    [Fact]
    public async Task A_disposed_client_delivers_nothing_more()
    {
        await using var run = await ClientRun.StartAsync();
        await run.Service.NewAccount("alice01");
        // A separate client, disposed explicitly below and once more by the using, so Dispose has
        // to bear a second call.
        using var client = run.NewClient();
        bool answered = false;
        client.Login("alice01", "secret1", _ => answered = true, _ => answered = true);
        client.GetUserData("whoever", _ => answered = true, _ => answered = true);
        // No frame has run since the two calls, so both answers are still outstanding when the
        // client is disposed.
        client.Dispose();
        // There is no event to wait for, so frames run for a fixed time in which a late answer
        // would show up.
        run.PumpFor(0.3);
        Assert.False(answered);
    }
}
