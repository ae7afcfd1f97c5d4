using System.Numerics;

namespace Zonefall.Engine;

/// <summary>A UI vertex: a screen position (pixels from the lower left) and a texture coordinate (0-1 from the top left).</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);
