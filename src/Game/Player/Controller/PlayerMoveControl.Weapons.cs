using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>Weapon slots, switching and the carried models seen by every copy.</summary>
public sealed partial class PlayerMoveControl
{
    [RemoteCall(RpcAccept.Owner)]
    public void SetWeaponShow(int index, bool state, RpcInfo info = default) { }

    [RemoteCall(RpcAccept.Owner)]
    public void SetBackWeapon(int index, bool state, RpcInfo info = default) { }

    [RemoteCall(RpcAccept.Owner)]
    public void ChangeGunModel(int[] WeaponIDs, int ModelIndex, int UseWeaponID, RpcInfo info = default) { }

    [RemoteCall(RpcAccept.Owner)]
    public void SendWeaponAbout(int _useWeaponID, float[] _weaponBulletCount, float[] _realUseBullet, int[] _weaponIDs, RpcInfo info = default) { }
}
