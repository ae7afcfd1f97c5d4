using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The solo blast of a tank shell: its trigger kills the bots inside it.</summary>
public sealed class BulletTriggerOffline : Behaviour
{
}
