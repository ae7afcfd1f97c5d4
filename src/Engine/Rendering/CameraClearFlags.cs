namespace Zonefall.Engine;

/// <summary>What a camera paints before drawing: the sky colour, a flat colour, only a fresh depth, or nothing.</summary>
public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }
