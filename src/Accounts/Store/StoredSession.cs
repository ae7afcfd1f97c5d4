namespace Zonefall.Accounts;

/// <summary>A live session found by its token hash, with what requests need of its account.</summary>
public sealed class StoredSession
{
    public string AccountId { get; init; } = "";
    public string DisplayName { get; init; } = "";
    public bool AccountDisabled { get; init; }
    public DateTimeOffset ExpiresAt { get; init; }
}
