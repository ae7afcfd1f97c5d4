using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The shared core of the car twins <see cref="CarControll"/> and <see cref="CarControllOffline"/>.</summary>
public abstract class CarControlBase : VehicleBase
{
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

    /// <summary>Hit points; the setter also fills the HUD's vehicle slider where the twin says so.</summary>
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

    /// <summary>A shot, blow or bot hit on the car.</summary>
    public void takeCarDamage(float damage) => TakeVehicleDamage(damage);
}
