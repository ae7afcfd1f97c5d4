using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The settings store's read and write for one value type; only int, float and string are stored.</summary>
internal static class PrefsAccess<T>
    where T : notnull
{
    public static readonly StoredSettingType Type;
    public static readonly Func<string, T, T> Get;
    public static readonly Action<string, T> Set;

    static PrefsAccess()
    {
        // Typed delegates over the store's own methods: a read or write boxes nothing.
        if (typeof(T) == typeof(int))
        {
            Type = StoredSettingType.Int;
            Get = (Func<string, T, T>)(object)new Func<string, int, int>(Prefs.GetInt);
            Set = (Action<string, T>)(object)new Action<string, int>(Prefs.SetInt);
        }
        else if (typeof(T) == typeof(float))
        {
            Type = StoredSettingType.Float;
            Get = (Func<string, T, T>)(object)new Func<string, float, float>(Prefs.GetFloat);
            Set = (Action<string, T>)(object)new Action<string, float>(Prefs.SetFloat);
        }
        else if (typeof(T) == typeof(string))
        {
            Type = StoredSettingType.String;
            Get = (Func<string, T, T>)(object)new Func<string, string, string>(Prefs.GetString);
            Set = (Action<string, T>)(object)new Action<string, string>(Prefs.SetString);
        }
        else throw new NotSupportedException($"The settings store keeps ints, floats and strings, not {typeof(T).Name}");
    }
}
