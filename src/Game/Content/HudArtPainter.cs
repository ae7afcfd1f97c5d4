using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// Draws the HUD's backgrounds and overlays: button discs, soft panels, edge flashes, the poison vignette, the scope
/// pictures by level, selection frames, pick-list row backgrounds, the gunshot marker, coins and crystals.
/// </summary>
public static class HudArtPainter
{
    /// <summary>A white disc with a soft rim, for round buttons (tinted by the image).</summary>
    public static Texture2D Disc(int size = 128)
    {
        var (t, _) = HudPaint.Start("hud_disc", size);
        HudPaint.Shade(t, (x, y) => MathX.Clamp01((0.49f - Distance(x, y)) * size * 0.5f), Color.White);
        return HudPaint.Done(t);
    }

    /// <summary>A white ring (of the given opacity), the rim of a round button or the joystick's base.</summary>
    public static Texture2D Ring(float width = 0.06f, int size = 128, float alpha = 1f)
    {
        var (t, _) = HudPaint.Start("hud_ring", size);
        HudPaint.Shade(t, (x, y) =>
        {
            float d = Distance(x, y);
            return MathX.Clamp01((0.49f - d) * size * 0.5f) * MathX.Clamp01((d - (0.49f - width)) * size * 0.5f);
        }, Color.White.WithAlpha(alpha));
        return HudPaint.Done(t);
    }

    /// <summary>
    /// A white rectangle with rounded corners, drawn at the size it is shown so the corners stay round (the UI has no
    /// nine-slice stretching).
    /// </summary>
    public static Texture2D RoundedRect(int width, int height, float radiusPixels)
    {
        var (t, _) = HudPaint.Start($"hud_rounded_{width}x{height}", Math.Max(width, 2), Math.Max(height, 2));
        float r = MathF.Min(radiusPixels, MathF.Min(width, height) / 2f);
        HudPaint.Shade(t, (x, y) =>
        {
            float px = x * width, py = y * height;
            float qx = MathF.Max(MathF.Abs(px - width / 2f) - (width / 2f - r), 0f);
            float qy = MathF.Max(MathF.Abs(py - height / 2f) - (height / 2f - r), 0f);
            return MathX.Clamp01(r - MathF.Sqrt(qx * qx + qy * qy) + 0.5f);
        }, Color.White);
        return HudPaint.Done(t);
    }

    /// <summary>A switch's face: a rounded track with the knob at the right (on) or the left (off), in white.</summary>
    public static Texture2D Switch(bool on, int width = 84, int height = 38)
    {
        var t = RoundedRect(width, height, height / 2f);
        t.Name = on ? "hud_switch_on" : "hud_switch_off";
        float knob = (height - 8f) / 2f / height;
        float cx = on ? 1f - (height / 2f) / width : (height / 2f) / width;
        // The knob is cut out of the track and drawn back at full strength, ringed by a clear gap.
        HudPaint.EraseEllipse(t, cx, 0.5f, (knob + 3f / height) * height / width, knob + 3f / height);
        HudPaint.Ellipse(t, cx, 0.5f, knob * height / width, knob, Color.White);
        return HudPaint.Done(t);
    }

    /// <summary>White fading out towards both ends: behind a line of text (the kill feed, the warnings).</summary>
    public static Texture2D SoftBand(int width = 256, int height = 32)
    {
        var (t, _) = HudPaint.Start("hud_band", width, height);
        HudPaint.Shade(t, (x, _) => MathX.Clamp01(MathF.Min(x, 1f - x) * 5f), Color.White);
        return HudPaint.Done(t);
    }

    /// <summary>White at the left edge fading out to the right: a hit flash, turned to the side it marks.</summary>
    public static Texture2D EdgeFlash(int width = 128, int height = 32)
    {
        var (t, _) = HudPaint.Start("hud_edge", width, height);
        HudPaint.Shade(t, (x, y) => (1f - x) * (1f - x) * MathX.Clamp01(MathF.Min(y, 1f - y) * 4f), Color.White);
        return HudPaint.Done(t);
    }

    /// <summary>Clear in the middle and thickening towards the corners: the screen tint while in the poison.</summary>
    public static Texture2D Vignette(int size = 128)
    {
        var (t, _) = HudPaint.Start("hud_vignette", size);
        HudPaint.Shade(t, (x, y) =>
        {
            float d = Distance(x, y) / 0.7071f;
            return 0.25f + 0.75f * MathX.Clamp01((d - 0.35f) / 0.65f);
        }, Color.White);
        return HudPaint.Done(t);
    }

    /// <summary>
    /// The picture seen through a scope of a level (1 red dot, 2 holographic ring, 3 crosshair with marks, 4 fine
    /// crosshair with range dots): black round the lens, the reticle on clear glass.
    /// </summary>
    public static Texture2D ScopeView(int level, int size = 512)
    {
        var (t, c) = HudPaint.Start($"hud_scope_{level}", size);
        var black = Color.Black;
        HudPaint.Shade(t, (x, y) => MathX.Clamp01((Distance(x, y) - 0.47f) * size * 0.25f), black);
        c.Ring(0.5f, 0.5f, 0.465f, 0.475f, new Color(0.1f, 0.1f, 0.1f));
        var red = new Color(0.95f, 0.1f, 0.1f);
        switch (level)
        {
            case 1:
                c.Circle(0.5f, 0.5f, 0.008f, red);
                break;
            case 2:
                c.Ring(0.5f, 0.5f, 0.07f, 0.076f, red);
                c.Circle(0.5f, 0.5f, 0.006f, red);
                break;
            case 3:
                Cross(c, 0.47f, 0.012f, 0.003f, black);
                for (int i = 1; i <= 4; i++)
                    c.Rect(0.485f, 0.5f + i * 0.04f - 0.002f, 0.515f, 0.5f + i * 0.04f + 0.002f, black);
                break;
            default:
                Cross(c, 0.47f, 0.004f, 0.002f, black);
                for (int i = 1; i <= 5; i++)
                {
                    float d = i * 0.035f;
                    c.Circle(0.5f + d, 0.5f, 0.004f, black);
                    c.Circle(0.5f - d, 0.5f, 0.004f, black);
                    c.Circle(0.5f, 0.5f + d, 0.004f, black);
                }
                c.Circle(0.5f, 0.5f, 0.004f, red);
                break;
        }
        return HudPaint.Done(t);
    }

