using RL = Raylib_cs.Raylib;

namespace Zonefall.Desktop.Tests;

/// <summary>A PNG read back into pixels, with the few questions a rendering test asks of it.</summary>
internal sealed class Screenshot
{
    private readonly byte[] rgba;

    private Screenshot(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public static unsafe Screenshot Load(string path)
    {
        var image = RL.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0, $"{path} could not be read as an image");
            var colors = RL.LoadImageColors(image);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(colors, bytes.Length).CopyTo(bytes);
            RL.UnloadImageColors(colors);
            return new Screenshot(image.Width, image.Height, bytes);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>The pixel at (x, y) from the top-left.</summary>
    public (byte R, byte G, byte B) At(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        int i = (y * Width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>How many different colours the picture has (in steps of 8 per channel).</summary>
    public int DistinctColors()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < rgba.Length; i += 4) seen.Add((rgba[i] >> 3) << 10 | (rgba[i + 1] >> 3) << 5 | rgba[i + 2] >> 3);
        return seen.Count;
    }

    /// <summary>How many different colours a square around (x, y) from the top-left has (in steps of 8 per channel).</summary>
    public int DistinctColorsAround(int x, int y, int radius)
    {
        var seen = new HashSet<int>();
        for (int dy = -radius; dy <= radius; dy++)
            for (int dx = -radius; dx <= radius; dx++)
            {
                var (r, g, b) = At(x + dx, y + dy);
                seen.Add((r >> 3) << 10 | (g >> 3) << 5 | b >> 3);
            }
        return seen.Count;
    }

    /// <summary>Share of the pixels in a square around (x, y) from the top-left that pass the test.</summary>
    public float ShareAround(int x, int y, int radius, Func<(byte R, byte G, byte B), bool> test)
    {
        int hits = 0, total = 0;
        for (int dy = -radius; dy <= radius; dy++)
            for (int dx = -radius; dx <= radius; dx++)
            {
                total++;
                if (test(At(x + dx, y + dy))) hits++;
            }
        return hits / (float)total;
    }

    /// <summary>Mean brightness (0-255) of a square around (x, y) from the top-left.</summary>
    public float MeanLuma(int x, int y, int radius)
    {
        float sum = 0f;
        int n = 0;
        for (int dy = -radius; dy <= radius; dy++)
            for (int dx = -radius; dx <= radius; dx++)
            {
                var (r, g, b) = At(x + dx, y + dy);
                sum += 0.299f * r + 0.587f * g + 0.114f * b;
                n++;
            }
        return sum / n;
    }

    /// <summary>Whether a lit pixel shows this colour: the same hue and saturation, at whatever brightness the light gives it.</summary>
    public static bool SameHue((byte R, byte G, byte B) pixel, Zonefall.Engine.Color expected, float tolerance = 0.15f)
    {
        float pm = Math.Max(pixel.R, Math.Max(pixel.G, pixel.B));
        float em = Math.Max(expected.R, Math.Max(expected.G, expected.B));
        if (pm < 40f || em <= 0f) return false;
        float dr = pixel.R / pm - expected.R / em, dg = pixel.G / pm - expected.G / em, db = pixel.B / pm - expected.B / em;
        return MathF.Sqrt(dr * dr + dg * dg + db * db) < tolerance;
    }
}
