/*
 * Creates accounts and manages the sessions that prove a login. Register and Login check the
 * input, pass a throttle, run the password through the hasher and only then create a session;
 * Renew and Logout start from a session that Authenticate accepted. A new token is sent to the
 * client in plain form, while the store receives only its hash. Each successful TryBegin on a
 * throttle must be matched by one closing call, which is why the work after it sits in
 * try/finally.
 */
using Microsoft.AspNetCore.Http;

namespace Zonefall.Accounts;

/// <summary>Registration, login and the session operations.</summary>
internal sealed partial class AccountApi
{
    private async Task Register(HttpContext context)
    {
        var request = await ReadBody(context, AccountJsonContext.Default.RegisterRequest);
        if (request is null) return;

        // All problems are gathered so the client can show them together, but the answer has one
        // code, chosen in the order user name, password, display name. A bad user name with a bad
        // password gives InvalidUsername and two entries in Fields.
        var fields = new Dictionary<string, string>();
        AddProblem(fields, "Username", AccountRules.CheckUsername(request.Username));
        AddProblem(fields, "Password", AccountRules.CheckPassword(request.Password));
        AddProblem(fields, "DisplayName", AccountRules.CheckDisplayName(request.DisplayName));
        if (fields.Count > 0)
        {
            int code = fields.ContainsKey("Username") ? AccountErrorCodes.InvalidUsername
                : fields.ContainsKey("Password") ? AccountErrorCodes.InvalidPassword
                : AccountErrorCodes.InvalidParameters;
            await Fail(context, new AccountError { Code = code, Message = "Registration refused", Fields = fields });
            return;
        }

        string username = request.Username!, password = request.Password!, displayName = request.DisplayName!;
        // This early check spares the cost of a hash and leaves the registration throttle
        // untouched. It does not reserve the name: another request may take it while the hash is
        // computed, so the outcome of CreateAccountAsync has the last word.
        if (await store.IsUsernameTakenAsync(username))
        {
            await Fail(context, UsernameTaken());
            return;
        }

        var address = AddressOf(context);
        if (!registrations.TryBegin(address, out var retryAfter))
        {
            refusals.Note(RefusalLog.Registrations, address);
            await FailThrottled(context, AccountErrorCodes.TooManyRegistrations, retryAfter,
                "Too many registrations from this address; try again in {0} s");
            return;
        }
        // Tells End whether a hash was started. It stays false when the hasher's queue is full,
        // and is set before the await, so a hash that fails or a name found taken afterwards still
        // reports true.
        bool hashed = false;
        try
        {
            if (!hasher.TryHash(password, out var hashing))
            {
                await FailBusy(context, address);
                return;
            }
            hashed = true;
            var (hash, salt) = await hashing;
            await CreateAccount(context, username, displayName, hash, salt);
        }
        finally
        {
            registrations.End(address, hashed);
        }
    }

    /// <summary>
    /// Stores the account and its first session in one store call, so a registration also logs the
    /// client in. The iteration count is saved with the hash because Login verifies with the
    /// account's own count; changing the setting therefore leaves existing passwords usable. An
    /// outcome other than Done or DisplayNameTaken is answered as a taken user name.
    /// </summary>
    private async Task CreateAccount(HttpContext context, string username, string displayName, byte[] hash, byte[] salt)
    {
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
        var session = new NewSession(account.Id, SessionTokens.Hash(token), now, now + sessionLifetime);
        switch (await store.CreateAccountAsync(account, session))
        {
            case StoreOutcome.Done:
                Log.Services.Info($"Account service: registered {account.Id}");
                await Answer(context, SessionAnswer(account.Id, displayName, token, session.ExpiresAt), AccountJsonContext.Default.SessionResponse);
                return;
            case StoreOutcome.DisplayNameTaken:
                await Fail(context, DisplayNameTaken());
                return;
            default:
                await Fail(context, UsernameTaken());
                return;
        }
    }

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
        var address = AddressOf(context);
        if (!throttle.TryBegin(username, address, out var retryAfter))
        {
            refusals.Note(RefusalLog.Logins, address);
            await FailThrottled(context, AccountErrorCodes.TooManyAttempts, retryAfter, "Too many failed logins; try again in {0} s");
            return;
        }

