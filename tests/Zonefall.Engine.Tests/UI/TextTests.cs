/*
 * Checks how colour markup is parsed, escaped and applied, and how text is laid out, wrapped and
 * drawn. The two parsing tests call RichText directly and rebuild strings from the runs, whose
 * Start and Length index into the source. The layout and drawing tests place a Text of known size
 * in a UiScene, set its properties, then read its Layout or a draw list built from the whole
 * canvas.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.UI;

public sealed class TextTests
{
    // Each case: the source, then the shown text with each coloured stretch written as [#RRGGBB|text].
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<color=#FF0000>red</color> rest", "[#FF0000|red] rest")]
    [InlineData("<color=red>a</color>", "[#FF0000|a]")]
    [InlineData("<color=\"#00FF00\">q</color>", "[#00FF00|q]")]
    [InlineData("<color=#0000FF80>half</color>", "[#0000FF|half]")]
    [InlineData("x<color=#FF0000>r<color=#00FF00>g</color>r</color>x", "x[#FF0000|r][#00FF00|g][#FF0000|r]x")]
    [InlineData("<b>bold</b> <i>it</i> <size=40>big</size>", "<b>bold</b> <i>it</i> <size=40>big</size>")]
    [InlineData("<color=#FF0000>never closed", "<color=#FF0000>never closed")]
    [InlineData("stray </color> close", "stray </color> close")]
    [InlineData("<color=#GGGGGG>bad</color>", "<color=#GGGGGG>bad</color>")]
    [InlineData("<color=notacolour>x</color>", "<color=notacolour>x</color>")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("", "")]
    public void Only_paired_colour_tags_are_markup(string source, string expected)
    {
        // Parse fills the caller's list with the stretches to show. A tag that takes effect falls
        // between runs, while an unpaired or unreadable one stays inside a run as ordinary text.
        // In the nested case red resumes once green closes: x, red r, green g, red r, x.
        var runs = new List<TextRun>();
        RichText.Parse(source, runs);
        var shown = string.Concat(runs.Select(r => r.Color is { } c
            ? $"[#{Hex(c)}|{source.Substring(r.Start, r.Length)}]"
            : source.Substring(r.Start, r.Length)));
        Assert.Equal(expected, shown);
    }

    [Theory]
    [InlineData("<color=#FF0000>Mallory</color>")]
    [InlineData("</color><color=red>")]
    [InlineData("plain")]
    public void An_escaped_name_inside_a_marked_up_line_shows_exactly_as_typed(string name)
    {
        // Unescaped, the name "</color><color=red>" would end the yellow early and its tags would
        // vanish from the shown line.
        string line = "<color=#FFFF00>" + RichText.Escape(name) + "</color> was knocked out";
        var runs = new List<TextRun>();
        RichText.Parse(line, runs);
        var visible = string.Concat(runs.Select(r => line.Substring(r.Start, r.Length))).Replace(RichText.Breaker.ToString(), "");
        Assert.Equal(name + " was knocked out", visible);
        // The last run is the uncoloured tail after the closing tag, so it is left out of the
        // yellow check.
        Assert.All(runs.Take(runs.Count - 1), r => Assert.Equal(new Color(1f, 1f, 0f), r.Color));
    }

    [Fact]
    public void Glyphs_take_their_run_colour_and_fade_with_the_text()
    {
        using var s = new UiScene();
        var text = s.Place("t", new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 40f)).AddComponent<Text>();
        text.Color = new Color(1f, 1f, 1f, 0.5f);
        text.text = "a<color=#FF0000>b</color>";
        var glyphs = text.Layout.Glyphs;
        Assert.Equal(2, glyphs.Count);
        // The first glyph has no run colour and takes the text's own. The second takes red from
        // its run, yet the text's alpha of 0.5 still applies to it.
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), glyphs[0].Resolve(text.Color));
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), glyphs[1].Resolve(text.Color));
    }

    // With the approximate metrics a Latin letter is 0.55 em and a space 0.3 em: at size 20, "ab" is 22 wide.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 89f, 16f)]
    [InlineData(TextAnchor.LowerRight, 178f, 32f)]
    public void Alignment_places_the_line_in_the_rectangle(TextAnchor anchor, float x, float lineTop)
    {
        using var s = new UiScene();
        var text = s.Place("t", new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 56f)).AddComponent<Text>();
        text.FontSize = 20f;
        text.Alignment = anchor;
        text.text = "ab";
        var first = text.Layout.Glyphs[0];
        Assert.Equal(x, first.X, 2);
        Assert.Equal(lineTop, first.Y - 2f, 2);
    }

    /// <summary>
    /// At size 20, "one two" is 72 wide and " three" would bring it to 133, past 100. Four letters
    /// take 44 and a fifth 55, past 50, so a word too long for the line is cut.
    /// </summary>
    [Theory]
    [InlineData("one two three", 100f, new[] { "one two", "three" })]
    [InlineData("一二三四五六", 60f, new[] { "一二三", "四五六" })]
    [InlineData("abcdefghijkl", 50f, new[] { "abcd", "efgh", "ijkl" })]
    [InlineData("line\nbreak", 500f, new[] { "line", "break" })]
    public void Long_lines_wrap_at_spaces_or_between_wide_characters(string source, float width, string[] lines)
    {
        using var s = new UiScene();
        var text = s.Place("t", new Vector2(0.5f), Vector2.Zero, new Vector2(width, 200f)).AddComponent<Text>();
        text.FontSize = 20f;
        text.text = source;
        var layout = text.Layout;
        Assert.Equal(lines.Length, layout.LineCount);
        // Glyphs on one line share a Y, and GroupBy keeps the order in which lines first appear.
        // Spaces yield no glyph, hence their removal from the expected lines.
        var byLine = layout.Glyphs.GroupBy(g => g.Y).Select(g => string.Concat(g.Select(x => char.ConvertFromUtf32(x.Codepoint)))).ToArray();
        Assert.Equal(lines.Select(l => l.Replace(" ", "")), byLine);
    }

    [Fact]
    public void A_text_that_is_wrapped_off_keeps_one_line()
    {
        using var s = new UiScene();
        var text = s.Place("t", new Vector2(0.5f), Vector2.Zero, new Vector2(10f, 40f)).AddComponent<Text>();
        text.Wrap = false;
        text.text = "a fairly long line";
        Assert.Equal(1, text.Layout.LineCount);
        Assert.True(text.PreferredWidth > 10f);
    }

    [Fact]
    public void Texts_fade_and_count_their_canvas_groups()
    {
        using var s = new UiScene();
        var panel = s.Place("panel", new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 400f));
        var group = panel.AddComponent<CanvasGroup>();
        var text = s.Place("t", new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 40f), panel).AddComponent<Text>();
        text.text = "hello";
        group.Alpha = 0.5f;
        text.Alpha = 0f;
        Tween.Fade(text, 1f, 0.2f);
        // Running 0.3 s outlasts the 0.2 s tween, so the text's alpha is 1 and the group's 0.5 is
        // what remains.
        s.Host.RunSeconds(0.3f);
        var list = new UiDrawList();
        s.Ui.BuildDrawList(list);
        Assert.Equal(1, list.Count);
        Assert.Equal(UiDrawKind.Text, list[0].Kind);
        Assert.Equal(0.5f, list[0].Color.A, 3);

        Tween.Fade(group, 0f, 0.2f);
        s.Host.RunSeconds(0.3f);
        // The same list is passed again, so a count of 0 needs the build to drop the old entry as
        // well as skip the invisible text.
        s.Ui.BuildDrawList(list);
        Assert.Equal(0, list.Count);
    }

    private static string Hex(Color c)
    {
        var (r, g, b, _) = c.ToBytes();
        return $"{r:X2}{g:X2}{b:X2}";
    }
}
