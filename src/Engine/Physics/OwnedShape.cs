using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Zonefall.Engine;

/// <summary>A physics-library shape that knows the collider it stands for.</summary>
internal interface IOwnedShape
{
    Collider Owner { get; }

    /// <summary>Terrain patches exist only for dynamic bodies; queries and the mover use the height grid instead.</summary>
    bool IsTerrainPatch { get; }
}

/// <summary>A convex collider shape placed relative to the body that carries it.</summary>
internal sealed class ColliderShape : TransformedShape, IOwnedShape
{
    public ColliderShape(Collider owner, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation)
    {
        Owner = owner;
    }

    public Collider Owner { get; }

    public bool IsTerrainPatch => false;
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
}
