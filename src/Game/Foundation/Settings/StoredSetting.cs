namespace Zonefall.Game;

/// <summary>
/// One entry of the stored profile's schema: its key (or the key prefix of a numbered family), the value type it is
/// always read and written with, and the default a read supplies when the key is absent. Game code reads and writes
/// an entry through its typed form, <see cref="StoredValue{T}"/> or <see cref="StoredFamily{T}"/>, found on
/// <see cref="StoredProfile"/>.
/// </summary>
public abstract class StoredSetting
{
    private protected StoredSetting(string key, StoredSettingType type, bool isFamily)
    {
        Key = key;
        Type = type;
        IsFamily = isFamily;
    }

    public string Key { get; }

    public StoredSettingType Type { get; }

    /// <summary>True for a numbered family ("HelmetHp" + n), false for a single key.</summary>
    public bool IsFamily { get; }

    /// <summary>The default a read supplies, boxed (for listing the schema; game code reads the typed form).</summary>
    public abstract object DefaultValue { get; }

    /// <summary>The key of member n of a family ("HelmetHp" + 3 is "HelmetHp3"); a single entry's own key.</summary>
    public string KeyFor(int n) => IsFamily ? StoredSettings.Family(Key, n) : Key;

    public override string ToString() => IsFamily ? $"{Key}+n ({Type})" : $"{Key} ({Type})";
}
