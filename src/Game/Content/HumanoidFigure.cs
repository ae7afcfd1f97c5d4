using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// The one humanoid rig of heroes and bots, made of primitives on named bones about 1.8 units tall, feet at the
/// owner's origin and facing +Z. The owner gets the animator and the pose driver; the bones and meshes go under a
/// model child, so the owner's first child is the model.
/// </summary>
public static class HumanoidFigure
{
    /// <summary>The bones the game looks up by name (the rest are in <see cref="RigBones.Names"/>).</summary>
    public const string Spine3 = "RigSpine3";
    /// <summary>The head bone.</summary>
    public const string Head = "RigHead";
    /// <summary>The bone in the right hand that carries the hand targets and the weapon holder.</summary>
    public const string PistolRight = "RigPistolRight";
    /// <summary>The root bone of the rig.</summary>
    public const string Hips = "RigHips";

    /// <summary>Bone names every figure has, for template checks.</summary>
    public static readonly IReadOnlyList<string> RequiredBones = RigBones.Names.Concat(new[] { "RigSpine2", PistolRight }).ToArray();

    /// <summary>
    /// Builds the rig and its meshes under a new child of the owner and, given a controller, sets up the owner's
    /// animator and pose driver (a ragdoll has neither).
    /// </summary>
    /// <returns>The builder of the model child.</returns>
    public static TemplateBuilder Build(TemplateBuilder owner, FigureLook look, AnimatorController? controller, string modelName = "Model", Action<HumanoidPoseDriver>? driver = null)
    {
        var model = owner.ChildBuilder(modelName);
        var sleeves = look.Sleeves ?? look.Shirt;

        var hips = model.ChildBuilder(Hips).At(0f, 0.95f, 0f);
        hips.Part("Pelvis", PrimitiveShape.Box, look.Trousers, new Vector3(0f, 0f, 0f), new Vector3(0.34f, 0.18f, 0.2f));

        var spine1 = hips.ChildBuilder("RigSpine1").At(0f, 0.1f, 0f);
        var spine2 = spine1.ChildBuilder("RigSpine2").At(0f, 0.15f, 0f);
        spine2.Part("Torso", PrimitiveShape.Box, look.Shirt, new Vector3(0f, 0.08f, 0f), new Vector3(0.38f, 0.42f, 0.22f));
        if (look.Vest is { } vest)
            spine2.Part("Vest", PrimitiveShape.Box, vest, new Vector3(0f, 0.1f, 0f), new Vector3(0.4f, 0.3f, 0.24f));
        var spine3 = spine2.ChildBuilder(Spine3).At(0f, 0.2f, 0f);
        var neck = spine3.ChildBuilder("RigNeck").At(0f, 0.1f, 0f);
        neck.Part("NeckMesh", PrimitiveShape.Cylinder, look.Skin, new Vector3(0f, 0.03f, 0f), new Vector3(0.1f, 0.05f, 0.1f));
        var head = neck.ChildBuilder(Head).At(0f, 0.09f, 0f);
        head.Part("Face", PrimitiveShape.Sphere, look.Skin, new Vector3(0f, 0.11f, 0f), new Vector3(0.22f, 0.25f, 0.23f));
        head.Part("Eyes", PrimitiveShape.Box, Color.Black, new Vector3(0f, 0.14f, 0.105f), new Vector3(0.14f, 0.03f, 0.02f));
        Headwear(head, look);

        Arm(spine3, "L", -1f, look, sleeves);
        var rightPalm = Arm(spine3, "R", 1f, look, sleeves);
        rightPalm.ChildBuilder(PistolRight).At(0f, -0.06f, 0.04f);

        Leg(hips, "L", -1f, look);
        Leg(hips, "R", 1f, look);

        if (controller is null) return model;
        owner.With<Animator>(a => a.Controller = controller);
        owner.With<HumanoidPoseDriver>(d =>
        {
            RigBones.Bind(d);
            driver?.Invoke(d);
        });
        return model;
    }

    /// <summary>
    /// A ragdoll of a look: the figure slumped at the knees and elbows, its hips carrying one rigid body made of a
    /// collider on every limb, so the whole corpse topples and rolls as one piece.
    /// </summary>
    public static TemplateBuilder BuildRagdoll(TemplateBuilder owner, FigureLook look, float mass = 70f)
    {
        var model = Build(owner, look, controller: null);
        model.Find(Hips).Add<Rigidbody>(rb => rb.Mass = mass);
        model.Find("RigSpine2").Add<BoxCollider>(c => { c.Center = new Vector3(0f, 0.12f, 0f); c.Size = new Vector3(0.38f, 0.5f, 0.22f); });
        model.Find(Head).Add<SphereCollider>(c => { c.Center = new Vector3(0f, 0.11f, 0f); c.Radius = 0.13f; });
        foreach (var side in new[] { "L", "R" })
        {
            Limb(model.Find($"Rig{side}UpperArm"), 0.06f, 0.3f, -10f);
            Limb(model.Find($"Rig{side}Forearm"), 0.05f, 0.3f, -30f);
            Limb(model.Find($"Rig{side}Thigh"), 0.08f, 0.44f, -15f);
            Limb(model.Find($"Rig{side}Calf"), 0.065f, 0.44f, 25f);
        }
        return model;
    }