        // A wrong user name or password counts against the throttle, a login clears it, and an attempt the store could
        // not answer, or that found the hashing queue full, does neither.
        bool? failed = null;
        try
        {
            var account = await store.FindAccountAsync(username);
            if (account is null)
            {
                // Set before the answer is written, so the attempt counts even if sending the
                // answer fails.
                failed = true;
                await Fail(context, AccountError.Of(AccountErrorCodes.AccountNotFound, "No account has this user name"));
                return;
            }
            // A full queue returns here with failed still null, so the attempt is abandoned
            // instead of counted: the password was never compared.
            if (!hasher.TryVerify(password, account.PasswordSalt, account.PasswordIterations, account.PasswordHash, out var matching))
            {
                await FailBusy(context, address);
                return;
            }
            if (!await matching)
            {
                failed = true;
                await Fail(context, AccountError.Of(AccountErrorCodes.WrongPassword, "Wrong password"));
                return;
            }
            // The password was right, so the attempt is no failure even if the account proves
            // disabled or the session cannot be added below.
            failed = false;
            if (account.Disabled)
            {
                await Fail(context, AccountError.Of(AccountErrorCodes.AccountDisabled, "This account is disabled"));
                return;
            }

            var now = clock.GetUtcNow();
            var token = SessionTokens.NewToken();
            var session = new NewSession(account.Id, SessionTokens.Hash(token), now, now + sessionLifetime);
            // The account was found above, so a refusal here is answered as if it had been removed
            // since, with the same error as an unknown user name.
            if (await store.AddSessionAsync(session) != StoreOutcome.Done)
            {
                await Fail(context, AccountError.Of(AccountErrorCodes.AccountNotFound, "No account has this user name"));
                return;
            }
            await Answer(context, SessionAnswer(account.Id, account.DisplayName, token, session.ExpiresAt), AccountJsonContext.Default.SessionResponse);
        }
        finally
        {
            // True or false goes to End as the result of the attempt; null, meaning the password
            // was never judged, goes to Abandon.
            if (failed is { } counted) throttle.End(username, address, counted);
            else throttle.Abandon(username);
        }
    }

    /// <summary>
    /// Swaps the caller's session for one with a new token. The lifetime runs from now and is not
    /// added to the time left: with 30 days, a session renewed on day 10 ends on day 40. If the old
    /// session ended after Authenticate saw it, the store refuses and the new token is never sent.
    /// </summary>
    private async Task Renew(HttpContext context)
    {
        var caller = await Authenticate(context);
        if (caller is null) return;
        var now = clock.GetUtcNow();
        var token = SessionTokens.NewToken();
        var session = new NewSession(caller.Session.AccountId, SessionTokens.Hash(token), now, now + sessionLifetime);
        if (await store.ReplaceSessionAsync(caller.TokenHash, session) != StoreOutcome.Done)
        {
            await Fail(context, AccountError.Of(AccountErrorCodes.NotLoggedIn, "The session has ended"));
            return;
        }
        await Answer(context, SessionAnswer(caller.Session.AccountId, caller.Session.DisplayName, token, session.ExpiresAt),
            AccountJsonContext.Default.SessionResponse);
    }

    /// <summary>
    /// Deletes only the session whose token was presented, found by its hash. Repeating the call
    /// with the same token fails in Authenticate with NotLoggedIn.
    /// </summary>
    private async Task Logout(HttpContext context)
    {
        var caller = await Authenticate(context);
        if (caller is null) return;
        await store.DeleteSessionAsync(caller.TokenHash);
        context.Response.StatusCode = StatusCodes.Status204NoContent;
    }
}
