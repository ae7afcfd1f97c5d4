namespace Zonefall.Accounts;

/// <summary>What a successful login, registration or renewal tells the game: whose session it is and until when.</summary>
public sealed class AccountSession
{
    public string AccountId { get; init; } = "";

    public string DisplayName { get; init; } = "";

    public DateTimeOffset ExpiresAt { get; init; }
}
