using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The solo wait lobby.</summary>
public static class WaitSceneOffline
{
    public const string Name = "WaitScene_Offline";

    public static void Register() => SceneLoader.Register(Name, Build);

    /// <summary>Builds the scene; the solo match adds its objects here.</summary>
    public static void Build() => Content.BattleHudCanvas.Create(online: false);
}
