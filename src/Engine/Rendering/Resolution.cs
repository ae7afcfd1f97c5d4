namespace Zonefall.Engine;

/// <summary>A size in pixels with a refresh rate.</summary>
public readonly record struct Resolution(int Width, int Height, int RefreshRate = 60);
