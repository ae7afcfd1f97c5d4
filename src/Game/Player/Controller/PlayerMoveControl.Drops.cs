using System.Numerics;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>Drops and the death crate: the owner asks the master to create them as room objects.</summary>
public sealed partial class PlayerMoveControl
{
    /// <summary>A dropped item re-created by the master.</summary>
    [RemoteCall(RpcAccept.Owner)]
    public void CreatSceneObject(string name, Vector3 pos, Quaternion rotation, RpcInfo info = default) { }

    /// <summary>A dropped weapon re-created by the master with its reserve and magazine.</summary>
    [RemoteCall(RpcAccept.Owner)]
    public void CreatSceneObject(string name, Vector3 pos, Quaternion rotation, float _weaponBulletCount, float _realUseBullet, RpcInfo info = default) { }

    /// <summary>The dead player's crate, created by the master and filled with the held weapons.</summary>
    [RemoteCall(RpcAccept.Owner)]
    public void PlayerDropItem(int[] _weaponIDs, Vector3 pos, RpcInfo info = default) { }
}
