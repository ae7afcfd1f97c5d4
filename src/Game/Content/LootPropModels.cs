using Zonefall.Engine;
using static Zonefall.Game.Content.LootParts;

namespace Zonefall.Game.Content;

/// <summary>
/// The models of the loot that is not a weapon, each resting on its template's origin: armour vests and helmets by
/// level (a level shows in the colour of its HUD icon, grey, blue, purple, with one pip per level), ammunition boxes by
/// kind (the band colour of their icon), scopes by level, the medical kit, the drink and the death crate. Small items
/// are drawn larger than life, so they read from a few steps away.
/// </summary>
public static class LootPropModels
{
    private static readonly Color Dark = new(0.1f, 0.1f, 0.11f);
    private static readonly Color Brass = new(0.86f, 0.66f, 0.25f);
    private static readonly Color Olive = new(0.33f, 0.39f, 0.23f);
    private static readonly Color White = new(0.94f, 0.94f, 0.92f);
    private static readonly Color Red = new(0.85f, 0.12f, 0.1f);

    /// <summary>The cloth of a vest by level: khaki, olive, charcoal.</summary>
    private static Color VestCloth(int level) => level switch
    {
        1 => new Color(0.62f, 0.55f, 0.38f),
        2 => new Color(0.32f, 0.38f, 0.24f),
        _ => new Color(0.17f, 0.18f, 0.2f),
    };

    /// <summary>
    /// A body-armour vest lying on its back, neck away from the viewer, heavier with each level: a chest plate, more
    /// pouches, shoulder guards and a collar, and a chest stripe in the level's colour.
    /// </summary>
    public static void Vest(TemplateBuilder variant, int level)
    {
        // Built upright (front +Z, neck +Y), then laid down: the front faces up and the neck points along +Z.
        variant.Object.Transform.LocalRotation = MathX.LookRotation(System.Numerics.Vector3.UnitY, System.Numerics.Vector3.UnitZ);
        variant.At(0f, 0.1f, -0.3f);
        var p = new LootParts(variant);
        var cloth = VestCloth(level);
        var trim = cloth * 0.7f;
        var mark = IconPainter.LevelColor(level);
        // A torso with two shoulder panels: the gap between them is the neck, the corners beside them the arm holes.
        foreach (float z in stackalloc float[] { 0.07f, -0.07f })
        {
            p.Box(z > 0f ? "Front" : "Back", cloth, V(0f, 0.2f, z), V(0.44f, 0.36f, 0.05f));
            p.Box("Shoulder", cloth, V(0.13f, 0.46f, z), V(0.13f, 0.2f, 0.05f));
            p.Box("Shoulder", cloth, V(-0.13f, 0.46f, z), V(0.13f, 0.2f, 0.05f));
        }
        p.Box("Side", trim, V(0.2f, 0.18f, 0f), V(0.04f, 0.3f, 0.16f));
        p.Box("Side", trim, V(-0.2f, 0.18f, 0f), V(0.04f, 0.3f, 0.16f));
        p.Box("Strap", trim, V(0.13f, 0.565f, 0f), V(0.12f, 0.03f, 0.19f));
        p.Box("Strap", trim, V(-0.13f, 0.565f, 0f), V(0.12f, 0.03f, 0.19f));
        p.Box("Belt", trim, V(0f, 0.08f, 0.072f), V(0.45f, 0.05f, 0.056f));
        p.Box("Stripe", mark, V(0f, 0.33f, 0.097f), V(0.44f, 0.05f, 0.006f));
        if (level >= 2) p.Box("Plate", cloth * 1.2f, V(0f, 0.25f, 0.1f), V(0.26f, 0.12f, 0.02f));
        int pouches = level + 1;
        for (int i = 0; i < pouches; i++)
        {
            float x = (i - (pouches - 1) / 2f) * 0.11f;
            p.Box("Pouch", trim, V(x, 0.17f, 0.105f), V(0.09f, 0.1f, 0.04f));
        }
        if (level >= 3)
        {
            p.Box("Collar", trim, V(0f, 0.44f, -0.075f), V(0.16f, 0.12f, 0.04f));
            p.Box("Guard", trim, V(0.24f, 0.5f, 0f), V(0.07f, 0.06f, 0.18f), V(0f, 0f, -25f));
            p.Box("Guard", trim, V(-0.24f, 0.5f, 0f), V(0.07f, 0.06f, 0.18f), V(0f, 0f, 25f));
        }
        Pips(p, level, Dark, 0.34f, 0.102f, width: 0.1f);
    }

