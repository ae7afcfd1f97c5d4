namespace Zonefall.Game;

/// <summary>One row of the drop-item table: the template's place in the drop list, its name, kind and up to three values.</summary>
public record struct ItemData(int ID, string Name, ItemType Type, float value0, float value1, float value2);
