using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The item intake: what taking each kind of loot changes in the slots and the protection, what it leaves behind,
/// and what the other copies are told. Where the modes differ (removing the item, dropping what it replaces, the calls
/// online) the twin's seam below decides. Guns, melee weapons, ammunition and scopes are taken in the IntakeWeapons
/// file; armour, helmets, kits and drinks here.
/// </summary>
public abstract partial class PlayerMoveControlBase
{
    /// <summary>Armour and helmet points by level 1 to 3.</summary>
    public static readonly float[] ArmourValues = { 120f, 150f, 200f };
    public static readonly float[] HelmetValues = { 100f, 150f, 250f };

    /// <summary>Icon-table entries of worn armour and helmets: level + offset.</summary>
    public const int WornArmourIcons = 26, WornHelmetIcons = 23;

    // ---- The mode seam of the intake ----

    /// <summary>Removes a taken item: online hidden here (unless <paramref name="hide"/> is false) and destroyed by its owner; solo destroyed.</summary>
    protected abstract void RemoveItem(GameObject item, bool hide);

    /// <summary>Leaves a gun behind with its reserve and magazine.</summary>
    protected abstract void DropGun(int weaponId, float reserve, float magazine);

    /// <summary>Leaves a melee weapon behind.</summary>
    protected abstract void DropMeleeWeapon(int weaponId);

    /// <summary>Leaves a scope of a level behind.</summary>
    protected abstract void DropScope(int level);

    /// <summary>Online the slots' counts go to every copy after a gun swap (so a crate made from them holds the new counts).</summary>
    protected virtual void SendSlotCounts() { }

    /// <summary>Taking armour changes the armour's level model (solo only on heroes 0 to 5).</summary>
    protected abstract bool ArmourMeshChanges { get; }

    /// <summary>Taking a helmet changes the helmet's level model for this hero.</summary>
    protected abstract bool HelmetMeshChanges { get; }

    /// <summary>After an armour take (online the health and armour go to every copy).</summary>
    protected virtual void ArmourTaken() { }

    /// <summary>After a helmet's level model changed (online the cosmetic helmet comes off on every copy).</summary>
    protected virtual void HelmetMeshChanged() { }

    // ---- The intake ----

    private void TakeItem(LootKind kind, GameObject item)
    {
        switch (kind)
        {
            case LootKind.Weapon: TakeGun(item); break;
            case LootKind.MeleeWeapon: TakeMeleeWeapon(item); break;
            case LootKind.BulletBox: TakeBulletBox(item); break;
            case LootKind.Aimpoint: TakeScope(item); break;
            case LootKind.Armour: TakeArmour(item); break;
            case LootKind.Helmet: TakeHelmet(item); break;
            case LootKind.Medical:
                Medical = medical + 1;
                if (OwnHud is { } kitHud) ShowIcon(kitHud, kitHud.MeImg, kitHud.NoneMeImg, -1);
                RemoveItem(item, hide: true);
                break;
            case LootKind.Agentia:
                Agentia = agentia + 1;
                if (OwnHud is { } drinkHud) ShowIcon(drinkHud, drinkHud.AgImg, drinkHud.NoneAgImg, -1);
                RemoveItem(item, hide: true);
                break;
        }
    }

    /// <summary>Armour of a level sets the armour points, unless they already are that level's; its model shows.</summary>
    private void TakeArmour(GameObject item)
    {
        int level = item.GetComponent<EqiupmemtLevel>()?.eqiupmemtLevel ?? 0;
        if (level is >= 1 and <= 3)
        {
            float value = ArmourValues[level - 1];
            if (arHp == value) return;
            arMaxHp = value;
            ArHp = value;
            if (OwnHud is { } hud) ShowIcon(hud, hud.ArImg, hud.NoneArImg, WornArmourIcons + level);
        }
        if (!hasArmour)
        {
            hasArmour = true;
            EquipArmourForAll();
        }
        if (ArmourMeshChanges) Armour?.GetComponent<SelectMesh>()?.ChangeMesh();
        ArmourTaken();
        RemoveItem(item, hide: true);
    }

    /// <summary>A helmet of a level sets the helmet points, unless they already are that level's; its model shows.</summary>
    private void TakeHelmet(GameObject item)
    {
        int level = item.GetComponent<EqiupmemtLevel>()?.eqiupmemtLevel ?? 0;
        if (level is >= 1 and <= 3)
        {
            float value = HelmetValues[level - 1];
            if (hlHp == value) return;
            hlMaxHp = value;
            HlHp = value;
            if (OwnHud is { } hud) ShowIcon(hud, hud.HlImg, hud.NoneHlImg, WornHelmetIcons + level);
        }
        if (!Helmet.IsAlive() || !Helmet.ActiveSelf) EquipHelmetForAll();
        if (IsEquipHelmet() && HelmetMeshChanges)
        {
            Helmet?.GetComponent<SelectMesh>()?.ChangeMesh();
            HelmetMeshChanged();
        }
        RemoveItem(item, hide: true);
    }

    /// <summary>
    /// The back models show each slot's weapon (an empty slot the fists' entry), but not the one in hand (online each
    /// step reaches every copy).
    /// </summary>
    private void RefreshBackModels()
    {
        for (int i = 0; i < BackWapons.Length; i++) ShowBackModelForAll(i, false);
        for (int s = 0; s < SlotCount; s++) ShowBackModelForAll(weaponIDs[s], true);
        if (weapon01IsUse || weapon02IsUse || weapon03IsUse)
            ShowBackModelForAll(weaponIDs[(uint)useWeaponID < SlotCount ? useWeaponID : MeleeSlot], false);
    }

    /// <summary>The HUD's scope marks on the two gun slots show which carry a scope.</summary>
    private void RefreshScopeIcons()
    {
        var hud = BattleHud.Instance;
        if (!hud.IsAlive()) return;
        for (int s = 0; s < MeleeSlot && s < hud.aimPointIcon.Count; s++)
            if (hud.aimPointIcon[s].IsAlive()) hud.aimPointIcon[s].GameObject.SetActive(AimPointLevel[s] > 0);
    }

    /// <summary>An entry of the match's drop table; null (logged once) when there is no such entry.</summary>
    protected GameObject? DropEntry(int entry)
    {
        var table = Match is { } match && match.IsAlive() ? match.dropItem : null;
        if (table is not null && (uint)entry < (uint)table.Length && table[entry].IsAlive()) return table[entry];
        Log.WarnOnce($"drop-entry:{GetType().Name}:{entry}", $"The drop table has no template at entry {entry}; nothing is dropped");
        return null;
    }
}
