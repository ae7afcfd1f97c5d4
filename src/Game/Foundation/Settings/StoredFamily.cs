using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// A numbered family of stored keys: the prefix followed by the member's decimal index ("UnlockHelmet" + 3 is
/// "UnlockHelmet3"), every member of one value type and one default on read.
/// </summary>
public sealed class StoredFamily<T> : StoredSetting
    where T : notnull
{
    // Keys of the low members, made once: the game reads them every match, so a read builds no string.
    private readonly string?[] keys = new string?[64];

    public StoredFamily(string prefix, T defaultValue)
        : base(prefix, PrefsAccess<T>.Type, isFamily: true) => Default = defaultValue;

    /// <summary>What a read of a member gives while its key is absent.</summary>
    public T Default { get; }

    public override object DefaultValue => Default;

    /// <summary>Member n's stored value, or <see cref="Default"/> when its key is absent; setting it writes the key.</summary>
    public T this[int n]
    {
        get => PrefsAccess<T>.Get(MemberKey(n), Default);
        set => PrefsAccess<T>.Set(MemberKey(n), value);
    }

    /// <summary>Whether member n's key is in the store.</summary>
    public bool IsStored(int n) => Prefs.HasKey(MemberKey(n));

    /// <summary>Removes member n's key from the store.</summary>
    public void Delete(int n) => Prefs.DeleteKey(MemberKey(n));

    private string MemberKey(int n)
    {
        if ((uint)n >= (uint)keys.Length) return KeyFor(n);
        return keys[n] ??= KeyFor(n);
    }
}
