using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The shared core of the tank twins <see cref="TankControl"/> and <see cref="TankControlOffline"/>; the turret is child 0 of the root.</summary>
public abstract class TankControlBase : VehicleBase
{
    /// <summary>Hit points, through <see cref="TankHp"/>.</summary>
    public float tankHp;

    public float tankMaxHp;

    /// <summary>Cool-down between shots in seconds.</summary>
    public float tankFireTime;

    /// <summary>Shell count; lowered per shot and never tested.</summary>
    public float tankBulletCount;

    /// <summary>Reach of the aiming ray.</summary>
    public float tankFireDistance;

    /// <summary>The shell blast object; it carries a blast trigger.</summary>
    public GameObject? tankBullet;

    public Ray tankFireRay;

    public RaycastHit tankFireHit;

    /// <summary>The screen point of the aim.</summary>
    public Vector3 tankFireRayDir;

    /// <summary>Match time from which the next shot is allowed.</summary>
    public float nextTankFire;

    /// <summary>Steering axis of this frame.</summary>
    public float horizontal;

    /// <summary>Smoothed steering input.</summary>
    public float x;

    /// <summary>Smoothed turret yaw in degrees.</summary>
    public float y;

    /// <summary>Smoothing velocities of steering and turret yaw.</summary>
    public float c;

    public float d;

    /// <summary>The looped engine sound.</summary>
    public AudioSource? tankAudio;

    /// <summary>Hit points; the setter also fills the HUD's vehicle slider where the twin says so.</summary>
    public float TankHp
    {
        get => tankHp;
        set
        {
            tankHp = value;
            ShowHitPoints(tankHp, tankMaxHp);
        }
    }

    protected override float HitPoints { get => TankHp; set => TankHp = value; }

    /// <summary>A shot, blow or bot hit on the tank.</summary>
    public void takeTankDamage(float damage) => TakeVehicleDamage(damage);

    /// <summary>The wrecked tank stops and its driver is put out.</summary>
    protected override void Wreck()
    {
        base.Wreck();
        ThrowOutDriver();
    }

    /// <summary>Puts this peer's driver out at the exit point (online only the local avatar).</summary>
    protected virtual void ThrowOutDriver() { }
}
