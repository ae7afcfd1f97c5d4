using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>Hits, the HUD's vehicle health and danger sign, and the wreck.</summary>
public abstract partial class VehicleBase
{
    /// <summary>
    /// Fills the HUD's vehicle slider with the share of hit points left, where this peer's player is the one at or
    /// in the vehicle (online the avatar at it is this peer's own; solo the player drives it): the slider shows the
    /// vehicle its reader drives, never another one hit nearby.
    /// </summary>
    protected void ShowHitPoints(float hp, float maxHp)
    {
        if (!Mode.OwnsHud) return;
        if (BattleHud.Instance?.carHP is { } slider && slider.IsAlive() && maxHp > 0f) slider.Value = hp / maxHp;
    }

    /// <summary>
    /// A hit: the points go down, the new value reaches every copy, the danger sign shows at <see cref="DangerHp"/> or
    /// less, and at 0 or less the vehicle stops and is wrecked, once. A hit that jumps past 0 wrecks it as surely as
    /// one that leaves exactly 0.
    /// </summary>
    protected void TakeVehicleDamage(float damage)
    {
        if (!float.IsFinite(damage) || damage < 0f || wrecked) return;
        HitPoints -= damage;
        SendHitPoints();
        if (HitPoints <= DangerHp && Mode.OwnsHud) BattleHud.Instance?.SetDangerOn();
        if (HitPoints <= 0f)
        {
            if (rb.IsAlive()) rb.Velocity = Vector3.Zero;
            if (!IsOnline) Wreck();
        }
    }

    /// <summary>
    /// The vehicle's points ran out on this peer (solo at the hit, online when the new value arrives): this peer's
    /// driver is thrown out, once, and the vehicle goes, with its blast where the twin has one.
    /// </summary>
    protected void Wreck()
    {
        if (wrecked) return;
        wrecked = true;
        bool ownsHud = Mode.OwnsHud;
        if (rb.IsAlive()) rb.Velocity = Vector3.Zero;
        if (!IsOnline) Physics.IgnoreLayerCollision(SeatedPlayerLayer, VehicleLayer, false);
        if (drived && Mode.DriverIsLocal) ThrowOut();
        if (ownsHud) BattleHud.Instance?.SetDangerOff();
        if (WreckBlast is { } template && template.IsAlive())
        {
            var blast = Instantiate(template, Transform.Position, Quaternion.Identity);
            // The blast hurts on one peer only: the last driver's own.
            if (blast.GetComponent<BulletTrigger>() is { } trigger) trigger.curPlayer = Mode.LastDriver;
            ShapeWreckBlast(blast);
        }
        Mode.Remove();
    }
}
