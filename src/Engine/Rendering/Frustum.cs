using System.Numerics;

namespace Zonefall.Engine;

/// <summary>The six planes of a camera's view volume, each kept as (normal, distance) with the inside positive.</summary>
public struct Frustum
{
    private Vector4 p0, p1, p2, p3, p4, p5;

    /// <summary>From a world-to-clip matrix (row vectors, clip space -w..w on every axis).</summary>
    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            p0 = Normalize(c4 + c1),
            p1 = Normalize(c4 - c1),
            p2 = Normalize(c4 + c2),
            p3 = Normalize(c4 - c2),
            p4 = Normalize(c4 + c3),
            p5 = Normalize(c4 - c3),
        };
    }

    private static Vector4 Normalize(Vector4 p)
    {
        float len = new Vector3(p.X, p.Y, p.Z).Length();
        return len > 1e-12f ? p / len : p;
    }

    /// <summary>False only when the box lies wholly outside one of the planes.</summary>
    public readonly bool Intersects(Vector3 min, Vector3 max)
        => Inside(p0, min, max) && Inside(p1, min, max) && Inside(p2, min, max)
        && Inside(p3, min, max) && Inside(p4, min, max) && Inside(p5, min, max);

    private static bool Inside(Vector4 p, Vector3 min, Vector3 max)
    {
        // The box corner farthest along the plane's normal decides.
        var v = new Vector3(p.X >= 0 ? max.X : min.X, p.Y >= 0 ? max.Y : min.Y, p.Z >= 0 ? max.Z : min.Z);
        return p.X * v.X + p.Y * v.Y + p.Z * v.Z + p.W >= 0f;
    }
}
