using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>Free look: while "LookAround" is held the camera turns without the body, then eases back.</summary>
public abstract partial class PlayerMoveControlBase
{
    /// <summary>Smoothing time of the camera's return after free look.</summary>
    public const float FreeLookSmoothing = 0.15f;

    /// <summary>Seconds of the return before free look is fully over.</summary>
    public const float FreeLookReturnSeconds = 0.5f;

    /// <summary>Free-look turns are this much faster than the player's turn speed.</summary>
    public const float FreeLookTurnFactor = 4f;

    /// <summary>The free-look step, once a frame after the healing step.</summary>
    public void SetLookAround()
    {
        var cam = PlayerCamera.Instance;
        if (!cam.IsAlive()) cam = null;
        if (lookaroundReturn && cam is not null)
        {
            float dt = Clock.DeltaTime;
            cam.x = MathX.SmoothDampAngle(cam.x, TempX, ref a, FreeLookSmoothing, dt);
            cam.y = MathX.SmoothDampAngle(cam.y, TempY, ref b, FreeLookSmoothing, dt);
        }
        bool descending = IsDescending;
        if (Controls.GetButtonDown("LookAround") && !descending && cam is not null)
        {
            TempX = cam.x;
            TempY = cam.y;
        }
        if (Controls.GetButton("LookAround") && !descending)
        {
            canShoot = false;
            lookAround = true;
            if (cam is not null) cam.turnSpeed = cameraTurnspeed * FreeLookTurnFactor;
            BattleHud.Instance?.SetAimOff();
        }
        // A release always ends free look, also one that comes while descending: a button held at the jump must not
        // leave the player unable to shoot, turning fast and without a crosshair. Still scoped, the view goes back to
        // the scope's slow turn and keeps the crosshair hidden behind the overlay.
        if (Controls.GetButtonUp("LookAround"))
        {
            lookAround = false;
            canShoot = weapon01IsUse || weapon02IsUse || weapon03IsUse;
            if (cam is not null) cam.turnSpeed = isAim ? cameraTurnspeed * ScopedTurnShare : cameraTurnspeed;
            if (!isAim) BattleHud.Instance?.SetAimOn();
            lookaroundReturn = true;
            Invoke(nameof(SetLookAroundReturnDone), FreeLookReturnSeconds);
        }
    }

    /// <summary>Called by name after the return: free look is over.</summary>
    public void SetLookAroundReturnDone()
    {
        lookAround = false;
        lookaroundReturn = false;
    }
}
