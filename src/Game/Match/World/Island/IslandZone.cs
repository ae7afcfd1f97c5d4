using System.Numerics;

namespace Zonefall.Game;

/// <summary>
/// A candidate centre of the poison zone with the bot spawn area it carries: the spawn area's id (as the match's
/// trigger id and the bots' path zone id; 1 is kept for the safe-zone points), its centre on the ground, its radius,
/// the points bots appear at and the way points they patrol.
/// </summary>
public sealed record IslandZone(int TriggerId, Vector3 Centre, float Radius, Vector3[] SpawnPoints, Vector3[] PathPoints);
