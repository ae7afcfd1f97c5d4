using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// On a rendered part of a vehicle: switches the vehicle's colliders and solo control off while no camera sees the
/// part, and on again when one does, so vehicles out of sight cost no physics or per-frame work. A vehicle in use
/// (online someone stands at or drives it on this peer, solo it is driven) is left as it is, car and tank alike, so a
/// driver is never left in a vehicle that no longer answers.
/// </summary>
public sealed class SwitchCol : Behaviour
{
    protected override void OnBecameInvisible()
    {
        var vehicle = Transform.Root.GetComponent<VehicleBase>();
        // The drive button is the vehicle's whose trigger the local player stands in; another vehicle leaving the view
        // takes nothing from it.
        if (vehicle is { LocalPlayerAt: true }) BattleHud.Instance?.SetDriveButtonOff();
        if (vehicle is { InUse: true }) return;
        Switch(false);
    }

    protected override void OnBecameVisible() => Switch(true);

    /// <summary>
    /// The root's sphere and capsule colliders, this part's mesh collider and the root's solo control; coming back into
    /// view also the online control (which going out of view leaves on).
    /// </summary>
    private void Switch(bool on)
    {
        var root = Transform.Root.GameObject;
        if (root.GetComponent<SphereCollider>() is { } sphere) sphere.Enabled = on;
        if (root.GetComponent<CapsuleCollider>() is { } capsule) capsule.Enabled = on;
        if (GetComponent<MeshCollider>() is { } mesh) mesh.Enabled = on;
        if (root.GetComponent<CarControllOffline>() is { } car) car.Enabled = on;
        if (root.GetComponent<TankControlOffline>() is { } tank) tank.Enabled = on;
        if (!on) return;
        if (root.GetComponent<CarControll>() is { } onlineCar) onlineCar.Enabled = true;
        if (root.GetComponent<TankControl>() is { } onlineTank) onlineTank.Enabled = true;
    }
}
