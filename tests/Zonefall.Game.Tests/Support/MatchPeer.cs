using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game.Tests;

/// <summary>Builds one peer's copies of the online match objects in a world shared by several room clients.</summary>
public static class MatchPeer
{
    /// <summary>An online match controller on its fixed scene view, talking through the client.</summary>
    public static OnlineMatchController Controller(RoomClient client, bool waiting, params int[] zoneIds)
    {
        var controller = CallProbe.Place<OnlineMatchController>(client, SceneViewIds.OnlineMatchController, "GameController " + client.PlayerName);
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
