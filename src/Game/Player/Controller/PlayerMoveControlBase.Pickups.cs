namespace Zonefall.Game;

/// <summary>The pick-up scan and item intake: the steps both twins take.</summary>
public abstract partial class PlayerMoveControlBase
{
    /// <summary>The pick-up scan and the pick buttons, once a frame.</summary>
    public void Pick() { }
}
