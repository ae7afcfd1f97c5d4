/*
 * Lays text out in stages that share the lists below: Build turns the string into one entry per
 * code point, BreakLines splits those entries into lines, and Build then aligns the lines and
 * records glyphs and caret positions. Build clears the lists and fills them again, so an instance
 * can be reused, but its results describe only the latest call. Entry indices count code points
 * after paired tags are dropped, so they are not indices into the string.
 */
using System.Numerics;

namespace Zonefall.Engine;

/// <summary>
/// Places a text's characters in its rectangle: colour runs, line breaks, word wrap (CJK may break between any two
/// characters) and alignment. Positions are in the rectangle's units from its upper-left corner, y down.
/// </summary>
public sealed class TextLayout
{
    private struct Ch
    {
        public int Cp;
        public Color? Color;
        public float Advance;
    }

    private readonly List<Ch> chars = new();
    /// <summary>
    /// Start is inclusive and End exclusive, both indexing chars. A newline or wrapped space lies
    /// between one line's End and the next line's Start.
    /// </summary>
    private readonly List<(int Start, int End, float Width)> lines = new();
    private readonly List<TextRun> runs = new();
    private readonly List<TextGlyph> glyphs = new();
    private readonly List<Vector2> charStarts = new();

    /// <summary>The drawn characters (spaces and zero-width characters are left out).</summary>
    public IReadOnlyList<TextGlyph> Glyphs => glyphs;

    /// <summary>The upper-left corner of each shown character's cell, in order, and one past the last.</summary>
    public IReadOnlyList<Vector2> CharStarts => charStarts;

    /// <summary>
    /// Zero for empty text, while a text ending in a newline counts an empty last line.
    /// </summary>
    public int LineCount => lines.Count;

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    public float Height { get; private set; }

    public float LineHeight { get; private set; }

    /// <summary>Lays out a text in a rectangle of the given size.</summary>
    public void Build(string text, bool richText, int font, float size, float lineSpacing, bool wrap, TextAnchor anchor, Vector2 rectSize)
    {
        chars.Clear(); lines.Clear(); glyphs.Clear(); charStarts.Clear();
        var m = Fonts.Metrics;
        if (richText) RichText.Parse(text, runs);
        else { runs.Clear(); if (text.Length > 0) runs.Add(new TextRun(0, text.Length, null)); }
        foreach (var run in runs)
        {
            // Reading runes makes a surrogate pair one entry, so it gets one glyph and one caret
            // position.
            foreach (var rune in text.AsSpan(run.Start, run.Length).EnumerateRunes())
            {
                int cp = rune.Value;
                // Newlines, zero-width characters and control characters other than tab take no
                // room, yet keep their entry so that caret positions still count them. A tab is
                // four spaces wide, wherever it stands.
                float adv = cp == '\n' || Fonts.IsZeroWidth(cp) || cp < 32 && cp != '\t' ? 0f
                    : cp == '\t' ? m.Advance(font, ' ', size) * 4f
                    : m.Advance(font, cp, size);
                chars.Add(new Ch { Cp = cp, Color = run.Color, Advance = adv });
            }
        }

        // An infinite limit is never exceeded, so without wrapping, or with no width to wrap to,
        // only newlines break lines.
        BreakLines(wrap && rectSize.X > 0f ? rectSize.X : float.PositiveInfinity);

        LineHeight = m.LineHeight(font, size) * (float.IsFinite(lineSpacing) && lineSpacing > 0f ? lineSpacing : 1f);
        Height = lines.Count * LineHeight;
        float width = 0f;
        foreach (var l in lines) width = MathF.Max(width, l.Width);
        Width = width;

        // The anchor's number is read as a cell of a three-by-three grid: 4 gives column 1 and row
        // 1, the centre. The order of TextAnchor's values therefore matters.
        int column = (int)anchor % 3, row = (int)anchor / 3;
        // Goes negative when middle or bottom aligned text is taller than the rectangle, so it
        // spills over the top.
        float top = row switch { 0 => 0f, 1 => (rectSize.Y - Height) * 0.5f, _ => rectSize.Y - Height };
        // Centres the glyph cell in its line: size 10 with line height 12 moves it down by 1.
        float cellTop = (LineHeight - size) * 0.5f;
        for (int li = 0; li < lines.Count; li++)
        {
            var (start, end, w) = lines[li];
            float x = column switch { 0 => 0f, 1 => (rectSize.X - w) * 0.5f, _ => rectSize.X - w };
            float y = top + li * LineHeight;
            for (int i = start; i < end; i++)
            {
                var ch = chars[i];
                // Recorded before the visibility test and at the line's top, without the cell
                // offset, so undrawn characters have a position too.
                charStarts.Add(new Vector2(x, y));
                if (ch.Advance > 0f && ch.Cp != ' ' && ch.Cp != '\t')
                    glyphs.Add(new TextGlyph(ch.Cp, x, y + cellTop, size, ch.Color ?? default, ch.Color is null));
                x += ch.Advance;
            }
            // The character that ended the line (a newline or a wrapped space) starts where the line stops.
            int next = li + 1 < lines.Count ? lines[li + 1].Start : chars.Count;
            for (int i = end; i < next; i++) charStarts.Add(new Vector2(x, y));
            // The closing position makes the list one longer than chars.
            if (li == lines.Count - 1) charStarts.Add(new Vector2(x, y));
        }
        // Empty text has no line to place, but still gets one position, set by the alignment.
        if (lines.Count == 0) charStarts.Add(new Vector2(column switch { 0 => 0f, 1 => rectSize.X * 0.5f, _ => rectSize.X }, top));
    }

