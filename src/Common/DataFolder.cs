namespace Zonefall;

/// <summary>
/// The user's data folder for settings, secrets and the embedded services' files: ZONEFALL_DATA_DIR when set,
/// otherwise $XDG_DATA_HOME/zonefall (or ~/.local/share/zonefall, or the platform's local application data).
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "ZONEFALL_DATA_DIR";
    private static readonly object gate = new();
    private static string? overridePath;
    private static string? resolved;
    private static string? created;

    /// <summary>The folder, resolved once (and made if missing) until <see cref="Use"/> points it elsewhere.</summary>
    public static string Path
    {
        get
        {
            var path = resolved;
            if (path is not null && ReferenceEquals(path, created)) return path;
            lock (gate)
            {
                path = resolved ??= overridePath ?? Resolve();
                if (!ReferenceEquals(path, created))
                {
                    Directory.CreateDirectory(path);
                    created = path;
                }
                return path;
            }
        }
    }

    /// <summary>Points the data folder elsewhere for this process (hosts and tests); null goes back to the default.</summary>
    public static void Use(string? path)
    {
        lock (gate)
        {
            overridePath = path;
            resolved = null;
            created = null;
        }
    }

    private static string Resolve()
    {
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return env;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, "zonefall");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return System.IO.Path.Combine(home, ".local", "share", "zonefall");
        }
        return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Zonefall");
    }
}
