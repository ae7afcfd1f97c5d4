using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// Sits beside a text widget and shows the table text of <see cref="Key"/> in the stored language and its font;
/// also answers plain lookups by key for any caller.
/// </summary>
public sealed class Localization : Behaviour
{
    /// <summary>The key <see cref="SetText()"/> shows.</summary>
    public string Key = "";

    /// <summary>The text widget on the same object, taken when the component wakes.</summary>
    [NonSerialized] public Text? text;

    /// <summary>The language name, read from "LanguageType" on first use and then kept.</summary>
    [NonSerialized] public string? languageType;

    /// <summary>The key whose text is shown with three dots after it.</summary>
    public const string LoadingKey = "Loading";

    protected override void Awake() => text = GetComponent<Text>();

    protected override void Start()
    {
        var language = Language;
        var controller = GameLanguageController._Instance;
        if (text.IsAlive())
        {
            if (controller.IsAlive()) text.Font = controller.FontFor(language);
            text.FontStyle = FontStyle.Normal;
        }
        SetText();
    }

    /// <summary>The language this component shows, read once from the stored settings.</summary>
    public string Language => languageType ??= StoredProfile.LanguageType.Value;

    /// <summary>
    /// The text of a key in this component's language; the empty key gives "". A key the table lacks gives the key
    /// itself, logged once, so a gap in a table shows up without stopping anything.
    /// </summary>
    public string GetText(string TextKey)
    {
        if (string.IsNullOrEmpty(TextKey)) return "";
        var controller = GameLanguageController._Instance;
        if (!controller.IsAlive())
        {
            Log.ErrorOnce("lang:no-controller", "No language tables are loaded; texts show their keys");
            return TextKey;
        }
        var language = Language;
        if (controller.TableFor(language).TryGetValue(TextKey, out var found)) return found;
        Log.ErrorOnce($"lang:{language}:{TextKey}", $"The {language} table has no text for '{TextKey}'; the key is shown");
        return TextKey;
    }

    /// <summary>Shows the text of <see cref="Key"/>; an empty key leaves the widget as it is; "Loading" gets "..." added.</summary>
    public void SetText()
    {
        if (string.IsNullOrEmpty(Key)) return;
        var value = GetText(Key);
        Show(Key == LoadingKey ? value + "..." : value);
    }

    /// <summary>Shows the text of a key without changing <see cref="Key"/>; the empty key empties the widget.</summary>
    public void SetText(string TextKey) => Show(string.IsNullOrEmpty(TextKey) ? "" : GetText(TextKey));

    private void Show(string value)
    {
        if (!text.IsAlive()) text = GetComponent<Text>();
        if (!text.IsAlive())
        {
            Log.WarnOnce($"lang:no-widget:{GameObject.Name}", $"'{GameObject.Name}' has a Localization but no text widget");
            return;
        }
        text.text = value;
    }
}
