namespace Zonefall.Game;

/// <summary>An online bot's skill tier.</summary>
public enum AIType
{
    Low = 0,
    Mid = 1,
    High = 2,
}
