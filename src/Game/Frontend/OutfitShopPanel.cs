using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The outfit shop of the menu: heroes 0 to 5, cosmetic helmets and mounts, bought with coins or crystals.</summary>
public sealed partial class OutfitShopPanel : Behaviour
{
    /// <summary>The helmet shown in the helmet tab.</summary>
    public int helmetIndex;
}
