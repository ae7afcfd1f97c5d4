namespace Zonefall.Game.Content;

/// <summary>What a part of a building is made of, which picks its colour from the building's palette.</summary>
public enum BuildingSurface
{
    Wall,
    Plinth,
    Floor,
    Trim,
    Glass,
    Roof,
    Wood,
}
