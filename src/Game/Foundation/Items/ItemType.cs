namespace Zonefall.Game;

/// <summary>Kind of a drop item: weapon, armour, ammunition, medicine, scope.</summary>
public enum ItemType
{
    武器 = 0,
    防具 = 1,
    子弹 = 2,
    药品 = 3,
    狙击镜 = 4,
}
