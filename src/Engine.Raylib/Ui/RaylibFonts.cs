using RL = Raylib_cs.Raylib;

namespace Zonefall.Engine.Raylib;

/// <summary>
/// The fonts' atlases on the graphics card, built from the characters the texts need and rebuilt (at most a few times
/// a second) when new ones turn up. It answers the text layout's width questions from the real glyphs.
/// </summary>
internal sealed class RaylibFonts : IGlyphMetrics
{
    internal sealed class Loaded
    {
        public Raylib_cs.Font Font;
        public bool Owned;
        public readonly Dictionary<int, int> Index = new();
    }

    private readonly List<Loaded> fonts = new();
    private readonly IGlyphMetrics fallback = new ApproximateGlyphMetrics();
    private int loadedVersion = -1;
    private int framesSinceLoad;

    /// <summary>Painted frames between two rebuilds at most, so a stream of new characters (typing) costs little.</summary>
    public const int RebuildInterval = 8;

    /// <summary>Pixels per em the atlases are drawn at; texts of other sizes scale them.</summary>
    public int BaseSize { get; private set; } = 40;

    public int Count => fonts.Count;

    public Loaded this[int font] => fonts[(uint)font < (uint)fonts.Count ? font : 0];

    /// <summary>Builds the atlases again when the texts need characters they lack; called once per painted frame.</summary>
    public void Refresh(bool force = false)
    {
        framesSinceLoad++;
        int version = Fonts.CodepointsVersion;
        if (!force && version == loadedVersion && fonts.Count == Fonts.Count) return;
        if (!force && fonts.Count > 0 && framesSinceLoad < RebuildInterval) return;
        framesSinceLoad = 0;
        loadedVersion = version;
        Unload();
        var needed = Fonts.Codepoints();
        BaseSize = needed.Length > 3000 ? 28 : 40;
        for (int i = 0; i < Fonts.Count; i++) fonts.Add(Load(i, needed));
        Fonts.Metrics = this;
    }

    public void Unload()
    {
        foreach (var f in fonts)
            if (f.Owned) RL.UnloadFont(f.Font);
        fonts.Clear();
    }

    public float Advance(int font, int codepoint, float size)
    {
        if (fonts.Count == 0) return fallback.Advance(font, codepoint, size);
        var f = this[font];
        if (!f.Index.TryGetValue(codepoint, out int i)) return fallback.Advance(font, codepoint, size);
        unsafe
        {
            var g = f.Font.Glyphs[i];
            float adv = g.AdvanceX > 0 ? g.AdvanceX : f.Font.Recs[i].Width;
            return adv * size / f.Font.BaseSize;
        }
    }

    public float LineHeight(int font, float size) => size * 1.2f;

    private unsafe Loaded Load(int index, int[] needed)
    {
        var path = Fonts.PathOf(index);
        var codepoints = new List<int>(needed.Length);
        foreach (int cp in needed)
            if (Fonts.Covers(index, cp)) codepoints.Add(cp);
        var loaded = new Loaded();
        if (File.Exists(path))
        {
            var arr = codepoints.ToArray();
            var font = RL.LoadFontEx(path, BaseSize, arr, arr.Length);
            // A file raylib cannot read comes back as its small built-in font: recognise it by its texture.
            if (font.GlyphCount > 0 && font.Texture.Id != RL.GetFontDefault().Texture.Id)
            {
                RL.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
                loaded.Font = font;
                loaded.Owned = true;
            }
            else
            {
                Log.ErrorOnce("font:load:" + path, $"Could not load font '{path}'; texts use the built-in font");
                loaded.Font = RL.GetFontDefault();
            }
        }
        else
        {
            Log.ErrorOnce("font:missing:" + path, $"Font file '{path}' is missing; texts use the built-in font");
            loaded.Font = RL.GetFontDefault();
        }
        for (int i = 0; i < loaded.Font.GlyphCount; i++) loaded.Index[loaded.Font.Glyphs[i].Value] = i;
        return loaded;
    }
}
