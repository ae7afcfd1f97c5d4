using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The solo blast of an air-raid bomb: it damages the solo player caught in it.</summary>
public sealed class BombBoomOffline : Behaviour
{
}
