using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The shared core of the tank twins <see cref="TankControl"/> and <see cref="TankControlOffline"/>: the stick turns
/// the hull and gives throttle, the turret (child 0 of the root) follows the camera, and the gun fires where the
/// screen's centre points (<c>TankControlBase.Fire.cs</c>).
/// </summary>
public abstract partial class TankControlBase : VehicleBase
{
    /// <summary>A stick pushed past this far drops the other axis for the frame.</summary>
    public const float FullStick = 0.8f;

    /// <summary>Seconds the steering and the turret take to ease to the stick and the camera.</summary>
    public const float SteerSmoothing = 0.5f;

    /// <summary>A tank deeper than this has sunk.</summary>
    public const float SinkDepth = -35f;

    /// <summary>What a driver thrown out of a wrecked tank takes.</summary>
    public const float ThrowOutHurt = 100f;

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

    /// <summary>Hit points; the setter also fills the HUD's vehicle slider where this peer's player is at the tank.</summary>
    public float TankHp
    {
        get => tankHp;
        set
        {
            tankHp = value;
            ShowHitPoints(tankHp, tankMaxHp);
        }
    }

    /// <summary>The turret: the root's child 0.</summary>
    public Transform? Turret => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    protected override float HitPoints { get => TankHp; set => TankHp = value; }


    internal override bool IsTank => true;

    protected override AudioSource? EngineSound { get => tankAudio; set => tankAudio = value; }

    protected override float SinkHeight => SinkDepth;

    protected override bool ShowsDangerOnBoard => true;

    protected override float ThrowOutDamage => ThrowOutHurt;

    internal override Transform? SoloRamSource(Transform? player) => player;

    /// <summary>Degrees the hull turns per frame at full steering (the solo tank turns quicker).</summary>
    protected float HullTurnPerFrame => IsOnline ? 0.2f : 0.5f;

    /// <summary>A shot, blow or bot hit on the tank.</summary>
    public void takeTankDamage(float damage) => TakeVehicleDamage(damage);

    /// <summary>The hit points start full, the turret's yaw where it points.</summary>
    protected override void SetUp()
    {
        TankHp = tankMaxHp;
        if (Turret is { } turret) y = turret.EulerAngles.Y;
    }

    /// <summary>Both axes, but a stick pushed fully right drops the throttle and one pushed fully forward the steering.</summary>
    protected override void ReadAxes()
    {
        vertical = Controls.GetAxis("Vertical");
        horizontal = Controls.GetAxis("Horizontal");
        if (horizontal > FullStick) vertical = 0f;
        else if (vertical > FullStick) horizontal = 0f;
    }

    /// <summary>The hull turns with the eased stick; the turret eases to the camera's yaw, level.</summary>
    protected override void Steer(Camera? driverCamera)
    {
        float dt = Clock.DeltaTime;
        x = MathX.SmoothDampAngle(x, horizontal, ref c, SteerSmoothing, dt);
        Transform.Rotate(Vector3.UnitY, x * HullTurnPerFrame);
        if (Turret is not { } turret) return;
        if (driverCamera.IsAlive()) y = MathX.SmoothDampAngle(y, driverCamera.Transform.LocalEulerAngles.Y, ref d, SteerSmoothing, dt);
        turret.Rotation = MathX.Euler(0f, y, 0f);
        SendTurret(turret.Rotation);
    }

    /// <summary>Online: the turret's rotation goes to every copy.</summary>
    protected virtual void SendTurret(Quaternion rotation) { }

    /// <summary>The gun button comes up with the drive panel.</summary>
    protected override void ShowDriveControls(BattleHud hud) => hud.SetTankFireButtonOn();

    protected override void HideDriveControls(BattleHud hud) => hud.SetTankFireButtonOff();

    /// <summary>Any movement makes a contact a ram.</summary>
    protected override bool Rams(Vector3 velocity) => velocity != Vector3.Zero;

    /// <summary>The turret's rotation as the driver sent it.</summary>
    protected void ApplyTurret(Quaternion rotation)
    {
        if (Turret is { } turret) turret.Rotation = rotation;
    }
}
