using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// The loot templates: every weapon under "GameProps/Weapons/" (by weapon id, 1 to 23) and every other pickup and the
/// death crate under "GameProps/Props/". Each is added to the content catalog as loot, so a peer may ask the master to
/// create it by its path and nothing else; the match controllers' drop tables and spawn pools are taken from here.
/// </summary>
/// <remarks>
/// Every pickup lies on the loot layer with the tag of its kind, carries a network view and <see cref="NetItemData"/>,
/// a trigger box around its model for the pickup scan, and a level-of-detail group over its parts (the highlight works
/// on its first level). A weapon stands on its lowest point as it is held, barrel along +Z, so the identity rotation
/// shows its profile and a roll of 90 degrees about Z (the rotation a dropped weapon gets) lays it on its side. Weapons
/// and scopes take the models the hero holds (<see cref="WeaponModels"/>), so what lies on the ground is what is taken.
/// </remarks>
public static partial class LootTemplates
{
    public const string WeaponsRoot = "GameProps/Weapons/";
    public const string PropsRoot = "GameProps/Props/";

    /// <summary>The physics layer of every pickup's collider.</summary>
    public const int LootLayer = 8;

    /// <summary>The child that holds an item's model.</summary>
    public const string ModelName = "Model";

    /// <summary>Tags of the pickup kinds.</summary>
    public const string WeaponTag = "Weapon";
    public const string MeleeWeaponTag = "MeleeWeapon";
    public const string BulletBoxTag = "BulletBox";
    public const string AimpointTag = "Aimpoint";
    public const string ArmourTag = "Armour";
    public const string HelmetTag = "Helmet";
    public const string MedicalTag = "Medical";
    public const string AgentiaTag = "Agentia";

    /// <summary>Template names by weapon id, the names of the weapons' models; id 0, the bare fists, has no template.</summary>
    public static IReadOnlyList<string> WeaponNames => WeaponModels.Names;

    /// <summary>The plain and the high-grade armour and helmet (a high grade rolls 2 or 3, a plain one 1).</summary>
    public const string Armour = "Armour";
    public const string ArmourHigh = "ArmourHigh";
    public const string Helmet = "Helmet";
    public const string HelmetHigh = "HelmetHigh";

    /// <summary>Ammunition boxes by <see cref="BulletBox.BulletBoxType"/>: pistol, sniper rifle, shotgun, rifle.</summary>
    public static readonly IReadOnlyList<string> AmmoNames = new[] { "PistolAmmo", "SniperAmmo", "ShotgunAmmo", "RifleAmmo" };

    /// <summary>Scopes by level 1 to 4 (entry level - 1); a scope magnifies twice its level.</summary>
    public static readonly IReadOnlyList<string> ScopeNames = new[] { "Scope2X", "Scope4X", "Scope6X", "Scope8X" };

    public const string MedicalKit = "MedicalKit";
    public const string Drink = "Drink";
    public const string DeathCrate = "DeathCrate";

    /// <summary>Every weapon path, "GameProps/Weapons/" + the name of weapon id 1 to 23.</summary>
    public static readonly TemplateFamily Weapons = TemplateFamily.Named(WeaponsRoot, WeaponNames.Skip(1).ToArray());

    /// <summary>Every prop path, "GameProps/Props/" + the name of an armour, helmet, box, scope, kit, drink or crate.</summary>
    public static readonly TemplateFamily Props = TemplateFamily.Named(PropsRoot,
        new[] { Armour, ArmourHigh, Helmet, HelmetHigh }.Concat(AmmoNames).Concat(ScopeNames).Concat(new[] { MedicalKit, Drink, DeathCrate }).ToArray());

    /// <summary>The content set: adds every loot template and declares both path families.</summary>
    public static void AddContent()
    {
        for (int id = 1; id < WeaponNames.Count; id++)
        {
            int weaponId = id;
            ContentCatalog.AddLoot(WeaponsRoot + WeaponNames[id], () => WeaponTemplate(weaponId));
        }
        ContentCatalog.AddLoot(PropsRoot + Armour, () => ProtectionTemplate(Armour, ArmourTag, high: false));
        ContentCatalog.AddLoot(PropsRoot + ArmourHigh, () => ProtectionTemplate(ArmourHigh, ArmourTag, high: true));
        ContentCatalog.AddLoot(PropsRoot + Helmet, () => ProtectionTemplate(Helmet, HelmetTag, high: false));
        ContentCatalog.AddLoot(PropsRoot + HelmetHigh, () => ProtectionTemplate(HelmetHigh, HelmetTag, high: true));
        for (int kind = 0; kind < AmmoNames.Count; kind++)
        {
            var boxType = (BulletBox.BulletBoxType)kind;
            ContentCatalog.AddLoot(PropsRoot + AmmoNames[kind], () => AmmoTemplate(boxType));
        }
        for (int level = 1; level <= ScopeNames.Count; level++)
        {
            int scopeLevel = level;
            ContentCatalog.AddLoot(PropsRoot + ScopeNames[level - 1], () => ScopeTemplate(scopeLevel));
        }
        ContentCatalog.AddLoot(PropsRoot + MedicalKit, () => KitTemplate(MedicalKit, MedicalTag, LootPropModels.MedicalKit));
        ContentCatalog.AddLoot(PropsRoot + Drink, () => KitTemplate(Drink, AgentiaTag, LootPropModels.Drink));
        ContentCatalog.AddLoot(PropsRoot + DeathCrate, CrateTemplate);
        ContentCatalog.Declare(Weapons);
        ContentCatalog.Declare(Props);
    }

    /// <summary>A pickup: tag, loot layer, network view, <see cref="NetItemData"/> and its model under "Model".</summary>
    private static TemplateBuilder Pickup(string name, string tag, Action<TemplateBuilder> model)
    {
        var root = TemplateBuilder.Create(name).Tag(tag).Layer(LootLayer);
        root.Add<Net.NetworkView>();
        root.Add<NetItemData>();
        model(root.ChildBuilder(ModelName));
        FitColliderAndDetail(root, minimum: 0.3f, padding: 0.02f);
        root.RequireTag(tag)
            .RequireLayer(LootLayer)
            .RequireComponent<Net.NetworkView>()
            .RequireComponent<NetItemData>()
            .RequireComponent<BoxCollider>()
            .RequireComponent<LODGroup>()
            .Require(ModelName);
        return root;
    }
}
