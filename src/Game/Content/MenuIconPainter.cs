/*
 * Paints each menu picture in code: a public method opens a new square texture with Start, lays
 * flat shapes on its canvas, and hands the texture back through Done. Positions and sizes are
 * fractions of the side, x running right and y running down, so 0.5, 0.5 is the middle. Shapes go
 * on back to front, so the order of the calls decides what hides what. Where Clear is used, it
 * comes after the shapes and before Done. Nothing is kept between calls: asking twice gives two
 * textures, and MenuIcons does the caching.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// Draws the menu's icons on transparent square textures: the two currencies, the account, play and online
/// buttons, the shop, hero, mount, records and ranking buttons, and the small signs (lock, close, tick, arrows).
/// </summary>
public static class MenuIconPainter
{
    /// <summary>Side of a menu icon in pixels.</summary>
    public const int Size = 96;

    private static readonly Color White = new(0.97f, 0.97f, 0.99f);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.25f);

    /// <summary>
    /// Returns the texture together with the canvas that draws into it; the caller keeps both,
    /// because Done and Clear work on the texture while the shapes go through the canvas.
    /// </summary>
    private static (Texture2D Texture, IconCanvas Canvas) Start(string name)
    {
        var t = new Texture2D(Size, Size, "menu_" + name);
        return (t, new IconCanvas(t));
    }

    /// <summary>
    /// Must be the last step of a picture, after every shape and any Clear, so that Apply takes in
    /// all the pixels written.
    /// </summary>
    private static Texture2D Done(Texture2D t)
    {
        t.Apply();
        return t;
    }

    /// <summary>
    /// Shorthand for a polygon corner or line end, in the same 0 to 1 fractions as the other
    /// shapes.
    /// </summary>
    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>A gold coin with a raised rim.</summary>
    public static Texture2D Coin()
    {
        var (t, c) = Start("coin");
        // The darker disc sits 0.03 lower than the bright one, about 3 of 96 pixels, so only a
        // crescent of it shows as the coin's thick lower edge.
        c.Circle(0.5f, 0.53f, 0.42f, new Color(0.7f, 0.48f, 0.08f));
        c.Circle(0.5f, 0.5f, 0.42f, new Color(1f, 0.78f, 0.2f));
        c.Ring(0.5f, 0.5f, 0.28f, 0.33f, new Color(0.85f, 0.6f, 0.1f));
        c.Rect(0.45f, 0.3f, 0.55f, 0.7f, new Color(0.85f, 0.6f, 0.1f));
        c.Circle(0.38f, 0.36f, 0.06f, new Color(1f, 0.95f, 0.7f));
        return Done(t);
    }

    /// <summary>A cut crystal in cool blue.</summary>
    public static Texture2D Crystal()
    {
        var (t, c) = Start("crystal");
        var light = new Color(0.62f, 0.9f, 1f);
        var mid = new Color(0.3f, 0.66f, 0.98f);
        var dark = new Color(0.18f, 0.38f, 0.85f);
        // The whole outline goes down in the middle tone first; the parts no later facet covers,
        // the two upper corners and the central wedge, keep that tone.
        c.Polygon(mid, P(0.2f, 0.36f), P(0.36f, 0.16f), P(0.64f, 0.16f), P(0.8f, 0.36f), P(0.5f, 0.9f));
        c.Polygon(light, P(0.36f, 0.16f), P(0.64f, 0.16f), P(0.58f, 0.36f), P(0.42f, 0.36f));
        c.Polygon(dark, P(0.58f, 0.36f), P(0.8f, 0.36f), P(0.5f, 0.9f));
        // At 0.7 alpha the middle tone shows through, which gives this facet a shade between light
        // and mid without a fourth colour.
        c.Polygon(light with { A = 0.7f }, P(0.2f, 0.36f), P(0.42f, 0.36f), P(0.5f, 0.9f));
        return Done(t);
    }

    /// <summary>A head and shoulders: the account button.</summary>
    public static Texture2D Account()
    {
        var (t, c) = Start("account");
        c.Circle(0.5f, 0.34f, 0.17f, White);
        // The shoulders are the top of a large circle centred near the lower edge: it starts at
        // 0.95 - 0.38 = 0.57, leaving a gap of 0.06 under the head, which ends at 0.51. The circle
        // runs past the texture's bottom.
        c.Circle(0.5f, 0.95f, 0.38f, White);
        // Cuts the shoulders off straight at 0.9, leaving an empty margin beneath them like that
        // of the other icons.
        Clear(t, 0.9f);
        return Done(t);
    }

    /// <summary>A play triangle.</summary>
    public static Texture2D Play()
    {
        var (t, c) = Start("play");
        // The corners average to x = 0.48, so the triangle looks centred although its box, 0.3 to
        // 0.84, lies right of the middle.
        c.Polygon(White, P(0.3f, 0.18f), P(0.84f, 0.5f), P(0.3f, 0.82f));
        return Done(t);
    }

    /// <summary>A globe: the online match.</summary>
    public static Texture2D Online()
    {
        var (t, c) = Start("online");
        c.Ring(0.5f, 0.5f, 0.34f, 0.4f, White);
        c.Rect(0.47f, 0.12f, 0.53f, 0.88f, White);
        c.Rect(0.12f, 0.47f, 0.88f, 0.53f, White);
        // The two shorter bars end inside the ring's band: their corners lie about 0.34 to 0.36
        // from the centre, and the ring covers 0.34 to 0.4. Widening them would make them stick
        // out of the globe.
        c.Rect(0.2f, 0.3f, 0.8f, 0.34f, White);
        c.Rect(0.2f, 0.66f, 0.8f, 0.7f, White);
        return Done(t);
    }

    /// <summary>A padlock: something not yet owned.</summary>
    public static Texture2D Lock()
    {
        var (t, c) = Start("lock");
        // A full ring, 0.18 to 0.62 high; the body drawn next hides it from 0.44 down, so only the
        // upper arc is left as the shackle.
        c.Ring(0.5f, 0.4f, 0.14f, 0.22f, White);
        c.Rect(0.22f, 0.44f, 0.78f, 0.88f, White);
        c.Circle(0.5f, 0.62f, 0.06f, new Color(0.2f, 0.2f, 0.25f));
        c.Rect(0.47f, 0.62f, 0.53f, 0.76f, new Color(0.2f, 0.2f, 0.25f));
        return Done(t);
    }

    /// <summary>An X: closes a panel.</summary>
    public static Texture2D Close()
    {
        var (t, c) = Start("close");
        c.Line(P(0.24f, 0.24f), P(0.76f, 0.76f), 0.12f, White);
        c.Line(P(0.76f, 0.24f), P(0.24f, 0.76f), 0.12f, White);
        return Done(t);
    }

    /// <summary>A tick: owned or in use.</summary>
    public static Texture2D Check()
    {
        var (t, c) = Start("check");
        c.Line(P(0.18f, 0.52f), P(0.42f, 0.76f), 0.13f, White);
        // Starts slightly before and below the end of the short stroke, so the two thick lines
        // overlap and the corner has no notch.
        c.Line(P(0.38f, 0.78f), P(0.84f, 0.26f), 0.13f, White);
        return Done(t);
    }

    /// <summary>A left arrow: back.</summary>
    public static Texture2D Back()
    {
        var (t, c) = Start("back");
        c.Polygon(White, P(0.14f, 0.5f), P(0.48f, 0.2f), P(0.48f, 0.8f));
        // The shaft begins at 0.44, inside the head that ends at 0.48, so no seam shows between
        // them.
        c.Rect(0.44f, 0.42f, 0.86f, 0.58f, White);
        return Done(t);
    }

    /// <summary>A shirt on a hanger: the outfit shop.</summary>
    public static Texture2D Outfit()
    {
        var (t, c) = Start("outfit");
        // One outline of 13 corners, mirrored about x = 0.5, with notches at the neck and under
        // the sleeves. The canvas therefore has to fill concave polygons, as it does for the star
        // and the arrows.
        c.Polygon(White, P(0.3f, 0.2f), P(0.42f, 0.2f), P(0.5f, 0.3f), P(0.58f, 0.2f), P(0.7f, 0.2f), P(0.9f, 0.38f),
            P(0.8f, 0.5f), P(0.72f, 0.44f), P(0.72f, 0.86f), P(0.28f, 0.86f), P(0.28f, 0.44f), P(0.2f, 0.5f), P(0.1f, 0.38f));
        return Done(t);
    }

    /// <summary>A shield with a star: the heroes.</summary>
    public static Texture2D Hero()
    {
        var (t, c) = Start("hero");
        c.Polygon(White, P(0.18f, 0.14f), P(0.82f, 0.14f), P(0.82f, 0.5f), P(0.5f, 0.9f), P(0.18f, 0.5f));
        Star(c, 0.5f, 0.44f, 0.2f, new Color(0.96f, 0.55f, 0.1f));
        return Done(t);
    }

    /// <summary>A pair of wings: the mounts.</summary>
    public static Texture2D Mount()
    {
        var (t, c) = Start("mount");
        c.Polygon(White, P(0.46f, 0.5f), P(0.1f, 0.22f), P(0.06f, 0.4f), P(0.14f, 0.5f), P(0.1f, 0.62f), P(0.3f, 0.7f));
        // Mirrors the left wing, each x becoming 1 - x; a change to one wing needs the same change
        // in the other. The circle after it covers the gap between the wing roots.
        c.Polygon(White, P(0.54f, 0.5f), P(0.9f, 0.22f), P(0.94f, 0.4f), P(0.86f, 0.5f), P(0.9f, 0.62f), P(0.7f, 0.7f));
        c.Circle(0.5f, 0.52f, 0.08f, White);
        return Done(t);
    }

    /// <summary>A cup: the records.</summary>
    public static Texture2D Trophy()
    {
        var (t, c) = Start("trophy");
        var gold = new Color(1f, 0.8f, 0.22f);
        // The handles are whole rings drawn before the cup, whose side then hides their inner
        // parts.
        c.Ring(0.28f, 0.34f, 0.08f, 0.13f, gold);
        c.Ring(0.72f, 0.34f, 0.08f, 0.13f, gold);
        c.Polygon(gold, P(0.26f, 0.16f), P(0.74f, 0.16f), P(0.68f, 0.5f), P(0.5f, 0.6f), P(0.32f, 0.5f));
        c.Rect(0.45f, 0.58f, 0.55f, 0.74f, gold);
        c.Rect(0.3f, 0.74f, 0.7f, 0.86f, gold);
        return Done(t);
    }

    /// <summary>Three podium bars: the ranking.</summary>
    public static Texture2D Ranking()
    {
        var (t, c) = Start("ranking");
        c.Rect(0.12f, 0.52f, 0.36f, 0.86f, White);
        c.Rect(0.38f, 0.26f, 0.62f, 0.86f, White);
        c.Rect(0.64f, 0.62f, 0.88f, 0.86f, White);
        return Done(t);
    }

    /// <summary>An upward arrow: upgrades.</summary>
    public static Texture2D Upgrade()
    {
        var (t, c) = Start("upgrade");
        c.Polygon(White, P(0.5f, 0.12f), P(0.84f, 0.5f), P(0.62f, 0.5f), P(0.62f, 0.86f), P(0.38f, 0.86f), P(0.38f, 0.5f), P(0.16f, 0.5f));
        return Done(t);
    }

    /// <summary>A wrapped present: the free hero.</summary>
    public static Texture2D Gift()
    {
        var (t, c) = Start("gift");
        var red = new Color(0.9f, 0.25f, 0.25f);
        c.Rect(0.16f, 0.38f, 0.84f, 0.86f, red);
        // Scaling the red darkens the lid; alpha is set back to 1 so that the lid stays opaque
        // over the box.
        c.Rect(0.12f, 0.3f, 0.88f, 0.42f, (red * 0.85f) with { A = 1f });
        c.Rect(0.45f, 0.3f, 0.55f, 0.86f, new Color(1f, 0.82f, 0.25f));
        c.Circle(0.4f, 0.24f, 0.08f, new Color(1f, 0.82f, 0.25f));
        c.Circle(0.6f, 0.24f, 0.08f, new Color(1f, 0.82f, 0.25f));
        return Done(t);
    }

    /// <summary>A film frame with a play sign: a rewarded video.</summary>
    public static Texture2D Video()
    {
        var (t, c) = Start("video");
        c.Rect(0.1f, 0.24f, 0.9f, 0.76f, White);
        c.Polygon(new Color(0.9f, 0.25f, 0.25f), P(0.42f, 0.36f), P(0.64f, 0.5f), P(0.42f, 0.64f));
        return Done(t);
    }

    /// <summary>Two arrows in a circle: an exchange.</summary>
    public static Texture2D Exchange()
    {
        var (t, c) = Start("exchange");
        c.Polygon(White, P(0.14f, 0.36f), P(0.36f, 0.18f), P(0.36f, 0.3f), P(0.84f, 0.3f), P(0.84f, 0.42f), P(0.36f, 0.42f), P(0.36f, 0.54f));
        // The first arrow given a half turn about the centre: each corner x, y becomes 1 - x, 1 -
        // y, so 0.14, 0.36 turns into 0.86, 0.64. Change both together.
        c.Polygon(White, P(0.86f, 0.64f), P(0.64f, 0.46f), P(0.64f, 0.58f), P(0.16f, 0.58f), P(0.16f, 0.7f), P(0.64f, 0.7f), P(0.64f, 0.82f));
        return Done(t);
    }

    /// <summary>An eye: show the password.</summary>
    public static Texture2D Eye()
    {
        var (t, c) = Start("eye");
        c.Polygon(White, P(0.06f, 0.5f), P(0.3f, 0.28f), P(0.7f, 0.28f), P(0.94f, 0.5f), P(0.7f, 0.72f), P(0.3f, 0.72f));
        c.Circle(0.5f, 0.5f, 0.16f, new Color(0.15f, 0.2f, 0.3f));
        c.Circle(0.55f, 0.45f, 0.05f, White);
        return Done(t);
    }

    /// <summary>A plus sign: get more of a currency.</summary>
    public static Texture2D Plus()
    {
        var (t, c) = Start("plus");
        c.Circle(0.5f, 0.5f, 0.42f, new Color(0.22f, 0.66f, 0.34f));
        c.Rect(0.44f, 0.24f, 0.56f, 0.76f, White);
        c.Rect(0.24f, 0.44f, 0.76f, 0.56f, White);
        return Done(t);
    }

    /// <summary>A soft round shadow for under a showroom model or a card.</summary>
    public static Texture2D Glow()
    {
        var (t, c) = Start("glow");
        // Eight faint discs shrink from radius 0.5 to 0.115. The rim is covered once and the
        // centre eight times, so the darkness builds up inwards in steps; the 0.08 replaces
        // Shade's own alpha.
        for (int i = 0; i < 8; i++) c.Circle(0.5f, 0.5f, 0.5f - i * 0.055f, Shade with { A = 0.08f });
        return Done(t);
    }

    /// <summary>A hero's head and shoulders in the colours of its look.</summary>
    public static Texture2D Portrait(FigureLook look)
    {
        var (t, c) = Start("portrait_" + look.Name.ToLowerInvariant());
        // The vest's colour is used when the look has one, otherwise the shirt's. The circle's top
        // is at 0.6, so the neck and head drawn next overlap it.
        c.Circle(0.5f, 1.02f, 0.42f, look.Vest ?? look.Shirt);
        c.Rect(0.44f, 0.5f, 0.56f, 0.64f, look.Skin * 0.9f);
        c.Circle(0.5f, 0.42f, 0.2f, look.Skin);
        c.Rect(0.4f, 0.38f, 0.6f, 0.42f, new Color(0.1f, 0.1f, 0.1f));
        // Headwear goes on last, over the head, and takes the hair colour even for a cap, beret or
        // bandana. A kind not listed here adds nothing.
        switch (look.Headwear)
        {
            case FigureHeadwear.Cap:
                c.Rect(0.29f, 0.22f, 0.71f, 0.3f, look.Hair);
                c.Rect(0.5f, 0.27f, 0.8f, 0.31f, look.Hair * 0.8f);
                break;
            case FigureHeadwear.Beret:
                c.Circle(0.54f, 0.24f, 0.16f, look.Hair);
                break;
            case FigureHeadwear.Bandana:
                c.Rect(0.3f, 0.28f, 0.7f, 0.34f, look.Hair);
                break;
            case FigureHeadwear.LongHair:
                c.Rect(0.28f, 0.28f, 0.34f, 0.62f, look.Hair);
                c.Rect(0.66f, 0.28f, 0.72f, 0.62f, look.Hair);
                c.Rect(0.3f, 0.22f, 0.7f, 0.3f, look.Hair);
                break;
            case FigureHeadwear.ShortHair:
                c.Rect(0.31f, 0.22f, 0.69f, 0.3f, look.Hair);
                break;
        }
        Clear(t, 0.98f);
        return Done(t);
    }

    /// <summary>A cosmetic helmet seen from the side in its colour; the shape follows the helmet index.</summary>
    public static Texture2D ShopHelmet(int index, Color color)
    {
        // The texture's name holds the index but not the colour, so helmets of one shape in two
        // colours have the same name.
        var (t, c) = Start("shophelmet_" + index);
        var dark = (color * 0.75f) with { A = 1f };
        switch (index)
        {
            case 0:
                c.Circle(0.45f, 0.62f, 0.3f, color);
                c.Rect(0.55f, 0.58f, 0.92f, 0.66f, dark);
                break;
            case 1:
                c.Circle(0.5f, 0.62f, 0.32f, color);
                c.Circle(0.5f, 0.26f, 0.09f, White);
                break;
            case 2:
                c.Rect(0.08f, 0.6f, 0.92f, 0.68f, color);
                c.Rect(0.28f, 0.3f, 0.72f, 0.62f, dark);
                break;
            case 3:
                c.Rect(0.2f, 0.5f, 0.8f, 0.74f, color);
                // A zigzag with three points; its valleys at 0.52 dip into the band that starts at
                // 0.5, which joins the two shapes.
                c.Polygon(color, P(0.2f, 0.52f), P(0.26f, 0.26f), P(0.38f, 0.52f), P(0.5f, 0.22f), P(0.62f, 0.52f), P(0.74f, 0.26f), P(0.8f, 0.52f));
                break;
            case 4:
                c.Circle(0.5f, 0.64f, 0.3f, color);
                c.Polygon(new Color(0.95f, 0.92f, 0.8f), P(0.2f, 0.52f), P(0.06f, 0.2f), P(0.28f, 0.46f));
                c.Polygon(new Color(0.95f, 0.92f, 0.8f), P(0.8f, 0.52f), P(0.94f, 0.2f), P(0.72f, 0.46f));
                break;
            case 5:
                c.Circle(0.5f, 0.62f, 0.34f, color);
                c.Rect(0.3f, 0.6f, 0.8f, 0.7f, new Color(0.08f, 0.08f, 0.1f));
                break;
            case 6:
                c.Rect(0.12f, 0.7f, 0.88f, 0.78f, color);
                c.Rect(0.3f, 0.16f, 0.7f, 0.72f, color);
                c.Rect(0.3f, 0.56f, 0.7f, 0.64f, new Color(0.8f, 0.15f, 0.15f));
                break;
            // Any index outside 0 to 6, negative ones included, gets this plain dome with two
            // light discs.
            default:
                c.Circle(0.5f, 0.62f, 0.3f, color);
                c.Circle(0.38f, 0.56f, 0.08f, new Color(0.4f, 0.75f, 0.95f));
                c.Circle(0.62f, 0.56f, 0.08f, new Color(0.4f, 0.75f, 0.95f));
                break;
        }
        // Gives the domes a flat lower edge: in case 0 the circle reaches 0.62 + 0.3 = 0.92 and is
        // cut at 0.9. Shapes that end higher, such as case 2, are unaffected.
        Clear(t, 0.9f);
        return Done(t);
    }

    /// <summary>A mount: a winged body in its colour.</summary>
    public static Texture2D MountBadge(Color color)
    {
        var (t, c) = Start("mountbadge");
        var dark = (color * 0.8f) with { A = 1f };
        // The wings go first, in the darker shade, so that the body covers their roots and stands
        // out against them.
        c.Polygon(dark, P(0.46f, 0.5f), P(0.06f, 0.24f), P(0.04f, 0.42f), P(0.14f, 0.52f), P(0.08f, 0.64f), P(0.32f, 0.66f));
        c.Polygon(dark, P(0.54f, 0.5f), P(0.94f, 0.24f), P(0.96f, 0.42f), P(0.86f, 0.52f), P(0.92f, 0.64f), P(0.68f, 0.66f));
        c.Circle(0.5f, 0.56f, 0.16f, color);
        c.Circle(0.5f, 0.34f, 0.1f, color);
        c.Polygon(new Color(1f, 0.8f, 0.2f), P(0.46f, 0.32f), P(0.54f, 0.32f), P(0.5f, 0.22f));
        return Done(t);
    }

    /// <summary>
    /// Fills a five-pointed star centred on cx, cy, with r the distance to its points.
    /// </summary>
    private static void Star(IconCanvas c, float cx, float cy, float r, Color color)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Corners are 36 degrees apart, starting straight up because y runs down. With the
            // centre at 0.5, 0.44 and r = 0.2, corner 0 is the tip at 0.5, 0.24, and corner 1 is
            // an inner one at radius 0.09, near 0.553, 0.367.
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float radius = i % 2 == 0 ? r : r * 0.45f;
            points[i] = P(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius);
        }
        c.Polygon(color, points);
    }

    /// <summary>Makes every pixel below a height transparent again.</summary>
    private static void Clear(Texture2D t, float fromY)
    {
        // The start row is rounded down: 0.9 of 96 is 86.4, so rows 86 to 95 are wiped. A height
        // of 1 or more wipes nothing.
        for (int y = (int)(fromY * t.Height); y < t.Height; y++)
            for (int x = 0; x < t.Width; x++) t.SetPixel(x, y, Color.Clear);
    }
}
