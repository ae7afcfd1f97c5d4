using System.Numerics;

namespace Zonefall.Engine.Raylib;

/// <summary>A piece of a mesh small enough for 16-bit indices, already mirrored into Raylib's space.</summary>
public sealed class MeshPart
{
    public required Vector3[] Positions { get; init; }

    public required Vector3[] Normals { get; init; }

    public required Vector2[] Uvs { get; init; }

    /// <summary>RGBA bytes per vertex, or null when the mesh has no vertex colours.</summary>
    public byte[]? Colors { get; init; }

    public required ushort[] Indices { get; init; }
}
