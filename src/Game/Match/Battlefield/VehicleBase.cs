using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// The shared core of the four drivable vehicles (<see cref="CarControll"/>, <see cref="CarControllOffline"/>,
/// <see cref="TankControl"/>, <see cref="TankControlOffline"/>): the driving state every one of them has and every
/// step they take, written once. Two seams tell them apart:
/// <list type="bullet">
/// <item>the kind, car or tank (<see cref="CarControlBase"/>, <see cref="TankControlBase"/>): how the driver steers,
/// what the HUD shows while driving, where the vehicle sinks, what a ram and a wreck do;</item>
/// <item>the mode, online or solo (<see cref="Mode"/>): who runs the vehicle's frame (online only the peer whose own
/// avatar stands at or drives it), how the driver is seated (online by the avatar's seat calls, solo by parenting the
/// player into the vehicle), and what the other peers are sent. The online twins send through
/// <see cref="RPCSender"/> and receive in their remote calls; the solo twins apply the same effects at once.</item>
/// </list>
/// Steps by concern, in partial files: <c>VehicleBase.Frame.cs</c> (the per-frame order, speed, engine sound, pause),
/// <c>VehicleBase.Seat.cs</c> (boarding trigger, getting in and out, throw-out, cameras),
/// <c>VehicleBase.Physics.cs</c> (the physics step, the driven state, rams), <c>VehicleBase.Damage.cs</c> (hits, the
/// HUD's vehicle health, wreck) and <c>VehicleBase.Remote.cs</c> (what arrives from the other peers).
/// </summary>
public abstract partial class VehicleBase : Behaviour
{
    /// <summary>At or below these hit points the driver's HUD shows the danger sign.</summary>
    public const float DangerHp = 50f;

    /// <summary>The layer of every vehicle's colliders; the ground ray looks past it.</summary>
    public const int VehicleLayer = 13;

    /// <summary>The layer whose collisions with <see cref="VehicleLayer"/> pause while the solo player is seated.</summary>
    public const int SeatedPlayerLayer = 9;

    /// <summary>Loot lies on this layer; aiming rays look past it.</summary>
    public const int LootLayer = 8;

    public const string PlayerTag = "Player";
    public const string EnemyTag = "Enemy";

    /// <summary>The tag of static scenery; a parked vehicle that touches it freezes where it stands.</summary>
    public const string EnvironmentTag = "Environment";

    /// <summary>Rotation about X and Z frozen: the vehicle stays level and turns about its up axis only.</summary>
    public const RigidbodyConstraints DrivenConstraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;

    /// <summary>Everything frozen: a parked vehicle does not move.</summary>
    public const RigidbodyConstraints ParkedConstraints = RigidbodyConstraints.FreezeAll;

    /// <summary>Seconds the throttle takes to glide towards the stick.</summary>
    public const float ThrottleSmoothing = 2f;

    /// <summary>Damage of one frame in deep water, to the driver.</summary>
    public const float DrowningDamage = 1000f;

    /// <summary>What a ram deals to a bot or a player.</summary>
    public const float RamDamage = 10000f;

    /// <summary>Length of the ground ray below the seat (online) or the exit point (solo).</summary>
    public const float GroundRayLength = 1.5f;

    /// <summary>Where the solo player sits in the vehicle, in its space.</summary>
    public static readonly Vector3 SoloSeat = new(0f, 1f, 0f);

    /// <summary>Top speed in units per second (25 also marks the car whose explosion is larger).</summary>
    public float carSpeed;

    /// <summary>The exit point where a leaving or thrown-out driver is put.</summary>
    public Transform? playerPos;

    /// <summary>The point the cameras follow while the vehicle is driven.</summary>
    public Transform? cameraLookPos;

    /// <summary>The vehicle is driven.</summary>
    public bool drived;

    public Rigidbody? rb;

    /// <summary>Throttle axis of this frame.</summary>
    public float vertical;

    /// <summary>Smoothed throttle, -1 to 1.</summary>
    public float tempSpeed;

