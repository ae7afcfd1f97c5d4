/*
 * Turns one quad command into a triangle list in the caller's span and returns the vertex count: 0
 * when empty, 6 for a full or straight fill, up to 15 for a radial one. Build picks the shape, and
 * Rect and Radial work in unit coordinates with (0, 0) at the lower left. At maps those to screen
 * and texture positions, so fills follow a rotated quad.
 */
using System.Numerics;

namespace Zonefall.Engine;

/// <summary>Turns a quad command into triangles, cutting it down to its fill amount.</summary>
public static class UiGeometry
{
    /// <summary>Enough room for any quad: a full radial sweep makes at most five triangles.</summary>
    public const int MaxVertices = 18;

    /// <summary>Writes the quad's triangles (three vertices each) and returns how many vertices were written.</summary>
    public static int Build(in UiDrawCommand c, Span<UiVertex> output)
    {
        float amount = float.IsFinite(c.FillAmount) ? MathX.Clamp01(c.FillAmount) : 1f;
        if (amount <= 0f) return 0;
        if (amount >= 1f) return Rect(c, 0f, 0f, 1f, 1f, output);
        switch (c.FillMethod)
        {
            case FillMethod.Horizontal:
                // Origin 1 fills from the far side: an amount of 0.25 covers u from 0.75 to 1.
                return c.FillOrigin == 1 ? Rect(c, 1f - amount, 0f, 1f, 1f, output) : Rect(c, 0f, 0f, amount, 1f, output);
            case FillMethod.Vertical:
                return c.FillOrigin == 1 ? Rect(c, 0f, 1f - amount, 1f, 1f, output) : Rect(c, 0f, 0f, 1f, amount, output);
            default:
                return Radial(c, amount, output);
        }
    }

    private static int Rect(in UiDrawCommand c, float u0, float v0, float u1, float v1, Span<UiVertex> o)
    {
        var a = At(c, u0, v0);
        var b = At(c, u1, v0);
        var d = At(c, u1, v1);
        var e = At(c, u0, v1);
        o[0] = a; o[1] = b; o[2] = d;
        o[3] = a; o[4] = d; o[5] = e;
        return 6;
    }

    private static int Radial(in UiDrawCommand c, float amount, Span<UiVertex> o)
    {
        float start = (c.FillOrigin & 3) switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
        float dir = c.FillClockwise ? -1f : 1f;
        float left = amount * 360f;
        float a0 = start;
        int n = 0;
        var centre = At(c, 0.5f, 0.5f);
        while (left > 1e-4f && n + 3 <= o.Length)
        {
            // Stops each triangle at the next corner, since one spanning a corner would cut it
            // off. From 270 degrees, half a turn counter-clockwise takes steps of 45, 90 and 45.
            float toCorner = dir > 0f ? Mod(45f - a0, 90f) : Mod(a0 - 45f, 90f);
            // Already on a corner, so the next is a quarter turn away; a zero step would make no
            // progress.
            if (toCorner < 1e-3f) toCorner = 90f;
            float step = MathF.Min(toCorner, left);
            float a1 = a0 + dir * step;
            o[n++] = centre;
            o[n++] = Edge(c, a0);
            o[n++] = Edge(c, a1);
            a0 = a1;
            left -= step;
        }
        return n;
    }

    private static UiVertex Edge(in UiDrawCommand c, float degrees)
    {
        float r = degrees * MathX.Deg2Rad;
        float x = MathF.Cos(r), y = MathF.Sin(r);
        // Stretches the direction until its larger part reaches 0.5, the border: 45 degrees lands
        // on (1, 1).
        float t = 0.5f / MathF.Max(MathF.Abs(x), MathF.Abs(y));
        return At(c, 0.5f + x * t, 0.5f + y * t);
    }

    private static UiVertex At(in UiDrawCommand c, float u, float v)
    {
        var p = c.P0 + (c.P1 - c.P0) * u + (c.P3 - c.P0) * v;
        var uv = new Vector2(c.Uv.X + u * c.Uv.Width, c.Uv.Y + (1f - v) * c.Uv.Height);
        return new UiVertex(p, uv);
    }

    private static float Mod(float a, float m)
    {
        // The remainder keeps the sign of a: -225 % 90 is -45, returned as 45.
        float r = a % m;
        return r < 0f ? r + m : r;
    }
}
