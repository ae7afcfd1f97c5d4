namespace Zonefall.Game;

/// <summary>
/// Fixed view ids of the objects the match scenes place (scene views run from 1 to 99,999). An object that keeps its
/// id across a scene load, or is rebuilt with the same id in the next scene, keeps receiving its remote calls, so
/// every peer's copy of it answers to the same id.
/// </summary>
public static class SceneViewIds
{
    /// <summary>The match receiver, shared by "WaitScene" and "MainScene".</summary>
    public const int GameControlReceiver = 1;

    /// <summary>The online match controller of "WaitScene" and, rebuilt, of "MainScene".</summary>
    public const int OnlineMatchController = 2;

    /// <summary>The tanks the online match scene places: the first, then one id per tank after it.</summary>
    public const int FirstTank = 100;
}
