using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Zonefall.Engine;

/// <summary>A sphere centred at <see cref="Center"/> in the object's space; scale uses the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    /// <summary>Centre of the sphere in the object's space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (!JitterConvert.IsFinite(value)) { Log.ErrorOnce("sphere:center", $"Ignored a non-finite sphere center on '{Name}'"); return; }
            center = value;
            Invalidate();
        }
    }

    /// <summary>Radius before scale; may be changed at run time (a blast grows after it is made).</summary>
    public float Radius
    {
        get => radius;
        set
        {
            if (!ValidSize(value)) { Log.ErrorOnce("sphere:radius", $"Ignored an invalid sphere radius {value} on '{Name}'"); return; }
            radius = value;
            Invalidate();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale, bool convexOnly)
    {
        var shape = new SphereShape(MathF.Max(radius * MaxAbs(scale), 1e-3f));
        var at = offset + Vector3.Transform(center * scale, rotation);
        into.Add(new ColliderShape(this, shape, at, Quaternion.Identity));
    }
}
