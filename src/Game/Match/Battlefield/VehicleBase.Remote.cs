using System.Numerics;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// What the online twins' remote calls do once they arrive. Pose, driven state, turret and shells come from the
/// vehicle's driver alone: a copy drops them from anyone else (the catalogue's driver rule), and a refused call
/// changes nothing and is logged once. Hit points come from any peer, as long as they are a number of 0 or more.
/// </summary>
public abstract partial class VehicleBase
{
    /// <summary>The driver's pose of the vehicle.</summary>
    protected void ReceivePose(Vector3 position, Quaternion rotation, RpcInfo info, string method)
    {
        if (!Mode.AcceptsDriverCall(method, info)) return;
        if (!RemoteArgs.IsFinite(position) || !IsRotation(rotation))
        {
            RemoteArgs.Refuse(method, info, "the pose is not a position and a rotation");
            return;
        }
        ApplyPose(position, Quaternion.Normalize(rotation));
    }

    /// <summary>The driver got in or out; getting in makes the sender the vehicle's driver.</summary>
    protected void ReceiveDriven(bool driven, RpcInfo info, string method)
    {
        if (!Mode.AcceptsDriveChange(driven, method, info)) return;
        ApplyDriven(driven);
    }

    /// <summary>The vehicle's hit points after a hit on any peer; at 0 or less it is wrecked on every copy.</summary>
    protected void ReceiveHitPoints(float hp, RpcInfo info, string method)
    {
        if (!RemoteArgs.IsFinite(hp) || hp < 0f)
        {
            RemoteArgs.Refuse(method, info, "the hit points are not a number of 0 or more");
            return;
        }
        HitPoints = hp;
        if (hp <= 0f) Wreck();
    }

    /// <summary>A rotation that a peer may send: finite and not all zero.</summary>
    protected static bool IsRotation(Quaternion rotation) => RemoteArgs.IsFinite(rotation) && rotation.LengthSquared() > 1e-6f;
}
