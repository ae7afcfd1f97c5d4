/*
 * Checks the pool that hands out bot names, the name lists shipped with the game and the tool that
 * writes such lists. NewPool builds a pool over small generated lists whose prefix reveals the
 * source list, while two tests read the shipped lists instead. Creating a pool fills its active
 * lists at once, and taking names drains the list of the stored language until a refill. The
 * language, the player name and IsNameInUse are shared state that the tests set before they ask
 * for a name.
 */
using System.Globalization;
using Zonefall.Engine;
using Zonefall.Game;

namespace Zonefall.Game.Tests.Foundation;

public sealed class NamePoolTests : IDisposable
{
    private readonly FoundationFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Gives lines such as en0, en1 and en2 with no line break at the end, so splitting on '\n'
    /// yields exactly count names and no empty last one.
    /// </summary>
    private static string Lines(string prefix, int count)
        => string.Join('\n', Enumerable.Range(0, count).Select(i => prefix + i.ToString(CultureInfo.InvariantCulture)));

    /// <summary>A pool over small lists whose names tell which list they came from.</summary>
    private static NameLibrarySystem NewPool(int lines = 100, int maxCount = 3000)
    {
        // The fields are set on a template because the pool fills itself when it comes to life.
        // Added to a live object, the component would fill before these lists were assigned.
        var template = GameObject.CreateTemplate("Names");
        var pool = template.AddComponent<NameLibrarySystem>();
        pool.nameLibraryMaxCount = maxCount;
        pool.chinaNameLibrary = Lines("zh", lines);
        pool.englishNameLibrary = Lines("en", lines);
        pool.koreaNameLibrary = Lines("ko", lines);
        pool.jaPanNameLibrary = Lines("ja", lines);
        return EngineObject.Instantiate(template).GetComponent<NameLibrarySystem>()!;
    }

    /// <summary>
    /// The last assertion is near certain rather than guaranteed: with even draws over 0 to 2999,
    /// 2901 of the 3000 indices give en99, and fifty draws would all have to fall below 99 to miss
    /// it. Repeated names therefore count towards the fifty.
    /// </summary>
    [Fact]
    public void Creating_the_pool_fills_fifty_names_per_list_from_one_draw_each()
    {
        var pool = NewPool();
        Assert.Same(pool, NameLibrarySystem.Instance);
        Assert.Equal(50, pool.nameActiveCount);
        // Cutting the two-letter prefix in the loop below leaves the line number, so en17 and ja17
        // at the same position compare equal.
        Assert.All(new[] { pool.chinaNameActiveList, pool.englishNameActiveList, pool.koreaNameActiveList, pool.jaPanNameActiveList }, set => Assert.Equal(50, set.Count));
        // The same line index serves all four lists.
        for (int i = 0; i < 50; i++)
            Assert.Equal(pool.englishNameActiveList[i][2..], pool.jaPanNameActiveList[i][2..]);
        // Draws reach up to 2999; a 100-line list gives its last line for every draw past its end.
        Assert.Contains("en99", pool.englishNameActiveList);
    }

    [Fact]
    public void Forty_five_names_are_taken_before_the_pool_refills_to_fifty()
    {
        var pool = NewPool();
        // These calls take the count from 50 to 5 without a refill.
        for (int i = 0; i < 45; i++) Assert.StartsWith("en", pool.GetNameBySystemLanguage());
        Assert.Equal(5, pool.nameActiveCount);
        Assert.Equal(5, pool.englishNameActiveList.Count);
        Assert.Equal(50, pool.chinaNameActiveList.Count);

        // The 46th call finds 5 names left, refills to 50 and takes one, leaving 49. The Chinese
        // list was never drawn from and still holds 50, so a refill does not add fifty on top of
        // what is there.
        pool.GetNameBySystemLanguage();
        Assert.Equal(49, pool.nameActiveCount);
        Assert.Equal(49, pool.englishNameActiveList.Count);
        Assert.Equal(50, pool.chinaNameActiveList.Count);
    }

