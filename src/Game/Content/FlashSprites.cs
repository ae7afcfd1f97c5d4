using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// The muzzle-flash pictures, drawn from code once and shared: three jagged spindles for the side and top flashes
/// (each shot draws one), long in the picture's height and symmetric both ways, so a flash reads the same on either
/// face of its flat card; and a star for the flash seen from the front or behind.
/// </summary>
public static class FlashSprites
{
    /// <summary>Picture sizes: the spindles are twice as long as they are wide.</summary>
    public const int SpindleWidth = 32, SpindleLength = 64, StarSize = 64;

    private static readonly Lazy<Sprite[]> spindles = new(static () => new[] { Spindle(0, 5), Spindle(1, 7), Spindle(2, 4) });
    private static readonly Lazy<Sprite> star = new(static () => Star());

    /// <summary>The side and top flashes' pictures.</summary>
    public static Sprite[] Side => spindles.Value;

    /// <summary>The front flash's picture.</summary>
    public static Sprite Front => star.Value;

    private static readonly Color Core = new(1f, 0.97f, 0.78f);
    private static readonly Color Edge = new(1f, 0.52f, 0.08f);

    /// <summary>A spindle whose width swells to the middle with <paramref name="spikes"/> flames along each side.</summary>
    private static Sprite Spindle(int variant, int spikes)
    {
        var tex = new Texture2D(SpindleWidth, SpindleLength, $"muzzle_side_{variant}");
        for (int y = 0; y < SpindleLength; y++)
        {
            // 0 at both ends, 1 in the middle.
            float along = 1f - MathF.Abs((y + 0.5f) / SpindleLength * 2f - 1f);
            float jag = 0.75f + 0.25f * MathF.Cos(along * spikes * MathF.PI + variant);
            float half = 0.5f * MathF.Pow(along, 0.8f) * jag;
            for (int x = 0; x < SpindleWidth; x++)
            {
                float across = MathF.Abs((x + 0.5f) / SpindleWidth - 0.5f);
                tex.SetPixel(x, y, Glow(half > 0f ? across / half : 2f));
            }
        }
        tex.Apply();
        return new Sprite(tex, tex.Name);
    }

    /// <summary>A round glow with eight rays.</summary>
    private static Sprite Star()
    {
        var tex = new Texture2D(StarSize, StarSize, "muzzle_front");
        for (int y = 0; y < StarSize; y++)
            for (int x = 0; x < StarSize; x++)
            {
                float dx = (x + 0.5f) / StarSize * 2f - 1f, dy = (y + 0.5f) / StarSize * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float rays = 0.45f + 0.55f * MathF.Pow(MathF.Abs(MathF.Cos(MathF.Atan2(dy, dx) * 4f)), 6f);
                tex.SetPixel(x, y, Glow(r / rays));
            }
        tex.Apply();
        return new Sprite(tex, tex.Name);
    }

    /// <summary>White-hot at the centre line, orange towards the edge, clear beyond it (d = 1 at the edge).</summary>
    private static Color Glow(float d)
    {
        if (d >= 1f) return Color.Clear;
        var c = Color.Lerp(Core, Edge, MathX.Clamp01(d * 1.3f));
        return c.WithAlpha(MathX.Clamp01((1f - d) * 2.2f));
    }
}
