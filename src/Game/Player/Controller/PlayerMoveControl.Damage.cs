using System.Numerics;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>Damage intake, poison and death.</summary>
public sealed partial class PlayerMoveControl
{
    /// <summary>Damage from another participant, with the killer's name kept for the kill report (every copy takes it).</summary>
    [RemoteCall(RpcAccept.Anyone)]
    public void TakeDamage(float Damage, string KillerName, RpcInfo info = default) { }

    /// <summary>Damage without an attacker (zone, drowning, vehicles, the mount); the owner's copy only.</summary>
    public override void TakeDamage(float Damage) { }

    /// <summary>The owner's health, armour and killer after damage or healing.</summary>
    [RemoteCall(RpcAccept.Owner)]
    public void UpdateHP(float HP, float ArHP, bool HasArmour, string HurtTargetName, RpcInfo info = default) { }

    /// <summary>Where the hit came from, for the hit-direction flash.</summary>
    [RemoteCall(RpcAccept.Anyone)]
    public void SetHurtUI(Vector3 Pos, RpcInfo info = default) { }

    /// <summary>The avatar left (true) or entered (false) the zone's circle, with the damage per tick.</summary>
    [RemoteCall(RpcAccept.Owner)]
    public void SetInPoison(bool isInPoison, float PoisonDamage, RpcInfo info = default) { }
}
