using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>What the desktop program does before its first frame: read the start options, stand in for the phone's host, register the start-up scene.</summary>
public static class FoundationStartup
{
    /// <summary>
    /// Builds and checks the game's content (a <see cref="Content.ContentException"/> names every template or text
    /// resource that falls short), applies the command line and environment, installs the desktop host and returns
    /// the first scene's name.
    /// </summary>
    public static string Configure(IReadOnlyList<string> args, Func<string, string?>? environment = null)
    {
        Content.ContentCatalog.AddShipped();
        Content.ContentCatalog.RegisterAll();
        var options = StartupOptions.Parse(args, environment);
        StartupOptions.Current = options;
        new DesktopHost(options.Mode, options.FreeCoins).Install();
        GameScenes.RegisterAll();
        StartupScene.Register();
        return StartupScene.Name;
    }

    /// <summary>Configures and loads the start-up scene, which then loads "BeginScene".</summary>
    public static void Start(IReadOnlyList<string> args, Func<string, string?>? environment = null)
        => SceneLoader.Load(Configure(args, environment));
}
