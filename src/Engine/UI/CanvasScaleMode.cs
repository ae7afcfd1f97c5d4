namespace Zonefall.Engine;

/// <summary>How a canvas turns its design units into screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One unit is <see cref="Canvas.ScaleFactor"/> pixels whatever the window.</summary>
    ConstantPixelSize,

    /// <summary>Scales with the window from the reference resolution, matching its width, its height or a blend.</summary>
    ScaleWithScreenSize,
}
