using System.Globalization;

namespace Zonefall.Game;

/// <summary>
/// Every key of the stored player profile with its value type and default on read. Keys are case-sensitive and
/// near-twins ("Volum" and "Volume", "LanguageType" and "Language") are distinct keys.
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
    /// The schema. The hero flags are the family with an empty prefix. "UserPassword" is listed for completeness
    /// but never lives in the settings store: <see cref="RememberedPassword"/> keeps it encrypted.
    /// </summary>
    public static readonly IReadOnlyList<StoredSetting> Schema = new StoredSetting[]
    {
        new(Money, StoredSettingType.Float),
        new(Crystel, StoredSettingType.Float),
        new(Consumption, StoredSettingType.Int),
        new(FreeMoney, StoredSettingType.Int),
        new(AllSource, StoredSettingType.Float),
        new(KillSource, StoredSettingType.Float),
        new(FirstCount, StoredSettingType.Float),

        new("", StoredSettingType.Int, IsFamily: true),
        new(Skin, StoredSettingType.Int),
        new(Parachute, StoredSettingType.Int),
        new(Helmet, StoredSettingType.Int, IntDefault: -1),
        new(UnlockParachute, StoredSettingType.Int, IsFamily: true),
        new(UnlockHelmet, StoredSettingType.Int, IsFamily: true),
        new(HelmetHp, StoredSettingType.Int, IsFamily: true),
        new(RoleHp, StoredSettingType.Int, IntDefault: 100, IsFamily: true),
        new(HelmetProperties, StoredSettingType.Int, IsFamily: true),
        new(ArmourProperties, StoredSettingType.Int, IsFamily: true),

        new(BuyHelmet, StoredSettingType.Int),
        new(BuyArmour, StoredSettingType.Int),
        new(BuyMedical, StoredSettingType.Int),

        new(Parachute, StoredSettingType.Int, IsFamily: true),
        new(Head, StoredSettingType.Int),
        new(Head, StoredSettingType.Int, IsFamily: true),
        new(Hair, StoredSettingType.Int),
        new(Hair, StoredSettingType.Int, IsFamily: true),
        new(Acc, StoredSettingType.Int),
        new(Acc, StoredSettingType.Int, IsFamily: true),
        new(Body, StoredSettingType.Int),
        new(Body, StoredSettingType.Int, IsFamily: true),

        new(PlayerName, StoredSettingType.String),
        new(UserId, StoredSettingType.String),
        new(UserPassword, StoredSettingType.String),
        new(QuorvanId, StoredSettingType.String),
        new(IsGuests, StoredSettingType.Int),
        new(ShowPassword, StoredSettingType.Int),
        new(Nickname, StoredSettingType.String),
        new(CharacterID, StoredSettingType.String, StringDefault: "0"),
        new(ParachuteID, StoredSettingType.String, StringDefault: "0"),

        new(LanguageType, StoredSettingType.String, StringDefault: "English"),
        new(Language, StoredSettingType.String, StringDefault: "English"),
        new(Volum, StoredSettingType.Float, FloatDefault: 1f),
        new(Volume, StoredSettingType.Float, FloatDefault: 1f),
        new(TurnSpeed, StoredSettingType.Float, FloatDefault: 2f),
        new(LingMin, StoredSettingType.Float, FloatDefault: 1.5f),

        new(IsDisconnect, StoredSettingType.Int),
        new(Pic, StoredSettingType.String, IsFamily: true),
        new(Link, StoredSettingType.String, IsFamily: true),
        new(Pro, StoredSettingType.Int, IsFamily: true),
    };

    /// <summary>The key of member n of a family: the prefix followed by n in decimal, no padding or separator.</summary>
    public static string Family(string prefix, int n) => prefix + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The owned flag of hero n: its decimal index alone.</summary>
    public static string HeroFlag(int hero) => hero.ToString(CultureInfo.InvariantCulture);
}
