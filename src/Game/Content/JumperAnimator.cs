using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>The bot jumpers' animator: standing, then seated on the flyer once "SummonFly" fires.</summary>
public static class JumperAnimator
{
    public static readonly IReadOnlyList<string> States = new[] { "Idle", "Ride" };

    public static AnimatorController Create()
    {
        var c = new AnimatorController("Jumper");
        c.AddTrigger("SummonFly");
        // The figure's stride reads it; a jumper never walks.
        c.AddFloat("Speed_f");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", length: 2f, loop: true);
        idle.Motion = nameof(HumanoidMotion.Idle);
        var ride = layer.AddState("Ride", length: 1.5f, loop: true);
        ride.Motion = nameof(HumanoidMotion.Ride);
        idle.AddTransition(ride, 0.2f).If("SummonFly");
        return c;
    }
}
