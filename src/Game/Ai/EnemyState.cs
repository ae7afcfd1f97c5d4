namespace Zonefall.Game;

/// <summary>What a solo bot is doing.</summary>
public enum EnemyState
{
    Move = 0,
    Idel = 1,
    Attack = 2,
    Run = 3,
    Death = 4,
    Escape = 5,
    AttackAI = 6,
    LockAI = 7,
    Hurt = 8,
}
