using System.Numerics;

namespace Zonefall.Engine;

/// <summary>
/// A line or block of text in its rectangle. Colour tags (<c>&lt;color=…&gt;…&lt;/color&gt;</c>) are the only markup;
/// every other character shows as it is, and <see cref="RichText.Escape"/> keeps a player's name from being read as a tag.
/// </summary>
public sealed class Text : Graphic
{
    private string value = "";
    private int font;
    private float fontSize = 14f;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private bool richText = true;
    private float lineSpacing = 1f;
    private bool wrap = true;
    [NonSerialized] private TextLayout? layout;
    [NonSerialized] private bool layoutDirty = true;
    [NonSerialized] private Vector2 layoutSize;
    [NonSerialized] private int layoutMetrics = -1;

    /// <summary>What the text shows (named in lower case because a C# member cannot share its class's name).</summary>
    public string text
    {
        get => value;
        set
        {
            value ??= "";
            if (this.value == value) return;
            this.value = value;
            Fonts.Require(value, font);
            layoutDirty = true;
        }
    }

    /// <summary>Index into <see cref="Fonts"/>; 0 is the shipped face.</summary>
    public int Font
    {
        get => font;
        set
        {
            if (font == value) return;
            font = value;
            Fonts.Require(this.value, font);
            layoutDirty = true;
        }
    }

    /// <summary>Size in the canvas's units (design pixels).</summary>
    public float FontSize
    {
        get => fontSize;
        set { if (float.IsFinite(value) && value > 0f && value != fontSize) { fontSize = value; layoutDirty = true; } }
    }

    public TextAnchor Alignment { get => alignment; set { alignment = value; layoutDirty = true; } }

    public FontStyle FontStyle { get; set; }

    /// <summary>When off, colour tags show as typed too (input fields turn it off for what the player types).</summary>
    public bool RichText { get => richText; set { richText = value; layoutDirty = true; } }

    /// <summary>Line distance as a multiple of the font's line height.</summary>
    public float LineSpacing { get => lineSpacing; set { if (float.IsFinite(value) && value > 0f) { lineSpacing = value; layoutDirty = true; } } }

    /// <summary>Breaks lines that are wider than the rectangle (on by default).</summary>
    public bool Wrap { get => wrap; set { wrap = value; layoutDirty = true; } }

    /// <summary>The text's characters placed in its rectangle, laid out again when anything it depends on changes.</summary>
    public TextLayout Layout
    {
        get
        {
            var size = RectTransform.Rect.Size;
            layout ??= new TextLayout();
            if (layoutDirty || size != layoutSize || layoutMetrics != Fonts.MetricsVersion)
            {
                layout.Build(value, richText, font, fontSize, lineSpacing, wrap, alignment, size);
                layoutDirty = false;
                layoutSize = size;
                layoutMetrics = Fonts.MetricsVersion;
            }
            return layout;
        }
    }

    /// <summary>The width the text needs on one line per paragraph.</summary>
    public float PreferredWidth
    {
        get
        {
            var probe = new TextLayout();
            probe.Build(value, richText, font, fontSize, lineSpacing, false, TextAnchor.UpperLeft, Vector2.Zero);
            return probe.Width;
        }
    }

    /// <summary>The height the text needs at its rectangle's width.</summary>
    public float PreferredHeight => Layout.Height;

    protected internal override void OnCloned(Component source)
    {
        layoutDirty = true;
        Fonts.Require(value, font);
    }

    internal override void Emit(UiDrawList list, float groupAlpha)
    {
        if (value.Length == 0) return;
        var r = RectTransform.Rect;
        var t = Transform;
        ref var c = ref list.Add(UiDrawKind.Text);
        var origin = t.TransformPoint(new Vector3(r.X, r.YMax, 0f));
        c.Origin = new Vector2(origin.X, origin.Y);
        c.Scale = t.LossyScale.X;
        c.Color = Faded(Color, groupAlpha);
        c.Text = this;
    }
}
