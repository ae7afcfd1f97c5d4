/*
 * Keeps accounts, sessions and records in one SQLite file. Operations pass a delegate to Read,
 * which runs it at once on the calling thread with a borrowed connection, or to Write, which
 * queues it for the one writable connection. A write delegate returns its result with a Keep flag
 * that says whether its changes are to stay. InitializeAsync has to complete before the first
 * operation, and both paths throw once the store is disposed.
 */
using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Zonefall.Accounts;

/// <summary>
/// The embedded store: one SQLite file in WAL mode. Writes go through a single writer thread; reads run
/// concurrently on their own read-only connections. The schema is created or migrated when it opens.
/// </summary>
public sealed class SqliteAccountStore : IAccountStore
{
    private readonly string connectionString;
    /// <summary>
    /// Holds only idle connections: a read takes one out, owns it while it runs and puts it back.
    /// The bag grows to the peak number of simultaneous reads and is emptied on disposal.
    /// </summary>
    private readonly ConcurrentBag<SqliteStatements> readers = new();
    private SqliteStatements? writerDb;
    /// <summary>
    /// Doubles as the mark of an initialised store, since Read and Write refuse to run while it is
    /// null.
    /// </summary>
    private SqliteWriteQueue? writer;
    private volatile bool disposed;

    /// <summary>A store over this file; nothing is opened before InitializeAsync.</summary>
    public SqliteAccountStore(string databasePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(databasePath);
        DatabasePath = Path.GetFullPath(databasePath);
        // With pooling off, disposing a connection really closes it; reuse comes from the readers
        // bag instead.
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = DatabasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 30,
        }.ToString();
    }

    /// <summary>The full path of the database file.</summary>
    public string DatabasePath { get; }

    public Task InitializeAsync(CancellationToken cancellationToken = default)
    {
        if (writer is not null) return Task.CompletedTask;
        var folder = Path.GetDirectoryName(DatabasePath);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var db = new SqliteStatements(connectionString, readOnly: false);
        // A failed migration closes the connection and leaves writer null, so the store still
        // counts as uninitialised and a later call starts over.
        try { SqliteSchema.Migrate(db); }
        catch
        {
            db.Dispose();
            throw;
        }
        writerDb = db;
        // Assigned last because a non-null writer lets operations in, and by then the schema must
        // be in place.
        writer = new SqliteWriteQueue(db);
        return Task.CompletedTask;
    }

    public Task<StoredAccount?> FindAccountAsync(string username, CancellationToken cancellationToken = default)
        => Read(db =>
        {
            using var reader = db.Command(
                "SELECT id, username, display_name, password_hash, password_salt, password_iterations, disabled, created_at " +
                "FROM accounts WHERE username = $p0", username).ExecuteReader();
            if (!reader.Read()) return null;
            // The numbers are positions in the SELECT list above, so a change to its column order
            // must be made here too.
            return new StoredAccount
            {
                Id = reader.GetString(0),
                Username = reader.GetString(1),
                DisplayName = reader.GetString(2),
                PasswordHash = (byte[])reader.GetValue(3),
                PasswordSalt = (byte[])reader.GetValue(4),
                PasswordIterations = reader.GetInt32(5),
                Disabled = reader.GetInt64(6) != 0,
                CreatedAt = FromMs(reader.GetInt64(7)),
            };
        });

    /// <summary>
    /// The answer can be outdated by the time the caller acts on it, which is why
    /// CreateAccountAsync repeats the test inside its own write.
    /// </summary>
    public Task<bool> IsUsernameTakenAsync(string username, CancellationToken cancellationToken = default)
        => Read(db => db.Scalar("SELECT 1 FROM accounts WHERE username_key = $p0", UsernameKey(username)) is not null);

    /// <summary>
    /// Both name tests and both inserts form one queued write, so no other write of this store gets
    /// between test and insert. When both names are taken, the user name is the one reported.
    /// </summary>
    public Task<StoreOutcome> CreateAccountAsync(StoredAccount account, NewSession session, CancellationToken cancellationToken = default)
        => Write(db =>
        {
            if (db.Scalar("SELECT 1 FROM accounts WHERE username_key = $p0", UsernameKey(account.Username)) is not null)
                return (StoreOutcome.UsernameTaken, false);
            var nameKey = DisplayNameKey(account.DisplayName);
            if (db.Scalar("SELECT 1 FROM accounts WHERE display_name_key = $p0", nameKey) is not null)
                return (StoreOutcome.DisplayNameTaken, false);
            db.Execute(
                "INSERT INTO accounts (id, username, username_key, display_name, display_name_key, password_hash, password_salt, " +
                "password_iterations, disabled, created_at) VALUES ($p0, $p1, $p2, $p3, $p4, $p5, $p6, $p7, $p8, $p9)",
                account.Id, account.Username, UsernameKey(account.Username), account.DisplayName, nameKey, account.PasswordHash, account.PasswordSalt,
                account.PasswordIterations, account.Disabled ? 1 : 0, ToMs(account.CreatedAt));
            InsertSession(db, session);
            return (StoreOutcome.Done, true);
        });

    public Task<StoreOutcome> AddSessionAsync(NewSession session, CancellationToken cancellationToken = default)
        => Write(db =>
        {
            if (db.Scalar("SELECT 1 FROM accounts WHERE id = $p0", session.AccountId) is null) return (StoreOutcome.AccountNotFound, false);
            // The new session's creation time serves as the current time, and the bound is
            // inclusive: with CreatedAt at 5,000 ms, a session expiring at 5,000 goes and one
            // expiring at 5,001 stays.
            db.Execute("DELETE FROM sessions WHERE account_id = $p0 AND expires_at <= $p1", session.AccountId, ToMs(session.CreatedAt));
            InsertSession(db, session);
            return (StoreOutcome.Done, true);
        });

    /// <summary>
    /// Expired sessions and those of disabled accounts are returned as well, so the caller must
    /// check ExpiresAt and AccountDisabled. The join reads the account's current display name, so a
    /// rename shows in existing sessions.
    /// </summary>
    public Task<StoredSession?> FindSessionAsync(byte[] tokenHash, CancellationToken cancellationToken = default)
        => Read(db =>
        {
            using var reader = db.Command(
                "SELECT s.account_id, a.display_name, a.disabled, s.expires_at FROM sessions s " +
                "JOIN accounts a ON a.id = s.account_id WHERE s.token_hash = $p0", tokenHash).ExecuteReader();
            if (!reader.Read()) return null;
            return new StoredSession
            {
                AccountId = reader.GetString(0),
                DisplayName = reader.GetString(1),
                AccountDisabled = reader.GetInt64(2) != 0,
                ExpiresAt = FromMs(reader.GetInt64(3)),
            };
        });

    public Task<StoreOutcome> ReplaceSessionAsync(byte[] oldTokenHash, NewSession session, CancellationToken cancellationToken = default)
        => Write(db =>
        {
            // The delete is also the test that the old session exists. If two calls replace the
            // same token, the first removes the row and the second deletes 0 rows, gets
            // SessionNotFound and adds nothing.
            if (db.Execute("DELETE FROM sessions WHERE token_hash = $p0 AND account_id = $p1", oldTokenHash, session.AccountId) == 0)
                return (StoreOutcome.SessionNotFound, false);
            InsertSession(db, session);
            return (StoreOutcome.Done, true);
        });

    /// <summary>
    /// Deleting an unknown token removes 0 rows and still completes normally.
    /// </summary>
    public Task DeleteSessionAsync(byte[] tokenHash, CancellationToken cancellationToken = default)
        => Write(db => (db.Execute("DELETE FROM sessions WHERE token_hash = $p0", tokenHash), true));

    public Task<StoreOutcome> SetDisplayNameAsync(string accountId, string displayName, CancellationToken cancellationToken = default)
        => Write(db =>
        {
            var nameKey = DisplayNameKey(displayName);
            var holder = db.Scalar("SELECT id FROM accounts WHERE display_name_key = $p0", nameKey) as string;
            // An account may hold the key itself, which lets it change its name to another
            // spelling with the same key.
            if (holder is not null && holder != accountId) return (StoreOutcome.DisplayNameTaken, false);
            int changed = db.Execute("UPDATE accounts SET display_name = $p0, display_name_key = $p1 WHERE id = $p2",
                displayName, nameKey, accountId);
            return changed == 0 ? (StoreOutcome.AccountNotFound, false) : (StoreOutcome.Done, true);
        });

    public Task<StoreOutcome> SetDisabledAsync(string accountId, bool disabled, CancellationToken cancellationToken = default)
        => Write(db =>
        {
            // SQLite counts matched rows even when the value stays the same, so disabling an
            // already disabled account returns Done; 0 means the id is unknown.
            int changed = db.Execute("UPDATE accounts SET disabled = $p0 WHERE id = $p1", disabled ? 1 : 0, accountId);
            return changed == 0 ? (StoreOutcome.AccountNotFound, false) : (StoreOutcome.Done, true);
        });

    /// <summary>
    /// An unknown account yields an empty dictionary, just like an account without records.
    /// </summary>
    public Task<IReadOnlyDictionary<string, AccountRecordEntry>> ReadRecordAsync(string accountId, CancellationToken cancellationToken = default)
        => Read<IReadOnlyDictionary<string, AccountRecordEntry>>(db =>
        {
            var record = new Dictionary<string, AccountRecordEntry>(StringComparer.Ordinal);
            using var reader = db.Command("SELECT key, value, permission, updated_at FROM records WHERE account_id = $p0", accountId)
                .ExecuteReader();
            while (reader.Read())
            {
                record[reader.GetString(0)] = new AccountRecordEntry
                {
                    Value = reader.GetString(1),
                    Permission = reader.GetString(2),
                    LastUpdated = FromMs(reader.GetInt64(3)),
                };
            }
            return record;
        });

    public Task<StoreOutcome> MergeRecordAsync(string accountId, IReadOnlyDictionary<string, string> data, string permission,
        DateTimeOffset now, int maxKeys, CancellationToken cancellationToken = default)
        => Write(db =>
        {
            // Tested up front so that an unknown account is reported even when data is empty.
            if (db.Scalar("SELECT 1 FROM accounts WHERE id = $p0", accountId) is null) return (StoreOutcome.AccountNotFound, false);
            long at = ToMs(now);
            foreach (var (key, value) in data)
            {
                db.Execute(
                    "INSERT INTO records (account_id, key, value, permission, updated_at) VALUES ($p0, $p1, $p2, $p3, $p4) " +
                    "ON CONFLICT (account_id, key) DO UPDATE SET value = excluded.value, permission = excluded.permission, " +
                    "updated_at = excluded.updated_at",
                    accountId, key, value, permission, at);
            }
            // Counting after the writes makes an overwritten key count once. With maxKeys 10 and 9
            // keys stored, one existing and one new key give 10 and pass; two new keys give 11,
            // and the false flag gives up the whole merge, not just the surplus key.
            long count = Convert.ToInt64(db.Scalar("SELECT COUNT(*) FROM records WHERE account_id = $p0", accountId));
            return count > maxKeys ? (StoreOutcome.RecordFull, false) : (StoreOutcome.Done, true);
        });

    public ValueTask DisposeAsync()
    {
        if (disposed) return ValueTask.CompletedTask;
        // Set before anything closes, so new operations are refused first. The queue then stops
        // before the connection it uses is disposed, and connections still lent to reads are
        // closed by Read itself.
        disposed = true;
        writer?.Dispose();
        writerDb?.Dispose();
        while (readers.TryTake(out var db)) db.Dispose();
        return ValueTask.CompletedTask;
    }

    /// <summary>
    /// User names log in exactly as registered but are unique regardless of case, so two accounts never differ
    /// only by case (their default display names would clash, and players would mix them up).
    /// </summary>
    internal static string UsernameKey(string username) => username.ToUpperInvariant();

    /// <summary>Display names are unique by the key they are compared by.</summary>
    internal static string DisplayNameKey(string displayName) => AccountRules.DisplayNameKey(displayName);

    /// <summary>
    /// Runs on the connection of the calling write, so the session is kept or dropped together with
    /// that write's other changes.
    /// </summary>
    private static void InsertSession(SqliteStatements db, NewSession session)
        => db.Execute("INSERT INTO sessions (token_hash, account_id, created_at, expires_at) VALUES ($p0, $p1, $p2, $p3)",
            session.TokenHash, session.AccountId, ToMs(session.CreatedAt), ToMs(session.ExpiresAt));

    /// <summary>
    /// A disposed or uninitialised store throws straight from the call, not through the returned
    /// task. The delegate runs later, so it should touch the database only through the connection
    /// it is given.
    /// </summary>
    private Task<T> Write<T>(Func<SqliteStatements, (T Result, bool Keep)> write)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (writer is null) throw new InvalidOperationException("The account store was not initialised");
        return writer.Enqueue(write);
    }

    private Task<T> Read<T>(Func<SqliteStatements, T> read)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (writer is null) throw new InvalidOperationException("The account store was not initialised");
        if (!readers.TryTake(out var db)) db = new SqliteStatements(connectionString, readOnly: true);
        // The delegate must read its rows completely before returning, because the connection
        // becomes available to other reads right afterwards. Its exceptions are delivered through
        // the task.
        try { return Task.FromResult(read(db)); }
        catch (Exception e) { return Task.FromException<T>(e); }
        finally
        {
            // The connection goes back before the flag is tested. If the flag is still false,
            // DisposeAsync has yet to empty the bag and will find it; if it is true, the loop
            // below closes it. The reverse order could leave a connection open in between.
            readers.Add(db);
            if (disposed)
            {
                while (readers.TryTake(out var closing)) closing.Dispose();
            }
        }
    }

    /// <summary>
    /// Drops the offset and anything finer than a millisecond: 12:00:00.1239 at +02:00 reads back
    /// through FromMs as 10:00:00.123 UTC.
    /// </summary>
    private static long ToMs(DateTimeOffset time) => time.ToUnixTimeMilliseconds();

    private static DateTimeOffset FromMs(long ms) => DateTimeOffset.FromUnixTimeMilliseconds(ms);
}
