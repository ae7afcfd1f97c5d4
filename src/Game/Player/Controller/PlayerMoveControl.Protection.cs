using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>Health, armour and helmet: the owner's values pushed to the other copies.</summary>
public sealed partial class PlayerMoveControl
{
    [RemoteCall(RpcAccept.Owner)]
    public void SetRoleMaxHp(int _maxhp, RpcInfo info = default) { }

    [RemoteCall(RpcAccept.Owner)]
    public void SetArValue(float hp, float maxhp, RpcInfo info = default) { }

    [RemoteCall(RpcAccept.Owner)]
    public void SetHlValue(float hp, float maxhp, RpcInfo info = default) { }

    [RemoteCall(RpcAccept.Owner)]
    public void EquipArmour() { }

    [RemoteCall(RpcAccept.Owner)]
    public void EquipHelmet() { }

    /// <summary>Sent by whichever copy's damage broke the armour.</summary>
    [RemoteCall(RpcAccept.Anyone)]
    public void UnEquipArmour() { }

    [RemoteCall(RpcAccept.Anyone)]
    public void UnEquipHelmet() { }
}
