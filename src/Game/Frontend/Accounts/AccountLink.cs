using Zonefall.Accounts;

namespace Zonefall.Game;

/// <summary>
/// The game's one connection to the account service. It is made on first use for the address the host set in
/// <see cref="ServiceEndpoints.Accounts"/> and picks up the session a previous run kept, so a player who logged in
/// once stays signed in across restarts.
/// </summary>
public static class AccountLink
{
    private static AccountClient? client;

    /// <summary>The account client; hosts and tests may hand in their own.</summary>
    public static AccountClient Client
    {
        get => client ??= new AccountClient(ServiceEndpoints.Accounts);
        set => client = value;
    }

    /// <summary>The account service's logged-in test.</summary>
    public static bool IsLoggedIn => Client.IsLoggedIn;

    /// <summary>Forgets the client (it is disposed), so the next use makes a fresh one.</summary>
    public static void Reset()
    {
        client?.Dispose();
        client = null;
    }
}
