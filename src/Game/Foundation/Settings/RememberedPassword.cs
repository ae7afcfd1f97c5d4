using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The remembered login password ("UserPassword"). It is kept encrypted in the credential store, never in the
/// settings file; a plain entry left in the settings by an older copy is moved across on first read, and stays
/// where it is until the credential store has taken it.
/// </summary>
public static class RememberedPassword
{
    /// <summary>The remembered password, or "" when none is kept.</summary>
    public static string Get()
    {
        var legacy = StoredProfile.UserPassword;
        if (legacy.IsStored)
        {
            var plain = legacy.Value;
            if (plain.Length > 0 && !TryStore(() => CredentialStore.Set(StoredSettings.UserPassword, plain))) return plain;
            legacy.Delete();
            Prefs.Save();
        }
        return CredentialStore.Get(StoredSettings.UserPassword) ?? "";
    }

    /// <summary>Remembers a password; an empty one forgets it. A store that cannot be written is logged and the login goes on.</summary>
    public static void Set(string password)
    {
        if (string.IsNullOrEmpty(password)) TryStore(static () => CredentialStore.Delete(StoredSettings.UserPassword));
        else TryStore(() => CredentialStore.Set(StoredSettings.UserPassword, password));
    }

    private static bool TryStore(Action write)
    {
        try
        {
            write();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The message names the file, never the secret.
            Log.ErrorOnce("credentials:write", $"The remembered password could not be stored: {e.Message}");
            return false;
        }
    }
}
