using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The first scene of the program: one object carrying <see cref="ScreenResolutionController"/>.</summary>
public static class StartupScene
{
    public const string Name = "StartupScene";

    /// <summary>Registers the start-up scene and, until the menu registers its own, an empty "BeginScene".</summary>
    public static void Register()
    {
        SceneLoader.Register(Name, static () => new GameObject("ScreenResolution").AddComponent<ScreenResolutionController>());
        BeginScenePlaceholder.RegisterIfMissing();
    }
}
