using System.Numerics;

namespace Zonefall.Engine.Raylib;

/// <summary>
/// The one place where the engine's left-handed space (+Z forward) meets Raylib's right-handed one: every position,
/// normal and matrix crossing over has its Z mirrored here, and matrices are handed over in Raylib's column-vector
/// layout (the transpose of System.Numerics' row-vector one). The camera is mirrored with the world, so the picture
/// comes out the same: the engine's clockwise front faces stay clockwise on screen, and uploads reverse each
/// triangle's order to give OpenGL the counter-clockwise ones it treats as front.
/// </summary>
public static class RaylibSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>An engine point or direction in Raylib's space.</summary>
    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>A Raylib point or direction in the engine's space (the mirror is its own inverse).</summary>
    public static Vector3 FromRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>An engine local-to-world matrix as a Raylib model matrix.</summary>
    public static Matrix4x4 Model(in Matrix4x4 engineLocalToWorld) => Matrix4x4.Transpose(Mirror * engineLocalToWorld * Mirror);

    /// <summary>An engine world-to-camera matrix as a Raylib view matrix (the camera looking down Raylib's -Z).</summary>
    public static Matrix4x4 View(in Matrix4x4 engineWorldToCamera) => Matrix4x4.Transpose(Mirror * engineWorldToCamera * Mirror);

    /// <summary>An engine camera-to-clip matrix as a Raylib projection for the mirrored view space.</summary>
    public static Matrix4x4 Projection(in Matrix4x4 engineProjection) => Matrix4x4.Transpose(Mirror * engineProjection);
}
