using System.Numerics;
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
        var mover = hero.AddComponent<CharacterController>();
        mover.Center = new Vector3(0f, 0.9f, 0f);
        mover.Radius = 0.3f;
        mover.Height = 1.8f;
        mover.Enabled = false;
        hero.AddComponent<PlayerMoveControlOffline>();
        hero.AddComponent<StandInAvatar>();
        var look = hero.CreateChild("LookPos");
        look.Tag = MatchControllerBase.LookPosTag;
        look.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var trigger = hero.CreateChild("PlayerTrigger");
        trigger.Tag = PlayerMoveControlBase.PlayerTriggerTag;
        trigger.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var volume = trigger.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 0.5f;
        return hero;
    }
}
