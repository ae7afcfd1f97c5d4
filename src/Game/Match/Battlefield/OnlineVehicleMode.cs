using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// The online twins' mode. Every peer has a copy of the vehicle; on each, the first avatar to enter its trigger is the
/// one at it (<c>curPlayer</c>), and only the peer whose own avatar that is runs the vehicle. The driver is the actor
/// whose seated avatar got in last: only its pose, turret, shells and driven state are taken, and rams and shell
/// blasts hurt only on its peer, so every hit counts once while every peer sees it.
/// </summary>
internal sealed class OnlineVehicleMode : VehicleMode
{
    /// <summary>The actor who last got in (0: nobody yet).</summary>
    private int driverActor;

    public OnlineVehicleMode(VehicleBase vehicle) : base(vehicle) { }

    private PlayerMoveControl? Rider => Vehicle.OnlineRider is { } rider && rider.IsAlive() ? rider : null;

    private bool RiderIsMine => Rider is { } rider && rider.IsMine;

    private RoomClient? Client => Vehicle.View is { } view && view.IsAlive() ? view.Client : null;

    public override bool RunsFrame => RiderIsMine;

    public override bool RunsPhysics => RiderIsMine;

    /// <summary>Only the driver's own peer moves the vehicle for everyone; a player standing at it moves nothing.</summary>
    public override bool SendsPose => Client is not { InRoom: true } client || driverActor == client.LocalActor;

    protected override MatchControllerBase? Match => OnlineMatchController.Instance;

    public override bool DriverSeated => Rider is { isDrive: true };

    public override bool MayBoard => RiderIsMine;

    public override bool OwnsHud => RiderIsMine;

    public override bool DriverIsLocal => Rider is { isDrive: true } rider && rider.IsMine;

    public override bool InUse => Rider is not null;

    public override bool LocalPlayerAt => RiderIsMine;

    public override bool DriverDead => Rider is { isDeath: true };

    public override Transform? DriverLookPoint => Rider?.lookPos;

    public override Camera? DriverCamera => CameraOf(Rider?.playerCamera);

    public override PlayerMoveControl? LastDriver => driverActor == 0 ? null : AvatarOf(driverActor);

    /// <summary>A ram counts on the peer whose own avatar sits at the wheel.</summary>
    public override bool AppliesRams => Vehicle.drived && DriverIsLocal;

    public override void Seat()
    {
        if (Rider is { } rider) RPCSender.CallRPC(rider.netView, rider.SetDriveOn, SendTarget.All, Vehicle.IsTank);
    }

    /// <summary>The avatar stays at the seat (in a car turned with it); its view carries it to the other peers.</summary>
    public override void HoldDriver()
    {
        if (Rider is not { } rider || Vehicle.SeatPoint is not { } seat || !seat.IsAlive()) return;
        if (Vehicle.TurnsDriver) rider.Transform.SetPositionAndRotation(seat.Position, Vehicle.Transform.Rotation);
        else rider.Transform.Position = seat.Position;
    }

    public override void Unseat()
    {
        if (Rider is not { } rider) return;
        if (Vehicle.playerPos is { } exit && exit.IsAlive()) rider.Transform.Position = exit.Position;
        RPCSender.CallRPC(rider.netView, rider.SetDriveOff, SendTarget.All);
    }

    public override void DamageDriver(float damage) => Rider?.TakeDamage(damage);

    /// <summary>
    /// A bot with health takes the ram as a hit from the driver (a car also makes the driver its last attacker); a
    /// live player other than the driver takes it on every copy, in the driver's name.
    /// </summary>
    public override void Ram(GameObject target)
    {
        if (Rider is not { } driver) return;
        if (target.GetComponentInParent<AIMotor>() is { } bot && bot.IsAlive())
        {
            if (bot.HP <= 0) return;
            if (!Vehicle.IsTank) bot.lastHitEnemy = driver.Transform;
            bot.OnHit(new DamagePackage
            {
                Position = bot.Transform.Position,
                Direction = Vector3.Zero,
                Normal = Vehicle.Transform.Forward,
                Damage = (int)VehicleBase.RamDamage,
                ID = driver.playerName,
                Team = "",
            });
            return;
        }
        if (target.GetComponentInParent<PlayerMoveControl>() is { } victim && victim.IsAlive() && victim != driver && victim.Hp > 0f)
            RPCSender.CallRPC(victim.netView, victim.TakeDamage, SendTarget.All, VehicleBase.RamDamage, driver.playerName);
    }

