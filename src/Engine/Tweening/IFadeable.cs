namespace Zonefall.Engine;

/// <summary>Something with an alpha that a fade can drive (UI graphics, canvas groups).</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}
