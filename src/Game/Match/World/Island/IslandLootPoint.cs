using System.Numerics;

namespace Zonefall.Game;

/// <summary>
/// A place where loot appears: its position on the floor or ground, the way the item faces (unit, on the ground
/// plane), what kind of thing spawns, whether it is drawn from the match's pool, and the building it lies in (-1
/// outdoors).
/// </summary>
public sealed record IslandLootPoint(Vector3 Position, Vector3 Forward, IslandLootKind Kind, bool Random, int Building);
