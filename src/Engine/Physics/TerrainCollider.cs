using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Zonefall.Engine;

/// <summary>
/// Ground over a height grid placed at the object's position (its rotation and scale are not applied). Rays, sphere
/// tests and character movers read the grid directly; dynamic bodies meet triangle patches built only around them.
/// </summary>
public sealed class TerrainCollider : Collider
{
    private HeightGrid? grid;

    /// <summary>The heights this collider stands for; null makes it empty.</summary>
    public HeightGrid? Grid
    {
        get => grid;
        set
        {
            grid = value;
            Invalidate();
        }
    }

    internal override bool IsAnalytic => true;

    internal override bool WantsWorld => base.WantsWorld && grid is not null;

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale, bool convexOnly) { }

    /// <summary>The ground height and normal under a world point; false off the grid.</summary>
    public bool TryGetHeight(Vector3 world, out float height, out Vector3 normal)
    {
        height = 0f;
        normal = Vector3.UnitY;
        var g = grid;
        if (g is null) return false;
        var o = inWorld ? syncedPosition : Transform.Position;
        float x = world.X - o.X, z = world.Z - o.Z;
        if (!g.Contains(x, z)) return false;
        height = g.GetHeight(x, z) + o.Y;
        normal = g.GetNormal(x, z);
        return true;
    }

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.UnitY;
        var g = grid;
        if (g is null) return false;
        return g.Raycast(origin - syncedPosition, direction, maxDistance, out distance, out normal);
    }

    /// <summary>A sphere's sweep, taken as the ray of its lowest point: exact on level ground, close on gentle slopes.</summary>
    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out float distance, out Vector3 normal, out Vector3 point)
    {
        point = default;
        var foot = origin - new Vector3(0f, radius, 0f);
        if (!Raycast(foot, direction, maxDistance, out distance, out normal))
        {
            // Already touching the ground at the start: not reported, as with other colliders.
            return false;
        }
        if (distance <= 1e-5f) return false;
        point = foot + direction * distance;
        return true;
    }

    internal bool OverlapsSphere(Vector3 center, float radius)
    {
        var g = grid;
        if (g is null) return false;
        float x = Math.Clamp(center.X - syncedPosition.X, 0f, g.SizeX), z = Math.Clamp(center.Z - syncedPosition.Z, 0f, g.SizeZ);
        float dx = center.X - syncedPosition.X - x, dz = center.Z - syncedPosition.Z - z;
        if (dx * dx + dz * dz > radius * radius) return false;
        float ground = g.GetHeight(x, z) + syncedPosition.Y;
        return center.Y - radius <= ground;
    }
}
