using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>The flying mounts' animator: resting, called ("Call"), flying, and landing once released ("Over").</summary>
public static class MountAnimator
{
    /// <summary>The parameters the mount code sets.</summary>
    public static readonly IReadOnlyList<string> Parameters = new[] { "Call", "Over" };

    /// <summary>A fresh mount controller.</summary>
    public static AnimatorController Create()
    {
        var c = new AnimatorController("Mount");
        c.AddBool("Call");
        c.AddBool("Over");
        var layer = c.AddLayer("Base");
        var rest = layer.AddState("Idle", length: 2f, loop: true);
        var call = layer.AddState("Call", length: 0.6f);
        var fly = layer.AddState("Fly", length: 0.5f, loop: true);
        var land = layer.AddState("Over", length: 1f);
        rest.AddTransition(call, 0.1f).If("Call");
        call.AddTransition(fly, 0.1f).AfterExitTime(1f);
        rest.AddTransition(land, 0.2f).If("Over");
        call.AddTransition(land, 0.2f).If("Over");
        fly.AddTransition(land, 0.2f).If("Over");
        return c;
    }
}
