using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// The online tank. Only the peer whose own avatar stands at or drives it runs its steps; the others follow its hull,
/// turret, shells and hit points through the remote calls below. Pose, turret, driven flag and shells come from the
/// driver alone: they are accepted from anyone at the wire, and the tank drops them unless the sender's avatar is the
/// one at the tank.
/// </summary>
public sealed class TankControl : TankControlBase
{
    /// <summary>The seat; the driver's avatar is held there and the ground test starts there.</summary>
    public Transform? playerSitPos;

    /// <summary>The destruction effect.</summary>
    public GameObject? BombObj;

    /// <summary>The avatar at or in the tank on this peer.</summary>
    public PlayerMoveControl? curPlayer;

    public NetworkView? netView;

    protected override bool IsOnline => true;

    protected override PlayerMoveControl? OnlineRider => curPlayer;

    protected override void SendHitPoints() => RPCSender.CallRPC(netView, UpdateHP, SendTarget.All, tankHp);

    protected override void Awake() => netView = GetComponent<NetworkView>();

    [RemoteCall(RpcAccept.Anyone)]
    public void SetDrive(bool IsDrive, RpcInfo info = default) { }

    /// <summary>The driver's pose of the hull.</summary>
    [RemoteCall(RpcAccept.Anyone)]
    public void SetPosAndRota(Vector3 Pos, Quaternion Rota, RpcInfo info = default) { }

    /// <summary>The driver's turret rotation.</summary>
    [RemoteCall(RpcAccept.Anyone)]
    public void SetPaotaiRota(Quaternion Rota, RpcInfo info = default) { }

    /// <summary>A shell's blast at the hit point.</summary>
    [RemoteCall(RpcAccept.Anyone)]
    public void CreateBullet(Vector3 bulletPos, RpcInfo info = default) { }

    /// <summary>The tank's hit points after a hit on any peer.</summary>
    [RemoteCall(RpcAccept.Anyone)]
    public void UpdateHP(float HP, RpcInfo info = default)
    {
        if (!RemoteArgs.IsFinite(HP)) { RemoteArgs.Refuse(nameof(UpdateHP), info, "the hit points are not a number"); return; }
        TankHp = HP;
    }
}
