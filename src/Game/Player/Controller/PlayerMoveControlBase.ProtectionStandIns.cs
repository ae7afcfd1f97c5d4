using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

// Stand-ins for the protection members the item intake calls, with the same names and signatures, until the
// protection work lands: it brings the real ones (HUD writes, the points sent to the other copies, the cosmetic
// helmet), and this file is deleted then.
public abstract partial class PlayerMoveControlBase
{
    public int Medical { get => medical; set => medical = value; }

    public int Agentia { get => agentia; set => agentia = value; }

    public float ArHp { get => arHp; set => arHp = value; }

    public float HlHp { get => hlHp; set => hlHp = value; }

    public bool IsEquipArmour() => Armour.IsAlive() && Armour.ActiveSelf;

    public bool IsEquipHelmet() => Helmet.IsAlive() && Helmet.ActiveSelf;

    protected void EquipArmourForAll()
    {
        if (this is PlayerMoveControl online && RPCSender.InRoom(online.netView)) RPCSender.CallRPC(online.netView, online.EquipArmour, SendTarget.All);
        if (Armour.IsAlive()) Armour.SetActive(true);
    }

    protected void EquipHelmetForAll()
    {
        if (this is PlayerMoveControl online && RPCSender.InRoom(online.netView)) RPCSender.CallRPC(online.netView, online.EquipHelmet, SendTarget.All);
        if (Helmet.IsAlive()) Helmet.SetActive(true);
    }
}
