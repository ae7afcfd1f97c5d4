using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zonefall.Engine;

/// <summary>
/// The typed key-value settings store (int, float, string). It lives in "settings.json" in the user's data folder,
/// is written to a temporary file and renamed over the old one, and a damaged file is set aside, never fatal.
/// Secrets do not belong here: they go in <see cref="CredentialStore"/>.
/// </summary>
public static class Prefs
{
    public const string FileName = "settings.json";
    private static readonly object gate = new();
    private static Dictionary<string, Entry>? entries;
    private static string? loadedFrom;
    private static bool dirty;

    private readonly record struct Entry(char Type, int Int, float Float, string? Text);

    private static Dictionary<string, Entry> Entries
    {
        get
        {
            var folder = DataFolder.Path;
            if (entries is null || loadedFrom != folder)
            {
                entries = Load(folder);
                loadedFrom = folder;
                dirty = false;
            }
            return entries;
        }
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) return Entries.TryGetValue(key, out var e) && e.Type == 'i' ? e.Int : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate) return Entries.TryGetValue(key, out var e) && e.Type == 'f' ? e.Float : defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (gate) return Entries.TryGetValue(key, out var e) && e.Type == 's' ? e.Text ?? defaultValue : defaultValue;
    }

    public static void SetInt(string key, int value) => Set(key, new Entry('i', value, 0f, null));

    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) { Log.Error($"Setting '{key}' not stored: {value} is not a number"); return; }
        Set(key, new Entry('f', 0, value, null));
    }

    public static void SetString(string key, string value) => Set(key, new Entry('s', 0, 0f, value ?? ""));

    public static bool HasKey(string key)
    {
        lock (gate) return Entries.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        lock (gate) dirty |= Entries.Remove(key);
    }

    public static void DeleteAll()
    {
        lock (gate)
        {
            Entries.Clear();
            dirty = true;
        }
    }

    /// <summary>Writes pending changes: to a temporary file first, then renamed over the settings file.</summary>
    public static void Save()
    {
        lock (gate)
        {
            if (entries is null || !dirty || loadedFrom is null) return;
            var obj = new JsonObject();
            foreach (var (key, e) in entries)
            {
                obj[key] = e.Type switch
                {
                    'i' => new JsonObject { ["int"] = e.Int },
                    'f' => new JsonObject { ["float"] = e.Float },
                    _ => new JsonObject { ["string"] = e.Text },
                };
            }
            var path = System.IO.Path.Combine(loadedFrom, FileName);
            var temp = path + ".tmp";
            try
            {
                using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                    obj.WriteTo(writer);
                    writer.Flush();
                    stream.Flush(flushToDisk: true);
                }
                File.Move(temp, path, overwrite: true);
                dirty = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Settings not saved: {e.Message}");
            }
        }
    }

    /// <summary>Forgets what is in memory, so the next read loads the file again (after the data folder changes).</summary>
    public static void Reload()
    {
        lock (gate)
        {
            entries = null;
            loadedFrom = null;
            dirty = false;
        }
    }

    private static void Set(string key, Entry entry)
    {
        if (string.IsNullOrEmpty(key)) { Log.Error("Settings keys cannot be empty"); return; }
        lock (gate)
        {
            Entries[key] = entry;
            dirty = true;
        }
    }

    private static Dictionary<string, Entry> Load(string folder)
    {
        var result = new Dictionary<string, Entry>(StringComparer.Ordinal);
        var path = System.IO.Path.Combine(folder, FileName);
        if (!File.Exists(path)) return result;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                ?? throw new JsonException("the file is not a JSON object");
            foreach (var (key, node) in root)
            {
                if (node is not JsonObject v) throw new JsonException($"'{key}' has no typed value");
                if (v["int"] is JsonValue i) result[key] = new Entry('i', i.GetValue<int>(), 0f, null);
                else if (v["float"] is JsonValue f) result[key] = new Entry('f', 0, f.GetValue<float>(), null);
                else if (v["string"] is JsonValue s) result[key] = new Entry('s', 0, 0f, s.GetValue<string>());
                else throw new JsonException($"'{key}' has no typed value");
            }
            return result;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException)
        {
            var aside = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            try { File.Move(path, aside, overwrite: true); }
            catch (IOException) { }
            Log.Error($"Settings file was damaged ({e.Message}); kept it as {System.IO.Path.GetFileName(aside)} and started with defaults");
            return new Dictionary<string, Entry>(StringComparer.Ordinal);
        }
    }
}