    /// <summary>
    /// Fills lines greedily while remembering the latest break: breakEnd is where the line would
    /// stop and breakNext where the following one would start. They differ by one at a space, which
    /// is dropped, and are equal beside a wide character.
    /// </summary>
    private void BreakLines(float maxWidth)
    {
        int start = 0;
        float x = 0f;
        int breakEnd = -1, breakNext = -1;
        int i = 0;
        while (i < chars.Count)
        {
            var ch = chars[i];
            if (ch.Cp == '\n')
            {
                lines.Add((start, i, x));
                start = i + 1; x = 0f; breakEnd = breakNext = -1;
                i++;
                continue;
            }
            bool wide = RichText.IsWide(ch.Cp);
            if (i > start && (wide || RichText.IsWide(chars[i - 1].Cp)) && ch.Cp != ' ') { breakEnd = i; breakNext = i; }
            // A space may overhang the limit. Requiring i > start leaves at least one character on
            // a line, so a limit narrower than a character cannot loop forever.
            if (x + ch.Advance > maxWidth && i > start && ch.Cp != ' ')
            {
                if (breakNext > start)
                {
                    lines.Add((start, breakEnd, Sum(start, breakEnd)));
                    start = breakNext;
                }
                else
                {
                    // With no break to go back to, an overlong word is cut just before this
                    // character.
                    lines.Add((start, i, x));
                    start = i;
                }
                // Counts what moved to the new line, then tries the same character again. With
                // advances of 10 and a limit of 45, "ab cde" overflows at 'd': "ab" is stored with
                // width 20 and x restarts at 10 for 'c'.
                x = Sum(start, i);
                breakEnd = breakNext = -1;
                continue;
            }
            if (ch.Cp == ' ') { breakEnd = i; breakNext = i + 1; }
            x += ch.Advance;
            i++;
        }
        // Runs even when nothing follows the last newline, which yields the empty last line.
        if (chars.Count > 0) lines.Add((start, chars.Count, Sum(start, chars.Count)));
    }

    private float Sum(int from, int to)
    {
        float w = 0f;
        for (int i = from; i < to; i++) w += chars[i].Advance;
        return w;
    }
}
