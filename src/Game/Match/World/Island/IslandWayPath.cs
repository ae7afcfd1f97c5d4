using System.Numerics;

namespace Zonefall.Game;

/// <summary>Way points for bots along one road between towns, in order, on the road surface.</summary>
public sealed record IslandWayPath(string Name, Vector3[] Points);
