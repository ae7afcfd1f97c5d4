using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The tank's gun: aimed through the screen's centre, a shell's blast where the aim meets something, a cool-down.</summary>
public abstract partial class TankControlBase
{
    /// <summary>What the aiming ray sees: every layer but the loot's.</summary>
    public const int AimMask = ~(1 << LootLayer);

    /// <summary>
    /// Each frame while driven: the HUD's cool-down shows the share of the wait left; "TankFire" after the wait fires
    /// along the ray from the driver's camera through the screen's centre, up to <see cref="tankFireDistance"/>, past
    /// the tank itself and its driver. Where it meets something a shell's blast goes off; hit or miss, the cool-down
    /// starts.
    /// </summary>
    protected override void DrivingStep(Camera? driverCamera)
    {
        var hud = BattleHud.Instance;
        float now = Clock.Time;
        float left = tankFireTime > 0f ? (nextTankFire - now) / tankFireTime : 0f;
        if (hud.IsAlive())
        {
            if (left <= 0f) hud.SetTankFireColdOff();
            else hud.SetTankFill(left);
        }
        if (!Controls.GetButtonDown("TankFire") || now <= nextTankFire) return;
        nextTankFire = now + tankFireTime;
        tankBulletCount -= 1f;
        if (driverCamera.IsAlive())
        {
            tankFireRayDir = new Vector3(driverCamera.PixelWidth / 2, driverCamera.PixelHeight / 2, 0f);
            tankFireRay = driverCamera.ScreenPointToRay(tankFireRayDir);
            if (AimedHit(tankFireRay, out tankFireHit)) LaunchShell(tankFireHit);
        }
        if (hud.IsAlive())
        {
            hud.SetTankFireColdOn();
            hud.SetTankFill(1f);
        }
    }

    /// <summary>The nearest solid thing the aim meets that is not this tank or what rides in it.</summary>
    private bool AimedHit(Ray ray, out RaycastHit hit)
    {
        foreach (var candidate in Physics.RaycastAll(ray, tankFireDistance, AimMask, QueryTriggers.Ignore))
        {
            if (candidate.Transform is not { } t || t.IsChildOf(Transform) || IsDriverPart(t)) continue;
            hit = candidate;
            return true;
        }
        hit = default;
        return false;
    }

    /// <summary>Part of the avatar that drives the tank (online it sits at the seat rather than inside the hull).</summary>
    private bool IsDriverPart(Transform part) => OnlineRider is { } rider && rider.IsAlive() && part.IsChildOf(rider.Transform);

    /// <summary>Solo: the shell's blast goes off at the hit, facing along its surface. Online it goes to every copy.</summary>
    protected virtual void LaunchShell(RaycastHit hit)
    {
        if (tankBullet.IsAlive()) Instantiate(tankBullet, hit.Point, MathX.LookRotation(hit.Normal));
    }
}
