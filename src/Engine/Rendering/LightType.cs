namespace Zonefall.Engine;

/// <summary>The kinds of light; the renderer lights the scene with the first directional one.</summary>
public enum LightType { Directional, Point, Spot }
