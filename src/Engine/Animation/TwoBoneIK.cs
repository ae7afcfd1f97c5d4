using System.Numerics;

namespace Zonefall.Engine;

/// <summary>Bends a chain of two bones (upper, lower, end) so that its end reaches a point, or points at it when out of reach.</summary>
public static class TwoBoneIK
{
    /// <summary>
    /// Turns <paramref name="upper"/> and <paramref name="lower"/> so that <paramref name="end"/> lies on the target.
    /// The chain keeps its current bending plane; a straight chain bends toward <paramref name="bendHint"/> (a world direction).
    /// </summary>
    public static void Solve(Transform upper, Transform lower, Transform end, Vector3 target, Vector3 bendHint)
    {
        var a = upper.Position;
        var b = lower.Position;
        var c = end.Position;
        float lab = Vector3.Distance(a, b);
        float lbc = Vector3.Distance(b, c);
        if (lab < 1e-5f || lbc < 1e-5f || !Finite(target)) return;

        // Elbow first: the interior angle that puts the end at the target's distance from the shoulder.
        float reach = Math.Clamp(Vector3.Distance(a, target), MathF.Abs(lab - lbc) + 1e-4f, lab + lbc - 1e-4f);
        float cosElbow = Math.Clamp((lab * lab + lbc * lbc - reach * reach) / (2f * lab * lbc), -1f, 1f);
        float elbow = MathF.Acos(cosElbow);

        var along = Vector3.Normalize(b - a);
        var fore = c - b;
        var side = fore - Vector3.Dot(fore, along) * along;
        if (side.LengthSquared() < 1e-8f) side = bendHint - Vector3.Dot(bendHint, along) * along;
        if (side.LengthSquared() < 1e-8f) side = Vector3.Cross(along, MathF.Abs(along.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        side = Vector3.Normalize(side);
        var wantFore = (-along * MathF.Cos(elbow) + side * MathF.Sin(elbow)) * lbc;
        lower.Rotation = MathX.FromToRotation(fore, wantFore) * lower.Rotation;

        // Then the shoulder swings the bent chain onto the target.
        var toEnd = end.Position - a;
        var toTarget = target - a;
        upper.Rotation = MathX.FromToRotation(toEnd, toTarget) * upper.Rotation;
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
