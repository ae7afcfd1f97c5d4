/*
 * Serves the account operations over HTTP on top of an account store. Map binds each route to a
 * handler, which checks its input, calls the store and turns the outcome into a JSON answer or an
 * empty 204. Handlers for a logged-in caller start with Authenticate, and those that take a body
 * use ReadBody; both write the error answer themselves, so a handler that gets null from them must
 * return without writing more. Sessions reach the store only as token hashes, while the token
 * itself goes out in the answer that creates it.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Zonefall.Engine;

namespace Zonefall.Accounts;

/// <summary>
/// The HTTP operations: register, login, renew, logout, display name, and the caller's own record.
/// Every answer is JSON; every failure is an <see cref="AccountError"/>.
/// </summary>
internal sealed class AccountApi
{
    private readonly IAccountStore store;
    private readonly PasswordHasher hasher;
    private readonly LoginThrottle throttle;
    private readonly TimeProvider clock;
    private readonly TimeSpan sessionLifetime;

    public AccountApi(IAccountStore store, PasswordHasher hasher, AccountServiceOptions options)
    {
        this.store = store;
        this.hasher = hasher;
        clock = options.Clock;
        sessionLifetime = options.SessionLifetime;
        // One throttle serves all logins of this instance and runs on the same clock that dates
        // and expires sessions.
        throttle = new LoginThrottle(clock, options.ThrottleWindow, options.MaxFailuresPerAccount, options.MaxFailuresPerAddress);
    }

    public void Map(WebApplication app)
    {
        app.MapPost("/v1/register", Register);
        app.MapPost("/v1/login", Login);
        app.MapPost("/v1/session/renew", Renew);
        app.MapPost("/v1/logout", Logout);
        app.MapPut("/v1/account/display-name", SetDisplayName);
        app.MapGet("/v1/records/{accountId}", ReadRecord);
        app.MapMethods("/v1/record", ["PATCH"], WriteRecord);
        app.MapFallback(context => Fail(context, AccountError.Of(AccountErrorCodes.UnknownOperation, "No such operation")));
    }

    /// <summary>
    /// Collects the problems of all three fields before answering, so the client sees them
    /// together. The account and its first session go to the store in a single call, which leaves a
    /// new user logged in without a separate login.
    /// </summary>
    private async Task Register(HttpContext context)
    {
        var request = await ReadBody(context, AccountJsonContext.Default.RegisterRequest);
        if (request is null) return;

        var fields = new Dictionary<string, string>();
        AddProblem(fields, "Username", AccountRules.CheckUsername(request.Username));
        AddProblem(fields, "Password", AccountRules.CheckPassword(request.Password));
        AddProblem(fields, "DisplayName", AccountRules.CheckDisplayName(request.DisplayName));
        if (fields.Count > 0)
        {
            // One code has to stand for several problems, so user name goes before password and
            // password before the rest. A bad password with a bad display name gives
            // InvalidPassword, while Fields still names both.
            int code = fields.ContainsKey("Username") ? AccountErrorCodes.InvalidUsername
                : fields.ContainsKey("Password") ? AccountErrorCodes.InvalidPassword
                : AccountErrorCodes.InvalidParameters;
            await Fail(context, new AccountError { Code = code, Message = "Registration refused", Fields = fields });
            return;
        }

        // The null-forgiving operators rely on the checks above reporting a missing field as a
        // problem.
        string username = request.Username!, password = request.Password!, displayName = request.DisplayName!;
        // This early look only spares the password hashing when the name is plainly taken. Another
        // registration can still claim the name while the hash is computed, so the outcome of
        // CreateAccountAsync is the one that decides.
        if (await store.IsUsernameTakenAsync(username))
        {
            await Fail(context, UsernameTaken());
            return;
        }

        var (hash, salt) = await hasher.HashAsync(password);
        var now = clock.GetUtcNow();
        var account = new StoredAccount
        {
            Id = SessionTokens.NewAccountId(),
            Username = username,
            DisplayName = displayName,
            PasswordHash = hash,
            PasswordSalt = salt,
            PasswordIterations = hasher.Iterations,
            CreatedAt = now,
        };
        var token = SessionTokens.NewToken();
        // The store receives the hash, and the token is kept in a local just long enough to be
        // sent back. Lifetime runs from the same instant as CreatedAt.
        var session = new NewSession(account.Id, SessionTokens.Hash(token), now, now + sessionLifetime);
        switch (await store.CreateAccountAsync(account, session))
        {
            case StoreOutcome.Done:
                Log.Services.Info($"Account service: registered {account.Id}");
                await Answer(context, SessionAnswer(account.Id, displayName, token, session.ExpiresAt), AccountJsonContext.Default.SessionResponse);
                return;
            case StoreOutcome.DisplayNameTaken:
                await Fail(context, AccountError.Of(AccountErrorCodes.DisplayNameTaken, "Display name taken",
                    "DisplayName", "Another account has this display name"));
                return;
            // Takes in UsernameTaken and any outcome without a case of its own, so a new
            // StoreOutcome returned here would be reported as a taken name until it gets a case.
            default:
                await Fail(context, UsernameTaken());
                return;
        }
    }

    /// <summary>
    /// Asks the throttle for leave, looks up the account, verifies the password and only then adds
    /// a session. Each attempt the throttle admits must be closed by End or Abandon, which the
    /// finally block ensures on every way out, exceptions included.
    /// </summary>
    private async Task Login(HttpContext context)
    {
        var request = await ReadBody(context, AccountJsonContext.Default.LoginRequest);
        if (request is null) return;

        var fields = new Dictionary<string, string>();
        AddProblem(fields, "Username", AccountRules.CheckUsername(request.Username));
        AddProblem(fields, "Password", AccountRules.CheckPassword(request.Password));
        if (fields.Count > 0)
        {
            await Fail(context, new AccountError { Code = AccountErrorCodes.InvalidParameters, Message = "Login refused", Fields = fields });
            return;
        }

        string username = request.Username!, password = request.Password!;
        // Connections without a remote IP address are all counted under the one address "unknown".
        var address = context.Connection.RemoteIpAddress?.ToString() ?? "unknown";
        // Comes before the lookup and the password check, so a refused attempt costs neither. It
        // also returns before the try block, because an attempt that never began must not be
        // ended.
        if (!throttle.TryBegin(username, address, out var retryAfter))
        {
            // Rounds up so that a client obeying Retry-After does not return too early: 12.4 s
            // becomes 13, and anything from zero to one second becomes 1.
            int seconds = Math.Max(1, (int)Math.Ceiling(retryAfter.TotalSeconds));
            context.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
            Log.Services.Warn($"Account service: logins for a user name from {address} refused for {seconds} s after repeated failures");
            await Fail(context, AccountError.Of(AccountErrorCodes.TooManyAttempts, $"Too many failed logins; try again in {seconds} s"));
            return;
        }

        // A wrong user name or password counts against the throttle, a login clears it, and an attempt the store could
        // not answer does neither.
        bool? failed = null;
        try
        {
            var account = await store.FindAccountAsync(username);
            if (account is null)
            {
                // Set before the answer is written, so the failure still counts if sending the
                // answer throws.
                failed = true;
                await Fail(context, AccountError.Of(AccountErrorCodes.AccountNotFound, "No account has this user name"));
                return;
            }
            if (!await hasher.VerifyAsync(password, account.PasswordSalt, account.PasswordIterations, account.PasswordHash))
            {
                failed = true;
                await Fail(context, AccountError.Of(AccountErrorCodes.WrongPassword, "Wrong password"));
                return;
            }
            // The password was right, so the attempt ends as a success for the throttle even if
            // the account turns out to be disabled or the session cannot be added below.
            failed = false;
            if (account.Disabled)
            {
                await Fail(context, AccountError.Of(AccountErrorCodes.AccountDisabled, "This account is disabled"));
                return;
            }

            var now = clock.GetUtcNow();
            var token = SessionTokens.NewToken();
            var session = new NewSession(account.Id, SessionTokens.Hash(token), now, now + sessionLifetime);
            // The account may disappear between the lookup and this insert; the client then gets
            // the same answer as for an unknown user name.
            if (await store.AddSessionAsync(session) != StoreOutcome.Done)
            {
                await Fail(context, AccountError.Of(AccountErrorCodes.AccountNotFound, "No account has this user name"));
                return;
            }
            await Answer(context, SessionAnswer(account.Id, account.DisplayName, token, session.ExpiresAt), AccountJsonContext.Default.SessionResponse);
        }
        finally
        {
            // Null means that the lookup or the verification threw before giving a verdict.
            // Abandon then closes the attempt without counting it either way.
            if (failed is { } counted) throttle.End(username, address, counted);
            else throttle.Abandon(username, address);
        }
    }

    /// <summary>
    /// Exchanges the caller's session for one with a new token. The new end is a full lifetime from
    /// now, not an extension of the old end, so time left on the old session is not added.
    /// </summary>
    private async Task Renew(HttpContext context)
    {
        var caller = await Authenticate(context);
        if (caller is null) return;
        var now = clock.GetUtcNow();
        var token = SessionTokens.NewToken();
        var session = new NewSession(caller.Session.AccountId, SessionTokens.Hash(token), now, now + sessionLifetime);
        // Authenticate saw a live session a moment ago, but a logout or another renewal with the
        // same token can come in between. The new token is then dropped without being sent.
        if (await store.ReplaceSessionAsync(caller.TokenHash, session) != StoreOutcome.Done)
        {
            await Fail(context, AccountError.Of(AccountErrorCodes.NotLoggedIn, "The session has ended"));
            return;
        }
        await Answer(context, SessionAnswer(caller.Session.AccountId, caller.Session.DisplayName, token, session.ExpiresAt),
            AccountJsonContext.Default.SessionResponse);
    }

    private async Task Logout(HttpContext context)
    {
        var caller = await Authenticate(context);
        if (caller is null) return;
        // The result is not examined, so a session that ended in the meantime still gets the 204
        // of a normal logout.
        await store.DeleteSessionAsync(caller.TokenHash);
        context.Response.StatusCode = StatusCodes.Status204NoContent;
    }

    private async Task SetDisplayName(HttpContext context)
    {
        var caller = await Authenticate(context);
        if (caller is null) return;
        // Read only after authentication, so a caller without a session is refused before the
        // handler touches the body.
        var request = await ReadBody(context, AccountJsonContext.Default.DisplayNameRequest);
        if (request is null) return;
        if (AccountRules.CheckDisplayName(request.DisplayName) is { } problem)
        {
            await Fail(context, AccountError.Of(AccountErrorCodes.InvalidParameters, "Display name refused", "DisplayName", problem));
            return;
        }
        // Whether the name is free is left to the store's outcome; there is no separate check
        // beforehand that could be out of date by the time of the write.
        switch (await store.SetDisplayNameAsync(caller.Session.AccountId, request.DisplayName!))
        {
            case StoreOutcome.Done:
                await Answer(context, new DisplayNameResponse { DisplayName = request.DisplayName! }, AccountJsonContext.Default.DisplayNameResponse);
                return;
            case StoreOutcome.DisplayNameTaken:
                await Fail(context, AccountError.Of(AccountErrorCodes.DisplayNameTaken, "Display name taken",
                    "DisplayName", "Another account has this display name"));
                return;
            // An account that no longer exists is answered as not logged in, since a session
            // without its account is of no use to the client.
            default:
                await Fail(context, AccountError.Of(AccountErrorCodes.NotLoggedIn, "The account is gone"));
                return;
        }
    }

    private async Task ReadRecord(HttpContext context)
    {
        var caller = await Authenticate(context);
        if (caller is null) return;
        var accountId = context.Request.RouteValues["accountId"] as string;
        // Ids are compared exactly, case included. The permission stored with a key plays no part
        // here: even public entries are refused to other accounts.
        if (!string.Equals(accountId, caller.Session.AccountId, StringComparison.Ordinal))
        {
            await Fail(context, AccountError.Of(AccountErrorCodes.NotPermitted, "A record can only be read by its own account"));
            return;
        }
        var record = await store.ReadRecordAsync(caller.Session.AccountId);
        var answer = new RecordResponse { AccountId = caller.Session.AccountId, Data = new Dictionary<string, AccountRecordEntry>(record) };
        await Answer(context, answer, AccountJsonContext.Default.RecordResponse);
    }

    /// <summary>
    /// Merges the given keys into the caller's record under one permission for the whole request,
    /// public if none is given. Everything is validated before the store is called, so one bad key
    /// or value refuses the entire write.
    /// </summary>
    private async Task WriteRecord(HttpContext context)
    {
        var caller = await Authenticate(context);
        if (caller is null) return;
        var request = await ReadBody(context, AccountJsonContext.Default.RecordWriteRequest);
        if (request is null) return;

        var permission = request.Permission ?? AccountRules.PublicPermission;
        if (!AccountRules.IsPermission(permission))
        {
            await Fail(context, AccountError.Of(AccountErrorCodes.InvalidParameters, "Write refused", "Permission",
                "Permission must be \"public\" or \"private\""));
            return;
        }
        // The pattern refuses a missing Data and an empty one alike, and gives a non-null local
        // for the rest of the method.
        if (request.Data is not { Count: > 0 } data)
        {
            await Fail(context, AccountError.Of(AccountErrorCodes.InvalidParameters, "Write refused", "Data", "No keys to write"));
            return;
        }
        if (data.Count > AccountRules.MaxKeysPerWrite)
        {
            await Fail(context, AccountError.Of(AccountErrorCodes.InvalidParameters, "Write refused", "Data",
                $"At most {AccountRules.MaxKeysPerWrite} keys per write"));
            return;
        }
        var values = new Dictionary<string, string>(data.Count, StringComparer.Ordinal);
        foreach (var (key, value) in data)
        {
            // A bad key is reported ahead of a bad value, and checking stops at the first entry
            // with a problem.
            var problem = AccountRules.CheckKey(key) ?? AccountRules.CheckValue(value);
            if (problem is not null)
            {
                await Fail(context, AccountError.Of(AccountErrorCodes.InvalidParameters, "Write refused", "Data",
                    $"{problem} (key \"{Shorten(key)}\")"));
                return;
            }
            values[key] = value!;
        }

        // The record limit is passed along because this handler does not know how many keys the
        // record already holds. A write within the per-write limit can therefore still end in
        // RecordFull.
        switch (await store.MergeRecordAsync(caller.Session.AccountId, values, permission, clock.GetUtcNow(), AccountRules.MaxKeysPerRecord))
        {
            case StoreOutcome.Done:
                context.Response.StatusCode = StatusCodes.Status204NoContent;
                return;
            case StoreOutcome.RecordFull:
                await Fail(context, AccountError.Of(AccountErrorCodes.InvalidParameters, "Write refused", "Data",
                    $"A record holds at most {AccountRules.MaxKeysPerRecord} keys"));
                return;
            default:
                await Fail(context, AccountError.Of(AccountErrorCodes.NotLoggedIn, "The account is gone"));
                return;
        }
    }

    /// <summary>The caller's live session, or null after answering with the reason there is none.</summary>
    private async Task<Caller?> Authenticate(HttpContext context)
    {
        var token = SessionTokens.FromHeader(context.Request.Headers.Authorization);
        if (token is null)
        {
            await Fail(context, AccountError.Of(AccountErrorCodes.NotLoggedIn, "Not logged in"));
            return null;
        }
        var hash = SessionTokens.Hash(token);
        var session = await store.FindSessionAsync(hash);
        if (session is null)
        {
            await Fail(context, AccountError.Of(AccountErrorCodes.NotLoggedIn, "The session is unknown or has ended"));
            return null;
        }
        // The end itself is already outside the session: one that expires at 12:00:00 is refused
        // at exactly 12:00:00.
        if (session.ExpiresAt <= clock.GetUtcNow())
        {
            await Fail(context, AccountError.Of(AccountErrorCodes.NotLoggedIn, "The session has expired"));
            return null;
        }
        if (session.AccountDisabled)
        {
            await Fail(context, AccountError.Of(AccountErrorCodes.AccountDisabled, "This account is disabled"));
            return null;
        }
        // The hash travels with the session because Renew and Logout use it to tell the store
        // which session to replace or delete.
        return new Caller(session, hash);
    }

    /// <summary>
    /// Reads a JSON body of at most <see cref="AccountRules.MaxBodyBytes"/>; a malformed or oversized one is
    /// answered with its error here and gives null.
    /// </summary>
    private static async Task<T?> ReadBody<T>(HttpContext context, JsonTypeInfo<T> type) where T : class
    {
        const int limit = AccountRules.MaxBodyBytes;
        // Refuses early when the declared length is too large. A body sent without a length gives
        // null, for which this comparison is false, so the counting loop below has to enforce the
        // limit too.
        if (context.Request.ContentLength > limit)
        {
            await FailTooLarge(context);
            return null;
        }
        // The extra byte tells a full body from an oversized one. With a limit of 100, a body of
        // 100 bytes stops at length 100 and passes, while a longer one reaches 101 and is refused.
        var buffer = ArrayPool<byte>.Shared.Rent(limit + 1);
        try
        {
            int length = 0;
            while (length <= limit)
            {
                int read;
                // The rented array may be larger than asked for, so the slice is bounded by the
                // limit and not by the array. The server's own size limit surfaces as a 413
                // exception; it is turned into a count that pushes length over the limit, so both
                // cases get the same answer.
                try { read = await context.Request.Body.ReadAsync(buffer.AsMemory(length, limit + 1 - length), context.RequestAborted); }
                catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge) { read = limit + 1; }
                if (read == 0) break;
                length += read;
            }
            if (length > limit)
            {
                await FailTooLarge(context);
                return null;
            }
            try
            {
                // Only the first length bytes belong to this request; the rest of a pooled array
                // can hold leftovers from earlier use.
                var value = JsonSerializer.Deserialize(buffer.AsSpan(0, length), type);
                if (value is not null) return value;
            }
            catch (JsonException) { }
            // Reached by malformed or empty input, which throws, and by the JSON literal null,
            // which parses without an exception but yields no object.
            await Fail(context, AccountError.Of(AccountErrorCodes.InvalidParameters, "The request body is not the expected JSON",
                "Body", "Malformed request body"));
            return null;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>
    /// Passes 413 explicitly, because StatusOf would turn InvalidParameters into 400.
    /// </summary>
    private static Task FailTooLarge(HttpContext context)
        => Fail(context, AccountError.Of(AccountErrorCodes.InvalidParameters, "The request body is too large", "Body",
            $"At most {AccountRules.MaxBodyBytes} bytes"), StatusCodes.Status413PayloadTooLarge);

    /// <summary>
    /// The status has to be set before the body is written, since it can no longer change once the
    /// response has started. Without an explicit status, the error code decides it.
    /// </summary>
    internal static Task Fail(HttpContext context, AccountError error, int? status = null)
    {
        context.Response.StatusCode = status ?? StatusOf(error.Code);
        return context.Response.WriteAsJsonAsync(error, AccountJsonContext.Default.AccountError);
    }

    private static Task Answer<T>(HttpContext context, T value, JsonTypeInfo<T> type)
    {
        context.Response.StatusCode = StatusCodes.Status200OK;
        return context.Response.WriteAsJsonAsync(value, type);
    }

    /// <summary>
    /// A code without an arm here is sent as 500, so a new client error needs its own entry.
    /// </summary>
    private static int StatusOf(int code) => code switch
    {
        AccountErrorCodes.InvalidParameters or AccountErrorCodes.InvalidUsername or AccountErrorCodes.InvalidPassword => 400,
        AccountErrorCodes.WrongPassword or AccountErrorCodes.NotLoggedIn => 401,
        AccountErrorCodes.AccountDisabled or AccountErrorCodes.NotPermitted => 403,
        AccountErrorCodes.AccountNotFound or AccountErrorCodes.UnknownOperation => 404,
        AccountErrorCodes.UsernameTaken or AccountErrorCodes.DisplayNameTaken => 409,
        AccountErrorCodes.TooManyAttempts => 429,
        _ => 500,
    };

    private static AccountError UsernameTaken()
        => AccountError.Of(AccountErrorCodes.UsernameTaken, "User name taken", "Username", "Another account has this user name");

    private static SessionResponse SessionAnswer(string accountId, string displayName, string token, DateTimeOffset expiresAt)
        => new() { AccountId = accountId, DisplayName = displayName, SessionToken = token, ExpiresAt = expiresAt };

    /// <summary>
    /// A null problem adds nothing, which is why an empty dictionary means that all checks passed.
    /// </summary>
    private static void AddProblem(Dictionary<string, string> fields, string field, string? problem)
    {
        if (problem is not null) fields[field] = problem;
    }

    /// <summary>
    /// Keeps an echoed key short in the error text: 32 characters stay whole, while a key of 40
    /// becomes its first 32 and an ellipsis.
    /// </summary>
    private static string Shorten(string key) => key.Length <= 32 ? key : key[..32] + "…";

    private sealed record Caller(StoredSession Session, byte[] TokenHash);
}
