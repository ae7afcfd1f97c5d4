namespace Zonefall.Game;

/// <summary>Descent, mounts and the vehicle seat: the steps both twins take.</summary>
public abstract partial class PlayerMoveControlBase
{
    /// <summary>The mount call, once a frame.</summary>
    public void Summon() { }

    /// <summary>The descent branch of the physics step, while the match's descent flag is set.</summary>
    protected void MoveDescent() { }
}
