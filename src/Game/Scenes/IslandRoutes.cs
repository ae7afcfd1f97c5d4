using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// Beside the wait room's controller: hands it the island's plane routes once the island is ready, without waiting
/// for it; should the plane come due first, the island is waited for then, so the plane always has a route.
/// </summary>
public sealed class IslandRoutes : Behaviour
{
    protected override void Update()
    {
        if (GetComponent<OnlineMatchController>() is not { } match)
        {
            Enabled = false;
            return;
        }
        if (!SoloIsland.IsReady && match.waitSeconds >= OnlineMatchController.CreatePlaneSeconds + 1f) return;
        var island = SoloIsland.Take();
        WaitScene.SetRoutes(match, island.LeftWayPoints, island.RightWayPoints);
        Enabled = false;
    }
}
