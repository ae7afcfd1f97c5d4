using System.Numerics;

namespace Zonefall.Game;

/// <summary>A road: its centre line on the road surface, a point every few metres, and its width.</summary>
public sealed record IslandRoad(string Name, Vector3[] Points, float Width);
