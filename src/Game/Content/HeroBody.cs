using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// What a playable hero carries on top of its figure: the 24 hand models in the weapon holder, the 24 back models on
/// the back holder, the head hit box and the character trigger as direct children, the helmet and armour models
/// with their three levels, and on heroes 0 to 5 the cosmetic helmets. The player code adds its controller and registers the result under "PlayerPrefab/".
/// </summary>
/// <remarks>
/// The root's children start: the model (0), "PlayerTrigger" (1), "PlayerHead" (2); the helmet also hangs on the
/// root, so the third child of the helmet's parent is the head hit box, which death switches off.
/// </remarks>
public static class HeroBody
{
    /// <summary>The holder of the hand models, under the weapon holder on the pistol bone.</summary>
    public const string HandModels = "WeaponModels";

    /// <summary>The holder of the back models, on the upper spine.</summary>
    public const string BackModels = "BackWeapons";

    /// <summary>The head hit box, a direct child of the root.</summary>
    public const string Head = "PlayerHead";

    /// <summary>The character trigger that zones, crates and blasts react to, a direct child of the root.</summary>
    public const string Trigger = "PlayerTrigger";

    /// <summary>The helmet and armour objects; each holds "Level1" to "Level3".</summary>
    public const string Helmet = "Helmet";
    public const string Armour = "Armour";

    /// <summary>Where the blood of a hit shows, on the chest.</summary>
    public const string HurtPos = "HurtPos";

    /// <summary>The mount point of a scope on a gun's hand model.</summary>
    public const string ScopeMount = "AimPointTr";

    /// <summary>The look point sits over the right shoulder so the screen-centre ray clears the body.</summary>
    public const float ShoulderOffset = 0.5f;

    /// <summary>The name of the back model of weapon id <paramref name="weaponId"/>; the fists' one is never placed.</summary>
    public static string BackModelName(int weaponId) => weaponId == 0 ? "Weapon_Grenade" : "Back" + WeaponModels.Names[weaponId];

    // Carried weapons lie diagonally across the back, barrel up over the left shoulder, top outward. The holder is
    // turned so that the fixed offset of a second carried gun staggers it up along the first instead of off the body.
    private static readonly Vector3 slungAlong = Vector3.Normalize(new Vector3(-0.55f, 0.83f, 0f));
    private static readonly Quaternion backHolderTurn = MathX.FromToRotation(
        Vector3.Normalize(SetWeaponPos.SecondGunOffset), Vector3.Normalize(new Vector3(-0.2f, 0.45f, -0.1f)));
    private static readonly Vector3 backHolderAt = new(0f, -0.05f, -0.17f);
    private static readonly Vector3 slungGrip = new(0.22f, -0.42f, 0f);

    /// <summary>A hero's body of the given look and object name, with every check the player code relies on.</summary>
    public static TemplateBuilder Create(int heroIndex, string name, AnimatorController? controller = null)
    {
        var hero = HeroTemplates.Create(heroIndex, name, controller);
        MoveMarkersAside(hero);

        hero.Child(Trigger, t => t.Tag(Trigger).At(0f, 0.9f, 0f).Add<CapsuleCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 0.35f;
            c.Height = 1.8f;
        }));
        var headBone = hero.Find(HumanoidFigure.Head).Object.Transform;
        hero.Child(Head, h => h.Tag("Player").At(0f, 1.7f, 0f)
            .Add<SphereCollider>(c => c.Radius = 0.14f)
            .Add<BoneFollower>(f => { f.bone = headBone; f.offset = new Vector3(0f, 0.11f, 0f); }));
        var helmet = hero.ChildBuilder(Helmet).At(0f, 1.7f, 0f).Inactive()
            .Add<BoneFollower>(f => { f.bone = headBone; f.offset = new Vector3(0f, 0.13f, -0.005f); });
        EquipmentModels.Helmet(helmet);
        if (heroIndex <= ShopShow.LastHeroWithCosmeticHelmet) CosmeticHelmets.AddTo(hero.Find(HumanoidFigure.Head));
        var spine2 = hero.Find("RigSpine2");
        spine2.Child(HurtPos, c => c.At(0f, 0.12f, 0.13f));
        var armour = spine2.ChildBuilder(Armour).At(0f, 0.1f, 0f).Inactive();
        EquipmentModels.Armour(armour);
        foreach (var marker in HeroTemplates.Markers) hero.Find(marker).Object.Transform.SetAsLastSibling();

        var hands = hero.Find(HandModels);
        for (int id = 0; id < WeaponModels.Count; id++) HandModel(hands, id);

        var back = hero.Find(HumanoidFigure.Spine3).ChildBuilder(BackModels).At(backHolderAt);
        back.Object.Transform.LocalRotation = backHolderTurn;
        back.Add<SetWeaponPos>();
        for (int id = 0; id < WeaponModels.Count; id++) BackModel(back, id);

        hero.Require(Trigger, Head, Helmet, Armour, HandModels, BackModels, HurtPos)
            .RequireTag(Trigger, Trigger)
            .RequireComponent<Collider>(Head)
            .RequireComponent<Collider>(Trigger);
        foreach (var id in Enumerable.Range(0, WeaponModels.Count))
        {
            hands.Require(WeaponModels.Names[id]);
            back.Require(BackModelName(id));
        }
        return hero;
    }

    /// <summary>A hand model with its sound source; the guns also carry the muzzle flash and the scope mount.</summary>
    private static void HandModel(TemplateBuilder hands, int weaponId)
    {
        var model = WeaponEffects.FitHandModel(WeaponModels.Build(hands.ChildBuilder(WeaponModels.Names[weaponId]).Inactive(), weaponId), weaponId);
        if (weaponId is < 1 or > 18) return;
        var mount = model.ChildBuilder(ScopeMount).At(0f, 0.11f, 0.06f).Object.Transform;
        model.With<ComPonentControl>(c => c.AimPointTr = mount);
    }

    /// <summary>The look point and stance markers go over the right shoulder, keeping their heights.</summary>
    private static void MoveMarkersAside(TemplateBuilder hero)
    {
        foreach (var marker in HeroTemplates.Markers)
        {
            if (marker == "ParachutePos") continue;
            var t = hero.Find(marker).Object.Transform;
            t.LocalPosition = t.LocalPosition with { X = ShoulderOffset };
        }
    }

    /// <summary>
    /// A back model: slung diagonally across the back with its top outward, the shield flat on the back, each at
    /// the same spot, so a second carried weapon is staggered along the first.
    /// </summary>
    private static void BackModel(TemplateBuilder holder, int weaponId)
    {
        var model = holder.ChildBuilder(BackModelName(weaponId)).Inactive();
        bool shield = weaponId == 23;
        var turn = shield
            ? MathX.LookRotation(new Vector3(0f, 0f, -1f), Vector3.UnitY)
            : MathX.LookRotation(slungAlong, new Vector3(0f, 0f, -1f));
        var place = shield ? new Vector3(0f, -0.1f, -0.06f) : slungGrip;
        var undo = Quaternion.Inverse(backHolderTurn);
        model.Object.Transform.LocalRotation = undo * turn;
        model.Object.Transform.LocalPosition = Vector3.Transform(place, undo);
        WeaponModels.Build(model, weaponId);
    }
}
