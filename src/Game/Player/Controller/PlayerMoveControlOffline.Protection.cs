using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>Health, armour and helmet of the solo avatar: the same values, written straight to the HUD.</summary>
public sealed partial class PlayerMoveControlOffline
{
    /// <summary>Health; the HUD's health bar follows it.</summary>
    public float Hp
    {
        get => hp;
        set
        {
            hp = value;
            SetHealthBar();
        }
    }

    protected override float Health { get => hp; set => Hp = value; }

    protected override ShopShow? CosmeticHelmet => SoloMatchController.Instance?.myHelmet;

    protected override void EquipArmourForAll() => EquipArmour();

    protected override void EquipHelmetForAll() => EquipHelmet();

    protected override void UnEquipArmourForAll() => UnEquipArmour();

    protected override void UnEquipHelmetForAll() => UnEquipHelmet();

    public void EquipArmour() => ShowArmourModel();

    /// <summary>Shows the helmet model; a helmet model and a cosmetic helmet are never shown together in the solo match.</summary>
    public void EquipHelmet()
    {
        ShowHelmetModel();
        TakeOffCosmeticHelmet();
    }

    public void UnEquipArmour() => HideArmourModel();

    public void UnEquipHelmet()
    {
        HideHelmetModel();
        TakeOffCosmeticHelmet();
    }

    private static void TakeOffCosmeticHelmet()
    {
        if (SoloMatchController.Instance?.myHelmet is { } cosmetic && cosmetic.IsAlive()) cosmetic.selectHelmet(ShopShow.None);
    }
}
