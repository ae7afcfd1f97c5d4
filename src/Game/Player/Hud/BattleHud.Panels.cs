namespace Zonefall.Game;

/// <summary>
/// On/off pairs and panels. Each operation ending in On shows its element only when it is hidden and each ending in
/// Off hides it only when it is shown: none toggles, and a repeated call does nothing.
/// </summary>
public sealed partial class BattleHud
{
    public void SetLeaveButtonOn() { }

    public void SetLeaveButtonOff() { }

    public void SetplayerPanelOn() { }

    public void SetplayerPanelOff() { }

    public void SetAimOn() { }

    public void SetAimOff() { }

    public void SetDrivePanelOn() { }

    public void SetDrivePanelOff() { }

    public void SetDriveButtonOn() { }

    public void SetDriveButtonOff() { }

    public void SetTankFireColdOn() { }

    public void SetTankFireColdOff() { }

    public void SetTankFireButtonOn() { }

    public void SetTankFireButtonOff() { }

    public void SetDangerOn() { }

    public void SetDangerOff() { }

    /// <summary>Shows the big map and hides the mini-map.</summary>
    public void SetBigMapOn() { }

    /// <summary>Hides the big map and shows the mini-map.</summary>
    public void SetBigMapOff() { }

    /// <summary>Shows the pause panel once (and tells the host).</summary>
    public void SetPausePanelOn() { }

    public void SetPausePanelOff() { }

    /// <summary>The end panel on and the on-foot panel off, only the first time (and tells the host).</summary>
    public void SetDeathpanel() { }

    /// <summary>Hides the wait label and the countdown.</summary>
    public void SetWaitTimeOff() { }
}
