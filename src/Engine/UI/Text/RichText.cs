/*
 * Turns marked-up strings into coloured runs that index the source string, so no text is copied
 * while parsing. Parse works in three passes: TryTag recognises tags by their form alone, a stack
 * pairs closers with openers, and a last walk emits the stretches between the paired tags. Tags
 * left unpaired are skipped in that walk, so their characters fall inside the surrounding run. The
 * scratch buffers are kept per thread and cleared at the start of each Parse.
 */
using System.Globalization;

namespace Zonefall.Engine;

/// <summary>
/// The one markup texts understand: <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;color=#RRGGBBAA&gt;</c> or a colour name, closed by
/// <c>&lt;/color&gt;</c>, nesting allowed. Anything else, a tag without its partner included, stays literal text.
/// </summary>
public static class RichText
{
    /// <summary>Placed after each '&lt;' by <see cref="Escape"/>; it has no width and is never drawn.</summary>
    public const char Breaker = '\u200B';

    /// <summary>
    /// Lookup ignores case; a name missing here makes TryTag fail, so the whole tag shows as text.
    /// </summary>
    private static readonly Dictionary<string, Color> named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = Color.Red,
        ["green"] = new Color(0f, 0.5f, 0f),
        ["lime"] = Color.Green,
        ["blue"] = Color.Blue,
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["yellow"] = new Color(1f, 1f, 0f),
        ["cyan"] = new Color(0f, 1f, 1f),
        ["aqua"] = new Color(0f, 1f, 1f),
        ["magenta"] = new Color(1f, 0f, 1f),
        ["grey"] = Color.Grey,
        ["gray"] = Color.Grey,
        ["orange"] = new Color(1f, 0.647f, 0f),
        ["purple"] = new Color(0.5f, 0f, 0.5f),
        ["brown"] = new Color(0.647f, 0.165f, 0.165f),
        ["silver"] = new Color(0.75f, 0.75f, 0.75f),
    };

    private struct Tag
    {
        /// <summary>
        /// Start is the index of the '&lt;' in the source string, and Length counts both angle
        /// brackets.
        /// </summary>
        public int Start, Length;
        public bool Close, Matched;
        public Color Color;
    }

    /// <summary>
    /// A field initialiser on a thread-static field runs for one thread only, so Parse creates both
    /// buffers on first use instead.
    /// </summary>
    [ThreadStatic] private static List<Tag>? tagBuffer;
    [ThreadStatic] private static Stack<int>? stackBuffer;

    /// <summary>Makes a string (a player's name, say) show exactly as it is, even inside a marked-up text.</summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text) || !text.Contains('<')) return text ?? "";
        // With the breaker behind the '<', a tag's body no longer begins with "color=" or equals
        // "/color", so TryTag refuses it.
        return text.Replace("<", "<" + Breaker, StringComparison.Ordinal);
    }

    /// <summary>Splits a text into coloured runs, dropping the colour tags that pair up.</summary>
    public static void Parse(string text, List<TextRun> runs)
    {
        runs.Clear();
        var tags = tagBuffer ??= new List<Tag>();
        var stack = stackBuffer ??= new Stack<int>();
        tags.Clear();
        stack.Clear();
        // The search resumes one character on, even after a failed tag, so in "a<b<color=red>" the
        // second '<' is still found.
        for (int i = text.IndexOf('<'); i >= 0; i = text.IndexOf('<', i + 1))
            if (TryTag(text, i, out var tag)) tags.Add(tag);
        for (int i = 0; i < tags.Count; i++)
        {
            if (!tags[i].Close) { stack.Push(i); continue; }
            if (stack.Count == 0) continue;
            // A closer takes the nearest waiting opener: in "<color=red><color=blue>x</color>"
            // blue is paired and the red tag stays text.
            int open = stack.Pop();
            // Tag is a struct and the list hands out copies, so the changed copy has to be stored
            // back.
            var o = tags[open]; o.Matched = true; tags[open] = o;
            var c = tags[i]; c.Matched = true; tags[i] = c;
        }

        // Unpaired openers may still be on the stack; without clearing they would colour the text.
        // From here it holds the paired openers around the current position.
        var colours = stack;
        colours.Clear();
        int pos = 0;
        for (int i = 0; i < tags.Count; i++)
        {
            var tag = tags[i];
            if (!tag.Matched) continue;
            // Emitted before the stack changes, so the text takes the colour in force up to this
            // tag. "a<color=red>b</color>c" gives (0, 1, null), (12, 1, red) and (21, 1, null).
            Emit(runs, pos, tag.Start - pos, colours, tags);
            if (tag.Close) colours.Pop();
            else colours.Push(i);
            pos = tag.Start + tag.Length;
        }
        Emit(runs, pos, text.Length - pos, colours, tags);
    }

    /// <summary>The text with its paired colour tags removed.</summary>
    public static string Strip(string text)
    {
        var runs = new List<TextRun>();
        Parse(text, runs);
        var sb = new System.Text.StringBuilder(text.Length);
        foreach (var r in runs) sb.Append(text, r.Start, r.Length);
        return sb.ToString();
    }

    /// <summary>True for characters drawn a full em wide (CJK ideographs, kana, hangul, full-width forms).</summary>
    public static bool IsWide(int cp) =>
        cp is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3
            or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFF60 or >= 0xFFE0 and <= 0xFFE6
            or >= 0x20000 and <= 0x3FFFD;

    private static void Emit(List<TextRun> runs, int start, int length, Stack<int> colours, List<Tag> tags)
    {
        // Adjacent tags, or a tag at either end of the text, leave nothing between them and add no
        // run.
        if (length <= 0) return;
        // The innermost open tag wins outright; colours and alphas of nested tags are not blended.
        Color? colour = colours.Count > 0 ? tags[colours.Peek()].Color : null;
        runs.Add(new TextRun(start, length, colour));
    }

    private static bool TryTag(string s, int at, out Tag tag)
    {
        tag = default;
        int end = s.IndexOf('>', at + 1);
        if (end < 0) return false;
        var body = s.AsSpan(at + 1, end - at - 1);
        // Refusing a body with '<' in it keeps accepted tags from overlapping, which Parse relies
        // on when it moves past them.
        if (body.Contains('<')) return false;
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            tag = new Tag { Start = at, Length = end - at + 1, Close = true };
            return true;
        }
        if (!body.StartsWith("color=", StringComparison.OrdinalIgnoreCase)) return false;
        var value = body[6..].Trim();
        // Strips one pair of matching quotes; the length check keeps a lone quote from counting as
        // both ends.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        if (!TryColour(value, out var colour)) return false;
        tag = new Tag { Start = at, Length = end - at + 1, Color = colour };
        return true;
    }

    private static bool TryColour(ReadOnlySpan<char> value, out Color colour)
    {
        colour = Color.White;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if (hex.Length is not (6 or 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
            // Six digits get full alpha in the low byte: FF8000 becomes FF8000FF, so both forms
            // unpack alike.
            if (hex.Length == 6) v = (v << 8) | 0xFF;
            colour = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }
        return named.TryGetValue(value.ToString(), out colour);
    }
}
