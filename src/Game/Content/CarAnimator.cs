using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>The cars' animator: one looping driving state, which turns the wheels through <see cref="WheelSpin"/>.</summary>
public static class CarAnimator
{
    public const string DriveState = "Drive";

    /// <summary>A fresh car controller.</summary>
    public static AnimatorController Create()
    {
        var c = new AnimatorController("Car");
        c.AddLayer("Base").AddState(DriveState, length: 1f, loop: true);
        return c;
    }
}
