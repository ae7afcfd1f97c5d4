using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// How a vehicle reaches its driver and the other peers in one mode: <see cref="OnlineVehicleMode"/> for the online
/// twins (only the peer whose own avatar stands at or drives the vehicle runs it; the avatar is seated by its own
/// seat calls), <see cref="SoloVehicleMode"/> for the solo twins (the one solo player, parented into the vehicle).
/// The vehicle's steps in <see cref="VehicleBase"/> ask it what they may do and hand it what the modes do differently.
/// </summary>
internal abstract class VehicleMode
{
    protected VehicleMode(VehicleBase vehicle) => Vehicle = vehicle;

    protected VehicleBase Vehicle { get; }

    /// <summary>This peer runs the vehicle's per-frame steps.</summary>
    public abstract bool RunsFrame { get; }

    /// <summary>This peer moves the vehicle in the physics step.</summary>
    public abstract bool RunsPhysics { get; }

    /// <summary>After the physics step, the driver's pose goes to the other copies from here.</summary>
    public virtual bool SendsPose => false;

    /// <summary>The running match of this mode.</summary>
    protected abstract MatchControllerBase? Match { get; }

    /// <summary>The match's pause panel is open.</summary>
    public bool Paused => Match is { } match && match.IsAlive() && match.isPause;

    /// <summary>The player has landed: vehicles may be boarded.</summary>
    public bool MatchBegun => Match is { } match && match.IsAlive() && match.isBegin;

    /// <summary>The driver's seat call has reached the avatar (solo the player is seated at once).</summary>
    public abstract bool DriverSeated { get; }

    /// <summary>This peer's player may get in now.</summary>
    public abstract bool MayBoard { get; }

    /// <summary>The HUD's vehicle health and danger sign are this vehicle's on this peer.</summary>
    public abstract bool OwnsHud { get; }

    /// <summary>The driver sits in the vehicle and is this peer's own player.</summary>
    public abstract bool DriverIsLocal { get; }

    /// <summary>The vehicle is in use here (the visibility switch leaves such a vehicle alone).</summary>
    public abstract bool InUse { get; }

    /// <summary>This peer's own player stands at the vehicle.</summary>
    public abstract bool LocalPlayerAt { get; }

    /// <summary>The driver has died.</summary>
    public abstract bool DriverDead { get; }

    /// <summary>The driver's own look point, which the cameras follow again once out.</summary>
    public abstract Transform? DriverLookPoint { get; }

    /// <summary>The camera the driver looks through.</summary>
    public abstract Camera? DriverCamera { get; }

    /// <summary>The last driver's avatar, credited with the wreck's blast (online only).</summary>
    public virtual PlayerMoveControl? LastDriver => null;

    /// <summary>A contact with a bot or player counts as a ram on this peer.</summary>
    public abstract bool AppliesRams { get; }

    public abstract void Seat();

    /// <summary>Each frame while seated: the driver stays in place.</summary>
    public abstract void HoldDriver();

    /// <summary>The driver gets out at the exit point.</summary>
    public abstract void Unseat();

    /// <summary>Hurts the driver without an attacker (drowning, the wreck).</summary>
    public abstract void DamageDriver(float damage);

    /// <summary>The vehicle rams the bot or player whose collider it touched.</summary>
    public abstract void Ram(GameObject target);

    /// <summary>A collider entered the boarding trigger.</summary>
    public abstract void Enter(Collider other);

    /// <summary>A collider left the boarding trigger.</summary>
    public abstract void Leave(Collider other);

    /// <summary>The wrecked vehicle goes away.</summary>
    public abstract void Remove();

    /// <summary>After the physics step.</summary>
    public virtual void AfterPhysics() { }

    /// <summary>Each frame before anything else, on every copy: whether the vehicle is left driven by nobody.</summary>
    public virtual bool DriverGone => false;

    /// <summary>A call only the driver may send: accepted from the driver (and from this peer outside a room).</summary>
    public virtual bool AcceptsDriverCall(string method, RpcInfo info) => true;

    /// <summary>A driven state arrived: getting in is accepted from a seated avatar when nobody else drives.</summary>
    public virtual bool AcceptsDriveChange(bool driven, string method, RpcInfo info) => true;

    /// <summary>The HUD's drive button shows.</summary>
    protected static void ShowDriveButton(bool shown)
    {
        var hud = BattleHud.Instance;
        if (!hud.IsAlive()) return;
        if (shown) hud.SetDriveButtonOn();
        else hud.SetDriveButtonOff();
    }

    /// <summary>The avatar's scale on foot: hero model 2 stands at its larger scale.</summary>
    protected static float StandingScale(float prefabId)
        => prefabId == 2f ? PlayerMoveControl.LargeHeroScale : PlayerMoveControl.StandingScale;
}
