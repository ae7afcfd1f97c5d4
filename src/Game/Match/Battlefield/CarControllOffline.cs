using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The solo car: the player is seated as its child, and the solo match's pause stops its sound.</summary>
public sealed class CarControllOffline : CarControlBase
{
    /// <summary>The player stands in the boarding trigger.</summary>
    public bool getIn;

    /// <summary>The player's look point, found again on leaving.</summary>
    public Transform? lookPos;

    /// <summary>Pause handler of the solo match.</summary>
    public void CarPause() { }

    /// <summary>Resume handler of the solo match.</summary>
    public void CarGoOn() { }
}
