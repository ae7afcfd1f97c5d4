using System.Numerics;

namespace Zonefall.Engine;

/// <summary>The answer of <see cref="NavMesh.SamplePosition"/>: the walkable point found and how far it was.</summary>
public struct NavMeshHit
{
    public Vector3 Position { get; internal set; }

    public float Distance { get; internal set; }

    public bool Hit { get; internal set; }
}
