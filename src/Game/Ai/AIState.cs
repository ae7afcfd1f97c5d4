namespace Zonefall.Game;

/// <summary>What the standalone wander-and-chase enemy is doing.</summary>
public enum AIState
{
    STAND = 0,
    ESCAPE = 1,
    MOVE = 2,
    CHASE = 3,
    ATTACK = 4,
    RETURN = 5,
}
