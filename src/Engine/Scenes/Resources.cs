namespace Zonefall.Engine;

/// <summary>
/// Assets by resource path: templates and other assets registered by the game's content, and text files read from
/// the game's Resources folder ("data/LanguageEN" reads Resources/data/LanguageEN.json or .txt).
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);
    private static readonly object gate = new();

    private static readonly string defaultTextRoot = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>Folder that text resources are read from; the program's own Resources folder by default.</summary>
    public static string TextRoot { get; set; } = defaultTextRoot;

    // Part of a process reset: nothing registered, text from the program's own folder.
    internal static void ResetState()
    {
        lock (gate) assets.Clear();
        TextRoot = defaultTextRoot;
    }

    /// <summary>Registers a template (a dormant object) or any other asset under a path; a later one replaces it.</summary>
    public static void Register(string path, object asset)
    {
        if (asset is GameObject { IsTemplate: false } go)
            throw new ArgumentException($"Only templates are registered, not the live object '{go.Name}'", nameof(asset));
        lock (gate) assets[Normalise(path)] = asset;
    }

    public static bool Contains(string path)
    {
        lock (gate) return assets.ContainsKey(Normalise(path));
    }

    /// <summary>The template at a path, or null with a log line.</summary>
    public static GameObject? Load(string path) => Load<GameObject>(path);

    /// <summary>The asset of that type at a path, or null with a log line.</summary>
    public static T? Load<T>(string path) where T : class
    {
        object? found;
        lock (gate) assets.TryGetValue(Normalise(path), out found);
        if (found is T t) return t;
        Log.ErrorOnce($"res:{path}", found is null ? $"No resource at '{path}'" : $"Resource '{path}' is a {found.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }

    /// <summary>Every registered path under a folder prefix, in order.</summary>
    public static string[] PathsUnder(string folder)
    {
        var prefix = Normalise(folder).TrimEnd('/') + "/";
        lock (gate) return assets.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray();
    }

    /// <summary>The text of a text resource, or null with a log line.</summary>
    public static string? LoadText(string path)
    {
        var clean = Normalise(path);
        if (clean.Split('/').Any(static s => s is ".." or "."))
        {
            Log.Error($"Text resource path '{path}' leaves the resource folder");
            return null;
        }
        foreach (var candidate in new[] { clean + ".json", clean + ".txt", clean })
        {
            var file = Path.Combine(TextRoot, candidate);
            if (File.Exists(file)) return File.ReadAllText(file);
        }
        Log.ErrorOnce($"text:{path}", $"No text resource at '{path}' under {TextRoot}");
        return null;
    }

    private static string Normalise(string path) => path.Replace('\\', '/').Trim('/');
}
