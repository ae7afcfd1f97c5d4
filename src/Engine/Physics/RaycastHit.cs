using System.Numerics;

namespace Zonefall.Engine;

/// <summary>What a ray or sphere cast hit.</summary>
public struct RaycastHit
{
    /// <summary>Where the cast met the collider, in world space.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>Surface normal at the hit, pointing back toward the caster.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>Distance along the cast from its origin.</summary>
    public float Distance { get; internal set; }

    /// <summary>The collider hit.</summary>
    public Collider? Collider { get; internal set; }

    /// <summary>The hit collider's transform.</summary>
    public Transform? Transform => Collider?.Transform;

    /// <summary>The hit collider's object.</summary>
    public GameObject? GameObject => Collider?.GameObject;

    /// <summary>The rigid body the hit collider belongs to, if any.</summary>
    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
}
