namespace Zonefall.Accounts;

/// <summary>One key of a player's record: its text value, the permission it was written with and when.</summary>
public sealed class AccountRecordEntry
{
    /// <summary>The value as text.</summary>
    public string Value { get; init; } = "";

    /// <summary>"public" or "private", as given by the write.</summary>
    public string Permission { get; init; } = AccountRules.PublicPermission;

    /// <summary>When the value was last written.</summary>
    public DateTimeOffset LastUpdated { get; init; }
}
