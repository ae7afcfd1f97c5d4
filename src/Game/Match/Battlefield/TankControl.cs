using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// The online tank. Only the peer whose own avatar stands at or drives it runs its steps; the others follow its hull,
/// turret, shells and hit points through the remote calls below. Pose, turret, driven flag and shells come from the
/// driver alone: they are accepted from anyone at the wire, and the tank drops them unless the sender's avatar is the
/// one that got in.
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

    [NonSerialized] private OnlineVehicleMode? mode;

    private protected override VehicleMode Mode => mode ??= new OnlineVehicleMode(this);

    protected override bool IsOnline => true;

    protected internal override PlayerMoveControl? OnlineRider { get => curPlayer; set => curPlayer = value; }

    protected internal override NetworkView? View => netView;

    protected internal override Transform? SeatPoint => playerSitPos;

    protected internal override GameObject? WreckBlast => BombObj;

    protected override void Awake() => netView = GetComponent<NetworkView>();

    protected override void SendDriven(bool driven) => RPCSender.CallRPC(netView, SetDrive, SendTarget.All, driven);

    protected override void SendPose() => RPCSender.CallRPC(netView, SetPosAndRota, SendTarget.All, Transform.Position, Transform.Rotation);

    protected override void SendHitPoints() => RPCSender.CallRPC(netView, UpdateHP, SendTarget.All, tankHp);

    /// <summary>The turret goes to the other copies from the driver's peer only.</summary>
    protected override void SendTurret(Quaternion rotation)
    {
        if (Mode.SendsPose) RPCSender.CallRPC(netView, SetPaotaiRota, SendTarget.All, rotation);
    }

    protected override void LaunchShell(RaycastHit hit) => RPCSender.CallRPC(netView, CreateBullet, SendTarget.All, hit.Point);

    [RemoteCall(RpcAccept.Anyone)]
    public void SetDrive(bool IsDrive, RpcInfo info = default) => ReceiveDriven(IsDrive, info, nameof(SetDrive));

    /// <summary>The driver's pose of the hull.</summary>
    [RemoteCall(RpcAccept.Anyone)]
    public void SetPosAndRota(Vector3 Pos, Quaternion Rota, RpcInfo info = default) => ReceivePose(Pos, Rota, info, nameof(SetPosAndRota));

    /// <summary>The driver's turret rotation.</summary>
    [RemoteCall(RpcAccept.Anyone)]
    public void SetPaotaiRota(Quaternion Rota, RpcInfo info = default)
    {
        if (!Mode.AcceptsDriverCall(nameof(SetPaotaiRota), info)) return;
        if (!IsRotation(Rota)) { RemoteArgs.Refuse(nameof(SetPaotaiRota), info, "the rotation is not a rotation"); return; }
        ApplyTurret(Quaternion.Normalize(Rota));
    }

    /// <summary>
    /// A shell's blast at the hit point, on every copy, credited to the tank's driver: it hurts only on the driver's
    /// own peer, so each hit counts once while every peer sees the blast.
    /// </summary>
    [RemoteCall(RpcAccept.Anyone)]
    public void CreateBullet(Vector3 bulletPos, RpcInfo info = default)
    {
        if (!Mode.AcceptsDriverCall(nameof(CreateBullet), info)) return;
        if (!RemoteArgs.IsFinite(bulletPos)) { RemoteArgs.Refuse(nameof(CreateBullet), info, "the position is not a number"); return; }
        if (!tankBullet.IsAlive()) return;
        var blast = Instantiate(tankBullet, bulletPos, Quaternion.Identity);
        if (blast.GetComponent<BulletTrigger>() is { } trigger) trigger.curPlayer = Mode.LastDriver ?? curPlayer;
    }

    /// <summary>The tank's hit points after a hit on any peer.</summary>
    [RemoteCall(RpcAccept.Anyone)]
    public void UpdateHP(float HP, RpcInfo info = default) => ReceiveHitPoints(HP, info, nameof(UpdateHP));
}