    /// <summary><see cref="tempSpeed"/> x <see cref="carSpeed"/>.</summary>
    public float realSpeed;

    /// <summary>Smoothing velocity of the speed.</summary>
    public float b;

    /// <summary>Engine sound volume (stored "Volum").</summary>
    public float volumValue;

    [NonSerialized] private bool wrecked;

    /// <summary>The vehicle has run out of hit points on this peer (its wreck has happened here).</summary>
    public bool IsWrecked => wrecked;

    // ---- The kind seam: what a car and a tank do differently ----

    /// <summary>The vehicle's hit points, through the twin's property.</summary>
    protected abstract float HitPoints { get; set; }

    /// <summary>The vehicle is a tank (the driver's avatar is told so when seated).</summary>
    internal abstract bool IsTank { get; }

    /// <summary>The looped engine sound.</summary>
    protected abstract AudioSource? EngineSound { get; set; }

    /// <summary>Reads this frame's stick into the axes.</summary>
    protected abstract void ReadAxes();

    /// <summary>The seated driver steers: a car's heading follows the camera, a tank's hull the stick and its turret the camera.</summary>
    protected abstract void Steer(Camera? driverCamera);

    /// <summary>What else a seated driver does each frame (the tank's gun).</summary>
    protected virtual void DrivingStep(Camera? driverCamera) { }

    /// <summary>The driving controls of this kind come up (car: the crosshair goes; tank: the gun button comes).</summary>
    protected abstract void ShowDriveControls(BattleHud hud);

    /// <summary>The driving controls of this kind go and the on-foot ones come back.</summary>
    protected abstract void HideDriveControls(BattleHud hud);

    /// <summary>Getting in at <see cref="DangerHp"/> or less shows the danger sign at once.</summary>
    protected abstract bool ShowsDangerOnBoard { get; }

    /// <summary>Below this height the vehicle is under water and drowns its driver.</summary>
    protected abstract float SinkHeight { get; }

    /// <summary>Downward speed while the ground ray finds nothing.</summary>
    protected virtual float FallSpeed => 9.8f;

    /// <summary>Whether moving at this velocity (as the contact began) makes a contact a ram.</summary>
    protected abstract bool Rams(Vector3 velocity);

    /// <summary>What the driver takes when the vehicle is wrecked under them.</summary>
    protected abstract float ThrowOutDamage { get; }

    /// <summary>The driven state changed on this peer (the car's animator runs only while driven).</summary>
    protected virtual void OnDrivenChanged(bool driven) { }

    /// <summary>The driver got in or out on this peer (the car's gravity follows).</summary>
    protected virtual void OnBoarded() { }

    protected virtual void OnLeft() { }

    /// <summary>The seated driver turns with the vehicle (the car); in a tank only the seat position is kept.</summary>
    internal virtual bool TurnsDriver => false;

    /// <summary>The height follower of the map follows the vehicle while driven (the car).</summary>
    protected virtual bool MovesHeightFollower => false;

    /// <summary>Solo: the vehicle's frame runs only while the player is within reach (the car).</summary>
    internal virtual bool SoloNeedsPlayerNear => false;

    /// <summary>Solo: the physics step moves the vehicle every step, not only while the player is at it (the car).</summary>
    internal virtual bool SoloMovesEveryStep => false;

    /// <summary>Solo: the physics step forgets the player at the trigger once the HUD's drive button is gone (the car).</summary>
    internal virtual bool SoloForgetsPlayerWithButton => false;

    /// <summary>Solo: a rammed bot counts the ram's source as its attacker (the car: itself, the tank: the player).</summary>
    internal abstract Transform? SoloRamSource(Transform? player);

    /// <summary>Solo: the vehicle credits the player with a bot its ram kills (a tank's ram leaves that to the bot).</summary>
    internal virtual bool SoloRamCreditsKill => false;

    /// <summary>Shapes the wreck's blast (the car marked by speed 25 blasts wider).</summary>
    protected virtual void ShapeWreckBlast(GameObject blast) { }

    // ---- The mode seam: what the online and the solo twins do differently ----

