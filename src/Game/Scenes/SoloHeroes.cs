using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game;

/// <summary>The solo match's hero templates by hero index, as the match controller's <c>playerPrefabs</c>.</summary>
public static class SoloHeroes
{
    /// <summary>Heroes by index, 0 to 11.</summary>
    public const int Count = 12;

    /// <summary>
    /// One template per hero index: the hero's figure carrying the solo avatar's controller and the look point the
    /// cameras follow (the playable hero's full template takes each one's place).
    /// </summary>
    public static GameObject[] Templates()
    {
        var heroes = new GameObject[Count];
        for (int i = 0; i < Count; i++)
        {
            var hero = HeroTemplates.Create(i);
            hero.Add<PlayerMoveControlOffline>();
            heroes[i] = hero.Build();
        }
        return heroes;
    }
}