    /// <summary>A helmet resting on its rim, dome up: a plain shell, one with a brim, a heavy one with a visor.</summary>
    public static void Helmet(TemplateBuilder variant, int level)
    {
        var p = new LootParts(variant);
        var shell = level switch
        {
            1 => new Color(0.4f, 0.45f, 0.33f),
            2 => new Color(0.55f, 0.5f, 0.36f),
            _ => new Color(0.14f, 0.15f, 0.17f),
        };
        var mark = IconPainter.LevelColor(level);
        p.Ball("Dome", shell, V(0f, 0.02f, 0f), V(0.3f, 0.27f, 0.34f));
        p.Disc("Rim", shell * 0.75f, V(0f, 0.02f, 0f), 0.33f, 0.024f);
        p.Box("Strap", Dark, V(0f, 0.012f, -0.02f), V(0.31f, 0.02f, 0.03f));
        p.Oval("Band", mark, V(0f, 0.055f, 0f), 0.3f, 0.34f, 0.035f);
        if (level >= 2) p.Box("Brim", shell * 0.85f, V(0f, 0.03f, 0.17f), V(0.26f, 0.016f, 0.06f), V(-8f, 0f, 0f));
        if (level >= 3)
        {
            p.Box("Visor", new Color(0.15f, 0.25f, 0.35f), V(0f, 0.1f, 0.16f), V(0.24f, 0.08f, 0.02f), V(-25f, 0f, 0f));
            p.Box("EarGuard", shell, V(0.15f, 0.02f, 0f), V(0.03f, 0.08f, 0.12f));
            p.Box("EarGuard", shell, V(-0.15f, 0.02f, 0f), V(0.03f, 0.08f, 0.12f));
        }
        Pips(p, level, Dark, 0.1f, 0.155f, width: 0.07f);
    }

    /// <summary>The band colour of an ammunition kind: pistol yellow, sniper green, shotgun red, rifle blue.</summary>
    public static Color AmmoColor(int boxType) => boxType switch
    {
        0 => new Color(0.95f, 0.8f, 0.2f),
        1 => new Color(0.3f, 0.8f, 0.35f),
        2 => new Color(0.9f, 0.25f, 0.2f),
        _ => new Color(0.3f, 0.55f, 0.95f),
    };

    /// <summary>An ammunition box of a kind: a small pistol box, a long sniper case, shells standing in a tray, a rifle can.</summary>
    public static void AmmoBox(TemplateBuilder model, int boxType)
    {
        model.Scaled(1.35f);
        var p = new LootParts(model);
        var band = AmmoColor(boxType);
        switch (boxType)
        {
            case 0:
                p.Box("Box", Olive, V(0f, 0.05f, 0f), V(0.2f, 0.1f, 0.15f));
                p.Box("Band", band, V(0f, 0.05f, 0f), V(0.205f, 0.03f, 0.155f));
                for (int i = 0; i < 3; i++) Round(p, V(-0.05f + i * 0.05f, 0.1f, 0f), 0.018f, 0.04f);
                break;
            case 1:
                p.Box("Case", Dark, V(0f, 0.04f, 0f), V(0.12f, 0.08f, 0.34f));
                p.Box("Band", band, V(0f, 0.04f, 0.1f), V(0.125f, 0.085f, 0.04f));
                p.Box("Band", band, V(0f, 0.04f, -0.1f), V(0.125f, 0.085f, 0.04f));
                for (int i = 0; i < 3; i++)
                    p.Tube("Cartridge", Brass, V(-0.035f + i * 0.035f, 0.09f, 0f), 0.018f, 0.12f);
                break;
            case 2:
                p.Box("Tray", Olive, V(0f, 0.035f, 0f), V(0.22f, 0.07f, 0.15f));
                p.Box("Band", band, V(0f, 0.035f, 0.077f), V(0.21f, 0.03f, 0.004f));
                for (int row = 0; row < 2; row++)
                    for (int i = 0; i < 4; i++)
                    {
                        var at = V(-0.075f + i * 0.05f, 0.09f, -0.03f + row * 0.06f);
                        p.Disc("Shell", Red, at, 0.034f, 0.07f);
                        p.Disc("ShellBase", Brass, at - V(0f, 0.03f, 0f), 0.036f, 0.014f);
                    }
                break;
            default:
                p.Box("Can", Olive, V(0f, 0.09f, 0f), V(0.28f, 0.18f, 0.12f));
                p.Box("Lid", Olive * 0.8f, V(0f, 0.185f, 0f), V(0.29f, 0.02f, 0.13f));
                p.Box("Handle", Dark, V(0f, 0.205f, 0f), V(0.1f, 0.018f, 0.02f));
                p.Box("Band", band, V(0f, 0.1f, 0.061f), V(0.2f, 0.05f, 0.004f));
                p.Box("Band", band, V(0f, 0.1f, -0.061f), V(0.2f, 0.05f, 0.004f));
                break;
        }
    }

