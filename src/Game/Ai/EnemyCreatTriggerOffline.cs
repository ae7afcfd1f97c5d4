using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>A solo spawn zone: it fills the zone the player is in with bots by the alive count.</summary>
public sealed class EnemyCreatTriggerOffline : Behaviour
{
    /// <summary>The zone's id (scene value).</summary>
    public int triggerID;
}
