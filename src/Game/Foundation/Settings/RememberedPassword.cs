using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The remembered login password ("UserPassword"). It is kept encrypted in the credential store, never in the
/// settings file; a plain entry left in the settings by an older copy is moved across on first read.
/// </summary>
public static class RememberedPassword
{
    /// <summary>The remembered password, or "" when none is kept.</summary>
    public static string Get()
    {
        if (Prefs.HasKey(StoredSettings.UserPassword))
        {
            var plain = Prefs.GetString(StoredSettings.UserPassword);
            Prefs.DeleteKey(StoredSettings.UserPassword);
            Prefs.Save();
            if (plain.Length > 0) CredentialStore.Set(StoredSettings.UserPassword, plain);
        }
        return CredentialStore.Get(StoredSettings.UserPassword) ?? "";
    }

    /// <summary>Remembers a password; an empty one forgets it.</summary>
    public static void Set(string password)
    {
        if (string.IsNullOrEmpty(password)) CredentialStore.Delete(StoredSettings.UserPassword);
        else CredentialStore.Set(StoredSettings.UserPassword, password);
    }
}
