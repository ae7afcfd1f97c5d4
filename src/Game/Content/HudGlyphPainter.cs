/*
 * Turns each HudGlyph value into a square picture that HudIcons.Glyph requests on first use and
 * then keeps as a shared sprite. Draw opens a texture and a canvas over the same picture, runs the
 * one case that matches, and finishes the texture. Positions and sizes are shares of the side,
 * with x running right and y running down, so 0.05 is 4.8 of the 96 pixels. Shapes land in call
 * order, so a cut-out must follow the fills it opens and precede whatever is drawn inside it.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>Draws the HUD's button and counter glyphs in white on transparent square textures.</summary>
public static class HudGlyphPainter
{
    /// <summary>Side of a glyph in pixels: large enough to stay crisp on the biggest button.</summary>
    public const int Size = 96;

    private static readonly Color W = Color.White;

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>The glyph's picture.</summary>
    public static Texture2D Draw(HudGlyph glyph)
    {
        // The canvas c adds solid shapes while t takes the arcs, ellipses and cut-outs; both work
        // on one picture, so their calls can be mixed. The invariant lower-casing keeps the name
        // independent of the machine's language: EndDrive gives "glyph_enddrive".
        var (t, c) = HudPaint.Start($"glyph_{glyph}".ToLowerInvariant(), Size);
        // There is no default case: a new HudGlyph member without a case here raises no error and
        // comes back as a picture with nothing drawn on it.
        switch (glyph)
        {
            case HudGlyph.Fire:
                // A cartridge standing up.
                c.Rect(0.35f, 0.4f, 0.65f, 0.8f, W);
                c.Polygon(W, P(0.35f, 0.4f), P(0.4f, 0.24f), P(0.5f, 0.1f), P(0.6f, 0.24f), P(0.65f, 0.4f));
                c.Rect(0.3f, 0.8f, 0.7f, 0.9f, W);
                // Cuts a groove across the full width of the case, leaving a strip from 0.77 to
                // 0.8 attached to the wider base.
                HudPaint.EraseBox(t, 0.35f, 0.74f, 0.65f, 0.77f);
                break;
            case HudGlyph.Aim:
                c.Ring(0.5f, 0.5f, 0.27f, 0.33f, W);
                // Each hair crosses the ring and stops 0.14 from the centre, which leaves 0.09
                // clear around the dot of radius 0.05.
                c.Line(P(0.5f, 0.1f), P(0.5f, 0.36f), 0.05f, W);
                c.Line(P(0.5f, 0.64f), P(0.5f, 0.9f), 0.05f, W);
                c.Line(P(0.1f, 0.5f), P(0.36f, 0.5f), 0.05f, W);
                c.Line(P(0.64f, 0.5f), P(0.9f, 0.5f), 0.05f, W);
                c.Circle(0.5f, 0.5f, 0.05f, W);
                break;
            case HudGlyph.Jump:
                c.Polygon(W, P(0.5f, 0.14f), P(0.8f, 0.46f), P(0.62f, 0.46f), P(0.62f, 0.7f), P(0.38f, 0.7f), P(0.38f, 0.46f), P(0.2f, 0.46f));
                c.Rect(0.2f, 0.78f, 0.8f, 0.86f, W);
                break;
            case HudGlyph.Crouch:
                c.Circle(0.56f, 0.2f, 0.1f, W);
                c.Line(P(0.53f, 0.32f), P(0.4f, 0.58f), 0.15f, W);
                c.Line(P(0.4f, 0.58f), P(0.68f, 0.62f), 0.13f, W);
                c.Line(P(0.66f, 0.6f), P(0.66f, 0.9f), 0.12f, W);
                c.Line(P(0.4f, 0.58f), P(0.28f, 0.88f), 0.12f, W);
                c.Line(P(0.5f, 0.4f), P(0.8f, 0.44f), 0.08f, W);
                break;
            case HudGlyph.Crawl:
                c.Circle(0.17f, 0.54f, 0.1f, W);
                c.Line(P(0.27f, 0.62f), P(0.68f, 0.66f), 0.15f, W);
                c.Line(P(0.66f, 0.66f), P(0.94f, 0.72f), 0.12f, W);
                c.Line(P(0.3f, 0.64f), P(0.18f, 0.76f), 0.08f, W);
                c.Rect(0.06f, 0.82f, 0.94f, 0.87f, W);
                break;
            case HudGlyph.Reload:
                // Arc angles are in degrees, clockwise from straight up. Running from 40 to 330
                // leaves a 70 degree gap over the top, where the arrowhead goes.
                HudPaint.Arc(t, 0.5f, 0.52f, 0.22f, 0.3f, 40f, 330f, W);
                c.Polygon(W, P(0.52f, 0.12f), P(0.72f, 0.26f), P(0.5f, 0.38f));
                break;
            case HudGlyph.LookAround:
                HudPaint.Ellipse(t, 0.5f, 0.5f, 0.4f, 0.24f, W);
                // Hollows the ellipse into an outline 0.07 thick (0.4 - 0.33 and 0.24 - 0.17). The
                // pupil has to come afterwards, or this would wipe it out.
                HudPaint.EraseEllipse(t, 0.5f, 0.5f, 0.33f, 0.17f);
                c.Circle(0.5f, 0.5f, 0.13f, W);
                break;
            case HudGlyph.AutoRun:
                Chevron(c, 0.2f);
                Chevron(c, 0.48f);
                break;
            case HudGlyph.Summon:
                // A pair of spread wings.
                c.Polygon(W, P(0.47f, 0.52f), P(0.06f, 0.2f), P(0.12f, 0.38f), P(0.04f, 0.4f), P(0.16f, 0.54f), P(0.08f, 0.58f), P(0.26f, 0.68f), P(0.47f, 0.68f));
                // Mirrors the left wing point by point, x becoming 1 - x (0.06 to 0.94), so a
                // change to one wing needs the same change in the other.
                c.Polygon(W, P(0.53f, 0.52f), P(0.94f, 0.2f), P(0.88f, 0.38f), P(0.96f, 0.4f), P(0.84f, 0.54f), P(0.92f, 0.58f), P(0.74f, 0.68f), P(0.53f, 0.68f));
                // The body is 0.14 wide and so covers the 0.06 gap between the wings, joining
                // them.
                HudPaint.Ellipse(t, 0.5f, 0.6f, 0.07f, 0.16f, W);
                break;
            case HudGlyph.Drive:
                c.Ring(0.5f, 0.5f, 0.3f, 0.38f, W);
                c.Circle(0.5f, 0.5f, 0.09f, W);
                c.Line(P(0.14f, 0.5f), P(0.86f, 0.5f), 0.08f, W);
                c.Line(P(0.5f, 0.5f), P(0.5f, 0.86f), 0.08f, W);
                break;
            case HudGlyph.EndDrive:
                c.Rect(0.16f, 0.14f, 0.52f, 0.2f, W);
                c.Rect(0.16f, 0.8f, 0.52f, 0.86f, W);
                c.Rect(0.16f, 0.14f, 0.22f, 0.86f, W);
                c.Rect(0.36f, 0.45f, 0.7f, 0.55f, W);
                c.Polygon(W, P(0.66f, 0.32f), P(0.9f, 0.5f), P(0.66f, 0.68f));
                break;
            case HudGlyph.TankFire:
                c.Rect(0.36f, 0.42f, 0.64f, 0.84f, W);
                c.Polygon(W, P(0.36f, 0.42f), P(0.5f, 0.14f), P(0.64f, 0.42f));
                c.Line(P(0.2f, 0.2f), P(0.3f, 0.32f), 0.05f, W);
                c.Line(P(0.8f, 0.2f), P(0.7f, 0.32f), 0.05f, W);
                break;
            case HudGlyph.Pause:
                c.Rect(0.28f, 0.22f, 0.42f, 0.78f, W);
                c.Rect(0.58f, 0.22f, 0.72f, 0.78f, W);
                break;
            case HudGlyph.Close:
                c.Line(P(0.24f, 0.24f), P(0.76f, 0.76f), 0.12f, W);
                c.Line(P(0.76f, 0.24f), P(0.24f, 0.76f), 0.12f, W);
                break;
            case HudGlyph.Music:
                HudPaint.Ellipse(t, 0.34f, 0.72f, 0.13f, 0.1f, W);
                c.Rect(0.41f, 0.18f, 0.47f, 0.72f, W);
                c.Polygon(W, P(0.41f, 0.18f), P(0.76f, 0.3f), P(0.76f, 0.42f), P(0.47f, 0.32f));
                break;
            case HudGlyph.Sound:
                c.Rect(0.14f, 0.38f, 0.3f, 0.62f, W);
                c.Polygon(W, P(0.3f, 0.38f), P(0.52f, 0.18f), P(0.52f, 0.82f), P(0.3f, 0.62f));
                // From 40 to 140 degrees is centred on 90, straight right, so both waves open away
                // from the speaker.
                HudPaint.Arc(t, 0.52f, 0.5f, 0.14f, 0.2f, 40f, 140f, W);
                HudPaint.Arc(t, 0.52f, 0.5f, 0.27f, 0.33f, 40f, 140f, W);
                break;
            case HudGlyph.Alive:
                c.Circle(0.5f, 0.3f, 0.15f, W);
                HudPaint.Ellipse(t, 0.5f, 0.86f, 0.3f, 0.34f, W);
                // The shoulder ellipse reaches from 0.52 to beyond the bottom edge; clearing
                // everything below 0.9 gives it a flat base and a margin.
                HudPaint.EraseBox(t, 0f, 0.9f, 1f, 1f);
                break;
            case HudGlyph.Kills:
                c.Circle(0.5f, 0.42f, 0.3f, W);
                c.Rect(0.34f, 0.6f, 0.66f, 0.82f, W);
                // The eyes and the two tooth gaps are cut only once skull and jaw are both filled,
                // since the jaw overlaps the skull from 0.6 to 0.72.
                HudPaint.Hole(t, 0.38f, 0.44f, 0.09f);
                HudPaint.Hole(t, 0.62f, 0.44f, 0.09f);
                HudPaint.EraseBox(t, 0.45f, 0.72f, 0.47f, 0.82f);
                HudPaint.EraseBox(t, 0.53f, 0.72f, 0.55f, 0.82f);
                break;
            case HudGlyph.Map:
                c.Polygon(W, P(0.1f, 0.24f), P(0.36f, 0.14f), P(0.36f, 0.76f), P(0.1f, 0.86f));
                // Slants the opposite way to its neighbours, so the strips read as a folded sheet;
                // the 0.04 gaps, about 4 pixels, are the creases.
                c.Polygon(W, P(0.4f, 0.14f), P(0.6f, 0.24f), P(0.6f, 0.86f), P(0.4f, 0.76f));
                c.Polygon(W, P(0.64f, 0.24f), P(0.9f, 0.14f), P(0.9f, 0.76f), P(0.64f, 0.86f));
                break;
            case HudGlyph.Heading:
                c.Polygon(W, P(0.5f, 0.08f), P(0.82f, 0.88f), P(0.5f, 0.68f), P(0.18f, 0.88f));
                break;
            case HudGlyph.Parachute:
                // An inner radius of 0 fills the arc to its centre, and 270 to 450 passes through
                // 360, straight up, which makes the upper half disc.
                HudPaint.Arc(t, 0.5f, 0.5f, 0f, 0.4f, 270f, 450f, W);
                c.Line(P(0.12f, 0.5f), P(0.5f, 0.86f), 0.03f, W);
                c.Line(P(0.88f, 0.5f), P(0.5f, 0.86f), 0.03f, W);
                c.Line(P(0.5f, 0.5f), P(0.5f, 0.86f), 0.03f, W);
                break;
            case HudGlyph.Settings:
                c.Ring(0.5f, 0.5f, 0.16f, 0.3f, W);
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    // Teeth start at 0.26, inside the ring's outer radius of 0.3, so no seam
                    // shows. For i = 1 the tooth runs from about (0.68, 0.68) to (0.78, 0.78).
                    c.Line(P(0.5f, 0.5f) + d * 0.26f, P(0.5f, 0.5f) + d * 0.4f, 0.1f, W);
                }
                break;
            case HudGlyph.Video:
                c.Rect(0.1f, 0.26f, 0.64f, 0.74f, W);
                c.Polygon(W, P(0.66f, 0.5f), P(0.92f, 0.28f), P(0.92f, 0.72f));
                HudPaint.EraseTriangle(t, P(0.3f, 0.36f), P(0.48f, 0.5f), P(0.3f, 0.64f));
                break;
            case HudGlyph.Menu:
                c.Polygon(W, P(0.5f, 0.14f), P(0.88f, 0.5f), P(0.76f, 0.5f), P(0.76f, 0.86f), P(0.24f, 0.86f), P(0.24f, 0.5f), P(0.12f, 0.5f));
                // The door reaches the wall's lower edge at 0.86, so it is open at the bottom
                // instead of looking like a window.
                HudPaint.EraseBox(t, 0.42f, 0.62f, 0.58f, 0.86f);
                break;
            case HudGlyph.Pick:
                // The tip at 0.66 dips just below the tray's rim at 0.62 and stays clear of its
                // floor at 0.8.
                c.Polygon(W, P(0.5f, 0.66f), P(0.24f, 0.38f), P(0.4f, 0.38f), P(0.4f, 0.12f), P(0.6f, 0.12f), P(0.6f, 0.38f), P(0.76f, 0.38f));
                c.Rect(0.14f, 0.62f, 0.2f, 0.86f, W);
                c.Rect(0.8f, 0.62f, 0.86f, 0.86f, W);
                c.Rect(0.14f, 0.8f, 0.86f, 0.86f, W);
                break;
            case HudGlyph.Again:
                // Its gap runs from 350 to 60 degrees, turned further clockwise than Reload's, and
                // the arrowhead moves right with it.
                HudPaint.Arc(t, 0.5f, 0.52f, 0.22f, 0.32f, 60f, 350f, W);
                c.Polygon(W, P(0.62f, 0.1f), P(0.82f, 0.32f), P(0.54f, 0.36f));
                break;
        }
        return HudPaint.Done(t);
    }

    /// <summary>
    /// Draws an upward chevron 0.14 thick, measured vertically, with its tip at top and its feet at
    /// top + 0.44. A top above 0.56 would therefore run off the picture; AutoRun's lower one, at
    /// 0.48, ends at 0.92.
    /// </summary>
    private static void Chevron(IconCanvas c, float top)
    {
        // The points follow the outer edge down to the right foot, then the inner edge back across
        // to the left foot, so the outline never crosses itself.
        c.Polygon(W, P(0.5f, top), P(0.84f, top + 0.3f), P(0.84f, top + 0.44f), P(0.5f, top + 0.14f), P(0.16f, top + 0.44f), P(0.16f, top + 0.3f));
    }
}
