/*
 * Checks the solution's layering without building anything, by walking project files. FindRoot
 * locates the repository above the test's output folder, and Closure follows project references
 * from one project and collects the names it meets. The two theories then look for a forbidden or
 * a needed name in that set, so an indirect dependency counts as much as a direct one.
 */
using System.Xml.Linq;

namespace Zonefall.Server.Tests;

/// <summary>
/// What each layer is built on, read from the project files: the game stands on the services' client halves only, and
/// the services' server halves stand on no engine.
/// </summary>
public sealed class LayerTests
{
    private static readonly string Root = FindRoot();

    private static string FindRoot()
    {
        // Climbs from the output folder towards the drive's root; dir becomes null once there is
        // no parent left, and the throw below is reached.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Zonefall.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository root (Zonefall.slnx) is not above the test's folder");
    }

    /// <summary>Every project, package and framework a project is built on, its own project references followed.</summary>
    private static HashSet<string> Closure(string project)
    {
        // Holds the names to report, the starting project's own included, while visited holds full
        // paths and decides what is loaded.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var pending = new Stack<string>();
        pending.Push(Path.GetFullPath(Path.Combine(Root, project)));
        var visited = new HashSet<string>(StringComparer.Ordinal);
        while (pending.Count > 0)
        {
            string path = pending.Pop();
            // A project reached by two routes is read once, which also ends the walk if references
            // form a circle.
            if (!visited.Add(path)) continue;
            seen.Add(Path.GetFileNameWithoutExtension(path));
            var xml = XDocument.Load(path);
            foreach (var e in xml.Descendants())
            {
                // Elements without an Include, such as property groups, name no dependency.
                string? include = e.Attribute("Include")?.Value;
                if (include is null) continue;
                switch (e.Name.LocalName)
                {
                    // A reference is relative to the project that declares it, not to Root;
                    // GetFullPath folds the ".." parts so that one project has one path in
                    // visited.
                    case "ProjectReference": pending.Push(Path.GetFullPath(Path.Combine(Path.GetDirectoryName(path)!, include))); break;
                    // Recorded by name and not followed, so what a package itself depends on does
                    // not appear in the result.
                    case "PackageReference" or "FrameworkReference": seen.Add(include); break;
                }
            }
        }
        return seen;
    }

    /// <summary>
    /// Pairs of a project and a name its closure must lack. Names are matched whole, so forbidding
    /// Zonefall.Net.Server still lets the game use Zonefall.Net.
    /// </summary>
    public static TheoryData<string, string> Forbidden => new()
    {
        { "src/Game/Zonefall.Game.csproj", "Microsoft.AspNetCore.App" },
        { "src/Game/Zonefall.Game.csproj", "Microsoft.Data.Sqlite" },
        { "src/Game/Zonefall.Game.csproj", "Zonefall.Net.Server" },
        { "src/Game/Zonefall.Game.csproj", "Zonefall.Accounts.Server" },
        { "src/Net/Server/Zonefall.Net.Server.csproj", "Zonefall.Engine" },
        { "src/Accounts/Server/Zonefall.Accounts.Server.csproj", "Zonefall.Engine" },
        { "src/Server/Zonefall.Server.csproj", "Zonefall.Engine" },
    };

    [Theory]
    [MemberData(nameof(Forbidden))]
    public void A_layer_is_not_built_on_what_it_must_not_know(string project, string forbidden)
    {
        // Fails with the project's path when it has moved, before Closure tries to load it.
        Assert.True(File.Exists(Path.Combine(Root, project)), $"{project} exists");
        Assert.DoesNotContain(forbidden, Closure(project));
    }

    [Theory]
    [InlineData("src/Game/Zonefall.Game.csproj", "Zonefall.Net")]
    [InlineData("src/Game/Zonefall.Game.csproj", "Zonefall.Accounts")]
    [InlineData("src/Net/Server/Zonefall.Net.Server.csproj", "Zonefall.Common")]
    [InlineData("src/Accounts/Server/Zonefall.Accounts.Server.csproj", "Zonefall.Common")]
    public void A_layer_is_built_on_what_it_needs(string project, string needed)
    {
        Assert.True(File.Exists(Path.Combine(Root, project)), $"{project} exists");
        Assert.Contains(needed, Closure(project));
    }
}