    /// <summary>A capsule along a limb bone (which points down from its joint), bent by a pitch for the slumped pose.</summary>
    private static void Limb(TemplateBuilder bone, float radius, float length, float pitch)
    {
        bone.Object.Transform.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
        bone.Add<CapsuleCollider>(c =>
        {
            c.Center = new Vector3(0f, -length / 2f, 0f);
            c.Radius = radius;
            c.Height = length;
            c.Direction = CapsuleAxis.Y;
        });
    }

    /// <summary>A hero's figure: the hero controller, the hero's look by index.</summary>
    public static TemplateBuilder BuildHero(TemplateBuilder owner, int heroIndex, AnimatorController? controller = null)
        => Build(owner, FigureLooks.Hero(heroIndex), controller ?? HeroAnimator.Create());

    /// <summary>A bot's figure: the bot controller, its stride read from "Speed_f" and always straight ahead.</summary>
    public static TemplateBuilder BuildBot(TemplateBuilder owner, AnimatorController? controller = null, string modelName = "Model")
        => Build(owner, FigureLooks.Bot, controller ?? BotAnimator.Create(), modelName, d =>
        {
            d.SpeedParameter = "Speed_f";
            d.FullSpeed = BotAnimator.RunSpeed;
            d.SideParameter = "";
            d.ForwardParameter = "";
        });

    private static TemplateBuilder Arm(TemplateBuilder spine3, string side, float sign, FigureLook look, Color sleeves)
    {
        var upper = spine3.ChildBuilder($"Rig{side}UpperArm").At(0.23f * sign, 0.04f, 0f);
        upper.Part($"{side}UpperArmMesh", PrimitiveShape.Capsule, sleeves, new Vector3(0f, -0.14f, 0f), new Vector3(0.1f, 0.15f, 0.1f));
        var fore = upper.ChildBuilder($"Rig{side}Forearm").At(0f, -0.28f, 0f);
        fore.Part($"{side}ForearmMesh", PrimitiveShape.Capsule, look.Skin, new Vector3(0f, -0.13f, 0f), new Vector3(0.085f, 0.14f, 0.085f));
        var palm = fore.ChildBuilder($"Rig{side}Palm").At(0f, -0.26f, 0f);
        palm.Part($"{side}HandMesh", PrimitiveShape.Sphere, look.Skin, new Vector3(0f, -0.04f, 0f), new Vector3(0.09f, 0.1f, 0.06f));
        return palm;
    }

    private static void Leg(TemplateBuilder hips, string side, float sign, FigureLook look)
    {
        var thigh = hips.ChildBuilder($"Rig{side}Thigh").At(0.1f * sign, -0.05f, 0f);
        thigh.Part($"{side}ThighMesh", PrimitiveShape.Capsule, look.Trousers, new Vector3(0f, -0.21f, 0f), new Vector3(0.15f, 0.22f, 0.15f));
        var calf = thigh.ChildBuilder($"Rig{side}Calf").At(0f, -0.42f, 0f);
        calf.Part($"{side}CalfMesh", PrimitiveShape.Capsule, look.Trousers, new Vector3(0f, -0.2f, 0f), new Vector3(0.12f, 0.21f, 0.12f));
        var foot = calf.ChildBuilder($"Rig{side}Foot").At(0f, -0.42f, 0f);
        foot.Part($"{side}FootMesh", PrimitiveShape.Box, look.Shoes, new Vector3(0f, -0.03f, 0.05f), new Vector3(0.11f, 0.07f, 0.25f));
    }

    private static void Headwear(TemplateBuilder head, FigureLook look)
    {
        switch (look.Headwear)
        {
            case FigureHeadwear.ShortHair:
                head.Part("Hair", PrimitiveShape.Sphere, look.Hair, new Vector3(0f, 0.16f, -0.01f), new Vector3(0.235f, 0.18f, 0.24f));
                break;
            case FigureHeadwear.LongHair:
                head.Part("Hair", PrimitiveShape.Sphere, look.Hair, new Vector3(0f, 0.15f, -0.02f), new Vector3(0.24f, 0.2f, 0.25f));
                head.Part("HairBack", PrimitiveShape.Box, look.Hair, new Vector3(0f, 0.02f, -0.1f), new Vector3(0.2f, 0.22f, 0.06f));
                break;
            case FigureHeadwear.Cap:
                head.Part("Cap", PrimitiveShape.Cylinder, look.Hair, new Vector3(0f, 0.2f, 0f), new Vector3(0.24f, 0.05f, 0.24f));
                head.Part("CapPeak", PrimitiveShape.Box, look.Hair, new Vector3(0f, 0.18f, 0.14f), new Vector3(0.18f, 0.02f, 0.1f));
                break;
            case FigureHeadwear.Beret:
                head.Part("Beret", PrimitiveShape.Sphere, look.Hair, new Vector3(0.03f, 0.21f, 0f), new Vector3(0.26f, 0.08f, 0.25f), new Vector3(0f, 0f, -10f));
                break;
            case FigureHeadwear.Bandana:
                head.Part("Bandana", PrimitiveShape.Cylinder, look.Hair, new Vector3(0f, 0.17f, 0f), new Vector3(0.235f, 0.04f, 0.235f));
                break;
        }
    }
}
