namespace Zonefall.Game;

/// <summary>
/// One entry of the stored profile: its key (or the key prefix of a numbered family), value type and the default
/// a read supplies when the key is absent.
/// </summary>
public sealed record StoredSetting(string Key, StoredSettingType Type, int IntDefault = 0, float FloatDefault = 0f, string StringDefault = "", bool IsFamily = false)
{
    /// <summary>The key of member n of a family: the prefix followed by n in decimal ("HelmetHp" + 3 is "HelmetHp3").</summary>
    public string KeyFor(int n) => IsFamily ? StoredSettings.Family(Key, n) : Key;
}
