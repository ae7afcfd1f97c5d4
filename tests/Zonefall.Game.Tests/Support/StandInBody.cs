using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Tests;

/// <summary>What a stand-in hero has besides its controller: a mover of a hero's size, and the look point and trigger child the match, the cameras and the bots look for.</summary>
public static class StandInBody
{
    public static CharacterController Mover(GameObject hero)
    {
        var mover = hero.AddComponent<CharacterController>();
        mover.Center = new Vector3(0f, 0.9f, 0f);
        mover.Radius = 0.3f;
        mover.Height = 1.8f;
        return mover;
    }

    public static void Markers(GameObject hero)
    {
        var look = hero.CreateChild(PlayerMoveControlBase.LookPosName);
        look.Tag = MatchControllerBase.LookPosTag;
        look.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var trigger = hero.CreateChild("PlayerTrigger");
        trigger.Tag = PlayerMoveControlBase.PlayerTriggerTag;
        trigger.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var volume = trigger.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 0.5f;
    }
}
