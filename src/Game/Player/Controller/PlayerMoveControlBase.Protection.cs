using System.Globalization;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game;

/// <summary>
/// Health, armour and helmet: the protection values with their HUD writes, the worn tests, the models shown and
/// hidden, and the starting protection of a match. Online the owner's copy decides and writes the HUD; what the other
/// copies must hold goes out through the mode's seams below.
/// </summary>
public abstract partial class PlayerMoveControlBase
{
    /// <summary>Points of the helmet and of the armour bought before the match.</summary>
    public const float BoughtHelmetPoints = 100f;
    public const float BoughtArmourPoints = 120f;

    /// <summary>Heroes from this index on wear their own helmet and armour (the hero kit).</summary>
    public const int FirstKitHero = HudIcons.FirstKitHero;
    public const int LastKitHero = 11;

    /// <summary>Icon-table entries: the bought helmet and armour (level 1 worn), and where the hero kits' icons start.</summary>
    public const int BoughtHelmetIcon = HudIcons.WornHelmet + 1;
    public const int BoughtArmourIcon = HudIcons.WornArmour + 1;
    public const int KitArmourIcons = HudIcons.HeroArmour;
    public const int KitHelmetIcons = HudIcons.HeroHelmet;

    /// <summary>The weapon id of the shield (its hand and back models stop hits).</summary>
    public const int ShieldId = 23;

    // ---- The mode seam of protection, healing, damage and the end table ----

    /// <summary>Health as this mode keeps it: online a plain field, solo the property that also sets the health bar.</summary>
    protected abstract float Health { get; set; }

    /// <summary>The cosmetic helmet this avatar counts as worn, if any.</summary>
    protected abstract ShopShow? CosmeticHelmet { get; }

    /// <summary>Shows the armour or helmet model on every copy (online through the avatar's view, solo directly).</summary>
    protected abstract void EquipArmourForAll();

    protected abstract void EquipHelmetForAll();

    /// <summary>Takes the armour or helmet off every copy; online only the owner's copy sends it, the others follow.</summary>
    protected abstract void UnEquipArmourForAll();

    protected abstract void UnEquipHelmetForAll();

    /// <summary>Online the owner's armour and helmet points go to the other copies; solo nothing.</summary>
    protected virtual void PushArmourPoints() { }

    protected virtual void PushHelmetPoints() { }

    /// <summary>Online the owner's HUD shows a cosmetic helmet as the worn one at set-up (solo the cosmetic helmet does it itself).</summary>
    protected virtual bool ShowsCosmeticHelmetIcon => false;

    // ---- Protection values ----

    /// <summary>Outside the safe zone; the owner's HUD shows the poison overlay.</summary>
    public bool InPoison
    {
        get => inPoison;
        set
        {
            inPoison = value;
            if (OwnHud is not { } hud) return;
            if (value) hud.SetPosionOn();
            else hud.SetPosionOff();
        }
    }

