using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// The online car. Only the peer whose own avatar stands at or drives it runs its steps; the others follow its pose,
/// its driven flag and its hit points through the remote calls below. Pose and driven flag come from the driver
/// alone: they are accepted from anyone at the wire, and the car drops them unless the sender's avatar is the one
/// that got in.
/// </summary>
public sealed class CarControll : CarControlBase
{
    /// <summary>The seat, also the start of the ground ray.</summary>
    public Transform? playerSitPos;

    /// <summary>The explosion effect.</summary>
    public GameObject? BombObj;

    /// <summary>The avatar at or in the car on this peer.</summary>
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

    protected override void SendHitPoints() => RPCSender.CallRPC(netView, UpdateHP, SendTarget.All, carHP);

    /// <summary>The driver's pose of the car.</summary>
    [RemoteCall(RpcAccept.Anyone)]
    public void SetPosAndRota(Vector3 Pos, Quaternion Rota, RpcInfo info = default) => ReceivePose(Pos, Rota, info, nameof(SetPosAndRota));

    /// <summary>The driver got in or out.</summary>
    [RemoteCall(RpcAccept.Anyone)]
    public void SetDrive(bool IsDrive, RpcInfo info = default) => ReceiveDriven(IsDrive, info, nameof(SetDrive));

    /// <summary>The car's hit points after a hit on any peer.</summary>
    [RemoteCall(RpcAccept.Anyone)]
    public void UpdateHP(float HP, RpcInfo info = default) => ReceiveHitPoints(HP, info, nameof(UpdateHP));
}
