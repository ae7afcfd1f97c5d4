namespace Zonefall.Accounts;

/// <summary>An account as the store keeps it: identity, display name, password hash and state.</summary>
public sealed class StoredAccount
{
    public string Id { get; init; } = "";
    public string Username { get; init; } = "";
    public string DisplayName { get; init; } = "";
    public byte[] PasswordHash { get; init; } = [];
    public byte[] PasswordSalt { get; init; } = [];
    public int PasswordIterations { get; init; }
    public bool Disabled { get; init; }
    public DateTimeOffset CreatedAt { get; init; }
}
