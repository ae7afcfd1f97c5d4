using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// Drops and the death crate: the owner asks the master client to create what its player leaves behind as room
/// objects. The master takes only registered loot templates under the two loot folders, from the avatar's owner, at
/// a place on the map; anything else is refused with one log line and creates nothing. The crate itself is filled
/// by <see cref="Box.PlayerDrop"/>.
/// </summary>
public sealed partial class PlayerMoveControl
{
    public const string WeaponsFolder = Content.LootTemplates.WeaponsRoot;
    public const string PropsFolder = Content.LootTemplates.PropsRoot;

    /// <summary>The map: a square of this side centred on the world's origin, from the sea floor to above the plane's flight.</summary>
    public const float MapSide = IslandGenerator.WorldSize;
    public const float MapTop = IslandGenerator.MaxHeight + IslandGenerator.FlightHeight;

    /// <summary>A dropped melee weapon or scope, created by the master.</summary>
    [RemoteCall(RpcAccept.Owner)]
    public void CreatSceneObject(string name, Vector3 pos, Quaternion rotation, RpcInfo info = default)
        => CreateDrop(name, pos, rotation, null, info);

    /// <summary>A dropped gun, created by the master; every copy then takes its reserve and magazine.</summary>
    [RemoteCall(RpcAccept.Owner)]
    public void CreatSceneObject(string name, Vector3 pos, Quaternion rotation, float _weaponBulletCount, float _realUseBullet, RpcInfo info = default)
    {
        if (!IsCount(_weaponBulletCount) || !IsCount(_realUseBullet))
        {
            RemoteArgs.Refuse(nameof(CreatSceneObject), info, "a bullet count is not a count");
            return;
        }
        CreateDrop(name, pos, rotation, (_weaponBulletCount, _realUseBullet), info);
    }

    private void CreateDrop(string name, Vector3 pos, Quaternion rotation, (float Reserve, float Magazine)? counts, RpcInfo info)
    {
        if (!RemoteArgs.IsLootPath(name))
        {
            RemoteArgs.Refuse(nameof(CreatSceneObject), info, $"'{name}' is not a loot template");
            return;
        }
        if (!RemoteArgs.IsFinite(pos) || !RemoteArgs.IsFinite(rotation))
        {
            RemoteArgs.Refuse(nameof(CreatSceneObject), info, "the place is not a number");
            return;
        }
        var item = CreateRoomObject(name, ClampToMap(pos), Turn(rotation));
        if (counts is { } c && item.IsAlive() && item.GetComponent<WeaponData>() is { } weapon)
            RPCSender.CallRPC(item.GetComponent<NetworkView>(), weapon.SetDataValue, SendTarget.All, c.Reserve, c.Magazine);
    }

    /// <summary>
    /// The dead player's crate, made by the master at its copy of the avatar and filled with each held weapon (gun
    /// slots and melee slot, fists left out) and the counts this copy holds; no weapon, no crate. An id that is not a
    /// weapon id is refused and left out.
    /// </summary>
    [RemoteCall(RpcAccept.Owner)]
    public void PlayerDropItem(int[] _weaponIDs, Vector3 pos, RpcInfo info = default)
    {
        if (!RemoteArgs.HasLength(_weaponIDs, SlotCount))
        {
            RemoteArgs.Refuse(nameof(PlayerDropItem), info, $"not {SlotCount} weapon slots");
            return;
        }
        if (OnlineMatchController.Instance is not { } match || !match.IsAlive()) return;
        var held = new int[SlotCount];
        for (int i = 0; i < SlotCount; i++)
        {
            int id = _weaponIDs[i];
            if (id >= 1 && !RemoteArgs.IsWeaponId(id)) RemoteArgs.Refuse(nameof(PlayerDropItem), info, $"{id} is not a weapon id");
            else held[i] = id;
        }
        Box.PlayerDrop(match, ClampToMap(Transform.Position), held, weaponBulletCount, realUseBullet);
    }

    /// <summary>
    /// A room object on the master client (nothing on the other peers); outside a room a plain copy, so a test or a
    /// lone avatar sees the drop as well.
    /// </summary>
    private GameObject? CreateRoomObject(string path, Vector3 pos, Quaternion rotation)
    {
        var client = netView.IsAlive() ? netView.Client : null;
        if (client is { InRoom: true })
            return client.IsMasterClient ? client.InstantiateRoomObject(path, pos, rotation) : null;
        return Resources.Load(path) is { } template ? Instantiate(template, pos, rotation) : null;
    }

    /// <summary>A place on the map: inside its square, between the sea floor and the sky above the plane.</summary>
    public static Vector3 ClampToMap(Vector3 pos)
    {
        const float half = MapSide / 2f;
        return new Vector3(Math.Clamp(pos.X, -half, half), Math.Clamp(pos.Y, 0f, MapTop), Math.Clamp(pos.Z, -half, half));
    }

    private static Quaternion Turn(Quaternion rotation)
        => rotation.LengthSquared() > 1e-6f ? Quaternion.Normalize(rotation) : Quaternion.Identity;

    private static bool IsCount(float value) => float.IsFinite(value) && value >= 0f && value <= RemoteArgs.MaxDamage;
}
