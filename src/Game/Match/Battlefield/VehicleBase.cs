using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The shared core of the four drivable vehicles (<see cref="CarControll"/>, <see cref="CarControllOffline"/>,
/// <see cref="TankControl"/>, <see cref="TankControlOffline"/>): the driving state every one of them has and the damage
/// step. The online twins send what other peers must see through <see cref="RPCSender"/> and receive it in their
/// remote calls; the offline twins seat the solo player themselves. Differences are small seams: how the hit points
/// reach the other peers, who sees the danger sign, what happens when the vehicle is wrecked.
/// </summary>
public abstract class VehicleBase : Behaviour
{
    /// <summary>At or below these hit points the driver's HUD shows the danger sign.</summary>
    public const float DangerHp = 50f;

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

    /// <summary>The vehicle's hit points, through the twin's property (which also fills the HUD's vehicle slider).</summary>
    protected abstract float HitPoints { get; set; }

    /// <summary>Online twins: the avatar at or in the vehicle on this peer. The solo twins have none and always show.</summary>
    protected virtual PlayerMoveControl? OnlineRider => null;

    /// <summary>The twin is an online vehicle, synchronised through remote calls.</summary>
    protected virtual bool IsOnline => false;

    /// <summary>Online: sends the new hit points to every copy. Offline: nothing to send.</summary>
    protected virtual void SendHitPoints() { }

    /// <summary>Whether the danger sign is this peer's to show (online only for the local driver).</summary>
    private bool ShowsDanger => !IsOnline || (OnlineRider.IsAlive() && OnlineRider.IsMine);

    /// <summary>Fills the HUD's vehicle slider with the share of hit points left (online only while someone stands at it).</summary>
    protected void ShowHitPoints(float hp, float maxHp)
    {
        if (IsOnline && !OnlineRider.IsAlive()) return;
        if (BattleHud.Instance?.carHP is { } slider && maxHp > 0f) slider.Value = hp / maxHp;
    }

    /// <summary>
    /// A hit: the points go down, the new value reaches every copy, the danger sign shows at <see cref="DangerHp"/> or
    /// less, and at 0 or less the vehicle is wrecked. A hit that jumps past 0 wrecks it too (a vehicle never drives on
    /// with negative points).
    /// </summary>
    protected void TakeVehicleDamage(float damage)
    {
        if (!float.IsFinite(damage)) return;
        HitPoints -= damage;
        SendHitPoints();
        if (HitPoints <= DangerHp && ShowsDanger) BattleHud.Instance?.SetDangerOn();
        if (HitPoints <= 0f) Wreck();
    }

    /// <summary>
    /// Timed sequence started by its name when the solo player gets out: collisions between layers 9 and 13, suspended
    /// while the player rides, come back after 0.1 s.
    /// </summary>
    public System.Collections.IEnumerator Wait()
    {
        yield return Engine.Wait.Seconds(0.1f);
        Physics.IgnoreLayerCollision(9, 13, false);
    }

    /// <summary>The vehicle's points ran out: it stops. The twins add what else happens there.</summary>
    protected virtual void Wreck()
    {
        if (rb.IsAlive()) rb.Velocity = Vector3.Zero;
    }
}
