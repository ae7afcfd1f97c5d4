using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>Beats a mount's two wings ("WingL", "WingR") as its animator's state asks: slow at rest, fast when called or flying, folded when over.</summary>
public sealed class WingFlapPose : Component, IAnimatorPoseDriver
{
    [NonSerialized] private Transform? left;
    [NonSerialized] private Transform? right;
    [NonSerialized] private bool bound;

    /// <summary>The wing angle written last, in degrees (positive is up).</summary>
    public float Angle { get; private set; }

    /// <summary>Sets the wing angle from the state and its time.</summary>
    public void WritePose(Animator animator)
    {
        if (!bound)
        {
            bound = true;
            left = Transform.FindDescendant("WingL");
            right = Transform.FindDescendant("WingR");
        }
        var info = animator.GetCurrentAnimatorStateInfo(0);
        float phase = info.NormalizedTime - MathF.Floor(info.NormalizedTime);
        float beat = MathF.Sin(phase * MathF.PI * 2f);
        Angle = info.Name switch
        {
            "Call" or "Fly" => 10f + 45f * beat,
            "Over" => MathX.LerpUnclamped(10f, -70f, MathX.Clamp01(info.NormalizedTime)),
            _ => 5f + 8f * beat,
        };
        // A roll toward +Z lowers a wing that reaches out to -X, so the left wing rolls the other way to rise.
        if (left.IsAlive()) left.LocalRotation = MathX.Euler(new Vector3(0f, 0f, -Angle));
        if (right.IsAlive()) right.LocalRotation = MathX.Euler(new Vector3(0f, 0f, Angle));
    }

    /// <summary>Mounts have no IK goals.</summary>
    public void ApplyIK(Animator animator) { }
}
