namespace Zonefall.Accounts;

/// <summary>
/// Where accounts, sessions and records live. Every record operation takes the account it is scoped to;
/// nothing reads or writes across accounts.
/// </summary>
public interface IAccountStore : IAsyncDisposable
{
    /// <summary>Opens the store and creates or migrates its schema.</summary>
    Task InitializeAsync(CancellationToken cancellationToken = default);

    /// <summary>The account that logs in with exactly this user name, or null.</summary>
    Task<StoredAccount?> FindAccountAsync(string username, CancellationToken cancellationToken = default);

    /// <summary>True when an account has this user name in any letter case.</summary>
    Task<bool> IsUsernameTakenAsync(string username, CancellationToken cancellationToken = default);

    /// <summary>Adds the account together with its first session; refuses a taken user name or display name.</summary>
    Task<StoreOutcome> CreateAccountAsync(StoredAccount account, NewSession session, CancellationToken cancellationToken = default);

    /// <summary>Adds a session and drops the account's expired ones.</summary>
    Task<StoreOutcome> AddSessionAsync(NewSession session, CancellationToken cancellationToken = default);

    Task<StoredSession?> FindSessionAsync(byte[] tokenHash, CancellationToken cancellationToken = default);

    /// <summary>Swaps a session for a fresh one of the same account; SessionNotFound when the old one is gone.</summary>
    Task<StoreOutcome> ReplaceSessionAsync(byte[] oldTokenHash, NewSession session, CancellationToken cancellationToken = default);

    Task DeleteSessionAsync(byte[] tokenHash, CancellationToken cancellationToken = default);

    Task<StoreOutcome> SetDisplayNameAsync(string accountId, string displayName, CancellationToken cancellationToken = default);

    /// <summary>Disables or re-enables an account (an operator's action; disabled accounts cannot log in).</summary>
    Task<StoreOutcome> SetDisabledAsync(string accountId, bool disabled, CancellationToken cancellationToken = default);

    Task<IReadOnlyDictionary<string, AccountRecordEntry>> ReadRecordAsync(string accountId, CancellationToken cancellationToken = default);

    /// <summary>Writes the given keys of the account's record and leaves its other keys as they are.</summary>
    Task<StoreOutcome> MergeRecordAsync(string accountId, IReadOnlyDictionary<string, string> data, string permission,
        DateTimeOffset now, int maxKeys, CancellationToken cancellationToken = default);
}
