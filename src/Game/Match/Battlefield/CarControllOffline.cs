using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The solo car: the player is seated as its child, and the solo match's pause stops its sound.</summary>
public sealed class CarControllOffline : CarControlBase
{
    /// <summary>The player stands in the boarding trigger.</summary>
    public bool getIn;

    /// <summary>The player's look point, found again on leaving.</summary>
    public Transform? lookPos;

    [NonSerialized] private SoloVehicleMode? mode;

    private protected override VehicleMode Mode => mode ??= new SoloVehicleMode(this);

    protected internal override bool PlayerNear { get => getIn; set => getIn = value; }

    protected internal override Transform? SoloLookPos { get => lookPos; set => lookPos = value; }

    protected override Pause? PauseHandler => CarPause;

    protected override GoOn? GoOnHandler => CarGoOn;

    /// <summary>Pause handler of the solo match: a driven car's engine and animator stop.</summary>
    public void CarPause()
    {
        PauseEngine();
        if (drived && carAnimator.IsAlive()) carAnimator.Enabled = false;
    }

    /// <summary>Resume handler of the solo match: a driven car's engine and animator run again.</summary>
    public void CarGoOn()
    {
        ResumeEngine();
        if (drived && carAnimator.IsAlive()) carAnimator.Enabled = true;
    }
}
