/*
 * Tests the content catalog, which collects template builders, text resources and path families
 * and registers them all in one call. The catalog is static, so each test starts and ends with it
 * cleared. Some tests fill it by hand and look at failures, replacement and registering again;
 * others compare the real start-up catalog with the literals and calls read from the game's
 * compiled code. Small tables of cases check the literal comparison itself and the rules for
 * declaring a family.
 */
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Game.Tests.Foundation;
using Zonefall.Game.Tests.Support;

namespace Zonefall.Game.Tests.Content;

public sealed class ContentCatalogTests : IDisposable
{
    private readonly FoundationFixture fx = new();
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets its own empty folder for
    /// text resources.
    /// </summary>
    private readonly string textRoot = Directory.CreateTempSubdirectory("zonefall-catalog-").FullName;

    public ContentCatalogTests() => ContentCatalog.Clear();

    public void Dispose()
    {
        ContentCatalog.Clear();
        Directory.Delete(textRoot, recursive: true);
        fx.Dispose();
    }

    /// <summary>
    /// Eight entries go in. Good, Hero0 and Table pass; NoMuzzle, Throws, Blank, Missing and the
    /// absent Hero1 make the five failures. They arrive in one exception, so one bad entry does not
    /// hide the next.
    /// </summary>
    [Fact]
    public void Start_up_registers_what_passes_and_names_every_template_text_and_family_member_that_falls_short_in_one_failure()
    {
        Directory.CreateDirectory(Path.Combine(textRoot, "data"));
        File.WriteAllText(Path.Combine(textRoot, "data", "Table.json"), "{\"Hi\":\"Hello\"}");
        // White space alone counts as empty, so this file is reported although it exists.
        File.WriteAllText(Path.Combine(textRoot, "data", "Blank.txt"), " \n");
        Resources.TextRoot = textRoot;

        ContentCatalog.Add("Tests/Catalog/Good", static () => TemplateBuilder.Create("Good").Child("Muzzle").Require("Muzzle"));
        ContentCatalog.Add("Tests/Catalog/NoMuzzle", static () => TemplateBuilder.Create("NoMuzzle").Require("Muzzle"));
        ContentCatalog.Add("Tests/Catalog/Throws", static () => throw new InvalidOperationException("no colours left"));
        ContentCatalog.Add("Tests/Catalog/Hero0", ExampleContent.Hero);
        // A count of 2 names Hero0 and Hero1. Only Hero0 was added above, so the family falls
        // short by one member.
        ContentCatalog.Declare(TemplateFamily.Numbered("Tests/Catalog/Hero", 2));
        ContentCatalog.AddText("data/Table");
        ContentCatalog.AddText("data/Blank");
        ContentCatalog.AddText("data/Missing");

        var e = Assert.Throws<ContentException>(ContentCatalog.RegisterAll);
        Assert.StartsWith("5 content checks failed", e.Message);
        Assert.Contains("Template 'NoMuzzle' at 'Tests/Catalog/NoMuzzle' lacks child 'Muzzle'", e.Message);
        Assert.Contains("Template at 'Tests/Catalog/Throws' could not be built: no colours left", e.Message);
        Assert.Contains("Text resource 'data/Blank' is empty", e.Message);
        Assert.Contains("Text resource 'data/Missing' is missing", e.Message);
        Assert.Contains("The path family 'Tests/Catalog/Hero' names 'Tests/Catalog/Hero1', which no template provides", e.Message);
        Assert.DoesNotContain("data/Table", e.Message);
        // Registration goes on past the failures: the good templates can be loaded even though the
        // call threw.
        Assert.NotNull(Resources.Load("Tests/Catalog/Good"));
        Assert.NotNull(Resources.Load("Tests/Catalog/Hero0"));
    }

