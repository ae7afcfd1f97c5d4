/*
 * Turns its object first and then moves it, both by unscaled frame time, so flight ignores the
 * game's time scale.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Desktop.Scenes;

/// <summary>Flies a development camera: the movement axes move it along its view, the look axes turn it; Jump climbs.</summary>
internal sealed class FlyCamera : Behaviour
{
    public float Speed = 40f;

    protected override void LateUpdate()
    {
        var t = Transform;
        float yawTurn = Controls.GetAxis("TouchHorizontal"), pitchTurn = Controls.GetAxis("TouchVertical");
        if (yawTurn != 0f || pitchTurn != 0f)
        {
            var e = t.EulerAngles;
            // DeltaAngle makes the pitch signed, so 350 becomes -10; clamping the raw 350 would
            // snap the view to 89.
            float pitch = Math.Clamp(MathX.DeltaAngle(0f, e.X) - pitchTurn * 60f * Clock.UnscaledDeltaTime, -89f, 89f);
            t.EulerAngles = new Vector3(pitch, e.Y + yawTurn * 60f * Clock.UnscaledDeltaTime, 0f);
        }
        var move = t.Forward * Controls.GetAxis("Vertical") + t.Right * Controls.GetAxis("Horizontal");
        if (Controls.GetButton("Jump")) move += Vector3.UnitY;
        // The sum is not normalised, so flying forward and sideways together is faster than either
        // alone.
        if (move != Vector3.Zero) t.Position += move * (Speed * Clock.UnscaledDeltaTime);
    }
}
