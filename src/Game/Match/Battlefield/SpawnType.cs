namespace Zonefall.Game;

/// <summary>What a spawn point puts into the world; a car draws from the item pool.</summary>
public enum SpawnType
{
    Weapon = 0,
    Item = 1,
    Car = 2,
}
