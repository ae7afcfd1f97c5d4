namespace Zonefall.Game;

/// <summary>What a loot place spawns, numbered as the spawn points number their kinds.</summary>
public enum IslandLootKind
{
    Weapon = 0,
    Item = 1,
    Car = 2,
}
