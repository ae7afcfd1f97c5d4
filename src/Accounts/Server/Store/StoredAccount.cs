namespace Zonefall.Accounts;

/// <summary>An account as the store keeps it: identity, display name, password hash and state.</summary>
public sealed class StoredAccount
{
    /// <summary>The account id handed to clients.</summary>
    public string Id { get; init; } = "";
    /// <summary>The user name, exactly as registered.</summary>
    public string Username { get; init; } = "";
    /// <summary>The name other players see.</summary>
    public string DisplayName { get; init; } = "";
    /// <summary>PBKDF2-SHA256 of the password under the salt and iteration count.</summary>
    public byte[] PasswordHash { get; init; } = [];
    public byte[] PasswordSalt { get; init; } = [];
    public int PasswordIterations { get; init; }
    /// <summary>Disabled accounts cannot log in and their sessions are refused.</summary>
    public bool Disabled { get; init; }
    /// <summary>When the account was registered.</summary>
    public DateTimeOffset CreatedAt { get; init; }
}
