/*
 * Holds the routes, shared state and helpers of the account HTTP API. AccountService builds one
 * instance and calls Map before the server starts. Requests run concurrently on that instance, so
 * the fields are set once in the constructor and anything belonging to one request stays in
 * locals. Handlers that need a login go through Authenticate, which hashes the token from the
 * Authorization header and looks that hash up in the store.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Zonefall.Accounts;

/// <summary>
/// The HTTP operations: register, login, renew, logout, display name, and the caller's own record.
/// Every answer is JSON; every failure is an <see cref="AccountError"/>.
/// </summary>
internal sealed partial class AccountApi
{
    private readonly IAccountStore store;
    private readonly PasswordHasher hasher;
    private readonly LoginThrottle throttle;
    private readonly RegistrationThrottle registrations;
    private readonly RefusalLog refusals;
    private readonly TimeProvider clock;
    private readonly TimeSpan sessionLifetime;

    public AccountApi(IAccountStore store, PasswordHasher hasher, RefusalLog refusals, AccountServiceOptions options)
    {
        this.store = store;
        this.hasher = hasher;
        this.refusals = refusals;
        // Session expiry and both throttles read this one clock, so replacing it in the options
        // moves them together.
        clock = options.Clock;
        sessionLifetime = options.SessionLifetime;
        throttle = new LoginThrottle(clock, options.ThrottleWindow, options.MaxFailuresPerAccount, options.MaxFailuresPerAddress);
        registrations = new RegistrationThrottle(clock, options.RegistrationWindow, options.MaxRegistrationsPerAddress);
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
        // Requests that reach no route above get an AccountError like other failures, not the
        // framework's bare 404.
        app.MapFallback(context => Fail(context, AccountError.Of(AccountErrorCodes.UnknownOperation, "No such operation")));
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
        // A session is already over at the exact instant of ExpiresAt.
        if (session.ExpiresAt <= clock.GetUtcNow())
        {
            await Fail(context, AccountError.Of(AccountErrorCodes.NotLoggedIn, "The session has expired"));
            return null;
        }
        // Checked on each authenticated request, so disabling an account also stops its live
        // sessions, without waiting for them to expire.
        if (session.AccountDisabled)
        {
            await Fail(context, AccountError.Of(AccountErrorCodes.AccountDisabled, "This account is disabled"));
            return null;
        }
        return new Caller(session, hash);
    }

    /// <summary>The client's address, the key of the per-address throttles.</summary>
    private static string AddressOf(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "unknown";

    /// <summary>
    /// Shared by the early check in Register and the store's refusal in CreateAccount, so the
    /// client sees the same error either way.
    /// </summary>
    private static AccountError UsernameTaken()
        => AccountError.Of(AccountErrorCodes.UsernameTaken, "User name taken", "Username", "Another account has this user name");

    private static AccountError DisplayNameTaken()
        => AccountError.Of(AccountErrorCodes.DisplayNameTaken, "Display name taken", "DisplayName", "Another account has this display name");

    private static SessionResponse SessionAnswer(string accountId, string displayName, string token, DateTimeOffset expiresAt)
        => new() { AccountId = accountId, DisplayName = displayName, SessionToken = token, ExpiresAt = expiresAt };

    /// <summary>
    /// A null problem adds nothing, which lets callers read an empty dictionary as valid input.
    /// </summary>
    private static void AddProblem(Dictionary<string, string> fields, string field, string? problem)
    {
        if (problem is not null) fields[field] = problem;
    }

    /// <summary>
    /// Keeps an overlong key from filling the error message: 32 characters pass unchanged, while 40
    /// become the first 32 and an ellipsis.
    /// </summary>
    private static string Shorten(string key) => key.Length <= 32 ? key : key[..32] + "…";

    /// <summary>
    /// TokenHash is kept beside the session so Renew and Logout can name the stored session without
    /// reading the header again.
    /// </summary>
    private sealed record Caller(StoredSession Session, byte[] TokenHash);
}
