using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The HUD members the player controller drives: stance buttons, ammunition texts, slot selection, crosshair.</summary>
public sealed partial class BattleHud
{
    /// <summary>The magazine and reserve text of gun slot 1 and of gun slot 2.</summary>
    public void SetBulletText01(string bulletCount) => SetPlayerText(bulletCount01, bulletCount);

    public void SetBulletText02(string bulletCount) => SetPlayerText(bulletCount02, bulletCount);

    /// <summary>Marks the drawn slot (0-2), or none for -1.</summary>
    public void SetSelect(int useWeaponNum) { }

    public void SetAimPanelOff() => aimPanel?.SetActive(false);

    public void SetLookAroundOn() => lookAround?.SetActive(true);

    /// <summary>Spreads the crosshair bars by the local player's spread.</summary>
    public void AimOffset() { }

    /// <summary>The crosshair in the on-target colour, or the normal one.</summary>
    public void AimColorChange(bool isAim) { }

    private static void SetPlayerText(Text? text, string value)
    {
        if (text.IsAlive() && text.text != value) text.text = value;
    }
}
