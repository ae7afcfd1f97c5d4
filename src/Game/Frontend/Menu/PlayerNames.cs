using Zonefall.Accounts;

namespace Zonefall.Game;

/// <summary>
/// What a player name may be: 1 to 32 characters a reader can see, by the same rule the account service holds
/// display names to, so every name the menu stores is one a match takes. Names are shown literally wherever they
/// appear (the texts that show them escape markup), so a name can never restyle or hide what is around it.
/// </summary>
public static class PlayerNames
{
    public const int MaxLength = RemoteArgs.MaxNameLength;

    /// <summary>True for a name of 1 to 32 characters with no control, format, invisible or unassigned characters.</summary>
    public static bool IsAcceptable(string? name)
        => !string.IsNullOrEmpty(name) && name.Length <= MaxLength && AccountRules.CheckDisplayName(name) is null;
}
