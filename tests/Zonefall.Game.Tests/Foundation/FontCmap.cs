/*
 * Collects the characters a font can show. Read locates the cmap table through the font's table
 * directory, then sends each Unicode subtable to the reader for its format, and both readers add
 * to one shared set. Numbers are big-endian, and a character mapped to glyph 0 counts as missing.
 */
using System.Buffers.Binary;

namespace Zonefall.Game.Tests.Foundation;

/// <summary>
/// The characters a TrueType font (or the first face of a collection) maps to glyphs, read from its cmap table:
/// the Unicode subtables of format 4 (basic plane) and format 12 (all planes).
/// </summary>
public sealed class FontCmap
{
    /// <summary>
    /// Holds the union of the subtables read, so a character listed in several counts once.
    /// </summary>
    private readonly HashSet<int> codePoints = new();

    private FontCmap() { }

    public int Count => codePoints.Count;

    public bool Contains(int codePoint) => codePoints.Contains(codePoint);

    public static FontCmap Read(byte[] font)
    {
        int face = 0;
        // In a collection, the offset of the first face stands at byte 12. Table offsets count
        // from the start of the data, so face is not added to cmap later.
        if (Tag(font, 0) == "ttcf") face = (int)U32(font, 12);

        int tables = U16(font, face + 4);
        int cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            int record = face + 12 + i * 16;
            if (Tag(font, record) == "cmap") cmap = (int)U32(font, record + 8);
        }
        if (cmap < 0) throw new InvalidDataException("the font has no cmap table");

        var result = new FontCmap();
        int subtables = U16(font, cmap + 2);
        for (int i = 0; i < subtables; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = U16(font, record);
            int encoding = U16(font, record + 2);
            // Subtables for other platforms may number characters differently, and their codes
            // would be wrong as Unicode code points.
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            int sub = cmap + (int)U32(font, record + 4);
            switch (U16(font, sub))
            {
                case 4: result.ReadFormat4(font, sub); break;
                case 12: result.ReadFormat12(font, sub); break;
            }
        }
        return result;
    }

    private void ReadFormat4(byte[] f, int sub)
    {
        // The font stores twice the segment count.
        int segments = U16(f, sub + 6) / 2;
        int ends = sub + 14;
        // The extra 2 skips a padding field after the end codes. With 3 segments the arrays start
        // at sub + 14, 22, 28 and 34.
        int starts = ends + segments * 2 + 2;
        int deltas = starts + segments * 2;
        int ranges = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(f, ends + s * 2);
            int start = U16(f, starts + s * 2);
            int delta = (short)U16(f, deltas + s * 2);
            int rangeOffset = U16(f, ranges + s * 2);
            // 0xFFFF is left out because it belongs to the closing segment and is no character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The offset is counted from the position of its own entry in the ranges
                    // array, not from the start of the subtable.
                    int at = ranges + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(f, at);
                    // Glyph 0 must stay 0: adding the delta would make a missing character look
                    // present.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) codePoints.Add(c);
            }
        }
    }

    private void ReadFormat12(byte[] f, int sub)
    {
        uint groups = U32(f, sub + 12);
        for (uint g = 0; g < groups; g++)
        {
            int at = sub + 16 + (int)g * 12;
            uint start = U32(f, at), end = U32(f, at + 4), glyph = U32(f, at + 8);
            // Glyph numbers rise with the characters in a group, so a group starting at glyph 0
            // loses just its first character.
            for (uint c = start; c <= end; c++)
                if (glyph + (c - start) != 0) codePoints.Add((int)c);
        }
    }

    private static int U16(byte[] f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(at, 2));

    private static uint U32(byte[] f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(at, 4));

    private static string Tag(byte[] f, int at) => System.Text.Encoding.ASCII.GetString(f, at, 4);
}
