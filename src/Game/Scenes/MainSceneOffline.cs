using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game;

/// <summary>
/// The solo match scene: the match's stage on the map (<see cref="MatchStage"/>), the drop plane on its route, and
/// "GameController_Offline" running the match with the solo heroes, loot and air raids.
/// </summary>
public static class MainSceneOffline
{
    public const string Name = "MainScene_Offline";

    /// <summary>The plane's speed, metres per second.</summary>
    public const float PlaneSpeed = MatchStage.PlaneSpeed;

    public static void Register() => SceneLoader.Register(Name, Build);

    /// <summary>Builds the scene on the island, with its bots, cars and tanks.</summary>
    public static void Build()
    {
        var island = IslandBuilder.Build(SoloIsland.Take());
        BotPlaces.PlaceSolo(Build(MatchPlaces.FromIsland(island)), island.Layout);
        MatchVehicles.Place(island.Layout, online: false);
    }

    /// <summary>Builds the scene on a map already built into the scene.</summary>
    public static SoloMatchController Build(MatchPlaces places)
    {
        var stage = MatchStage.Place(places, online: false);
        var plane = MatchScenePieces.Place(DropPlaneModel.Create(), MatchStage.PlaneStart(places));

        var match = GameObject.CreateTemplate(MatchControllerBase.SoloObjectName);
        match.AddComponent<AudioSource>().Loop = true;
        var solo = match.AddComponent<SoloMatchController>();
        stage.Equip(solo, places, AirRaidModels.Bomb(AirRaidModels.Blast(online: false).Build()).Build());
        solo.plane = plane;
        solo.playerPos = plane.Transform.FindDescendant(DropPlane.JumpPointName);
        solo.leftWayPoints = stage.LeftWayPoints;
        solo.rightWayPoints = stage.RightWayPoints;
        solo.playerPrefabs = SoloHeroes.Templates();
        MatchStage.PlaceLoot(solo, places, LootTemplates.SoloDropItems);
        var live = EngineObject.Instantiate(match);
        live.Name = MatchControllerBase.SoloObjectName;
        return live.GetComponent<SoloMatchController>()!;
    }
}
