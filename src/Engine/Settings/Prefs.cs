namespace Zonefall.Engine;

/// <summary>
/// The typed key-value settings store (int, float, string) of the running world: the process's
/// <see cref="SettingsStore.Shared"/> in the user's data folder, unless the world was given a store of its own.
/// Secrets do not belong here: they go in <see cref="CredentialStore"/>.
/// </summary>
public static class Prefs
{
    public const string FileName = SettingsStore.FileName;

    private static SettingsStore Store => EngineWorld.Current.Settings;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes pending changes; never throws (a failed write is logged).</summary>
    public static void Save() => Store.Save();

    /// <summary>Forgets what is in memory, so the next read loads the file again.</summary>
    public static void Reload() => Store.Reload();
}
