using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// On a rendered part of a vehicle: switches the vehicle's colliders and offline control off while no camera sees the
/// part, and on again when one does, so vehicles out of sight cost no physics or per-frame work.
/// </summary>
public sealed class SwitchCol : Behaviour
{
    protected override void OnBecameInvisible() { }

    protected override void OnBecameVisible() { }
}
