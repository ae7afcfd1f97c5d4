namespace Zonefall.Game;

/// <summary>Firing, hit delivery, shot sound direction and fake impacts: the steps both twins take.</summary>
public abstract partial class PlayerMoveControlBase
{
    /// <summary>The firing step, once a frame.</summary>
    public void Fire() { }

    /// <summary>Shows or hides the fire button, once a frame after the firing step.</summary>
    public void FireButtonOff() { }

    /// <summary>Moves the crosshair spread, once a frame after the fire button.</summary>
    public void AimOffsetChange() { }

    /// <summary>Animation event of the swing clips: the swing hits.</summary>
    public void MeleeAttackAni() { }
}
