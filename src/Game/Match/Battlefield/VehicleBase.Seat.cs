using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The boarding trigger, getting in and out, the throw-out at a wreck and the cameras.</summary>
public abstract partial class VehicleBase
{
    protected override void OnTriggerEnter(Collider other) => Mode.Enter(other);

    protected override void OnTriggerExit(Collider other) => Mode.Leave(other);

    /// <summary>
    /// The driver gets in: the vehicle's health fills the HUD's slider (and shows the danger sign where this kind does
    /// at boarding), the driver is seated, the cameras follow the vehicle, the driving controls replace the on-foot
    /// ones, and every copy learns the vehicle is driven.
    /// </summary>
    private void Board()
    {
        var hud = BattleHud.Instance;
        if (ShowsDangerOnBoard && HitPoints <= DangerHp) hud?.SetDangerOn();
        Mode.Seat();
        AudioClipManager.Instance?.PlayClick();
        PointCameras(cameraLookPos);
        if (hud.IsAlive())
        {
            hud.SetDriveButtonOff();
            hud.SetplayerPanelOff();
            hud.SetDrivePanelOn();
            ShowDriveControls(hud);
        }
        OnBoarded();
        SendDriven(true);
        // Driven from this peer now, the vehicle owns the HUD's health slider: the setter fills it.
        HitPoints = HitPoints;
    }

    /// <summary>
    /// The driver gets out at the exit point: the engine stops, the danger sign goes, the cameras come back to the
    /// driver, the on-foot controls return and every copy learns the vehicle is parked.
    /// </summary>
    private void Leave()
    {
        AudioClipManager.Instance?.PlayClick();
        vertical = 0f;
        EngineOff();
        OnLeft();
        var hud = BattleHud.Instance;
        hud?.SetDangerOff();
        Mode.Unseat();
        PointCameras(Mode.DriverLookPoint);
        if (hud.IsAlive())
        {
            HideDriveControls(hud);
            hud.SetDrivePanelOff();
            hud.SetplayerPanelOn();
        }
        SendDriven(false);
        if (!IsOnline) StartCoroutine(nameof(Wait));
    }

    /// <summary>
    /// The vehicle was wrecked under this peer's driver: put out at the exit point, hurt, the cameras back on them and
    /// the on-foot controls back. It happens once per wreck.
    /// </summary>
    private void ThrowOut()
    {
        EngineOff();
        Mode.Unseat();
        Mode.DamageDriver(ThrowOutDamage);
        PointCameras(Mode.DriverLookPoint);
        var hud = BattleHud.Instance;
        if (hud.IsAlive())
        {
            HideDriveControls(hud);
            hud.SetDrivePanelOff();
            hud.SetplayerPanelOn();
            hud.SetDangerOff();
        }
        drived = false;
    }

    /// <summary>The player camera, the mini-map, the map marker (and for a car the height follower) follow one point.</summary>
    private void PointCameras(Transform? at)
    {
        if (PlayerCamera.Instance is { } camera && camera.IsAlive()) camera.target = at;
        if (MiniMapCamera.Instance is { } map && map.IsAlive()) map.target = at;
        if (PlayerConvas.Instance is { } marker && marker.IsAlive()) marker.target = at;
        if (MovesHeightFollower && WuXiaoControl.Instance is { } follower && follower.IsAlive()) follower.targetMove = at;
    }
}
