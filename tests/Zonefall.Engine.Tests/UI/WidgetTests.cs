/*
 * Drives the toggle, slider and input field through simulated taps, drags, typing and keys, and
 * through their properties. Each test builds a UiScene, whose Widget helper puts an Image under
 * the widget as its pointer target. Input goes in through the scene's UiSystem and the host is
 * stepped before the results are checked. Values set directly on a slider or field are checked
 * without a step, so those setters must refresh the visuals themselves.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.UI;

public sealed class WidgetTests
{
    [Fact]
    public void A_toggle_flips_on_tap_and_hands_itself_to_listeners()
    {
        using var s = new UiScene();
        var toggle = s.Widget<Toggle>("t", Vector2.Zero, new Vector2(40f, 40f));
        var check = s.Image("check", Vector2.Zero, new Vector2(20f, 20f), toggle.GameObject);
        toggle.Graphic = check;
        var seen = new List<(Toggle, bool)>();
        toggle.OnValueChanged.AddListener(t => seen.Add((t, t.IsOn)));

        s.Ui.Click(toggle.GameObject);
        s.Host.Step();
        Assert.Equal([(toggle, true)], seen);
        Assert.True(check.Enabled);

        // The silent setter turns the toggle off without an event, and assigning the same value
        // again is no change, so the listener has still been called once. The check graphic must
        // follow even the silent change.
        toggle.SetIsOnWithoutNotify(false);
        toggle.IsOn = false;
        Assert.Single(seen);
        Assert.False(check.Enabled);
    }

    [Theory]
    [InlineData(0f, 10f, false, 3.3f, 3.3f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(0f, 10f, false, -5f, 0f)]
    [InlineData(0f, 10f, false, 25f, 10f)]
    [InlineData(0f, 10f, false, float.NaN, 0f)]
    public void A_slider_keeps_its_value_in_range(float min, float max, bool whole, float set, float expected)
    {
        using var s = new UiScene();
        var slider = s.Widget<Slider>("s", Vector2.Zero, new Vector2(200f, 20f));
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        // The range and the whole-number rule are set first because the value is fitted to them:
        // 3.6 rounds to 4, -5 and 25 stop at 0 and 10, and NaN falls to the minimum.
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void A_slider_fills_to_its_value_and_follows_a_drag()
    {
        using var s = new UiScene();
        var slider = s.Widget<Slider>("s", Vector2.Zero, new Vector2(200f, 20f));
        var fill = s.Place("fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, slider.GameObject);
        slider.FillRect = RectTransform.Of(fill);
        // Null tells "never reported" apart from a reported 0, which is the value the drag ends
        // on.
        float? reported = null;
        slider.OnValueChanged.AddListener(v => reported = v);

        slider.Value = 0.25f;
        // The fill was placed with no size, so its width comes from the slider: 0.25 of 200 is 50.
        Assert.Equal(50f, RectTransform.Of(fill).ScreenRect.Width, 2);

        // The slider spans -100 to 100 about the centre, so a press at 50 is 150 / 200 = 0.75, and
        // the later move to -100 is 0.
        s.Ui.PointerDown(1, s.Screen(new Vector2(50f, 0f)));
        s.Host.Step();
        Assert.Equal(0.75f, slider.Value, 3);
        s.Ui.PointerMove(1, s.Screen(new Vector2(-100f, 0f)));
        s.Ui.PointerUp(1, s.Screen(new Vector2(-100f, 0f)));
        s.Host.Step();
        Assert.Equal(0f, slider.Value, 3);
        Assert.Equal(0f, reported);
    }

    /// <summary>
    /// A limit of 0 means no limit. The label is attached before the type and limit, so the field
    /// has somewhere to show its text.
    /// </summary>
    private static InputField Field(UiScene s, ContentType type = ContentType.Standard, int limit = 0)
    {
        var field = s.Widget<InputField>("field", Vector2.Zero, new Vector2(300f, 40f));
        var label = s.Place("label", new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 40f), field.GameObject).AddComponent<Text>();
        field.TextComponent = label;
        field.ContentType = type;
        field.CharacterLimit = limit;
        return field;
    }

    /// <summary>
    /// Refused characters are dropped before the limit counts: "12a345" loses its letter, then
    /// stops at "1234". A minus is kept at the start and one decimal point is allowed. The limit
    /// counts UTF-16 units: the emoji takes two, so "a" and the emoji fill a limit of 3.
    /// </summary>
    [Theory]
    [InlineData(ContentType.Standard, 0, "Ana <b>x</b>", "Ana <b>x</b>", "Ana <b>x</b>")]
    [InlineData(ContentType.Standard, 5, "abcdefgh", "abcde", "abcde")]
    [InlineData(ContentType.Password, 0, "s3cret", "s3cret", "******")]
    [InlineData(ContentType.Pin, 4, "12a345", "1234", "****")]
    [InlineData(ContentType.Alphanumeric, 0, "a-b c_9", "abc9", "abc9")]
    [InlineData(ContentType.IntegerNumber, 0, "-12-3.4", "-1234", "-1234")]
    [InlineData(ContentType.DecimalNumber, 0, "-1.2.3", "-1.23", "-1.23")]
    [InlineData(ContentType.Standard, 3, "a😀b", "a😀", "a😀")]
    public void Typing_keeps_the_content_type_and_the_limit(ContentType type, int limit, string typed, string text, string shown)
    {
        using var s = new UiScene();
        var field = Field(s, type, limit);
        s.Ui.Click(field.GameObject);
        s.Ui.TypeText(typed);
        s.Host.Step();
        Assert.True(field.IsFocused);
        Assert.Equal(text, field.Text);
        Assert.Equal(shown, field.TextComponent!.text);
    }

    [Fact]
    public void Editing_keys_move_the_caret_and_remove_whole_characters()
    {
        using var s = new UiScene();
        var field = Field(s);
        field.ActivateInputField();
        s.Ui.TypeText("ab😀c");
        s.Ui.PressKey(UiKey.Left);
        // Left steps over "c", then Backspace removes both UTF-16 units of the emoji at once,
        // leaving the caret at 2 between "b" and "c".
        s.Ui.PressKey(UiKey.Backspace);
        s.Host.Step();
        Assert.Equal("abc", field.Text);
        Assert.Equal(2, field.CaretPosition);
        s.Ui.PressKey(UiKey.Home);
        s.Ui.PressKey(UiKey.Delete);
        s.Ui.TypeText("X");
        s.Ui.PressKey(UiKey.End);
        s.Ui.TypeText("!");
        s.Host.Step();
        Assert.Equal("Xbc!", field.Text);
    }

    [Fact]
    public void Editing_ends_on_enter_or_a_tap_elsewhere_and_reports_the_text()
    {
        using var s = new UiScene();
        var field = Field(s);
        var other = s.Image("elsewhere", new Vector2(0f, 200f), new Vector2(100f, 100f));
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        s.Ui.Click(field.GameObject);
        s.Ui.TypeText("one");
        s.Ui.PressKey(UiKey.Enter);
        // Enter has already ended the edit, so this text reaches no field. The next tap resumes
        // after "one", which is why "!" gives "one!".
        s.Ui.TypeText("ignored");
        s.Host.Step();
        Assert.False(field.IsFocused);

        s.Ui.Click(field.GameObject);
        s.Ui.TypeText("!");
        s.Ui.Click(other.GameObject);
        s.Host.Step();
        Assert.Equal(["one", "one!"], ended);
        Assert.False(s.Ui.IsTyping);
    }

    [Fact]
    public void Switching_the_content_type_keeps_the_text_and_changes_how_it_shows()
    {
        using var s = new UiScene();
        var field = Field(s, ContentType.Password);
        field.Text = "hunter22";
        Assert.Equal("********", field.TextComponent!.text);
        field.ContentType = ContentType.Standard;
        Assert.Equal("hunter22", field.TextComponent.text);
        // Rich text stays off on the label so that typed tags show as typed.
        Assert.False(field.TextComponent.RichText);
    }

    [Fact]
    public void The_placeholder_shows_only_while_the_field_is_empty()
    {
        using var s = new UiScene();
        var field = Field(s);
        var hint = s.Place("hint", new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 40f), field.GameObject).AddComponent<Text>();
        field.Placeholder = hint;
        // The text is already empty here, so the setter has to show the hint even without a
        // change.
        field.Text = "";
        Assert.True(hint.Enabled);
        field.Text = "x";
        Assert.False(hint.Enabled);
    }
}
