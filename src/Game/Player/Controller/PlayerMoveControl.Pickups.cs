using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// The intake as the room sees it: a taken item is hidden here and removed by its owner, what it replaces is created
/// by the master client, and the slots, back models and protection reach every copy.
/// </summary>
public sealed partial class PlayerMoveControl
{
    /// <summary>Loot within this distance is listed.</summary>
    public const float OnlinePickRadius = 5f;

    /// <summary>A dropped scope of level L is drop-table entry L + 23.</summary>
    public const int DropScopeOffset = Content.LootTemplates.OnlineScopeOffset;

    protected override float PickRadius => OnlinePickRadius;

    protected override bool ArmourMeshChanges => IsEquipArmour();

    protected override bool HelmetMeshChanges => PrefabID <= ShopShow.LastHeroWithCosmeticHelmet;

    protected override void RemoveItem(GameObject item, bool hide)
    {
        if (item.GetComponent<NetItemData>() is not { } net)
        {
            Destroy(item);
            return;
        }
        if (hide) item.SetActive(false);
        RPCSender.CallRPC(item.GetComponent<NetworkView>(), net.DestroyThisThing, SendTarget.All);
    }

    protected override void DropGun(int weaponId, float reserve, float magazine)
    {
        if (DropPath(WeaponsFolder, weaponId) is { } path)
            RPCSender.CallRPC<string, Vector3, Quaternion, float, float>(netView, CreatSceneObject, SendTarget.MasterClient,
                path, Transform.Position, DroppedWeaponRotation, reserve, magazine);
    }

    protected override void DropMeleeWeapon(int weaponId)
    {
        if (DropPath(WeaponsFolder, weaponId) is { } path)
            RPCSender.CallRPC<string, Vector3, Quaternion>(netView, CreatSceneObject, SendTarget.MasterClient, path, Transform.Position, DroppedWeaponRotation);
    }

    protected override void DropScope(int level)
    {
        if (DropPath(PropsFolder, level + DropScopeOffset) is { } path)
            RPCSender.CallRPC<string, Vector3, Quaternion>(netView, CreatSceneObject, SendTarget.MasterClient, path, Transform.Position, Quaternion.Identity);
    }

    protected override void SendSlotCounts()
        => RPCSender.CallRPC(netView, SendWeaponAbout, SendTarget.All, useWeaponID, weaponBulletCount, realUseBullet, weaponIDs);

    protected override void ArmourTaken() => RPCSender.CallRPC(netView, UpdateHP, SendTarget.All, Hp, arHp, hasArmour, "");

    protected override void HelmetMeshChanged()
    {
        if (myHelmet.IsAlive()) RPCSender.CallRPC(myHelmet.GetComponent<NetworkView>(), myHelmet.selectHelmet, SendTarget.AllBuffered, -1);
    }

    /// <summary>A loot folder followed by the name of an entry of the drop table, or null when there is none.</summary>
    private string? DropPath(string folder, int entry) => DropEntry(entry) is { } template ? folder + template.Name : null;
}
