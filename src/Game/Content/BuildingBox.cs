using System.Numerics;

namespace Zonefall.Game.Content;

/// <summary>
/// One box of a building in its own frame (+Z out of the front door, floor level at Y 0): its look, whether it stops
/// things (a box collider) and whether it is drawn.
/// </summary>
public readonly record struct BuildingBox(Vector3 Centre, Vector3 Size, BuildingSurface Surface, bool Solid, bool Drawn, Quaternion Rotation);
