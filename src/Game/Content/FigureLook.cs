using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>How one hero or bot looks on the shared humanoid rig: colours of skin and clothes and what it wears on its head.</summary>
public sealed record FigureLook(string Name, Color Skin, Color Shirt, Color Trousers, Color Shoes, Color Hair, FigureHeadwear Headwear = FigureHeadwear.ShortHair)
{
    /// <summary>Colour of the sleeves; the shirt's unless set.</summary>
    public Color? Sleeves { get; init; }

    /// <summary>Colour of the vest worn over the shirt, or null for none.</summary>
    public Color? Vest { get; init; }
}
