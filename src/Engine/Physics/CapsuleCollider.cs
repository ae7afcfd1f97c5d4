using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Zonefall.Engine;

/// <summary>A capsule of total <see cref="Height"/> (caps included) and <see cref="Radius"/> along a local axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleAxis direction = CapsuleAxis.Y;

    /// <summary>Centre of the capsule in the object's space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (!JitterConvert.IsFinite(value)) { Log.ErrorOnce("capsule:center", $"Ignored a non-finite capsule center on '{Name}'"); return; }
            center = value;
            Invalidate();
        }
    }

    /// <summary>Radius of the caps and the shaft, before scale.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            if (!ValidSize(value)) { Log.ErrorOnce("capsule:radius", $"Ignored an invalid capsule radius {value} on '{Name}'"); return; }
            radius = value;
            Invalidate();
        }
    }

    /// <summary>Total height including both caps; never less than twice the radius in effect.</summary>
    public float Height
    {
        get => height;
        set
        {
            if (!ValidSize(value)) { Log.ErrorOnce("capsule:height", $"Ignored an invalid capsule height {value} on '{Name}'"); return; }
            height = value;
            Invalidate();
        }
    }

    /// <summary>The local axis the capsule runs along.</summary>
    public CapsuleAxis Direction
    {
        get => direction;
        set { direction = value; Invalidate(); }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale, bool convexOnly)
    {
        var a = Vector3.Abs(scale);
        float axisScale = direction switch { CapsuleAxis.X => a.X, CapsuleAxis.Z => a.Z, _ => a.Y };
        float radialScale = direction switch { CapsuleAxis.X => MathF.Max(a.Y, a.Z), CapsuleAxis.Z => MathF.Max(a.X, a.Y), _ => MathF.Max(a.X, a.Z) };
        float r = MathF.Max(radius * radialScale, 1e-3f);
        float length = MathF.Max(height * axisScale - 2f * r, 0f);
        RigidBodyShape shape = length > 1e-4f ? new CapsuleShape(r, length) : new SphereShape(r);
        // The library's capsule runs along Y; turn it onto the chosen axis.
        var axisTurn = direction switch
        {
            CapsuleAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            CapsuleAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        var at = offset + Vector3.Transform(center * scale, rotation);
        into.Add(new ColliderShape(this, shape, at, rotation * axisTurn));
    }
}
