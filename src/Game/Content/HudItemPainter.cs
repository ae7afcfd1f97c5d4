using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// The item icons the HUD's table needs beyond <see cref="IconPainter"/>: bare fists, ammunition boxes by kind,
/// cosmetic helmets by helmet index, the armour and helmets built into the later heroes, and an empty slot.
/// </summary>
public static class HudItemPainter
{
    private static readonly Color Skin = new(0.92f, 0.74f, 0.58f);
    private static readonly Color SkinShade = new(0.75f, 0.55f, 0.4f);

    /// <summary>The colour band of an ammunition box kind: pistol, sniper rifle, shotgun, rifle.</summary>
    public static Color AmmoColor(int boxType) => boxType switch
    {
        0 => new Color(0.95f, 0.8f, 0.2f),
        1 => new Color(0.3f, 0.8f, 0.35f),
        2 => new Color(0.9f, 0.25f, 0.2f),
        _ => new Color(0.3f, 0.55f, 0.95f),
    };

    /// <summary>A clenched fist: the bare hands.</summary>
    public static Texture2D Fists(int size = IconPainter.DefaultSize)
    {
        var (t, c) = HudPaint.Start("icon_fists", size);
        for (int i = 0; i < 4; i++)
        {
            float x = 0.28f + i * 0.12f;
            c.Circle(x + 0.06f, 0.36f, 0.075f, Skin);
            c.Rect(x, 0.36f, x + 0.12f, 0.5f, Skin);
            c.Rect(x + 0.112f, 0.3f, x + 0.12f, 0.5f, SkinShade);
        }
        c.Rect(0.28f, 0.48f, 0.76f, 0.72f, Skin);
        c.Polygon(SkinShade, new(0.2f, 0.5f), new(0.34f, 0.44f), new(0.5f, 0.6f), new(0.36f, 0.66f));
        c.Rect(0.36f, 0.72f, 0.7f, 0.86f, new Color(0.3f, 0.35f, 0.42f));
        return HudPaint.Done(t);
    }

    /// <summary>An ammunition box with the band colour of its kind (0 pistol, 1 sniper rifle, 2 shotgun, 3 rifle).</summary>
    public static Texture2D AmmoBox(int boxType, int size = IconPainter.DefaultSize)
    {
        var t = IconPainter.AmmoBox(size);
        t.Name = $"icon_ammo_{boxType}";
        var c = new IconCanvas(t);
        c.Rect(0.12f, 0.62f, 0.88f, 0.72f, AmmoColor(boxType));
        return HudPaint.Done(t);
    }

    /// <summary>
    /// A cosmetic helmet of the outfit shop: a dome in a colour of its own with one of four trims (plain, stripe,
    /// visor, crest), so neighbouring indexes differ at a glance.
    /// </summary>
    public static Texture2D CosmeticHelmet(int index, int size = IconPainter.DefaultSize)
    {
        var (t, c) = HudPaint.Start($"icon_cosmetic_{index}", size);
        var colour = FromHue(index * 0.618034f % 1f);
        HudPaint.Ellipse(t, 0.5f, 0.58f, 0.36f, 0.38f, colour);
        HudPaint.EraseBox(t, 0f, 0.6f, 1f, 1f);
        c.Rect(0.12f, 0.58f, 0.88f, 0.66f, (colour * 0.75f).WithAlpha(1f));
        var trim = new Color(0.95f, 0.95f, 0.95f);
        switch (index % 4)
        {
            case 1:
                c.Rect(0.46f, 0.2f, 0.54f, 0.58f, trim);
                break;
            case 2:
                c.Rect(0.2f, 0.42f, 0.8f, 0.54f, new Color(0.15f, 0.2f, 0.3f));
                break;
            case 3:
                c.Polygon(trim, new(0.4f, 0.22f), new(0.5f, 0.06f), new(0.6f, 0.22f));
                break;
        }
        return HudPaint.Done(t);
    }

    /// <summary>The armour built into a hero: a vest in the hero's own colours.</summary>
    public static Texture2D HeroArmour(int hero, int size = IconPainter.DefaultSize)
    {
        var look = FigureLooks.Hero(hero);
        var (t, c) = HudPaint.Start($"icon_hero_armour_{hero}", size);
        var vest = look.Vest ?? look.Shirt;
        c.Polygon(vest, new(0.22f, 0.18f), new(0.38f, 0.12f), new(0.5f, 0.22f), new(0.62f, 0.12f), new(0.78f, 0.18f), new(0.82f, 0.88f), new(0.18f, 0.88f));
        c.Rect(0.3f, 0.5f, 0.7f, 0.56f, look.Trousers);
        c.Rect(0.3f, 0.66f, 0.7f, 0.72f, look.Trousers);
        c.Circle(0.5f, 0.36f, 0.06f, new Color(0.95f, 0.8f, 0.2f));
        return HudPaint.Done(t);
    }

    /// <summary>The helmet built into a hero: a dome in the hero's hair colour with a gold band.</summary>
    public static Texture2D HeroHelmet(int hero, int size = IconPainter.DefaultSize)
    {
        var look = FigureLooks.Hero(hero);
        var (t, c) = HudPaint.Start($"icon_hero_helmet_{hero}", size);
        var dome = Lift(look.Hair);
        HudPaint.Ellipse(t, 0.5f, 0.58f, 0.36f, 0.38f, dome);
        HudPaint.EraseBox(t, 0f, 0.6f, 1f, 1f);
        c.Rect(0.12f, 0.54f, 0.88f, 0.64f, new Color(0.95f, 0.75f, 0.15f));
        c.Rect(0.46f, 0.2f, 0.54f, 0.54f, look.Shirt);
        return HudPaint.Done(t);
    }

    /// <summary>A faint square outline: a table entry with nothing to show.</summary>
    public static Texture2D EmptySlot(int size = IconPainter.DefaultSize)
    {
        var (t, c) = HudPaint.Start("icon_empty", size);
        var line = new Color(1f, 1f, 1f, 0.35f);
        c.Rect(0.25f, 0.25f, 0.75f, 0.29f, line);
        c.Rect(0.25f, 0.71f, 0.75f, 0.75f, line);
        c.Rect(0.25f, 0.29f, 0.29f, 0.71f, line);
        c.Rect(0.71f, 0.29f, 0.75f, 0.71f, line);
        return HudPaint.Done(t);
    }

    /// <summary>Dark hair would vanish on the HUD's dark ground: raise it to a readable brightness.</summary>
    private static Color Lift(Color c)
    {
        float m = MathF.Max(c.R, MathF.Max(c.G, c.B));
        return m >= 0.35f ? c : Color.Lerp(c, new Color(0.55f, 0.55f, 0.6f), 0.7f);
    }

    private static Color FromHue(float h)
    {
        float r = Math.Clamp(MathF.Abs(h * 6f - 3f) - 1f, 0f, 1f);
        float g = Math.Clamp(2f - MathF.Abs(h * 6f - 2f), 0f, 1f);
        float b = Math.Clamp(2f - MathF.Abs(h * 6f - 4f), 0f, 1f);
        return new Color(0.3f + 0.65f * r, 0.3f + 0.65f * g, 0.3f + 0.65f * b);
    }
}
