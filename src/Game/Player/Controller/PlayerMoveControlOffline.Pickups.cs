using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The solo intake: a taken item is destroyed and what it replaces is a local copy of its drop template.</summary>
public sealed partial class PlayerMoveControlOffline
{
    /// <summary>Loot within this distance is listed.</summary>
    public const float SoloPickRadius = 2.5f;

    /// <summary>A dropped scope of level L is drop-table entry L + 25.</summary>
    public const int DropScopeOffset = Content.LootTemplates.SoloScopeOffset;

    protected override float PickRadius => SoloPickRadius;

    protected override bool ArmourMeshChanges => IsEquipArmour() && PrefabID < 6f;

    protected override bool HelmetMeshChanges => StoredProfile.Skin.Value <= ShopShow.LastHeroWithCosmeticHelmet;

    protected override void RemoveItem(GameObject item, bool hide) => Destroy(item);

    protected override void DropGun(int weaponId, float reserve, float magazine)
    {
        if (Drop(weaponId, DroppedWeaponRotation)?.GetComponent<WeaponData>() is { } data)
        {
            data.bulletCount = reserve;
            data.realUseBullet = magazine;
        }
    }

    protected override void DropMeleeWeapon(int weaponId) => Drop(weaponId, DroppedWeaponRotation);

    protected override void DropScope(int level) => Drop(level + DropScopeOffset, Quaternion.Identity);

    /// <summary>A copy of a drop-table entry at the player's feet, or nothing when there is no such entry.</summary>
    private GameObject? Drop(int entry, Quaternion rotation)
        => DropEntry(entry) is { } template ? Instantiate(template, Transform.Position, rotation) : null;
}