    /// <summary>Kills of this player; the bots, vehicles and blasts add to it. The owner's HUD shows it.</summary>
    public int KillCount
    {
        get => killCount;
        set
        {
            killCount = value;
            OwnHud?.SetKillText(value.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Medical kits carried.</summary>
    public int Medical
    {
        get => medical;
        set
        {
            medical = value;
            OwnHud?.SetMedicalText(value.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Drinks carried.</summary>
    public int Agentia
    {
        get => agentia;
        set
        {
            agentia = value;
            OwnHud?.SetAgentiaText(value.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Armour points: the owner's HUD shows the whole points; online the other copies get them.</summary>
    public float ArHp
    {
        get => arHp;
        set
        {
            arHp = value;
            if (!RunsInput) return;
            OwnHud?.SetArHpText(WholePoints(value), arMaxHp.ToString(CultureInfo.InvariantCulture));
            PushArmourPoints();
        }
    }

    /// <summary>Helmet points: the owner's HUD shows the whole points; online the other copies get them.</summary>
    public float HlHp
    {
        get => hlHp;
        set
        {
            hlHp = value;
            if (!RunsInput) return;
            OwnHud?.SetHlHpText(WholePoints(value), hlMaxHp.ToString(CultureInfo.InvariantCulture));
            PushHelmetPoints();
        }
    }

    /// <summary>The armour counts as worn while its model is shown.</summary>
    public bool IsEquipArmour() => Armour.IsAlive() && Armour.ActiveSelf;

    /// <summary>A helmet counts as worn while its model is shown or a cosmetic helmet is.</summary>
    public bool IsEquipHelmet()
        => (Helmet.IsAlive() && Helmet.ActiveSelf) || (CosmeticHelmet is { } cosmetic && cosmetic.IsAlive() && cosmetic.IsEquip);

    /// <summary>The HUD this copy writes: the scene's HUD on the owner's copy (solo always), none on another's copy.</summary>
    protected BattleHud? OwnHud => RunsInput && BattleHud.Instance is { } hud && hud.IsAlive() ? hud : null;

    /// <summary>The owner's health bar: health over maximum health.</summary>
    protected void SetHealthBar()
    {
        if (OwnHud?.playerHpSlider is { } bar && bar.IsAlive() && maxHp > 0f) bar.Value = Health / maxHp;
    }

    private static string WholePoints(float points) => MathF.Truncate(points).ToString(CultureInfo.InvariantCulture);

    // ---- The models ----

    protected void ShowArmourModel()
    {
        if (Armour.IsAlive()) Armour.SetActive(true);
    }

    protected void ShowHelmetModel()
    {
        if (Helmet.IsAlive()) Helmet.SetActive(true);
    }

    /// <summary>Hides the armour model; the owner's HUD swaps the armour icon for its placeholder.</summary>
    protected void HideArmourModel()
    {
        if (Armour.IsAlive()) Armour.SetActive(false);
        if (OwnHud is { } hud) ShowPlaceholder(hud.ArImg, hud.NoneArImg);
    }

    /// <summary>Hides the helmet model; the owner's HUD swaps the helmet icon for its placeholder.</summary>
    protected void HideHelmetModel()
    {
        if (Helmet.IsAlive()) Helmet.SetActive(false);
        if (OwnHud is { } hud) ShowPlaceholder(hud.HlImg, hud.NoneHlImg);
    }

    // ---- The starting protection ----

    /// <summary>
    /// The starting protection, once at set-up (online on the owner's copy; the other copies get the values and
    /// models through the seams): the helmet and armour bought before the match for a player without a cosmetic
    /// helmet, a bought medical kit, the cosmetic helmet's points, and the kit of heroes 6 to 11, which replaces the
    /// bought items. In the match scene the HUD icons follow.
    /// </summary>
    public void HelmetInit()
    {
        if (!RunsInput) return;
        int helmet = StoredProfile.Helmet.Value;
        int hero = StoredProfile.Skin.Value;
        var hud = SceneLoader.ActiveSceneName == MatchSceneName ? OwnHud : null;

        if (StoredProfile.BuyHelmet.Value == 1 && helmet == -1)
        {
            hlMaxHp = BoughtHelmetPoints;
            HlHp = BoughtHelmetPoints;
            EquipHelmetForAll();
            if (hud is not null) ShowIcon(hud, hud.HlImg, hud.NoneHlImg, BoughtHelmetIcon);
        }
        if (StoredProfile.BuyArmour.Value == 1 && helmet == -1)
        {
            arMaxHp = BoughtArmourPoints;
            ArHp = BoughtArmourPoints;
            EquipArmourForAll();
            if (hud is not null) ShowIcon(hud, hud.ArImg, hud.NoneArImg, BoughtArmourIcon);
        }
        if (StoredProfile.BuyMedical.Value == 1)
        {
            Medical = medical + 1;
            if (hud is not null) ShowIcon(hud, hud.MeImg, hud.NoneMeImg, -1);
        }
        // A cosmetic helmet gives its own points; its model is the cosmetic one, never the helmet model.
        if (helmet >= 0 && hero < FirstKitHero)
        {
            hlMaxHp = StoredProfile.HelmetHp[helmet];
            HlHp = hlMaxHp;
        }
        if (hero >= FirstKitHero)
        {
            hlMaxHp = StoredProfile.HelmetProperties[hero];
            HlHp = hlMaxHp;
            EquipHelmetForAll();
            arMaxHp = StoredProfile.ArmourProperties[hero];
            ArHp = arMaxHp;
            EquipArmourForAll();
            if (hud is not null && hero <= LastKitHero)
            {
                ShowIcon(hud, hud.ArImg, hud.NoneArImg, KitArmourIcons + hero);
                ShowIcon(hud, hud.HlImg, hud.NoneHlImg, KitHelmetIcons + hero);
            }
        }
        if (ShowsCosmeticHelmetIcon && hud is not null && hero < FirstKitHero && helmet >= 0)
            ShowIcon(hud, hud.HlImg, hud.NoneHlImg, ShopShow.CosmeticHelmetIcons + helmet);
    }

    /// <summary>Shows an icon (with entry <paramref name="sprite"/> of the icon table when there is one) and hides its placeholder.</summary>
    internal static void ShowIcon(BattleHud hud, Image? icon, Image? placeholder, int sprite)
    {
        if (icon.IsAlive())
        {
            if (sprite >= 0 && sprite < hud.Weapons.Length) icon.Sprite = hud.Weapons[sprite];
            icon.GameObject.SetActive(true);
        }
        if (placeholder.IsAlive()) placeholder.GameObject.SetActive(false);
    }

    /// <summary>Hides an icon and shows its placeholder.</summary>
    protected static void ShowPlaceholder(Image? icon, Image? placeholder)
    {
        if (icon.IsAlive()) icon.GameObject.SetActive(false);
        if (placeholder.IsAlive()) placeholder.GameObject.SetActive(true);
    }
}
