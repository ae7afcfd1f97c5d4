namespace Zonefall.Engine;

/// <summary>One tree on a terrain: its place (0-1 across the terrain on X and Z; Y is taken from the ground), kind, scale and turn.</summary>
public record struct TreeInstance(System.Numerics.Vector3 Position, int PrototypeIndex, float WidthScale = 1f, float HeightScale = 1f, float RotationRadians = 0f);