    /// <summary>
    /// Both earlier entries would fail if they were kept: the first builder requires a child it
    /// lacks, and the first family names 'Once', which nothing provides. RegisterAll passing
    /// without an exception therefore already shows that they are gone.
    /// </summary>
    [Fact]
    public void A_later_entry_for_a_path_or_family_for_a_root_replaces_the_earlier_one()
    {
        ContentCatalog.Add("Tests/Catalog/Twice", static () => TemplateBuilder.Create("Broken").Require("Nothing"));
        ContentCatalog.Add("Tests/Catalog/Twice", static () => TemplateBuilder.Create("Fixed"));
        ContentCatalog.Declare(TemplateFamily.Named("Tests/Catalog/", "Once", "Twice"));
        ContentCatalog.Declare(TemplateFamily.Named("Tests/Catalog/", "Twice"));
        ContentCatalog.RegisterAll();

        Assert.Equal(new[] { "Tests/Catalog/Twice" }, ContentCatalog.Paths);
        Assert.Equal(new[] { "Tests/Catalog/Twice" }, Assert.Single(ContentCatalog.Families).Paths);
        Assert.Equal("Fixed", Resources.Load("Tests/Catalog/Twice")!.Name);
    }

    [Fact]
    public void After_a_process_reset_the_catalog_registers_what_it_built_again_without_building_it_twice()
    {
        int builds = 0;
        ContentCatalog.Add("Tests/Catalog/Counted", () =>
        {
            builds++;
            return TemplateBuilder.Create("Counted");
        });
        ContentCatalog.RegisterAll();
        var first = Resources.Load("Tests/Catalog/Counted");

        // Creating a new host empties Resources but leaves the catalog alone. The second
        // RegisterAll must put back the very same template object, which is why the builder's
        // counter stays at 1.
        using (new HeadlessHost())
        {
            Assert.False(Resources.Contains("Tests/Catalog/Counted"));
            ContentCatalog.RegisterAll();
            Assert.Same(first, Resources.Load("Tests/Catalog/Counted"));
        }
        Assert.Equal(1, builds);
    }

