using Zonefall.Engine;
using Zonefall.Game.Tests.Support;

namespace Zonefall.Game.Tests.Scenes;

/// <summary>Every scene the game asks for by name has a builder once the program's own start-up has run.</summary>
public sealed class SceneNameTests
{
    private const string Load = "Zonefall.Engine.SceneLoader.Load";
    private const string LoadAsync = "Zonefall.Engine.SceneLoader.LoadAsync";

    /// <summary>A scene name handed to a scene load, with the method that hands it over.</summary>
    private sealed record SceneLoad(string Scene, string User);

    /// <summary>
    /// The names the game's code hands to a scene load: literals (constants included) passed straight to
    /// <see cref="SceneLoader"/>, or to a method of the game that passes its parameter on to one.
    /// </summary>
    private static List<SceneLoad> SceneLoads(GameCode code)
    {
        var loaders = new HashSet<string>(StringComparer.Ordinal) { Load, LoadAsync };
        bool grew = true;
        while (grew)
        {
            grew = false;
            foreach (var call in code.Calls)
                if (call.PassesParameter && loaders.Contains(call.Callee)) grew |= loaders.Add(call.Caller);
        }
        return code.Calls
            .Where(c => c.LastArgument is not null && loaders.Contains(c.Callee))
            .Select(static c => new SceneLoad(c.LastArgument!, c.Caller))
            .Distinct()
            .ToList();
    }

    [Fact]
    public void Every_scene_name_the_game_loads_is_registered_at_start_up()
    {
        using var host = new HeadlessHost();
        FoundationStartup.Configure(Array.Empty<string>(), static _ => null);
        var loads = SceneLoads(GameCode.Shipped);

        // The scan sees through the menu's start and the loading screen's hand-over to the wait rooms.
        Assert.Contains(new SceneLoad(BeginScene.Name, "Zonefall.Game.ScreenResolutionController.Start"), loads);
        Assert.Contains(loads, static l => l.Scene == LoadingScene.Name);
        Assert.Contains(loads, static l => l.Scene == WaitSceneOffline.Name);

        var unknown = loads.Where(static l => !SceneLoader.IsRegistered(l.Scene)).Select(static l => $"'{l.Scene}' (loaded in {l.User})");
        Assert.Empty(unknown);
    }
}
