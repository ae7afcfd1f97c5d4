using System.Numerics;

namespace Zonefall.Engine;

/// <summary>What a ray or sphere cast hit.</summary>
public struct RaycastHit
{
    public Vector3 Point { get; internal set; }

    /// <summary>Surface normal at the hit, pointing back toward the caster.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>Distance along the cast from its origin.</summary>
    public float Distance { get; internal set; }

    public Collider? Collider { get; internal set; }

    public Transform? Transform => Collider?.Transform;

    public GameObject? GameObject => Collider?.GameObject;

    /// <summary>The rigid body the hit collider belongs to, if any.</summary>
    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
}
