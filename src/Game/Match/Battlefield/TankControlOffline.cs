using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The solo tank: the player rides as a child of the hull, and the solo match's pause stops its sound.</summary>
public sealed class TankControlOffline : TankControlBase
{
    /// <summary>The player stands in the boarding trigger.</summary>
    public bool getIn;

    /// <summary>The player's look point, found again on leaving.</summary>
    public Transform? lookPos;

    /// <summary>Pause handler of the solo match.</summary>
    public void TankPause() { }

    /// <summary>Resume handler of the solo match.</summary>
    public void TankGoOn() { }
}
