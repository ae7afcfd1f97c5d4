using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The online blast of a tank shell or a rocket: its trigger hurts every bot and player inside it.</summary>
public sealed class BulletTrigger : Behaviour
{
    /// <summary>The shooter credited with the blast, set by whoever creates it.</summary>
    public PlayerMoveControl? curPlayer;
}
