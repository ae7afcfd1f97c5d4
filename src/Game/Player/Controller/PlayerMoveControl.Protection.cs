using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// Health, armour and helmet of the online avatar: the owner's copy decides, the receivers below keep every other copy
/// holding the owner's values and showing the owner's models.
/// </summary>
public sealed partial class PlayerMoveControl
{
    protected override float Health { get => Hp; set => Hp = value; }

    protected override ShopShow? CosmeticHelmet => myHelmet;

    protected override bool ShowsCosmeticHelmetIcon => true;

    protected override void PushArmourPoints() => RPCSender.CallRPC(netView, SetArValue, SendTarget.All, arHp, arMaxHp);

    protected override void PushHelmetPoints() => RPCSender.CallRPC(netView, SetHlValue, SendTarget.All, hlHp, hlMaxHp);

    // Every copy shows what the owner wears, so a hero kit or a bought item absorbs on every peer alike.
    protected override void EquipArmourForAll() => RPCSender.CallRPC(netView, EquipArmour, SendTarget.All);

    protected override void EquipHelmetForAll() => RPCSender.CallRPC(netView, EquipHelmet, SendTarget.All);

    protected override void UnEquipArmourForAll()
    {
        if (IsMine) RPCSender.CallRPC(netView, UnEquipArmour, SendTarget.All);
    }

    protected override void UnEquipHelmetForAll()
    {
        if (IsMine) RPCSender.CallRPC(netView, UnEquipHelmet, SendTarget.All);
    }

    /// <summary>The hero's hit points from the owner: full health.</summary>
    [RemoteCall(RpcAccept.Owner)]
    public void SetRoleMaxHp(int _maxhp, RpcInfo info = default)
    {
        if (_maxhp < 0) { RemoteArgs.Refuse(nameof(SetRoleMaxHp), info, $"hit points {_maxhp} are negative"); return; }
        maxHp = _maxhp;
        Hp = _maxhp;
    }

    /// <summary>The owner's armour points and the armour's full value (fields only).</summary>
    [RemoteCall(RpcAccept.Owner)]
    public void SetArValue(float hp, float maxhp, RpcInfo info = default)
    {
        if (!IsPoints(hp) || !IsPoints(maxhp)) { RemoteArgs.Refuse(nameof(SetArValue), info, "armour points are not a number or negative"); return; }
        arHp = hp;
        arMaxHp = maxhp;
    }

    /// <summary>The owner's helmet points and the helmet's full value (fields only).</summary>
    [RemoteCall(RpcAccept.Owner)]
    public void SetHlValue(float hp, float maxhp, RpcInfo info = default)
    {
        if (!IsPoints(hp) || !IsPoints(maxhp)) { RemoteArgs.Refuse(nameof(SetHlValue), info, "helmet points are not a number or negative"); return; }
        hlMaxHp = maxhp;
        hlHp = hp;
    }

    [RemoteCall(RpcAccept.Owner)]
    public void EquipArmour() => ShowArmourModel();

    [RemoteCall(RpcAccept.Owner)]
    public void EquipHelmet() => ShowHelmetModel();

    /// <summary>The owner's armour broke: its model goes on every copy.</summary>
    [RemoteCall(RpcAccept.Owner)]
    public void UnEquipArmour() => HideArmourModel();

    /// <summary>The owner's helmet broke: its model goes on every copy, and the owner takes the cosmetic helmet off everywhere.</summary>
    [RemoteCall(RpcAccept.Owner)]
    public void UnEquipHelmet()
    {
        HideHelmetModel();
        if (IsMine && myHelmet.IsAlive()) RPCSender.CallRPC(myHelmet.View, myHelmet.selectHelmet, SendTarget.All, ShopShow.None);
    }

    private static bool IsPoints(float value) => float.IsFinite(value) && value >= 0f;
}
