using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game;

/// <summary>The solo match's hero templates by hero index, as the match controller's <c>playerPrefabs</c>.</summary>
public static class SoloHeroes
{
    /// <summary>The solo avatar template of every hero index, from the content ("PlayerPrefab/" + the hero's solo name).</summary>
    public static GameObject[] Templates()
    {
        var heroes = new GameObject[HeroPrefabs.Count];
        for (int i = 0; i < heroes.Length; i++) heroes[i] = Resources.Load(HeroPrefabs.SoloPath(i))!;
        return heroes;
    }
}
