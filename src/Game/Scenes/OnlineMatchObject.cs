using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// The online match controller's object, as both online scenes place it: on the controller's fixed scene view, so the
/// wait room's controller and the match scene's answer to one identity on every peer, with the match music's source.
/// </summary>
public static class OnlineMatchObject
{
    public const string Name = "GameController";

    /// <summary>Places the controller, equipped before it wakes.</summary>
    public static OnlineMatchController Place(Action<OnlineMatchController> equip)
    {
        var template = GameObject.CreateTemplate(Name);
        template.AddComponent<NetworkView>();
        template.AddComponent<AudioSource>().Loop = true;
        var match = template.AddComponent<OnlineMatchController>();
        match.playerPrefabs = Heroes();
        equip(match);
        var live = EngineObject.Instantiate(template);
        live.Name = Name;
        live.GetComponent<NetworkView>()!.ViewId = SceneViewIds.OnlineMatchController;
        return live.GetComponent<OnlineMatchController>()!;
    }

    /// <summary>The online avatar template of every hero index, from the content ("PlayerPrefab/" + the hero's name).</summary>
    public static GameObject[] Heroes()
    {
        var heroes = new GameObject[HeroPrefabs.Count];
        for (int i = 0; i < heroes.Length; i++) heroes[i] = Resources.Load(HeroPrefabs.OnlinePath(i))!;
        return heroes;
    }
}
