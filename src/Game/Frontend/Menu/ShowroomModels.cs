using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game;

/// <summary>
/// The models of the menu's showroom, built once from the content toolkit: the twelve heroes (heroes 0 to 5 with
/// the cosmetic helmets under their head, the special heroes 6 to 11 in their own gear), the locked look of hero 6,
/// the mounts with their wings and call sounds, the locked mount and the canopy the outfit shop colours.
/// </summary>
public static class ShowroomModels
{
    /// <summary>Heroes 0 to 11.</summary>
    public const int HeroCount = 12;

    /// <summary>The first of the special heroes, who wear their own gear.</summary>
    public const int FirstSpecialHero = 6;

    private static readonly object gate = new();
    private static GameObject[]? heroes;
    private static GameObject[]? mounts;
    private static GameObject? lockedHero;
    private static GameObject? lockedMount;
    private static GameObject? canopy;

    /// <summary>The hero templates by hero index.</summary>
    public static GameObject[] Heroes()
    {
        lock (gate) return (GameObject[])(heroes ??= Enumerable.Range(0, HeroCount).Select(Hero).ToArray()).Clone();
    }

    /// <summary>The mount templates by mount index.</summary>
    public static GameObject[] Mounts()
    {
        lock (gate) return (GameObject[])(mounts ??= Enumerable.Range(0, ShopCatalog.MountCount).Select(i => Mount(i, ShopCatalog.MountColors[i])).ToArray()).Clone();
    }

    /// <summary>Hero 6 before it is owned: its figure, all in black.</summary>
    public static GameObject LockedHero()
    {
        lock (gate) return lockedHero ??= BuildLockedHero();
    }

    /// <summary>Hero 6's mount before the hero is owned.</summary>
    public static GameObject LockedMount()
    {
        lock (gate) return lockedMount ??= Mount(-1, MenuTheme.Locked);
    }

    /// <summary>The outfit shop's preview of a mount's colours: a canopy on its lines.</summary>
    public static GameObject Canopy()
    {
        lock (gate) return canopy ??= BuildCanopy();
    }

    /// <summary>The material of mount i on the canopy.</summary>
    public static Material[] CanopyMaterials()
        => ShopCatalog.MountColors.Select((c, i) => new Material(c) { Name = "Canopy " + i }).ToArray();

    private static GameObject Hero(int index)
    {
        var look = FigureLooks.Hero(index);
        var hero = TemplateBuilder.Create("Showroom " + look.Name);
        HumanoidFigure.BuildHero(hero, index);
        var head = hero.Find(HumanoidFigure.Head);
        if (index < FirstSpecialHero) CosmeticHelmets.AddTo(head);
        else Gear(hero, head, look);
        return hero.Build();
    }

    private static GameObject BuildLockedHero()
    {
        var dark = MenuTheme.Locked;
        var look = new FigureLook("Locked", dark, dark, dark, dark, dark, FigureLooks.Hero(FirstSpecialHero).Headwear);
        var hero = TemplateBuilder.Create("Showroom Locked");
        HumanoidFigure.Build(hero, look, HeroAnimator.Create());
        Gear(hero, hero.Find(HumanoidFigure.Head), look);
        return hero.Build();
    }

    /// <summary>The special heroes' own helmet and shoulder plates.</summary>
    private static void Gear(TemplateBuilder hero, TemplateBuilder head, FigureLook look)
    {
        var shell = look.Vest ?? look.Sleeves ?? look.Shirt;
        head.ChildBuilder("HeroHelmet")
            .Part("Shell", PrimitiveShape.Sphere, shell, new Vector3(0f, 0.16f, -0.01f), new Vector3(0.28f, 0.23f, 0.29f))
            .Part("Visor", PrimitiveShape.Box, new Color(0.85f, 0.9f, 1f) * (look.Name == "Locked" ? 0.1f : 1f), new Vector3(0f, 0.13f, 0.13f), new Vector3(0.21f, 0.06f, 0.05f));
        var chest = hero.Find("RigSpine3");
        chest.Part("ShoulderL", PrimitiveShape.Sphere, shell, new Vector3(-0.23f, 0.04f, 0f), new Vector3(0.16f, 0.1f, 0.16f))
            .Part("ShoulderR", PrimitiveShape.Sphere, shell, new Vector3(0.23f, 0.04f, 0f), new Vector3(0.16f, 0.1f, 0.16f));
    }

