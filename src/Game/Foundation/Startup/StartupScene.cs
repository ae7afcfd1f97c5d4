using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The first scene of the program: one object carrying <see cref="ScreenResolutionController"/>.</summary>
public static class StartupScene
{
    public const string Name = "StartupScene";

    /// <summary>Registers the start-up scene and the front-end's scenes it leads to.</summary>
    public static void Register()
    {
        SceneLoader.Register(Name, static () => new GameObject("ScreenResolution").AddComponent<ScreenResolutionController>());
        BeginScene.Register();
        LoadingScene.Register();
        ToBeginLoading.Register();
    }
}
