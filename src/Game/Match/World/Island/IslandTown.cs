using System.Numerics;

namespace Zonefall.Game;

/// <summary>A town: its name, the middle of its streets (on the ground) and how far its houses reach.</summary>
public sealed record IslandTown(string Name, Vector3 Centre, float Radius);
