using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// On/off pairs and panels. Each operation ending in On shows its element only when it is hidden and each ending in
/// Off hides it only when it is shown: none toggles, and a repeated call does nothing.
/// </summary>
public sealed partial class BattleHud
{
    public void SetLeaveButtonOn() => Show(leaveButton);

    public void SetLeaveButtonOff() => Hide(leaveButton);

    public void SetplayerPanelOn() => Show(playerPanel);

    public void SetplayerPanelOff() => Hide(playerPanel);

    public void SetPickButtonOn() => Show(pickButton);

    public void SetPickButtonOff() => Hide(pickButton);

    public void SetAimOn() => Show(aim);

    public void SetAimOff() => Hide(aim);

    public void SetLookAroundOn() => Show(lookAround);

    public void SetLookAroundOff() => Hide(lookAround);

    public void SetAimPanelOn() => Show(aimPanel);

    public void SetAimPanelOff() => Hide(aimPanel);

    public void SetDrivePanelOn() => Show(drivePanel);

    public void SetDrivePanelOff() => Hide(drivePanel);

    public void SetDriveButtonOn() => Show(driveButton);

    public void SetDriveButtonOff() => Hide(driveButton);

    public void SetMedicalColdImageOn() => Show(medicalColdIma);

    public void SetMedicalColdImageOff() => Hide(medicalColdIma);

    public void SetAgentiaColdImageOn() => Show(agentiaColdIma);

    public void SetAgentiaColdImageOff() => Hide(agentiaColdIma);

    public void SetTankFireColdOn() => Show(tankFireColdIma);

    public void SetTankFireColdOff() => Hide(tankFireColdIma);

    public void SetTankFireButtonOn() => Show(tankFireButton);

    public void SetTankFireButtonOff() => Hide(tankFireButton);

    public void SetFireColdOn() => Show(fireColdIma);

    public void SetFireColdOff() => Hide(fireColdIma);

    public void SetDangerOn() => Show(dangerous);

    public void SetDangerOff() => Hide(dangerous);

    public void SetPosionOn() => Show(inPosion);

    public void SetPosionOff() => Hide(inPosion);

    /// <summary>Shows the big map, then hides the mini-map (each only if needed, so a second call still hides a shown mini-map).</summary>
    public void SetBigMapOn()
    {
        Show(bigMap);
        Hide(miniMap);
    }

    /// <summary>Hides the big map, then shows the mini-map.</summary>
    public void SetBigMapOff()
    {
        Hide(bigMap);
        Show(miniMap);
    }

    /// <summary>Opens the pause panel and tells the host, once: while it is open a second call does nothing.</summary>
    public void SetPausePanelOn()
    {
        if (IsShown(pausePanel)) return;
        Show(pausePanel);
        var host = SendToAndroid.Instance;
        host.SendToAndroidWithItemInfo(host.PauseScene);
    }

    public void SetPausePanelOff() => Hide(pausePanel);

    /// <summary>
    /// Opens the end panel, takes the on-foot controls away and tells the host, once: while the end panel is open a
    /// second call does nothing.
    /// </summary>
    public void SetDeathpanel()
    {
        if (IsShown(deathPanel)) return;
        Show(deathPanel);
        if (playerPanel.IsAlive()) playerPanel.SetActive(false);
        var host = SendToAndroid.Instance;
        host.SendToAndroidWithItemInfo(host.MissionCompleteScene);
    }

    /// <summary>Hides the wait label and then the countdown.</summary>
    public void SetWaitTimeOff()
    {
        Hide(waitTime);
        Hide(waitTimeCount);
    }
}
