namespace Zonefall.Game;

/// <summary>
/// A loot component that describes its template in the drop-item table: the weapon record, the ammunition box,
/// the scope and the armour level, tested in that order (<see cref="ItemDataOrder"/> 0 to 3).
/// </summary>
public interface IItemDataSource
{
    /// <summary>0 weapon record, 1 ammunition box, 2 scope, 3 armour level; the lowest on a template wins.</summary>
    int ItemDataOrder { get; }

    /// <summary>The kind and the three values of the row.</summary>
    (ItemType Type, float Value0, float Value1, float Value2) DescribeItem();
}
