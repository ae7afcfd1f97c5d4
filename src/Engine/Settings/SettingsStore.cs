using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zonefall.Engine;

/// <summary>
/// One typed key-value settings file (int, float, string): "settings.json" in a folder, read once and kept in memory,
/// written to a temporary file and renamed over the old one. A file that cannot be read is set aside whole; values
/// that are damaged, repeated or out of range are dropped, with the file as it was kept aside once, and the store
/// goes on with the rest. <see cref="Prefs"/> reaches the current world's store; <see cref="Shared"/> is the process's.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";
    private readonly object gate = new();
    private readonly string? fixedFolder;
    private Dictionary<string, Entry>? entries;
    private string? loadedFrom;
    private bool dirty;

    private readonly record struct Entry(char Type, int Int, float Float, string? Text);

    /// <summary>A store over the settings file in the given folder.</summary>
    public SettingsStore(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        fixedFolder = folder;
    }

    private SettingsStore() { }

    /// <summary>The process's store: it follows <see cref="DataFolder"/>, and every world uses it unless given its own.</summary>
    public static SettingsStore Shared { get; } = new();

    /// <summary>The folder whose settings file this store reads and writes.</summary>
    public string Folder => fixedFolder ?? DataFolder.Path;

    private Dictionary<string, Entry> Entries
    {
        get
        {
            var folder = Folder;
            if (entries is null || !string.Equals(loadedFrom, folder, StringComparison.Ordinal))
            {
                loadedFrom = folder;
                dirty = false;
                entries = Load(folder);
            }
            return entries;
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) return Entries.TryGetValue(key, out var e) && e.Type == 'i' ? e.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate) return Entries.TryGetValue(key, out var e) && e.Type == 'f' ? e.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate) return Entries.TryGetValue(key, out var e) && e.Type == 's' ? e.Text ?? defaultValue : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, new Entry('i', value, 0f, null));

    /// <summary>Stores a float; infinities and NaN are refused with a log line, as the file could not hold them.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) { Log.Error($"Setting '{key}' not stored: {value} is not a number"); return; }
        Set(key, new Entry('f', 0, value, null));
    }

    public void SetString(string key, string value) => Set(key, new Entry('s', 0, 0f, value ?? ""));

    public bool HasKey(string key)
    {
        lock (gate) return Entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (gate) dirty |= Entries.Remove(key);
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            Entries.Clear();
            dirty = true;
        }
    }

    /// <summary>Writes pending changes: to a temporary file first, then renamed over the settings file. Never throws: a failed write is logged and tried again at the next save.</summary>
    public void Save()
    {
        lock (gate)
        {
            if (entries is null || !dirty || loadedFrom is null) return;
            if (Write(loadedFrom, entries)) dirty = false;
        }
    }

    /// <summary>Forgets what is in memory, so the next read loads the file again.</summary>
    public void Reload()
    {
        lock (gate)
        {
            entries = null;
            loadedFrom = null;
            dirty = false;
        }
    }

    private void Set(string key, Entry entry)
    {
        if (string.IsNullOrEmpty(key)) { Log.Error("Settings keys cannot be empty"); return; }
        lock (gate)
        {
            Entries[key] = entry;
            dirty = true;
        }
    }

    private static bool Write(string folder, Dictionary<string, Entry> values)
    {
        var path = System.IO.Path.Combine(folder, FileName);
        var temp = path + ".tmp";
        try
        {
            var obj = new JsonObject();
            foreach (var (key, e) in values)
            {
                obj[key] = e.Type switch
                {
                    'i' => new JsonObject { ["int"] = e.Int },
                    'f' => new JsonObject { ["float"] = e.Float },
                    _ => new JsonObject { ["string"] = e.Text },
                };
            }
            // The folder is resolved once; if it went away since, the save puts it back.
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                obj.WriteTo(writer);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e)
        {
            // A save runs inside scene loads and on the way out: it reports, it never throws.
            Log.Error($"Settings not saved: {e.Message}");
            try { File.Delete(temp); }
            catch (Exception) { }
            return false;
        }
    }

    private Dictionary<string, Entry> Load(string folder)
    {
        var result = new Dictionary<string, Entry>(StringComparer.Ordinal);
        var path = System.IO.Path.Combine(folder, FileName);
        if (!File.Exists(path)) return result;
        var dropped = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not a JSON object");
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                if (result.ContainsKey(property.Name)) dropped.Add($"'{property.Name}' is repeated; the last usable value is kept");
                if (Read(property.Value) is { } entry) result[property.Name] = entry;
                else dropped.Add($"'{property.Name}' has no usable typed value");
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            var aside = SetAside(path, move: true);
            Log.Error($"Settings file was damaged ({e.Message}); kept it as {aside ?? "nothing"} and started with defaults");
            return new Dictionary<string, Entry>(StringComparer.Ordinal);
        }
        if (dropped.Count > 0)
        {
            // The file as it was is kept once; the cleaned values replace it, so the next start finds nothing to set aside.
            var aside = SetAside(path, move: false);
            Log.Error($"Settings file had values that could not be used ({string.Join("; ", dropped)}); kept it as {aside ?? "nothing"} and went on without them");
            if (!Write(folder, result)) dirty = true;
        }
        return result;
    }

    private static Entry? Read(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Object) return null;
        Entry? found = null;
        int typed = 0;
        foreach (var field in value.EnumerateObject())
        {
            typed++;
            found = field.Name switch
            {
                "int" when field.Value.ValueKind == JsonValueKind.Number && field.Value.TryGetInt32(out int i) => new Entry('i', i, 0f, null),
                "float" when field.Value.ValueKind == JsonValueKind.Number && field.Value.TryGetDouble(out double d)
                    && double.IsFinite(d) && Math.Abs(d) <= float.MaxValue => new Entry('f', 0, (float)d, null),
                "string" when field.Value.ValueKind == JsonValueKind.String => new Entry('s', 0, 0f, field.Value.GetString()),
                _ => null,
            };
        }
        return typed == 1 ? found : null;
    }

    // Moves (or copies) a file to a name no earlier kept copy has, so every damaged file is kept.
    private static string? SetAside(string path, bool move)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture);
        for (int n = 0; n < 1000; n++)
        {
            var aside = path + ".damaged-" + stamp + (n == 0 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture));
            if (File.Exists(aside)) continue;
            try
            {
                if (move) File.Move(path, aside, overwrite: false);
                else File.Copy(path, aside, overwrite: false);
                return System.IO.Path.GetFileName(aside);
            }
            catch (IOException) when (File.Exists(aside)) { }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Could not set the settings file aside: {e.Message}");
                return null;
            }
        }
        return null;
    }
}
