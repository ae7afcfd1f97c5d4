using Zonefall.Game.Content;
using Zonefall.Game.Tests.Support;

namespace Zonefall.Game.Tests.Content;

/// <summary>Which of a program's resource-path literals the content catalog does not stand behind.</summary>
internal static class CatalogCoverage
{
    /// <summary>The roots the game's resource paths start with; the first folder of every catalog path counts too.</summary>
    public static readonly IReadOnlyList<string> KnownRoots = new[]
    {
        "PlayerPrefab/", "GameProps/", "EnemyPrefabs/", "EnemyWaitScenePrefabs/", "PlayerRandomAniPrefabs/", "data/",
    };

    /// <summary>
    /// One line per literal under a root that is neither a catalog path nor the root of a declared path family,
    /// naming the literal and the method that uses it.
    /// </summary>
    public static List<string> Problems(IEnumerable<GameCode.Literal> literals, IReadOnlyCollection<string> paths, IEnumerable<TemplateFamily> families)
    {
        var roots = KnownRoots
            .Concat(paths.Where(static p => p.Contains('/')).Select(static p => p[..(p.IndexOf('/') + 1)]))
            .Distinct()
            .ToArray();
        var known = paths.ToHashSet(StringComparer.Ordinal);
        var familyRoots = families.Select(static f => f.Root).ToHashSet(StringComparer.Ordinal);
        return literals
            .Where(l => roots.Any(r => l.Text.StartsWith(r, StringComparison.Ordinal)))
            .Where(l => !known.Contains(l.Text) && !familyRoots.Contains(l.Text))
            .Select(static l => $"'{l.Text}' (in {l.User}) is neither in the content catalog nor the root of a declared path family")
            .Distinct()
            .ToList();
    }
}
