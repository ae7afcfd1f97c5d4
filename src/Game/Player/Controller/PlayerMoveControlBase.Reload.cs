using System.Globalization;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>Reload and ammunition: the reload button, the reload of an empty magazine, the clip events and the HUD counts.</summary>
public abstract partial class PlayerMoveControlBase
{
    // The counts each HUD text shows now, so a frame builds a text only when a count changed.
    [NonSerialized] private readonly (int Id, float Magazine, float Reserve)[] shownCounts = { (-1, 0f, 0f), (-1, 0f, 0f) };

    // The reload button took a weapon that could fire: letting go before the clip ends gives it back.
    [NonSerialized] private bool reloadTookWeapon;

    /// <summary>The reload step, once a frame.</summary>
    public void SetReload()
    {
        int s = (uint)useWeaponID < SlotCount ? useWeaponID : MeleeSlot;
        int id = weaponIDs[s];
        if (Controls.GetButtonDown("Reload") && id != RocketLauncherId)
        {
            reloadTookWeapon = canShoot;
            isReload = true;
            playerAni?.SetBool("Reload_b", true);
            playerAni?.SetBool("Shoot_b", false);
            canShoot = false;
        }
        if (Controls.GetButtonUp("Reload") && id != RocketLauncherId)
        {
            isReload = false;
            playerAni?.SetBool("Reload_b", false);
            playerAni?.SetBool("Shoot_b", false);
            // A reload let go before its clip ended gives back the weapon it took, as long as it has bullets left; a
            // weapon that could not fire at the press (slung for a run, being drawn) stays as it is.
            if (reloadTookWeapon && (((weapon01IsUse || weapon02IsUse) && !isMeleeAttack && realUseBullet[s] > 0f) || weapon03IsUse))
                canShoot = true;
            reloadTookWeapon = false;
        }
        // An empty magazine (or one that somehow went below empty) reloads by itself while there is a reserve.
        if (realUseBullet[s] <= 0f && (weapon01IsUse || weapon02IsUse) && !isMeleeAttack && id != RocketLauncherId)
        {
            canShoot = false;
            if (weaponBulletCount[s] > 0f)
            {
                isReload = true;
                playerAni?.SetBool("Reload_b", true);
            }
            else playerAni?.SetBool("Reload_b", isReload);
        }
        // The launcher loads itself after each shot; with nothing left anywhere it cannot fire.
        if (id == RocketLauncherId && realUseBullet[s] <= 0f && weaponBulletCount[s] <= 0f) canShoot = false;
    }

    /// <summary>Animation event of the reload clips: bullets move from the reserve into the magazine.</summary>
    public void ReloadAniEvent()
    {
        if (!RunsInput) return;
        int s = (uint)useWeaponID < SlotCount ? useWeaponID : MeleeSlot;
        float need = useBullet[s] - realUseBullet[s];
        if (weaponBulletCount[s] >= need)
        {
            realUseBullet[s] = useBullet[s];
            weaponBulletCount[s] -= need;
        }
        else
        {
            realUseBullet[s] += weaponBulletCount[s];
            weaponBulletCount[s] = 0f;
        }
        isReload = false;
        canShoot = true;
        reloadTookWeapon = false;
        playerAni?.SetBool("Reload_b", false);
    }

    /// <summary>Animation event at the end of a single-shot clip: the shooting pose ends.</summary>
    public void SetSingleShoot()
    {
        isShoot = false;
        playerAni?.SetBool("Shoot_b", false);
        playerAni?.SetBool("FullAuto_b", isShoot);
    }

    /// <summary>The HUD's magazine/reserve texts of both gun slots, once a frame; an empty slot shows nothing.</summary>
    public void SetBulletText()
    {
        var hud = BattleHud.Instance;
        if (!hud.IsAlive()) return;
        if (CountText(0) is { } first) hud.SetBulletText01(first);
        if (CountText(1) is { } second) hud.SetBulletText02(second);
    }

    /// <summary>The text of a gun slot when its counts changed since it was last shown, else null.</summary>
    private string? CountText(int slot)
    {
        var now = (weaponIDs[slot], realUseBullet[slot], weaponBulletCount[slot]);
        if (shownCounts[slot] == now) return null;
        shownCounts[slot] = now;
        if (now.Item1 == 0) return "";
        return now.Item2.ToString(CultureInfo.InvariantCulture) + "/" + now.Item3.ToString(CultureInfo.InvariantCulture);
    }
}
