namespace Zonefall.Game;

/// <summary>Registers the builders of the game's scenes at start-up.</summary>
public static class GameScenes
{
    /// <summary>The match scenes of both modes.</summary>
    public static void RegisterAll()
    {
        WaitScene.Register();
        MainScene.Register();
        WaitSceneOffline.Register();
        MainSceneOffline.Register();
    }
}
