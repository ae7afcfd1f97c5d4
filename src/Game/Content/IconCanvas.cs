using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>Draws filled shapes into a texture in units of its size (0 to 1, x right, y down), blending over what is there.</summary>
public sealed class IconCanvas
{
    /// <summary>A canvas over a texture.</summary>
    public IconCanvas(Texture2D texture) => Texture = texture;

    /// <summary>The texture drawn into.</summary>
    public Texture2D Texture { get; }

    private int W => Texture.Width;
    private int H => Texture.Height;

    /// <summary>Fills the box between two corners.</summary>
    public void Rect(float x0, float y0, float x1, float y1, Color c)
        => Polygon(c, new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1));

    /// <summary>Fills a disc.</summary>
    public void Circle(float cx, float cy, float r, Color c) => Ring(cx, cy, 0f, r, c);

    /// <summary>The band between two radii around a centre.</summary>
    public void Ring(float cx, float cy, float inner, float outer, Color c)
    {
        int x0 = Math.Max(0, (int)((cx - outer) * W)), x1 = Math.Min(W - 1, (int)((cx + outer) * W) + 1);
        int y0 = Math.Max(0, (int)((cy - outer) * H)), y1 = Math.Min(H - 1, (int)((cy + outer) * H) + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float dx = (x + 0.5f) / W - cx, dy = (y + 0.5f) / H - cy;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d <= outer && d >= inner) Blend(x, y, c);
            }
    }

    /// <summary>A straight stroke of a width between two points.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color c)
    {
        var d = b - a;
        if (d.LengthSquared() < 1e-10f) return;
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (width / 2f);
        Polygon(c, a + n, b + n, b - n, a - n);
    }

    /// <summary>Fills a polygon (even-odd rule) sampled at pixel centres.</summary>
    public void Polygon(Color c, params Vector2[] points)
    {
        if (points.Length < 3) return;
        float minY = points.Min(static p => p.Y), maxY = points.Max(static p => p.Y);
        int y0 = Math.Max(0, (int)(minY * H)), y1 = Math.Min(H - 1, (int)(maxY * H) + 1);
        var crossings = new List<float>(8);
        for (int y = y0; y <= y1; y++)
        {
            float sy = (y + 0.5f) / H;
            crossings.Clear();
            for (int i = 0; i < points.Length; i++)
            {
                var p = points[i];
                var q = points[(i + 1) % points.Length];
                if ((p.Y <= sy) == (q.Y <= sy)) continue;
                crossings.Add(p.X + (sy - p.Y) / (q.Y - p.Y) * (q.X - p.X));
            }
            crossings.Sort();
            for (int k = 0; k + 1 < crossings.Count; k += 2)
            {
                int xa = Math.Max(0, (int)MathF.Ceiling(crossings[k] * W - 0.5f));
                int xb = Math.Min(W - 1, (int)MathF.Floor(crossings[k + 1] * W - 0.5f));
                for (int x = xa; x <= xb; x++) Blend(x, y, c);
            }
        }
    }

    private void Blend(int x, int y, Color c)
    {
        if (c.A >= 0.999f) { Texture.SetPixel(x, y, c); return; }
        var under = Texture.GetPixel(x, y);
        float a = c.A + under.A * (1f - c.A);
        if (a <= 1e-6f) return;
        Texture.SetPixel(x, y, new Color(
            (c.R * c.A + under.R * under.A * (1f - c.A)) / a,
            (c.G * c.A + under.G * under.A * (1f - c.A)) / a,
            (c.B * c.A + under.B * under.A * (1f - c.A)) / a,
            a));
    }
}
