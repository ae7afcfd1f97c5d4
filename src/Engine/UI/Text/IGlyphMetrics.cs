namespace Zonefall.Engine;

/// <summary>How wide characters are and how tall lines are, for laying out text; the window answers from the loaded fonts.</summary>
public interface IGlyphMetrics
{
    /// <summary>The advance of a character at a size, in the same units as the size.</summary>
    float Advance(int font, int codepoint, float size);

    /// <summary>The distance between lines at a size.</summary>
    float LineHeight(int font, float size);
}
