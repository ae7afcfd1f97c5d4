using System.Net.Http.Headers;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Zonefall.Engine;

namespace Zonefall.Accounts;

/// <summary>
/// The game's side of the account service. Every operation returns at once; its answer arrives on a later frame
/// of the game thread through one of the given callbacks, never inside the call. The session token (never the
/// password) is kept between runs in the <see cref="CredentialStore"/>.
/// </summary>
public sealed class AccountClient : IDisposable
{
    /// <summary>Credential entry of the session token.</summary>
    public const string TokenCredential = "AccountSessionToken";

    /// <summary>Credential entry of the account id the token belongs to.</summary>
    public const string AccountIdCredential = "AccountSessionAccountId";

    /// <summary>How long a request may take before it fails as timed out.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private const int MaxAnswerBytes = 1024 * 1024;
    private readonly HttpClient http;
    private readonly CancellationTokenSource closing = new();
    private readonly TimeSpan timeout;
    private string? token;
    private string? accountId;
    private volatile bool disposed;

    /// <summary>A client of the service at this address; picks up the session a previous run kept.</summary>
    public AccountClient(Uri baseAddress, TimeSpan? timeout = null, HttpMessageHandler? handler = null)
    {
        ArgumentNullException.ThrowIfNull(baseAddress);
        var root = baseAddress.AbsoluteUri.EndsWith('/') ? baseAddress : new Uri(baseAddress.AbsoluteUri + "/");
        this.timeout = timeout ?? DefaultTimeout;
        http = handler is null ? new HttpClient() : new HttpClient(handler, disposeHandler: true);
        http.BaseAddress = root;
        http.Timeout = this.timeout;
        http.MaxResponseContentBufferSize = MaxAnswerBytes;
        BaseAddress = root;
        LoadSession();
    }

    public Uri BaseAddress { get; }

    /// <summary>The logged-in test: true once a login or registration succeeded (or a kept session was found) and until it ends.</summary>
    public bool IsLoggedIn => token is not null;

    /// <summary>The account the session belongs to, or null when logged out.</summary>
    public string? AccountId => accountId;

    /// <summary>Registers an account; success leaves the player logged in as it.</summary>
    public void Register(string username, string password, string displayName, Action<AccountSession>? onSuccess, Action<AccountError>? onFail)
    {
        var body = new RegisterRequest { Username = username, Password = password, DisplayName = displayName };
        _ = OpenSession(HttpMethod.Post, "v1/register", Json(body, AccountJsonContext.Default.RegisterRequest), null, onSuccess, onFail);
    }

    /// <summary>Logs in with a user name and password.</summary>
    public void Login(string username, string password, Action<AccountSession>? onSuccess, Action<AccountError>? onFail)
    {
        var body = new LoginRequest { Username = username, Password = password };
        _ = OpenSession(HttpMethod.Post, "v1/login", Json(body, AccountJsonContext.Default.LoginRequest), null, onSuccess, onFail);
    }

    /// <summary>Swaps the current session for a fresh one with a new expiry.</summary>
    public void RenewSession(Action<AccountSession>? onSuccess, Action<AccountError>? onFail)
    {
        if (RefuseLoggedOut(onFail)) return;
        _ = OpenSession(HttpMethod.Post, "v1/session/renew", null, token, onSuccess, onFail);
    }

    /// <summary>Ends the session here at once and tells the service; <paramref name="onDone"/> follows on a later frame.</summary>
    public void Logout(Action? onDone = null)
    {
        var used = token;
        ForgetSession();
        _ = LogoutAsync(used, onDone);
    }

    /// <summary>Sets the account's display name; success carries the name the service now holds.</summary>
    public void UpdateDisplayName(string displayName, Action<string>? onSuccess, Action<AccountError>? onFail)
    {
        if (RefuseLoggedOut(onFail)) return;
        var body = Json(new DisplayNameRequest { DisplayName = displayName }, AccountJsonContext.Default.DisplayNameRequest);
        _ = Call(HttpMethod.Put, "v1/account/display-name", body, AccountJsonContext.Default.DisplayNameResponse,
            answer => onSuccess?.Invoke(answer!.DisplayName), onFail);
    }

