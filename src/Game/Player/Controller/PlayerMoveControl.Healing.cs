namespace Zonefall.Game;

/// <summary>Healing of the online avatar: the other copies learn the health when a kit or a drink is used.</summary>
public sealed partial class PlayerMoveControl
{
    /// <summary>Restores full health. Not remote-callable: nothing sends it, and any peer could heal anyone with it.</summary>
    public void Vip() => Hp = maxHp;

    protected override void OnConsumableUsed() => RPCSender.CallRPC(netView, UpdateHP, SendTarget.All, Hp, arHp, hasArmour, "");
}
