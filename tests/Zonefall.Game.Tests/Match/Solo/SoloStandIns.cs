using Zonefall.Engine;

namespace Zonefall.Game.Tests.Match.Solo;

/// <summary>Small stand-ins the solo match tests play with.</summary>
public static class SoloStandIns
{
    /// <summary>A hero: the solo controller, the stand-in's own steps, a mover, its look point and its trigger child.</summary>
    public static GameObject Hero()
    {
        var hero = GameObject.CreateTemplate("StandInHero");
        hero.Tag = "Player";
        StandInBody.Mover(hero).Enabled = false;
        hero.AddComponent<PlayerMoveControlOffline>();
        hero.AddComponent<StandInAvatar>();
        StandInBody.Markers(hero);
        return hero;
    }
}
