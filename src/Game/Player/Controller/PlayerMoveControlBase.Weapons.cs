using System.Collections;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>Weapon ids and their tables, the fists, the three slots, the change sequence and the carried models.</summary>
public abstract partial class PlayerMoveControlBase
{
    /// <summary>Weapon ids run from 0 (fists) to 23.</summary>
    public const int WeaponIdCount = 24;

    /// <summary>The melee slot's index.</summary>
    public const int MeleeSlot = 2;

    /// <summary>The rocket launcher's weapon id.</summary>
    public const int RocketLauncherId = 2;

    /// <summary>The animation set of a drawn melee weapon.</summary>
    public const int MeleeWeaponType = 10;

    /// <summary>Seconds of the change sequence before the models swap, and after it before shooting is allowed.</summary>
    public const float ChangeGunSwapSeconds = 0.3f;
    public const float ChangeGunReadySeconds = 0.5f;

    /// <summary>The unscoped field of view the camera eases back to.</summary>
    public const float UnscopedFieldOfView = 26.66f;

    // Animation set by weapon id, 0-23 ("WeaponType_int").
    private static readonly int[] weaponTypes = { 0, 6, 8, 6, 6, 1, 2, 6, 7, 7, 1, 1, 2, 4, 4, 2, 7, 7, 7, 10, 10, 10, 10, 10 };

    // The count table of the guns, ids 0-18.
    private static readonly int[] bulletCounts = { 0, 25, 60, 28, 30, 20, 60, 35, 500, 60, 51, 28, 5, 30, 30, 60, 200, 80, 70 };

    /// <summary>The animator weapon type of a weapon id; 0 (the empty-handed set) for every id outside 1-23.</summary>
    public int changeWeaponType(int id) => (uint)id < (uint)weaponTypes.Length ? weaponTypes[id] : 0;

    /// <summary>The count of a gun by weapon id; 0 for every id outside 1-18.</summary>
    public int AddBulletCount(int weaponID) => (uint)weaponID < (uint)bulletCounts.Length ? bulletCounts[weaponID] : 0;

    /// <summary>Puts the bare fists into the melee slot and makes them the weapon in hand.</summary>
    public void handAttack()
    {
        weapon03IsUse = true;
        canShoot = false;
        weapon01IsUse = false;
        weapon02IsUse = false;
        useWeaponID = MeleeSlot;
        isMeleeAttack = true;
        playerAni?.SetInteger("WeaponType_int", 0);
        StartChangeGun();
        weaponIDs[MeleeSlot] = 0;
        damage[MeleeSlot] = 10f;
        HeadShotDamage[MeleeSlot] = FistsHeadDamage;
        fireTime[MeleeSlot] = FistsFireTime;
        fireRange[MeleeSlot] = FistsRange;
    }

    /// <summary>The slot buttons, once a frame: "Weapon01", "Weapon02", "Weapon03" in that order; putting one away ends the step.</summary>
    public void SetUseWeaponID()
    {
        if (PressSlot("Weapon01", 0)) return;
        if (PressSlot("Weapon02", 1)) return;
        PressSlot("Weapon03", MeleeSlot);
    }

    /// <summary>One slot button; true when the press put a slot away.</summary>
    private bool PressSlot(string button, int slot)
    {
        if (!Controls.GetButtonDown(button)) return false;
        AudioClipManager.Instance?.PlayClick();
        if (isAim) LeaveScope(BattleHud.Instance.IsAlive() ? BattleHud.Instance : null);
        return slot == MeleeSlot ? PressMeleeSlot() : PressGunSlot(slot);
    }

    /// <summary>How far the scope slides the HUD's slot and item groups out of the way (down), and back (up).</summary>
    public const float ScopeGroupSlide = 300f;

    /// <summary>
    /// Moves the parents of the slot icons and the kit and drink images by <paramref name="dy"/> (up for positive)
    /// over a second, each from where it is now, after finishing every running HUD tween.
    /// </summary>
    protected static void SlideScopeGroups(float dy)
    {
        var hud = BattleHud.Instance;
        if (!hud.IsAlive()) return;
        Tween.CompleteAll();
        Slide(hud.weapon01, dy);
        Slide(hud.weapon02, dy);
        Slide(hud.weapon03, dy);
        Slide(hud.medicalColdIma, dy);
        Slide(hud.agentiaColdIma, dy);
    }

    private static void Slide(Image? image, float dy)
    {
        if (!image.IsAlive() || image.Transform.Parent is not { } parent) return;
        var rect = RectTransform.Of(parent.GameObject);
        Tween.AnchorMove(rect, rect.AnchoredPosition + new System.Numerics.Vector2(0f, dy), 1f);
    }

    private bool PressGunSlot(int slot)
    {
        bool inHand = slot == 0 ? weapon01IsUse : weapon02IsUse;
        int id = weaponIDs[slot];
        var hud = BattleHud.Instance;
        if (inHand)
        {
            PuttingAwayGun(slot, id);
            canShoot = false;
            ShowHandModelForAll(id, false);
            ShowBackModelForAll(id, true);
            playerAni?.SetInteger("WeaponType_int", 0);
            SetDrawSide(slot);
            if (slot == 0) weapon01IsUse = false;
            else weapon02IsUse = false;
            hud?.SetSelect(-1);
            return true;
        }
        if (id != 0)
        {
            weapon01IsUse = slot == 0;
            weapon02IsUse = slot == 1;
            weapon03IsUse = false;
            canShoot = false;
            useWeaponID = slot;
            isMeleeAttack = false;
            for (int other = 0; other < SlotCount; other++)
            {
                if (other == slot) continue;
                ShowHandModelForAll(weaponIDs[other], false);
                ShowBackModelForAll(weaponIDs[other], true);
            }
            ShowBackModelForAll(id, false);
            StartChangeGun();
            playerAni?.SetInteger("WeaponType_int", changeWeaponType(id));
            SetDrawSide(slot);
            hud?.SetSelect(slot);
        }
        UpdateBackGun();
        return false;
    }

