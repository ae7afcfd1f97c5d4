namespace Zonefall.Accounts;

/// <summary>A live session found by its token hash, with what requests need of its account.</summary>
public sealed class StoredSession
{
    /// <summary>The account the session belongs to.</summary>
    public string AccountId { get; init; } = "";
    /// <summary>The account's display name.</summary>
    public string DisplayName { get; init; } = "";
    /// <summary>True when the account has been disabled since.</summary>
    public bool AccountDisabled { get; init; }
    /// <summary>When the session ends.</summary>
    public DateTimeOffset ExpiresAt { get; init; }
}
