/*
 * Passes store calls on to a SqliteAccountStore and interferes only with FindAccountAsync, which
 * can throw, wait or go straight through. A test calls HoldLookups, starts its logins, watches
 * HeldLookups until enough of them wait, and then calls ReleaseLookups. Failing is checked before
 * holding, so FailLookups wins when both are set.
 */
namespace Zonefall.Accounts.Tests;

/// <summary>
/// A real SQLite store whose account lookups can be made to fail, like a store that is briefly down, or to wait
/// until released, so a test can hold many logins in progress at once.
/// </summary>
internal sealed class ControlledLookupStore(string databasePath) : IAccountStore
{
    /// <summary>
    /// Owned by this wrapper, and disposed with it.
    /// </summary>
    private readonly SqliteAccountStore inner = new(databasePath);
    /// <summary>
    /// Null while lookups run freely. A waiting lookup keeps the source it found here, so clearing
    /// the field does not strand it.
    /// </summary>
    private TaskCompletionSource? hold;
    /// <summary>
    /// Changed through Interlocked because lookups may enter and leave the wait on different
    /// threads while the test reads the count.
    /// </summary>
    private int held;

    /// <summary>
    /// Looked at only on entry, so setting it does not fail a lookup that is already waiting.
    /// </summary>
    public bool FailLookups { get; set; }

    /// <summary>Lookups waiting for <see cref="ReleaseLookups"/>.</summary>
    public int HeldLookups => Volatile.Read(ref held);

    /// <summary>From now on every lookup waits until <see cref="ReleaseLookups"/>.</summary>
    public void HoldLookups() => hold = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// Clears the field before completing the source, so lookups that start afterwards pass
    /// straight through. Without a hold it does nothing. The waiting lookups resume asynchronously
    /// and not inside this call.
    /// </summary>
    public void ReleaseLookups()
    {
        var released = hold;
        hold = null;
        released?.TrySetResult();
    }

    public Task InitializeAsync(CancellationToken cancellationToken = default) => inner.InitializeAsync(cancellationToken);

    public async Task<StoredAccount?> FindAccountAsync(string username, CancellationToken cancellationToken = default)
    {
        // Thrown inside an async method, so the caller gets it from the returned task when
        // awaiting.
        if (FailLookups) throw new IOException("the store is down");
        if (hold is { } waiting)
        {
            // Counted before the wait and uncounted in the finally, so the number covers just
            // those lookups that have reached the hold.
            Interlocked.Increment(ref held);
            try { await waiting.Task; }
            finally { Interlocked.Decrement(ref held); }
        }
        return await inner.FindAccountAsync(username, cancellationToken);
    }

    public Task<bool> IsUsernameTakenAsync(string username, CancellationToken cancellationToken = default) => inner.IsUsernameTakenAsync(username, cancellationToken);

    public Task<StoreOutcome> CreateAccountAsync(StoredAccount account, NewSession session, CancellationToken cancellationToken = default) =>
        inner.CreateAccountAsync(account, session, cancellationToken);

    public Task<StoreOutcome> AddSessionAsync(NewSession session, CancellationToken cancellationToken = default) => inner.AddSessionAsync(session, cancellationToken);

    public Task<StoredSession?> FindSessionAsync(byte[] tokenHash, CancellationToken cancellationToken = default) => inner.FindSessionAsync(tokenHash, cancellationToken);

    public Task<StoreOutcome> ReplaceSessionAsync(byte[] oldTokenHash, NewSession session, CancellationToken cancellationToken = default) =>
        inner.ReplaceSessionAsync(oldTokenHash, session, cancellationToken);

    public Task DeleteSessionAsync(byte[] tokenHash, CancellationToken cancellationToken = default) => inner.DeleteSessionAsync(tokenHash, cancellationToken);

    public Task<StoreOutcome> SetDisplayNameAsync(string accountId, string displayName, CancellationToken cancellationToken = default) =>
        inner.SetDisplayNameAsync(accountId, displayName, cancellationToken);

    public Task<StoreOutcome> SetDisabledAsync(string accountId, bool disabled, CancellationToken cancellationToken = default) =>
        inner.SetDisabledAsync(accountId, disabled, cancellationToken);

    public Task<IReadOnlyDictionary<string, AccountRecordEntry>> ReadRecordAsync(string accountId, CancellationToken cancellationToken = default) =>
        inner.ReadRecordAsync(accountId, cancellationToken);

    public Task<StoreOutcome> MergeRecordAsync(string accountId, IReadOnlyDictionary<string, string> data, string permission,
        DateTimeOffset now, int maxKeys, CancellationToken cancellationToken = default) =>
        inner.MergeRecordAsync(accountId, data, permission, now, maxKeys, cancellationToken);

    public ValueTask DisposeAsync() => inner.DisposeAsync();
}
