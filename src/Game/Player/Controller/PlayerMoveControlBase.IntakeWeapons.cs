using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The intake of weapons: a gun into a free slot, onto the same gun's reserve or in the place of a gun (which is
/// dropped), a melee weapon into the melee slot, ammunition onto a gun it feeds, a scope onto a gun.
/// </summary>
public abstract partial class PlayerMoveControlBase
{
    /// <summary>The gun that always holds one bullet in its magazine.</summary>
    public const int SingleShotGunId = 12;

    /// <summary>A dropped weapon lies on its side.</summary>
    public static readonly Quaternion DroppedWeaponRotation = MathX.Euler(0f, 0f, 90f);

    /// <summary>How far a fitted scope sits behind its mount point.</summary>
    public static readonly Vector3 ScopeSetBack = new(0f, 0f, 0.1f);

    /// <summary>The weapon ids each ammunition box kind feeds (by <see cref="BulletBox.BulletBoxType"/>); no box feeds ids 1 and 2.</summary>
    private static readonly int[][] boxFeeds =
    {
        new[] { 13, 16, 12, 17 },
        new[] { 5, 11 },
        new[] { 3, 15 },
        new[] { 9, 10, 7, 18, 6, 8, 14, 4 },
    };

    /// <summary>Whether a box of this kind feeds the weapon id.</summary>
    public static bool BoxFeeds(BulletBox.BulletBoxType kind, int weaponId)
        => (uint)kind < (uint)boxFeeds.Length && Array.IndexOf(boxFeeds[(int)kind], weaponId) >= 0;

    /// <summary>A gun's weapon id (1 to 18).</summary>
    public static bool IsGun(int weaponId) => weaponId is >= 1 and <= 18;

    // ---- Taking weapons ----

    /// <summary>
    /// A gun goes into an empty gun slot, refills the same gun's reserve, or takes the place of a gun (gun slot 1 while
    /// the melee slot is in hand or was drawn last, else the gun slot in hand or drawn last), which is dropped.
    /// </summary>
    private void TakeGun(GameObject item)
    {
        if (item.GetComponent<WeaponData>() is not { } data) return;
        var hud = BattleHud.Instance;
        hud?.SetPickButtonOff();
        int id = data.weaponID;
        bool swapped = false;
        if (weaponIDs[0] == 0)
        {
            FillSlot(0, data, full: false);
            hud?.SetWeapon01Image(weaponIDs[0]);
        }
        else if (id == weaponIDs[0]) weaponBulletCount[0] = data.bulletCount;
        else if (weaponIDs[1] == 0)
        {
            FillSlot(1, data, full: false);
            hud?.SetWeapon02Image(weaponIDs[1]);
        }
        else if (id == weaponIDs[1]) weaponBulletCount[1] = data.bulletCount;
        else if (weapon03IsUse || useWeaponID == MeleeSlot)
        {
            DropSlotGun(0);
            FillSlot(0, data, full: true);
            hud?.SetWeapon01Image(weaponIDs[0]);
            swapped = true;
        }
        else
        {
            int u = useWeaponID == 1 ? 1 : 0;
            canShoot = false;
            DropSlotGun(u);
            SetHandModel(weaponIDs[u], false);
            FillSlot(u, data, full: true);
            if (realUseBullet[u] == 0f) playerAni?.SetInteger("WeaponType_int", changeWeaponType(weaponIDs[u]));
            if (u == 1) hud?.SetWeapon02Image(weaponIDs[u]);
            else hud?.SetWeapon01Image(weaponIDs[u]);
            StartChangeGun();
            swapped = true;
        }
        for (int s = 0; s < MeleeSlot; s++)
            if (weaponIDs[s] == SingleShotGunId) realUseBullet[s] = 1f;
        // Told after the swap, so the other copies (and a crate the master fills from them) hold the new counts.
        if (swapped) SendSlotCounts();
        RemoveItem(item, hide: true);
        RefreshBackModels();
        RefreshScopeIcons();
        UpdateBackGun();
    }

    /// <summary>The gun of a slot is dropped with its counts, and its fitted scope with it.</summary>
    private void DropSlotGun(int slot)
    {
        if (IsGun(weaponIDs[slot])) DropGun(weaponIDs[slot], weaponBulletCount[slot], realUseBullet[slot]);
        if (AimPointLevel[slot] >= 1)
        {
            if (FittedScope(weaponIDs[slot]) is { } fitted && fitted.curAimPoint.IsAlive())
            {
                Destroy(fitted.curAimPoint);
                fitted.curAimPoint = null;
            }
            DropScope(AimPointLevel[slot]);
        }
        AimPointLevel[slot] = 0;
    }

