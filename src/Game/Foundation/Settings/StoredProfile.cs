namespace Zonefall.Game;

/// <summary>
/// The stored player profile, typed: every key of <see cref="StoredSettings"/> with its value type and its default on
/// read, as game code reads and writes it (<c>StoredProfile.Money.Value += 50f</c>,
/// <c>StoredProfile.RoleHp[hero]</c>, <c>StoredProfile.Helmet.GetOr(0)</c> where a caller reads with another
/// default). Each access is one store access, never cached.
/// </summary>
/// <remarks>
/// Game code never calls the settings store with a key itself: a test fails naming any method that does. To add a
/// setting, add its key to <see cref="StoredSettings"/> and one line here in its group (<c>Int</c>, <c>Float</c>,
/// <c>Text</c> for a single key, <c>IntFamily</c> or <c>TextFamily</c> for a numbered family), with the default a
/// read supplies; then add the key, type and default to the schema table in the settings tests. The line's place
/// here is its place in <see cref="StoredSettings.Schema"/>.
/// </remarks>
public static class StoredProfile
{
    // Filled as the fields below initialise, in the order they are written.
    private static readonly List<StoredSetting> entries = new();

    internal static IReadOnlyList<StoredSetting> Entries => entries;

    // Currencies and lifetime records.
    public static readonly StoredValue<float> Money = Float(StoredSettings.Money);
    public static readonly StoredValue<float> Crystel = Float(StoredSettings.Crystel);
    public static readonly StoredValue<int> Consumption = Int(StoredSettings.Consumption);
    public static readonly StoredValue<int> FreeMoney = Int(StoredSettings.FreeMoney);
    public static readonly StoredValue<float> AllSource = Float(StoredSettings.AllSource);
    public static readonly StoredValue<float> KillSource = Float(StoredSettings.KillSource);
    public static readonly StoredValue<float> FirstCount = Float(StoredSettings.FirstCount);

    // Heroes, mounts and helmets. A hero's owned flag is its bare decimal index ("0" to "23").
    public static readonly StoredFamily<int> HeroOwned = IntFamily("");
    public static readonly StoredValue<int> Skin = Int(StoredSettings.Skin);
    public static readonly StoredValue<int> Parachute = Int(StoredSettings.Parachute);
    public static readonly StoredValue<int> Helmet = Int(StoredSettings.Helmet, -1);
    public static readonly StoredFamily<int> UnlockParachute = IntFamily(StoredSettings.UnlockParachute);
    public static readonly StoredFamily<int> UnlockHelmet = IntFamily(StoredSettings.UnlockHelmet);
    public static readonly StoredFamily<int> HelmetHp = IntFamily(StoredSettings.HelmetHp);
    public static readonly StoredFamily<int> RoleHp = IntFamily(StoredSettings.RoleHp, 100);
    public static readonly StoredFamily<int> HelmetProperties = IntFamily(StoredSettings.HelmetProperties);
    public static readonly StoredFamily<int> ArmourProperties = IntFamily(StoredSettings.ArmourProperties);

    // Pre-match purchases.
    public static readonly StoredValue<int> BuyHelmet = Int(StoredSettings.BuyHelmet);
    public static readonly StoredValue<int> BuyArmour = Int(StoredSettings.BuyArmour);
    public static readonly StoredValue<int> BuyMedical = Int(StoredSettings.BuyMedical);

    // Outfit choices and owned flags kept by ProfileSettings ("Parachute" + n is not "UnlockParachute" + n).
    public static readonly StoredFamily<int> ParachuteOwned = IntFamily(StoredSettings.Parachute);
    public static readonly StoredValue<int> Head = Int(StoredSettings.Head);
    public static readonly StoredFamily<int> HeadOwned = IntFamily(StoredSettings.Head);
    public static readonly StoredValue<int> Hair = Int(StoredSettings.Hair);
    public static readonly StoredFamily<int> HairOwned = IntFamily(StoredSettings.Hair);
    public static readonly StoredValue<int> Acc = Int(StoredSettings.Acc);
    public static readonly StoredFamily<int> AccOwned = IntFamily(StoredSettings.Acc);
    public static readonly StoredValue<int> Body = Int(StoredSettings.Body);
    public static readonly StoredFamily<int> BodyOwned = IntFamily(StoredSettings.Body);

    // Player and account. "UserPassword" never lives in the store: RememberedPassword keeps it encrypted and reads
    // this entry only to move a plain one left by an older copy across.
    public static readonly StoredValue<string> PlayerName = Text(StoredSettings.PlayerName);
    public static readonly StoredValue<string> UserId = Text(StoredSettings.UserId);
    public static readonly StoredValue<string> UserPassword = Text(StoredSettings.UserPassword);
    public static readonly StoredValue<string> QuorvanId = Text(StoredSettings.QuorvanId);
    public static readonly StoredValue<int> IsGuests = Int(StoredSettings.IsGuests);
    public static readonly StoredValue<int> ShowPassword = Int(StoredSettings.ShowPassword);
    public static readonly StoredValue<string> Nickname = Text(StoredSettings.Nickname);
    public static readonly StoredValue<string> CharacterID = Text(StoredSettings.CharacterID, "0");
    public static readonly StoredValue<string> ParachuteID = Text(StoredSettings.ParachuteID, "0");

    // Preferences.
    public static readonly StoredValue<string> LanguageType = Text(StoredSettings.LanguageType, "English");
    public static readonly StoredValue<string> Language = Text(StoredSettings.Language, "English");
    public static readonly StoredValue<float> Volum = Float(StoredSettings.Volum, 1f);
    public static readonly StoredValue<float> Volume = Float(StoredSettings.Volume, 1f);
    public static readonly StoredValue<float> TurnSpeed = Float(StoredSettings.TurnSpeed, 2f);
    public static readonly StoredValue<float> LingMin = Float(StoredSettings.LingMin, 1.5f);

    // Connection and promotion.
    public static readonly StoredValue<int> IsDisconnect = Int(StoredSettings.IsDisconnect);
    public static readonly StoredFamily<string> Pic = TextFamily(StoredSettings.Pic);
    public static readonly StoredFamily<string> Link = TextFamily(StoredSettings.Link);
    public static readonly StoredFamily<int> Pro = IntFamily(StoredSettings.Pro);

    private static StoredValue<int> Int(string key, int defaultValue = 0) => Listed(new StoredValue<int>(key, defaultValue));

    private static StoredValue<float> Float(string key, float defaultValue = 0f) => Listed(new StoredValue<float>(key, defaultValue));

    private static StoredValue<string> Text(string key, string defaultValue = "") => Listed(new StoredValue<string>(key, defaultValue));

    private static StoredFamily<int> IntFamily(string prefix, int defaultValue = 0) => Listed(new StoredFamily<int>(prefix, defaultValue));

    private static StoredFamily<string> TextFamily(string prefix) => Listed(new StoredFamily<string>(prefix, ""));

    private static TSetting Listed<TSetting>(TSetting setting)
        where TSetting : StoredSetting
    {
        entries.Add(setting);
        return setting;
    }
}
