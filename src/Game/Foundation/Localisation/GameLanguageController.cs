using System.Globalization;
using System.Text.Json;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The five language tables. On the first run it stores the text language from the system language; every copy
/// loads the tables when it is created, and the newest copy serves every lookup.
/// </summary>
public sealed class GameLanguageController : Behaviour
{
    public const string addressLanguageEN = "data/LanguageEN";
    public const string addressLanguageCH = "data/LanguageCH";
    public const string addressLanguageJP = "data/LanguageJP";
    public const string addressLanguageRussian = "data/LanguagRussian";
    public const string addressLanguageViet = "data/LanguagViet";

    public const string English = "English";
    public const string Chinese = "Chinese";
    public const string Japanese = "Japanese";
    public const string Russian = "Russian";
    public const string Vietnamese = "Vietnamese";

    /// <summary>The language names in table order.</summary>
    public static readonly IReadOnlyList<string> LanguageNames = new[] { English, Chinese, Japanese, Russian, Vietnamese };

    /// <summary>The table resource paths in table order.</summary>
    public static readonly IReadOnlyList<string> TablePaths = new[]
    {
        addressLanguageEN, addressLanguageCH, addressLanguageJP, addressLanguageRussian, addressLanguageViet,
    };

    /// <summary>The newest controller; every lookup uses its tables and fonts.</summary>
    private static readonly WorldLocal<GameLanguageController> _InstanceSlot = new();

    /// <summary>The running world's one GameLanguageController, one per world (null until one has woken).</summary>
    public static GameLanguageController? _Instance { get => _InstanceSlot.Value; set => _InstanceSlot.Value = value; }

    /// <summary>
    /// The culture the first run reads the system language from; the process's UI culture unless a host or a
    /// test sets another.
    /// </summary>
    public static CultureInfo? SystemCulture;

    static GameLanguageController() => ProcessState.OnReset(static () => SystemCulture = null);

    /// <summary>
    /// Font indices of the engine's shipped fonts: [0] every language but Chinese, [1] Chinese, [2] the loading
    /// screen. The shipped face covers all five scripts, so all three start at the first font.
    /// </summary>
    public int[] _font = { 0, 0, 0 };

    public Dictionary<string, string> LanguageEN = new(StringComparer.Ordinal);
    public Dictionary<string, string> LanguageCH = new(StringComparer.Ordinal);
    public Dictionary<string, string> LanguageJP = new(StringComparer.Ordinal);
    public Dictionary<string, string> LanguageRussian = new(StringComparer.Ordinal);
    public Dictionary<string, string> LanguageViet = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        _Instance = this;
        if (!StoredProfile.LanguageType.IsStored)
            StoredProfile.LanguageType.Value = LanguageOf(SystemCulture ?? CultureInfo.CurrentUICulture);
        LoadTables();
    }

    /// <summary>The language name for a system culture: any Chinese variant is "Chinese"; unknown languages are "English".</summary>
    public static string LanguageOf(CultureInfo culture)
    {
        return culture.TwoLetterISOLanguageName switch
        {
            "zh" => Chinese,
            "ja" => Japanese,
            "ru" => Russian,
            "vi" => Vietnamese,
            _ => English,
        };
    }

    /// <summary>The table of a language name; any name but the four others gives the English table.</summary>
    public Dictionary<string, string> TableFor(string languageType) => languageType switch
    {
        Chinese => LanguageCH,
        Japanese => LanguageJP,
        Russian => LanguageRussian,
        Vietnamese => LanguageViet,
        _ => LanguageEN,
    };

    /// <summary>The font index for a language: entry 1 for Chinese, entry 0 for the rest.</summary>
    public int FontFor(string languageType)
    {
        int slot = languageType == Chinese ? 1 : 0;
        return slot < _font.Length ? _font[slot] : 0;
    }

    private void LoadTables()
    {
        for (int i = 0; i < TablePaths.Count; i++)
        {
            var table = TableFor(LanguageNames[i]);
            var text = Resources.LoadText(TablePaths[i]);
            if (text is null) continue;
            // A damaged table is logged and left empty; the other languages still load.
            var error = Parse(text, table);
            if (error is not null) Log.Error($"Language table '{TablePaths[i]}' not loaded: {error}");
            // The window builds its font atlases from the characters it was told about.
            int font = FontFor(LanguageNames[i]);
            foreach (var value in table.Values) Fonts.Require(value, font);
        }
    }

    /// <summary>
    /// Reads one table: every line feed is deleted, the rest is one JSON object of key to text. A non-string value
    /// is kept in its JSON text form. Returns null when it loaded, or what was wrong (nothing is added then).
    /// </summary>
    public static string? Parse(string text, Dictionary<string, string> into)
    {
        var json = text.Replace("\n", "", StringComparison.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "the file is not one JSON object";
            var read = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                var value = property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString()! : property.Value.GetRawText();
                if (!read.TryAdd(property.Name, value)) return $"the key '{property.Name}' appears twice";
            }
            foreach (var (key, value) in read) into[key] = value;
            return null;
        }
        catch (JsonException e)
        {
            return e.Message;
        }
    }
}
