using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>A single stored key of one value type (int, float or string) with its default on read.</summary>
public sealed class StoredValue<T> : StoredSetting
    where T : notnull
{
    public StoredValue(string key, T defaultValue)
        : base(key, PrefsAccess<T>.Type, isFamily: false) => Default = defaultValue;

    /// <summary>What a read gives while the key is absent.</summary>
    public T Default { get; }

    public override object DefaultValue => Default;

    /// <summary>The stored value, or <see cref="Default"/> when the key is absent; setting it writes the key.</summary>
    public T Value
    {
        get => PrefsAccess<T>.Get(Key, Default);
        set => PrefsAccess<T>.Set(Key, value);
    }

    /// <summary>The stored value, or <paramref name="fallback"/> for a caller that reads the key with another default.</summary>
    public T GetOr(T fallback) => PrefsAccess<T>.Get(Key, fallback);

    /// <summary>Whether the key is present.</summary>
    public bool IsStored => Prefs.HasKey(Key);

    /// <summary>Removes the key, so reads give the default again.</summary>
    public void Delete() => Prefs.DeleteKey(Key);
}
