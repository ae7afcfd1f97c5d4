using System.Globalization;
using System.Text;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The player's record on the account service: its six keys, the text forms of their values, and how the stored
/// settings are turned into those texts and back. Index lists are decimal indices joined by ":" in ascending order;
/// numbers are written and read in the invariant culture, so a record means the same on every device.
/// </summary>
public static class AccountRecord
{
    public const string ParachuteID = "ParachuteID";
    public const string CharacterID = "CharacterID";
    public const string PlayerMoney = "PlayerMoney";
    public const string Diamond = "Diamond";
    public const string Consumption = "Consumption";
    public const string UnlockHelmet = "UnlockHelmet";

    /// <summary>The six keys in the order the full upload sends them.</summary>
    public static readonly IReadOnlyList<string> Keys = new[] { ParachuteID, CharacterID, PlayerMoney, Diamond, Consumption, UnlockHelmet };

    /// <summary>Highest mount index the record lists; mount 0 is always listed first.</summary>
    public const int LastMount = 39;

    /// <summary>Highest hero index the record lists; hero 0 is always listed first.</summary>
    public const int LastHero = StoredSettings.LastHeroFlag;

    /// <summary>Highest helmet index the record lists.</summary>
    public const int LastHelmet = 38;

    public const char Separator = ':';

    /// <summary>"0" followed by every owned mount from 1 to 39.</summary>
    public static string MountList() => List("0", 1, LastMount, static i => StoredProfile.UnlockParachute[i] == 1);

    /// <summary>"0" followed by every owned hero from 1 to 23.</summary>
    public static string HeroList() => List("0", 1, LastHero, static i => StoredProfile.HeroOwned[i] == 1);

    /// <summary>Every owned helmet from 0 to 38; empty when none is owned.</summary>
    public static string HelmetList() => List("", 0, LastHelmet, static i => StoredProfile.UnlockHelmet[i] == 1);

    /// <summary>The text of a balance: the shortest invariant text that reads back to the same float.</summary>
    public static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>The text of a whole number.</summary>
    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The record's text of the stored coins.</summary>
    public static string Money() => Number(StoredProfile.Money.Value);

    /// <summary>The record's text of the stored crystals.</summary>
    public static string Crystals() => Number(StoredProfile.Crystel.Value);

    /// <summary>The record's text of the crystals spent in total.</summary>
    public static string Spent() => Number(StoredProfile.Consumption.Value);

    /// <summary>The value of a key as the stored settings hold it now.</summary>
    public static string CurrentValue(string key) => key switch
    {
        ParachuteID => MountList(),
        CharacterID => HeroList(),
        PlayerMoney => Money(),
        Diamond => Crystals(),
        Consumption => Spent(),
        UnlockHelmet => HelmetList(),
        _ => throw new ArgumentException($"'{key}' is not a key of the account record", nameof(key)),
    };

    /// <summary>Reads a balance; false for anything but a finite number in the invariant form.</summary>
    public static bool TryParseBalance(string? text, out float value)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value)) return true;
        value = 0f;
        return false;
    }

    /// <summary>Reads a whole number; false for anything but an invariant integer.</summary>
    public static bool TryParseCount(string? text, out int value)
        => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Reads an index list into <paramref name="into"/>. The empty text is the empty list. Every piece must be a
    /// plain decimal number or the whole list is refused; numbers above <paramref name="last"/> name nothing this
    /// game has and are left out, so a list can only ever name the flags of its own range.
    /// </summary>
    public static bool TryParseList(string? text, int last, List<int> into)
    {
        into.Clear();
        if (text is null) return false;
        if (text.Length == 0) return true;
        foreach (var piece in text.Split(Separator))
        {
            if (!int.TryParse(piece, NumberStyles.None, CultureInfo.InvariantCulture, out int index))
            {
                into.Clear();
                return false;
            }
            if (index <= last && !into.Contains(index)) into.Add(index);
        }
        return true;
    }

    private static string List(string first, int from, int to, Func<int, bool> owned)
    {
        var text = new StringBuilder(first);
        for (int i = from; i <= to; i++)
        {
            if (!owned(i)) continue;
            if (text.Length > 0) text.Append(Separator);
            text.Append(i.ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }
}
