using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The solo match scene.</summary>
public static class MainSceneOffline
{
    public const string Name = "MainScene_Offline";

    public static void Register() => SceneLoader.Register(Name, Build);

    /// <summary>Builds the scene; the solo match adds its objects here.</summary>
    public static void Build() => Content.BattleHudCanvas.Create(online: false);
}
