using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Zonefall.Engine;

/// <summary>A physics-library shape that knows the collider it stands for.</summary>
internal interface IOwnedShape
{
    Collider Owner { get; }

    /// <summary>Terrain patches exist only for dynamic bodies; queries and the mover use the height grid instead.</summary>
    bool IsTerrainPatch { get; }

    /// <summary>Where the ray index keeps this shape; null when it is not indexed.</summary>
    RayIndex.Entry? IndexEntry { get; set; }
}

/// <summary>A convex collider shape placed relative to the body that carries it.</summary>
internal sealed class ColliderShape : TransformedShape, IOwnedShape
{
    public ColliderShape(Collider owner, RigidBodyShape shape, Vector3 offset, Quaternion rotation)
        : base(shape, offset.ToJ(), JMatrix.CreateFromQuaternion(rotation.ToJ()))
    {
        Owner = owner;
        Offset = offset;
        Rotation = rotation;
    }

    public Collider Owner { get; }

    public bool IsTerrainPatch => false;

    public RayIndex.Entry? IndexEntry { get; set; }

    /// <summary>Placement of the inner shape in the frame of the body that carries it.</summary>
    public Vector3 Offset { get; }

    public Quaternion Rotation { get; }
}

/// <summary>One triangle of a mesh collider or of a terrain patch.</summary>
internal sealed class OwnedTriangleShape : TriangleShape, IOwnedShape
{
    public OwnedTriangleShape(Collider owner, TriangleMesh mesh, int index, bool terrainPatch) : base(mesh, index)
    {
        Owner = owner;
        IsTerrainPatch = terrainPatch;
    }

    public Collider Owner { get; }

    public bool IsTerrainPatch { get; }

    public RayIndex.Entry? IndexEntry { get; set; }
}
