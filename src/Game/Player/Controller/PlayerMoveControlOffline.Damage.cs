namespace Zonefall.Game;

/// <summary>Damage intake, poison and death of the solo avatar.</summary>
public sealed partial class PlayerMoveControlOffline
{
    /// <summary>Animation event of the death clip.</summary>
    public void SetlookAt() { }
}
