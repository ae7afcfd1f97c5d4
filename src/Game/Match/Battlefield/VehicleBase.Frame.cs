using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The per-frame order, the throttle, the engine sound and the solo match's pause.</summary>
public abstract partial class VehicleBase
{
    /// <summary>
    /// Each frame, where this peer runs the vehicle (online the peer whose own avatar stands at or drives it; solo
    /// always, the car only with the player within reach): the stick is read; while driven the engine runs (unless
    /// the match is paused) and a seated driver steers, gives throttle and, in a tank, fires, while a parked vehicle's
    /// throttle glides to nothing; then getting in, and for the seated driver getting out, drowning and death.
    /// </summary>
    protected override void Update()
    {
        var mode = Mode;
        // A driver who left the room mid-drive leaves the vehicle parked for the next one, on every peer alike.
        if (mode.DriverGone) ApplyDriven(false);
        if (!mode.RunsFrame) return;
        ReadAxes();
        // Seated at the wheel from this peer (a player merely standing at a vehicle someone else drives is not).
        bool seated = drived && mode.DriverSeated;
        if (drived && !mode.Paused) EngineOn();
        if (seated)
        {
            var driverCamera = mode.DriverCamera;
            Steer(driverCamera);
            GlideThrottle(vertical);
            mode.HoldDriver();
            DrivingStep(driverCamera);
        }
        else if (!drived) GlideThrottle(0f);

        if (!drived && mode.MayBoard && mode.MatchBegun && Controls.GetButtonDown("Drive")) Board();
        // Only the driver gets out: beside a parked vehicle, or one another player drives, the button does nothing.
        if (seated && Controls.GetButtonDown("EndDrive")) Leave();
        if (seated && drived && Transform.Position.Y < SinkHeight)
        {
            mode.DamageDriver(DrowningDamage);
            EngineOff();
        }
        if (seated && drived && mode.DriverDead) DriverDied();
    }

    /// <summary>The throttle glides towards <paramref name="target"/> over two seconds; the speed follows it.</summary>
    private void GlideThrottle(float target)
    {
        tempSpeed = MathX.SmoothDamp(tempSpeed, target, ref b, ThrottleSmoothing, Clock.DeltaTime);
        realSpeed = tempSpeed * carSpeed;
    }

    /// <summary>The driver died at the wheel: the vehicle stands parked for the next one.</summary>
    private void DriverDied()
    {
        EngineOff();
        SendDriven(false);
    }

    /// <summary>The engine sound starts, if it is not running.</summary>
    protected void EngineOn()
    {
        if (EngineSound is { } sound && sound.IsAlive() && !sound.IsPlaying) sound.Play();
    }

    protected void EngineOff()
    {
        if (EngineSound is { } sound && sound.IsAlive() && sound.IsPlaying) sound.Stop();
    }

    /// <summary>The solo match paused: a driven vehicle's engine falls silent.</summary>
    protected void PauseEngine()
    {
        if (drived) EngineOff();
    }

    /// <summary>The solo match goes on: a driven vehicle's engine runs again.</summary>
    protected void ResumeEngine()
    {
        if (drived) EngineOn();
    }
}
