namespace Zonefall.Accounts;

/// <summary>A session to store: only the hash of its token is kept, never the token.</summary>
public sealed record NewSession(string AccountId, byte[] TokenHash, DateTimeOffset CreatedAt, DateTimeOffset ExpiresAt);