    /// <summary>Reads the record of an account; only the logged-in account's own record can be read.</summary>
    public void GetUserData(string accountId, Action<IReadOnlyDictionary<string, AccountRecordEntry>>? onSuccess, Action<AccountError>? onFail)
    {
        if (RefuseLoggedOut(onFail)) return;
        var path = "v1/records/" + Uri.EscapeDataString(accountId ?? "");
        _ = Call(HttpMethod.Get, path, null, AccountJsonContext.Default.RecordResponse,
            answer => onSuccess?.Invoke(answer!.Data), onFail);
    }

    /// <summary>Writes the given keys of the logged-in account's record with a permission ("public" or "private"); other keys stay as they are.</summary>
    public void UpdateUserData(IReadOnlyDictionary<string, string> data, string permission, Action? onSuccess, Action<AccountError>? onFail)
    {
        if (RefuseLoggedOut(onFail)) return;
        var request = new RecordWriteRequest { Permission = permission, Data = new Dictionary<string, string?>(StringComparer.Ordinal) };
        if (data is not null)
        {
            foreach (var (key, value) in data) request.Data[key] = value;
        }
        _ = Call<DisplayNameResponse>(new HttpMethod("PATCH"), "v1/record", Json(request, AccountJsonContext.Default.RecordWriteRequest), null,
            _ => onSuccess?.Invoke(), onFail);
    }

