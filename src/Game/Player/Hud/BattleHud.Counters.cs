using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>Texts, cool-down fills and the weapon slots: each sets one label, fill or icon to the value given.</summary>
public sealed partial class BattleHud
{
    public void SetBulletText01(string bulletCount) => SetText(bulletCount01, bulletCount);

    public void SetBulletText02(string bulletCount) => SetText(bulletCount02, bulletCount);

    public void SetMedicalText(string medicalCount) => SetText(medical, medicalCount);

    public void SetAgentiaText(string AgentiaCount) => SetText(agentia, AgentiaCount);

    /// <summary>The armour value; the maximum is not shown.</summary>
    public void SetArHpText(string armourHP, string armourMaxHP) => SetText(arHp, armourHP);

    /// <summary>The helmet value; the maximum is not shown.</summary>
    public void SetHlHpText(string helmetHP, string helmetMaxHp) => SetText(hlHp, helmetHP);

    public void SetKillText(string number) => SetText(killText, number);

    public void SetAliveText(string number) => SetText(aliveText, number);

    public void SetWaitTimeCount(string time) => SetText(waitTimeCount, time);

    /// <summary>Shows (true) or hides (false) the out-of-range notice whatever its state, with the text given.</summary>
    public void SetOverRange(bool state, string value)
    {
        if (overRange.IsAlive()) overRange.SetActive(state);
        SetText(overRangeText, value);
    }

    /// <summary>The kit's cool-down: the remaining share, 1 = full.</summary>
    public void SetMedicalCold(float coldValue) => SetFill(medicalColdIma, coldValue);

    /// <summary>The kit's cool-down sweep back to full.</summary>
    public void SetMedicalFill() => SetFill(medicalColdIma, 1f);

    /// <summary>The drink's cool-down: the remaining share, 1 = full.</summary>
    public void SetAgentiaCold(float coldValue) => SetFill(agentiaColdIma, coldValue);

    /// <summary>The drink's cool-down sweep back to full.</summary>
    public void SetAgentiaFill() => SetFill(agentiaColdIma, 1f);

    /// <summary>The tank gun's cool-down: the remaining share, 1 = full.</summary>
    public void SetTankFill(float coldValue) => SetFill(tankFireColdIma, coldValue);

    /// <summary>The rocket launcher's cool-down: the remaining share, 1 = full.</summary>
    public void SetFireColdFill(float coldValue) => SetFill(fireColdIma, coldValue);

    /// <summary>Gun slot 1 shows entry <paramref name="index"/> of the icon table.</summary>
    public void SetWeapon01Image(int index) => SetSlotIcon(weapon01, index, nameof(SetWeapon01Image));

    /// <summary>Gun slot 2 shows entry <paramref name="index"/> of the icon table.</summary>
    public void SetWeapon02Image(int index) => SetSlotIcon(weapon02, index, nameof(SetWeapon02Image));

    /// <summary>The melee slot shows entry <paramref name="index"/> of the icon table.</summary>
    public void SetWeapon03Image(int index) => SetSlotIcon(weapon03, index, nameof(SetWeapon03Image));

    /// <summary>
    /// Frames the slot in hand: every frame off in list order, then that slot's on; -1 (the fists) leaves none on.
    /// Any other number outside the list changes nothing and is logged.
    /// </summary>
    public void SetSelect(int useWeaponNum)
    {
        if (useWeaponNum < -1 || useWeaponNum >= SelectImg.Count)
        {
            Log.Warn($"BattleHud.SetSelect ignored slot {useWeaponNum}: the HUD has {SelectImg.Count} slot frames");
            return;
        }
        for (int i = 0; i < SelectImg.Count; i++)
            if (SelectImg[i].IsAlive()) SelectImg[i].Enabled = false;
        if (useWeaponNum >= 0 && SelectImg[useWeaponNum].IsAlive()) SelectImg[useWeaponNum].Enabled = true;
    }

    private void SetSlotIcon(Image? slot, int index, string operation)
    {
        if ((uint)index >= (uint)Weapons.Length)
        {
            Log.Warn($"BattleHud.{operation} ignored icon {index}: the icon table has {Weapons.Length} entries");
            return;
        }
        if (slot.IsAlive()) slot.Sprite = Weapons[index];
    }

    private static void SetText(Text? label, string value)
    {
        if (label.IsAlive()) label.text = value;
    }

    private static void SetFill(Image? image, float amount)
    {
        if (image.IsAlive()) image.FillAmount = amount;
    }
}
