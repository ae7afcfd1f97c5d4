/*
 * Paints item icons by layering filled shapes on a fresh square texture. A public painter calls
 * Start for a texture with an IconCanvas over it, draws in units of the icon's side with y running
 * down, and passes the texture to Done, which applies it and hands it back. A later shape covers
 * or tints what lies beneath it, so the order of the drawing calls is part of the picture. Nothing
 * is cached here: a repeated call paints another texture.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// Draws the item icons on transparent square textures: weapon silhouettes, armour and helmets by level, scopes by
/// level, ammunition boxes, medical kits and drinks. Level colours run grey, blue, purple, gold.
/// </summary>
public static class IconPainter
{
    /// <summary>Side of an icon in pixels unless asked otherwise.</summary>
    public const int DefaultSize = 64;

    private static readonly Color Steel = new(0.22f, 0.23f, 0.25f);
    /// <summary>
    /// Also colours the handle of the medical kit and the lid of the drink can, so a change here
    /// reaches beyond the weapons.
    /// </summary>
    private static readonly Color SteelLight = new(0.45f, 0.47f, 0.5f);
    private static readonly Color Wood = new(0.55f, 0.33f, 0.16f);
    private static readonly Color Olive = new(0.33f, 0.4f, 0.22f);

    /// <summary>The colour that marks an equipment level 1 to 4; anything else is grey.</summary>
    public static Color LevelColor(int level) => level switch
    {
        2 => new Color(0.2f, 0.45f, 0.95f),
        3 => new Color(0.62f, 0.25f, 0.85f),
        4 => new Color(0.95f, 0.75f, 0.15f),
        _ => new Color(0.75f, 0.75f, 0.75f),
    };

    private static (Texture2D Texture, IconCanvas Canvas) Start(string name, int size)
    {
        // The side is held to 8 to 512 pixels, so 0 or a negative size gives 8 and 1000 gives 512.
        // Width and height are equal, which keeps circles round, as the canvas scales x and y
        // separately.
        var t = new Texture2D(Math.Clamp(size, 8, 512), Math.Clamp(size, 8, 512), name);
        return (t, new IconCanvas(t));
    }

    /// <summary>
    /// Must come after the last shape or pixel write, as it applies the texture just before
    /// returning it.
    /// </summary>
    private static Texture2D Done(Texture2D t)
    {
        t.Apply();
        return t;
    }

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>A weapon's outline; an accent colour adds a band that tells apart weapons of the same outline.</summary>
    public static Texture2D Weapon(WeaponSilhouette kind, int size = DefaultSize, Color? accent = null)
    {
        // The name is the kind in lower case, such as icon_submachinegun, and leaves out the
        // accent, so two accents of one kind give textures of the same name.
        var (t, c) = Start($"icon_{kind}".ToLowerInvariant(), size);
        // There is no default case: a kind not listed gets no outline, yet still its accent band
        // and a finished texture.
        switch (kind)
        {
            case WeaponSilhouette.Pistol:
                c.Rect(0.2f, 0.35f, 0.8f, 0.5f, Steel);
                // The grip starts at 0.48, inside the body that ends at 0.5; the overlap leaves no
                // gap between them.
                c.Polygon(Steel, P(0.55f, 0.48f), P(0.75f, 0.48f), P(0.72f, 0.8f), P(0.55f, 0.78f));
                c.Rect(0.2f, 0.35f, 0.8f, 0.39f, SteelLight);
                break;
            case WeaponSilhouette.Rifle:
                c.Rect(0.05f, 0.42f, 0.7f, 0.52f, Steel);
                c.Polygon(Wood, P(0.68f, 0.42f), P(0.95f, 0.45f), P(0.95f, 0.62f), P(0.7f, 0.55f));
                c.Polygon(Steel, P(0.42f, 0.5f), P(0.5f, 0.5f), P(0.45f, 0.75f), P(0.36f, 0.72f));
                c.Polygon(Wood, P(0.55f, 0.5f), P(0.62f, 0.5f), P(0.62f, 0.66f), P(0.56f, 0.66f));
                break;
            case WeaponSilhouette.Sniper:
                c.Rect(0.02f, 0.46f, 0.72f, 0.52f, Steel);
                c.Polygon(Olive, P(0.6f, 0.44f), P(0.97f, 0.46f), P(0.97f, 0.64f), P(0.66f, 0.56f));
                c.Rect(0.4f, 0.34f, 0.66f, 0.42f, Steel);
                // The lens sits on the tube's left end at its mid height, 0.38; its radius of
                // 0.045 stands slightly proud of the tube's half height of 0.04.
                c.Circle(0.4f, 0.38f, 0.045f, SteelLight);
                break;
            case WeaponSilhouette.Shotgun:
                c.Rect(0.05f, 0.42f, 0.65f, 0.5f, Steel);
                c.Rect(0.15f, 0.5f, 0.5f, 0.56f, Wood);
                c.Polygon(Wood, P(0.63f, 0.42f), P(0.95f, 0.48f), P(0.95f, 0.64f), P(0.66f, 0.52f));
                break;
            case WeaponSilhouette.SubMachineGun:
                c.Rect(0.15f, 0.38f, 0.75f, 0.5f, Steel);
                c.Rect(0.45f, 0.5f, 0.53f, 0.82f, Steel);
                c.Polygon(Steel, P(0.62f, 0.5f), P(0.72f, 0.5f), P(0.7f, 0.7f), P(0.6f, 0.68f));
                c.Line(P(0.75f, 0.42f), P(0.93f, 0.42f), 0.03f, SteelLight);
                break;
            case WeaponSilhouette.RocketLauncher:
                c.Rect(0.1f, 0.4f, 0.88f, 0.54f, Olive);
                c.Polygon(Steel, P(0.0f, 0.36f), P(0.12f, 0.4f), P(0.12f, 0.54f), P(0.0f, 0.58f));
                c.Rect(0.5f, 0.54f, 0.57f, 0.72f, Steel);
                c.Rect(0.3f, 0.3f, 0.42f, 0.4f, Steel);
                break;
            case WeaponSilhouette.Knife:
                c.Polygon(SteelLight, P(0.1f, 0.5f), P(0.6f, 0.42f), P(0.6f, 0.55f));
                c.Rect(0.6f, 0.44f, 0.9f, 0.54f, Wood);
                break;
            case WeaponSilhouette.Bat:
                c.Polygon(Wood, P(0.08f, 0.4f), P(0.7f, 0.46f), P(0.92f, 0.48f), P(0.92f, 0.52f), P(0.7f, 0.54f), P(0.08f, 0.6f));
                break;
            case WeaponSilhouette.Axe:
                c.Line(P(0.2f, 0.85f), P(0.75f, 0.2f), 0.07f, Wood);
                c.Polygon(SteelLight, P(0.6f, 0.12f), P(0.9f, 0.2f), P(0.85f, 0.48f), P(0.68f, 0.32f));
                break;
            case WeaponSilhouette.Shield:
                c.Polygon(SteelLight, P(0.2f, 0.15f), P(0.8f, 0.15f), P(0.8f, 0.55f), P(0.5f, 0.9f), P(0.2f, 0.55f));
                c.Polygon(Steel, P(0.46f, 0.2f), P(0.54f, 0.2f), P(0.54f, 0.8f), P(0.46f, 0.8f));
                break;
        }
        // Drawn last, so it covers the shield's tip, which reaches 0.9; the other outlines end
        // above 0.88. At 64 pixels the band is 26 wide and 4 high.
        if (accent is { } a) c.Rect(0.3f, 0.88f, 0.7f, 0.94f, a);
        return Done(t);
    }

    /// <summary>A body-armour vest in the colour of its level with one stripe per level.</summary>
    public static Texture2D Armour(int level, int size = DefaultSize)
    {
        var (t, c) = Start($"icon_armour_{level}", size);
        var col = LevelColor(level);
        // The middle point at 0.22 dips below the shoulders at 0.12 and cuts the neckline: a row
        // at 0.15 crosses the edges four times, so the even-odd fill paints two separate
        // shoulders.
        c.Polygon(col, P(0.22f, 0.18f), P(0.38f, 0.12f), P(0.5f, 0.22f), P(0.62f, 0.12f), P(0.78f, 0.18f), P(0.82f, 0.88f), P(0.18f, 0.88f));
        Pips(c, level, 0.62f);
        return Done(t);
    }

    /// <summary>A helmet in the colour of its level with one stripe per level.</summary>
    public static Texture2D Helmet(int level, int size = DefaultSize)
    {
        var (t, c) = Start($"icon_helmet_{level}", size);
        var col = LevelColor(level);
        c.Circle(0.5f, 0.55f, 0.34f, col);
        // Cuts the disc down to a dome. It wipes whole rows across the full width, so the brim and
        // the stripes have to be drawn after it.
        Clear(t, 0.55f);
        c.Rect(0.12f, 0.55f, 0.88f, 0.63f, col * 0.8f);
        Pips(c, level, 0.4f);
        return Done(t);
    }

    /// <summary>A scope: a ring and crosshair with one dot per level (1 to 4).</summary>
    public static Texture2D Scope(int level, int size = DefaultSize)
    {
        var (t, c) = Start($"icon_scope_{level}", size);
        c.Ring(0.5f, 0.45f, 0.26f, 0.34f, Steel);
        // The glass has the ring's inner radius, so the two meet without a gap, and the crosshair
        // comes afterwards so that the glass does not tint it.
        c.Circle(0.5f, 0.45f, 0.26f, new Color(0.55f, 0.75f, 0.9f, 0.6f));
        c.Line(P(0.5f, 0.2f), P(0.5f, 0.7f), 0.02f, Color.Black);
        c.Line(P(0.25f, 0.45f), P(0.75f, 0.45f), 0.02f, Color.Black);
        int dots = Math.Clamp(level, 1, 4);
        // Centres the row of dots on 0.5: three dots fall at 0.37, 0.5 and 0.63, two at 0.435 and
        // 0.565. The count is clamped but the colour takes the level as given, so level 9 shows
        // four grey dots.
        for (int i = 0; i < dots; i++) c.Circle(0.5f + (i - (dots - 1) / 2f) * 0.13f, 0.9f, 0.045f, LevelColor(level));
        return Done(t);
    }

    /// <summary>An ammunition box with cartridges on its lid.</summary>
    public static Texture2D AmmoBox(int size = DefaultSize)
    {
        var (t, c) = Start("icon_ammo", size);
        c.Rect(0.12f, 0.45f, 0.88f, 0.85f, Olive);
        c.Rect(0.12f, 0.45f, 0.88f, 0.52f, Olive * 0.7f);
        for (int i = 0; i < 4; i++)
        {
            // Centres run 0.24, 0.41, 0.58 and 0.75, which keeps the cartridges within the box's
            // width.
            float x = 0.24f + i * 0.17f;
            c.Rect(x - 0.04f, 0.2f, x + 0.04f, 0.45f, new Color(0.85f, 0.65f, 0.2f));
            c.Polygon(new Color(0.7f, 0.45f, 0.15f), P(x - 0.04f, 0.2f), P(x + 0.04f, 0.2f), P(x, 0.12f));
        }
        return Done(t);
    }

    /// <summary>A white medical kit with a red cross.</summary>
    public static Texture2D MedicalKit(int size = DefaultSize)
    {
        var (t, c) = Start("icon_medical", size);
        c.Rect(0.12f, 0.25f, 0.88f, 0.85f, new Color(0.95f, 0.95f, 0.95f));
        c.Rect(0.38f, 0.15f, 0.62f, 0.25f, SteelLight);
        c.Rect(0.44f, 0.35f, 0.56f, 0.75f, new Color(0.85f, 0.1f, 0.1f));
        // Both bars are 0.4 by 0.12 and centred on (0.5, 0.55), the middle of the white box; move
        // them together.
        c.Rect(0.3f, 0.49f, 0.7f, 0.61f, new Color(0.85f, 0.1f, 0.1f));
        return Done(t);
    }

    /// <summary>A drink can.</summary>
    public static Texture2D Drink(int size = DefaultSize)
    {
        var (t, c) = Start("icon_drink", size);
        c.Rect(0.32f, 0.18f, 0.68f, 0.88f, new Color(0.1f, 0.65f, 0.35f));
        c.Rect(0.34f, 0.12f, 0.66f, 0.18f, SteelLight);
        c.Rect(0.32f, 0.45f, 0.68f, 0.6f, new Color(0.95f, 0.95f, 0.95f));
        return Done(t);
    }

    /// <summary>
    /// Stacks one to four dark stripes downwards from y, the top of the first; a level below 1
    /// still gets one. Four stripes need 0.245 of height, so from 0.62 on a vest they end at 0.865,
    /// just above its hem at 0.88.
    /// </summary>
    private static void Pips(IconCanvas c, int level, float y)
    {
        int n = Math.Clamp(level, 1, 4);
        for (int i = 0; i < n; i++)
        {
            float yy = y + i * 0.07f;
            c.Rect(0.3f, yy, 0.7f, yy + 0.035f, new Color(0.1f, 0.1f, 0.1f, 0.8f));
        }
    }

    /// <summary>Makes every pixel below a height transparent again.</summary>
    private static void Clear(Texture2D t, float fromY)
    {
        // Writes the pixels directly, because blending a fully transparent colour through the
        // canvas would leave them as they were.
        for (int y = (int)(fromY * t.Height); y < t.Height; y++)
            for (int x = 0; x < t.Width; x++) t.SetPixel(x, y, Color.Clear);
    }
}
