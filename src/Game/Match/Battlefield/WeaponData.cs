using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>The data of a weapon or melee-weapon pickup, copied into a weapon slot when it is taken.</summary>
public sealed class WeaponData : Behaviour, IItemDataSource
{
    /// <summary>The weapon id of the item.</summary>
    public int weaponID;

    /// <summary>Damage per hit.</summary>
    public float weaponDamage;

    /// <summary>Damage per head hit.</summary>
    public float HeadShotDamage;

    /// <summary>Seconds between shots.</summary>
    public float fireTime;

    /// <summary>Magazine capacity.</summary>
    public float useBullet;

    /// <summary>Reserve bullets that come with the weapon.</summary>
    public float bulletCount;

    /// <summary>Range of the weapon.</summary>
    public int fireRange = 50;

    /// <summary>The weapon's firing offset.</summary>
    public float FireOffset;

    /// <summary>Bullets in the magazine.</summary>
    public float realUseBullet;

    /// <summary>The master re-created this weapon (from a crate or a drop): every copy takes its counts.</summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void SetDataValue(float _bulletCount, float _realUseBullet, RpcInfo info = default)
    {
        if (!IsCount(_bulletCount) || !IsCount(_realUseBullet))
        {
            RemoteArgs.Refuse(nameof(SetDataValue), info, "a bullet count is not a count");
            return;
        }
        bulletCount = _bulletCount;
        realUseBullet = _realUseBullet;
    }

    private static bool IsCount(float value) => float.IsFinite(value) && value >= 0f && value <= RemoteArgs.MaxDamage;

    int IItemDataSource.ItemDataOrder => 0;

    (ItemType Type, float Value0, float Value1, float Value2) IItemDataSource.DescribeItem() => (ItemType.武器, weaponDamage, useBullet, bulletCount);
}
