using System.Globalization;

namespace Zonefall.Game.Content;

/// <summary>
/// Template paths that code builds at run time: a root followed by one of a fixed set of members ("PlayerPrefab/" +
/// a hero's name, "GameProps/Mounts/" + a mount index). The family is the one list of what such code can ask for:
/// code takes its paths from <see cref="Paths"/>, and the content catalog checks that every one is provided.
/// </summary>
public sealed class TemplateFamily
{
    private readonly string[] paths;

    private TemplateFamily(string root, string[] members)
    {
        if (string.IsNullOrWhiteSpace(root)) throw new ArgumentException("A path family needs a root", nameof(root));
        if (members.Length == 0) throw new ArgumentException($"The path family '{root}' has no members", nameof(members));
        var repeated = members.GroupBy(static m => m, StringComparer.Ordinal).FirstOrDefault(static g => g.Count() > 1);
        if (repeated is not null) throw new ArgumentException($"The path family '{root}' names '{repeated.Key}' twice", nameof(members));
        Root = root;
        Members = members;
        paths = members.Select(m => root + m).ToArray();
    }

    /// <summary>Root + each name, in order: <c>Named("EnemyPrefabs/", "Bot0", "Bot1")</c>.</summary>
    public static TemplateFamily Named(string root, params string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        if (names.Any(string.IsNullOrWhiteSpace)) throw new ArgumentException($"The path family '{root}' has an empty member", nameof(names));
        return new TemplateFamily(root, names.ToArray());
    }

    /// <summary>Root + the decimal index for every index from 0 to <paramref name="count"/> - 1, so <c>Paths[i]</c> is member i.</summary>
    public static TemplateFamily Numbered(string root, int count)
    {
        if (count <= 0) throw new ArgumentOutOfRangeException(nameof(count), count, $"The path family '{root}' needs at least one member");
        return new TemplateFamily(root, Enumerable.Range(0, count).Select(static i => i.ToString(CultureInfo.InvariantCulture)).ToArray());
    }

    /// <summary>The text every path of the family starts with, as it stands in the code that builds them.</summary>
    public string Root { get; }

    /// <summary>What follows the root, per member.</summary>
    public IReadOnlyList<string> Members { get; }

    /// <summary>Every path of the family, in member order; made once, so a lookup builds no string.</summary>
    public IReadOnlyList<string> Paths => paths;

    public override string ToString() => $"{Root}{{{string.Join(", ", Members)}}}";
}
