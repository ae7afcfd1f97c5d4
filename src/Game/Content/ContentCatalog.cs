using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// Every resource path the game loads and what stands behind it: the templates the game builds from code and the
/// text resources shipped beside it. Start-up adds the game's content sets (<see cref="AddShipped"/>), then
/// <see cref="RegisterAll"/> builds, checks and registers every template, checks that every text resource is there,
/// and fails with one message naming every entry that fell short, so broken content stops the start, never a match.
/// A template is built once per process: after a process reset (every test host makes one) <see cref="RegisterAll"/>
/// checks and registers the templates it already built again, without building them anew.
/// </summary>
/// <remarks>
/// How a game class adds a template:
/// <list type="number">
/// <item>Write its builder in Content on <see cref="TemplateBuilder"/>, with a <c>Require…</c> check for every child,
/// tag, layer, component and animator state that its users rely on.</item>
/// <item>Add it from a content set: a static method that calls <see cref="Add"/> with the path and the builder for
/// each of its templates (and <see cref="Declare"/> for each of its path families), listed once in the shipped sets
/// at the top of this class. Nothing else registers a resource: a test fails naming any game method that calls
/// <see cref="TemplateBuilder.Register"/> or <see cref="Resources.Register"/> itself.</item>
/// <item>Load it by its literal path (<c>"GameProps/Props/Helmet"</c>): nothing more to do. A test reads every string
/// literal of the game assembly under a template root ("PlayerPrefab/", "GameProps/", "EnemyPrefabs/",
/// "EnemyWaitScenePrefabs/", "PlayerRandomAniPrefabs/", "data/" and the first folder of every path added here) and
/// fails naming each one that the start-up catalog lacks, with the method that uses it.</item>
/// <item>A path built at run time from a root and a name or an index (<c>"PlayerPrefab/" + name</c>): declare a
/// <see cref="TemplateFamily"/> with every member the code can ask for, take the paths from its
/// <see cref="TemplateFamily.Paths"/> and add a template for each. The test fails on a root literal that no declared
/// family has, and start-up fails on a family member that no template provides.</item>
/// </list>
/// A text resource read from the Resources folder ("data/LanguageEN") is added with <see cref="AddText"/>.
/// </remarks>
public static class ContentCatalog
{
    // The game's content sets: each adds its entries and declares its path families. A new set is one line here.
    private static readonly Action[] shippedSets =
    {
        AddFoundationTexts,
        HeroPrefabs.AddTo,
        LootTemplates.AddContent,
        RagdollTemplates.AddTo,
        MountTemplates.AddContent,
        VehicleTemplates.AddContent,
        BotPrefabs.AddTo,
        MatchAirTemplates.AddContent,
    };

    private static readonly List<Entry> entries = new();
    private static readonly List<TemplateFamily> families = new();
    private static readonly HashSet<string> loot = new(StringComparer.Ordinal);

    /// <summary>A template to build, or a text resource to find when <see cref="Build"/> is null; a built template is kept.</summary>
    private sealed record Entry(string Path, Func<TemplateBuilder>? Build)
    {
        public TemplateBuilder? Built;
    }

    /// <summary>Paths added so far, templates and text resources, in order.</summary>
    public static IReadOnlyList<string> Paths
    {
        get { lock (entries) return entries.Select(static e => e.Path).ToArray(); }
    }

    /// <summary>The path families declared so far, in order.</summary>
    public static IReadOnlyList<TemplateFamily> Families
    {
        get { lock (entries) return families.ToArray(); }
    }

    /// <summary>Adds every content set the game ships; adding them again replaces their entries.</summary>
    public static void AddShipped()
    {
        foreach (var add in shippedSets) add();
    }

    /// <summary>Adds a template to build at start-up; a later entry for the same path replaces the earlier one.</summary>
    public static void Add(string path, Func<TemplateBuilder> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Put(path, build);
    }

