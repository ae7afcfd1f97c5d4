namespace Zonefall.Game;

/// <summary>Healing: the steps both twins take.</summary>
public abstract partial class PlayerMoveControlBase
{
    /// <summary>The kit and drink buttons and their healing, once a frame.</summary>
    public void UseMedical() { }
}
