/*
 * Answers whether a font has a glyph for a character, without reading any outlines. TryLoad reads
 * the file and FromBytes finds its character map table; FromCmap then picks the best subtable and
 * copies just that, so the file's bytes need not be kept. HasGlyph searches the copy in the way
 * its format, 12 or 4, calls for. Glyph 0 means the character is missing.
 */
using System.Buffers.Binary;

namespace Zonefall.Engine;

/// <summary>Which characters a TrueType or OpenType file has glyphs for, read from its character map.</summary>
[SharedAsset]
public sealed class FontFace
{
    private readonly byte[] map;
    private readonly int format;

    private FontFace(byte[] map, int format)
    {
        this.map = map;
        this.format = format;
    }

    /// <summary>Reads the character map of a font file; null (and a log line) when it is missing or not a single font.</summary>
    public static FontFace? TryLoad(string path)
    {
        try
        {
            return FromBytes(File.ReadAllBytes(path), path);
        }
        catch (IOException e)
        {
            Log.WarnOnce("fontface:" + path, $"Cannot read font '{path}': {e.Message}");
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            Log.WarnOnce("fontface:" + path, $"Cannot read font '{path}': {e.Message}");
            return null;
        }
    }

    /// <summary>Reads the character map from a font file's bytes; null when they hold no usable one.</summary>
    public static FontFace? FromBytes(ReadOnlySpan<byte> file, string name = "font")
    {
        // Offsets and lengths come from the file unchecked; one that points outside it makes Slice
        // throw, and the catch below turns that into null.
        try
        {
            uint version = U32(file, 0);
            if (version == 0x74746366) // 'ttcf'
            {
                Log.WarnOnce("fontface:ttc:" + name, $"'{name}' is a font collection; ship a single face");
                return null;
            }
            int tables = U16(file, 4);
            for (int i = 0; i < tables; i++)
            {
                int rec = 12 + i * 16;
                if (U32(file, rec) != 0x636D6170) continue; // 'cmap'
                return FromCmap(file.Slice((int)U32(file, rec + 8), (int)U32(file, rec + 12)));
            }
        }
        catch (ArgumentOutOfRangeException) { }
        Log.WarnOnce("fontface:bad:" + name, $"'{name}' has no readable character map");
        return null;
    }

    /// <summary>True when the face has a glyph for the character.</summary>
    public bool HasGlyph(int codepoint)
    {
        if (codepoint < 0) return false;
        return format == 12 ? HasGlyph12(codepoint) : HasGlyph4(codepoint);
    }

    private static FontFace? FromCmap(ReadOnlySpan<byte> cmap)
    {
        int count = U16(cmap, 2);
        int best = -1, bestFormat = 0, bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            int rec = 4 + i * 8;
            int platform = U16(cmap, rec), encoding = U16(cmap, rec + 2);
            int offset = (int)U32(cmap, rec + 4);
            int fmt = U16(cmap, offset);
            // Format 12 ranks first because it reaches characters above 0xFFFF, which format 4
            // cannot. Rank 0 is never picked, so HasGlyph has two formats to handle.
            int rank = (fmt, platform, encoding) switch
            {
                (12, 3, 10) or (12, 0, _) => 3,
                (4, 3, 1) or (4, 0, _) => 2,
                _ => 0,
            };
            if (rank > bestRank) { best = offset; bestFormat = fmt; bestRank = rank; }
        }
        if (best < 0) return null;
        int length = bestFormat == 12 ? (int)U32(cmap, best + 4) : U16(cmap, best + 2);
        // A stated length beyond the table's end is cut to the bytes that are there.
        return new FontFace(cmap.Slice(best, Math.Min(length, cmap.Length - best)).ToArray(), bestFormat);
    }

    private bool HasGlyph12(int cp)
    {
        var s = map.AsSpan();
        int groups = (int)U32(s, 12);
        // Binary search, which relies on the groups being sorted by character. A group starting at
        // 0x4E00 with first glyph 100 gives 0x4E05 glyph 105.
        int lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            int g = 16 + mid * 12;
            uint start = U32(s, g), end = U32(s, g + 4);
            if (cp < start) hi = mid - 1;
            else if (cp > end) lo = mid + 1;
            else return U32(s, g + 8) + (cp - start) != 0;
        }
        return false;
    }

    private bool HasGlyph4(int cp)
    {
        if (cp > 0xFFFF) return false;
        var s = map.AsSpan();
        int segs = U16(s, 6) / 2;
        // Four parallel arrays with one 16-bit entry per segment; the extra 2 skips the padding
        // after the end codes.
        int ends = 14, starts = ends + segs * 2 + 2, deltas = starts + segs * 2, ranges = deltas + segs * 2;
        for (int i = 0; i < segs; i++)
        {
            // Segments are sorted by end code, so the first that ends at or after the character is
            // the only one that can hold it; if it starts later, the character lies in a gap.
            if (U16(s, ends + i * 2) < cp) continue;
            int start = U16(s, starts + i * 2);
            if (start > cp) return false;
            int delta = U16(s, deltas + i * 2);
            int rangeOffset = U16(s, ranges + i * 2);
            // The mask makes the sum wrap at 65536, so a delta of 65500 acts as -36: character 65
            // gives glyph 29.
            if (rangeOffset == 0) return ((cp + delta) & 0xFFFF) != 0;
            // The range offset counts bytes from its own place in the array, hence the ranges + i
            // * 2.
            int at = ranges + i * 2 + rangeOffset + (cp - start) * 2;
            if (at + 2 > s.Length) return false;
            int glyph = U16(s, at);
            // A stored 0 already means no glyph, so it is tested before the delta is added.
            return glyph != 0 && ((glyph + delta) & 0xFFFF) != 0;
        }
        return false;
    }

    private static int U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32BigEndian(s.Slice(at, 4));
}
