using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// The pixel work the HUD's pictures need beyond <see cref="IconCanvas"/>: arcs, holes, gradients and soft edges, in
/// the same units (0 to 1 of the texture's size, x right, y down).
/// </summary>
internal static class HudPaint
{
    /// <summary>A transparent square texture and a canvas over it.</summary>
    public static (Texture2D Texture, IconCanvas Canvas) Start(string name, int size = IconPainter.DefaultSize)
        => Start(name, size, size);

    /// <summary>A transparent texture of any size and a canvas over it.</summary>
    public static (Texture2D Texture, IconCanvas Canvas) Start(string name, int width, int height)
    {
        var t = new Texture2D(width, height, name);
        return (t, new IconCanvas(t));
    }

    /// <summary>Marks the pixels changed so the window uploads them.</summary>
    public static Texture2D Done(Texture2D t)
    {
        t.Apply();
        return t;
    }

    /// <summary>
    /// The part of a ring between two angles, in degrees clockwise from straight up (the screen's 12 o'clock).
    /// </summary>
    public static void Arc(Texture2D t, float cx, float cy, float inner, float outer, float fromDeg, float toDeg, Color c)
    {
        float span = toDeg - fromDeg;
        ForEach(t, cx - outer, cy - outer, cx + outer, cy + outer, (x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            if (d < inner || d > outer) return 0f;
            float a = MathF.Atan2(dx, -dy) * MathX.Rad2Deg;
            float rel = ((a - fromDeg) % 360f + 360f) % 360f;
            return rel <= span ? 1f : 0f;
        }, c);
    }

    /// <summary>Makes a disc transparent again (eye holes, the hollow of a ring drawn over a fill).</summary>
    public static void Hole(Texture2D t, float cx, float cy, float r) => EraseEllipse(t, cx, cy, r, r);

    /// <summary>A filled ellipse.</summary>
    public static void Ellipse(Texture2D t, float cx, float cy, float rx, float ry, Color c)
        => ForEach(t, cx - rx, cy - ry, cx + rx, cy + ry, (x, y) =>
        {
            float u = (x - cx) / rx, v = (y - cy) / ry;
            return u * u + v * v <= 1f ? 1f : 0f;
        }, c);

    /// <summary>Every pixel gets the colour with an alpha from a function of its centre (0 to 1 units).</summary>
    public static void Shade(Texture2D t, Func<float, float, float> alpha, Color c)
        => ForEach(t, 0f, 0f, 1f, 1f, alpha, c);

    /// <summary>A frame of a border width round the whole texture.</summary>
    public static void Frame(IconCanvas canvas, float border, Color c)
    {
        canvas.Rect(0f, 0f, 1f, border, c);
        canvas.Rect(0f, 1f - border, 1f, 1f, c);
        canvas.Rect(0f, border, border, 1f - border, c);
        canvas.Rect(1f - border, border, 1f, 1f - border, c);
    }

    /// <summary>Makes a box transparent again.</summary>
    public static void EraseBox(Texture2D t, float x0, float y0, float x1, float y1)
    {
        for (int y = (int)(y0 * t.Height); y < (int)(y1 * t.Height); y++)
            for (int x = (int)(x0 * t.Width); x < (int)(x1 * t.Width); x++) t.SetPixel(x, y, Color.Clear);
    }

    /// <summary>Makes an ellipse transparent again.</summary>
    public static void EraseEllipse(Texture2D t, float cx, float cy, float rx, float ry)
    {
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                float u = ((x + 0.5f) / t.Width - cx) / rx, v = ((y + 0.5f) / t.Height - cy) / ry;
                if (u * u + v * v <= 1f) t.SetPixel(x, y, Color.Clear);
            }
    }

    /// <summary>Makes a triangle transparent again.</summary>
    public static void EraseTriangle(Texture2D t, Vector2 a, Vector2 b, Vector2 d)
    {
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                var p = new Vector2((x + 0.5f) / t.Width, (y + 0.5f) / t.Height);
                float s1 = Cross(b - a, p - a), s2 = Cross(d - b, p - b), s3 = Cross(a - d, p - d);
                bool inside = (s1 >= 0 && s2 >= 0 && s3 >= 0) || (s1 <= 0 && s2 <= 0 && s3 <= 0);
                if (inside) t.SetPixel(x, y, Color.Clear);
            }
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;


    /// <summary>Blends a colour over the pixels of a box whose coverage the function gives (0 skips a pixel).</summary>
    private static void ForEach(Texture2D t, float x0, float y0, float x1, float y1, Func<float, float, float> coverage, Color c)
    {
        int w = t.Width, h = t.Height;
        int px0 = Math.Max(0, (int)(x0 * w) - 1), px1 = Math.Min(w - 1, (int)(x1 * w) + 1);
        int py0 = Math.Max(0, (int)(y0 * h) - 1), py1 = Math.Min(h - 1, (int)(y1 * h) + 1);
        for (int y = py0; y <= py1; y++)
            for (int x = px0; x <= px1; x++)
            {
                float k = coverage((x + 0.5f) / w, (y + 0.5f) / h);
                if (k <= 0f) continue;
                Blend(t, x, y, c.WithAlpha(c.A * MathX.Clamp01(k)));
            }
    }

    private static void Blend(Texture2D t, int x, int y, Color c)
    {
        if (c.A >= 0.999f) { t.SetPixel(x, y, c); return; }
        var under = t.GetPixel(x, y);
        float a = c.A + under.A * (1f - c.A);
        if (a <= 1e-6f) return;
        t.SetPixel(x, y, new Color(
            (c.R * c.A + under.R * under.A * (1f - c.A)) / a,
            (c.G * c.A + under.G * under.A * (1f - c.A)) / a,
            (c.B * c.A + under.B * under.A * (1f - c.A)) / a,
            a));
    }
}