    /// <summary>A scope lying on its mount: the model a gun wears once the scope is fitted, drawn larger so it reads on the ground.</summary>
    public static void Scope(TemplateBuilder model, int level)
    {
        model.Scaled(1.7f);
        WeaponModels.Scope(model, level);
    }

    /// <summary>A white medical case with a red cross and a carrying handle.</summary>
    public static void MedicalKit(TemplateBuilder model)
    {
        var p = new LootParts(model);
        p.Box("Case", White, V(0f, 0.065f, 0f), V(0.34f, 0.13f, 0.24f));
        p.Box("Seam", new Color(0.7f, 0.7f, 0.7f), V(0f, 0.1f, 0f), V(0.345f, 0.012f, 0.245f));
        p.Box("Cross", Red, V(0f, 0.132f, 0f), V(0.05f, 0.006f, 0.16f));
        p.Box("Cross", Red, V(0f, 0.132f, 0f), V(0.16f, 0.006f, 0.05f));
        p.Box("Cross", Red, V(0f, 0.065f, 0.121f), V(0.05f, 0.09f, 0.004f));
        p.Box("Cross", Red, V(0f, 0.065f, 0.121f), V(0.09f, 0.03f, 0.004f));
        p.Box("Handle", Dark, V(0f, 0.145f, 0f), V(0.12f, 0.02f, 0.025f));
    }

    /// <summary>Two green energy drinks with white labels and silver tops.</summary>
    public static void Drink(TemplateBuilder model)
    {
        model.Scaled(1.5f);
        var p = new LootParts(model);
        var can = new Color(0.1f, 0.65f, 0.35f);
        foreach (float x in stackalloc float[] { -0.045f, 0.045f })
        {
            p.Disc("Can", can, V(x, 0.08f, 0f), 0.075f, 0.15f);
            p.Disc("Label", White, V(x, 0.08f, 0f), 0.077f, 0.04f);
            p.Disc("Top", new Color(0.75f, 0.77f, 0.8f), V(x, 0.158f, 0f), 0.068f, 0.012f);
        }
    }

    /// <summary>The death crate: a dark green trunk with a gold band, metal corners and a latch.</summary>
    public static void Crate(TemplateBuilder model)
    {
        var p = new LootParts(model);
        var body = new Color(0.22f, 0.3f, 0.2f);
        var metal = new Color(0.55f, 0.57f, 0.6f);
        var gold = new Color(0.95f, 0.75f, 0.2f);
        p.Box("Body", body, V(0f, 0.22f, 0f), V(0.9f, 0.44f, 0.56f));
        p.Box("Lid", body * 0.85f, V(0f, 0.47f, 0f), V(0.94f, 0.08f, 0.6f));
        p.Box("Band", gold, V(0f, 0.3f, 0f), V(0.91f, 0.05f, 0.57f));
        for (int corner = 0; corner < 4; corner++)
            p.Box("Corner", metal, V(corner % 2 == 0 ? -0.43f : 0.43f, 0.25f, corner < 2 ? -0.26f : 0.26f), V(0.06f, 0.5f, 0.06f));
        p.Box("Latch", metal, V(0f, 0.4f, 0.305f), V(0.1f, 0.12f, 0.02f));
        p.Box("Handle", Dark, V(0.47f, 0.3f, 0f), V(0.03f, 0.04f, 0.2f));
        p.Box("Handle", Dark, V(-0.47f, 0.3f, 0f), V(0.03f, 0.04f, 0.2f));
    }

    /// <summary>A cartridge standing on its base.</summary>
    private static void Round(LootParts p, System.Numerics.Vector3 at, float diameter, float height)
    {
        p.Disc("Cartridge", Brass, at + V(0f, height / 2f, 0f), diameter, height);
        p.Ball("Bullet", new Color(0.7f, 0.45f, 0.2f), at + V(0f, height + diameter * 0.3f, 0f), V(diameter, diameter * 1.4f, diameter));
    }

    /// <summary>One short bar per level, stacked, on a face at height <paramref name="y"/>, depth <paramref name="z"/>.</summary>
    private static void Pips(LootParts p, int level, Color color, float y, float z, float width = 0.12f)
    {
        for (int i = 0; i < level; i++)
            p.Box("Pip", color, V(0f, y - i * 0.035f, z), V(width, 0.02f, 0.006f));
    }
}
