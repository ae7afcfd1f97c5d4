using System.Numerics;

namespace Zonefall.Engine;

/// <summary>The answer of <see cref="NavMesh.SamplePosition"/>: the walkable point found and how far it was.</summary>
public struct NavMeshHit
{
    /// <summary>The walkable point found.</summary>
    public Vector3 Position { get; internal set; }

    /// <summary>How far it is from the sampled position.</summary>
    public float Distance { get; internal set; }

    /// <summary>True when a point was found.</summary>
    public bool Hit { get; internal set; }
}