    /// <summary>Stops the client; answers still in flight, or waiting for their frame, are dropped.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        closing.Cancel();
        http.Dispose();
        closing.Dispose();
    }

    private async Task OpenSession(HttpMethod method, string path, HttpContent? body, string? used,
        Action<AccountSession>? onSuccess, Action<AccountError>? onFail)
    {
        var reply = await Exchange(method, path, body, used, AccountJsonContext.Default.SessionResponse);
        if (reply.Dropped) return;
        GameThread.Post(() =>
        {
            if (disposed) return;
            if (reply.Error is not null)
            {
                if (used is not null) ForgetIfRefused(reply.Error, used);
                onFail?.Invoke(reply.Error);
                return;
            }
            var answer = reply.Value!;
            AdoptSession(answer.SessionToken, answer.AccountId);
            onSuccess?.Invoke(new AccountSession { AccountId = answer.AccountId, DisplayName = answer.DisplayName, ExpiresAt = answer.ExpiresAt });
        });
    }

    private async Task Call<T>(HttpMethod method, string path, HttpContent? body, JsonTypeInfo<T>? answerType,
        Action<T?> onSuccess, Action<AccountError>? onFail) where T : class
    {
        var used = token;
        var reply = await Exchange(method, path, body, used, answerType);
        if (reply.Dropped) return;
        GameThread.Post(() =>
        {
            if (disposed) return;
            if (reply.Error is null)
            {
                onSuccess(reply.Value);
                return;
            }
            if (used is not null) ForgetIfRefused(reply.Error, used);
            onFail?.Invoke(reply.Error);
        });
    }

    private async Task LogoutAsync(string? used, Action? onDone)
    {
        if (used is not null)
        {
            var reply = await Exchange<DisplayNameResponse>(HttpMethod.Post, "v1/logout", null, used, null);
            if (reply.Dropped) return;
            if (reply.Error is not null && reply.Error.Code != AccountErrorCodes.NotLoggedIn)
                Log.Warn("Account service: logout not confirmed: " + reply.Error);
        }
        if (onDone is not null)
        {
            GameThread.Post(() =>
            {
                if (!disposed) onDone();
            });
        }
    }

    /// <summary>Sends one request and turns every outcome, network failures included, into a value or an error.</summary>
    private async Task<Reply<T>> Exchange<T>(HttpMethod method, string path, HttpContent? body, string? bearer, JsonTypeInfo<T>? answerType)
        where T : class
    {
        try
        {
            using var request = new HttpRequestMessage(method, path) { Content = body };
            if (bearer is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
            using var response = await http.SendAsync(request, closing.Token);
            var bytes = await response.Content.ReadAsByteArrayAsync(closing.Token);
            if (response.IsSuccessStatusCode)
            {
                if (answerType is null) return new Reply<T>(null, null, false);
                var value = bytes.Length == 0 ? null : JsonSerializer.Deserialize(bytes, answerType);
                return value is null
                    ? Failed<T>(AccountErrorCodes.BadResponse, $"The account service sent an empty answer to {path}")
                    : new Reply<T>(value, null, false);
            }
            AccountError? error = null;
            if (bytes.Length > 0)
            {
                try { error = JsonSerializer.Deserialize(bytes, AccountJsonContext.Default.AccountError); }
                catch (JsonException) { }
            }
            return error is { Code: not 0 }
                ? new Reply<T>(null, error, false)
                : Failed<T>(AccountErrorCodes.BadResponse, $"The account service answered {path} with HTTP {(int)response.StatusCode}");
        }
        catch (OperationCanceledException) when (closing.IsCancellationRequested)
        {
            return new Reply<T>(null, null, true);
        }
        catch (ObjectDisposedException) when (closing.IsCancellationRequested)
        {
            return new Reply<T>(null, null, true);
        }
        catch (OperationCanceledException)
        {
            return Failed<T>(AccountErrorCodes.TimedOut, $"The account service at {BaseAddress} did not answer within {timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            return Failed<T>(AccountErrorCodes.NetworkFailure, $"The account service at {BaseAddress} could not be reached: {e.Message}");
        }
        catch (JsonException)
        {
            return Failed<T>(AccountErrorCodes.BadResponse, $"The account service's answer to {path} could not be read");
        }
        catch (Exception e)
        {
            // Whatever else goes wrong on the way still ends in the caller's failure path, never in silence.
            return Failed<T>(AccountErrorCodes.NetworkFailure, $"The request to the account service at {BaseAddress} failed: {e.GetType().Name}: {e.Message}");
        }
    }

    private bool RefuseLoggedOut(Action<AccountError>? onFail)
    {
        if (token is not null) return false;
        var error = AccountError.Of(AccountErrorCodes.NotLoggedIn, "Not logged in");
        if (onFail is not null)
        {
            GameThread.Post(() =>
            {
                if (!disposed) onFail(error);
            });
        }
        return true;
    }

    /// <summary>A refused session ends here too, unless a newer login replaced it meanwhile.</summary>
    private void ForgetIfRefused(AccountError error, string used)
    {
        if (error.Code is AccountErrorCodes.NotLoggedIn or AccountErrorCodes.AccountDisabled && used == token) ForgetSession();
    }

    private void AdoptSession(string newToken, string newAccountId)
    {
        token = newToken;
        accountId = newAccountId;
        try
        {
            CredentialStore.Set(TokenCredential, newToken);
            CredentialStore.Set(AccountIdCredential, newAccountId);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The account session could not be kept for the next run: " + e.Message);
        }
    }

    private void ForgetSession()
    {
        token = null;
        accountId = null;
        try
        {
            CredentialStore.Delete(TokenCredential);
            CredentialStore.Delete(AccountIdCredential);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The kept account session could not be removed: " + e.Message);
        }
    }

    private void LoadSession()
    {
        try
        {
            var keptToken = CredentialStore.Get(TokenCredential);
            var keptAccount = CredentialStore.Get(AccountIdCredential);
            if (!string.IsNullOrEmpty(keptToken) && !string.IsNullOrEmpty(keptAccount))
            {
                token = keptToken;
                accountId = keptAccount;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The kept account session could not be read: " + e.Message);
        }
    }

    private static ByteArrayContent Json<T>(T value, JsonTypeInfo<T> type)
    {
        var content = new ByteArrayContent(JsonSerializer.SerializeToUtf8Bytes(value, type));
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" };
        return content;
    }

    private static Reply<T> Failed<T>(int code, string message) where T : class => new(null, AccountError.Of(code, message), false);

    private readonly record struct Reply<T>(T? Value, AccountError? Error, bool Dropped) where T : class;
}
