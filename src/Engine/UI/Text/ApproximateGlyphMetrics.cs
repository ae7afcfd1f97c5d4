namespace Zonefall.Engine;

/// <summary>Metrics without a font: wide (CJK) characters a full em, spaces a third, the rest a little over half.</summary>
public sealed class ApproximateGlyphMetrics : IGlyphMetrics
{
    public float Advance(int font, int codepoint, float size)
    {
        if (codepoint == ' ') return size * 0.3f;
        return RichText.IsWide(codepoint) ? size : size * 0.55f;
    }

    public float LineHeight(int font, float size) => size * 1.2f;
}
