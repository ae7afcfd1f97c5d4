using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The shared core of the car twins <see cref="CarControll"/> and <see cref="CarControllOffline"/>: the stick gives
/// throttle, the heading follows the camera (the faster forward, the quicker), the animator runs while driven, and
/// a wreck under the driver kills them.
/// </summary>
public abstract class CarControlBase : VehicleBase
{
    /// <summary>The speed that marks the car whose explosion is larger.</summary>
    public const float BigBlastSpeed = 25f;

    /// <summary>The sphere radius of that larger explosion.</summary>
    public const float BigBlastRadius = 4f;

    /// <summary>Below this horizontal speed a car touching someone does not ram them.</summary>
    public const float RamSpeed = 1f;

    /// <summary>Hit points, through <see cref="CarHP"/>.</summary>
    public float carHP;

    public float carMaxHP;

    /// <summary>Smoothed heading in degrees.</summary>
    public float y;

    /// <summary>Smoothing velocity of the heading.</summary>
    public float a;

    /// <summary>Base smoothing time of the heading in seconds.</summary>
    public float turnSpeed = 1.2f;

    /// <summary>The looped engine sound.</summary>
    public AudioSource? carAudio;

    /// <summary>Runs only while the car is driven.</summary>
    public Animator? carAnimator;

    /// <summary>Hit points; the setter also fills the HUD's vehicle slider where this peer's player is at the car.</summary>
    public float CarHP
    {
        get => carHP;
        set
        {
            carHP = value;
            ShowHitPoints(carHP, carMaxHP);
        }
    }

    protected override float HitPoints { get => CarHP; set => CarHP = value; }


    internal override bool IsTank => false;

    protected override AudioSource? EngineSound { get => carAudio; set => carAudio = value; }

    /// <summary>The car drowns below the sea level (with no terrain keeper there is no sea).</summary>
    protected override float SinkHeight => TerrainManager.Instance is { } terrain && terrain.IsAlive() ? terrain.seaLevelAltitude : float.NegativeInfinity;

    /// <summary>Boarding online leaves the danger sign to the next hit; solo it shows at once.</summary>
    protected override bool ShowsDangerOnBoard => !IsOnline;

    /// <summary>A solo car falls faster while off the ground.</summary>
    protected override float FallSpeed => IsOnline ? 9.8f : 12f;

    protected override float ThrowOutDamage => IsOnline ? 100000f : 10000f;

    internal override bool TurnsDriver => true;

    protected override bool MovesHeightFollower => true;

    internal override bool SoloNeedsPlayerNear => true;

    internal override bool SoloMovesEveryStep => true;

    internal override bool SoloForgetsPlayerWithButton => true;

    internal override Transform? SoloRamSource(Transform? player) => Transform;

    internal override bool SoloRamCreditsKill => true;

    /// <summary>A shot, blow or bot hit on the car.</summary>
    public void takeCarDamage(float damage) => TakeVehicleDamage(damage);

    /// <summary>The hit points start full (the field: the slider is nobody's yet).</summary>
    protected override void SetUp()
    {
        carAnimator = GetComponent<Animator>();
        carHP = carMaxHP;
        y = Transform.EulerAngles.Y;
        if (carAnimator.IsAlive()) carAnimator.Enabled = drived;
    }

    protected override void ReadAxes() => vertical = Controls.GetAxis("Vertical");

    /// <summary>The heading eases towards the camera's yaw, the quicker the faster the car runs forward.</summary>
    protected override void Steer(Camera? driverCamera)
    {
        if (driverCamera.IsAlive())
            y = MathX.SmoothDampAngle(y, driverCamera.Transform.LocalEulerAngles.Y, ref a, MathF.Max(0.05f, turnSpeed - tempSpeed), Clock.DeltaTime);
        Transform.Rotation = MathX.Euler(0f, y, 0f);
        if (carAnimator.IsAlive()) carAnimator.Enabled = true;
    }

    /// <summary>The crosshair gives way to the drive panel.</summary>
    protected override void ShowDriveControls(BattleHud hud) => hud.SetAimOff();

    protected override void HideDriveControls(BattleHud hud)
    {
        hud.SetTankFireButtonOff();
        hud.SetAimOn();
    }

    /// <summary>A ram needs the car to run at more than 1 unit per second over the ground, whichever way.</summary>
    protected override bool Rams(Vector3 velocity) => new Vector2(velocity.X, velocity.Z).LengthSquared() > RamSpeed * RamSpeed;

    protected override void OnDrivenChanged(bool driven)
    {
        if (carAnimator.IsAlive()) carAnimator.Enabled = driven;
    }

    /// <summary>Driven, the car falls under gravity; parked, it rests without.</summary>
    protected override void OnBoarded()
    {
        if (rb.IsAlive()) rb.UseGravity = true;
    }

    protected override void OnLeft()
    {
        if (rb.IsAlive()) rb.UseGravity = false;
    }

    /// <summary>The car marked by speed 25 explodes wider.</summary>
    protected override void ShapeWreckBlast(GameObject blast)
    {
        if (carSpeed == BigBlastSpeed && blast.GetComponent<SphereCollider>() is { } sphere) sphere.Radius = BigBlastRadius;
    }
}