    /// <summary>Corner brackets round a square: the frame of the drawn weapon slot.</summary>
    public static Texture2D SelectFrame(int size = 96)
    {
        var (t, c) = HudPaint.Start("hud_select", size);
        HudPaint.Frame(c, 0.035f, Color.White.WithAlpha(0.5f));
        const float arm = 0.24f, w = 0.055f;
        c.Rect(0f, 0f, arm, w, Color.White); c.Rect(0f, 0f, w, arm, Color.White);
        c.Rect(1f - arm, 0f, 1f, w, Color.White); c.Rect(1f - w, 0f, 1f, arm, Color.White);
        c.Rect(0f, 1f - w, arm, 1f, Color.White); c.Rect(0f, 1f - arm, w, 1f, Color.White);
        c.Rect(1f - arm, 1f - w, 1f, 1f, Color.White); c.Rect(1f - w, 1f - arm, 1f, 1f, Color.White);
        return HudPaint.Done(t);
    }

    /// <summary>A pick-list row background: a stripe of the kind's colour at the left and a darkening ground.</summary>
    public static Texture2D PickRow(Color kind, int width = 256, int height = 48)
    {
        var (t, c) = HudPaint.Start("hud_pickrow", width, height);
        HudPaint.Shade(t, (x, _) => 0.78f - 0.35f * x, new Color(0.08f, 0.09f, 0.11f));
        HudPaint.Shade(t, (x, _) => 0.45f * (1f - x) * (1f - x), kind);
        c.Rect(0f, 0f, 0.025f, 1f, kind);
        return HudPaint.Done(t);
    }

    /// <summary>The gunshot marker: a curved wedge pointing up, away from the map's centre (tinted by its template).</summary>
    public static Texture2D ShotMarker(int width = 128, int height = 48)
    {
        var (t, _) = HudPaint.Start("hud_shot", width, height);
        HudPaint.Shade(t, (x, y) =>
        {
            // A band bowed like a part of a circle whose centre lies far below the picture.
            float dx = (x - 0.5f) * width / height, dy = y - 2.6f;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float band = MathX.Clamp01((d - 1.75f) * 12f) * MathX.Clamp01((2.4f - d) * 12f);
            float ends = MathX.Clamp01((0.5f - MathF.Abs(x - 0.5f)) * 6f);
            return band * ends * (0.45f + 0.55f * (1f - y));
        }, Color.White);
        return HudPaint.Done(t);
    }

    /// <summary>A gold coin.</summary>
    public static Texture2D Coin(int size = 64)
    {
        var (t, c) = HudPaint.Start("hud_coin", size);
        c.Circle(0.5f, 0.5f, 0.42f, new Color(0.8f, 0.55f, 0.1f));
        c.Circle(0.5f, 0.5f, 0.35f, new Color(1f, 0.8f, 0.2f));
        c.Rect(0.45f, 0.3f, 0.55f, 0.7f, new Color(0.85f, 0.6f, 0.12f));
        return HudPaint.Done(t);
    }

    /// <summary>A blue crystal.</summary>
    public static Texture2D Crystal(int size = 64)
    {
        var (t, c) = HudPaint.Start("hud_crystal", size);
        c.Polygon(new Color(0.2f, 0.55f, 0.95f), new(0.5f, 0.1f), new(0.85f, 0.38f), new(0.5f, 0.92f), new(0.15f, 0.38f));
        c.Polygon(new Color(0.55f, 0.85f, 1f), new(0.5f, 0.1f), new(0.64f, 0.38f), new(0.5f, 0.92f), new(0.36f, 0.38f));
        c.Rect(0.15f, 0.36f, 0.85f, 0.4f, new Color(0.85f, 0.95f, 1f));
        return HudPaint.Done(t);
    }

    private static void Cross(IconCanvas c, float reach, float thick, float thin, Color colour)
    {
        c.Rect(0.5f - reach, 0.5f - thick, 0.5f - 0.06f, 0.5f + thick, colour);
        c.Rect(0.5f + 0.06f, 0.5f - thick, 0.5f + reach, 0.5f + thick, colour);
        c.Rect(0.5f - thick, 0.5f + 0.06f, 0.5f + thick, 0.5f + reach, colour);
        c.Rect(0.5f - thick, 0.5f - reach, 0.5f + thick, 0.5f - 0.06f, colour);
        c.Rect(0.5f - 0.06f, 0.5f - thin, 0.5f + 0.06f, 0.5f + thin, colour);
        c.Rect(0.5f - thin, 0.5f - 0.06f, 0.5f + thin, 0.5f + 0.06f, colour);
    }

    private static float Distance(float x, float y)
    {
        float dx = x - 0.5f, dy = y - 0.5f;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
