namespace Zonefall.Engine;

/// <summary>One level of detail: drawn while the group's height on screen is at least this share of the screen's height.</summary>
public sealed record LOD(float ScreenRelativeTransitionHeight, Renderer[] Renderers);
