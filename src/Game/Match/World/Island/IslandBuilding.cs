using System.Numerics;
using Zonefall.Game.Content;

namespace Zonefall.Game;

/// <summary>
/// One building: its kind and colour scheme, the middle of its footprint on the ground it stands on, the way its
/// front door faces (a unit vector on the ground plane) and the town it belongs to (-1 out in the country).
/// </summary>
public sealed record IslandBuilding(IslandBuildingKind Kind, int Variant, Vector3 Position, Vector3 Forward, int Town)
{
    /// <summary>The building's right-hand direction (front door behind you): forward turned a quarter to the right.</summary>
    public Vector3 Right => new(Forward.Z, 0f, -Forward.X);

    /// <summary>A point of the building's own frame (+Z out of the front door) in the world.</summary>
    public Vector3 ToWorld(Vector3 local) => Position + Right * local.X + Vector3.UnitY * local.Y + Forward * local.Z;

    /// <summary>Degrees the building is turned about the vertical from facing +Z.</summary>
    public float Yaw => MathF.Atan2(Forward.X, Forward.Z) * (180f / MathF.PI);
}
