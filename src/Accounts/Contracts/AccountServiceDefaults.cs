namespace Zonefall.Accounts;

/// <summary>What the account service and its clients agree on unless told otherwise.</summary>
public static class AccountServiceDefaults
{
    /// <summary>The port the desktop program's embedded service listens on, and where a second copy of the game finds it.</summary>
    public const int Port = 47621;
}
