using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The solo wait lobby (<see cref="WaitLobby"/>): the chosen hero waits among idle bots while the countdown runs and
/// the match scene loads behind it.
/// </summary>
public static class WaitSceneOffline
{
    public const string Name = "WaitScene_Offline";

    public static void Register() => SceneLoader.Register(Name, Build);

    /// <summary>Builds the lobby and starts getting the island ready for the match scene meanwhile.</summary>
    public static void Build()
    {
        BotPlaces.PlaceSoloLobby(BuildLobby());
        SoloIsland.Prepare();
    }

    /// <summary>Builds the lobby and returns its match controller.</summary>
    public static SoloMatchController BuildLobby()
    {
        var (camera, spots) = WaitLobby.Place(online: false);
        var match = GameObject.CreateTemplate(MatchControllerBase.SoloObjectName);
        match.AddComponent<AudioSource>().Loop = true;
        var solo = match.AddComponent<SoloMatchController>();
        solo.waitEnemyCreatPos = spots;
        solo.playerPrefabs = SoloHeroes.Templates();
        solo.targetCamera = camera;
        var live = EngineObject.Instantiate(match);
        live.Name = MatchControllerBase.SoloObjectName;
        return live.GetComponent<SoloMatchController>()!;
    }
}