    [Fact]
    public void The_start_up_catalog_is_not_empty_and_holds_every_path_the_game_code_names()
    {
        // Runs the game's own start-up configuration, which fills the catalog that the constructor
        // has just cleared.
        FoundationStartup.Configure(Array.Empty<string>(), static _ => null);

        var paths = ContentCatalog.Paths;
        Assert.NotEmpty(paths);
        // The scan sees the shipped code's literals: without them the check below would pass on nothing.
        Assert.Contains(GameCode.Shipped.Literals, static l => l.Text == GameLanguageController.addressLanguageEN);
        var problems = CatalogCoverage.Problems(GameCode.Shipped.Literals, paths, ContentCatalog.Families);
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    /// <summary>
    /// Each row holds a literal and the start of the one problem expected, or null for none.
    /// 'PlayerPrefab/' passes as the root of a declared family, while 'EnemyPrefabs/' has no family
    /// here. 'Player' lacks the slash of a root, and the last row has a root only in the middle, so
    /// neither is checked.
    /// </summary>
    public static TheoryData<string, string?> Literals => new()
    {
        { "GameProps/Props/Helmet", null },
        { "GameProps/Props/Armour", "'GameProps/Props/Armour' (in Game.Enemy.DropItem) is neither in the content catalog nor the root of a declared path family" },
        { "PlayerPrefab/", null },
        { "PlayerPrefab/Hero7", "'PlayerPrefab/Hero7'" },
        { "EnemyPrefabs/", "'EnemyPrefabs/'" },
        { "data/LanguageEN", null },
        { "data/LanguageXX", "'data/LanguageXX'" },
        // A root that only the catalog's own paths name is checked as well.
        { "Effects/Smoke", null },
        { "Effects/Blood", "'Effects/Blood'" },
        { "Player", null },
        { "No template under GameProps/", null },
    };

    [Theory]
    [MemberData(nameof(Literals))]
    public void A_literal_under_a_root_needs_a_catalog_path_or_a_declared_family(string literal, string? problem)
    {
        // 'Effects/' is not among the known roots; it becomes one through 'Effects/Smoke', cut
        // after its first slash. That is what gets 'Effects/Blood' reported.
        var paths = new[] { "GameProps/Props/Helmet", "PlayerPrefab/Hero0", "Effects/Smoke", "data/LanguageEN" };
        var families = new[] { TemplateFamily.Numbered("PlayerPrefab/Hero", 1), TemplateFamily.Named("PlayerPrefab/", "Hero0") };

        var problems = CatalogCoverage.Problems(new[] { new GameCode.Literal(literal, "Game.Enemy.DropItem") }, paths, families);

        // Only the start is compared, so most rows need just the quoted literal and one row spells
        // out the whole message.
        if (problem is null) Assert.Empty(problems);
        else Assert.StartsWith(problem, Assert.Single(problems));
    }

    /// <summary>Calls that register resources behind the catalog's back, by caller.</summary>
    private static string[] RegistrationsOutsideTheCatalog(GameCode code) => code.Calls
        .Where(static c => (c.Callee == "Zonefall.Game.Content.TemplateBuilder.Register" && c.CallerType != "Zonefall.Game.Content.ContentCatalog")
            || (c.Callee == "Zonefall.Engine.Resources.Register" && c.CallerType != "Zonefall.Game.Content.TemplateBuilder"))
        .Select(static c => $"{c.Caller} calls {c.Callee}")
        .Distinct()
        .ToArray();

    /// <summary>
    /// Two calls are restricted: TemplateBuilder.Register may be called only from ContentCatalog,
    /// and Resources.Register only from TemplateBuilder. A template registered any other way would
    /// skip the catalog's list of paths.
    /// </summary>
    [Fact]
    public void Game_code_registers_templates_only_through_the_catalog()
    {
        // Makes sure that the scan finds the one permitted call; if it read no calls at all, the
        // empty result below would prove nothing.
        Assert.Contains(GameCode.Shipped.Calls, static c => c.Caller == "Zonefall.Game.Content.ContentCatalog.RegisterAll" && c.Callee == "Zonefall.Game.Content.TemplateBuilder.Register");
        var outside = RegistrationsOutsideTheCatalog(GameCode.Shipped);
        Assert.True(outside.Length == 0, string.Join(Environment.NewLine, outside));

        // These tests register templates themselves, and the same check finds them.
        var tests = RegistrationsOutsideTheCatalog(GameCode.Read(typeof(ContentCatalogTests).Assembly.Location));
        // The text must match that test's full name, so renaming or moving the test means changing
        // it here as well.
        Assert.Contains("Zonefall.Game.Tests.Content.ExampleContentTests.A_hero_lacking_a_marker_the_player_code_finds_fails_at_start_up_naming_the_hero calls Zonefall.Game.Content.TemplateBuilder.Register", tests);
    }

    /// <summary>
    /// Each row carries a function and not a finished family, so that an invalid one throws inside
    /// the test, where it can be caught, and not while the rows are being built. A row gives either
    /// the expected paths or a part of the error text.
    /// </summary>
    public static TheoryData<Func<TemplateFamily>, string[]?, string?> Families => new()
    {
        { static () => TemplateFamily.Numbered("GameProps/Mounts/", 3), new[] { "GameProps/Mounts/0", "GameProps/Mounts/1", "GameProps/Mounts/2" }, null },
        { static () => TemplateFamily.Named("EnemyPrefabs/", "Bot", "Sniper"), new[] { "EnemyPrefabs/Bot", "EnemyPrefabs/Sniper" }, null },
        { static () => TemplateFamily.Numbered("GameProps/Mounts/", 0), null, "needs at least one member" },
        { static () => TemplateFamily.Named("EnemyPrefabs/"), null, "has no members" },
        { static () => TemplateFamily.Named("EnemyPrefabs/", "Bot", ""), null, "has an empty member" },
        { static () => TemplateFamily.Named("EnemyPrefabs/", "Bot", "Bot"), null, "names 'Bot' twice" },
        { static () => TemplateFamily.Named(" ", "Bot"), null, "needs a root" },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void A_path_family_lists_each_member_once_after_its_root(Func<TemplateFamily> make, string[]? paths, string? error)
    {
        // ThrowsAny also accepts types derived from ArgumentException, so the rows fix the wording
        // but not the exact exception type.
        if (error is null) Assert.Equal(paths, make().Paths);
        else Assert.Contains(error, Assert.ThrowsAny<ArgumentException>(make).Message);
    }
}
