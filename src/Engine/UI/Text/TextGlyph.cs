namespace Zonefall.Engine;

/// <summary>
/// One laid-out character: its cell's upper-left corner in units from the rectangle's upper-left corner (y down), its
/// size, and its colour from markup unless <see cref="UsesTextColor"/> says it takes the text's own.
/// </summary>
public readonly record struct TextGlyph(int Codepoint, float X, float Y, float Size, Color Color, bool UsesTextColor)
{
    /// <summary>The colour to paint with, given the text's colour (whose alpha also fades marked-up runs).</summary>
    public Color Resolve(Color textColor) => UsesTextColor ? textColor : Color with { A = Color.A * textColor.A };
}
