namespace Zonefall.Accounts;

/// <summary>One key of a player's record: its text value, the permission it was written with and when.</summary>
public sealed class AccountRecordEntry
{
    public string Value { get; init; } = "";

    /// <summary>"public" or "private", as given by the write.</summary>
    public string Permission { get; init; } = AccountRules.PublicPermission;

    public DateTimeOffset LastUpdated { get; init; }
}
