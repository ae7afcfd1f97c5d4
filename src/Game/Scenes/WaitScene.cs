using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The online wait room. It holds the match receiver, which stays across the load into "MainScene".</summary>
public static class WaitScene
{
    public const string Name = "WaitScene";

    public static void Register() => SceneLoader.Register(Name, Build);

    /// <summary>Builds the scene; the online match adds its objects here.</summary>
    public static void Build()
    {
        GameControlReceiver.Place();
        Content.BattleHudCanvas.Create(online: true);
    }
}