    /// <summary>The first avatar to come (its root collider) is the one at the vehicle; its own player gets the drive button.</summary>
    public override void Enter(Collider other)
    {
        if (!other.CompareTag(VehicleBase.PlayerTag) || other.GetComponent<PlayerMoveControl>() is not { } avatar) return;
        if (Rider is null && !Vehicle.drived) Vehicle.OnlineRider = avatar;
        // Back on foot beside the vehicle (the exit point lies in the trigger), its driver may get in again.
        if (avatar == Rider && avatar.IsMine && !Vehicle.drived) ShowDriveButton(true);
    }

    /// <summary>
    /// An avatar leaving clears the one at the vehicle; a seated avatar's mover switching off is no leaving. Its own
    /// player loses the drive button.
    /// </summary>
    public override void Leave(Collider other)
    {
        if (!other.CompareTag(VehicleBase.PlayerTag) || other.GetComponent<PlayerMoveControl>() is not { } avatar) return;
        if (avatar.isDrive && avatar == Rider) return;
        if (avatar.IsMine) ShowDriveButton(false);
        if (avatar == Rider) Vehicle.OnlineRider = null;
    }

    /// <summary>The view's owner (for a scene or room vehicle, the master client) removes it on every peer.</summary>
    public override void Remove()
    {
        var view = Vehicle.View;
        if (view is { } v && v.IsAlive() && v.Client is { InRoom: true } client)
        {
            if (v.IsMine) client.Destroy(v);
        }
        else EngineObject.Destroy(Vehicle.GameObject);
    }

    /// <summary>The actor who drove the vehicle has left the room while driving: every peer sees it, and parks it.</summary>
    public override bool DriverGone
        => Vehicle.drived && driverActor != 0 && Client is { InRoom: true } client && client.GetPlayer(driverActor) is null;

    public override bool AcceptsDriverCall(string method, RpcInfo info)
    {
        if (!FromRoom(info) || (driverActor != 0 && info.SenderActor == driverActor)) return true;
        RemoteArgs.Refuse(method, info, "the sender does not drive this vehicle");
        return false;
    }

    /// <summary>
    /// Getting in is taken from an actor whose avatar here is seated, unless another actor still in the room drives the
    /// vehicle; getting out only from its driver.
    /// </summary>
    public override bool AcceptsDriveChange(bool driven, string method, RpcInfo info)
    {
        if (!driven) return AcceptsDriverCall(method, info);
        if (!FromRoom(info))
        {
            driverActor = 0;
            return true;
        }
        int sender = info.SenderActor;
        if (sender == driverActor) return true;
        if (Vehicle.drived && driverActor != 0 && Client?.GetPlayer(driverActor) is not null)
        {
            RemoteArgs.Refuse(method, info, "another player drives this vehicle");
            return false;
        }
        if (AvatarOf(sender) is not { isDrive: true })
        {
            RemoteArgs.Refuse(method, info, "the sender's avatar is not seated");
            return false;
        }
        driverActor = sender;
        return true;
    }

    /// <summary>The call came over a room (outside one, this peer's own code ran it).</summary>
    private static bool FromRoom(RpcInfo info) => info.View is { } view && view.IsAlive() && view.Client is { InRoom: true };

    /// <summary>This peer's copy of the avatar owned by an actor.</summary>
    public static PlayerMoveControl? AvatarOf(int actor)
    {
        if (OnlineMatchController.Instance is { } match && match.IsAlive())
        {
            foreach (var go in match.playerObjList)
                if (go.IsAlive() && go.GetComponent<PlayerMoveControl>() is { } avatar && OwnedBy(avatar, actor)) return avatar;
        }
        foreach (var avatar in GameObject.FindObjectsOfType<PlayerMoveControl>())
            if (OwnedBy(avatar, actor)) return avatar;
        return null;
    }

    private static bool OwnedBy(PlayerMoveControl avatar, int actor)
        => avatar.netView is { } view && view.IsAlive() && view.OwnerActor == actor;

    /// <summary>The driver's camera, else the player camera's own.</summary>
    internal static Camera? CameraOf(Camera? own)
    {
        if (own.IsAlive()) return own;
        return PlayerCamera.Instance is { } orbit && orbit.IsAlive() ? orbit.GetComponent<Camera>() : null;
    }
}
