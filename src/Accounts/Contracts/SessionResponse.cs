namespace Zonefall.Accounts;

/// <summary>The answer to a login, registration or renewal; the token goes only to the caller who logged in.</summary>
internal sealed class SessionResponse
{
    public string AccountId { get; set; } = "";
    public string SessionToken { get; set; } = "";
    public string DisplayName { get; set; } = "";
    public DateTimeOffset ExpiresAt { get; set; }
}
