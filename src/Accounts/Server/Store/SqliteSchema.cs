namespace Zonefall.Accounts;

/// <summary>The store's tables, as a list of migrations applied in order and recorded in schema_version.</summary>
internal static class SqliteSchema
{
    private static readonly Action<SqliteStatements>[] Migrations =
    [
        // 1: accounts, sessions (token hashes only) and per-account records.
        db => Run(db,
            """
            CREATE TABLE accounts (
                id TEXT PRIMARY KEY,
                username TEXT NOT NULL UNIQUE,
                username_key TEXT NOT NULL UNIQUE,
                display_name TEXT NOT NULL,
                display_name_key TEXT NOT NULL UNIQUE,
                password_hash BLOB NOT NULL,
                password_salt BLOB NOT NULL,
                password_iterations INTEGER NOT NULL,
                disabled INTEGER NOT NULL DEFAULT 0,
                created_at INTEGER NOT NULL)
            """,
            """
            CREATE TABLE sessions (
                token_hash BLOB PRIMARY KEY,
                account_id TEXT NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
                created_at INTEGER NOT NULL,
                expires_at INTEGER NOT NULL) WITHOUT ROWID
            """,
            "CREATE INDEX sessions_by_account ON sessions(account_id)",
            """
            CREATE TABLE records (
                account_id TEXT NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
                key TEXT NOT NULL,
                value TEXT NOT NULL,
                permission TEXT NOT NULL,
                updated_at INTEGER NOT NULL,
                PRIMARY KEY (account_id, key)) WITHOUT ROWID
            """),
        // 2: display names are compared by the normalised key of AccountRules.DisplayNameKey.
        SqliteDisplayNameKeys.Rekey,
    ];

    /// <summary>The version this program writes.</summary>
    public static int LatestVersion => Migrations.Length;

    /// <summary>Brings the database up to the latest version; refuses one made by a newer program.</summary>
    public static void Migrate(SqliteStatements db)
    {
        db.Execute("PRAGMA journal_mode = WAL");
        // The version is read inside the write transaction, so two programs opening a new file at once
        // cannot both try to create the tables.
        db.Execute("BEGIN IMMEDIATE");
        try
        {
            db.Execute("CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)");
            int version = Convert.ToInt32(db.Scalar("SELECT COALESCE(MAX(version), 0) FROM schema_version"));
            if (version > LatestVersion)
                throw new InvalidOperationException($"The account database has schema version {version}, newer than this program's {LatestVersion}");
            for (int v = version; v < LatestVersion; v++) Migrations[v](db);
            if (version != LatestVersion)
            {
                db.Execute("DELETE FROM schema_version");
                db.Execute("INSERT INTO schema_version (version) VALUES ($p0)", LatestVersion);
            }
            db.Execute("COMMIT");
        }
        catch
        {
            db.Execute("ROLLBACK");
            throw;
        }
    }

    private static void Run(SqliteStatements db, params string[] statements)
    {
        foreach (var sql in statements) db.Execute(sql);
    }
}
