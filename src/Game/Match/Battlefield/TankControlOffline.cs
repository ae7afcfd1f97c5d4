using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The solo tank: the player rides as a child of the hull, and the solo match's pause stops its sound.</summary>
public sealed class TankControlOffline : TankControlBase
{
    /// <summary>The player stands in the boarding trigger.</summary>
    public bool getIn;

    /// <summary>The player's look point, found again on leaving.</summary>
    public Transform? lookPos;

    [NonSerialized] private SoloVehicleMode? mode;

    private protected override VehicleMode Mode => mode ??= new SoloVehicleMode(this);

    protected internal override bool PlayerNear { get => getIn; set => getIn = value; }

    protected internal override Transform? SoloLookPos { get => lookPos; set => lookPos = value; }

    protected override Pause? PauseHandler => TankPause;

    protected override GoOn? GoOnHandler => TankGoOn;

    /// <summary>Pause handler of the solo match: a driven tank's engine stops.</summary>
    public void TankPause() => PauseEngine();

    /// <summary>Resume handler of the solo match: a driven tank's engine runs again.</summary>
    public void TankGoOn() => ResumeEngine();
}
