namespace Zonefall.Engine;

/// <summary>
/// The fonts texts choose by index, and the characters they need. Texts report every string they show, the game may
/// register its tables up front, and the window builds each font's atlas from that set alone, so atlases stay small.
/// A character no font has is logged once.
/// </summary>
public static class Fonts
{
    /// <summary>The face shipped with the game: Latin, Cyrillic, Vietnamese, Chinese and Japanese.</summary>
    public const string DefaultFile = "WenQuanYiMicroHei.ttf";

    private static readonly object gate = new();
    private static readonly List<string> files = new();
    private static readonly List<FontFace?> faces = new();
    private static readonly List<bool> facesRead = new();
    private static readonly HashSet<int> codepoints = new();
    private static readonly HashSet<int> missing = new();
    private static int[] snapshot = [];
    private static IGlyphMetrics metrics = new ApproximateGlyphMetrics();

    static Fonts() => Start();

    private static void Start()
    {
        for (int c = 32; c < 127; c++) codepoints.Add(c);
        Register(Path.Combine(Folder, DefaultFile));
    }

    // Part of a process reset: the shipped font alone, printable ASCII, no glyph reported missing, approximate widths.
    internal static void ResetState()
    {
        lock (gate)
        {
            files.Clear();
            faces.Clear();
            facesRead.Clear();
            codepoints.Clear();
            missing.Clear();
            snapshot = [];
            Start();
            CodepointsVersion++;
        }
        Metrics = new ApproximateGlyphMetrics();
    }

    /// <summary>Where the shipped fonts are copied beside the program.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "fonts");

    /// <summary>How many fonts there are; index 0 is the default.</summary>
    public static int Count { get { lock (gate) return files.Count; } }

    /// <summary>Grows each time a character is added, so the window knows to rebuild its atlases.</summary>
    public static int CodepointsVersion { get; private set; }

    /// <summary>Grows each time the metrics change, so texts lay themselves out again.</summary>
    public static int MetricsVersion { get; private set; }

    /// <summary>Character widths for layout: approximate until the window loads the real fonts.</summary>
    public static IGlyphMetrics Metrics
    {
        get => metrics;
        set
        {
            metrics = value ?? new ApproximateGlyphMetrics();
            MetricsVersion++;
        }
    }

    /// <summary>Adds a font file and returns its index.</summary>
    public static int Register(string path)
    {
        lock (gate)
        {
            files.Add(path);
            faces.Add(null);
            facesRead.Add(false);
            return files.Count - 1;
        }
    }

    /// <summary>The file of a font index; an unknown index gives the default font, logged once.</summary>
    public static string PathOf(int font)
    {
        lock (gate)
        {
            if ((uint)font < (uint)files.Count) return files[font];
            Log.WarnOnce("font:index:" + font, $"No font {font}; using font 0");
            return files[0];
        }
    }

    /// <summary>Notes the characters of a text so the fonts carry them.</summary>
    public static void Require(string? text, int font = 0)
    {
        if (string.IsNullOrEmpty(text)) return;
        lock (gate)
        {
            bool added = false;
            foreach (var rune in text.EnumerateRunes())
            {
                int cp = rune.Value;
                if (cp < 32 || IsZeroWidth(cp) || codepoints.Contains(cp)) continue;
                codepoints.Add(cp);
                added = true;
                CheckCovered(cp, font);
            }
            if (added)
            {
                snapshot = [];
                CodepointsVersion++;
            }
        }
    }

    /// <summary>Every character needed so far, sorted.</summary>
    public static int[] Codepoints()
    {
        lock (gate)
        {
            if (snapshot.Length != codepoints.Count)
            {
                snapshot = codepoints.ToArray();
                Array.Sort(snapshot);
            }
            return snapshot;
        }
    }

    /// <summary>True when the font's file has a glyph for the character (or cannot be read, so nothing is known).</summary>
    public static bool Covers(int font, int codepoint)
    {
        lock (gate)
        {
            var face = Face(font);
            return face is null || face.HasGlyph(codepoint);
        }
    }

    /// <summary>Logs once that a character cannot be drawn.</summary>
    public static void ReportMissing(int codepoint, int font = 0)
    {
        lock (gate)
        {
            if (missing.Add(codepoint))
                Log.Warn($"No glyph for U+{codepoint:X4} '{char.ConvertFromUtf32(codepoint)}' in font {font} ({Path.GetFileName(PathOf(font))})");
        }
    }

    /// <summary>Zero-width characters are laid out as nothing and never need a glyph.</summary>
    public static bool IsZeroWidth(int cp) => cp is 0x200B or 0x200C or 0x200D or 0xFEFF;

    private static void CheckCovered(int cp, int font)
    {
        var face = Face((uint)font < (uint)files.Count ? font : 0);
        if (face is not null && !face.HasGlyph(cp) && missing.Add(cp))
            Log.Warn($"No glyph for U+{cp:X4} '{char.ConvertFromUtf32(cp)}' in font {font} ({Path.GetFileName(files[Math.Clamp(font, 0, files.Count - 1)])})");
    }

    private static FontFace? Face(int font)
    {
        if ((uint)font >= (uint)files.Count) font = 0;
        if (!facesRead[font])
        {
            facesRead[font] = true;
            faces[font] = File.Exists(files[font]) ? FontFace.TryLoad(files[font]) : null;
        }
        return faces[font];
    }
}