    /// <summary>
    /// Languages without a name list of their own, here Russian and Vietnamese, use the English
    /// one.
    /// </summary>
    [Theory]
    [InlineData("Chinese", "zh")]
    [InlineData("Japanese", "ja")]
    [InlineData("English", "en")]
    [InlineData("Russian", "en")]
    [InlineData("Vietnamese", "en")]
    public void Names_come_from_the_list_of_the_stored_language(string language, string prefix)
    {
        Prefs.SetString("LanguageType", language);
        var pool = NewPool();
        // Sixty calls go past the refill at the 46th, so the language must hold for refilled names
        // too.
        for (int i = 0; i < 60; i++) Assert.StartsWith(prefix, pool.GetNameBySystemLanguage());
    }

    [Fact]
    public void A_name_equal_to_the_player_name_comes_back_with_a_number_appended()
    {
        // With a single line every draw is en0, which makes each call collide with the player name
        // set below.
        var pool = NewPool(lines: 1);
        Prefs.SetString("PlayerName", "en0");
        for (int i = 0; i < 40; i++)
        {
            var name = pool.GetNameBySystemLanguage();
            Assert.StartsWith("en0", name);
            // Skipping the three characters of en0 leaves the appended number: en017 gives 17. If
            // nothing had been appended, Parse would throw and fail the test.
            int suffix = int.Parse(name[3..], CultureInfo.InvariantCulture);
            Assert.InRange(suffix, 0, 49);
        }
    }

    [Fact]
    public void An_empty_player_name_never_changes_a_bot_name()
    {
        var pool = NewPool(lines: 1);
        // No PlayerName is stored in this test, and the name comes back without a number.
        Assert.Equal("en0", pool.GetNameBySystemLanguage());
    }

    [Fact]
    public void The_shipped_lists_give_real_names_in_their_scripts()
    {
        var pool = new GameObject("Names").AddComponent<NameLibrarySystem>();
        // Set after the pool was created, yet the next call returns a Chinese name: the language
        // is looked up when a name is asked for, not when the pool fills.
        Prefs.SetString("LanguageType", "Chinese");
        var chinese = pool.GetNameBySystemLanguage();
        Assert.InRange(chinese.Length, 2, 4);
        Assert.All(chinese, c => Assert.InRange(c, '\u4E00', '\u9FFF'));
        Assert.All(pool.koreaNameActiveList, n => Assert.All(n, c => Assert.InRange(c, '\uAC00', '\uD7A3')));
        // Two words are required, each with a leading capital; only the second may have capitals
        // further in, as in McDonald.
        Assert.All(pool.englishNameActiveList, n => Assert.Matches("^[A-Z][a-z'-]+ [A-Z][A-Za-z'-]+$", n));
        // A list saved with Windows line ends would leave a '\r' on each name after a split on
        // '\n'.
        Assert.All(pool.jaPanNameActiveList, n => Assert.DoesNotContain('\r', n));
    }

    [Theory]
    [InlineData(NameLibrarySystem.ChinaListPath)]
    [InlineData(NameLibrarySystem.EnglishListPath)]
    [InlineData(NameLibrarySystem.JapanListPath)]
    [InlineData(NameLibrarySystem.KoreaListPath)]
    public void A_shipped_list_covers_every_draw_with_a_name_the_font_can_show(string path)
    {
        var text = Resources.LoadText(path);
        Assert.NotNull(text);
        var lines = text.Split('\n');
        // A fill draws line indices up to 2999: every one of them is a name of its own, not a clamped last line.
        Assert.True(lines.Length >= 3000, $"{path} has {lines.Length} lines");
        // Rejects blank lines, carriage returns and outer spaces. A line break at the end of the
        // list fails as well, because it makes an empty last line.
        Assert.All(lines, line => Assert.False(string.IsNullOrWhiteSpace(line) || line.Contains('\r') || line != line.Trim(), $"{path}: '{line}'"));

        var cmap = FontCmap.Read(File.ReadAllBytes(ShippedFont.Path));
        var gaps = text.EnumerateRunes().Where(r => r.Value != '\n' && !cmap.Contains(r.Value)).Select(r => r.ToString()).Distinct().ToList();
        Assert.True(gaps.Count == 0, $"{path} uses characters the shipped font lacks: {string.Join(" ", gaps)}");
    }

