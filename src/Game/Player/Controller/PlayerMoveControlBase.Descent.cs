namespace Zonefall.Game;

/// <summary>Descent, mounts and the vehicle seat: the steps both twins take.</summary>
public abstract partial class PlayerMoveControlBase
{
    /// <summary>The mount call, once a frame.</summary>
    public void Summon() { }

    /// <summary>The descent branch of the physics step, while the match's descent flag is set.</summary>
    protected void MoveDescent() { }

    /// <summary>Animation event of the riding clip: the mount is called.</summary>
    public void CallSummon() { }

    /// <summary>Animation event of the riding clip: the rider sits on the mount.</summary>
    public void AttachSummon() { }
}
