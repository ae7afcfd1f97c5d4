using System.Globalization;
using System.Text;

namespace Zonefall.Accounts;

/// <summary>
/// Characters a name may not hold because a reader cannot see them: controls, format characters (zero-width spaces
/// and joiners, direction overrides, soft hyphens), the characters Unicode marks as ignorable by default (variation
/// selectors, fillers, tags), blank-looking letters, line breaks, private-use and unassigned code points, and broken
/// surrogates. Two names that differ only by such characters look the same on screen.
/// </summary>
internal static class NameCharacters
{
    /// <summary>Unicode's default-ignorable code points, and the blank Braille pattern, as inclusive ranges.</summary>
    private static readonly (int First, int Last)[] Invisible =
    [
        (0x00AD, 0x00AD), (0x034F, 0x034F), (0x061C, 0x061C), (0x115F, 0x1160), (0x17B4, 0x17B5), (0x180B, 0x180F),
        (0x200B, 0x200F), (0x202A, 0x202E), (0x2060, 0x206F), (0x2800, 0x2800), (0x3164, 0x3164), (0xFE00, 0xFE0F),
        (0xFEFF, 0xFEFF), (0xFFA0, 0xFFA0), (0xFFF0, 0xFFF8), (0x1BCA0, 0x1BCA3), (0x1D173, 0x1D17A), (0xE0000, 0xE0FFF),
    ];

    /// <summary>True when the text holds a hidden character or a broken surrogate.</summary>
    public static bool HasHidden(string text)
    {
        var rest = text.AsSpan();
        while (!rest.IsEmpty)
        {
            if (Rune.DecodeFromUtf16(rest, out var rune, out int used) != System.Buffers.OperationStatus.Done || IsHidden(rune)) return true;
            rest = rest[used..];
        }
        return false;
    }

    /// <summary>The text without its hidden characters (broken surrogates dropped too).</summary>
    public static string WithoutHidden(string text)
    {
        if (!HasHidden(text)) return text;
        var visible = new StringBuilder(text.Length);
        var rest = text.AsSpan();
        while (!rest.IsEmpty)
        {
            var status = Rune.DecodeFromUtf16(rest, out var rune, out int used);
            if (status == System.Buffers.OperationStatus.Done && !IsHidden(rune)) visible.Append(rune);
            rest = rest[used..];
        }
        return visible.ToString();
    }

    private static bool IsHidden(Rune rune)
    {
        switch (Rune.GetUnicodeCategory(rune))
        {
            case UnicodeCategory.Control:
            case UnicodeCategory.Format:
            case UnicodeCategory.Surrogate:
            case UnicodeCategory.PrivateUse:
            case UnicodeCategory.OtherNotAssigned:
            case UnicodeCategory.LineSeparator:
            case UnicodeCategory.ParagraphSeparator:
                return true;
        }
        int value = rune.Value;
        foreach (var (first, last) in Invisible)
        {
            if (value < first) return false;
            if (value <= last) return true;
        }
        return false;
    }
}
