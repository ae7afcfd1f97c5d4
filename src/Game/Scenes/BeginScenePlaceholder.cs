using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>An empty "BeginScene" for as long as the menu has not registered the real one.</summary>
public static class BeginScenePlaceholder
{
    public const string Name = "BeginScene";

    public static void RegisterIfMissing()
    {
        if (!SceneLoader.IsRegistered(Name)) SceneLoader.Register(Name, static () => new GameObject("BeginScenePlaceholder"));
    }
}
