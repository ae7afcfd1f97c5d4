using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>A scope pickup.</summary>
public sealed class AimPoint : Behaviour, IItemDataSource
{
    /// <summary>The scope grade, 1 to 4; it magnifies twice its grade.</summary>
    public int Level;

    int IItemDataSource.ItemDataOrder => 2;

    (ItemType Type, float Value0, float Value1, float Value2) IItemDataSource.DescribeItem() => (ItemType.狙击镜, Level * 2f, 0f, 0f);
}
