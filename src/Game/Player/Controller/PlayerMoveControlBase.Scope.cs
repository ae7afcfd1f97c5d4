namespace Zonefall.Game;

/// <summary>Scope and aiming: the steps both twins take.</summary>
public abstract partial class PlayerMoveControlBase
{
    /// <summary>The scope button and the field-of-view easing, once a frame.</summary>
    public void SetAim() { }
}
