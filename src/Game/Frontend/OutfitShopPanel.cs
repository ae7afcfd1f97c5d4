using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The outfit shop of the menu: heroes 0 to 5, cosmetic helmets and mounts, bought with coins or crystals.</summary>
public sealed class OutfitShopPanel : Behaviour
{
    /// <summary>The helmet shown in the helmet tab.</summary>
    public int helmetIndex;

    /// <summary>Shows cosmetic helmet <paramref name="index"/> on the showroom model.</summary>
    public void SelectHelmet(int index)
    {
        helmetIndex = index;
        MenuRoot.Instance?.Helmet?.selectHelmet(index);
    }

    /// <summary>Takes the cosmetic helmet off the showroom model and out of the stored choice.</summary>
    public void UnEqiupHelmet()
    {
        StoredProfile.Helmet.Value = -1;
        MenuRoot.Instance?.Helmet?.selectHelmet(-1);
    }
}
