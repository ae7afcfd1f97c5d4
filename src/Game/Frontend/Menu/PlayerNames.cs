using System.Globalization;
using System.Text;

namespace Zonefall.Game;

/// <summary>
/// What a player name may be: 1 to 32 printable characters. Names are shown literally wherever they appear (the
/// texts that show them escape markup), so a name can never restyle or hide what is around it.
/// </summary>
public static class PlayerNames
{
    public const int MaxLength = 32;

    /// <summary>True for a name of 1 to 32 characters with no control, format, private-use or unassigned characters.</summary>
    public static bool IsAcceptable(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxLength) return false;
        foreach (var rune in name.EnumerateRunes())
            if (!IsPrintable(rune)) return false;
        return true;
    }

    /// <summary>True for a character that shows as itself.</summary>
    public static bool IsPrintable(Rune rune) => Rune.GetUnicodeCategory(rune) switch
    {
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
            or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => false,
        _ => true,
    };
}
