/*
 * Checks how the game chooses a language, fills labels from the table of that language and keeps
 * the tables complete. The tests set the stored LanguageType or SystemCulture first, then create
 * the controller, which picks the language and loads the tables while it is being added. Labels
 * come after it and need a host step before their widget shows anything. The last two tests walk
 * the tables of the languages in LanguageNames, comparing them with RequiredKeys, with the English
 * table and with the characters of the shipped font.
 */
using System.Globalization;
using Zonefall.Engine;
using Zonefall.Game;

namespace Zonefall.Game.Tests.Foundation;

public sealed class LocalizationTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class per test case, so the fixture is set up and
    /// disposed around each one and no case sees the preferences of another.
    /// </summary>
    private readonly FoundationFixture fx = new();

    public void Dispose() => fx.Dispose();

    private static GameLanguageController NewController() => new GameObject("Languages").AddComponent<GameLanguageController>();

    /// <summary>
    /// Builds a label as a scene would hold it, with the Text in place before the Localization on
    /// the same object. Key is assigned after the component is added, so the tests step the host
    /// before they expect the widget to follow it.
    /// </summary>
    private (Localization Loc, Text Widget) NewLabel(string key, string sceneText = "")
    {
        var go = new GameObject("Label");
        var widget = go.AddComponent<Text>();
        widget.text = sceneText;
        var loc = go.AddComponent<Localization>();
        loc.Key = key;
        return (loc, widget);
    }

    /// <summary>
    /// The region or script of a Chinese culture makes no difference: the four zh cases store
    /// Chinese. A system language without a table, such as German or Portuguese, stores English.
    /// </summary>
    [Theory]
    [InlineData("zh-TW", "Chinese")]
    [InlineData("zh-CN", "Chinese")]
    [InlineData("zh-Hant", "Chinese")]
    [InlineData("zh-HK", "Chinese")]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("ru-RU", "Russian")]
    [InlineData("vi-VN", "Vietnamese")]
    [InlineData("de-DE", "English")]
    [InlineData("pt-BR", "English")]
    [InlineData("en-US", "English")]
    public void The_first_run_stores_the_language_of_the_system(string culture, string expected)
    {
        // Must come before the controller: the assertion follows without a host step, so the
        // culture is read and the preference written during AddComponent.
        GameLanguageController.SystemCulture = CultureInfo.GetCultureInfo(culture);
        NewController();
        Assert.Equal(expected, Prefs.GetString("LanguageType"));
    }

    [Fact]
    public void A_later_start_never_changes_the_stored_language()
    {
        Prefs.SetString("LanguageType", "Japanese");
        GameLanguageController.SystemCulture = CultureInfo.GetCultureInfo("zh-CN");
        NewController();
        Assert.Equal("Japanese", Prefs.GetString("LanguageType"));
    }

    /// <summary>
    /// Klingon stands for a stored language the game has no table for; it gets the English text and
    /// the same font as English.
    /// </summary>
    [Theory]
    [InlineData("Chinese", "SearchRoom", "正在搜索房间", 7)]
    [InlineData("Japanese", "Smog", "毒霧", 3)]
    [InlineData("Russian", "Helmet", "Шлем", 3)]
    [InlineData("Vietnamese", "Armour", "Áo giáp", 3)]
    [InlineData("Klingon", "Loading", "LOADING...", 3)]
    [InlineData("English", "Loading", "LOADING...", 3)]
    public void A_label_shows_its_key_in_the_stored_language_and_its_font(string language, string key, string shown, int font)
    {
        Prefs.SetString("LanguageType", language);
        var controller = NewController();
        // Three different numbers show which slot was used: Chinese takes index 1 and gets 7, the
        // other languages take index 0 and get 3. The array is set after the controller exists, so
        // fonts have to be looked up when the label is filled.
        controller._font = new[] { 3, 7, 9 };
        var (_, widget) = NewLabel(key);
        fx.Host.Step();

        Assert.Equal(shown, widget.text);
        Assert.Equal(font, widget.Font);
    }

    [Fact]
    public void Empty_keys_clear_through_SetText_of_a_key_but_leave_the_scene_text_otherwise()
    {
        NewController();
        var (loc, widget) = NewLabel("", sceneText: "scene text");
        // The label's own start-up with an empty key must leave the widget alone, or texts placed
        // in the scene without a key would vanish.
        fx.Host.Step();
        Assert.Equal("scene text", widget.text);

        // SetText takes a key and shows its translation without storing it, which is why Key is
        // still empty afterwards. An explicit empty key does clear the widget, unlike the one met
        // at start-up.
        loc.SetText("Sorry");
        Assert.Equal("You were eliminated. Better luck next time!", widget.text);
        Assert.Equal("", loc.Key);
        loc.SetText("");
        Assert.Equal("", widget.text);
        Assert.Equal("", loc.GetText(""));
    }

    [Fact]
    public void A_key_missing_from_the_table_shows_the_key_and_logs_once()
    {
        var errors = new List<string>();
        // The sink is replaced before the controller and label exist, so an error raised while
        // they are created is counted too.
        Log.Sink = (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        var controller = NewController();
        var (loc, widget) = NewLabel("NoSuchKeyAnywhere");
        fx.Host.Step();
        Assert.Equal("NoSuchKeyAnywhere", widget.text);
        Assert.Equal("NoSuchKeyAnywhere", loc.GetText("NoSuchKeyAnywhere"));
        // By now the key has been looked up by the label and again by GetText, and this frame
        // gives the label another chance. One error in total shows that a missing key does not log
        // on each lookup.
        fx.Host.Step();

        Assert.Single(errors, e => e.Contains("NoSuchKeyAnywhere"));
        // The leading space belongs to the stored value, so loading or looking up a text must not
        // trim it.
        Assert.Equal(" eliminated", loc.GetText("KillReport"));
        Assert.NotEmpty(controller.LanguageViet);
    }

    [Fact]
    public void Tables_spread_over_lines_load_and_a_damaged_table_leaves_the_others_filled()
    {
        var root = Path.Combine(fx.Host.DataPath, "res");
        Directory.CreateDirectory(Path.Combine(root, "data"));
        // Covers a table with line breaks between entries, a number that becomes the string "2",
        // and an escaped \n that becomes a real line break in the text.
        File.WriteAllText(Path.Combine(root, "data", "LanguageEN.json"), "{\n  \"A\": \"one\",\n  \"B\": 2,\n  \"C\": \"line\\nbreak\"\n}\n");
        // A repeated key rejects the whole table; neither of the two values is kept.
        File.WriteAllText(Path.Combine(root, "data", "LanguageCH.json"), "{\"A\": \"一\", \"A\": \"二\"}");
        File.WriteAllText(Path.Combine(root, "data", "LanguageJP.json"), "[\"not an object\"]");
        // The closing brace is missing, so the entry before it is dropped with the rest of the
        // table.
        File.WriteAllText(Path.Combine(root, "data", "LanguagRussian.json"), "{\"A\": \"один\"");
        // This name, without the second "e" of Language, is the one the loader asks for: the last
        // assertion finds the text written here.
        File.WriteAllText(Path.Combine(root, "data", "LanguagViet.json"), "{\"A\": \"một\"}");
        // Has to be set before the controller is created, because the tables are loaded at that
        // point and are not read again here.
        Resources.TextRoot = root;

        var controller = NewController();

        Assert.Equal(new Dictionary<string, string> { ["A"] = "one", ["B"] = "2", ["C"] = "line\nbreak" }, controller.LanguageEN);
        Assert.Empty(controller.LanguageCH);
        Assert.Empty(controller.LanguageJP);
        Assert.Empty(controller.LanguageRussian);
        Assert.Equal("một", controller.LanguageViet["A"]);
    }

    /// <summary>Every key the game looks up by its literal name.</summary>
    public static IEnumerable<string> RequiredKeys()
    {
        // Spellings such as NotEnoughtMoney, and the space in PLEASE ENTER, are part of the keys;
        // a change here must match the tables.
        string[] named =
        {
            "Agentia", "Aimpoint", "Armour", "Helmet", "Medical", "KillReport", "KillReportYouStr", "Smog", "SearchRoom",
            "isFirst", "Sorry", "Loading", "AlreadyObtained", "Using", "UseSuccess", "LackOfMoney", "ToUse",
            "HeroSeven", "HeroEight", "HeroNine", "HeroTen", "NotEnoughtMoney", "PurchaseSucceeded", "NoRepeatPurchase",
            "NameTipSuccess", "NameTipTooLong", "NameTipWrong", "NameTipPleaseEnter", "PLEASE ENTER",
        };
        foreach (var key in named) yield return key;
        // Both ends count: WeaponID0 to WeaponID23 are 24 keys, and BulletBox0 to BulletBox3 are
        // 4.
        for (int id = 0; id <= 23; id++) yield return "WeaponID" + id;
        for (int box = 0; box <= 3; box++) yield return "BulletBox" + box;
    }

    [Fact]
    public void Every_table_holds_every_key_in_its_own_language()
    {
        var controller = NewController();
        var english = controller.LanguageEN;
        // Gaps are collected over all languages and asserted at the end, so one run lists them
        // together.
        var missing = new List<string>();
        foreach (var language in GameLanguageController.LanguageNames)
        {
            var table = controller.TableFor(language);
            foreach (var key in RequiredKeys())
                if (!table.TryGetValue(key, out var value) || string.IsNullOrWhiteSpace(value)) missing.Add($"{language}:{key}");
            // Equal key sets also catch a key that exists in a translation but not in English.
            // Sorting both sides makes the order in the files irrelevant.
            Assert.Equal(english.Keys.Order(StringComparer.Ordinal), table.Keys.Order(StringComparer.Ordinal));
            if (language == GameLanguageController.English) continue;
            // Trimming both sides means a copied text that differs in outer spaces still counts as
            // a copy. The lookup english[p.Key] relies on the key comparison above, since it would
            // throw on a key English lacks.
            var copied = table.Where(p => p.Value.Trim() == english[p.Key].Trim()).Select(p => p.Key).ToList();
            Assert.True(copied.Count == 0, $"{language} copies the English text of {string.Join(", ", copied)}");
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_character_of_every_table_is_in_the_font_that_shows_it()
    {
        var cmap = FontCmap.Read(File.ReadAllBytes(ShippedFont.Path));
        // A much smaller map points to a misread or wrong font file, and stopping here says so
        // instead of listing a gap for nearly every character.
        Assert.True(cmap.Count > 20000, $"{ShippedFont.Path} maps only {cmap.Count} characters");

        var controller = NewController();
        var gaps = new List<string>();
        foreach (var language in GameLanguageController.LanguageNames)
        {
            // With the controller's own font setup every language resolves to slot 0, which is why
            // one character map is enough for all tables.
            Assert.Equal(0, controller.FontFor(language));
            foreach (var (key, value) in controller.TableFor(language))
            {
                // Runes give whole code points, so a character stored as a surrogate pair is
                // looked up once by its real value. A line break is skipped because it needs no
                // glyph.
                foreach (var rune in value.EnumerateRunes())
                    if (rune.Value != '\n' && !cmap.Contains(rune.Value)) gaps.Add($"{language}:{key}: U+{rune.Value:X4} '{rune}'");
            }
        }
        Assert.Empty(gaps);
    }
}
