using System.Numerics;

namespace Zonefall.Game;

/// <summary>The river from its spring to the sea: points on the water surface, each with the river's width there.</summary>
public sealed record IslandRiver(Vector3[] Points, float[] Widths);
