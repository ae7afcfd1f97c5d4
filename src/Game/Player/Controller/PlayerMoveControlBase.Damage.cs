namespace Zonefall.Game;

/// <summary>Damage intake, poison and death: the steps both twins take.</summary>
public abstract partial class PlayerMoveControlBase
{
    /// <summary>The zone tick, once a frame.</summary>
    public void PoisonDamage() { }
}
