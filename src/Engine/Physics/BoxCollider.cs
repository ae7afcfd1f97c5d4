using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Zonefall.Engine;

/// <summary>A box, centred at <see cref="Center"/> in the object's space, of full size <see cref="Size"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    /// <summary>Centre of the box in the object's space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (!JitterConvert.IsFinite(value)) { Log.ErrorOnce("box:center", $"Ignored a non-finite box center on '{Name}'"); return; }
            center = value;
            Invalidate();
        }
    }

    /// <summary>Full extents along the object's axes, before its scale.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            if (!JitterConvert.IsFinite(value)) { Log.ErrorOnce("box:size", $"Ignored a non-finite box size on '{Name}'"); return; }
            size = Vector3.Abs(value);
            Invalidate();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale, bool convexOnly)
    {
        var s = Vector3.Max(Vector3.Abs(size * scale), new Vector3(1e-3f));
        var shape = new BoxShape(s.X, s.Y, s.Z);
        var at = offset + Vector3.Transform(center * scale, rotation);
        into.Add(new ColliderShape(this, shape, at, rotation));
    }
}
