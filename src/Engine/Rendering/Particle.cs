using System.Numerics;

namespace Zonefall.Engine;

/// <summary>One live particle: where it is, how it moves, how old it is.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;

    /// <summary>Age over lifetime, 0-1.</summary>
    public readonly float Life01 => Lifetime > 0f ? MathX.Clamp01(Age / Lifetime) : 1f;
}
