using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game;

namespace Zonefall.Desktop.Scenes;

/// <summary>
/// Keeps the window's camera behind and above what the match's follow camera is told to follow (the plane, then the
/// player), facing the way it faces: a simple chase view for looking at a match in the window.
/// </summary>
internal sealed class ChaseView : Behaviour
{
    public float distance = 60f;
    public float height = 18f;

    /// <summary>How far below the target the view looks: the target then sits in the upper middle of the picture, clear of the controls.</summary>
    public float lookBelow = 25f;

    protected override void LateUpdate()
    {
        var target = PlayerCamera.Instance?.target;
        if (!target.IsAlive()) return;
        var root = target.Root;
        var forward = root.Forward;
        forward = new Vector3(forward.X, 0f, forward.Z);
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var at = target.Position;
        Transform.Position = at - forward * distance + new Vector3(0f, height, 0f);
        Transform.LookAt(at + forward * (distance * 0.25f) - new Vector3(0f, lookBelow, 0f));
    }
}
