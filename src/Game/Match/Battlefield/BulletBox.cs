using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>An ammunition box pickup.</summary>
public sealed class BulletBox : Behaviour, IItemDataSource
{
    /// <summary>The ammunition kind of a box.</summary>
    public enum BulletBoxType
    {
        /// <summary>Pistol.</summary>
        手枪 = 0,

        /// <summary>Sniper rifle.</summary>
        狙击枪 = 1,

        /// <summary>Shotgun.</summary>
        散弹枪 = 2,

        /// <summary>Rifle.</summary>
        步枪 = 3,
    }

    public BulletBoxType boxType;

    /// <summary>Bullets the box adds to the reserve.</summary>
    public float bulletCount;

    /// <summary>
    /// The bullets a box would give a weapon id, by a fixed table (ids 1 to 8; every other id gets none). The pickup
    /// adds the box's own <see cref="bulletCount"/> instead; this stays as a lookup.
    /// </summary>
    public int AddBulletCount(int weaponID) => weaponID switch
    {
        1 => 20,
        2 => 60,
        3 => 60,
        4 => 20,
        5 => 10,
        6 => 10,
        7 => 50,
        8 => 5,
        _ => 0,
    };

    int IItemDataSource.ItemDataOrder => 1;

    (ItemType Type, float Value0, float Value1, float Value2) IItemDataSource.DescribeItem() => (ItemType.子弹, bulletCount, 0f, 0f);
}
