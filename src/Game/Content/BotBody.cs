using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// The body every bot template stands on: the root tagged "Enemy" on the "Enemy" layer with its body capsule, a head
/// hit box tagged "EnemyHead", and the child "SA_Character" carrying the figure with its animator, the clip-event
/// sounds and the gun models in the right hand with their flashes (all hidden until the bot is armed), the muzzle
/// "RayPoint", and the
/// armour and helmet objects with their three pieces (hidden until worn). The bot code adds its own components.
/// </summary>
public static class BotBody
{
    public const string Model = "SA_Character";
    public const string Head = "Head";
    public const string Guns = "Guns";
    public const string RayPoint = "RayPoint";
    public const string Armour = "Armour";
    public const string Helmet = "Helmet";
    public const string EnemyTag = "Enemy";
    public const string HeadTag = "EnemyHead";
    public const int EnemyLayer = 11;

    /// <summary>The bots' looks: the same fatigues, told apart by face and headwear.</summary>
    public static readonly IReadOnlyList<FigureLook> Looks = new[]
    {
        FigureLooks.Bot with { Name = "BotCap" },
        FigureLooks.Bot with { Name = "BotBeret", Skin = new Color(0.55f, 0.35f, 0.2f), Headwear = FigureHeadwear.Beret },
        FigureLooks.Bot with { Name = "BotBandana", Skin = new Color(0.95f, 0.79f, 0.65f), Headwear = FigureHeadwear.Bandana, Hair = new Color(0.35f, 0.25f, 0.12f) },
        FigureLooks.Bot with { Name = "BotHelmetless", Skin = new Color(0.36f, 0.23f, 0.13f), Headwear = FigureHeadwear.ShortHair, Vest = new Color(0.35f, 0.38f, 0.3f) },
    };

    /// <summary>The guns of the solo bots by model slot (1 pistol, 2 automatic rifle, 4 shotgun; 0 and 3 never shown).</summary>
    public static readonly IReadOnlyList<int> SoloSlotWeapons = new[] { 19, 1, 4, 5, 3 };

    /// <summary>The guns of the online bots by weapon-model index: the models of the weapon ids they carry.</summary>
    public static IReadOnlyList<int> OnlineModelWeapons => AIWeapon.Types;

    /// <summary>Builds a bot's body of a look onto a template root, with the guns given by weapon id in model order.</summary>
    public static TemplateBuilder Into(TemplateBuilder bot, FigureLook look, IReadOnlyList<int> guns)
    {
        bot.Tag(EnemyTag).Layer(EnemyLayer);
        bot.Add<CapsuleCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.75f, 0f);
            c.Radius = 0.3f;
            c.Height = 1.5f;
        });
        bot.Child(Head, h => h.Tag(HeadTag).Layer(EnemyLayer).At(0f, 1.62f, 0f).Add<SphereCollider>(c => c.Radius = 0.14f));

        var model = bot.ChildBuilder(Model);
        Figure(model, look, BotAnimator.Create());
        model.Add<AudioSource>().Add<EnemyAudio>();

        var holder = model.Find(HumanoidFigure.PistolRight).ChildBuilder(Guns).Turned(90f, 0f, 0f);
        // The gun models as the heroes hold them: each with its sound source and, for a gun, its muzzle flash.
        for (int i = 0; i < guns.Count; i++)
            WeaponEffects.FitHandModel(WeaponModels.Build(holder.ChildBuilder(WeaponModels.Names[guns[i]]).Inactive(), guns[i]), guns[i]);
        holder.Child(RayPoint, r => r.At(0f, 0.05f, 0.65f));

        Pieces(model.Find("RigSpine2").ChildBuilder(Armour).At(0f, 0.1f, 0f).Inactive(), vest: true);
        Pieces(model.Find(HumanoidFigure.Head).ChildBuilder(Helmet).At(0f, 0.13f, 0f).Inactive(), vest: false);

        return bot.Require(Head, Model, Guns, RayPoint, Armour, Helmet)
            .RequireTag(EnemyTag)
            .RequireTag(HeadTag, Head)
            .RequireLayer(EnemyLayer)
            .RequireComponent<Collider>()
            .RequireComponent<Collider>(Head)
            .RequireComponent<Animator>(Model)
            .RequireComponent<EnemyAudio>(Model)
            .RequireParameters(BotAnimator.Parameters, Model);
    }

    /// <summary>The gun models of a body in model order.</summary>
    public static GameObject?[] GunModels(TemplateBuilder bot, IReadOnlyList<int> guns)
    {
        var holder = bot.Find(Guns).Object.Transform;
        var models = new GameObject?[guns.Count];
        for (int i = 0; i < guns.Count; i++) models[i] = holder.GetChild(i).GameObject;
        return models;
    }

    /// <summary>The figure of a look with the bot controller; the stride follows "Speed_f", always straight ahead.</summary>
    public static TemplateBuilder Figure(TemplateBuilder owner, FigureLook look, AnimatorController controller)
        => HumanoidFigure.Build(owner, look, controller, driver: d =>
        {
            d.SpeedParameter = "Speed_f";
            d.FullSpeed = BotAnimator.RunSpeed;
            d.SideParameter = "";
            d.ForwardParameter = "";
        });

    /// <summary>Three pieces of a vest or a helmet; the first shows with its object.</summary>
    private static void Pieces(TemplateBuilder piece, bool vest)
    {
        var colours = new[] { new Color(0.4f, 0.44f, 0.3f), new Color(0.28f, 0.32f, 0.36f), new Color(0.14f, 0.14f, 0.16f) };
        for (int i = 0; i < 3; i++)
        {
            var level = piece.ChildBuilder("Piece" + (i + 1));
            if (i > 0) level.Inactive();
            if (vest) level.Part("Vest", PrimitiveShape.Box, colours[i], Vector3.Zero, new Vector3(0.42f, 0.34f, 0.27f));
            else level.Part("Shell", PrimitiveShape.Sphere, colours[i], Vector3.Zero, new Vector3(0.27f, 0.2f, 0.28f));
        }
    }
}
