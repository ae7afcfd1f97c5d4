using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Content;

/// <summary>
/// One template of each kind the game loads by path, built with the toolkit: a hero, a bot, its ragdoll, a gun, a
/// pick-up prop and a flying mount. They show the patterns the real templates follow and are added to the content
/// catalog under "Examples/".
/// </summary>
public static class ExampleContent
{
    /// <summary>The resource folder the examples are registered under.</summary>
    public const string Folder = "Examples";

    /// <summary>A hero of the first look.</summary>
    public static TemplateBuilder Hero() => HeroTemplates.Create(0, "ExampleHero");

    /// <summary>A bot: the figure sits on the child "SA_Character", which the bot code animates.</summary>
    public static TemplateBuilder Bot()
    {
        var bot = TemplateBuilder.Create("ExampleBot").Tag("Enemy");
        var model = bot.ChildBuilder("SA_Character");
        HumanoidFigure.BuildBot(model);
        bot.Child("RayPoint", c => c.At(0f, 1.45f, 0.5f));
        bot.Child("PlayerTrigger", c => c.At(0f, 1.0f, 0f));
        // Shots tell a head hit by the tag of the collider they strike.
        bot.Add<CapsuleCollider>(c => { c.Center = new Vector3(0f, 0.8f, 0f); c.Radius = 0.3f; c.Height = 1.6f; });
        model.Find(HumanoidFigure.Head).Tag("EnemyHead").Add<SphereCollider>(c => { c.Center = new Vector3(0f, 0.11f, 0f); c.Radius = 0.14f; });
        return bot.Require("SA_Character", "RayPoint", "RigSpine3", "RigHead", "RigPistolRight")
            .RequireTag("EnemyHead", "RigHead")
            .RequireComponent<Animator>("SA_Character")
            .RequireParameters(BotAnimator.Parameters, "SA_Character");
    }

    /// <summary>The bot's corpse: the same figure in a bot's look as one rigid body.</summary>
    public static TemplateBuilder Ragdoll()
    {
        var corpse = TemplateBuilder.Create("ExampleBotRagdoll").Tag("Enemy");
        HumanoidFigure.BuildRagdoll(corpse, FigureLooks.Bot);
        return corpse.RequireComponent<Rigidbody>(HumanoidFigure.Hips);
    }

    /// <summary>A rifle of boxes and a cylinder, with its muzzle point.</summary>
    public static TemplateBuilder Weapon()
    {
        var steel = new Color(0.22f, 0.23f, 0.25f);
        var wood = new Color(0.55f, 0.33f, 0.16f);
        return TemplateBuilder.Create("ExampleRifle")
            .Part("Body", PrimitiveShape.Box, steel, new Vector3(0f, 0f, 0.1f), new Vector3(0.06f, 0.1f, 0.45f))
            .Part("Stock", PrimitiveShape.Box, wood, new Vector3(0f, -0.02f, -0.25f), new Vector3(0.05f, 0.12f, 0.3f))
            .Part("Barrel", PrimitiveShape.Cylinder, steel, new Vector3(0f, 0.02f, 0.5f), new Vector3(0.03f, 0.18f, 0.03f), new Vector3(90f, 0f, 0f))
            .Part("Magazine", PrimitiveShape.Box, steel, new Vector3(0f, -0.12f, 0.15f), new Vector3(0.04f, 0.16f, 0.07f), new Vector3(-15f, 0f, 0f))
            .Child("Muzzle", c => c.At(0f, 0.02f, 0.7f))
            .Require("Body", "Muzzle");
    }

    /// <summary>An ammunition crate on the loot layer.</summary>
    public static TemplateBuilder Prop()
    {
        var olive = new Color(0.33f, 0.4f, 0.22f);
        return TemplateBuilder.Create("ExampleAmmoBox").Layer(8)
            .Add<BoxCollider>(c => { c.Center = new Vector3(0f, 0.16f, 0f); c.Size = new Vector3(0.52f, 0.33f, 0.37f); })
            .Part("Crate", PrimitiveShape.Box, olive, new Vector3(0f, 0.15f, 0f), new Vector3(0.5f, 0.3f, 0.35f))
            .Part("Lid", PrimitiveShape.Box, olive * 0.8f, new Vector3(0f, 0.31f, 0f), new Vector3(0.52f, 0.03f, 0.37f))
            .Part("Label", PrimitiveShape.Box, new Color(0.85f, 0.65f, 0.2f), new Vector3(0f, 0.17f, 0.176f), new Vector3(0.2f, 0.1f, 0.01f))
            .RequireLayer(8)
            .RequireComponent<Collider>()
            .Require("Crate");
    }

    /// <summary>A flying mount with two wings, a seat point and its own animator.</summary>
    public static TemplateBuilder Mount()
    {
        var feathers = new Color(0.85f, 0.4f, 0.15f);
        var mount = TemplateBuilder.Create("ExampleMount")
            .Part("Body", PrimitiveShape.Capsule, feathers, new Vector3(0f, 0.8f, 0f), new Vector3(0.6f, 0.7f, 0.6f), new Vector3(90f, 0f, 0f))
            .Part("Head", PrimitiveShape.Sphere, feathers, new Vector3(0f, 1.1f, 0.8f), new Vector3(0.4f, 0.4f, 0.4f))
            .Part("Beak", PrimitiveShape.Box, Color.Yellow, new Vector3(0f, 1.05f, 1.05f), new Vector3(0.1f, 0.08f, 0.2f))
            .Child("WingL", w => w.At(-0.3f, 0.95f, 0f).Part("Feathers", PrimitiveShape.Box, feathers * 0.85f, new Vector3(-0.7f, 0f, 0f), new Vector3(1.4f, 0.05f, 0.6f)))
            .Child("WingR", w => w.At(0.3f, 0.95f, 0f).Part("Feathers", PrimitiveShape.Box, feathers * 0.85f, new Vector3(0.7f, 0f, 0f), new Vector3(1.4f, 0.05f, 0.6f)))
            .Child("AttachmentPoint", c => c.At(0f, 1.15f, -0.1f))
            .Add<Animator>(a => a.Controller = MountAnimator.Create())
            .Add<WingFlapPose>()
            .Add<AudioSource>()
            .Add<CapsuleCollider>(c => { c.Center = new Vector3(0f, 0.8f, 0f); c.Radius = 0.35f; c.Height = 1.4f; c.Direction = CapsuleAxis.Z; })
            .Add<Rigidbody>(rb => { rb.Mass = 40f; rb.UseGravity = false; });
        return mount.Require("AttachmentPoint", "WingL", "WingR")
            .RequireComponent<Rigidbody>()
            .RequireParameters(MountAnimator.Parameters);
    }

    /// <summary>Adds the examples to the content catalog under "Examples/", as a content set of the game does.</summary>
    public static void AddTo()
    {
        ContentCatalog.Add($"{Folder}/Hero", Hero);
        ContentCatalog.Add($"{Folder}/Bot", Bot);
        ContentCatalog.Add($"{Folder}/Ragdoll", Ragdoll);
        ContentCatalog.Add($"{Folder}/Weapon", Weapon);
        ContentCatalog.Add($"{Folder}/Prop", Prop);
        ContentCatalog.Add($"{Folder}/Mount", Mount);
    }
}
