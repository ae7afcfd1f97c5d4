using System.Numerics;

namespace Zonefall.Engine;

/// <summary>A contact between two colliders, as a collision callback receives it.</summary>
public sealed class Collision
{
    /// <summary>Makes the contact record one side receives.</summary>
    public Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other collider's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's tag.</summary>
    public string Tag => Collider.Tag;

    /// <summary>Where the two touched, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>Contact normal, pointing from the other collider toward the receiver.</summary>
    public Vector3 Normal { get; }

    /// <summary>The receiver's velocity minus the other's, as they met.</summary>
    public Vector3 RelativeVelocity { get; }
}