    private static GameObject Mount(int index, Color feathers)
    {
        var mount = TemplateBuilder.Create(index < 0 ? "Showroom Mount Locked" : "Showroom Mount " + index)
            .Part("Body", PrimitiveShape.Capsule, feathers, new Vector3(0f, 0.8f, 0f), new Vector3(0.6f, 0.7f, 0.6f), new Vector3(90f, 0f, 0f))
            .Part("Head", PrimitiveShape.Sphere, feathers, new Vector3(0f, 1.1f, 0.8f), new Vector3(0.4f))
            .Part("Beak", PrimitiveShape.Box, index < 0 ? feathers : new Color(1f, 0.8f, 0.2f), new Vector3(0f, 1.05f, 1.05f), new Vector3(0.1f, 0.08f, 0.2f))
            .Part("Tail", PrimitiveShape.Box, feathers * 0.8f, new Vector3(0f, 0.85f, -0.75f), new Vector3(0.4f, 0.05f, 0.4f), new Vector3(-15f, 0f, 0f))
            .Child("WingL", w => w.At(-0.3f, 0.95f, 0f).Part("Feathers", PrimitiveShape.Box, feathers * 0.85f, new Vector3(-0.7f, 0f, 0f), new Vector3(1.4f, 0.05f, 0.6f)))
            .Child("WingR", w => w.At(0.3f, 0.95f, 0f).Part("Feathers", PrimitiveShape.Box, feathers * 0.85f, new Vector3(0.7f, 0f, 0f), new Vector3(1.4f, 0.05f, 0.6f)))
            .Add<Animator>(a => a.Controller = MountAnimator.Create())
            .Add<WingFlapPose>()
            .Add<AudioSource>(s => s.Clip = GameSounds.MountCall(Math.Max(0, index)));
        var figures = ShopCatalog.MountFigures(Math.Max(0, index));
        mount.Add<ShowroomMount>(m => { m.Speed = figures.Speed; m.InitialPower = figures.Power; m.ColdDownTime = figures.Cooldown; });
        return mount.Require("WingL", "WingR").RequireParameters(MountAnimator.Parameters).Build();
    }

    private static GameObject BuildCanopy()
    {
        var lines = new Color(0.85f, 0.85f, 0.85f);
        var canopy = TemplateBuilder.Create("Showroom Canopy")
            .Part("Canopy", PrimitiveShape.Sphere, Color.White, new Vector3(0f, 2.6f, 0f), new Vector3(2.8f, 0.9f, 2.8f))
            .Part("Harness", PrimitiveShape.Box, new Color(0.3f, 0.25f, 0.2f), new Vector3(0f, 0.9f, 0f), new Vector3(0.3f, 0.2f, 0.2f));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            var top = new Vector3(MathF.Sin(a) * 1.25f, 2.4f, MathF.Cos(a) * 1.25f);
            var bottom = new Vector3(0f, 0.95f, 0f);
            var mid = (top + bottom) * 0.5f;
            var dir = Vector3.Normalize(top - bottom);
            float tilt = MathF.Acos(Math.Clamp(dir.Y, -1f, 1f)) * 180f / MathF.PI;
            float yaw = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
            canopy.Child("Line" + i, l => l.At(mid).Turned(0f, yaw, 0f)
                .Part("Cord", PrimitiveShape.Cylinder, lines, Vector3.Zero, new Vector3(0.02f, (top - bottom).Length() * 0.5f, 0.02f), new Vector3(tilt, 0f, 0f)));
        }
        return canopy.Require("Canopy").Build();
    }
}
