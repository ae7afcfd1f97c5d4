using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The online match scene. It places the match receiver too (keeping the one that came from "WaitScene"), so the scene
/// has one whichever road led into it.
/// </summary>
public static class MainScene
{
    public const string Name = "MainScene";

    public static void Register() => SceneLoader.Register(Name, Build);

    /// <summary>Builds the scene; the online match adds its objects here.</summary>
    public static void Build()
    {
        GameControlReceiver.Place();
        Content.BattleHudCanvas.Create(online: true);
    }
}
