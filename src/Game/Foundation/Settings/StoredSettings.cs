using System.Globalization;

namespace Zonefall.Game;

/// <summary>
/// Every key of the stored player profile. Keys are case-sensitive and near-twins ("Volum" and "Volume",
/// "LanguageType" and "Language") are distinct keys. Game code reads and writes them through their typed entries on
/// <see cref="StoredProfile"/>, which hold each key's value type and default on read.
/// </summary>
public static class StoredSettings
{
    // Currencies and lifetime records.
    public const string Money = "Money";
    public const string Crystel = "Crystel";
    public const string Consumption = "Consumption";
    public const string FreeMoney = "FreeMoney";
    public const string AllSource = "AllSource";
    public const string KillSource = "KillSource";
    public const string FirstCount = "FirstCount";

    // Heroes, mounts and helmets.
    public const string Skin = "Skin";
    public const string Parachute = "Parachute";
    public const string Helmet = "Helmet";
    public const string UnlockParachute = "UnlockParachute";
    public const string UnlockHelmet = "UnlockHelmet";
    public const string HelmetHp = "HelmetHp";
    public const string RoleHp = "RoleHp";
    public const string HelmetProperties = "HelmetProperties";
    public const string ArmourProperties = "ArmourProperties";

    // Pre-match purchases.
    public const string BuyHelmet = "BuyHelmet";
    public const string BuyArmour = "BuyArmour";
    public const string BuyMedical = "BuyMedical";

    // Outfit families kept by ProfileSettings ("Parachute" + n is distinct from "UnlockParachute" + n).
    public const string Head = "Head";
    public const string Hair = "Hair";
    public const string Acc = "Acc";
    public const string Body = "Body";

    // Player and account.
    public const string PlayerName = "PlayerName";
    public const string UserId = "UserId";
    public const string UserPassword = "UserPassword";
    public const string QuorvanId = "QuorvanId";
    public const string IsGuests = "IsGuests";
    public const string ShowPassword = "ShowPassword";
    public const string Nickname = "Nickname";
    public const string CharacterID = "CharacterID";
    public const string ParachuteID = "ParachuteID";

    // Preferences.
    public const string LanguageType = "LanguageType";
    public const string Language = "Language";
    public const string Volum = "Volum";
    public const string Volume = "Volume";
    public const string TurnSpeed = "TurnSpeed";
    public const string LingMin = "LingMin";

    // Connection and promotion.
    public const string IsDisconnect = "isDisconnect";
    public const string Pic = "Pic";
    public const string Link = "Link";
    public const string Pro = "Pro";

    /// <summary>Highest hero index whose owned flag is a bare decimal key ("0" to "23").</summary>
    public const int LastHeroFlag = 23;

    /// <summary>
    /// The schema: every entry of <see cref="StoredProfile"/>, in its order. The hero flags are the family with an
    /// empty prefix.
    /// </summary>
    public static IReadOnlyList<StoredSetting> Schema => StoredProfile.Entries;

    /// <summary>The key of member n of a family: the prefix followed by n in decimal, no padding or separator.</summary>
    public static string Family(string prefix, int n) => prefix + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The owned flag of hero n: its decimal index alone.</summary>
    public static string HeroFlag(int hero) => hero.ToString(CultureInfo.InvariantCulture);
}
