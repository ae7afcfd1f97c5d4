using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The online wait room (<see cref="WaitLobby"/>): each player's hero, made across the room, waits on a wait spot
/// beside the master's bot while the master counts down, closes the room and creates the room's plane on one of the
/// island's routes, and the match scene loads behind it. It holds the match receiver, which stays across the load into
/// "MainScene".
/// </summary>
public static class WaitScene
{
    public const string Name = "WaitScene";

    public static void Register() => SceneLoader.Register(Name, Build);

    /// <summary>Builds the wait room and starts getting the island ready, its routes going to the controller once it is.</summary>
    public static void Build()
    {
        var match = BuildRoom();
        match.GameObject.AddComponent<IslandRoutes>();
        // The bot templates the master's wait-room bot is drawn from (its enemyPrefabs) join here, with the live controller.
        SoloIsland.Prepare();
    }

    /// <summary>Builds the wait room and returns its controller, with no routes yet.</summary>
    public static OnlineMatchController BuildRoom()
    {
        GameControlReceiver.Place();
        var (camera, spots) = WaitLobby.Place(online: true);
        return OnlineMatchObject.Place(match =>
        {
            match.waitEnemyCreatPos = spots;
            match.targetCamera = camera;
        });
    }

    /// <summary>Gives the controller its routes: entry i starts at <paramref name="left"/>[i] and ends at <paramref name="right"/>[i].</summary>
    public static void SetRoutes(OnlineMatchController match, List<Vector3> left, List<Vector3> right)
    {
        match.leftWayPoints = MatchStage.Points("LeftWayPoint", left);
        match.rightWayPoints = MatchStage.Points("RightWayPoint", right);
    }
}
