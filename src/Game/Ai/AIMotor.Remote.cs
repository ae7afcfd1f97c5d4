using System.Numerics;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>The remote calls an online bot receives on its view, each with whom it accepts.</summary>
public sealed partial class AIMotor
{
    /// <summary>The owner's identity of the bot, buffered for later joiners.</summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void Init(int HP, int MaxHP, int AIType, int MaskIndex, string AIName, RpcInfo info = default) { }

    /// <summary>The owner chose a target: every copy points at its own entry of that id.</summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void GetAttackTarget(string TargetID, bool isPlayer, RpcInfo info = default) { }

    /// <summary>The hit reaction, from the peer that applied a hit.</summary>
    [RemoteCall(RpcAccept.Anyone)]
    public void OnHitGetTarget(string enemyID, int FindTargetOdds, Vector3 HitDir, string EnemyTeam, RpcInfo info = default) { }

    [RemoteCall(RpcAccept.MasterClient)]
    public void setOwnWeapon(int id, RpcInfo info = default) { }

    [RemoteCall(RpcAccept.MasterClient)]
    public void InitWeapon(int WeaponType, RpcInfo info = default) { }

    [RemoteCall(RpcAccept.MasterClient)]
    public void EquipArmour() { }

    [RemoteCall(RpcAccept.MasterClient)]
    public void EquipHelmet() { }

    /// <summary>Sent by whichever copy broke the armour.</summary>
    [RemoteCall(RpcAccept.Anyone)]
    public void UnEquipArmour() { }

    [RemoteCall(RpcAccept.Anyone)]
    public void UnEquipHelmet() { }

    /// <summary>The bot's health after a hit on any peer.</summary>
    [RemoteCall(RpcAccept.Anyone)]
    public void UpdateHP(int HP, RpcInfo info = default) { }

    /// <summary>The bot died; a second death of a dead bot is ignored.</summary>
    [RemoteCall(RpcAccept.Anyone)]
    public void AIDeath(RpcInfo info = default) { }

    [RemoteCall(RpcAccept.MasterClient)]
    public void ShootEffect() { }

    [RemoteCall(RpcAccept.MasterClient)]
    public void DestroyDeathBody() { }

    /// <summary>The master fills the bot's death crate.</summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void DropItem() { }
}
