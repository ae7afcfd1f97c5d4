namespace Zonefall.Accounts;

/// <summary>What a successful login, registration or renewal tells the game: whose session it is and until when.</summary>
public sealed class AccountSession
{
    /// <summary>The account logged in.</summary>
    public string AccountId { get; init; } = "";

    /// <summary>The account's display name.</summary>
    public string DisplayName { get; init; } = "";

    /// <summary>When the session ends unless it is renewed.</summary>
    public DateTimeOffset ExpiresAt { get; init; }
}
