using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game.Tests;

/// <summary>Builds one peer's copies of the online match objects.</summary>
public static class MatchPeer
{
    /// <summary>An online match controller on its fixed scene view, talking through the client (the world's main client when null).</summary>
    public static OnlineMatchController Controller(RoomClient? client, bool waiting, params int[] zoneIds)
    {
        var controller = CallProbe.Place<OnlineMatchController>(client, SceneViewIds.OnlineMatchController, "GameController " + client?.PlayerName);
        controller.isWait = waiting;
        controller.duQuanPos = zoneIds.Select(id =>
        {
            var centre = new GameObject("Zone centre " + id);
            centre.AddComponent<EnemyCreatTrigger>().triggerID = id;
            return centre.Transform;
        }).ToArray();
        return controller;
    }
}