    [Fact]
    public void GetName_skips_names_in_use_and_gives_no_name_when_every_name_is_taken()
    {
        var pool = NewPool(lines: 3, maxCount: 3);
        // Marks every name but ko1 as taken, so GetName has to pass over ko0 and ko2 whatever it
        // meets first.
        NameLibrarySystem.IsNameInUse = name => name != "ko1";
        Assert.Equal("ko1", pool.GetName(NameLanguage.Korea));
        // No copy of the returned name may stay in the active list, or it could be given out
        // again.
        Assert.DoesNotContain("ko1", pool.koreaNameActiveList);

        NameLibrarySystem.IsNameInUse = _ => true;
        // With nothing free the search has to end and report an empty string. An undefined
        // language value gives the same result, so callers can test for one value.
        Assert.Equal("", pool.GetName(NameLanguage.Japan));
        Assert.Equal("", pool.GetName((NameLanguage)9));
    }

    [Fact]
    public void Release_empties_the_four_sets()
    {
        var pool = NewPool();
        // Assert.Empty fails on null, so the lists must remain as empty objects.
        pool.Release();
        Assert.Empty(pool.chinaNameActiveList);
        Assert.Empty(pool.englishNameActiveList);
        Assert.Empty(pool.koreaNameActiveList);
        Assert.Empty(pool.jaPanNameActiveList);
    }

    /// <summary>
    /// Chinese input loses its "1)" numbering and has commas turned into line breaks. In English an
    /// opening bracket drops the rest of its line, so "Ann (x) Lee" becomes "Ann " with the space
    /// kept, and an existing "\r\n" stays as it is.
    /// </summary>
    [Theory]
    [InlineData(NameLanguage.China, "1)张伟,2)王芳,李娜", "张伟\n王芳\n李娜")]
    [InlineData(NameLanguage.English, "John Smith (common)\nMary Jones\r\nAnn (x) Lee", "John Smith \nMary Jones\r\nAnn ")]
    [InlineData(NameLanguage.Japan, "佐藤健(さとう)\n鈴木一郎", "佐藤健\n鈴木一郎")]
    public void The_name_list_tool_writes_the_bare_names_one_per_line(NameLanguage language, string raw, string expected)
    {
        // The test does not create this nested folder, so the tool has to.
        var folder = Path.Combine(fx.Host.DataPath, "names", "out");
        var input = Path.Combine(fx.Host.DataPath, "raw.txt");
        File.WriteAllText(input, raw);
        var output = new StringWriter();

        int code = NameLibraryCreate.Run(new[] { "--language", language.ToString(), "--input", input, "--out", folder }, output);

        Assert.Equal(0, code);
        var file = Path.Combine(folder, language switch
        {
            NameLanguage.China => "ChinaNameLibrary.txt",
            NameLanguage.English => "EnglishNameLibrary.txt",
            NameLanguage.Korea => "KoreaNameLibrary.txt",
            _ => "JapanNameLibrary.txt",
        });
        Assert.Equal(expected, File.ReadAllText(file));
    }

    /// <summary>
    /// The cases are a missing language, an unknown language and an input file that does not exist.
    /// Each must come back as exit code 1, not as an exception.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--input", "x.txt" }, 1)]
    [InlineData(new[] { "--language", "Klingon", "--input", "x.txt" }, 1)]
    [InlineData(new[] { "--language", "English", "--input", "/nonexistent/raw.txt" }, 1)]
    public void The_name_list_tool_refuses_bad_arguments(string[] args, int expected)
    {
        Assert.Equal(expected, NameLibraryCreate.Run(args, new StringWriter()));
    }
}
