namespace Zonefall.Accounts;

/// <summary>
/// Gives every stored display name the key of <see cref="AccountRules.DisplayNameKey"/>, for databases whose keys were
/// made by an older rule. Names that now compare equal all stay as they are: the oldest account holds the key, and
/// each younger one gets a key of its own that no name produces, so it reserves nothing until its name next changes.
/// </summary>
internal static class SqliteDisplayNameKeys
{
    public static void Rekey(SqliteStatements db)
    {
        var accounts = new List<(string Id, string Name, string Key)>();
        using (var reader = db.Command("SELECT id, display_name, display_name_key FROM accounts ORDER BY created_at, id").ExecuteReader())
        {
            while (reader.Read()) accounts.Add((reader.GetString(0), reader.GetString(1), reader.GetString(2)));
        }

        var held = new HashSet<string>(StringComparer.Ordinal);
        var changed = new List<(string Id, string Key)>();
        foreach (var (id, name, oldKey) in accounts)
        {
            var key = AccountRules.DisplayNameKey(name);
            if (!held.Add(key))
            {
                key = KeyOfItsOwn(id);
                Log.Services.Warn($"Account service: the display name of account {id} now compares equal to an older account's; it keeps the name without reserving it");
            }
            if (key != oldKey) changed.Add((id, key));
        }
        // Every changed account first moves to a key of its own, so no update meets a key that another account has
        // yet to give up.
        foreach (var (id, _) in changed) SetKey(db, id, KeyOfItsOwn(id));
        foreach (var (id, key) in changed) SetKey(db, id, key);
    }

    /// <summary>A key unique to the account that no display name produces: names never hold control characters.</summary>
    private static string KeyOfItsOwn(string accountId) => "\u0001" + accountId;

    private static void SetKey(SqliteStatements db, string accountId, string key)
        => db.Execute("UPDATE accounts SET display_name_key = $p0 WHERE id = $p1", key, accountId);
}
