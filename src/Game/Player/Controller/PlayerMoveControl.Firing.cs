using System.Numerics;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>Firing, the shot sound direction and the fake impacts of a bot's miss.</summary>
public sealed partial class PlayerMoveControl
{
    /// <summary>A rocket leaves the launcher on every copy.</summary>
    [RemoteCall(RpcAccept.Owner)]
    public void RPGShoot(Vector3 Pos, Quaternion Rota, RpcInfo info = default) { }

    /// <summary>The shot's direction marker on the other peers' HUDs.</summary>
    [RemoteCall(RpcAccept.Owner)]
    public void SentSoundDir() { }

    /// <summary>A bot shot at this player and missed.</summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void FakeAttack() { }

    /// <summary>Animation event of the shot clips: the shot's direction goes to the other peers.</summary>
    public void ShootSoundDir() { }
}
