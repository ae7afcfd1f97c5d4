using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// Turns a car's four wheels (the children named "Wheel…") as far as the car has rolled since the last pose, forward
/// or back, while its animator runs: the animator runs only while the car is driven, so a parked car's wheels rest.
/// </summary>
public sealed class WheelSpin : Component, IAnimatorPoseDriver
{
    /// <summary>The children it turns start with this name.</summary>
    public const string WheelPrefix = "Wheel";

    /// <summary>The wheels' radius (template).</summary>
    public float radius = 0.36f;

    [NonSerialized] private readonly List<Transform> wheels = new();
    [NonSerialized] private bool bound;
    [NonSerialized] private Vector3 last;
    [NonSerialized] private float angle;

    /// <summary>The wheels' turn in degrees, forward positive.</summary>
    public float Angle => angle;

    public void WritePose(Animator animator)
    {
        var t = Transform;
        if (!bound)
        {
            bound = true;
            foreach (var child in t.Children)
                if (child.GameObject.Name.StartsWith(WheelPrefix, StringComparison.Ordinal)) wheels.Add(child);
            last = t.Position;
        }
        float rolled = Vector3.Dot(t.Position - last, t.Forward);
        last = t.Position;
        if (radius > 0f) angle = (angle + rolled / radius * (180f / MathF.PI)) % 360f;
        var turn = MathX.Euler(angle, 0f, 0f);
        for (int i = 0; i < wheels.Count; i++) wheels[i].LocalRotation = turn;
    }

    /// <summary>Cars have no IK goals.</summary>
    public void ApplyIK(Animator animator) { }
}
