using System.Numerics;

namespace Zonefall.Game;

/// <summary>A bridge carrying a road over the river: the two ends of its deck (on the deck's top) and its width.</summary>
public sealed record IslandBridge(Vector3 Start, Vector3 End, float Width);
