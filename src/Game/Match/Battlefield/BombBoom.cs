using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The online blast of an air-raid bomb: it sends the remote damage to every player caught in it.</summary>
public sealed class BombBoom : Behaviour
{
}
