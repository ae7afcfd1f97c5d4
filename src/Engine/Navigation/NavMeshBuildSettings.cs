using System.Numerics;

namespace Zonefall.Engine;

/// <summary>How the walkable grid is made: its area and cell size, and the agent's size, climb and slope limits.</summary>
public sealed class NavMeshBuildSettings
{
    /// <summary>Side of one grid cell in metres.</summary>
    public float CellSize { get; set; } = 2f;

    /// <summary>Obstacles are widened by this much.</summary>
    public float AgentRadius { get; set; } = 0.5f;

    /// <summary>Free height an agent needs above the ground.</summary>
    public float AgentHeight { get; set; } = 2f;

    /// <summary>Steepest walkable ground in degrees.</summary>
    public float MaxSlope { get; set; } = 45f;

    /// <summary>Tallest ledge an agent steps up or down between neighbouring cells, on top of what the slope allows.</summary>
    public float StepHeight { get; set; } = 0.8f;

    /// <summary>Ground below this height is water and not walkable.</summary>
    public float WaterLevel { get; set; } = float.NegativeInfinity;

    /// <summary>Layers whose colliders count as ground or obstacles.</summary>
    public int LayerMask { get; set; } = ~0;

    /// <summary>Corner of the area to cover (x, z); with <see cref="Max"/> unset, the area is taken from the terrains and static colliders.</summary>
    public Vector3? Min { get; set; }

    /// <summary>Opposite corner of the area to cover.</summary>
    public Vector3? Max { get; set; }
}
