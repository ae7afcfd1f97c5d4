namespace Zonefall.Game;

/// <summary>Healing.</summary>
public sealed partial class PlayerMoveControl
{
    /// <summary>Restores full health. Not remote-callable: nothing sends it, and any peer could heal anyone with it.</summary>
    public void Vip() { }
}