    private bool PressMeleeSlot()
    {
        int id = weaponIDs[MeleeSlot];
        var hud = BattleHud.Instance;
        if (weapon03IsUse)
        {
            canShoot = false;
            ShowHandModelForAll(id, false);
            ShowBackModelForAll(id, true);
            playerAni?.SetInteger("WeaponType_int", 0);
            isMeleeAttack = false;
            weapon03IsUse = false;
            hud?.SetSelect(-1);
            return true;
        }
        weapon03IsUse = true;
        weapon01IsUse = weapon02IsUse = false;
        canShoot = false;
        useWeaponID = MeleeSlot;
        isMeleeAttack = true;
        for (int gun = 0; gun < MeleeSlot; gun++)
        {
            ShowHandModelForAll(weaponIDs[gun], false);
            ShowBackModelForAll(weaponIDs[gun], true);
        }
        ShowBackModelForAll(id, false);
        StartChangeGun();
        // A melee weapon is selected on the HUD; the bare fists select nothing.
        hud?.SetSelect(id != 0 ? MeleeSlot : -1);
        playerAni?.SetInteger("WeaponType_int", id != 0 ? MeleeWeaponType : 0);
        if (PlacesBackGunsOnMeleeDraw) UpdateBackGun();
        return false;
    }

    /// <summary>Gun slot 1 is drawn from the left, gun slot 2 from the right.</summary>
    private void SetDrawSide(int slot)
    {
        playerAni?.SetBool("L", slot == 0);
        playerAni?.SetBool("R", slot == 1);
    }

    /// <summary>Before a gun slot is put away (online: a sniper put away from slot 2 drops the scope at once).</summary>
    protected virtual void PuttingAwayGun(int slot, int weaponId) { }

    /// <summary>The solo avatar re-places the back models as soon as it draws the melee slot.</summary>
    protected virtual bool PlacesBackGunsOnMeleeDraw => false;

    /// <summary>Starts the change sequence "ChangeGun".</summary>
    public void StartChangeGun() => StartCoroutine(ChangeGun());

    /// <summary>
    /// The change sequence: (online the model of the weapon in hand goes to the other copies) 0.3 s later the weapon
    /// in hand leaves the back for the hand, 0.5 s later it may fire when loaded (a melee weapon always), and the
    /// carried models are placed. Several may run at once. One under way when the character dies stops there: the
    /// death has taken the weapon from the hands for good.
    /// </summary>
    public IEnumerator ChangeGun()
    {
        OnChangeGunStarted();
        yield return Wait.Seconds(ChangeGunSwapSeconds);
        if (isDeath) yield break;
        int slot = (uint)useWeaponID < SlotCount ? useWeaponID : MeleeSlot;
        int id = weaponIDs[slot];
        if (id != 0 && (weapon01IsUse || weapon02IsUse || weapon03IsUse))
        {
            for (int s = 0; s < SlotCount; s++) SetBackModel(weaponIDs[s], true);
            SetBackModel(id, false);
            SetHandModel(id, true);
        }
        yield return Wait.Seconds(ChangeGunReadySeconds);
        if (isDeath) yield break;
        if ((weapon01IsUse && realUseBullet[0] > 0f) || (weapon02IsUse && realUseBullet[1] > 0f)) canShoot = true;
        if (weapon03IsUse) canShoot = true;
        UpdateBackGun();
    }

    /// <summary>The start of a change sequence (online the owner's copy sends the model in hand to the others).</summary>
    protected virtual void OnChangeGunStarted() { }

    /// <summary>Shows or hides the hand model of a weapon id on this copy; ids outside the table are ignored.</summary>
    protected void SetHandModel(int weaponId, bool shown) => SetModel(weapons, weaponId, shown);

    /// <summary>Shows or hides the back model of a weapon id on this copy; ids outside the table are ignored.</summary>
    protected void SetBackModel(int weaponId, bool shown) => SetModel(BackWapons, weaponId, shown);

    private static void SetModel(GameObject[] models, int weaponId, bool shown)
    {
        if ((uint)weaponId < (uint)models.Length && models[weaponId].IsAlive()) models[weaponId].SetActive(shown);
    }

    /// <summary>A hand model's change as every copy must see it: online through the remote call, solo directly.</summary>
    protected abstract void ShowHandModelForAll(int weaponId, bool shown);

    /// <summary>A back model's change as every copy must see it.</summary>
    protected abstract void ShowBackModelForAll(int weaponId, bool shown);

    /// <summary>The back-model holder (the parent of the first back model) re-places the carried guns.</summary>
    protected void UpdateBackGun()
    {
        if (BackWapons.Length > 0 && BackWapons[0].IsAlive() && BackWapons[0].Transform.Parent is { } holder)
            holder.GetComponent<SetWeaponPos>()?.UpdateBackGun();
    }

    /// <summary>Turns every mesh renderer of the character and its active children on or off (the body while scoped).</summary>
    public void SetAllMesh(bool value)
    {
        foreach (var r in GetComponentsInChildren<Renderer>()) r.Enabled = value;
    }
}
