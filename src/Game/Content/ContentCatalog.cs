using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// The templates the game registers at start-up, by resource path. <see cref="RegisterAll"/> builds and checks every
/// one, registers those that pass and then fails with one message naming every template that fell short, so a
/// broken template stops the start, never a match. A template is built once per process: after a process reset
/// (every test host makes one) <see cref="RegisterAll"/> registers the templates it already built again, at once.
/// </summary>
public static class ContentCatalog
{
    private static readonly List<Entry> entries = new();

    private sealed record Entry(string Path, Func<TemplateBuilder> Build)
    {
        public GameObject? Built;
    }

    /// <summary>Paths added so far, in order.</summary>
    public static IReadOnlyList<string> Paths
    {
        get { lock (entries) return entries.Select(static e => e.Path).ToArray(); }
    }

    /// <summary>Adds a template to build at start-up; a later entry for the same path replaces the earlier one.</summary>
    public static void Add(string path, Func<TemplateBuilder> build)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("A template needs a resource path", nameof(path));
        ArgumentNullException.ThrowIfNull(build);
        lock (entries)
        {
            entries.RemoveAll(e => e.Path == path);
            entries.Add(new Entry(path, build));
        }
    }

    /// <summary>Builds, checks and registers every template; throws a <see cref="ContentException"/> listing every one that failed.</summary>
    public static void RegisterAll()
    {
        Entry[] all;
        lock (entries) all = entries.ToArray();
        var failures = new List<string>();
        foreach (var entry in all)
        {
            if (entry.Built is { } built)
            {
                Resources.Register(entry.Path, built);
                continue;
            }
            try { entry.Built = entry.Build().Register(entry.Path); }
            catch (ContentException e) { failures.Add(e.Message); }
            catch (Exception e) { failures.Add($"Template at '{entry.Path}' could not be built: {e.Message}"); }
        }
        if (failures.Count > 0)
            throw new ContentException($"{failures.Count} of {all.Length} templates failed their checks:{Environment.NewLine}{string.Join(Environment.NewLine, failures)}");
    }

    /// <summary>Forgets every entry (for tests).</summary>
    public static void Clear()
    {
        lock (entries) entries.Clear();
    }
}