    /// <summary>Copies a weapon item into a slot; a full fill also takes its magazine.</summary>
    private void FillSlot(int slot, WeaponData data, bool full)
    {
        weaponIDs[slot] = data.weaponID;
        damage[slot] = data.weaponDamage;
        HeadShotDamage[slot] = data.HeadShotDamage;
        useBullet[slot] = data.useBullet;
        fireTime[slot] = data.fireTime;
        fireRange[slot] = data.fireRange;
        weaponBulletCount[slot] = data.bulletCount;
        FireOffset[slot] = data.FireOffset;
        if (full) realUseBullet[slot] = data.realUseBullet;
    }

    /// <summary>A melee weapon takes the melee slot; the one it replaces is dropped.</summary>
    private void TakeMeleeWeapon(GameObject item)
    {
        if (item.GetComponent<WeaponData>() is not { } data) return;
        if (weaponIDs[MeleeSlot] != 0) DropMeleeWeapon(weaponIDs[MeleeSlot]);
        if (weapon03IsUse)
        {
            canShoot = false;
            SetHandModel(weaponIDs[(uint)useWeaponID < SlotCount ? useWeaponID : MeleeSlot], false);
            playerAni?.SetInteger("WeaponType_int", MeleeWeaponType);
            StartChangeGun();
        }
        weaponIDs[MeleeSlot] = data.weaponID;
        damage[MeleeSlot] = data.weaponDamage;
        HeadShotDamage[MeleeSlot] = data.HeadShotDamage;
        fireTime[MeleeSlot] = data.fireTime;
        fireRange[MeleeSlot] = data.fireRange;
        BattleHud.Instance?.SetWeapon03Image(data.weaponID);
        RemoveItem(item, hide: true);
        RefreshBackModels();
    }

    /// <summary>
    /// An ammunition box feeds the reserve of a gun that takes its kind: the gun in hand first, then gun slot 1, then
    /// gun slot 2. With no gun drawn last, or no gun it feeds, it stays where it is.
    /// </summary>
    private void TakeBulletBox(GameObject item)
    {
        if (item.GetComponent<BulletBox>() is not { } box) return;
        int last = (uint)useWeaponID < SlotCount ? useWeaponID : MeleeSlot;
        if (!IsGun(weaponIDs[last])) return;
        int slot = -1;
        if ((weapon01IsUse || !weapon02IsUse) && BoxFeeds(box.boxType, weaponIDs[0])) slot = 0;
        else if (weapon02IsUse && BoxFeeds(box.boxType, weaponIDs[1])) slot = 1;
        else if (BoxFeeds(box.boxType, weaponIDs[0])) slot = 0;
        else if (BoxFeeds(box.boxType, weaponIDs[1])) slot = 1;
        if (slot < 0) return;
        weaponBulletCount[slot] += box.bulletCount;
        RemoveItem(item, hide: true);
    }

    /// <summary>
    /// A scope is fitted to the gun in hand, or to gun slot 1 when gun slot 2 is not in hand; a scope already on that
    /// gun is dropped. With no gun there it stays where it is.
    /// </summary>
    private void TakeScope(GameObject item)
    {
        if (item.GetComponent<AimPoint>() is not { } scope) return;
        bool fitted = false;
        if (weapon01IsUse && IsGun(weaponIDs[0])) fitted = FitScope(0, scope.Level);
        else if (weapon02IsUse)
        {
            if (IsGun(weaponIDs[1])) fitted = FitScope(1, scope.Level);
        }
        else if (!weapon01IsUse && IsGun(weaponIDs[0])) fitted = FitScope(0, scope.Level);
        if (fitted) RemoveItem(item, hide: false);
        RefreshScopeIcons();
    }

    /// <summary>Puts a scope model of a level on the hand model of a slot's gun, in place of the one fitted before.</summary>
    private bool FitScope(int slot, int level)
    {
        var mount = FittedScope(weaponIDs[slot]);
        if (AimPointLevel[slot] > 0 && mount is not null && mount.curAimPoint.IsAlive())
        {
            Destroy(mount.curAimPoint);
            mount.curAimPoint = null;
            DropScope(AimPointLevel[slot]);
        }
        if (mount is not null && mount.AimPointTr.IsAlive() && (uint)(level - 1) < (uint)AimPointPrefab.Length && AimPointPrefab[level - 1].IsAlive())
        {
            var at = mount.AimPointTr;
            var model = Instantiate(AimPointPrefab[level - 1], mount.Transform);
            model.Transform.LocalPosition = at.LocalPosition - ScopeSetBack;
            model.Transform.LocalRotation = at.LocalRotation;
            model.Transform.LocalScale = at.LocalScale;
            mount.curAimPoint = model;
        }
        AimPointLevel[slot] = level;
        return true;
    }

    /// <summary>The scope mount of a weapon id's hand model, if it has one.</summary>
    private ComPonentControl? FittedScope(int weaponId)
        => (uint)weaponId < (uint)weapons.Length && weapons[weaponId].IsAlive() ? weapons[weaponId].GetComponent<ComPonentControl>() : null;
}