    /// <summary>
    /// Adds a loot template: a weapon or item lying in the world that a peer may ask the master to create by its path
    /// (a drop, a crate's content). Nothing else may be created that way, and only a template directly in a loot
    /// folder ("GameProps/Weapons/" or "GameProps/Props/" + a name) may be loot.
    /// </summary>
    public static void AddLoot(string path, Func<TemplateBuilder> build)
    {
        if (!IsLootFolderPath(path))
            throw new ArgumentException($"'{path}' is not a loot path: loot is a name directly under \"{LootTemplates.WeaponsRoot}\" or \"{LootTemplates.PropsRoot}\"", nameof(path));
        Add(path, build);
        lock (entries) loot.Add(path);
    }

    /// <summary>"GameProps/Weapons/" or "GameProps/Props/" followed by one plain name: no further folder, no "." or "..".</summary>
    public static bool IsLootFolderPath(string? path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        string name;
        if (path.StartsWith(LootTemplates.WeaponsRoot, StringComparison.Ordinal)) name = path[LootTemplates.WeaponsRoot.Length..];
        else if (path.StartsWith(LootTemplates.PropsRoot, StringComparison.Ordinal)) name = path[LootTemplates.PropsRoot.Length..];
        else return false;
        if (name.Length == 0 || name == "." || name == "..") return false;
        foreach (var ch in name)
            if (ch is '/' or '\\' || char.IsControl(ch) || char.IsWhiteSpace(ch)) return false;
        return true;
    }

    /// <summary>Whether the path was added as a loot template.</summary>
    public static bool IsLoot(string? path)
    {
        if (path is null) return false;
        lock (entries) return loot.Contains(path);
    }

    /// <summary>Adds a text resource that start-up checks is present and not empty.</summary>
    public static void AddText(string path) => Put(path, null);

    /// <summary>Declares paths that code builds at run time; a later family with the same root replaces the earlier one.</summary>
    public static void Declare(TemplateFamily family)
    {
        ArgumentNullException.ThrowIfNull(family);
        lock (entries)
        {
            families.RemoveAll(f => f.Root == family.Root);
            families.Add(family);
        }
    }

    /// <summary>
    /// Builds, checks and registers every template, checks every text resource and every family member; throws a
    /// <see cref="ContentException"/> listing every one that failed.
    /// </summary>
    public static void RegisterAll()
    {
        Entry[] all;
        TemplateFamily[] declared;
        lock (entries)
        {
            all = entries.ToArray();
            declared = families.ToArray();
        }
        var failures = new List<string>();
        foreach (var entry in all)
        {
            var (path, build) = entry;
            try
            {
                if (build is null) CheckText(path);
                else (entry.Built ??= build()).Register(path);
            }
            catch (ContentException e) { failures.Add(e.Message); }
            catch (Exception e)
            {
                failures.Add(build is null
                    ? $"Text resource '{path}' could not be read: {e.Message}"
                    : $"Template at '{path}' could not be built: {e.Message}");
            }
        }

        var templates = all.Where(static e => e.Build is not null).Select(static e => e.Path).ToHashSet(StringComparer.Ordinal);
        foreach (var family in declared)
            foreach (var path in family.Paths)
                if (!templates.Contains(path)) failures.Add($"The path family '{family.Root}' names '{path}', which no template provides");

        if (failures.Count > 0)
            throw new ContentException($"{failures.Count} content checks failed:{Environment.NewLine}{string.Join(Environment.NewLine, failures)}");
    }

    /// <summary>Forgets every entry and family (for tests).</summary>
    public static void Clear()
    {
        lock (entries)
        {
            entries.Clear();
            families.Clear();
            loot.Clear();
        }
    }

    private static void Put(string path, Func<TemplateBuilder>? build)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("A content entry needs a resource path", nameof(path));
        lock (entries)
        {
            entries.RemoveAll(e => e.Path == path);
            entries.Add(new Entry(path, build));
        }
    }

    private static void CheckText(string path)
    {
        var text = Resources.LoadText(path);
        if (text is null) throw new ContentException($"Text resource '{path}' is missing under {Resources.TextRoot}");
        if (string.IsNullOrWhiteSpace(text)) throw new ContentException($"Text resource '{path}' is empty");
    }

    /// <summary>The language tables and the bot name lists.</summary>
    private static void AddFoundationTexts()
    {
        foreach (var path in GameLanguageController.TablePaths) AddText(path);
        foreach (var path in NameLibrarySystem.ListPaths) AddText(path);
    }
}