    /// <summary>How this twin reaches its driver and the other peers.</summary>
    private protected abstract VehicleMode Mode { get; }

    /// <summary>The twin is an online vehicle, synchronised through remote calls.</summary>
    protected virtual bool IsOnline => false;

    /// <summary>Online twins: the avatar at or in the vehicle on this peer.</summary>
    protected internal virtual PlayerMoveControl? OnlineRider { get => null; set { } }

    /// <summary>Online twins: the vehicle's network view.</summary>
    protected internal virtual NetworkView? View => null;

    /// <summary>Online twins: the seat, where the driver's avatar is held. Solo: none, the player rides as a child.</summary>
    protected internal virtual Transform? SeatPoint => null;

    /// <summary>Online twins: the wreck's blast template.</summary>
    protected internal virtual GameObject? WreckBlast => null;

    /// <summary>Solo twins: the player stands in the boarding trigger.</summary>
    protected internal virtual bool PlayerNear { get => false; set { } }

    /// <summary>Solo twins: the player's look point, found again on leaving.</summary>
    protected internal virtual Transform? SoloLookPos { get => null; set { } }

    /// <summary>Online: sends the driven state to every copy; solo: applies it.</summary>
    protected virtual void SendDriven(bool driven) => ApplyDriven(driven);

    /// <summary>Online: sends the driver's pose to every copy; solo: nothing to send.</summary>
    protected virtual void SendPose() { }

    /// <summary>Online: sends the new hit points to every copy; solo: nothing to send.</summary>
    protected virtual void SendHitPoints() { }

    /// <summary>Solo: the handlers of the solo match's pause and go-on events.</summary>
    protected virtual Pause? PauseHandler => null;

    protected virtual GoOn? GoOnHandler => null;

    /// <summary>The start from the ground ray: the seat online, the exit point solo.</summary>
    private Transform? GroundRayStart => SeatPoint ?? playerPos;

    /// <summary>The vehicle is in use: online someone stands at or drives it on this peer, solo it is driven.</summary>
    public bool InUse => Mode.InUse;

    /// <summary>This peer's own player stands at the vehicle (online: it is the avatar at it; solo: in its trigger).</summary>
    public bool LocalPlayerAt => Mode.LocalPlayerAt;

    // ---- Set-up ----

    [NonSerialized] private Pause? subscribedPause;
    [NonSerialized] private GoOn? subscribedGoOn;

    /// <summary>
    /// When the vehicle starts: its body and engine sound (looped, off, at the stored volume), full hit points, and the
    /// solo twins' pause hooks on the solo match.
    /// </summary>
    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        EngineSound = GetComponent<AudioSource>();
        volumValue = StoredProfile.Volum.Value;
        if (EngineSound is { } sound)
        {
            sound.Volume = volumValue;
            sound.Loop = true;
            sound.Stop();
        }
        SetUp();
        if (SoloMatchController.Instance is { } match && match.IsAlive())
        {
            subscribedPause = PauseHandler;
            subscribedGoOn = GoOnHandler;
            if (subscribedPause is not null) match.pauseEvent += subscribedPause;
            if (subscribedGoOn is not null) match.goOnEvent += subscribedGoOn;
        }
    }

    /// <summary>The kind's own start: the hit points full, the car's animator.</summary>
    protected abstract void SetUp();

    protected override void OnDestroy()
    {
        if (SoloMatchController.Instance is not { } match || !match.IsAlive()) return;
        if (subscribedPause is not null) match.pauseEvent -= subscribedPause;
        if (subscribedGoOn is not null) match.goOnEvent -= subscribedGoOn;
    }

    /// <summary>
    /// Timed sequence started by its name when the solo player gets out: collisions between layers 9 and 13, suspended
    /// while the player rides, come back after 0.1 s.
    /// </summary>
    public System.Collections.IEnumerator Wait()
    {
        yield return Engine.Wait.Seconds(0.1f);
        Physics.IgnoreLayerCollision(SeatedPlayerLayer, VehicleLayer, false);
    }
}
