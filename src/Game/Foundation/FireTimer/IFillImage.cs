namespace Zonefall.Game;

/// <summary>A HUD image with a radial fill: the amount shown, kept within 0 to 1.</summary>
public interface IFillImage
{
    float FillAmount { get; set; }
}
