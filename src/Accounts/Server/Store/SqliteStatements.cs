/*
 * Runs SQL on one SQLite connection through a cache of commands keyed by their exact text. Execute
 * and Scalar go through Command, which builds a command on first use and only rebinds its values
 * afterwards. A cached command is shared, so a reader opened from it must be closed before the
 * same text runs again.
 */
using Microsoft.Data.Sqlite;

namespace Zonefall.Accounts;

/// <summary>
/// One SQLite connection with its statements prepared once and reused. Parameters are positional and named
/// $p0, $p1, ... in the SQL text; values are always bound, never spliced into the text.
/// </summary>
internal sealed class SqliteStatements : IDisposable
{
    private readonly Dictionary<string, SqliteCommand> commands = new(StringComparer.Ordinal);

    public SqliteStatements(string connectionString, bool readOnly)
    {
        Connection = new SqliteConnection(connectionString);
        Connection.Open();
        if (readOnly) Execute("PRAGMA query_only = ON");
        else
        {
            Execute("PRAGMA foreign_keys = ON");
            Execute("PRAGMA synchronous = NORMAL");
        }
    }

    public SqliteConnection Connection { get; }

    public SqliteCommand Command(string sql, params object?[] args)
    {
        if (!commands.TryGetValue(sql, out var command))
        {
            command = Connection.CreateCommand();
            command.CommandText = sql;
            // The first call with a text fixes its parameter count; later calls must pass as many
            // arguments.
            for (int i = 0; i < args.Length; i++) command.Parameters.Add(new SqliteParameter("$p" + i, null));
            commands.Add(sql, command);
        }
        for (int i = 0; i < args.Length; i++) command.Parameters[i].Value = args[i] ?? DBNull.Value;
        return command;
    }

    public int Execute(string sql, params object?[] args) => Command(sql, args).ExecuteNonQuery();

    public object? Scalar(string sql, params object?[] args)
    {
        var value = Command(sql, args).ExecuteScalar();
        // No row and a NULL column both come out as null.
        return value is DBNull ? null : value;
    }

    public void Dispose()
    {
        foreach (var command in commands.Values) command.Dispose();
        commands.Clear();
        Connection.Dispose();
    }
}
