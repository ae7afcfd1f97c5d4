namespace Zonefall.Game;

/// <summary>Health, armour and helmet: the steps both twins take.</summary>
public abstract partial class PlayerMoveControlBase
{
    /// <summary>The starting protection, once at set-up after the fists are in the melee slot.</summary>
    public void HelmetInit() { }
}
