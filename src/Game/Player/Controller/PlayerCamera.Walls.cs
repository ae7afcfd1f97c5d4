using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The wall test that keeps the camera in front of ground and walls.</summary>
public sealed partial class PlayerCamera
{
    /// <summary>Share of the way to the wall distance the distance moves in one test.</summary>
    public const float WallEasing = 0.2f;

    /// <summary>
    /// One wall update: the line from the look point to <see cref="camOrigin"/> is tested against ground and walls;
    /// the distance eases towards how far the last hit lies from the camera, never beyond <see cref="distanceMax"/>.
    /// A miss keeps the last hit, so the distance keeps following that point.
    /// </summary>
    public void AvoidCollisions()
    {
        if (!target.IsAlive() || !camOrigin.IsAlive()) return;
        if (Physics.Linecast(target.Position, camOrigin.Position, out var hit, WallMask, QueryTriggers.Ignore))
            wallHitPos = hit.Point;
        tempDist = MathF.Min(System.Numerics.Vector3.Distance(wallHitPos, Transform.Position), distanceMax);
        distance = MathX.Lerp(distance, tempDist, WallEasing);
    }
}
